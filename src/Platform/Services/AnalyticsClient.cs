using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Services;

/// <summary>
/// The analytics client, local and private: it keeps events in memory (the last <see cref="Capacity"/>)
/// and writes them to the log. It sends nothing anywhere and has no identifiers of the player.
/// </summary>
public sealed class AnalyticsClient
{
    /// <summary>How many recent events are kept in memory.</summary>
    public const int Capacity = 1000;

    private readonly Log log;
    private readonly Queue<AnalyticsEvent> events = new();

    /// <summary>A client, not yet started, that writes its events to <paramref name="log"/>.</summary>
    public AnalyticsClient(Log log) => this.log = log;

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The kept events, oldest first.</summary>
    public IReadOnlyCollection<AnalyticsEvent> Events => events;

    /// <summary>Starts the client; later calls do nothing (the garage and the start-up component both call it).</summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        log.Info("Analytics: started (local only, nothing is sent).");
    }

    /// <summary>Records an event; before <see cref="Initialize"/> events are dropped, as nothing has been started.</summary>
    public void Record(string name, string detail = "")
    {
        if (!IsInitialized || string.IsNullOrEmpty(name)) return;
        if (events.Count == Capacity) events.Dequeue();
        events.Enqueue(new AnalyticsEvent(name, detail ?? ""));
        log.Info(detail is { Length: > 0 } ? $"Analytics: {name} ({detail})" : $"Analytics: {name}");
    }
}
