using System.Numerics;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// Generated primitives, centred on the origin with +Y up, and merging of meshes into one (static
/// geometry drawn in one go). Every primitive has normals and texture coordinates and winds its
/// front faces counter-clockwise seen from outside.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A 1 x 1 x 1 cube.</summary>
    public static Mesh Cube() => Box(Vector3.One, "Cube");

    /// <summary>A box of the given size; each face shows the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new Builder();
        var h = size * 0.5f;
        b.Quad(new(h.X, 0, 0), new(0, 0, -h.Z), new(0, h.Y, 0));
        b.Quad(new(-h.X, 0, 0), new(0, 0, h.Z), new(0, h.Y, 0));
        b.Quad(new(0, h.Y, 0), new(h.X, 0, 0), new(0, 0, -h.Z));
        b.Quad(new(0, -h.Y, 0), new(h.X, 0, 0), new(0, 0, h.Z));
        b.Quad(new(0, 0, h.Z), new(h.X, 0, 0), new(0, h.Y, 0));
        b.Quad(new(0, 0, -h.Z), new(-h.X, 0, 0), new(0, h.Y, 0));
        return b.Build(name);
    }

    /// <summary>A flat ground plane on XZ facing +Y, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width = 10, float depth = 10, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 1, 250);
        var b = new Builder();
        for (var z = 0; z <= subdivisions; z++)
            for (var x = 0; x <= subdivisions; x++)
            {
                float fx = (float)x / subdivisions, fz = (float)z / subdivisions;
                b.Vertex(new((fx - 0.5f) * width, 0, (0.5f - fz) * depth), new Vector3(0, 1, 0), new(fx, fz));
            }
        var row = subdivisions + 1;
        for (var z = 0; z < subdivisions; z++)
            for (var x = 0; x < subdivisions; x++)
            {
                var i = z * row + x;
                b.Face(i, i + 1, i + row + 1);
                b.Face(i, i + row + 1, i + row);
            }
        return b.Build("Plane");
    }

    /// <summary>A rectangle on XY facing +Z (towards a camera that looks along -Z at it).</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, new(width / 2, 0, 0), new(0, height / 2, 0));
        return b.Build("Quad");
    }

    /// <summary>A sphere of rings and segments.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16) =>
        RoundBody(radius, 0, segments, rings, "Sphere");

    /// <summary>A capsule along Y: <paramref name="height"/> from end to end, including both half-spheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2, int segments = 24, int rings = 16) =>
        RoundBody(radius, Math.Max(0, height / 2 - radius), segments, rings, "Capsule");

    /// <summary>A closed cylinder along Y; its end caps are split into <paramref name="capRings"/> rings.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2, int segments = 24, int capRings = 1)
    {
        segments = Math.Clamp(segments, 3, 512);
        var b = new Builder();
        var h = height / 2;
        for (var s = 0; s <= segments; s++)
        {
            var (dir, u) = Around(s, segments);
            b.Vertex(dir * radius + new Vector3(0, -h, 0), dir, new(u, 0));
            b.Vertex(dir * radius + new Vector3(0, h, 0), dir, new(u, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            var i = s * 2;
            b.Face(i, i + 2, i + 3);
            b.Face(i, i + 3, i + 1);
        }
        Cap(b, radius, h, segments, new Vector3(0, 1, 0), capRings);
        Cap(b, radius, -h, segments, -new Vector3(0, 1, 0), capRings);
        return b.Build("Cylinder");
    }

    /// <summary>A cone along Y with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1, int segments = 24)
    {
        segments = Math.Clamp(segments, 3, 512);
        var b = new Builder();
        var h = height / 2;
        var slope = radius / Math.Max(height, 1e-6f);
        for (var s = 0; s <= segments; s++)
        {
            var (dir, u) = Around(s, segments);
            var (mid, _) = Around(s + 0.5f, segments);
            b.Vertex(dir * radius + new Vector3(0, -h, 0), Vector3.Normalize(dir + new Vector3(0, slope, 0)), new(u, 0));
            b.Vertex(new(0, h, 0), Vector3.Normalize(mid + new Vector3(0, slope, 0)), new(u, 1));
        }
        for (var s = 0; s < segments; s++)
            b.Face(s * 2, s * 2 + 2, s * 2 + 1);
        Cap(b, radius, -h, segments, -new Vector3(0, 1, 0));
        return b.Build("Cone");
    }

    /// <summary>A ring around Y: <paramref name="radius"/> to the middle of the tube, <paramref name="tubeRadius"/> of the tube.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 32, int sides = 12)
    {
        segments = Math.Clamp(segments, 3, 512);
        sides = Math.Clamp(sides, 3, 256);
        var b = new Builder();
        for (var s = 0; s <= segments; s++)
        {
            var (dir, u) = Around(s, segments);
            for (var k = 0; k <= sides; k++)
            {
                var a = MathF.Tau * k / sides;
                var n = dir * MathF.Cos(a) + new Vector3(0, 1, 0) * MathF.Sin(a);
                b.Vertex(dir * radius + n * tubeRadius, n, new(u, (float)k / sides));
            }
        }
        var row = sides + 1;
        for (var s = 0; s < segments; s++)
            for (var k = 0; k < sides; k++)
            {
                var i = s * row + k;
                b.Face(i, i + row, i + row + 1);
                b.Face(i, i + row + 1, i + 1);
            }
        return b.Build("Torus");
    }

    /// <summary>
    /// One mesh from many, each moved by its matrix (so the result is in the space the matrices lead to, for
    /// object-to-world matrices world space). Normals follow the matrix; a mirroring matrix keeps faces outward.
    /// Missing colours become white when any part has colours; missing texture coordinates become zero.
    /// </summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Matrix)> parts, string name = "Merged")
    {
        var list = parts.Where(p => p.Mesh is not null).ToList();
        var total = list.Sum(p => p.Mesh.VertexCount);
        var indexTotal = list.Sum(p => p.Mesh.Triangles.Length);
        var anyColors = list.Any(p => p.Mesh.Colors is not null);
        var pos = new Vector3[total];
        var nor = new Vector3[total];
        var uv = new Vector2[total];
        var col = anyColors ? new Color[total] : null;
        var tri = new int[indexTotal];
        int v0 = 0, t0 = 0;
        foreach (var (mesh, m) in list)
        {
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            var hasNormals = mesh.Normals.Length == mesh.VertexCount;
            var hasUvs = mesh.UVs.Length == mesh.VertexCount;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                pos[v0 + i] = Vector3.Transform(mesh.Vertices[i], m);
                var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : new Vector3(0, 1, 0);
                nor[v0 + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : new Vector3(0, 1, 0);
                uv[v0 + i] = hasUvs ? mesh.UVs[i] : Vector2.Zero;
                if (col is not null) col[v0 + i] = mesh.Colors is { } c && c.Length == mesh.VertexCount ? c[i] : Color.White;
            }
            var mirrored = m.GetDeterminant() < 0;
            var src = mesh.Triangles;
            for (var i = 0; i + 2 < src.Length; i += 3)
            {
                tri[t0 + i] = src[i] + v0;
                tri[t0 + i + 1] = (mirrored ? src[i + 2] : src[i + 1]) + v0;
                tri[t0 + i + 2] = (mirrored ? src[i + 1] : src[i + 2]) + v0;
            }
            v0 += mesh.VertexCount;
            t0 += src.Length - src.Length % 3;
        }
        if (t0 != tri.Length) Array.Resize(ref tri, t0);
        var merged = new Mesh(name);
        merged.SetData(pos, nor, uv, tri, col);
        return merged;
    }

    /// <summary>Sphere (stretch 0) or capsule: half-spheres pushed apart along Y by <paramref name="stretch"/> each.</summary>
    private static Mesh RoundBody(float radius, float stretch, int segments, int rings, string name)
    {
        segments = Math.Clamp(segments, 3, 512);
        rings = Math.Clamp(rings + rings % 2, 2, 256);
        var b = new Builder();
        var totalHeight = 2 * (radius + stretch);
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            var y = MathF.Cos(theta);
            var ring = MathF.Sin(theta);
            var shift = r <= rings / 2 ? stretch : -stretch;
            for (var s = 0; s <= segments; s++)
            {
                var (dir, u) = Around(s, segments);
                var n = dir * ring + new Vector3(0, y, 0);
                var p = n * radius + new Vector3(0, shift, 0);
                b.Vertex(p, n, new(u, totalHeight > 0 ? p.Y / totalHeight + 0.5f : 0.5f));
            }
            // The equator is doubled for a capsule so the straight middle has its own band of faces.
            if (r == rings / 2 && stretch > 0)
                for (var s = 0; s <= segments; s++)
                {
                    var (dir, u) = Around(s, segments);
                    b.Vertex(dir * radius - new Vector3(0, stretch, 0), dir, new(u, 0.5f - stretch / totalHeight));
                }
        }
        var rowsOfVertices = b.Count / (segments + 1);
        var row = segments + 1;
        for (var r = 0; r < rowsOfVertices - 1; r++)
            for (var s = 0; s < segments; s++)
            {
                var i = r * row + s;
                b.Face(i, i + row, i + row + 1);
                b.Face(i, i + row + 1, i + 1);
            }
        return b.Build(name);
    }

    private static void Cap(Builder b, float radius, float y, int segments, Vector3 normal, int rings = 1)
    {
        rings = Math.Clamp(rings, 1, 64);
        var centre = b.Vertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        var inner = -1;
        for (var k = 1; k <= rings; k++)
        {
            var share = (float)k / rings;
            var first = b.Count;
            for (var s = 0; s <= segments; s++)
            {
                var (dir, _) = Around(s, segments);
                b.Vertex(dir * (radius * share) + new Vector3(0, y, 0), normal, new(0.5f + dir.X * 0.5f * share, 0.5f - dir.Z * 0.5f * share));
            }
            for (var s = 0; s < segments; s++)
            {
                if (inner < 0) b.Face(centre, first + s, first + s + 1);
                else
                {
                    b.Face(inner + s, first + s, first + s + 1);
                    b.Face(inner + s, first + s + 1, inner + s + 1);
                }
            }
            inner = first;
        }
    }

    /// <summary>Unit direction in the XZ plane for step <paramref name="s"/> of <paramref name="count"/>, and its u coordinate.</summary>
    private static (Vector3 Dir, float U) Around(float s, int count)
    {
        var a = MathF.Tau * s / count;
        return (new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)), s / count);
    }

    /// <summary>Collects vertices and faces; each face is turned to agree with its vertices' normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public int Count => positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>A triangle, wound so its front is on the side its normals point to; a zero-area one is dropped.</summary>
        public void Face(int a, int b, int c)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (cross.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(cross, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        /// <summary>A rectangle around <paramref name="centre"/> spanned by half-axes u (right) and v (up); its normal is u × v.</summary>
        public void Quad(Vector3 centre, Vector3 u, Vector3 v)
        {
            var n = Vector3.Normalize(Vector3.Cross(u, v));
            var i = Vertex(centre - u - v, n, new(0, 0));
            Vertex(centre + u - v, n, new(1, 0));
            Vertex(centre + u + v, n, new(1, 1));
            Vertex(centre - u + v, n, new(0, 1));
            Face(i, i + 1, i + 2);
            Face(i, i + 2, i + 3);
        }

        public Mesh Build(string name)
        {
            var m = new Mesh(name);
            m.SetData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
            return m;
        }
    }
}
