using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Ui;

/// <summary>A UI picture filling its object's rectangle: a sprite tinted by a colour, or a plain colour without one.</summary>
public sealed class Image : Component, IRaycastTarget
{
    /// <summary>The picture; null draws a box of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint (or fill, without a sprite).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether the image catches pointers (on by default).</summary>
    public bool RaycastTarget { get; set; } = true;
}
