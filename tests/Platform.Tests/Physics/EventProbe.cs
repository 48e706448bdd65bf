/*
 * Collects physics callbacks as short strings in one list, so a test can compare their order
 * across kinds or count them by prefix. Trigger and collision callbacks are recorded at once; step
 * and frame marks need LogSteps.
 */
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

/// <summary>Writes down every physics event its object receives, in order, as "enter:other" and the like.</summary>
public sealed class EventProbe : Component
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Grows together with the "hit:" entries: the nth collision here belongs to the nth "hit:" in
    /// Events.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// Off by default; set it to see which events fall between which steps and frames.
    /// </summary>
    public bool LogSteps { get; set; }

    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnPhysicsStep()
    {
        if (LogSteps) Events.Add("step");
    }

    protected internal override void OnFrame()
    {
        if (LogSteps) Events.Add("frame");
    }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay:" + other.Name);

    protected internal override void OnTriggerLeave(Collider other) => Events.Add("leave:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("hit:" + collision.SceneObject.Name);
        Collisions.Add(collision);
    }
}
