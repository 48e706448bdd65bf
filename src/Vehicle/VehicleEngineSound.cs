using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>
/// The engine as heard: the car's engine loops (audio sources below the car, found by name) play while the
/// engine runs, each pitched by the revolutions against the speed it was made at, and the two loops nearest
/// the revolutions crossfade. Off the throttle at speed the "high off" loop takes over from the pulling ones.
/// Silent while the engine is off. Sits beside the <see cref="VehicleController"/>.
/// </summary>
public sealed class VehicleEngineSound : Component
{
    /// <summary>The pulling loops by lower-cased name and the revolutions each was made at, slowest first.</summary>
    public static readonly IReadOnlyList<(string Name, float Rpm)> PullingLoops = new[]
    {
        ("engine sound idle", 960f), ("engine sound low", 1440f), ("engine sound medium", 2100f), ("engine sound high", 3120f),
    };

    /// <summary>The loop of a high-revving engine off the throttle, and its revolutions.</summary>
    public static readonly (string Name, float Rpm) CoastingLoop = ("engine sound high off", 2880f);

    /// <summary>Volume of the loudest loop.</summary>
    public float volume = 0.7f;

    private readonly List<(AudioSource Source, float Rpm)> pulling = new();
    private (AudioSource Source, float Rpm)? coasting;
    private VehicleController? car;

    protected override void OnStart()
    {
        car = GetComponent<VehicleController>();
        foreach (var source in SceneObject.GetComponentsInChildren<AudioSource>(includeInactive: true))
        {
            var name = source.SceneObject.Name.ToLowerInvariant();
            foreach (var (loop, rpm) in PullingLoops)
                if (name == loop) pulling.Add((source, rpm));
            if (name == CoastingLoop.Name) coasting = (source, CoastingLoop.Rpm);
        }
        pulling.Sort((a, b) => a.Rpm.CompareTo(b.Rpm));
        if (car is null || pulling.Count == 0)
            World.Log.Warning("Engine sound: no car controller or no engine loops on this car; it stays silent.", this);
    }

    protected override void OnFrame()
    {
        if (car is null || pulling.Count == 0) return;
        if (!car.EngineRunning)
        {
            foreach (var (s, _) in pulling) if (s.IsPlaying) s.Stop();
            if (coasting is { } c && c.Source.IsPlaying) c.Source.Stop();
            return;
        }
        var rpm = Math.Max(car.EngineRpm, 1f);
        var offThrottle = Math.Clamp(1f - car.AppliedInputs.Throttle, 0f, 1f) * Math.Clamp((rpm - 1800f) / 1200f, 0f, 1f);
        if (coasting is null) offThrottle = 0;
        for (var i = 0; i < pulling.Count; i++)
        {
            var weight = Weight(i, rpm);
            if (i >= pulling.Count - 2) weight *= 1 - offThrottle; // coasting replaces the fast pulling loops
            Sound(pulling[i], rpm, weight);
        }
        if (coasting is { } off) Sound(off, rpm, offThrottle);
    }

    /// <summary>Share of loop <paramref name="i"/> at <paramref name="rpm"/>: linear between neighbours, the ends held.</summary>
    private float Weight(int i, float rpm)
    {
        var at = pulling[i].Rpm;
        if (rpm <= at)
        {
            if (i == 0) return 1;
            var below = pulling[i - 1].Rpm;
            return rpm <= below ? 0 : (rpm - below) / (at - below);
        }
        if (i == pulling.Count - 1) return 1;
        var above = pulling[i + 1].Rpm;
        return rpm >= above ? 0 : (above - rpm) / (above - at);
    }

    private void Sound((AudioSource Source, float Rpm) loop, float rpm, float weight)
    {
        var s = loop.Source;
        s.Volume = volume * weight;
        s.Pitch = rpm / loop.Rpm;
        if (weight <= 0.001f)
        {
            if (s.IsPlaying) s.Stop();
            return;
        }
        if (!s.IsPlaying && s.IsActiveAndEnabled)
        {
            s.Loop = true;
            s.Play();
        }
    }
}
