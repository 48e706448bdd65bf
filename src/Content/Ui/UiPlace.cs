using System.Numerics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Ui;

/// <summary>
/// Where a UI object goes in its parent, in reference pixels: a corner or edge of the parent (the anchor, as
/// fractions, which is also the pivot), an offset from it and a size. Offsets point inwards from right and
/// bottom edges too, so "16 px from the bottom-right corner" is <c>new(1, 1, -16, -16, w, h)</c>.
/// </summary>
public readonly record struct UiPlace(float AnchorX, float AnchorY, float X, float Y, float Width, float Height)
{
    /// <summary>Fills the parent.</summary>
    public static UiPlace Fill { get; } = new(0, 0, 0, 0, float.NaN, float.NaN);

    /// <summary>Centred on the parent's centre, moved by (x, y).</summary>
    public static UiPlace Centre(float x, float y, float width, float height) => new(0.5f, 0.5f, x, y, width, height);

    /// <summary>Writes the placement into a rectangle.</summary>
    public void ApplyTo(UiRect rect)
    {
        if (float.IsNaN(Width))
        {
            rect.StretchToParent();
            return;
        }
        var anchor = new Vector2(AnchorX, AnchorY);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.Size = new Vector2(Width, Height);
        rect.AnchoredPosition = new Vector2(X, Y);
    }
}
