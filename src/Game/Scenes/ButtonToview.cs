using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>Turns world-space buttons about the vertical axis so their faces stay toward the free-look camera.</summary>
public sealed class ButtonToview : Component
{
    /// <summary>The buttons to turn.</summary>
    public Transform?[] Button = Array.Empty<Transform?>();

    /// <summary>The free-look camera.</summary>
    public Transform? freelook;

    protected override void OnFrame()
    {
        if (freelook is not { } eye) return;
        var from = eye.Position;
        foreach (var b in Button)
        {
            if (b is null || !b.SceneObject.IsAlive) continue;
            var p = b.Position;
            var away = new Vector3(p.X - from.X, 0, p.Z - from.Z);
            // Straight above or below the camera there is no horizontal direction to face.
            if (away.LengthSquared() < 1e-10f) continue;
            b.Rotation = Transform.LookRotation(away, new Vector3(0, 1, 0));
        }
    }
}
