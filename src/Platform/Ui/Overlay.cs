using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// The immediate-mode pass: components record labels and boxes each frame in their overlay hook,
/// the renderer draws what was recorded on top of everything, and the list starts empty next frame.
/// </summary>
public sealed class Overlay
{
    private readonly List<OverlayItem> items = new();

    /// <summary>What was recorded this frame, in order.</summary>
    public IReadOnlyList<OverlayItem> Items => items;

    /// <summary>Records a text in <paramref name="rect"/>, white unless coloured.</summary>
    public void Label(Rect rect, string text, Color? color = null, int fontSize = 20) =>
        items.Add(new OverlayItem(rect, text, color ?? Color.White, fontSize, false));

    /// <summary>Records a filled box.</summary>
    public void Box(Rect rect, Color color) => items.Add(new OverlayItem(rect, "", color, 0, true));

    internal void Clear() => items.Clear();
}
