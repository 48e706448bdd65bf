namespace Shahrgard.Platform.Rendering;

/// <summary>Drawing settings the game changes: quality level, screen size, render scale.</summary>
public sealed class Graphics
{
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;
}
