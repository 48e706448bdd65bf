using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars;

/// <summary>
/// Meshes of a car, made from its design: the painted lower body, the glasshouse, the roof, and wheels.
/// Car space: the car faces -Z, +Y is up, the origin is on the ground under the middle of the car.
/// </summary>
public static class CarMeshes
{
    /// <summary>The painted body: the lower hull with a bevelled nose and tail, and the roof panel.</summary>
    public static Mesh Body(CarDesign d)
    {
        var shape = CarShape.Of(d.Style);
        var h = d.Height;
        var lower = new List<Vector2>
        {
            new(-1, shape.Clearance),
            new(-1, shape.Belt - shape.Bevel),
            new(-1 + shape.Bevel * 0.6f, shape.Belt),
            new(shape.HoodFront, shape.Belt),
            new(1, MathF.Max(shape.Belt - shape.Bevel * 1.6f, shape.Clearance + 0.12f)),
            new(1, shape.Clearance + 0.06f),
            new(1 - shape.Bevel * 0.5f, shape.Clearance),
        };
        if (shape.TrunkRear < 0.9f)
            lower.Insert(3, new(-1 + shape.Bevel, shape.Belt));
        var parts = new List<(Mesh, Matrix4x4)> { (Extrude(Scale(lower, d.Length, h), d.Width, "hull"), Matrix4x4.Identity) };
        if (!shape.OpenTop)
        {
            var roofZ0 = -shape.RoofFront * d.Length / 2;
            var roofZ1 = -shape.RoofRear * d.Length / 2;
            var roof = MeshBuilder.Box(new Vector3(d.Width * 0.84f, 0.05f, roofZ1 - roofZ0));
            parts.Add((roof, Matrix4x4.CreateTranslation(0, h + 0.02f, (roofZ0 + roofZ1) / 2)));
        }
        if (shape.Bed)
        {
            // The load bed's side walls behind the cab.
            var bedLen = d.Length * (1 + shape.CabinRear) / 2 - 0.1f;
            var bedZ = d.Length / 2 - bedLen / 2 - 0.05f;
            foreach (var side in new[] { -1f, 1f })
                parts.Add((MeshBuilder.Box(new Vector3(0.08f, 0.35f, bedLen)), Matrix4x4.CreateTranslation(side * (d.Width / 2 - 0.05f), shape.Belt * h + 0.17f, bedZ)));
            parts.Add((MeshBuilder.Box(new Vector3(d.Width, 0.35f, 0.08f)), Matrix4x4.CreateTranslation(0, shape.Belt * h + 0.17f, d.Length / 2 - 0.04f)));
        }
        return MeshBuilder.Merge(parts, $"{d.Name} body");
    }

    /// <summary>The windows: a slightly narrower trapezoid on the belt line, drawn in glass.</summary>
    public static Mesh Glasshouse(CarDesign d)
    {
        var s = CarShape.Of(d.Style);
        var roofH = s.OpenTop ? s.Belt + 0.18f : 1f;
        var cabin = new List<Vector2>
        {
            new(s.CabinRear, s.Belt - 0.01f),
            new(s.CabinFront, s.Belt - 0.01f),
            new(s.RoofFront, roofH),
            new(s.RoofRear, roofH),
        };
        return Extrude(Scale(cabin, d.Length, d.Height), d.Width * (s.OpenTop ? 0.9f : 0.86f), $"{d.Name} glass");
    }

    /// <summary>A tyre: a cylinder on the X axis (the axle), centred on the origin.</summary>
    public static Mesh Tyre(float radius, float width) =>
        MeshBuilder.Merge(new[] { (MeshBuilder.Cylinder(radius, width, 20), Matrix4x4.CreateRotationZ(MathF.PI / 2)) }, "tyre");

    /// <summary>A rim with <paramref name="spokes"/> spokes, facing out along +X (flip for the left side).</summary>
    public static Mesh Rim(float radius, int spokes, float spokeWidth = 0.05f, float dish = 0.02f)
    {
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Cylinder(radius * 0.25f, 0.22f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2)),
            (MeshBuilder.Torus(radius * 0.78f, radius * 0.08f, 20, 6), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.1f + dish, 0, 0)),
        };
        for (var i = 0; i < spokes; i++)
        {
            var a = i * MathF.Tau / spokes;
            var spoke = MeshBuilder.Box(new Vector3(0.03f, radius * 0.72f, spokeWidth));
            parts.Add((spoke, Matrix4x4.CreateTranslation(0, radius * 0.4f, 0) * Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(0.11f + dish, 0, 0)));
        }
        return MeshBuilder.Merge(parts, $"rim{spokes}");
    }

    private static List<Vector2> Scale(List<Vector2> profile, float length, float height) =>
        profile.Select(p => new Vector2(-p.X * length / 2, p.Y * height)).ToList();

    /// <summary>A convex profile in (z, y) pushed out to a width along X: two sides and the band around them.</summary>
    private static Mesh Extrude(List<Vector2> profile, float width, string name)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        var hx = width / 2;
        // Make the outline counter-clockwise in the (z, y) plane; the sum below is positive for clockwise.
        var area = 0f;
        for (var i = 0; i < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Count];
            area += (b.X - a.X) * (b.Y + a.Y);
        }
        if (area > 0) profile.Reverse();
        foreach (var side in new[] { 1f, -1f })
        {
            var start = v.Count;
            foreach (var p in profile)
            {
                v.Add(new Vector3(side * hx, p.Y, p.X));
                n.Add(new Vector3(side, 0, 0));
                uv.Add(new Vector2(p.X, p.Y));
            }
            for (var i = 1; i + 1 < profile.Count; i++)
            {
                // Seen from +X the screen axes are (-z, y), which mirrors the outline.
                if (side > 0) tri.AddRange(new[] { start, start + i + 1, start + i });
                else tri.AddRange(new[] { start, start + i, start + i + 1 });
            }
        }
        for (var i = 0; i < profile.Count; i++)
        {
            var a = profile[i];
            var b = profile[(i + 1) % profile.Count];
            var edge = b - a;
            var outward = Vector3.Normalize(new Vector3(0, -edge.X, edge.Y));
            var s = v.Count;
            v.Add(new Vector3(hx, a.Y, a.X)); v.Add(new Vector3(hx, b.Y, b.X));
            v.Add(new Vector3(-hx, b.Y, b.X)); v.Add(new Vector3(-hx, a.Y, a.X));
            for (var k = 0; k < 4; k++) { n.Add(outward); uv.Add(new Vector2(k is 1 or 2 ? 1 : 0, k >= 2 ? 1 : 0)); }
            var faceNormal = Vector3.Cross(v[s + 1] - v[s], v[s + 2] - v[s]);
            if (Vector3.Dot(faceNormal, outward) >= 0) tri.AddRange(new[] { s, s + 1, s + 2, s, s + 2, s + 3 });
            else tri.AddRange(new[] { s, s + 2, s + 1, s, s + 3, s + 2 });
        }
        return new Mesh(name) { Vertices = v.ToArray(), Normals = n.ToArray(), UVs = uv.ToArray(), Triangles = tri.ToArray() };
    }
}
