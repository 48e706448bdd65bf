using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Shahrgard.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// Rigid bodies, colliders, trigger volumes and queries. Colliders and bodies join while shown and enabled.
/// Each fixed step: bodies and static colliders that were moved by their transforms are placed, the world is
/// simulated, dynamic bodies write their poses to their transforms, then trigger and collision events are
/// gathered and sent by <see cref="DispatchCallbacks"/>. Between frames a moving body's transform shows it
/// between its last two step poses (<see cref="ShowBetweenSteps"/>), and goes back to the last one before the
/// next steps (<see cref="BeginSteps"/>). Every list and event comes in a stable order
/// (the order colliders first joined), so the same scene and inputs give the same results.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSimulation
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<Collider> pendingRebuild = new();
    private readonly List<RigidBodyShape> shapeBuffer = new();
    private JWorld? native;
    private bool attachmentsDirty;
    private long nextId;
    private Vector3 gravity = new(0, -9.81f, 0);
    private Bounds worldBounds = Bounds.FromMinMax(new Vector3(-10000, -1000, -10000), new Vector3(10000, 10000, 10000));

    internal PhysicsWorld(World world)
    {
        this.world = world;
        InitQueries();
    }

    /// <summary>Frees the native world's memory.</summary>
    ~PhysicsWorld()
    {
        // The native world keeps its data outside the managed heap.
        native?.Dispose();
    }

    /// <summary>Acceleration of every body that uses gravity; default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!PhysicsMath.Finite(value)) { world.Log.Warning($"Physics: refused gravity {PhysicsMath.Show(value)}."); return; }
            gravity = value;
            if (native is not null) native.Gravity = value;
        }
    }

    /// <summary>The space bodies may move in; a dynamic body that leaves it is logged and stopped.</summary>
    public Bounds WorldBounds
    {
        get => worldBounds;
        set
        {
            if (!PhysicsMath.Finite(value.Center) || !PhysicsMath.Finite(value.Extents))
            {
                world.Log.Warning("Physics: refused world bounds that are not finite.");
                return;
            }
            worldBounds = value;
        }
    }

    /// <summary>Colliders in the world.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Rigid bodies in the world.</summary>
    public int BodyCount => bodies.Count;

    private JWorld Native => native ??= CreateNative();

    /// <inheritdoc />
    public void Simulate(float seconds)
    {
        if (native is null || !(seconds > 0)) return;
        Prepare(seconds);
        native.Step(seconds, false);
        AfterStep();
        DetectTriggers();
        DetectCollisions();
    }

    /// <inheritdoc />
    public void DispatchCallbacks() => Dispatch();

    internal void Add(Collider c)
    {
        if (c.Native is not null) return;
        if (c.PhysicsId == 0) c.PhysicsId = ++nextId;
        colliders.Add(c);
        Attach(c, DesiredHost(c));
    }

    internal void Remove(Collider c)
    {
        if (c.Native is null) return;
        Detach(c);
        colliders.Remove(c);
        pendingRebuild.Remove(c);
        ForgetOverlaps(c);
        ForgetContacts(c);
    }

    internal void Add(RigidBody b)
    {
        if (b.Native is not null) return;
        if (b.PhysicsId == 0) b.PhysicsId = ++nextId;
        var nb = Native.CreateRigidBody();
        nb.Tag = b;
        nb.EnableGyroscopicForces = false;
        b.Native = nb;
        bodies.Add(b);
        BodyFrame(b, out var p, out var r);
        nb.Position = p;
        nb.Orientation = r;
        b.FrameOffset = Vector3.Transform(p - b.Transform.Position, Quaternion.Inverse(r));
        b.SyncedVersion = b.Transform.Version;
        nb.AffectedByGravity = b.UseGravity;
        ApplyDamping(b);
        UpdateMass(b);
        ApplyMotionType(b);
        ApplyMotionAxes(b);
        attachmentsDirty = true;
    }

    internal void Remove(RigidBody b)
    {
        var nb = b.Native;
        if (nb is null) return;
        if (b.IsSimulated) b.Remember(nb.Velocity, nb.AngularVelocity);
        var riders = b.Colliders.ToArray();
        foreach (var c in riders) Detach(c);
        Native.Remove(nb);
        b.Native = null;
        b.HasMoveTarget = false;
        b.HasStepPoses = b.ShownBetween = false;
        bodies.Remove(b);
        // Colliders left behind stay in the world as static ones.
        foreach (var c in riders)
            if (colliders.Contains(c)) Attach(c, DesiredHost(c));
    }

    /// <summary>A collider's shape changed: rebuilt before the next step or query.</summary>
    internal void Rebuild(Collider c)
    {
        if (!pendingRebuild.Contains(c)) pendingRebuild.Add(c);
    }

    /// <summary>A body's centre of mass changed: its frame and every shape on it are rebuilt.</summary>
    internal void RebuildBody(RigidBody b)
    {
        Remove(b);
        Add(b);
        ResolveAttachments();
    }

    /// <summary>Objects were re-parented: colliders may belong to other bodies now.</summary>
    internal void OnHierarchyChanged() => attachmentsDirty = true;

    internal void UpdateMass(RigidBody b)
    {
        var nb = b.Native;
        if (nb is null) return;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        Collider? first = null;
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger) continue;
            first ??= c;
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out var si, out _, out var m);
                if (!(m > 0) || !float.IsFinite(m)) continue;
                inertia += si;
                volume += m;
            }
        }
        // A body without solid colliders turns like a ball of half a metre.
        inertia = volume > 1e-9f ? inertia * (b.Mass / volume) : JSymmetricMatrix.Identity * (0.1f * b.Mass);
        try
        {
            nb.SetMassInertia(in inertia, b.Mass);
        }
        catch (ArgumentException)
        {
            var ball = JSymmetricMatrix.Identity * (0.1f * b.Mass);
            nb.SetMassInertia(in ball, b.Mass);
        }
        if (first is not null)
        {
            nb.Friction = first.Friction;
            nb.Restitution = first.Bounciness;
        }
    }

    internal void ApplyMotionType(RigidBody b)
    {
        var nb = b.Native;
        if (nb is null) return;
        b.HasMoveTarget = false;
        if (!b.IsSimulated)
        {
            // Frozen where it is seen: an in-between pose becomes the body's pose at the next step.
            b.ShownBetween = false;
            nb.MotionType = MotionType.Kinematic;
            nb.Velocity = JVector.Zero;
            nb.AngularVelocity = JVector.Zero;
            return;
        }
        nb.MotionType = MotionType.Dynamic;
        nb.Velocity = b.StoredVelocity;
        nb.AngularVelocity = b.StoredAngularVelocity;
        nb.SetActivationState(true);
        b.WakePending = true;
    }

    internal void ApplyMotionAxes(RigidBody b)
    {
        if (b.Native is not null) b.Native.AllowedMotion = b.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    internal void ApplyDamping(RigidBody b)
    {
        if (b.Native is null) return;
        var step = world.Time.FixedDeltaTime;
        b.Native.Damping = (PerStep(b.LinearDamping, step), PerStep(b.AngularDamping, step));

        static float PerStep(float perSecond, float dt) => Math.Clamp(perSecond * dt / (1f + perSecond * dt), 0f, 1f);
    }

    /// <summary>The body was placed by hand: the native body jumps to its transform.</summary>
    internal void PushPose(RigidBody b)
    {
        var nb = b.Native;
        if (nb is null) return;
        BodyFrame(b, out var p, out var r);
        nb.Position = p;
        nb.Orientation = r;
        b.SyncedVersion = b.Transform.Version;
        b.HasMoveTarget = false;
        HoldStepPose(b);
        if (b.IsHeld && worldBounds.Contains(p))
        {
            b.IsHeld = false;
            b.Remember(Vector3.Zero, Vector3.Zero);
            ApplyMotionType(b);
        }
    }

    /// <summary>Moves a controller's own native body along with it.</summary>
    internal void PushPose(Collider c)
    {
        if (c.Native is null || c.Host is not null) return;
        c.OwnFrame(out var p, out var r);
        c.Native.Position = p;
        c.Native.Orientation = r;
        c.SyncedVersion = c.Transform.Version;
    }

    /// <summary>Pending rebuilds and re-attachments, so queries see every collider where it belongs.</summary>
    internal void EnsureReady()
    {
        if (pendingRebuild.Count > 0)
        {
            var list = pendingRebuild.ToArray();
            pendingRebuild.Clear();
            foreach (var c in list)
            {
                if (c.Native is null) continue;
                Detach(c);
                Attach(c, DesiredHost(c));
            }
        }
        if (attachmentsDirty) ResolveAttachments();
    }

    private JWorld CreateNative()
    {
        var w = new JWorld
        {
            Gravity = gravity,
            SubstepCount = 2,
            BroadPhaseFilter = new SolidPairFilter(),
            AllowDeactivation = true,
        };
        return w;
    }

    private static void BodyFrame(RigidBody b, out Vector3 position, out Quaternion rotation)
    {
        rotation = b.Transform.Rotation;
        position = b.Transform.TransformPoint(b.CenterOfMass);
    }

    private RigidBody? DesiredHost(Collider c)
    {
        if (c.AlwaysOwnBody) return null;
        var b = c.AttachedBody;
        return b is { Native: not null } ? b : null;
    }

    private void ResolveAttachments()
    {
        attachmentsDirty = false;
        foreach (var c in colliders.ToArray())
        {
            var desired = DesiredHost(c);
            if (desired == c.Host && c.Native is not null) continue;
            Detach(c);
            Attach(c, desired);
        }
    }

    private void Attach(Collider c, RigidBody? host)
    {
        JBody nb;
        Vector3 p;
        Quaternion r;
        if (host is null)
        {
            c.OwnFrame(out p, out r);
            nb = Native.CreateRigidBody();
            nb.Tag = c;
            nb.Position = p;
            nb.Orientation = r;
            nb.Friction = c.Friction;
            nb.Restitution = c.Bounciness;
            c.SyncedVersion = c.Transform.Version;
        }
        else
        {
            nb = host.Native!;
            BodyFrame(host, out p, out r);
        }
        var placement = c.Placement(p, r);
        shapeBuffer.Clear();
        try
        {
            c.BuildShapes(placement, shapeBuffer);
            foreach (var s in shapeBuffer)
            {
                nb.AddShape(s, MassInertiaUpdateMode.Preserve);
                c.Shapes.Add(s);
                shapeOwners[s.ShapeId] = c;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A shape the native world cannot take (absurd size): the collider stays in the world without it.
            world.Log.Warning($"{c.GetType().Name} on \"{c.SceneObject.Name}\": shape refused ({e.Message}).", c);
        }
        shapeBuffer.Clear();
        c.BuiltPlacement = placement;
        c.Native = nb;
        c.Host = host;
        if (host is null)
        {
            nb.MotionType = MotionType.Static;
        }
        else
        {
            host.Colliders.Add(c);
            UpdateMass(host);
        }
    }

    private void Detach(Collider c)
    {
        var nb = c.Native;
        if (nb is null) return;
        foreach (var s in c.Shapes) shapeOwners.Remove(s.ShapeId);
        if (c.Host is null)
        {
            Native.Remove(nb);
        }
        else
        {
            foreach (var s in c.Shapes) nb.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            c.Host.Colliders.Remove(c);
            UpdateMass(c.Host);
        }
        c.Shapes.Clear();
        c.Native = null;
        c.Host = null;
    }

    /// <summary>Before a step: re-attach, follow moved transforms, aim kinematic moves.</summary>
    private void Prepare(float dt)
    {
        EnsureReady();
        foreach (var b in bodies)
        {
            var nb = b.Native!;
            if (b.Transform.Version != b.SyncedVersion) PushPose(b);
            if (b.WakePending)
            {
                if (b.IsSimulated) nb.SetActivationState(true);
                else b.WakePending = false;
            }
            foreach (var c in b.Colliders)
            {
                if (c.SceneObject == b.SceneObject) continue;
                BodyFrame(b, out var fp, out var fr);
                if (!PhysicsMath.Near(c.Placement(fp, fr), c.BuiltPlacement)) Rebuild(c);
            }
            if (b.HasMoveTarget && !b.IsSimulated)
            {
                var targetCom = b.MoveTargetPosition + Vector3.Transform(b.FrameOffset, b.MoveTargetRotation);
                nb.Velocity = (targetCom - (Vector3)nb.Position) / dt;
                nb.AngularVelocity = AngularVelocityTo(nb.Orientation, b.MoveTargetRotation, dt);
            }
            b.StepStartVelocity = nb.Velocity;
            b.StepStartAngularVelocity = nb.AngularVelocity;
        }
        foreach (var c in colliders)
        {
            if (c.Host is not null || c.Transform.Version == c.SyncedVersion) continue;
            c.OwnFrame(out var p, out var r);
            if (!PhysicsMath.Near(c.Placement(p, r), c.BuiltPlacement)) { Rebuild(c); continue; }
            PushPose(c);
        }
        if (pendingRebuild.Count > 0) EnsureReady();
    }

    /// <summary>After a step: dynamic bodies write their poses; kinematic moves land exactly; strays are stopped.</summary>
    private void AfterStep()
    {
        foreach (var b in bodies)
        {
            var nb = b.Native!;
            if (!b.IsSimulated)
            {
                if (!b.HasMoveTarget)
                {
                    HoldStepPose(b);
                    continue;
                }
                b.HasMoveTarget = false;
                nb.Velocity = JVector.Zero;
                nb.AngularVelocity = JVector.Zero;
                b.Transform.SetPositionAndRotation(b.MoveTargetPosition, b.MoveTargetRotation);
                BodyFrame(b, out var kp, out var kr);
                nb.Position = kp;
                nb.Orientation = kr;
                b.SyncedVersion = b.Transform.Version;
                RecordStepPose(b);
                continue;
            }
            if (!nb.IsActive)
            {
                HoldStepPose(b);
                continue;
            }
            b.WakePending = false;
            Vector3 p = nb.Position;
            Quaternion r = nb.Orientation;
            if (!PhysicsMath.Finite(p) || !PhysicsMath.Finite(r) || !PhysicsMath.Finite((Vector3)nb.Velocity))
            {
                Hold(b, "its motion broke down (not a number)");
                BodyFrame(b, out var sp, out var sr);
                nb.Position = sp;
                nb.Orientation = sr;
                continue;
            }
            r = Quaternion.Normalize(r);
            b.Transform.SetPositionAndRotation(p - Vector3.Transform(b.FrameOffset, r), r);
            b.SyncedVersion = b.Transform.Version;
            RecordStepPose(b);
            if (!worldBounds.Contains(p)) Hold(b, $"it left the world bounds at {PhysicsMath.Show(p)}");
        }
    }

    private void Hold(RigidBody b, string why)
    {
        b.IsHeld = true;
        HoldStepPose(b);
        world.Log.Warning($"Rigid body on \"{b.SceneObject.Name}\" is stopped: {why}.", b);
        ApplyMotionType(b);
    }

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
