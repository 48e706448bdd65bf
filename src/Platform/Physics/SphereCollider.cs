using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shahrgard.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>, scaled with the object.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    /// <summary>Radius in local units; default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set => Set(ref radius, value, 0, float.MaxValue, nameof(Radius));
    }

    /// <summary>Offset of the ball's middle from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value, nameof(Center));
    }

    internal override Bounds WorldBounds(in Matrix4x4 localToWorld) =>
        PhysicsMath.TransformSphere(center, radius, localToWorld);

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var at = Vector3.Transform(center, placement);
        into.Add(new ColliderShape(this, new SphereShape(Dim(radius)), at, placement));
    }
}
