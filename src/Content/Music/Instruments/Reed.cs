/*
 * Mixes a note into the caller's buffer from a running phase and smoothed noise; both are locals,
 * so songs can share an instance.
 */
namespace Shahrgard.Content.Music.Instruments;

/// <summary>A breathy reed flute: a soft tone with a few harmonics, breath noise, and vibrato that grows in a held note.</summary>
public sealed class Reed(double breath = 0.06) : Instrument
{
    public override double Tail => 0.15;

    public override void Play(float[] into, int start, int length, double hz, float velocity, int rate)
    {
        var n = Span(into, start, length, rate);
        // Seeding from the start sample makes a note's breath repeat exactly on every render.
        var noise = new Noise((uint)(start + 17));
        float phase = 0, airy = 0, air = (float)breath * 6;
        float step = (float)(2 * Math.PI * hz / rate), wobble = 2 * MathF.PI * 5.2f / rate;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / rate;
            var vibrato = 1 + 0.006f * Math.Min(1f, t / 0.4f) * MathF.Sin(wobble * i);
            // The step changes with the vibrato, so phase is accumulated; multiplying the current
            // step by i would make it jump.
            phase += step * vibrato;
            if (phase > MathF.Tau) phase -= MathF.Tau;
            airy += 0.2f * (noise.Next() - airy);
            var tone = MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase) + 0.08f * MathF.Sin(3 * phase) + air * airy;
            var env = Math.Min(1f, t / 0.07f) * Release(i, length, 0.12, rate);
            into[start + i] += tone * env * velocity * 0.45f;
        }
    }
}
