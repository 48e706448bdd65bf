/*
 * Builds balls, cylinders, boxes and fronts with MeshBatch and checks the resulting meshes by
 * geometry: vertex and triangle counts, and which way each face looks. Triangles turns the index
 * list into corner triples and Facing gives each triple's normal from its winding, so a face wound
 * the wrong way shows up as a normal pointing the wrong way.
 */
using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests.City;

public class MeshBatchTests
{
    /// <summary>
    /// Away from the origin on all three axes, so a shape that ignores its centre can't pass.
    /// </summary>
    private static readonly Vector3 Centre = new(3, 2, -1);

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh m)
    {
        for (var i = 0; i + 2 < m.Triangles.Length; i += 3)
            yield return (m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]);
    }

    /// <summary>
    /// The cross product is not normalised: its length is twice the triangle's area, which the ball
    /// test uses to spot faces without area. Swapping two corners reverses it.
    /// </summary>
    private static Vector3 Facing((Vector3 A, Vector3 B, Vector3 C) t) => Vector3.Cross(t.B - t.A, t.C - t.A);

    [Theory]
    [InlineData(4, 6)]
    [InlineData(8, 16)]
    [InlineData(2, 3)]
    public void ABallHasOneVertexAtEachPoleAndEveryFaceLooksOutwards(int rings, int segments)
    {
        var batch = new MeshBatch(Vector2.One);
        batch.AddBall(Centre, 2f, rings, segments);
        var mesh = batch.Build("ball");

        // Two poles plus rings - 1 inner rings, each with one extra vertex to close the seam. For
        // 4 rings and 6 segments that is 2 + 3 * 7 = 23.
        Assert.Equal(2 + (rings - 1) * (segments + 1), mesh.VertexCount);
        // Each pole takes one triangle per segment and every band between two inner rings takes
        // two. For 4 and 6: 12 at the poles and 24 in two bands, 36 in all.
        Assert.Equal(2 * segments * (rings - 1), mesh.Triangles.Length / 3);
        foreach (var t in Triangles(mesh))
        {
            var n = Facing(t);
            Assert.True(n.Length() > 1e-4f, "a face without area");
            // On a ball the line from the centre to a face's middle points outwards, so the normal
            // must lie on the same side as that line.
            Assert.True(Vector3.Dot(n, (t.A + t.B + t.C) / 3 - Centre) > 0, "a face turned inwards");
        }
        Assert.All(mesh.Vertices, v => Assert.Equal(2f, Vector3.Distance(v, Centre), 3));
    }

    [Fact]
    public void AnUncappedCylinderIsItsSidesOnly()
    {
        var capped = new MeshBatch(Vector2.One);
        capped.AddCylinder(Centre, 0.1f, 7.5f, 8);
        var open = new MeshBatch(Vector2.One);
        open.AddCylinder(Centre, 0.1f, 7.5f, 8, capped: false);
        var mesh = open.Build("post");

        // Two rings of 8 + 1 vertices, the extra one closing the seam.
        Assert.Equal(18, mesh.VertexCount);
        // Capping adds one triangle per side here, 8 in all, and leaving the cap out must not
        // change the sides.
        Assert.Equal(capped.Build("post").Triangles.Length / 3 - 8, mesh.Triangles.Length / 3);
        // The sides of an upright cylinder have level normals; a leftover cap would have one with
        // Y near 1 or -1.
        Assert.All(Triangles(mesh), t => Assert.True(MathF.Abs(Vector3.Normalize(Facing(t)).Y) < 0.01f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.1f)]
    [InlineData(-2.5f)]
    public void AFrontIsTheBoxFaceThatLooksBackAlongItsTurnedAxis(float yaw)
    {
        var size = new Vector3(0.24f, 0.24f, 0.03f);
        var box = new MeshBatch(Vector2.One);
        box.AddBox(Centre, size, yaw: yaw);
        var front = new MeshBatch(Vector2.One);
        front.AddFront(Centre, size, yaw);
        var boxMesh = box.Build("box");
        var frontMesh = front.Build("front");

        // The direction of local -Z after the turn about the vertical axis. At yaw 0 it is simply
        // (0, 0, -1).
        var back = Vector3.Transform(new Vector3(0, 0, -1), Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), yaw));
        Assert.Equal(4, frontMesh.VertexCount);
        // Both vectors have length one, so 0.999 allows a deviation of about 2.6 degrees, which no
        // other face of the box comes near.
        Assert.All(Triangles(frontMesh), t => Assert.True(Vector3.Dot(Vector3.Normalize(Facing(t)), back) > 0.999f));
        // The same corners as that face of the box.
        var boxFace = Triangles(boxMesh).Where(t => Vector3.Dot(Vector3.Normalize(Facing(t)), back) > 0.999f).SelectMany(t => new[] { t.A, t.B, t.C });
        Assert.All(frontMesh.Vertices, v => Assert.Contains(boxFace, c => Vector3.Distance(c, v) < 1e-5f));
    }
}
