using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// One car of the traffic as <see cref="CityTraffic"/> drives it: where it is on its lane or in the crossing it
/// is taking, how fast it goes and whether its brake lamps are lit. Its object is kinematic scenery moved here.
/// </summary>
public sealed class TrafficVehicle
{
    public TrafficVehicle(SceneObject obj, SceneObject brakeLamps, float halfLength, float halfWidth, float cruise)
    {
        Object = obj;
        Body = obj.GetComponent<RigidBody>() ?? throw new ArgumentException($"traffic car \"{obj.Name}\" has no rigid body", nameof(obj));
        Collider = obj.GetComponent<BoxCollider>() ?? throw new ArgumentException($"traffic car \"{obj.Name}\" has no box collider", nameof(obj));
        BrakeLamps = brakeLamps;
        HalfLength = halfLength;
        HalfWidth = halfWidth;
        Cruise = cruise;
    }

    public SceneObject Object { get; }

    /// <summary>Its kinematic body, enabled only near the player.</summary>
    public RigidBody Body { get; }

    public BoxCollider Collider { get; }

    /// <summary>Shown while the car brakes or waits.</summary>
    public SceneObject BrakeLamps { get; }

    public float HalfLength { get; }

    public float HalfWidth { get; }

    /// <summary>The speed it likes on an open street, m/s.</summary>
    public float Cruise { get; }

    /// <summary>The lane it is on, or has just left while it crosses.</summary>
    public Lane Lane { get; internal set; } = null!;

    /// <summary>The way across the next crossing, chosen when it joined <see cref="Lane"/>.</summary>
    public TurnPath Next { get; internal set; } = null!;

    /// <summary>Whether it is in the crossing, on <see cref="Next"/>.</summary>
    public bool Crossing { get; internal set; }

    /// <summary>Metres along the lane, or along the crossing while it crosses.</summary>
    public float Distance { get; internal set; }

    /// <summary>m/s.</summary>
    public float Speed { get; internal set; }

    public Vector3 Position { get; internal set; }

    public Vector3 Heading { get; internal set; }

    /// <summary>Why it is slowing or waiting: a light, something in front, or nothing.</summary>
    public TrafficHold Hold { get; internal set; }

    public bool Braking { get; internal set; }

    /// <summary>Seconds of game time not yet driven (a far car drives every other frame).</summary>
    internal float Waited { get; set; }

    /// <summary>Where its object was last put.</summary>
    internal Vector3 Shown { get; set; } = new(float.NaN);

    /// <summary>Seconds it has stood still behind another traffic car.</summary>
    internal float StuckFor { get; set; }

    /// <summary>Seconds left of ignoring other traffic cars, to untangle two that wait for each other.</summary>
    internal float Nudging { get; set; }
}
