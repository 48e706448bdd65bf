using Shahrgard.Platform.Audio;

namespace Shahrgard.Content.Cars;

/// <summary>
/// The sounds every car carries, generated once and shared: engine loops at four speeds and with the throttle
/// off, reverse whine, wind, skid and brake squeal. Each loops seamlessly over one second (whole cycles of
/// every tone). The object names hold the fragments the mixer routing looks for; the low and medium engine
/// loops hold none, so they keep their own output. The crash thud is a one-shot, the scrape a loop.
/// </summary>
public static class CarSounds
{
    /// <summary>A crash: a low thump that dies away fast under a burst of crunching noise.</summary>
    public static AudioClip Crash { get; } = AudioClip.Generate("crash", 0.6f, t =>
    {
        var fade = (float)Math.Exp(-t * 9);
        return fade * (0.6f * Sine(t, 55) + 0.5f * Noise(t) * (float)Math.Exp(-t * 5));
    });

    /// <summary>Object name and clip of each sound, in the order a car lists them.</summary>
    public static IReadOnlyList<(string Name, AudioClip Clip)> All { get; } = new[]
    {
        ("Engine Sound Idle", Engine("engine idle", 32, 0.5f)),
        ("Engine Sound Low", Engine("engine low", 48, 0.55f)),
        ("Engine Sound Medium", Engine("engine medium", 70, 0.6f)),
        ("Engine Sound High", Engine("engine high", 104, 0.65f)),
        ("Engine Sound High Off", Engine("engine high off", 96, 0.35f)),
        ("Reverse Sound", AudioClip.Generate("reverse whine", 1f, t => 0.25f * Sine(t, 620) * (0.7f + 0.3f * Sine(t, 3)))),
        ("Wind Sound", AudioClip.Generate("wind", 1f, t => 0.3f * Smooth(t, 9))),
        ("Skid Sound", AudioClip.Generate("skid", 1f, t => 0.3f * Sine(t, 880) * (0.6f + 0.4f * Smooth(t, 2)))),
        ("Brake Sound", AudioClip.Generate("brake squeal", 1f, t => 0.2f * Sine(t, 1320) * (0.5f + 0.5f * Sine(t, 5)))),
        ("Scrape Sound", AudioClip.Generate("scrape", 1f, t => 0.45f * Smooth(t, 3) * (0.6f + 0.4f * Sine(t, 23)))),
        ("Crash Sound", Crash),
    };

    /// <summary>The engine speed each engine loop was made at, by object name, for the car's sound mix.</summary>
    public static IReadOnlyList<(string Name, float Rpm)> EngineLoops { get; } = new[]
    {
        ("Engine Sound Idle", 900f), ("Engine Sound Low", 1900f), ("Engine Sound Medium", 3300f), ("Engine Sound High", 5200f),
    };

    /// <summary>A firing rumble: a fundamental with falling harmonics and a little roughness.</summary>
    private static AudioClip Engine(string name, int hz, float loudness) => AudioClip.Generate(name, 1f, t =>
        loudness * (0.55f * Sine(t, hz) + 0.25f * Sine(t, 2 * hz) + 0.12f * Sine(t, 3 * hz) + 0.08f * Noise(t)));

    private static float Sine(double t, int hz) => (float)Math.Sin(2 * Math.PI * hz * t);

    /// <summary>White noise from the sample time, the same on every run.</summary>
    private static float Noise(double t)
    {
        var x = (uint)(t * 22050) * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Noise averaged over a few samples: a softer hiss.</summary>
    private static float Smooth(double t, int width)
    {
        var sum = 0f;
        for (var i = 0; i < width; i++) sum += Noise(t + i / 22050.0);
        return sum / MathF.Sqrt(width);
    }
}
