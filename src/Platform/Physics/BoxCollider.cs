using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shahrgard.Platform.Physics;

/// <summary>A box, <see cref="Size"/> in the object's local axes around <see cref="Center"/>, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full size along the local axes; default 1, 1, 1.</summary>
    public Vector3 Size
    {
        get => size;
        set => Set(ref size, value, nameof(Size));
    }

    /// <summary>Offset of the box's middle from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value, nameof(Center));
    }

    internal override Bounds WorldBounds(in Matrix4x4 localToWorld) =>
        PhysicsMath.TransformBox(center - Vector3.Abs(size) * 0.5f, center + Vector3.Abs(size) * 0.5f, localToWorld);

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var box = new BoxShape(Dim(size.X), Dim(size.Y), Dim(size.Z));
        var at = Vector3.Transform(center, placement);
        into.Add(new ColliderShape(this, box, at, placement, new Vector3(Dim(size.X), Dim(size.Y), Dim(size.Z)) * 0.5f));
    }
}
