namespace Shahrgard.Content.Music;

/// <summary>
/// A sound maker: plays one note into a mono buffer, adding to what is there. Each instrument shapes its own
/// attack, body and release; <see cref="Tail"/> is how long it may ring after the note ends.
/// </summary>
public abstract class Instrument
{
    /// <summary>Seconds the sound may go on after the note's length.</summary>
    public virtual double Tail => 0.15;

    /// <summary>Adds the note to <paramref name="into"/> from sample <paramref name="start"/> for <paramref name="length"/> samples plus the tail.</summary>
    public abstract void Play(float[] into, int start, int length, double hz, float velocity, int rate);

    /// <summary>How many samples of the note (with its tail) fit in the buffer from <paramref name="start"/>.</summary>
    protected int Span(float[] into, int start, int length, int rate) =>
        Math.Max(0, Math.Min(into.Length - start, length + (int)(Tail * rate)));

    /// <summary>A quick fade over the last samples of a held note, so it never ends in a click.</summary>
    protected static float Release(int i, int length, double seconds, int rate)
    {
        if (i < length) return 1f;
        var t = (i - length) / (seconds * rate);
        return t >= 1 ? 0f : (float)(1 - t);
    }
}
