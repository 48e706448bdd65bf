/*
 * Tests VoiceMixer with voices taken from a real World. Source adds a playing AudioSource to the
 * world; Mix collects the world's voices, hands them to a new mixer and returns interleaved stereo
 * samples. xUnit creates the class anew for each test case, so sources do not carry over between
 * cases.
 */
using System.Numerics;
using Shahrgard.Desktop.Audio;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Desktop.Tests.Audio;

public class VoiceMixerTests
{
    private readonly World world = new(new WorldOptions { Seed = 1, LogSinks = new[] { new CollectorLogSink() } });

    private AudioSource Source(AudioClip clip, float volume = 1, bool loop = false, float spatial = 0, Vector3? at = null)
    {
        var o = world.CreateObject("speaker");
        o.Transform.Position = at ?? Vector3.Zero;
        var s = o.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.Volume = volume;
            a.Loop = loop;
            a.SpatialBlend = spatial;
        });
        s.Play();
        return s;
    }

    /// <summary>A mono clip at the mixer's rate whose samples are all <paramref name="level"/>.</summary>
    private static AudioClip Flat(float level, int frames) =>
        new("flat", Enumerable.Repeat(level, frames).ToArray(), 1, VoiceMixer.OutputRate);

    /// <summary>
    /// Frame i has its left sample at 2 * i and its right one at 2 * i + 1. The unit X vector is
    /// the listener's right, so a voice at positive x belongs on the right.
    /// </summary>
    private float[] Mix(int frames, Vector3? listener = null)
    {
        var voices = new List<AudioVoice>();
        world.Audio.CollectVoices(voices);
        var mixer = new VoiceMixer();
        mixer.SetVoices(voices, listener ?? Vector3.Zero, Vector3.UnitX);
        var output = new float[frames * 2];
        mixer.Fill(output);
        return output;
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    public void AFlatVoiceComesOutAtItsVolumeOnBothSides(float volume, float expected)
    {
        Source(Flat(0.5f, 1000), volume);
        var output = Mix(100);
        Assert.All(output, s => Assert.Equal(expected, s, 3));
    }

    [Fact]
    public void AClipThatIsNotLoopedFallsSilentAtItsEndAndALoopedOneWraps()
    {
        Source(Flat(0.5f, 10));
        var once = Mix(20);
        // Frame 5 lies inside the 10-frame clip, frame 15 beyond its end.
        Assert.Equal(0.5f, once[2 * 5], 3);
        Assert.Equal(0f, once[2 * 15], 3);

        // A second instance brings its own world, so the source that is not looped stays out of
        // this mix.
        var w = new VoiceMixerTests();
        w.Source(Flat(0.5f, 10), loop: true);
        var looped = w.Mix(20);
        Assert.Equal(0.5f, looped[2 * 15], 3);
    }

    [Fact]
    public void VoicesAddUpAndTheMixIsClipped()
    {
        Source(Flat(0.7f, 100));
        Source(Flat(0.7f, 100));
        // The sum is 0.7 + 0.7 = 1.4, which must be held at 1.
        Assert.All(Mix(50), s => Assert.Equal(1f, s, 3));
    }

    [Fact]
    public void APositionedVoiceFadesWithDistanceAndPansToItsSide()
    {
        var far = Source(Flat(0.5f, 1000), spatial: 1, at: new Vector3(1000, 0, 0));
        Assert.All(Mix(10), s => Assert.Equal(0f, s, 3));

        // Stopping the far voice leaves the near one to be measured alone.
        far.Stop();
        Source(Flat(0.5f, 1000), spatial: 1, at: new Vector3(0.5f, 0, 0));
        var right = Mix(10);
        // The right side must exceed the clip's own 0.5, so panning has to raise the near side as
        // well as silence the other.
        Assert.True(right[1] > 0.6f && right[0] < 0.01f, $"a voice on the listener's right is heard on the right: L {right[0]}, R {right[1]}");
    }

    [Fact]
    public void PitchMovesThroughTheClipFaster()
    {
        var samples = Enumerable.Range(0, 100).Select(i => i / 100f).ToArray();
        var s = Source(new AudioClip("ramp", samples, 1, VoiceMixer.OutputRate));
        s.Pitch = 2;
        var output = Mix(10);
        // At double speed frame 9 reads clip sample 18, whose value is 0.18; at normal speed it
        // would be 0.09.
        Assert.Equal(0.18f, output[2 * 9], 3);
    }
}
