using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// A pill: a cylinder with half-ball ends, <see cref="Height"/> tall in total (ends included) along the local
/// axis <see cref="Direction"/>, around <see cref="Center"/>, scaled with the object.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private int direction = 1;

    /// <summary>Radius of the ends and the middle; default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set => Set(ref radius, value, 0, float.MaxValue, nameof(Radius));
    }

    /// <summary>Total length including both ends; default 2. Shorter than two radii makes a ball.</summary>
    public float Height
    {
        get => height;
        set => Set(ref height, value, 0, float.MaxValue, nameof(Height));
    }

    /// <summary>Offset of the middle from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value, nameof(Center));
    }

    /// <summary>The local axis it lies along: 0 x, 1 y (default), 2 z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (!Accept(value, 0, 2, nameof(Direction))) return;
            direction = value;
            Changed();
        }
    }

    private float HalfLength => MathF.Max(0, height * 0.5f - radius);

    private Vector3 Axis => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => new Vector3(0, 1, 0) };

    internal override Bounds WorldBounds(in Matrix4x4 localToWorld)
    {
        var a = PhysicsMath.TransformSphere(center + Axis * HalfLength, radius, localToWorld);
        a.Encapsulate(PhysicsMath.TransformSphere(center - Axis * HalfLength, radius, localToWorld));
        return a;
    }

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        // The native capsule lies along y; turn it onto the chosen axis first.
        var turn = direction switch
        {
            0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2),
            _ => Matrix4x4.Identity,
        };
        var shape = new CapsuleShape(Dim(radius), MathF.Max(HalfLength * 2f, 0f));
        var at = Vector3.Transform(center, placement);
        into.Add(new ColliderShape(this, shape, at, turn * placement));
    }
}
