using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City;

/// <summary>
/// A car of the city's traffic: drives its loop of waypoints at a steady speed, turning smoothly at the
/// corners. It is kinematic scenery: it moves its transform, its body follows, and it never carries "Player".
/// It slows down and waits when something is close in front of it, so it does not drive through the player.
/// </summary>
public sealed class TrafficCar : Component
{
    public List<Vector3> Waypoints { get; set; } = new();

    /// <summary>Cruising speed in metres per second.</summary>
    public float Speed { get; set; } = 9f;

    /// <summary>Degrees per second the car can turn.</summary>
    public float TurnRate { get; set; } = 70f;

    /// <summary>Where something counts as in the way, measured from the car's nose.</summary>
    public float LookAhead { get; set; } = 9f;

    public int Next { get; private set; }

    public float CurrentSpeed { get; private set; }

    protected override void OnStart()
    {
        if (Waypoints.Count < 2)
        {
            World.Log.Warning("Traffic car has fewer than two waypoints; it stays put.", this);
            Enabled = false;
            return;
        }
        Transform.Position = Waypoints[0];
        Next = 1;
        var dir = Waypoints[1] - Waypoints[0];
        Transform.Rotation = Transform.LookRotation(new Vector3(dir.X, 0, dir.Z), new Vector3(0, 1, 0));
    }

    protected override void OnFrame()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0) return;
        var target = Waypoints[Next];
        var pos = Transform.Position;
        var to = target - pos;
        to.Y = 0;
        if (to.Length() < 2f)
        {
            Next = (Next + 1) % Waypoints.Count;
            return;
        }
        var wanted = Transform.LookRotation(Vector3.Normalize(to), new Vector3(0, 1, 0));
        var angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, wanted)), 0, 1)) * 180 / MathF.PI;
        var step = TurnRate * dt;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, step / angle);
        // Slow down in tight turns and when something is in the way.
        var cruise = Speed * (angle > 30 ? 0.45f : 1f) * (Blocked() ? 0f : 1f);
        CurrentSpeed += Math.Clamp(cruise - CurrentSpeed, -8 * dt, 3 * dt);
        Transform.Position = pos + Transform.Forward * CurrentSpeed * dt;
    }

    private bool Blocked()
    {
        var nose = Transform.Position + Transform.Forward * 2.6f + new Vector3(0, 0.6f, 0);
        return World.Physics.Raycast(nose, Transform.Forward, LookAhead, out var hit) && hit.SceneObject.CompareTag("Player");
    }
}
