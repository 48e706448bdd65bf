namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A picture that a camera draws into (a map, a speed-camera photo, a close-up) and that the UI or a
/// material can show. The host keeps the pixels on the graphics card; changing the size makes it start afresh.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>Largest width or height accepted.</summary>
    public const int MaxSide = 4096;

    private int width;
    private int height;

    /// <summary>A render target of the given size (clamped to 1..<see cref="MaxSide"/>).</summary>
    public RenderTexture(int width, int height, string name = "")
    {
        this.width = Clamp(width);
        this.height = Clamp(height);
        Name = name;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width
    {
        get => width;
        set { var v = Clamp(value); if (v != width) { width = v; Version++; } }
    }

    /// <summary>Height in pixels.</summary>
    public int Height
    {
        get => height;
        set { var v = Clamp(value); if (v != height) { height = v; Version++; } }
    }

    /// <summary>Bumped when the size changes.</summary>
    public int Version { get; private set; }

    /// <summary>Number of frames a camera has drawn into it (set by the host).</summary>
    public long FramesDrawn { get; set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private static int Clamp(int v) => Math.Clamp(v, 1, MaxSide);
}
