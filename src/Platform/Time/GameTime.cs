namespace Shahrgard.Platform.Time;

/// <summary>
/// The clock of the world. The frame loop advances it once per frame; components read it.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step, as physics code expects.
/// </summary>
public sealed class GameTime
{
    /// <summary>Game time of one physics step, in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A longer frame than this is cut short, so a stall does not explode the physics.</summary>
    public const float DefaultMaxDeltaTime = 0.333f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while a physics step runs).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, capped like the scaled one.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time of one physics step, in seconds; 0 or less runs no physics.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame time taken, in seconds; a longer frame counts as this long.</summary>
    public float MaxDeltaTime { get; set; } = DefaultMaxDeltaTime;

    /// <summary>The shared time scale: 0 freezes game time, waits and physics; 0.2 is slow motion; 10 is fast.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : timeScale;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds since the world started at which the latest physics step began.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Wished frames per second for the host; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the host waits for the display's refresh.</summary>
    public bool VerticalSync { get; set; } = true;

    /// <summary>True while physics-step updates and the physics world run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Scaled time not yet consumed by physics steps.</summary>
    internal float PhysicsDebt { get; set; }

    /// <summary>Starts a frame that lasted <paramref name="unscaledSeconds"/> of real time.</summary>
    internal void BeginFrame(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0) unscaledSeconds = 0;
        UnscaledDeltaTime = Math.Min(unscaledSeconds, MaxDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        PhysicsDebt += FrameDeltaTime;
    }
}
