using System.Text.RegularExpressions;

namespace Shahrgard.Content.Music;

/// <summary>
/// Writes melodies as scale degrees: "5q 4e 3e 2h | 1w" is degree 5 for a quarter note, 4 and 3 for eighths, and
/// so on. A degree is 1 to 7, followed by "'" for each octave up or "," for each octave down, then a length:
/// w whole, h half, q quarter, e eighth, s sixteenth, with "." for half as long again; "r" is a rest. Bar lines
/// ("|") are for the reader.
/// </summary>
public static partial class Melody
{
    /// <summary>The notes of a melody as (degree or null for a rest, length in beats), in order.</summary>
    public static List<(int? Degree, double Beats)> Parse(string text)
    {
        var notes = new List<(int?, double)>();
        foreach (var token in text.Split(new[] { ' ', '|', '\n' }, StringSplitOptions.RemoveEmptyEntries))
        {
            var m = Token().Match(token);
            if (!m.Success) throw new FormatException($"\"{token}\" is not a note of a melody");
            var beats = m.Groups[3].Value switch { "w" => 4.0, "h" => 2.0, "q" => 1.0, "e" => 0.5, _ => 0.25 };
            if (m.Groups[4].Success && m.Groups[4].Value == ".") beats *= 1.5;
            if (m.Groups[1].Value == "r")
            {
                notes.Add((null, beats));
                continue;
            }
            var octave = m.Groups[2].Value.Count(c => c == '\'') - m.Groups[2].Value.Count(c => c == ',');
            notes.Add((int.Parse(m.Groups[1].Value) + 7 * octave, beats));
        }
        return notes;
    }

    /// <summary>The length of a melody in beats.</summary>
    public static double Length(string text) => Parse(text).Sum(n => n.Beats);

    [GeneratedRegex("^(r|[1-7])([',]*)([whqes])(\\.?)$")]
    private static partial Regex Token();
}
