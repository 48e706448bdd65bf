/*
 * Checks how the volumes of a source, its mixer groups, the listener and the player combine, and
 * how snapshots and exposed parameters change the groups. Group volumes are in decibels and add up
 * along the chain as gains that are multiplied, while the other volumes are plain factors.
 * Snapshot moves advance only through Frames, in scaled time. An exposed parameter that has been
 * set overrides the snapshot value of its group until it is cleared.
 */
using Shahrgard.Platform.Audio;

namespace Shahrgard.Platform.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void EffectiveVolumeIsSourceTimesGroupChainTimesListener()
    {
        var t = new TestWorld();
        var mixer = t.World.Audio.CreateMixer("car");
        var engine = mixer.AddGroup("Engine");
        // High hangs below Engine, which hangs below Master, so its sources pass through all three
        // gains.
        var high = mixer.AddGroup("High", engine);
        mixer.Master.VolumeDb = -6.0206f; // × 0.5
        engine.VolumeDb = 0;
        high.VolumeDb = -20f; // × 0.1
        var s = t.World.CreateObject("engine sound high").AddComponent<AudioSource>(x =>
        {
            x.Clip = AudioClip.Generate("hum", 1f, _ => 0f, 100);
            x.Volume = 0.8f;
            x.OutputGroup = high;
        });
        t.World.Audio.ListenerVolume = 0.5f;
        // 0.8 × 0.5 × 0.1 × 0.5 = 0.02; Engine at 0 dB adds a factor of 1.
        Assert.Equal(0.8f * 0.5f * 0.1f * 0.5f, t.World.Audio.EffectiveVolumeOf(s), 4);

        s.Mute = true;
        Assert.Equal(0f, t.World.Audio.EffectiveVolumeOf(s));
        // Sound is switched on again so that only the listener volume can cause the next zero.
        s.Mute = false;
        t.World.Audio.ListenerVolume = 0;
        Assert.Equal(0f, t.World.Audio.EffectiveVolumeOf(s));
    }

    [Fact]
    public void ThePlayersVolumesComeOnTopMusicForMusicAndEffectsForTheRest()
    {
        var t = new TestWorld();
        // No clip is needed, because the effective volume is worked out from the settings alone.
        AudioSource Source(bool music) => t.World.CreateObject("s").AddComponent<AudioSource>(x => x.IsMusic = music);
        var song = Source(true);
        var horn = Source(false);
        t.World.Audio.MasterVolume = 0.5f;
        t.World.Audio.MusicVolume = 0.4f;
        t.World.Audio.EffectsVolume = 0.8f;
        t.World.Audio.ListenerVolume = 1; // what the garage sets when it starts leaves the player's volumes alone
        // The song gets 0.5 × 0.4 = 0.2 and the horn 0.5 × 0.8 = 0.4; neither is touched by the
        // other's volume.
        Assert.Equal(0.2f, t.World.Audio.EffectiveVolumeOf(song), 4);
        Assert.Equal(0.4f, t.World.Audio.EffectiveVolumeOf(horn), 4);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void ListenerVolumeIsHeldToZeroToOne(float set, float expected)
    {
        var t = new TestWorld();
        t.World.Audio.ListenerVolume = set;
        Assert.Equal(expected, t.World.Audio.ListenerVolume);
    }

    /// <summary>
    /// Gain is 10 to the power of dB / 20, so -20 gives 0.1. At -80 the formula would give 0.0001,
    /// but exact silence is expected, and 500 is held to the gain of 20 dB.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(500f, 10f)]
    public void DecibelsToGainSilenceBelowMinus80AndCapAt20(float db, float gain) =>
        Assert.Equal(gain, AudioMixerGroup.DbToGain(db), 4);

    [Fact]
    public void SnapshotTransitionMovesGroupVolumesOverScaledTime()
    {
        var t = new TestWorld();
        var mixer = t.World.Audio.CreateMixer("car");
        var engine = mixer.AddGroup("Engine");
        var exterior = mixer.AddSnapshot("Exterior");
        var interior = mixer.AddSnapshot("Interior");
        // Exterior is given no volume for Engine, and moving to it later brings the group back to
        // 0 dB.
        Assert.True(interior.SetVolume("Engine", -20f));

        mixer.FindSnapshot("Interior")!.TransitionTo(1f);
        t.Frames(30);
        // Half of the one second has passed, so the volume is halfway from 0 to -20: the move is
        // linear in decibels, not in gain.
        Assert.Equal(-10f, engine.VolumeDb, 2);
        // Asked again every frame, the move goes on instead of starting over.
        for (var i = 0; i < 30; i++)
        {
            interior.TransitionTo(1f);
            t.Frames(1);
        }
        Assert.Equal(-20f, engine.VolumeDb, 3);
        Assert.False(mixer.IsInTransition);

        t.World.Time.TimeScale = 0;
        // With the time scale at 0 the move makes no progress, so Engine stays at -20.
        exterior.TransitionTo(1f);
        t.Frames(30);
        Assert.Equal(-20f, engine.VolumeDb, 3);
        t.World.Time.TimeScale = 1;
        // A length of zero applies the snapshot within the call; no frame is run before the check.
        exterior.TransitionTo(0);
        Assert.Equal(0f, engine.VolumeDb);
        Assert.Null(mixer.FindSnapshot("Cinema"));
    }

    [Fact]
    public void ExposedParameterSetsItsGroupOverSnapshotsUntilCleared()
    {
        var t = new TestWorld();
        var mixer = t.World.Audio.CreateMixer("main");
        mixer.ExposeParameter("MasterVolume", mixer.Master);
        var quiet = mixer.AddSnapshot("Quiet");
        quiet.SetVolume(AudioMixer.MasterGroupName, -40f);

        Assert.True(mixer.GetFloat("MasterVolume", out var start));
        Assert.Equal(0f, start);
        Assert.True(mixer.SetFloat("MasterVolume", 500f));
        Assert.True(mixer.GetFloat("MasterVolume", out var v));
        // The parameter reads back as it was set, while the gain made from it is capped at 10.
        Assert.Equal(500f, v);
        Assert.Equal(10f, mixer.Master.ChainGain, 3);

        quiet.TransitionTo(0);
        // The snapshot is taken on underneath: 500 still wins here, and -40 shows as soon as the
        // parameter is cleared.
        Assert.Equal(500f, mixer.Master.EffectiveDb);
        mixer.ClearFloat("MasterVolume");
        Assert.Equal(-40f, mixer.Master.EffectiveDb);
    }

    [Fact]
    public void UnknownParameterIsFalseAndWarnedOnce()
    {
        var t = new TestWorld();
        var mixer = t.World.Audio.CreateMixer("main");
        Assert.False(mixer.SetFloat("Nope", 1f));
        Assert.False(mixer.SetFloat("Nope", 1f));
        Assert.False(mixer.GetFloat("Nope", out _));
        // Three calls used the unknown name, two to set and one to get, and they share a single
        // warning.
        Assert.Single(t.Log.Entries, e => e.Message.Contains("\"Nope\""));
    }

    [Fact]
    public void SourceVoicesCarryVolumeRateAndPosition()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("horn");
        o.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        var s = o.AddComponent<AudioSource>(x =>
        {
            x.Clip = AudioClip.Generate("beep", 1f, _ => 0f, 100);
            x.Volume = 0.5f;
            x.Pitch = 1.5f;
            x.SpatialBlend = 1;
        });
        s.Play();
        t.World.Time.TimeScale = 0.2f;
        var voices = new List<AudioVoice>();
        t.World.Audio.CollectVoices(voices);
        var v = Assert.Single(voices);
        Assert.Equal(0.5f, v.Volume, 4);
        // The rate is pitch times time scale: 1.5 × 0.2 = 0.3. Slowed game time therefore lowers
        // the sound as well.
        Assert.Equal(0.3f, v.Rate, 4);
        Assert.Equal((new System.Numerics.Vector3(1, 2, 3), 1L, false), (v.Position, v.StartCount, v.IsOneShot));
    }
}
