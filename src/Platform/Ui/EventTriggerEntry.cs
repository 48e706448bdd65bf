namespace Shahrgard.Platform.Ui;

/// <summary>One entry of an <see cref="EventTrigger"/>: the event it listens to and what it runs.</summary>
public sealed class EventTriggerEntry
{
    /// <summary>An entry for <paramref name="eventId"/>, optionally with a first listener.</summary>
    public EventTriggerEntry(EventTriggerType eventId, Action<PointerEvent>? listener = null)
    {
        EventId = eventId;
        if (listener is not null) Callback.Add(listener);
    }

    /// <summary>The event listened to.</summary>
    public EventTriggerType EventId { get; }

    /// <summary>What the event runs, in order.</summary>
    public ActionList<PointerEvent> Callback { get; } = new();
}
