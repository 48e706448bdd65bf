using System.Numerics;
using Jitter2.LinearMath;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// Makes its object a moving body: the colliders on it and on its children move with it. A dynamic body is moved
/// by gravity, forces and contacts and writes its pose to its transform after every step; a kinematic one is held
/// where its transform (or <see cref="MovePosition"/>) puts it and pushes dynamic bodies aside. The flag can flip
/// at any time. Non-finite numbers are refused with a warning.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool freezeRotation;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private Vector3 centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms, above 0; default 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Refuse(nameof(Mass), value.ToString()); return; }
            mass = value;
            if (Native is not null) World.Physics.UpdateMass(this);
        }
    }

    /// <summary>Held by its transform instead of moved by physics; flipping it on stops the body where it is.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = Vector3.Zero;
            if (Native is not null) World.Physics.ApplyMotionType(this);
        }
    }

    /// <summary>Never turned by contacts or forces, only moved (a walker that must stay upright); default off.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Native is not null) World.Physics.ApplyMotionAxes(this);
        }
    }

    /// <summary>Falls under the world's gravity; default true.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Native is not null) Native.AffectedByGravity = value;
        }
    }

    /// <summary>Velocity lost per second as a fraction (0 none); default 0.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0) { Refuse(nameof(LinearDamping), value.ToString()); return; }
            linearDamping = value;
            if (Native is not null) World.Physics.ApplyDamping(this);
        }
    }

    /// <summary>Spin lost per second as a fraction (0 none); default 0.05.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0) { Refuse(nameof(AngularDamping), value.ToString()); return; }
            angularDamping = value;
            if (Native is not null) World.Physics.ApplyDamping(this);
        }
    }

    /// <summary>The point the body turns about, in the object's local space; default its origin.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (!PhysicsMath.Finite(value)) { Refuse(nameof(CenterOfMass), PhysicsMath.Show(value)); return; }
            centerOfMass = value;
            if (Native is not null) World.Physics.RebuildBody(this);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Native is not null ? (Vector3)Native.Position : Transform.TransformPoint(centerOfMass);

    /// <summary>Linear velocity in metres per second, world space. Zero while kinematic.</summary>
    public Vector3 Velocity
    {
        get => Native is not null && IsSimulated ? Native.Velocity : (isKinematic ? Vector3.Zero : velocity);
        set
        {
            if (!PhysicsMath.Finite(value)) { Refuse(nameof(Velocity), PhysicsMath.Show(value)); return; }
            if (isKinematic) return;
            velocity = value;
            if (Native is not null && IsSimulated) { Native.Velocity = value; Wake(); }
        }
    }

    /// <summary>Spin in radians per second about each world axis. Zero while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is not null && IsSimulated ? Native.AngularVelocity : (isKinematic ? Vector3.Zero : angularVelocity);
        set
        {
            if (!PhysicsMath.Finite(value)) { Refuse(nameof(AngularVelocity), PhysicsMath.Show(value)); return; }
            if (isKinematic) return;
            angularVelocity = value;
            if (Native is not null && IsSimulated) { Native.AngularVelocity = value; Wake(); }
        }
    }

    /// <summary>
    /// The body's position (its object's origin) in world space, as the last physics step left it (its transform may
    /// show it a little behind, see <see cref="Interpolate"/>); setting it moves the body there at once.
    /// </summary>
    public Vector3 Position
    {
        get => ShownBetween ? StepPosition : Transform.Position;
        set
        {
            if (!PhysicsMath.Finite(value)) { Refuse(nameof(Position), PhysicsMath.Show(value)); return; }
            Transform.Position = value;
            if (Native is not null) World.Physics.PushPose(this);
        }
    }

    /// <summary>The body's rotation in world space, as the last physics step left it; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => ShownBetween ? StepRotation : Transform.Rotation;
        set
        {
            if (!PhysicsMath.Finite(value)) { Refuse(nameof(Rotation), value.ToString()); return; }
            Transform.Rotation = value;
            if (Native is not null) World.Physics.PushPose(this);
        }
    }

    /// <summary>
    /// Between physics steps its transform shows it part of the way from its pose before the last step to its pose
    /// after it (what is drawn and what cameras follow), instead of jumping once a step; default on.
    /// Physics-step code and the next steps always see the last step's pose.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>True while a resting body is asleep (not simulated until something wakes it).</summary>
    public bool IsSleeping => Native is not null && IsSimulated && !Native.IsActive;

    /// <summary>The native body while the rigid body is in the world.</summary>
    internal Jitter2.Dynamics.RigidBody? Native { get; set; }

    /// <summary>Registration number: stable ordering.</summary>
    internal long PhysicsId { get; set; }

    /// <summary>Colliders whose shapes ride on this body, in the order they joined.</summary>
    internal List<Collider> Colliders { get; } = new();

    /// <summary>Transform version written after the last step (or pushed); any other value means it was moved.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>Centre of mass offset in the body's frame (unscaled), as the shapes were built with.</summary>
    internal Vector3 FrameOffset { get; set; }

    /// <summary>Stopped by the world: it left the world's bounds or its numbers broke down.</summary>
    internal bool IsHeld { get; set; }

    internal bool HasMoveTarget { get; set; }

    /// <summary>Poses after the last step and the step before it, world space, for showing the body between them.</summary>
    internal Vector3 StepPosition { get; set; }

    internal Quaternion StepRotation { get; set; } = Quaternion.Identity;

    internal Vector3 PreviousStepPosition { get; set; }

    internal Quaternion PreviousStepRotation { get; set; } = Quaternion.Identity;

    internal bool HasStepPoses { get; set; }

    /// <summary>The transform shows an in-between pose, written when its version was <see cref="ShownVersion"/>.</summary>
    internal bool ShownBetween { get; set; }

    internal int ShownVersion { get; set; }

    /// <summary>Velocities as the last step began, so a new contact can tell how hard it was met.</summary>
    internal Vector3 StepStartVelocity { get; set; }

    internal Vector3 StepStartAngularVelocity { get; set; }

    /// <summary>Asked to wake; asked again before each step until the native body is awake.</summary>
    internal bool WakePending { get; set; }

    internal Vector3 MoveTargetPosition { get; set; }

    internal Quaternion MoveTargetRotation { get; set; }

    /// <summary>Dynamic and not held: physics moves it.</summary>
    internal bool IsSimulated => !isKinematic && !IsHeld;

    /// <summary>Pushes the body. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over one fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.Finite(force)) { Refuse("force", PhysicsMath.Show(force)); return; }
        if (isKinematic) return;
        var dv = ToImpulse(force, mode) / mass;
        if (Native is null) { velocity += dv; return; }
        if (!IsSimulated) return;
        Native.Velocity = (Vector3)Native.Velocity + dv;
        Wake();
    }

    /// <summary>Pushes the body at a world point, so it also turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.Finite(force) || !PhysicsMath.Finite(worldPoint))
        {
            Refuse("force", $"{PhysicsMath.Show(force)} at {PhysicsMath.Show(worldPoint)}");
            return;
        }
        if (isKinematic) return;
        var impulse = ToImpulse(force, mode);
        if (Native is null) { velocity += impulse / mass; return; }
        if (!IsSimulated) return;
        var arm = worldPoint - (Vector3)Native.Position;
        Native.Velocity = (Vector3)Native.Velocity + impulse / mass;
        Native.AngularVelocity = (Vector3)Native.AngularVelocity + InverseInertiaTimes(Vector3.Cross(arm, impulse));
        Wake();
    }

    /// <summary>Turns the body about its centre of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.Finite(torque)) { Refuse("torque", PhysicsMath.Show(torque)); return; }
        if (isKinematic || Native is null || !IsSimulated) return;
        var step = World.Time.FixedDeltaTime;
        var dw = mode switch
        {
            ForceMode.Force => InverseInertiaTimes(torque * step),
            ForceMode.Impulse => InverseInertiaTimes(torque),
            ForceMode.Acceleration => torque * step,
            _ => torque,
        };
        Native.AngularVelocity = (Vector3)Native.AngularVelocity + dw;
        Wake();
    }

    /// <summary>Velocity of a world point riding on the body (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Native is null || !IsSimulated) return Velocity;
        return (Vector3)Native.Velocity + Vector3.Cross(Native.AngularVelocity, worldPoint - (Vector3)Native.Position);
    }

    /// <summary>Kinematic: glides to the position during the next step, pushing what is in the way. Dynamic: moves there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsMath.Finite(position)) { Refuse(nameof(MovePosition), PhysicsMath.Show(position)); return; }
        if (!isKinematic || Native is null) { Position = position; return; }
        if (!HasMoveTarget) MoveTargetRotation = Transform.Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    /// <summary>Kinematic: turns to the rotation during the next step. Dynamic: turns at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsMath.Finite(rotation)) { Refuse(nameof(MoveRotation), rotation.ToString()); return; }
        if (!isKinematic || Native is null) { Rotation = rotation; return; }
        if (!HasMoveTarget) MoveTargetPosition = Transform.Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Wake();

    /// <summary>Joins the physics world, taking its colliders with it.</summary>
    protected internal override void OnEnabled() => World.Physics.Add(this);

    /// <summary>Leaves the physics world; its colliders stay as static ones while shown.</summary>
    protected internal override void OnDisabled() => World.Physics.Remove(this);

    /// <summary>Velocities kept while the body is out of the world, given back when it joins.</summary>
    internal void Remember(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    private Vector3 ToImpulse(Vector3 force, ForceMode mode)
    {
        var step = World.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => force * step,
            ForceMode.Impulse => force,
            ForceMode.Acceleration => force * (step * mass),
            _ => force * mass,
        };
    }

    private Vector3 InverseInertiaTimes(Vector3 worldVector)
    {
        var native = Native!;
        JQuaternion q = native.Orientation;
        var local = JVector.ConjugatedTransform(worldVector, q);
        var inverse = native.InverseInertia;
        var turned = JVector.Transform(local, inverse);
        return JVector.Transform(turned, q);
    }

    private void Wake()
    {
        if (Native is null || !IsSimulated || Native.IsActive) return;
        Native.SetActivationState(true);
        WakePending = true;
    }

    private void Refuse(string what, string value) =>
        World.Log.Warning($"Rigid body on \"{SceneObject.Name}\": refused {what} {value}.", this);
}
