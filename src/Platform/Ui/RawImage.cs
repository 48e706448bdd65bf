using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// Shows a whole texture or what a camera drew into a render texture (a map, a speed-camera photo) in its
/// object's UI rectangle, tinted by <see cref="Color"/>. The render texture wins when both are set.
/// </summary>
public sealed class RawImage : Component
{
    /// <summary>A picture to show.</summary>
    public Texture? Texture { get; set; }

    /// <summary>A camera's picture to show; drawn as it was at the end of this frame's camera pass.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>Tint multiplied with the picture; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The part of the picture shown, in 0..1 texture units (x, y from the top-left, width, height).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Shown as the disc inscribed in the rectangle (a round map) instead of the whole rectangle.</summary>
    public bool Round { get; set; }
}
