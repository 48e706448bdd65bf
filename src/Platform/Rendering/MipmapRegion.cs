namespace Shahrgard.Platform.Rendering;

/// <summary>
/// The part of one level of a picture's chain of smaller copies that a changed rectangle makes: the level
/// (0 the picture itself), where the level starts in the chain, its size, and the rectangle within it.
/// </summary>
public readonly record struct MipmapRegion(int Level, int Offset, int LevelWidth, int LevelHeight, PixelRect Rect)
{
    /// <summary>The level's length in the chain in bytes.</summary>
    public int Size => LevelWidth * LevelHeight * 4;
}
