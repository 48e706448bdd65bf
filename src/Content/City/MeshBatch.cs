using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>
/// Collects many simple shapes into one mesh, so a district of static geometry draws in one call.
/// Texture coordinates are in metres divided by <see cref="UvMetres"/>, so a facade picture tiles at the
/// same size on every building.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public MeshBatch(Vector2 uvMetres) => UvMetres = uvMetres;

    /// <summary>Metres that one repeat of the texture covers (horizontally, vertically).</summary>
    public Vector2 UvMetres { get; }

    public int VertexCount => positions.Count;

    public bool IsEmpty => positions.Count == 0;

    /// <summary>A box around a centre; <paramref name="withBottom"/> false leaves out the face nobody sees.</summary>
    public void AddBox(Vector3 centre, Vector3 size, bool withBottom = false, float yaw = 0)
    {
        var h = size / 2;
        var rot = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), yaw);
        Vector3 R(Vector3 v) => Vector3.Transform(v, rot);
        // Each face: centre offset, the two half-edge vectors (u along the face, v up the face).
        Face(centre + R(new(h.X, 0, 0)), R(new(0, 0, -h.Z)), R(new(0, h.Y, 0)));
        Face(centre + R(new(-h.X, 0, 0)), R(new(0, 0, h.Z)), R(new(0, h.Y, 0)));
        Face(centre + R(new(0, 0, h.Z)), R(new(h.X, 0, 0)), R(new(0, h.Y, 0)));
        Face(centre + R(new(0, 0, -h.Z)), R(new(-h.X, 0, 0)), R(new(0, h.Y, 0)));
        Face(centre + R(new(0, h.Y, 0)), R(new(h.X, 0, 0)), R(new(0, 0, -h.Z)));
        if (withBottom) Face(centre + R(new(0, -h.Y, 0)), R(new(h.X, 0, 0)), R(new(0, 0, h.Z)));
    }

    /// <summary>A flat rectangle on the ground (facing up) at height <paramref name="y"/>.</summary>
    public void AddGround(float x0, float z0, float x1, float z1, float y)
    {
        var c = new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2);
        Face(c, new Vector3((x1 - x0) / 2, 0, 0), new Vector3(0, 0, -(z1 - z0) / 2));
    }

    /// <summary>
    /// An upright cylinder standing on <paramref name="foot"/>. <paramref name="capped"/> false leaves out the top,
    /// which nobody sees on a post taller than a person or a trunk under its crown.
    /// </summary>
    public void AddCylinder(Vector3 foot, float radius, float height, int segments = 10, float topRadius = -1, bool capped = true)
    {
        if (topRadius < 0) topRadius = radius;
        var start = positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var u = i * MathF.Tau * radius / segments / UvMetres.X;
            Add(foot + dir * radius, dir, new Vector2(u, 0));
            Add(foot + dir * topRadius + new Vector3(0, height, 0), dir, new Vector2(u, height / UvMetres.Y));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = start + i * 2;
            triangles.AddRange(new[] { a, a + 1, a + 3, a, a + 3, a + 2 });
        }
        if (!capped) return;
        var top = positions.Count;
        Add(foot + new Vector3(0, height, 0), new Vector3(0, 1, 0), Vector2.Zero);
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            Add(foot + new Vector3(MathF.Cos(a) * topRadius, height, MathF.Sin(a) * topRadius), new Vector3(0, 1, 0), Vector2.Zero);
        }
        for (var i = 0; i < segments; i++) triangles.AddRange(new[] { top, top + i + 2, top + i + 1 });
    }

    /// <summary>
    /// A rough ball (a tree's crown) of <paramref name="rings"/> bands round and <paramref name="segments"/> slices,
    /// with one vertex at each pole: the rows between the poles are the only ones with a width.
    /// </summary>
    public void AddBall(Vector3 centre, float radius, int rings = 4, int segments = 6)
    {
        var north = positions.Count;
        Add(centre + new Vector3(0, radius, 0), new Vector3(0, 1, 0), new Vector2(0.5f, 0));
        for (var r = 1; r < rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                Add(centre + n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        var south = positions.Count;
        Add(centre - new Vector3(0, radius, 0), new Vector3(0, -1, 0), new Vector2(0.5f, 1));
        var row = segments + 1;
        var first = north + 1;
        var last = first + (rings - 2) * row;
        for (var s = 0; s < segments; s++)
        {
            triangles.AddRange(new[] { north, first + s + 1, first + s });
            triangles.AddRange(new[] { last + s, last + s + 1, south });
        }
        for (var r = 0; r < rings - 2; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * row + s;
                triangles.AddRange(new[] { a, a + 1, a + row, a + 1, a + row + 1, a + row });
            }
    }

    /// <summary>
    /// Only the face of the box <see cref="AddBox"/> would make that looks along −Z turned by <paramref name="yaw"/>:
    /// a thin plate set on a wall shows nothing else.
    /// </summary>
    public void AddFront(Vector3 centre, Vector3 size, float yaw)
    {
        var h = size / 2;
        var rot = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), yaw);
        Face(centre + Vector3.Transform(new Vector3(0, 0, -h.Z), rot), Vector3.Transform(new Vector3(-h.X, 0, 0), rot), Vector3.Transform(new Vector3(0, h.Y, 0), rot));
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UVs = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
        return mesh;
    }

    /// <summary>One rectangle: centre, half-edge along u, half-edge along v; faces toward u × v.</summary>
    private void Face(Vector3 c, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        var uLen = u.Length() * 2 / UvMetres.X;
        var vLen = v.Length() * 2 / UvMetres.Y;
        var i = positions.Count;
        Add(c - u - v, n, new Vector2(0, 0));
        Add(c + u - v, n, new Vector2(uLen, 0));
        Add(c + u + v, n, new Vector2(uLen, vLen));
        Add(c - u + v, n, new Vector2(0, vLen));
        triangles.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
    }
}
