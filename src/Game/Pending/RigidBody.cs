using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Physics;

/// <summary>Stand-in until the physics branch lands.</summary>
public sealed class RigidBody : Component
{
    public bool IsKinematic { get; set; }
}
