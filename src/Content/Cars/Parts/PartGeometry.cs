using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>Small mesh pieces the part builders are made of, on top of the engine's primitives.</summary>
internal static class PartGeometry
{
    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A box centred at a point.</summary>
    public static (Mesh, Matrix4x4) Box(float sx, float sy, float sz, float x, float y, float z) =>
        (MeshBuilder.Box(new Vector3(sx, sy, sz)), At(x, y, z));

    /// <summary>A closed round rod from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static (Mesh, Matrix4x4) Tube(Vector3 a, Vector3 b, float radius, int segments = 10)
    {
        var axis = b - a;
        var len = axis.Length();
        var dir = len > 1e-5f ? axis / len : new Vector3(0, 1, 0);
        var cross = Vector3.Cross(new Vector3(0, 1, 0), dir);
        var turn = cross.LengthSquared() < 1e-8f
            ? (dir.Y > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(cross), MathF.Acos(Math.Clamp(dir.Y, -1, 1)));
        return (MeshBuilder.Cylinder(radius, len, segments), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + b) / 2));
    }

    /// <summary>A disc of some thickness facing along Z (a lamp lens), centred at a point.</summary>
    public static (Mesh, Matrix4x4) DiscZ(float radius, float depth, float x, float y, float z, int segments = 20) =>
        (MeshBuilder.Cylinder(radius, depth, segments), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(x, y, z));

    /// <summary>A disc facing along X (a wheel face), centred at a point.</summary>
    public static (Mesh, Matrix4x4) DiscX(float radius, float depth, float x, int segments = 24) =>
        (MeshBuilder.Cylinder(radius, depth, segments), Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(x, 0, 0));

    public static (Mesh, Matrix4x4) Sphere(float radius, float x, float y, float z, int segments = 10) =>
        (MeshBuilder.Sphere(radius, segments, Math.Max(4, segments * 2 / 3)), At(x, y, z));

    /// <summary>
    /// A convex outline in the XY plane pushed <paramref name="depth"/> along Z, centred on z = 0: both caps
    /// and the band, each face with its own flat normal.
    /// </summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float depth, string name = "prism")
    {
        var pts = outline.ToList();
        var area = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) pts.Reverse();
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        var min = pts.Aggregate(Vector2.Min);
        var size = Vector2.Max(pts.Aggregate(Vector2.Max) - min, new Vector2(1e-4f));
        var h = depth / 2;
        foreach (var side in new[] { 1f, -1f })
        {
            var start = v.Count;
            foreach (var p in pts)
            {
                v.Add(new Vector3(p.X, p.Y, side * h));
                n.Add(new Vector3(0, 0, side));
                uv.Add((p - min) / size);
            }
            for (var i = 1; i + 1 < pts.Count; i++)
                if (side > 0) tri.AddRange(new[] { start, start + i, start + i + 1 });
                else tri.AddRange(new[] { start, start + i + 1, start + i });
        }
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var e = b - a;
            var outward = Vector3.Normalize(new Vector3(e.Y, -e.X, 0));
            var s = v.Count;
            v.Add(new Vector3(a.X, a.Y, h)); v.Add(new Vector3(a.X, a.Y, -h));
            v.Add(new Vector3(b.X, b.Y, -h)); v.Add(new Vector3(b.X, b.Y, h));
            for (var k = 0; k < 4; k++) { n.Add(outward); uv.Add(new Vector2(k >= 2 ? 1 : 0, k is 1 or 2 ? 1 : 0)); }
            tri.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
        }
        var mesh = new Mesh(name);
        mesh.SetData(v.ToArray(), n.ToArray(), uv.ToArray(), tri.ToArray());
        return mesh;
    }

    /// <summary>
    /// A side profile in (z, y) pushed across the car's width along X, centred on x = 0: spoilers and lips.
    /// </summary>
    public static Mesh ProfileAcross(IReadOnlyList<Vector2> zy, float width, string name) =>
        MeshBuilder.Merge(new[] { (Prism(zy, width, name), Matrix4x4.CreateRotationY(-MathF.PI / 2)) }, name);

    /// <summary>A square quad facing +Z with its texture the right way up (a sticker or poster).</summary>
    public static Mesh Sticker(float width, float height) => MeshBuilder.Quad(width, height);

    public static Mesh Merge(string name, params (Mesh, Matrix4x4)[] parts) => MeshBuilder.Merge(parts, name);

    public static Mesh Merge(string name, IEnumerable<(Mesh, Matrix4x4)> parts) => MeshBuilder.Merge(parts, name);
}
