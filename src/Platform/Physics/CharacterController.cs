using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it stops at walls and slides along them, walks up slopes up to
/// <see cref="SlopeLimit"/>, climbs steps up to <see cref="StepOffset"/> and reports whether it stands on the ground.
/// It is not pushed by physics, but bodies bump into it and trigger volumes see it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skinWidth = 0.08f;

    /// <summary>Capsule radius; default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set { if (Accept(value, 1e-3f, float.MaxValue, nameof(Radius))) { radius = value; Changed(); } }
    }

    /// <summary>Capsule height, ends included; default 2.</summary>
    public float Height
    {
        get => height;
        set { if (Accept(value, 0, float.MaxValue, nameof(Height))) { height = value; Changed(); } }
    }

    /// <summary>Offset of the capsule's middle from the object's origin (not turned with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set { if (Accept(value, nameof(Center))) { center = value; Changed(); } }
    }

    /// <summary>Tallest step it climbs without a jump; default 0.3.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set { if (Accept(value, 0, float.MaxValue, nameof(StepOffset))) stepOffset = value; }
    }

    /// <summary>Steepest slope it walks up, in degrees; default 45.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set { if (Accept(value, 0, 90, nameof(SlopeLimit))) slopeLimit = value; }
    }

    /// <summary>Gap it keeps from what it touches; default 0.08.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set { if (Accept(value, 1e-4f, float.MaxValue, nameof(SkinWidth))) skinWidth = value; }
    }

    /// <summary>True when the last move ended touching the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>How fast the last move went: its travel over that frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool AlwaysOwnBody => true;

    private float HalfLength => MathF.Max(0, height * 0.5f - radius);

    private float WalkableCos => MathF.Cos(slopeLimit * MathF.PI / 180f) - 1e-4f;

    /// <summary>
    /// Moves by <paramref name="displacement"/> (world space), stopping at and sliding along what is in the way,
    /// and tells where it touched.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!Accept(displacement, "move")) return CollisionFlags.None;
        if (!IsInWorld)
        {
            World.Log.Warning($"CharacterController on \"{SceneObject.Name}\" cannot move while hidden or disabled.", this);
            return CollisionFlags.None;
        }
        World.Physics.EnsureReady();
        var start = Transform.Position;
        var at = start + center;
        // Out of anything it was put into, and a skin clear of it: a sweep that starts touching passes through.
        var push = World.Physics.Separation(at, radius, HalfLength, this);
        if (push.LengthSquared() > 1e-12f) at += push + Vector3.Normalize(push) * skinWidth;

        var flags = CollisionFlags.None;
        var horizontal = displacement with { Y = 0 };
        var climb = IsGrounded && stepOffset > 0 && horizontal.LengthSquared() > 1e-12f;
        var end = Travel(at, displacement, horizontal, climb, ref flags, out var ground, out var foothold);
        var foot = at.Y - HalfLength - radius;
        if (climb && ground is { } g && (g.Y < WalkableCos || foothold.Y - foot > stepOffset + 1e-3f))
        {
            // A step onto a slope too steep to walk, or onto something higher than a step, is no step:
            // move as if there were none.
            flags = CollisionFlags.None;
            end = Travel(at, displacement, horizontal, false, ref flags, out _, out _);
        }
        if ((flags & CollisionFlags.Below) == 0 && displacement.Y <= 0 && Probe(end))
            flags |= CollisionFlags.Below;

        Transform.Position = end - center;
        World.Physics.PushPose(this);
        var dt = World.Time.DeltaTime;
        Velocity = dt > 0 ? (Transform.Position - start) / dt : Vector3.Zero;
        Flags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    internal override void OwnFrame(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Quaternion.Identity;
    }

    internal override Matrix4x4 Placement(Vector3 framePosition, Quaternion frameRotation) => Matrix4x4.Identity;

    internal override Bounds WorldBounds(in Matrix4x4 localToWorld)
    {
        var mid = localToWorld.Translation + center;
        return new Bounds(mid, new Vector3(radius * 2, MathF.Max(height, radius * 2), radius * 2));
    }

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        into.Add(new ColliderShape(this, new CapsuleShape(radius, HalfLength * 2f), center, Matrix4x4.Identity));
    }

    /// <summary>Up by the step height (when climbing), across with sliding, then down again by the same amount.</summary>
    private Vector3 Travel(Vector3 at, Vector3 displacement, Vector3 horizontal, bool climb, ref CollisionFlags flags,
        out Vector3? ground, out Vector3 foothold)
    {
        ground = null;
        foothold = default;
        var lift = climb ? stepOffset : 0f;
        var up = MathF.Max(displacement.Y, 0) + lift;
        var lifted = 0f;
        if (up > 0)
        {
            var before = at;
            at = Slide(at, new Vector3(0, up, 0), ref flags, walls: false, ref ground, ref foothold);
            lifted = MathF.Max(0, at.Y - before.Y - MathF.Max(displacement.Y, 0));
        }
        if (horizontal.LengthSquared() > 1e-12f) at = Slide(at, horizontal, ref flags, walls: true, ref ground, ref foothold);
        var down = MathF.Min(displacement.Y, 0) - lifted;
        if (down < 0)
        {
            ground = null;
            at = Slide(at, new Vector3(0, down, 0), ref flags, walls: false, ref ground, ref foothold);
        }
        return at;
    }

    /// <summary>
    /// Moves along <paramref name="move"/>, stopping a skin short of each hit and sliding along it. With
    /// <paramref name="walls"/> (the sideways pass) a slope too steep to walk counts as an upright wall.
    /// </summary>
    private Vector3 Slide(Vector3 at, Vector3 move, ref CollisionFlags flags, bool walls, ref Vector3? ground, ref Vector3 foothold)
    {
        var physics = World.Physics;
        var first = move;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = move.Length();
            if (length < 1e-6f) break;
            var dir = move / length;
            if (!physics.SweepCapsule(at, radius, HalfLength, dir, length + skinWidth, this, out var hit, out var normal, out var point))
            {
                at += move;
                break;
            }
            var travel = MathF.Max(0, hit - skinWidth);
            at += dir * travel;
            if (!walls && dir.Y < 0 && normal.Y > 0 && normal.Y < WalkableCos && WalkableUnder(point, at) is { } surface)
            {
                // Resting on an edge (a kerb, a stair nose): what counts is the surface the edge belongs to.
                flags |= CollisionFlags.Below;
                ground = surface;
                foothold = point;
                break;
            }
            flags |= Classify(normal);
            if (normal.Y >= WalkableCos || (normal.Y > 0 && ground is null))
            {
                ground = normal;
                foothold = point;
            }
            move = dir * (length - travel);
            var plane = normal;
            if (walls && normal.Y < WalkableCos && normal.Y > -0.1f)
            {
                plane = normal with { Y = 0 };
                plane = plane.LengthSquared() > 1e-8f ? Vector3.Normalize(plane) : normal;
            }
            if (!walls && normal.Y >= WalkableCos) break; // standing on walkable ground: no sliding down it
            move -= plane * Vector3.Dot(move, plane);
            if (Vector3.Dot(move, first) <= 0) break;
        }
        return at;
    }

    /// <summary>The walkable surface just beyond an edge the capsule touches, if there is one.</summary>
    private Vector3? WalkableUnder(Vector3 point, Vector3 capsuleCenter)
    {
        var outward = (point - capsuleCenter) with { Y = 0 };
        if (outward.LengthSquared() < 1e-10f) return null;
        var probe = point + Vector3.Normalize(outward) * 0.02f + new Vector3(0, 0.05f, 0);
        return World.Physics.SurfaceBelow(probe, 0.1f, this) is { } n && n.Y >= WalkableCos ? n : null;
    }

    private CollisionFlags Classify(Vector3 normal) =>
        normal.Y >= WalkableCos || normal.Y > 0.7f ? CollisionFlags.Below
        : normal.Y < -0.7f ? CollisionFlags.Above
        : CollisionFlags.Sides;

    /// <summary>Ground within a skin and a bit below the capsule.</summary>
    private bool Probe(Vector3 at) =>
        World.Physics.SweepCapsule(at, radius, HalfLength, -new Vector3(0, 1, 0), skinWidth * 2f + 0.01f, this, out _, out var n, out _) && n.Y > 0.05f;
}
