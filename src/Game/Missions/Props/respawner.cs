using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions.Props;

/// <summary>Rights the player's car on request: lifts it 2 units along this object's up and sets it upright, facing north.</summary>
[RunsAfter(typeof(start))]
public sealed class respawner : Component
{
    /// <summary>How far the car is lifted.</summary>
    public const float Lift = 2f;

    private SceneObject? st;

    /// <summary>The object righted: the one tagged "Player" when the scene started.</summary>
    public SceneObject? Target => st;

    protected override void OnStart() => st = World.FindWithTag(SceneContract.Tags.Player);

    /// <summary>Lifts and rights the car, unless it already stands unturned.</summary>
    public void spawner()
    {
        if (st is not { IsAlive: true }) return;
        if (Quaternion.Dot(st.Transform.Rotation, Quaternion.Identity) > 0.999999f) return;
        var position = st.Transform.Position + Transform.Up * Lift;
        // A body is moved through itself, so physics takes the new pose at once.
        if (st.GetComponent<RigidBody>() is { } body)
        {
            body.Position = position;
            body.Rotation = Quaternion.Identity;
        }
        else st.Transform.SetPositionAndRotation(position, Quaternion.Identity);
    }
}
