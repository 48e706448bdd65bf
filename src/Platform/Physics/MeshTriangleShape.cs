/*
 * Ties one library triangle to its collider, so a proxy found in the tree leads back through
 * Owner.
 */
using Jitter2.Collision.Shapes;

namespace Shahrgard.Platform.Physics;

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
