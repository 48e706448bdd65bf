using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

/// <summary>What a ray or sphere cast hit first: how far, where, the surface normal and the collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(float distance, Vector3 point, Vector3 normal, Collider collider)
    {
        Distance = distance;
        Point = point;
        Normal = normal;
        Collider = collider;
    }

    /// <summary>Distance travelled along the cast direction to the hit.</summary>
    public float Distance { get; }

    /// <summary>The touched point on the hit surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The hit surface's normal, pointing back towards the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body the hit collider belongs to, or null for a static collider.</summary>
    public RigidBody? Body => Collider?.Host;

    /// <summary>The scene object carrying the hit collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}
