using Shahrgard.Content.Music.Instruments;

namespace Shahrgard.Content.Music;

/// <summary>
/// A song of its own for every car, composed from the car's number: a mode, a groove and a band are drawn, then a
/// one-bar motif is invented and developed the way a tune grows (stated, moved up the scale, varied, closed on the
/// tonic), first for the verse and again, higher, for the chorus; the chords follow the tune's leading notes.
/// </summary>
public static class CarSongs
{
    private static readonly Instrument[] Leads = { new PluckedString(0.85, 0.997), new PluckedString(0.45, 0.996), new Reed(0.07), new ElectricPiano(), new Reed(0.015) };
    private static readonly Instrument[] Backings = { new PluckedString(0.55, 0.995), new ElectricPiano(), new PluckedString(0.4, 0.996) };

    /// <summary>Bar rhythms (lengths in beats) for four-beat and three-beat bars.</summary>
    private static readonly string[][] FourBeat = { new[] { "q", "q", "q", "q" }, new[] { "e", "e", "q", "e", "e", "q" }, new[] { "q.", "e", "h" }, new[] { "q", "e", "e", "h" }, new[] { "e", "e", "e", "e", "q", "q" }, new[] { "h", "q", "q" } };
    private static readonly string[][] ThreeBeat = { new[] { "q", "e", "q", "e" }, new[] { "e", "e", "e", "q." }, new[] { "q.", "q." }, new[] { "e", "e", "e", "e", "e", "e" } };

    /// <summary>The sheet of car <paramref name="car"/>'s song; the same car always gets the same song.</summary>
    public static SongSheet For(int car)
    {
        var rng = new Random(7919 * (car + 1));
        var groove = Groove.All[rng.Next(Groove.All.Count)];
        var three = groove == Groove.SixEight;
        var mode = Mode.All[(car + rng.Next(2)) % Mode.All.Count];
        var tempo = groove == Groove.Ballad || groove == Groove.Soft ? 80 + rng.Next(14) : 100 + rng.Next(32);
        var rhythms = three ? ThreeBeat : FourBeat;
        var (verse, verseChords) = Section(rng, rhythms, 1 + 2 * rng.Next(3), 1);
        var (chorus, chorusChords) = Section(rng, rhythms, 5 + rng.Next(2), 5 - 4 * rng.Next(2));
        return new SongSheet($"Car {car}", mode, 60 + rng.Next(6), tempo, groove, verse, verseChords, chorus, chorusChords,
            Leads[rng.Next(Leads.Length)], Backings[rng.Next(Backings.Length)], Arpeggios: rng.Next(2) == 0, Form: "IABAO");
    }

    /// <summary>Eight bars from one motif: motif, motif a step or two higher, a variation, a close; then again, closing on the tonic.</summary>
    private static (string Tune, string Chords) Section(Random rng, string[][] rhythms, int startDegree, int halfClose)
    {
        var rhythm = rhythms[rng.Next(rhythms.Length)];
        var motif = Walk(rng, startDegree, rhythm.Length);
        var lift = 1 + rng.Next(2);
        var bars = new List<(int[] Degrees, string[] Rhythm)>
        {
            (motif, rhythm),
            (motif.Select(d => d + lift).ToArray(), rhythm),
            (Walk(rng, motif[^1] + lift, rhythm.Length), rhythm),
            Close(rng, motif[^1], halfClose, rhythms),
        };
        var answer = Walk(rng, motif[0], rhythm.Length);
        bars.Add((motif, rhythm));
        bars.Add((answer, rhythm));
        bars.Add((Walk(rng, answer[^1], rhythm.Length), rhythm));
        bars.Add(Close(rng, answer[^1], 1, rhythms));
        var tune = string.Join(" | ", bars.Select(b => string.Join(" ", b.Degrees.Zip(b.Rhythm, (d, r) => Token(d) + r))));
        var chords = string.Join(" ", bars.Select((b, i) => i == 7 ? 1 : i == 3 ? (halfClose == 5 ? 5 : 1) : ChordFor(rng, b.Degrees[0])));
        return (tune, chords);
    }

    /// <summary>A line of notes moving mostly by step, with the odd leap, kept within an octave and a half.</summary>
    private static int[] Walk(Random rng, int from, int count)
    {
        int[] moves = { -2, -1, -1, 0, 1, 1, 2, 3 };
        var degrees = new int[count];
        var d = Math.Clamp(from, 0, 10);
        for (var i = 0; i < count; i++)
        {
            degrees[i] = d;
            d = Math.Clamp(d + moves[rng.Next(moves.Length)], 0, 10);
        }
        return degrees;
    }

    /// <summary>A closing bar: a step or two from where the tune is toward the target, then the target held.</summary>
    private static (int[] Degrees, string[] Rhythm) Close(Random rng, int from, int target, string[][] rhythms)
    {
        var approach = target + (from >= target ? 1 : -1) * (1 + rng.Next(2));
        return (new[] { approach, target }, rhythms == ThreeBeat ? new[] { "q", "h" } : new[] { "h", "h" });
    }

    /// <summary>A chord whose notes hold the degree: rooted on it, a third below, or a fifth below.</summary>
    private static int ChordFor(Random rng, int degree)
    {
        var root = degree - 2 * rng.Next(3);
        return ((root - 1) % 7 + 7) % 7 + 1;
    }

    private static string Token(int degree)
    {
        var octave = (int)Math.Floor((degree - 1) / 7.0);
        var step = degree - 1 - 7 * octave + 1;
        return step + (octave > 0 ? new string('\'', octave) : new string(',', -octave));
    }
}
