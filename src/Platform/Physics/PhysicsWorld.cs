using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

/// <summary>Rigid bodies, colliders, trigger volumes and queries.</summary>
public sealed class PhysicsWorld : IPhysicsSimulation
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public void Simulate(float seconds) => _ = world;

    public void DispatchCallbacks() { }
}
