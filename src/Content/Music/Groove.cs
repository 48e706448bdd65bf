using Shahrgard.Content.Music.Instruments;

namespace Shahrgard.Content.Music;

/// <summary>
/// A drum pattern for one bar and the rhythm the bass and the chords follow, on a grid of <see cref="StepsPerBeat"/>
/// steps a beat. In a pattern "X" is an accented hit, "x" a normal one, "o" a soft one, anything else silence.
/// The bass line lists (step, length in steps, scale steps above the chord's root).
/// </summary>
public sealed record Groove(
    string Name,
    int StepsPerBeat,
    IReadOnlyList<(DrumSound Sound, string Pattern)> Drums,
    IReadOnlyList<(int Step, int Length, int Above)> BassLine,
    string ChordHits)
{
    /// <summary>Steady four on the floor with hand claps and open hats on the off-beats.</summary>
    public static readonly Groove Dance = new("dance", 4, new[]
    {
        (DrumSound.Kick, "X...x...X...x..."), (DrumSound.Clap, "....x.......x..."),
        (DrumSound.OpenHat, "..o...o...o...o."), (DrumSound.Hat, "o.o.o.o.o.o.o.o."),
    }, new[] { (2, 2, 0), (6, 2, 0), (10, 2, 4), (14, 2, 0) }, "x.......x.......");

    /// <summary>A pop beat: kick on one and the "and" of three, snare on two and four, eighth-note hats.</summary>
    public static readonly Groove Pop = new("pop", 4, new[]
    {
        (DrumSound.Kick, "X.......x.x....."), (DrumSound.Snare, "....X.......X..."), (DrumSound.Hat, "x.o.x.o.x.o.x.o."),
    }, new[] { (0, 3, 0), (4, 2, 0), (8, 2, 4), (10, 2, 4), (12, 4, 0) }, "....x.......x...");

    /// <summary>Syncopated funk: a busy kick, ghost snares and sixteenth hats.</summary>
    public static readonly Groove Funk = new("funk", 4, new[]
    {
        (DrumSound.Kick, "X..x..x...x..x.."), (DrumSound.Snare, "....X..o.o..X..o"), (DrumSound.Hat, "xoooxoooxoooxooo"),
    }, new[] { (0, 2, 0), (3, 1, 7), (6, 2, 0), (10, 1, 4), (11, 1, 5), (13, 3, 0) }, "..x...x...x..x..");

    /// <summary>A slow ballad: kick and snare far apart, quarter-note hats.</summary>
    public static readonly Groove Ballad = new("ballad", 4, new[]
    {
        (DrumSound.Kick, "X.......x......."), (DrumSound.Snare, "....x.......x..."), (DrumSound.Hat, "o...o...o...o..."),
    }, new[] { (0, 8, 0), (8, 6, 4), (14, 2, 2) }, "x...x...x...x...");

    /// <summary>Six-eight on the frame drum: deep "dum" on the two big beats, "tak" between, and jingles.</summary>
    public static readonly Groove SixEight = new("six-eight", 2, new[]
    {
        (DrumSound.Dum, "X..x.."), (DrumSound.Tak, "..x.xo"), (DrumSound.Hat, "oooooo"),
    }, new[] { (0, 3, 0), (3, 3, 4) }, "x..x..");

    /// <summary>A running tombak beat: "dum" and "tak" trading sixteenths, with a kick under the downbeats.</summary>
    public static readonly Groove Tombak = new("tombak", 4, new[]
    {
        (DrumSound.Dum, "X.....x.x......."), (DrumSound.Tak, "..x.x.....x.xox."), (DrumSound.Kick, "x.......x......."), (DrumSound.Hat, "o.o.o.o.o.o.o.o."),
    }, new[] { (0, 2, 0), (4, 2, 0), (6, 2, 4), (8, 2, 0), (12, 2, 4), (14, 2, 7) }, "x...x...x...x...");

    /// <summary>Brushes and a soft kick, for a quiet song.</summary>
    public static readonly Groove Soft = new("soft", 4, new[]
    {
        (DrumSound.Kick, "x.......o......."), (DrumSound.Hat, "o.oxo.oxo.oxo.ox"),
    }, new[] { (0, 6, 0), (6, 2, 4), (8, 8, 0) }, "x.......x.......");

    /// <summary>Every groove, for the composer to choose from.</summary>
    public static readonly IReadOnlyList<Groove> All = new[] { Dance, Pop, Funk, Ballad, SixEight, Tombak, Soft };

    /// <summary>The loudness of a pattern's step, 0 for silence.</summary>
    public static float Hit(char c) => c switch { 'X' => 1f, 'x' => 0.75f, 'o' => 0.4f, _ => 0f };
}
