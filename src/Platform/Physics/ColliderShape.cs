using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shahrgard.Platform.Physics;

/// <summary>A primitive placed on its host body: the collider's offset, rotation and scale baked in.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, in JVector translation, in JMatrix linear)
        : base(primitive, translation, linear) => Owner = owner;

    public Collider Owner { get; }
}
