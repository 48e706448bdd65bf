using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The city's car arrives frozen (kinematic) with its engine off. Until the on-foot character and its switch
/// into the car exist, the first use of the engine button (clicked, or pressed by its key) is what hands the car
/// to physics.
/// </summary>
public sealed class EngineStartRelease : Component
{
    /// <summary>Whether the car has been released; later freezes (by the car switch) are left alone.</summary>
    public bool Released { get; private set; }

    /// <summary>Releases the player's car once: its rigid body stops being kinematic.</summary>
    public void Release()
    {
        if (Released) return;
        var car = World.FindWithTag(SceneContract.Tags.Player);
        if (car?.GetComponent<RigidBody>() is not { } body)
        {
            World.Log.Warning("No car tagged \"Player\" with a rigid body to release.", this);
            return;
        }
        Released = true;
        body.IsKinematic = false;
        body.WakeUp();
        World.Log.Info($"\"{car.Name}\" released: the engine was started.", this);
    }
}
