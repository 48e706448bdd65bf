using System.Numerics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A line (or lines) of text standing in the world, drawn on its object's XY plane facing +Z. Persian text is
/// stored already shaped and in visual order, and is drawn exactly as stored.
/// </summary>
public sealed class TextMesh3D : Core.Component, ITextContent
{
    /// <summary>The text as stored and shown; "\n" breaks lines.</summary>
    public string Content { get; set; } = "";

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Pixel size the letters are drawn at before scaling into the world (sharpness, not size).</summary>
    public int FontSize { get; set; } = 48;

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Which point of the text block sits at the object's position: (0, 0) top-left, (0.5, 0.5) centre, (1, 1) bottom-right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Turns the text to face the camera that draws it, whatever its object's rotation.</summary>
    public bool FaceCamera { get; set; }
}
