using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A UI text, drawn in its object's rectangle exactly as stored (Persian texts come already shaped, in
/// visual order). <see cref="FontSize"/> is in reference pixels of the canvas, so it scales with it.
/// </summary>
public sealed class Text : Component, ITextContent, IRaycastTarget
{
    private string content = "";

    /// <summary>The text shown; null reads back as "".</summary>
    public string Content { get => content; set => content = value ?? ""; }

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Letter height in reference pixels.</summary>
    public int FontSize { get; set; } = 24;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether the text catches pointers (on by default; turn off for labels over drag areas).</summary>
    public bool RaycastTarget { get; set; } = true;
}
