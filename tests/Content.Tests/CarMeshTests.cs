/*
 * Checks the body and glass meshes that CarMeshes builds for the designs in CarDesign.All:
 * triangles have to wind the way their stored normals point, and the overall size has to match the
 * design's figures. The theory runs once per list index, while the fact looks at side normals of
 * the first design and at how varied the list is.
 */
using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests;

public class CarMeshTests
{
    public static TheoryData<int> Cars() => new(Enumerable.Range(0, CarDesign.All.Count));

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCarBodyFacesOutwardAndFitsItsDesign(int n)
    {
        var d = CarDesign.All[n];
        var body = CarMeshes.Body(d);
        var glass = CarMeshes.Glasshouse(d);
        foreach (var mesh in new[] { body, glass })
        {
            Assert.True(mesh.Triangles.Length > 0, $"{mesh.Name} is empty");
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
                var face = Vector3.Cross(b - a, c - a);
                // A sliver has no dependable direction; this limit skips triangles of less than
                // about 0.000005 in area, half the cross product's length.
                if (face.LengthSquared() < 1e-10f) continue;
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Triangles[t]]) > 0, $"{mesh.Name}: triangle {t / 3} winds against its normal");
            }
        }
        Assert.InRange(body.BoundsMax.Z - body.BoundsMin.Z, d.Length - 0.01f, d.Length + 0.01f);
        Assert.InRange(body.BoundsMax.X - body.BoundsMin.X, d.Width - 0.01f, d.Width + 0.01f);
        Assert.InRange(glass.BoundsMin.Z, body.BoundsMin.Z, body.BoundsMax.Z);
        Assert.InRange(glass.BoundsMax.Y, d.Height * 0.6f, d.Height + 0.01f);
    }

    [Fact]
    public void HullSidesPointAwayFromTheMiddle()
    {
        var body = CarMeshes.Body(CarDesign.All[0]);
        // The sign test relies on the hull being centred on X = 0.
        for (var i = 0; i < body.Vertices.Length; i++)
            if (MathF.Abs(body.Normals[i].X) > 0.99f)
                Assert.True(body.Normals[i].X * body.Vertices[i].X > 0, "a side normal points inwards");
        // Adding a design with a new style, length and paint combination means raising this count.
        Assert.Equal(19, CarDesign.All.Select(c => (c.Style, c.Length, c.Paint)).Distinct().Count());
    }
}
