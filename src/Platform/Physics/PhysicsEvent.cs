using System.Numerics;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// One event waiting to be sent to both sides. For triggers <see cref="A"/> is the volume; for collisions
/// <see cref="Normal"/> points from <see cref="A"/> towards <see cref="B"/> and the velocity is B's relative to A.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point = default, Vector3 Normal = default, Vector3 RelativeVelocity = default);
