using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A screen area that takes drag gestures and hands them to listeners (a camera orbit pad, for one).
/// A drag begins once the pointer has moved a few pixels from where it went down.
/// </summary>
public sealed class DragArea : Component, IRaycastTarget
{
    /// <summary>Runs when a drag begins; the event's position is where the pointer went down.</summary>
    public ActionList<PointerEvent> DragBegan { get; } = new();

    /// <summary>Runs on every movement of the drag.</summary>
    public ActionList<PointerEvent> Dragged { get; } = new();

    /// <summary>Runs when the pointer is lifted.</summary>
    public ActionList<PointerEvent> DragEnded { get; } = new();

    /// <summary>A drag is going on.</summary>
    public bool IsDragging { get; private set; }

    bool IRaycastTarget.RaycastTarget => true;

    /// <inheritdoc/>
    protected internal override void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        DragBegan.Invoke(e);
    }

    /// <inheritdoc/>
    protected internal override void OnDrag(PointerEvent e) => Dragged.Invoke(e);

    /// <inheritdoc/>
    protected internal override void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        DragEnded.Invoke(e);
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => IsDragging = false;
}
