using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>What a pointer (mouse button or touch) did over a UI object.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen position in pixels, y down.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>0 for the left mouse button or the touch itself, 1 right, 2 middle.</summary>
    public int Button { get; init; }

    /// <summary>-1 for the mouse, the finger id for touches.</summary>
    public int PointerId { get; init; } = -1;

    /// <summary>The object the event was sent to.</summary>
    public SceneObject? Target { get; init; }
}
