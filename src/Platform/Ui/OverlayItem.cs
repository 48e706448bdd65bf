using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Ui;

/// <summary>One recorded label or filled box of the overlay pass, with its drawing depth (lower is drawn over higher).</summary>
public readonly record struct OverlayItem(Rect Rect, string Text, Color Color, int FontSize, bool IsBox, int Depth = 0);
