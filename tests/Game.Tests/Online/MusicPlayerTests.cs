/*
 * Drives the in-game radio through its public methods and checks the audio source, name label,
 * logo and play control after each call. The constructor builds a fresh radio for each test case
 * and runs the world's frames once, after which the player holds the audio source that the tests
 * read. Tracks, names and logos share one index, musicNum, while special tracks and their logos
 * are picked by the number in a car's name.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Online;

public class MusicPlayerTests
{
    private readonly OnlineWorld w = new();
    private readonly MusicPlayer radio;
    private readonly Sprite[] logos = Enumerable.Range(0, 19).Select(i => new Sprite(Texture.Solid(Color.White, 1, 1, "logo " + i))).ToArray();
    private readonly AudioClip[] specials = Enumerable.Range(0, 19).Select(i => AudioClip.Generate("special " + i, 20, t => 0.1f)).ToArray();

    public MusicPlayerTests()
    {
        var o = w.World.CreateObject("Radio");
        o.AddComponent<AudioSource>();
        var play = w.World.CreateObject("Play");
        radio = o.AddComponent<MusicPlayer>(m =>
        {
            // The names are single letters so that a test can find the expected label by indexing
            // "ABCD" with the track number.
            m.clipNames = new[] { "A", "B", "C", "D" }.Select(n => AudioClip.Generate(n, 30, t => 0.1f)).ToArray();
            m.SpecialMusic = specials;
            m.Logos = logos;
            m.logo = w.World.CreateObject("Logo").AddComponent<Image>();
            m.musicName = w.World.CreateObject("Name").AddComponent<Text>();
            m.start = play;
            m.isLooping = true;
        });
        w.Frames();
    }

    private AudioSource Source => radio.audioSource!;

    /// <summary>
    /// A step past an end lands on the end opposite, however far it overshoots; it is not a modulo.
    /// From 2 a step of 5 gives 7, which becomes 0 where 7 % 4 would give 3, and from 1 a step of
    /// -5 gives -4, which becomes 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(0, -1, 3)]
    [InlineData(2, 5, 0)]
    [InlineData(1, -5, 3)]
    [InlineData(1, 1, 2)]
    public void AStepPastEitherEndWrapsToTheFirstOrTheLastTrack(int from, int step, int expected)
    {
        radio.musicNum = from;

        radio.StartAudio(step);

        Assert.Equal(expected, radio.musicNum);
        Assert.Same(radio.clipNames[expected], Source.Clip);
        Assert.True(Source.IsPlaying);
        Assert.Equal(((string)"ABCD"[expected].ToString(), logos[expected]), (radio.musicName!.Content, radio.logo!.Sprite));
        Assert.InRange(Source.Time, 0, 30);
        Assert.False(radio.start!.ActiveSelf);
        Assert.True(Source.Loop);
    }

    [Fact]
    public void PlayWhilePlayingChangesNothingAndAfterAPauseTheTrackStartsAgainAtANewPlace()
    {
        radio.StartAudio(0);
        w.Frames(30);
        var playing = (Source.Clip, Source.Time, Source.PlayCount);

        radio.StartAudio(0);
        Assert.Equal(playing, (Source.Clip, Source.Time, Source.PlayCount));

        radio.PauseAudio();
        Assert.True(radio.stop && radio.start!.ActiveSelf && Source.IsPaused);
        // Start positions vary, so five restarts are collected and only two different values are
        // asked for; a chance repeat does not fail the test.
        var starts = new HashSet<float>();
        for (var i = 0; i < 5; i++)
        {
            radio.PauseAudio();
            radio.StartAudio(0);
            starts.Add(Source.Time);
        }

        Assert.True(Source.IsPlaying && !radio.stop && !radio.start!.ActiveSelf);
        Assert.Same(radio.clipNames[0], Source.Clip);
        Assert.True(starts.Count > 1, "each start picks its own place in the track");
    }

    [Fact]
    public void StopStopsAndShowsThePlayControl()
    {
        radio.StartAudio(1);
        radio.StopAudio();

        Assert.False(Source.IsPlaying);
        Assert.True(radio.stop && radio.start!.ActiveSelf);
    }

    /// <summary>
    /// The name holds two numbers, 12 and 7, so the test shows that the first one wins. Unlike an
    /// ordinary track, the special one starts at 0.
    /// </summary>
    [Fact]
    public void TheSpecialTrackIsTheOneOfTheFirstNumberInTheCarsName()
    {
        w.World.CreateObject("Car12 Sepand (7)").AddComponent<VehicleController>();
        radio.StartAudio(0);

        radio.PlaySpecialMusic();

        Assert.Equal(12, radio.carID);
        Assert.Same(specials[12], Source.Clip);
        Assert.Equal(0, Source.Time);
        Assert.Equal(("ﻦﯿﺷﺎﻣ ﻩﮋﯾﻭ ﮓﻨﻫﺁ", logos[12]), (radio.musicName!.Content, radio.logo!.Sprite));
        Assert.True(w.Logged("🚗 ماشین پیدا شد: Car12 Sepand (7)"));
        Assert.True(w.Logged("🎵 در حال پخش آهنگ مخصوص برای ماشین شماره 12"));
    }

    /// <summary>
    /// Four ways to have no special track: no digit in the name, 19 as one past the last index of
    /// the 19 specials (0 to 18), a number too large for an int, and no car in the world.
    /// </summary>
    [Theory]
    [InlineData("Taxi", "❌ شمارهای در نام ماشین پیدا نشد!")]
    [InlineData("Car19", "🚨 آهنگ مخصوصی برای این شماره ماشین پیدا نشد!")]
    [InlineData("Car99999999999999", "🚨 آهنگ مخصوصی برای این شماره ماشین پیدا نشد!")]
    [InlineData(null, "ماشینی با کنترلر خودرو")]
    public void WithoutASpecialTrackTheMusicGoesOnButTheLogoHasSwitched(string? car, string warning)
    {
        if (car is not null) w.World.CreateObject(car).AddComponent<VehicleController>();
        radio.StartAudio(1);

        radio.PlaySpecialMusic();

        Assert.True(w.Logged(warning, LogLevel.Warning));
        Assert.Same(radio.clipNames[1], Source.Clip);
        Assert.True(Source.IsPlaying);
        Assert.Equal("B", radio.musicName!.Content);
        // Track 1 is still playing and would show logos[1], so finding logos[3] proves that the
        // logo is changed even when no special track is found.
        Assert.Same(logos[3], radio.logo!.Sprite);
    }
}
