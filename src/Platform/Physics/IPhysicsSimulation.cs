namespace Shahrgard.Platform.Physics;

/// <summary>The physics world as the frame loop drives it, once per fixed step.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances bodies by <paramref name="seconds"/> of game time and writes their poses to transforms.</summary>
    void Simulate(float seconds);

    /// <summary>Sends the trigger and collision hooks of the step just simulated.</summary>
    void DispatchCallbacks();
}
