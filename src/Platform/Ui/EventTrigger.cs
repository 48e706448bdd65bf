using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// Hands pointer events on its object to listeners, entry by entry in list order. It only takes the events
/// it has entries for, so a drag still reaches a drag area beneath a trigger that listens to presses.
/// </summary>
public sealed class EventTrigger : Component, IRaycastTarget
{
    /// <summary>The entries, in the order they run; add to it freely.</summary>
    public List<EventTriggerEntry> Entries { get; } = new();

    bool IRaycastTarget.RaycastTarget => true;

    /// <summary>Appends an entry for <paramref name="eventId"/> with one listener.</summary>
    public EventTriggerEntry Add(EventTriggerType eventId, Action<PointerEvent> listener)
    {
        var entry = new EventTriggerEntry(eventId, listener);
        Entries.Add(entry);
        return entry;
    }

    /// <summary>Whether any entry listens to the event.</summary>
    public bool Listens(EventTriggerType eventId)
    {
        foreach (var e in Entries)
            if (e?.EventId == eventId) return true;
        return false;
    }

    /// <inheritdoc/>
    protected internal override void OnPointerDown(PointerEvent e) => Run(EventTriggerType.PointerDown, e);

    /// <inheritdoc/>
    protected internal override void OnPointerUp(PointerEvent e) => Run(EventTriggerType.PointerUp, e);

    /// <inheritdoc/>
    protected internal override void OnClick(PointerEvent e) => Run(EventTriggerType.PointerClick, e);

    /// <inheritdoc/>
    protected internal override void OnBeginDrag(PointerEvent e) => Run(EventTriggerType.BeginDrag, e);

    /// <inheritdoc/>
    protected internal override void OnDrag(PointerEvent e) => Run(EventTriggerType.Drag, e);

    /// <inheritdoc/>
    protected internal override void OnEndDrag(PointerEvent e) => Run(EventTriggerType.EndDrag, e);

    private void Run(EventTriggerType eventId, PointerEvent e)
    {
        var matching = Entries.Where(x => x?.EventId == eventId).ToArray();
        if (matching.Length > 0) Listeners.Run(matching, x => x.Callback.Invoke(e));
    }
}
