using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shahrgard.Platform.Physics;

/// <summary>A primitive placed on its host body: the collider's offset, rotation and scale baked in.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 translation, in Matrix4x4 placement, Vector3? boxHalfExtents = null)
        : base(primitive, (JVector)translation, PhysicsMath.Linear(placement))
    {
        Owner = owner;
        // An unscaled box keeps an exact shortcut for sphere casts.
        if (boxHalfExtents is { } half && PhysicsMath.IsRotation(placement, out var turn))
        {
            IsPlainBox = true;
            HalfExtents = half;
            LocalRotation = turn;
            LocalPosition = translation;
        }
    }

    public Collider Owner { get; }

    /// <summary>A box with no scale or shear: its pose is <see cref="LocalPosition"/> and <see cref="LocalRotation"/> on the host.</summary>
    public bool IsPlainBox { get; }

    public Vector3 HalfExtents { get; }

    public Quaternion LocalRotation { get; }

    public Vector3 LocalPosition { get; }
}
