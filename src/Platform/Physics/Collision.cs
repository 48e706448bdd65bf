using System.Numerics;

namespace Shahrgard.Platform.Physics;

/// <summary>Two colliders touched: the other one, where, and how hard.</summary>
public sealed class Collision
{
    /// <summary>A touch with <paramref name="other"/> at a world point.</summary>
    public Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider touched.</summary>
    public Collider Other { get; }

    /// <summary>The touched collider's object.</summary>
    public Core.SceneObject SceneObject => Other.SceneObject;

    /// <summary>The touched collider's rigid body, or null when it is static.</summary>
    public RigidBody? Body => Other.Host;

    /// <summary>Where they touched, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Direction from the other collider towards this one at the touch.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other's velocity relative to this one's at the touch point; its length is how hard they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
