namespace Shahrgard.Platform.Physics;

/// <summary>What a gathered physics event reports.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerLeave,
    Collision,
}
