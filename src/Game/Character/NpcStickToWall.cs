using System.Globalization;
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Character;

/// <summary>
/// A pedestrian that steps aside: when a car comes within <see cref="detectionRadius"/> it picks the nearest
/// wall around (by the wall's origin) and walks there, stopping just short of it. Once on its way it keeps
/// going, even after the car has left.
/// </summary>
public sealed class NpcStickToWall : Component
{
    /// <summary>How near the target counts as arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public float detectionRadius = 5f;

    public float moveSpeed = 5f;

    public LayerMask carLayer;

    public LayerMask wallLayer;

    public float wallStickDistance = 0.5f;

    public RigidBody? rb;

    public bool isMovingToWall;

    public Vector3 targetWallPosition;

    protected override void OnStart() => rb = GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        if (!isMovingToWall && World.Physics.CheckSphere(Transform.Position, detectionRadius, carLayer)) FindClosestWall();
        if (isMovingToWall) MoveToWall();
    }

    /// <summary>Picks the wall whose origin is nearest (the first of equals) and sets off toward it.</summary>
    public void FindClosestWall()
    {
        var at = Transform.Position;
        var walls = World.Physics.OverlapSphere(at, detectionRadius, wallLayer);
        if (walls.Count == 0)
        {
            World.Log.Info("No walls found!", this);
            return;
        }
        World.Log.Info("Walls detected: " + walls.Count.ToString(CultureInfo.InvariantCulture), this);
        Collider? closest = null;
        var best = float.PositiveInfinity;
        foreach (var wall in walls)
        {
            var d = Vector3.Distance(at, wall.Transform.Position);
            World.Log.Info("Wall: " + wall.SceneObject.Name + ", Distance: " + d.ToString(CultureInfo.InvariantCulture), this);
            if (d < best)
            {
                best = d;
                closest = wall;
            }
        }
        World.Log.Info("Closest Wall: " + closest!.SceneObject.Name, this);
        var origin = closest.Transform.Position;
        var toWall = origin - at;
        var dir = toWall.Length() > 1e-6f ? Vector3.Normalize(toWall) : Vector3.Zero;
        targetWallPosition = origin - dir * wallStickDistance;
        isMovingToWall = true;
    }

    /// <summary>Walks toward the target at <see cref="moveSpeed"/> and stops on arrival.</summary>
    public void MoveToWall()
    {
        if (rb is null) return;
        var to = targetWallPosition - Transform.Position;
        rb.Velocity = to.Length() > 1e-6f ? Vector3.Normalize(to) * moveSpeed : Vector3.Zero;
        if (Vector3.Distance(Transform.Position, targetWallPosition) >= ArriveDistance) return;
        rb.Velocity = Vector3.Zero;
        isMovingToWall = false;
    }
}
