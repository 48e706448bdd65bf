using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Character;

/// <summary>A street prop that is gone two seconds after a car (layer "car" or "Smal") hits it.</summary>
public sealed class CylinderCollision : Component
{
    /// <summary>Seconds between the hit and the prop's removal.</summary>
    public const float Delay = 2f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var layer = collision.SceneObject.LayerName;
        if (layer is SceneContract.Layers.Car or SceneContract.Layers.Smal) World.Destroy(SceneObject, Delay);
    }
}
