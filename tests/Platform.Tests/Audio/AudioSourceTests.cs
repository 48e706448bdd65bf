/*
 * Checks the playing life of an AudioSource: starting, pausing, looping, ending, and being stopped
 * when its object or the component is switched off. Setup gives each test a new world with one
 * source holding a one-second clip, so a position in seconds is also the share of the clip played.
 * Frames advance time by 1/60 s each, and the position moves by that step times pitch and time
 * scale. CollectVoices and SoundingSources show what would be heard.
 */
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Shared by the tests, which only play it. The positions they check depend on its length of
    /// one second, so a different length would break them.
    /// </summary>
    private static readonly AudioClip OneSecond = AudioClip.Generate("tone", 1f, t => MathF.Sin((float)(t * 440 * 2 * Math.PI)), 1000);

    private static (TestWorld T, AudioSource Source) Setup(Action<AudioSource>? configure = null)
    {
        var t = new TestWorld();
        var source = t.World.CreateObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = OneSecond;
            // Runs while the component is being added, which lets PlayWhenEnabled take effect on
            // the first enabling.
            configure?.Invoke(s);
        });
        return (t, source);
    }

    /// <summary>
    /// The rows reach the same place in different ways: 0.5 s at pitch 1, 0.25 s at pitch 2 and 1 s
    /// at pitch 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(2f, 15, 0.5f)]
    [InlineData(0.5f, 60, 0.5f)]
    public void PositionAdvancesWithPitchTimesGameTime(float pitch, int frames, float expected)
    {
        var (t, s) = Setup(x => x.Pitch = pitch);
        s.Play();
        t.Frames(frames);
        Assert.True(s.IsPlaying);
        Assert.Equal(expected, s.Time, 3);
    }

    [Fact]
    public void NonLoopingSourceStopsAtTheEndAndRewinds()
    {
        var (t, s) = Setup();
        s.Play();
        // 59 frames are 0.983 s and 61 are past the end. Frame 60 is not checked, as rounding of
        // the summed steps could put it on either side.
        t.Frames(59);
        Assert.True(s.IsPlaying, "still short of the end after 59 frames");
        t.Frames(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Empty(t.World.Audio.SoundingSources);
    }

    [Fact]
    public void LoopingSourceWrapsAtTheEnd()
    {
        var (t, s) = Setup(x => x.Loop = true);
        // From 0.9 s, another 0.2 s reaches 1.1 and wraps to 0.1. Play has to keep this position
        // for that to hold.
        s.Time = 0.9f;
        s.Play();
        t.Frames(12); // 0.2 s
        Assert.True(s.IsPlaying);
        Assert.Equal(0.1f, s.Time, 3);
    }

    [Fact]
    public void TimeScaleZeroFreezesUnlessTheSourceIgnoresIt()
    {
        var (t, s) = Setup();
        var music = t.World.CreateObject("radio").AddComponent<AudioSource>(x =>
        {
            x.Clip = OneSecond;
            x.IgnoreTimeScale = true;
        });
        // Starting away from 0 tells a frozen source from one that was rewound.
        s.Time = 0.25f;
        s.Play();
        music.Play();
        t.World.Time.TimeScale = 0;
        t.Frames(30);
        Assert.Equal(0.25f, s.Time, 4);
        // Frozen by the time scale, the source still counts as playing, unlike after Pause.
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, music.Time, 3);
    }

    [Fact]
    public void GlobalPauseHoldsEverySource()
    {
        // The source ignores the time scale, which shows that the global pause holds even such a
        // source.
        var (t, s) = Setup(x => x.IgnoreTimeScale = true);
        s.Play();
        t.World.Audio.Paused = true;
        t.Frames(30);
        Assert.Equal(0f, s.Time);
        var voices = new List<AudioVoice>();
        t.World.Audio.CollectVoices(voices);
        Assert.Empty(voices);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOn()
    {
        var (t, s) = Setup();
        s.Play();
        t.Frames(15);
        s.Pause();
        Assert.False(s.IsPlaying);
        t.Frames(15);
        // Only the first 15 frames count, 0.25 s; the 15 frames during the pause add nothing.
        Assert.Equal(0.25f, s.Time, 3);
        s.UnPause();
        t.Frames(15);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void PlayWhilePlayingStartsOverButKeepsAPositionSetJustBefore()
    {
        var (t, s) = Setup();
        s.Play();
        t.Frames(30);
        s.Play();
        Assert.Equal(0f, s.Time);
        t.Frames(6);
        s.Time = 0.75f;
        // A position written since the last frame is kept, whereas one reached by playing, as
        // above, is rewound to 0.
        s.Play();
        Assert.Equal(0.75f, s.Time);
    }

    [Fact]
    public void StopRewindsAndChangingTheClipStops()
    {
        var (t, s) = Setup();
        s.Play();
        t.Frames(10);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.Play();
        t.Frames(10);
        // Assigning another clip ends the playing one and rewinds, so Play must be called again to
        // hear the new clip.
        s.Clip = AudioClip.Generate("other", 2f, _ => 0f, 1000);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Values are held between 0 and the clip's length of one second, and NaN, which no range check
    /// can place, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TimeIsHeldToTheClip(float set, float expected)
    {
        var (_, s) = Setup();
        s.Time = set;
        Assert.Equal(expected, s.Time);
    }

    [Fact]
    public void HidingTheObjectOrDisablingTheSourceStopsIt()
    {
        var (t, s) = Setup();
        s.Play();
        t.Frames(5);
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Empty(t.World.Audio.SoundingSources);

        // The object must be shown again first, because Play on a hidden object only warns and the
        // second half would prove nothing.
        s.SceneObject.SetActive(true);
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayWhenEnabledStartsEachTimeTheSourceComesBack()
    {
        var (t, s) = Setup(x => x.PlayWhenEnabled = true);
        // Playing without a call to Play or a single frame: being enabled is enough.
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        s.Enabled = true;
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void PlayingOnAHiddenObjectOrWithoutAClipIsAWarningAndNothingElse()
    {
        var (t, s) = Setup();
        s.SceneObject.SetActive(false);
        s.Play();
        Assert.False(s.IsPlaying);
        // Shown again so that the second warning can come only from the missing clip.
        s.SceneObject.SetActive(true);
        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Equal(2, t.Log.Entries.Count(e => e.Message.Contains("\"speaker\"")));
    }

    [Fact]
    public void OneShotsSoundOverTheClipAndEndOnTheirOwn()
    {
        var (t, s) = Setup();
        var blip = AudioClip.Generate("blip", 0.1f, _ => 0.5f, 1000);
        s.Volume = 0.8f;
        s.PlayOneShot(blip, 0.5f);
        // A one-shot leaves the source's own playing state alone, although it does produce a
        // voice.
        Assert.False(s.IsPlaying);
        var voices = new List<AudioVoice>();
        t.World.Audio.CollectVoices(voices);
        var shot = Assert.Single(voices);
        Assert.True(shot.IsOneShot);
        // The source's volume and the shot's own scale multiply: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, shot.Volume, 4);
        // Seven frames are about 0.117 s, just longer than the 0.1 s blip, so the shot has to be
        // gone without a call to Stop.
        t.Frames(7);
        Assert.Equal(0, s.OneShotCount);
        Assert.Empty(t.World.Audio.SoundingSources);
    }
}
