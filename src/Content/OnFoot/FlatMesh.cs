using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>Collects flat, coloured shapes into one mesh (one draw): rectangles lying on the ground and polygons in any plane.</summary>
public sealed class FlatMesh
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    /// <summary>A rectangle on the ground at height <paramref name="y"/>, facing up.</summary>
    public void Rect(float x0, float z0, float x1, float z1, float y, Color color) =>
        Polygon(new[] { new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), new Vector3(x0, y, z0) }, color);

    /// <summary>A convex polygon, corners counter-clockwise as seen from the side it faces.</summary>
    public void Polygon(IReadOnlyList<Vector3> corners, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var first = positions.Count;
        foreach (var c in corners)
        {
            positions.Add(c);
            normals.Add(n);
            colors.Add(color);
        }
        for (var i = 1; i + 1 < corners.Count; i++) triangles.AddRange(new[] { first, first + i, first + i + 1 });
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = positions.ToArray(),
        Normals = normals.ToArray(),
        UVs = new Vector2[positions.Count],
        Colors = colors.ToArray(),
        Triangles = triangles.ToArray(),
    };
}
