using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Puts the trigger volume at the door on the car the city spawned: the car's box with a metre to spare on each
/// side (the character steps out on the driver's side, within it), and the <see cref="TriggerActivator"/> that
/// offers the way in and refuses the way out against a wall. The garage's cars never get one.
/// </summary>
[RunsAfter(typeof(start))]
public sealed class CarDoor : Component
{
    /// <summary>Room around the car's box, each side, metres.</summary>
    public const float Margin = 1f;

    protected override void OnStart()
    {
        var car = World.FindAllWithTag(SceneContract.Tags.Player).FirstOrDefault(p => p.LayerName == SceneContract.Layers.Car);
        if (car?.GetComponent<BoxCollider>() is not { } body)
        {
            World.Log.Warning("No car with a box collider to put the door volume on; the player cannot leave the car.", this);
            return;
        }
        var door = World.CreateObject("Door Volume", car.Transform);
        door.Layer = car.Layer;
        door.Transform.LocalPosition = body.Center;
        door.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = body.Size + new Vector3(2 * Margin, 0.5f, 2 * Margin);
        });
        door.AddComponent<TriggerActivator>(t => t.blockingLayers = OnFootLayers.Blocking(World));
    }
}
