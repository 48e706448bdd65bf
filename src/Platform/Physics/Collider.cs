using System.Numerics;
using Jitter2.Collision.Shapes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// A shape on a scene object that bodies collide with; a trigger volume only reports overlaps.
/// The collider belongs to the <see cref="RigidBody"/> on its object or up the parent chain and moves with it;
/// without one it is static and follows its transform. Its layer is its object's layer. It takes part while
/// its object is shown and it is enabled.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    /// <summary>A trigger reports enter, stay and leave instead of pushing back.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Changed();
        }
    }

    /// <summary>Surface friction, 0 (ice) and up; default 0.6.</summary>
    public float Friction
    {
        get => friction;
        set => Set(ref friction, value, 0, float.MaxValue, nameof(Friction));
    }

    /// <summary>How much of a hit bounces back, 0 (none) to 1 (all); default 0.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, value, 0, 1, nameof(Bounciness));
    }

    /// <summary>The rigid body on this object or up the parent chain; null for a static collider.</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            for (var t = SceneObject.Transform; t is not null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is RigidBody { IsDestroyed: false, Enabled: true } b) return b;
            }
            return null;
        }
    }

    /// <summary>The axis-aligned box around the collider in world space.</summary>
    public Bounds Bounds => WorldBounds(Transform.WorldMatrix);

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => Native is not null;

    /// <summary>Registration number: stable ordering of results and events.</summary>
    internal long PhysicsId { get; set; }

    /// <summary>The native shapes, attached to <see cref="Native"/>.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The native body carrying the shapes: the host body's, or one of its own when static.</summary>
    internal Jitter2.Dynamics.RigidBody? Native { get; set; }

    /// <summary>The rigid body hosting the shapes; null when the collider has a native body of its own.</summary>
    internal RigidBody? Host { get; set; }

    /// <summary>Transform version last pushed to an own native body.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>Placement (collider local to native body frame) the shapes were built with.</summary>
    internal Matrix4x4 BuiltPlacement { get; set; }

    /// <summary>Colliders this trigger overlaps now, ordered by <see cref="PhysicsId"/>.</summary>
    internal List<Collider> Overlaps { get; } = new();

    /// <summary>True for colliders that never join a rigid body (mesh colliders, character controllers).</summary>
    internal virtual bool AlwaysOwnBody => false;

    /// <summary>Something moves this collider besides its transform: a rigid body or a controller.</summary>
    internal bool IsMovable => Host is not null || this is CharacterController;

    /// <summary>The frame of its own native body: the object's position and rotation.</summary>
    internal virtual void OwnFrame(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    /// <summary>Collider-local to native-body matrix for a native body at the given frame.</summary>
    internal virtual Matrix4x4 Placement(Vector3 framePosition, Quaternion frameRotation) =>
        PhysicsMath.Relative(Transform.WorldMatrix, framePosition, frameRotation);

    /// <summary>World box under the given collider-local to world matrix.</summary>
    internal abstract Bounds WorldBounds(in Matrix4x4 localToWorld);

    /// <summary>Builds the native shapes with the collider-local to native-body matrix.</summary>
    internal abstract void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into);

    /// <summary>Joins the physics world.</summary>
    protected internal sealed override void OnEnabled() => World.Physics.Add(this);

    /// <summary>Leaves the physics world; volumes it was in report it leaving.</summary>
    protected internal sealed override void OnDisabled() => World.Physics.Remove(this);

    /// <summary>The shape changed: rebuilt before the next step or query.</summary>
    protected void Changed()
    {
        if (Native is not null) World.Physics.Rebuild(this);
    }

    /// <summary>Takes a finite value in range into <paramref name="field"/> and rebuilds the shape; otherwise warns and keeps the old value.</summary>
    private protected void Set(ref float field, float value, float min, float max, string what)
    {
        if (!Accept(value, min, max, what)) return;
        field = value;
        Changed();
    }

    /// <summary>Takes a finite vector into <paramref name="field"/> and rebuilds the shape; otherwise warns and keeps the old value.</summary>
    private protected void Set(ref Vector3 field, Vector3 value, string what)
    {
        if (!Accept(value, what)) return;
        field = value;
        Changed();
    }

    /// <summary>True when the value is finite and in range; otherwise warns and keeps the old value.</summary>
    protected bool Accept(float value, float min, float max, string what)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return true;
        World.Log.Warning($"{GetType().Name} on \"{SceneObject.Name}\": refused {what} {value}.", this);
        return false;
    }

    /// <summary>True when every part is finite; otherwise warns and keeps the old value.</summary>
    protected bool Accept(Vector3 value, string what)
    {
        if (PhysicsMath.Finite(value)) return true;
        World.Log.Warning($"{GetType().Name} on \"{SceneObject.Name}\": refused {what} {value}.", this);
        return false;
    }

    /// <summary>Absolute value, kept above a tiny size so the native shape stays valid.</summary>
    internal static float Dim(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
