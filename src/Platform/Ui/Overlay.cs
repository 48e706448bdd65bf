using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// The immediate-mode pass: components record labels and boxes each frame in their overlay hook,
/// the renderer draws what was recorded on top of everything, and the list starts empty next frame.
/// A drawing depth orders the records: a lower depth is drawn over a higher one (0 unless given).
/// </summary>
public sealed class Overlay
{
    private readonly List<OverlayItem> items = new();

    /// <summary>What was recorded this frame in drawing order: deepest first, then in the order recorded.</summary>
    public IReadOnlyList<OverlayItem> Items => items;

    /// <summary>Records a text in <paramref name="rect"/>, white unless coloured.</summary>
    public void Label(Rect rect, string text, Color? color = null, int fontSize = 20, int depth = 0) =>
        Add(new OverlayItem(rect, text, color ?? Color.White, fontSize, false, depth));

    /// <summary>Records a filled box.</summary>
    public void Box(Rect rect, Color color, int depth = 0) => Add(new OverlayItem(rect, "", color, 0, true, depth));

    private void Add(OverlayItem item)
    {
        var at = items.Count;
        while (at > 0 && items[at - 1].Depth < item.Depth) at--;
        items.Insert(at, item);
    }

    internal void Clear() => items.Clear();
}
