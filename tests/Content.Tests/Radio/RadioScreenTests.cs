/*
 * Plays the city's radio by clicking named buttons and stepping frames, then reads the
 * MusicPlayer, its audio source and the world's time scale. Each test builds its own city and
 * fetches the one MusicPlayer in it. The playlist test also writes a small sound file and a
 * playlist to disk, and has to wait in real time until they are loaded.
 */
using Shahrgard.Content.Music;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Content.Tests.Radio;

public sealed class RadioScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so no test sees files
    /// left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("shahrgard-radio-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheRadioPlaysItsSongsFromTheMusicScreenAndKeepsPlayingWhileTheGameStandsStill()
    {
        var c = new CityTestWorld().City();
        var radio = c.The<MusicPlayer>();
        var source = radio.audioSource!;
        c.Frames();

        // Clip names hold the shaped form of the titles, so the expected titles go through the
        // same shaping first; order counts too.
        Assert.Equal(RadioSongs.All.Select(s => PersianText.Shape(s.Title)), radio.clipNames.Select(t => t.Name));
        Assert.Equal(MusicLibrary.CarCount, radio.SpecialMusic.Length);
        Assert.True(radio.Logos.Length >= Math.Max(radio.clipNames.Length, radio.SpecialMusic.Length));
        Assert.True(source.IsMusic && source.Loop && source.IgnoreTimeScale);

        c.Click("pauseopenmusic");
        c.Click("StartAudio");
        Assert.Equal(0f, c.World.Time.TimeScale);
        Assert.True(source.IsPlaying);
        // The time scale is 0 here, so only a source that ignores it can move past this position.
        var at = source.Time;
        c.Frames(10);
        Assert.True(source.Time > at, "the music moves on while the game is held still");
        Assert.False(radio.start!.ActiveSelf);

        c.Click("NextTrack");
        // Track numbers count from 0: the next track after 0 is 1, and the button "Track 4" gives
        // 3.
        Assert.Equal((1, radio.clipNames[1]), (radio.musicNum, source.Clip));
        c.Click("Track 4");
        Assert.Equal(3, radio.musicNum);
        c.Click("PauseAudio");
        Assert.True(radio.start!.ActiveSelf && source.IsPaused);

        c.Click("PlaySpecialMusic");
        Assert.Same(radio.SpecialMusic[c.The<Shahrgard.Game.Garage.GarageManager>().currentShowingcarNumber], source.Clip);
        Assert.Equal(MusicPlayer.SpecialTrackName, radio.musicName!.Content);
        c.Click("resuopenmusic");
        Assert.Equal(1f, c.World.Time.TimeScale);
    }

    [Fact]
    public void OnlyTheLastFewTracksPlayedKeepTheirSamples()
    {
        var c = new CityTestWorld().City();
        var radio = c.The<MusicPlayer>();
        c.Frames();
        radio.StartAudio(0);
        c.Frames();
        _ = radio.clipNames[0].Samples; // as the sound device would have it made

        // The first track must outlast two further starts and lose its samples at the third, so
        // the check stands before each start and the opposite check after the loop.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(radio.clipNames[0].IsReady, $"the first track kept while {i + 1} tracks were played");
            radio.StartAudio(1);
            c.Frames();
        }

        Assert.False(radio.clipNames[0].IsReady);
    }

    [Fact]
    public void ThePlayersOwnPlaylistJoinsAfterTheBuiltInSongs()
    {
        var wav = Path.Combine(folder, "mine.wav");
        using (var f = new BinaryWriter(File.Create(wav)))
        {
            // The u8 literals are written as bare bytes, where a string would get a length prefix
            // and spoil the header. The RIFF size is the 36 header bytes that follow it plus 8000
            // of data; at 16000 bytes a second that is half a second of mono sound.
            f.Write("RIFF"u8); f.Write(36 + 8000); f.Write("WAVE"u8);
            f.Write("fmt "u8); f.Write(16); f.Write((short)1); f.Write((short)1); f.Write(8000); f.Write(16000); f.Write((short)2); f.Write((short)16);
            f.Write("data"u8); f.Write(8000); f.Write(new byte[8000]);
        }
        File.WriteAllText(Path.Combine(folder, "mine.m3u"), "#EXTM3U\n#EXTINF:0,My Song\nmine.wav\nmissing.ogg\n");
        var c = new CityTestWorld(options: new ContentOptions { PlaylistPath = Path.Combine(folder, "mine.m3u") }).City();
        var radio = c.The<MusicPlayer>();

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Loading needs both frames and real time. The ten-second limit turns a load that never
        // ends into a failed assertion below.
        while (!c.The<OwnPlaylist>().IsLoaded && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            c.Frames();
            Thread.Sleep(1);
        }

        // The list names two files but adds one clip, since the missing one is skipped with a
        // warning.
        Assert.Equal(RadioSongs.All.Count + 1, radio.clipNames.Length);
        Assert.Equal("My Song", radio.clipNames[^1].Name);
        Assert.Contains(c.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("skipped missing.ogg: no such file"));
    }
}
