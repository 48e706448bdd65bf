using System.Numerics;
using Shahrgard.Content.City.Traffic;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City;

/// <summary>
/// A car of the city's traffic: drives its loop of waypoints at a steady speed, turning smoothly at the
/// corners. It is kinematic scenery: it moves its transform, its body follows, and it never carries "Player".
/// It slows down and waits when something is close in front of it, so it drives through neither the player nor
/// the city's traffic (which waits for it in turn).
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

    /// <summary>The city's traffic, found when the car starts; none in a scene without it.</summary>
    public CityTraffic? Traffic { get; set; }

    /// <summary>Half the car's length and width, for the room it keeps to the traffic in front.</summary>
    public float HalfLength { get; set; } = 2.4f;

    public float HalfWidth { get; set; } = 1f;

    public int Next { get; private set; }

    // Space kept to a traffic car in front when stopped, m; and the braking the gap is measured for, m/s².
    private const float KeepGap = 2f;
    private const float GapBraking = 6f;

    private float stuckFor;
    private float nudging;

    public float CurrentSpeed { get; private set; }

    protected override void OnStart()
    {
        if (Waypoints.Count < 2)
        {
            World.Log.Warning("Traffic car has fewer than two waypoints; it stays put.", this);
            Enabled = false;
            return;
        }
        Traffic ??= World.FindFirst<CityTraffic>();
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
        var cruise = Speed * (angle > 30 ? 0.45f : 1f) * (Blocked() || BehindTraffic(dt) ? 0f : 1f);
        CurrentSpeed += Math.Clamp(cruise - CurrentSpeed, -8 * dt, 3 * dt);
        Transform.Position = pos + Transform.Forward * CurrentSpeed * dt;
    }

    /// <summary>
    /// Whether a traffic car stands in the lane closer than this car can stop comfortably. A car held so for long
    /// (two turning into each other's way at a crossing) edges on for a moment, as the traffic does among itself.
    /// </summary>
    private bool BehindTraffic(float dt)
    {
        nudging = MathF.Max(0, nudging - dt);
        if (Traffic is null || nudging > 0) return false;
        var gap = Traffic.ClearAhead(Transform.Position, Transform.Forward, HalfLength, HalfWidth, LookAhead + HalfLength);
        var held = gap < KeepGap + CurrentSpeed * CurrentSpeed / (2 * GapBraking);
        stuckFor = held && CurrentSpeed < 0.2f ? stuckFor + dt : 0f;
        if (stuckFor > 6f) (stuckFor, nudging) = (0f, 2f);
        return held;
    }

    private bool Blocked()
    {
        var nose = Transform.Position + Transform.Forward * 2.6f + new Vector3(0, 0.6f, 0);
        return World.Physics.Raycast(nose, Transform.Forward, LookAhead, out var hit) && hit.SceneObject.CompareTag("Player");
    }
}
