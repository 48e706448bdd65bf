/*
 * Wraps a TestWorld with short helpers that create an object, place it and attach a collider. The
 * body helpers build on these: they first make the box or sphere, then add a RigidBody to the same
 * object. Steps advances the world by whole 0.02 s frames, whereas calling T.Frames without a time
 * uses the test world's own frame length.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

/// <summary>Builds small physics scenes for tests: ground, walls, bodies, volumes.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(int seed = 1) => T = new TestWorld(seed);

    public TestWorld T { get; }

    public World World => T.World;

    public PhysicsWorld Physics => World.Physics;

    /// <summary>A static floor 100 x 1 x 100 whose top is at y = 0.</summary>
    public BoxCollider Ground(int layer = 0) => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), layer);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rotation = null)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        // Without a rotation the object keeps the one it was created with.
        if (rotation is { } r) o.Transform.Rotation = r;
        return o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        return o.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = trigger; });
    }

    /// <summary>A dynamic box body (1 m cube unless sized).</summary>
    public RigidBody BoxBody(string name, Vector3 position, Vector3? size = null, float mass = 1, bool kinematic = false)
    {
        // No layer is passed on, so the collider starts on layer 0; a test that needs another sets
        // it on the returned body's SceneObject.
        var box = Box(name, position, size ?? Vector3.One);
        return box.SceneObject.AddComponent<RigidBody>(b => { b.Mass = mass; b.IsKinematic = kinematic; });
    }

    public RigidBody BallBody(string name, Vector3 position, float radius = 0.5f, float mass = 1)
    {
        var ball = Sphere(name, position, radius);
        // The collider stays reachable through the returned body's SceneObject.
        return ball.SceneObject.AddComponent<RigidBody>(b => b.Mass = mass);
    }

    /// <summary>Runs physics steps: one 0.02 s frame each.</summary>
    public void Steps(int n) => T.Frames(n, 0.02f);
}
