namespace Shahrgard.Platform.Rendering;

/// <summary>A rectangle of whole pixels of a picture: left and top edges, width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The column just right of the rectangle.</summary>
    public int Right => X + Width;

    /// <summary>The row just below the rectangle.</summary>
    public int Bottom => Y + Height;

    /// <summary>True when the rectangle holds no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The rectangle from its top-left corner to the pixel just past its bottom-right one (empty if they cross).</summary>
    public static PixelRect FromCorners(int x, int y, int right, int bottom) =>
        new(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));

    /// <summary>The part of the rectangle inside a picture of this size.</summary>
    public PixelRect Within(int width, int height) =>
        FromCorners(Math.Clamp(X, 0, width), Math.Clamp(Y, 0, height), Math.Clamp(Right, 0, width), Math.Clamp(Bottom, 0, height));
}
