using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Vehicle;

/// <summary>
/// The car's own sounds, following the car once a frame: the engine loops crossfaded and pitched by the engine
/// speed (the off-throttle loop while coasting at high revolutions), wind rising with speed, the reverse whine
/// in reverse, tyre squeal while the tyres slide, brake squeal under hard braking at speed, a thud on a crash as
/// loud as the hit was hard and a scrape while the body rubs along something. Sits on the car, beside its
/// <see cref="VehicleController"/>; the car's template hands it its audio sources. A missing source is silent.
/// </summary>
public sealed class VehicleAudio : Component
{
    /// <summary>Approach speed (m/s) below which a touch is a nudge, not a crash.</summary>
    public const float CrashSpeed = 2f;

    private const float MsToKmh = 3.6f;

    private VehicleController? car;
    private float scrapeVolume;

    /// <summary>Engine loops, from the slowest recording to the fastest.</summary>
    public List<EngineLoop> EngineLoops { get; } = new();

    /// <summary>The engine with the throttle shut at high revolutions.</summary>
    public AudioSource? OffThrottle { get; set; }

    public AudioSource? Reverse { get; set; }

    public AudioSource? Wind { get; set; }

    public AudioSource? Skid { get; set; }

    public AudioSource? BrakeSqueal { get; set; }

    /// <summary>Looped grinding, heard while the body rubs along a wall or another car.</summary>
    public AudioSource? Scrape { get; set; }

    /// <summary>Plays <see cref="CrashClip"/> once per crash.</summary>
    public AudioSource? Crash { get; set; }

    public AudioClip? CrashClip { get; set; }

    /// <summary>Crashes heard since the car was made.</summary>
    public int Crashes { get; private set; }

    /// <summary>How hard the last crash was: the approach speed in km/h.</summary>
    public float LastCrashKmh { get; private set; }

    /// <summary>Whether the body rubbed along something in the last physics step while moving.</summary>
    public bool Scraping { get; private set; }

    protected override void OnStart()
    {
        car = GetComponent<VehicleController>();
        if (car is null) World.Log.Warning($"\"{Name}\" has car sounds but no car controller: they stay silent.", this);
    }

    protected override void OnLateFrame()
    {
        if (car is null) return;
        var rpm = car.EngineRpm;
        var running = car.EngineRunning && rpm > 1f;
        var kmh = car.Speed;
        var throttle = car.AppliedInputs.Throttle;

        MixEngine(running, rpm, throttle);
        Loop(Wind, Math.Clamp((kmh - 30f) / 120f, 0f, 1f) * 0.8f, 0.8f + kmh / 300f);
        Loop(Reverse, running && car.CurrentGear == -1 && kmh > 1f ? 0.5f : 0f, 0.8f + kmh / 40f);
        Loop(Skid, kmh > 8f ? Math.Clamp((car.TyreSlip - 2.5f) / 4f, 0f, 1f) : 0f, 1f);
        Loop(BrakeSqueal, car.AppliedInputs.Brake > 0.6f && kmh > 25f ? 0.35f : 0f, 1f);

        Scraping = car.Body is { } b && World.Physics.IsTouching(b) && kmh > 0.5f;
        var scrape = Scraping ? Math.Clamp(kmh / 40f, 0.2f, 1f) : 0f;
        // The grind fades out over a moment instead of stopping at the last touching step.
        scrapeVolume += (scrape - scrapeVolume) * Math.Min(1f, World.Time.DeltaTime * 12f);
        Loop(Scrape, scrapeVolume, 0.8f + kmh / 120f);
    }

    protected override void OnDisabled()
    {
        foreach (var e in EngineLoops) e.Source.Stop();
        foreach (var s in new[] { OffThrottle, Reverse, Wind, Skid, BrakeSqueal, Scrape }) s?.Stop();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var hit = MathF.Abs(System.Numerics.Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (hit < CrashSpeed) return;
        Crashes++;
        LastCrashKmh = hit * MsToKmh;
        Crash?.PlayOneShot(CrashClip, Math.Clamp(hit / 15f, 0.2f, 1f));
    }

    /// <summary>
    /// Each loop is loudest at the engine speed it was recorded at and fades out toward its neighbours', played
    /// faster or slower to match; with the throttle shut at high revolutions the off-throttle loop takes over.
    /// </summary>
    private void MixEngine(bool running, float rpm, float throttle)
    {
        var coasting = running && throttle < 0.1f && rpm > 2500f ? Math.Clamp((rpm - 2500f) / 1500f, 0f, 1f) : 0f;
        for (var i = 0; i < EngineLoops.Count; i++)
        {
            var e = EngineLoops[i];
            var below = i > 0 ? EngineLoops[i - 1].Rpm : 0f;
            var above = i + 1 < EngineLoops.Count ? EngineLoops[i + 1].Rpm : float.MaxValue;
            var share = rpm <= e.Rpm
                ? (i == 0 ? 1f : Math.Clamp((rpm - below) / (e.Rpm - below), 0f, 1f))
                : (i + 1 == EngineLoops.Count ? 1f : Math.Clamp((above - rpm) / (above - e.Rpm), 0f, 1f));
            var load = 0.6f + 0.4f * throttle;
            Loop(e.Source, running ? share * load * (1f - coasting) : 0f, Math.Clamp(rpm / e.Rpm, 0.5f, 2f));
        }
        Loop(OffThrottle, coasting * 0.7f, Math.Clamp(rpm / 5000f, 0.6f, 1.6f));
    }

    /// <summary>A looped source at a volume (0 stops it) and a playback speed.</summary>
    private static void Loop(AudioSource? source, float volume, float pitch)
    {
        if (source is null) return;
        if (volume <= 0.001f)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        source.Volume = volume;
        source.Pitch = pitch;
        if (!source.IsPlaying) source.Play();
    }
}
