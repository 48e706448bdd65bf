namespace Shahrgard.Platform.Ui;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag,
}
