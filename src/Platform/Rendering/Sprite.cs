using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Rendering;

/// <summary>A picture for the UI: a texture, or a region of one (in pixels, y down).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    public Rect Region { get; }

    public string Name { get; }

    public override string ToString() => Name;
}
