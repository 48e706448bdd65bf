using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>The frame-rate buttons: each switches vertical sync off and caps the frame rate at 30, 60 or 90.</summary>
public sealed class Fps : Component
{
    /// <summary>The platform's own cap: as fast as the display allows.</summary>
    public const int PlatformDefault = -1;

    /// <summary>30 frames a second.</summary>
    public void One() => Cap(30);

    /// <summary>60 frames a second.</summary>
    public void two() => Cap(60);

    /// <summary>90 frames a second.</summary>
    public void tree() => Cap(90);

    private void Cap(int framesPerSecond)
    {
        var time = World.Time;
        time.VerticalSync = false;
        time.TargetFrameRate = PlatformDefault;
        time.TargetFrameRate = framesPerSecond;
    }
}
