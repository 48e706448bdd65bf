/*
 * Checks which engine loop is loudest at a given engine speed, and how engine and wind sounds
 * follow the car's state. The constructor adds the audio component and its sources to a settled
 * car, then each test works the pedals or writes the speed and runs frames before reading the
 * sources. xUnit builds a new instance for each case, so no revs or volumes carry over.
 */
using Shahrgard.Platform.Audio;

namespace Shahrgard.Vehicle.Tests;

public sealed class VehicleAudioTests
{
    private readonly DrivingScene s = new();
    private readonly VehicleAudio audio;

    public VehicleAudioTests()
    {
        // The samples are all zero; the tests read volume, pitch and play state.
        var clip = AudioClip.Generate("tone", 1f, t => 0f);
        AudioSource Source(string name) => s.World.CreateObject(name, s.CarObject.Transform).AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; });
        audio = s.CarObject.AddComponent<VehicleAudio>(a =>
        {
            a.EngineLoops.Add(new EngineLoop(Source("idle"), 900));
            a.EngineLoops.Add(new EngineLoop(Source("low"), 2000));
            a.EngineLoops.Add(new EngineLoop(Source("high"), 5000));
            a.OffThrottle = Source("off");
            a.Wind = Source("wind");
        });
        // In automatic, the throttle would drive the car off instead of revving freely.
        s.Car.AutomaticGear = false;
    }

    [Theory]
    [InlineData(0f, "idle")]
    [InlineData(0.2f, "low")]
    [InlineData(1f, "high")]
    public void The_loudest_engine_loop_is_the_one_recorded_nearest_the_engine_speed(float throttle, string loudest)
    {
        s.Pedals.Throttle = throttle;
        s.Run(2); // neutral: the revs follow the pedal
        var playing = audio.EngineLoops.Where(e => e.Source.IsPlaying).OrderByDescending(e => e.Source.Volume).ToList();
        Assert.NotEmpty(playing);
        Assert.Equal(loudest, playing[0].Source.Name);
        var nearest = playing[0];
        Assert.InRange(nearest.Source.Pitch, 0.5f, 2f);
    }

    [Fact]
    public void An_engine_that_is_off_is_silent_and_a_fast_car_hears_the_wind()
    {
        s.Car.KillEngine();
        s.Car.Speed = 120;
        s.Frames(2);
        Assert.DoesNotContain(audio.EngineLoops, e => e.Source.IsPlaying);
        Assert.True(audio.Wind!.IsPlaying && audio.Wind.Volume > 0.3f, "no wind at 120 km/h");
    }
}
