using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in reference pixels of its canvas with y down,
/// like the screen: anchors and pivot are fractions of the parent (0,0 its top-left corner, 1,1 its
/// bottom-right). The anchors mark a point (min = max) or a span of the parent; the rectangle is that span
/// grown by <see cref="Size"/>, and its pivot sits <see cref="AnchoredPosition"/> away from the anchor point
/// under the pivot. An object under a canvas without one of these fills its parent.
/// <para>The UI keeps the object's transform in step: its local position is the pivot's offset from the
/// parent's pivot (the canvas's top-left corner for the canvas's children), so moving a UI object by its
/// transform position (for example onto another UI object's world position) moves it on the screen.</para>
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Parent fraction of the anchor span's top-left.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Parent fraction of the anchor span's bottom-right.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that is placed, as a fraction of it (0.5, 0.5 the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Width and height beyond the anchor span (the whole size when the anchors meet), reference pixels.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from its anchor point, reference pixels, y down.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The local position the UI last wrote into the transform; a different one means the transform was moved.</summary>
    internal Vector3? WrittenLocal { get; set; }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference pixels on every side.</summary>
    public void StretchToParent(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>This rectangle inside <paramref name="parent"/>, both in the same units.</summary>
    public Rect Place(Rect parent)
    {
        var spanMin = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var spanMax = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = spanMax - spanMin + Size;
        var pivotAt = Vector2.Lerp(spanMin, spanMax, Pivot) + AnchoredPosition;
        return new Rect(pivotAt.X - Pivot.X * size.X, pivotAt.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The pivot point of a rectangle placed by <see cref="Place"/>.</summary>
    public Vector2 PivotPoint(Rect placed) => new(placed.X + Pivot.X * placed.Width, placed.Y + Pivot.Y * placed.Height);
}
