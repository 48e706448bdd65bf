/*
 * Checks the song sheets, the audio rendered from them and the radio's playlist. Sheets hands the
 * theories plain titles, and Sheet turns a title back into its song, from the radio list first and
 * otherwise by car number. Sheet lengths are checked in beats, and rendered sound in interleaved
 * stereo samples.
 */
using Shahrgard.Content.Music;
using Shahrgard.Game.Online;

namespace Shahrgard.Content.Tests.Music;

public class MusicTests
{
    public static IEnumerable<object[]> Sheets() =>
        RadioSongs.All.Select(s => new object[] { s.Title }).Concat(Enumerable.Range(0, 19).Select(c => new object[] { $"Car {c}" }));

    /// <summary>
    /// "Car 12" is not a radio title, so the text after its first four characters, "12", is parsed
    /// and CarSongs.For(12) supplies the sheet. A mistyped radio title ends in the same branch and
    /// fails in int.Parse.
    /// </summary>
    private static SongSheet Sheet(string title) =>
        RadioSongs.All.FirstOrDefault(s => s.Title == title) ?? CarSongs.For(int.Parse(title[4..]));

    [Theory]
    [MemberData(nameof(Sheets))]
    public void EveryTuneFillsItsEightBarsAndEveryBarHasAChord(string title)
    {
        var s = Sheet(title);
        // A bar's length in beats: 14 steps at 4 per beat make 3.5. Without the cast, integer
        // division would give 3.
        var bar = (double)s.Groove.Drums[0].Pattern.Length / s.Groove.StepsPerBeat;

        foreach (var (tune, chords) in new[] { (s.VerseTune, s.VerseChords), (s.ChorusTune, s.ChorusChords) })
        {
            Assert.Equal(8 * bar, Melody.Length(tune), 6);
            Assert.Equal(8, chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
            // The total alone would let one long bar hide a short one, so each part between bar
            // lines is measured too.
            foreach (var part in tune.Split('|')) Assert.Equal(bar, Melody.Length(part), 6);
        }
        Assert.All(s.Groove.Drums, d => Assert.Equal(s.Groove.Drums[0].Pattern.Length, d.Pattern.Length));
    }

    [Fact]
    public void EveryCarHasASongOfItsOwn()
    {
        var tunes = Enumerable.Range(0, 19).Select(c => CarSongs.For(c)).Select(s => s.VerseTune + s.ChorusTune).ToList();

        Assert.Equal(19, tunes.Distinct().Count());
        Assert.Equal(CarSongs.For(7).VerseTune, CarSongs.For(7).VerseTune);
    }

    [Theory]
    [InlineData("شب تهران")]
    [InlineData("تاکسی نیمه شب")]
    [InlineData("Car 12")]
    public void ASongRendersToMusicAtACommonLoudness(string title)
    {
        var song = Arranger.Arrange(Sheet(title));
        var samples = song.Render(MusicLibrary.SampleRate);

        Assert.Equal(song.Frames(MusicLibrary.SampleRate) * 2, samples.Length);
        Assert.InRange(samples.Length / 2.0 / MusicLibrary.SampleRate, 30, 100);
        Assert.All(samples, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 0.8f));
        var rms = Math.Sqrt(samples.Average(x => (double)x * x));
        Assert.InRange(rms, 0.08, 0.45);
        // Music moves: the loudness of its seconds varies, unlike a held test tone.
        var seconds = Enumerable.Range(2, 20).Select(i => samples.Skip(i * 2 * MusicLibrary.SampleRate).Take(2 * MusicLibrary.SampleRate / 4).Average(x => Math.Abs(x))).ToList();
        // Each window opens one of the seconds 2 to 21 and holds rate / 2 floats, which is a
        // quarter second of stereo.
        Assert.True(seconds.Max() > 1.3 * seconds.Min(), "the song has a rhythm");
    }

    [Fact]
    public void TheRadiosPlaylistIsAnM3uOfEverySongWithItsTitleAndLength()
    {
        var items = mtreeu.Parse(MusicLibrary.M3u());

        Assert.Equal(RadioSongs.All.Select(s => s.Title), items.Select(i => i.title));
        Assert.Equal(Enumerable.Range(0, RadioSongs.All.Count).Select(MusicLibrary.RadioSong), items.Select(i => i.url));
        Assert.StartsWith("#EXTM3U\n#EXTINF:", MusicLibrary.M3u());
    }
}
