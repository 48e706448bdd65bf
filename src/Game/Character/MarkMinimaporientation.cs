using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>Every frame turns its object to the world rotation of <see cref="ccam"/>.</summary>
public sealed class MarkMinimaporientation : Component
{
    public SceneObject? ccam;

    protected override void OnFrame()
    {
        if (ccam is { IsAlive: true }) Transform.Rotation = ccam.Transform.Rotation;
    }
}
