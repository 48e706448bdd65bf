using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Content.City;

/// <summary>
/// The safety net under the city: whatever the player controls (the car, or the walker) that falls below the
/// ground, through a gap or a glitch, is put back where it last stood on the city's ground, upright, at rest.
/// </summary>
public sealed class FallCatcher : Component
{
    /// <summary>Below this height something has left the world; the ground is at 0.</summary>
    public const float Depth = -20f;

    /// <summary>How far over its last place it comes back, so it settles onto the ground.</summary>
    public const float Lift = 1f;

    private readonly Dictionary<SceneObject, (Vector3 Position, float Yaw)> lastStood = new();
    private readonly List<SceneObject> gone = new();

    /// <summary>Half the side of the square a place counts as the city's ground in.</summary>
    public float HalfSize { get; set; } = CityPlan.EdgeWall;

    /// <summary>How many times something was brought back.</summary>
    public int Caught { get; private set; }

    protected override void OnLateFrame()
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            var at = p.Transform.Position;
            if (at.Y < Depth)
            {
                if (lastStood.TryGetValue(p, out var place)) BringBack(p, place.Position, place.Yaw);
                continue;
            }
            if (at.Y > -1 && at.Y < 3 && MathF.Abs(at.X) < HalfSize && MathF.Abs(at.Z) < HalfSize)
                lastStood[p] = (at, p.Transform.EulerAnglesDegrees.Y);
        }
        foreach (var o in lastStood.Keys) if (!o.IsAlive) gone.Add(o);
        foreach (var o in gone) lastStood.Remove(o);
        gone.Clear();
    }

    private void BringBack(SceneObject o, Vector3 place, float yaw)
    {
        var depth = o.Transform.Position.Y;
        var position = place + new Vector3(0, Lift, 0);
        var upright = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        if (o.GetComponent<RigidBody>() is { } body)
        {
            // Moved through its body, so physics takes the new pose at once.
            body.Position = position;
            body.Rotation = upright;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else o.Transform.SetPositionAndRotation(position, upright);
        if (o.GetComponent<PlayerControllers>() is { } walker) walker.velocity = Vector3.Zero;
        Caught++;
        World.Log.Warning($"\"{o.Name}\" fell below the city ({depth:0} m); it is back where it last stood.", this);
    }
}
