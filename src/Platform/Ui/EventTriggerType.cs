namespace Shahrgard.Platform.Ui;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can listen to.</summary>
public enum EventTriggerType
{
    /// <summary>A pointer pressed on the object.</summary>
    PointerDown,

    /// <summary>The pointer pressed on the object released, wherever it is.</summary>
    PointerUp,

    /// <summary>A press and a release over the object.</summary>
    PointerClick,

    /// <summary>A press on the object moved past the drag threshold.</summary>
    BeginDrag,

    /// <summary>The dragging pointer moved.</summary>
    Drag,

    /// <summary>The dragging pointer was released.</summary>
    EndDrag,
}
