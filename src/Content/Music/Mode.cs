namespace Shahrgard.Content.Music;

/// <summary>
/// A scale as semitones above its tonic, seven steps. The Persian modes are their nearest twelve-tone forms:
/// the quarter tones of the real ones are rounded to the closer semitone.
/// </summary>
public sealed record Mode(string Name, int[] Steps)
{
    public static readonly Mode Mahur = new("mahur", new[] { 0, 2, 4, 5, 7, 9, 11 });
    public static readonly Mode Shur = new("shur", new[] { 0, 1, 3, 5, 7, 8, 10 });
    public static readonly Mode Homayoun = new("homayoun", new[] { 0, 1, 4, 5, 7, 8, 10 });
    public static readonly Mode Chahargah = new("chahargah", new[] { 0, 1, 4, 5, 7, 8, 11 });
    public static readonly Mode Esfahan = new("esfahan", new[] { 0, 2, 3, 5, 7, 8, 11 });
    public static readonly Mode Aeolian = new("aeolian", new[] { 0, 2, 3, 5, 7, 8, 10 });
    public static readonly Mode Dorian = new("dorian", new[] { 0, 2, 3, 5, 7, 9, 10 });

    /// <summary>Every mode, for the composer to choose from.</summary>
    public static readonly IReadOnlyList<Mode> All = new[] { Mahur, Shur, Homayoun, Chahargah, Esfahan, Aeolian, Dorian };

    /// <summary>The pitch (MIDI number) of scale degree <paramref name="degree"/> (1 is the tonic; 8 the tonic an octave up; 0 and below go down).</summary>
    public int Pitch(int tonic, int degree)
    {
        var index = degree - 1;
        var octave = (int)Math.Floor(index / 7.0);
        return tonic + 12 * octave + Steps[index - octave * 7];
    }

    /// <summary>The triad on a degree: the degree, its third and its fifth in the scale.</summary>
    public int[] Triad(int tonic, int degree) => new[] { Pitch(tonic, degree), Pitch(tonic, degree + 2), Pitch(tonic, degree + 4) };
}
