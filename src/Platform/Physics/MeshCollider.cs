/*
 * Turns a vertex array and an index array into static collision triangles. Each setter stores its
 * array and calls Changed; WorldBounds measures the vertices in world space, while BuildShapes
 * places them, drops triangles with bad indices and adds one MeshTriangleShape for each triangle
 * the library mesh holds. The arrays are kept by reference, so writing into an element does not
 * call Changed, but assigning the array again does.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// A static surface of triangles (the city's streets and buildings): <see cref="Vertices"/> in local space and
/// <see cref="Triangles"/>, three vertex indices per triangle. It never joins a rigid body.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] triangles = Array.Empty<int>();

    /// <summary>Vertex positions in the object's local space.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? Array.Empty<int>();
            Changed();
        }
    }

    internal override bool AlwaysOwnBody => true;

    internal override Bounds WorldBounds(in Matrix4x4 localToWorld)
    {
        // With no vertices the loop would leave min above max, so a box of zero size at the
        // object's origin stands in.
        if (vertices.Length == 0) return new Bounds(Vector3.Transform(Vector3.Zero, localToWorld), Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, localToWorld);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }

    internal override void BuildShapes(in Matrix4x4 placement, List<RigidBodyShape> into)
    {
        var points = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            // One bad vertex gives up the whole mesh, and nothing has been added to the list yet;
            // a bad triangle below costs only itself.
            if (!PhysicsMath.Finite(p))
            {
                World.Log.Warning($"MeshCollider on \"{SceneObject.Name}\": vertex {i} is not a finite number; the mesh is left out.", this);
                return;
            }
            points[i] = Vector3.Transform(p, placement);
        }
        // Whole triangles only: 8 indices give 2 triangles and the last 2 indices are ignored.
        var count = triangles.Length / 3;
        var indices = new List<int>(count * 3);
        for (var t = 0; t < count; t++)
        {
            int a = triangles[3 * t], b = triangles[3 * t + 1], c = triangles[3 * t + 2];
            // As uint a negative index becomes huge (-1 is 4294967295), so one comparison per
            // corner catches both ends of the range.
            if ((uint)a >= (uint)points.Length || (uint)b >= (uint)points.Length || (uint)c >= (uint)points.Length)
            {
                World.Log.Warning($"MeshCollider on \"{SceneObject.Name}\": triangle {t} points past the vertices; it is left out.", this);
                continue;
            }
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        if (indices.Count == 0) return;
        var mesh = new TriangleMesh(points, indices.ToArray(), true);
        // The count comes from the built mesh, not from the index list, so each number passed on
        // is a triangle the mesh holds.
        var triangleCount = mesh.Indices.Length;
        for (var i = 0; i < triangleCount; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }
}
