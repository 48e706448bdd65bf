using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Core;

/// <summary>How a world starts: its random seed, its log sinks, its profile, whether the network is off.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random numbers; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the world's log lines go.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>The profile store; an in-memory one when not given.</summary>
    public Profile.PrefsStore? Prefs { get; init; }

    /// <summary>No network: every web request fails at once with a connection error.</summary>
    public bool Offline { get; init; }
}
