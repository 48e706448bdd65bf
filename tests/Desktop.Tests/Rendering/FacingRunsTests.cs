/*
 * Checks FacingRuns, which reorders a mesh's triangles into runs so that a view can skip runs that
 * look away from the eye. Street builds the mesh, Order or Lay sorts it, and Visible then gives
 * the index ranges to draw for an eye. Tris and Drawn turn indices and ranges into triangles, so
 * the tests can compare what is drawn with what must be.
 */
using System.Numerics;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class FacingRunsTests
{
    // Blocks round the origin, one turned (its walls lie across no axis), a kerb at street level, and a ramp.
    private static Mesh Street()
    {
        // Scale, then turn, then move: the block turns about its own centre only because the
        // translation comes last.
        var turned = Matrix4x4.CreateScale(4, 6, 4) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(-30, 3, 25);
        var ramp = Matrix4x4.CreateScale(6, 0.2f, 10) * Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateTranslation(0, 1, -20);
        return MeshBuilder.Merge(new[]
        {
            (MeshBuilder.Cube(), Matrix4x4.CreateScale(10, 20, 10) * Matrix4x4.CreateTranslation(40, 10, 0)),
            (MeshBuilder.Cube(), Matrix4x4.CreateScale(8, 12, 8) * Matrix4x4.CreateTranslation(-25, 6, -30)),
            (MeshBuilder.Cube(), Matrix4x4.CreateScale(60, 0.2f, 2) * Matrix4x4.CreateTranslation(0, 0.1f, 8)),
            (MeshBuilder.Cube(), turned),
            (MeshBuilder.Cube(), ramp),
        });
    }

    /// <summary>
    /// Groups the indices by three and keeps the corner order, so (0, 1, 2) and (0, 2, 1) count as
    /// different triangles and a flipped winding shows up.
    /// </summary>
    private static List<(int A, int B, int C)> Tris(int[] t) => Enumerable.Range(0, t.Length / 3).Select(i => (t[3 * i], t[3 * i + 1], t[3 * i + 2])).ToList();

    /// <summary>
    /// Expands the runs Visible reports into triangles; only the first n entries of the buffer are
    /// filled. With no eye every triangle is expected back.
    /// </summary>
    private static List<(int A, int B, int C)> Drawn(FacingRuns runs, int[] ordered, Vector3? eye, int smallestGap = 0)
    {
        Span<(int First, int Count)> into = stackalloc (int, int)[FacingRuns.MaxRuns];
        var n = runs.Visible(eye, into, smallestGap);
        var drawn = new List<(int, int, int)>();
        for (var r = 0; r < n; r++)
        {
            // First and Count are index positions, not triangle numbers; one that is no multiple
            // of 3 would cut a triangle apart.
            Assert.Equal(0, into[r].First % 3);
            Assert.Equal(0, into[r].Count % 3);
            drawn.AddRange(Tris(ordered[into[r].First..(into[r].First + into[r].Count)]));
        }
        return drawn;
    }

    [Fact]
    public void TheOrderHoldsEveryTriangleOnceWithItsWinding()
    {
        var mesh = Street();
        var ordered = FacingRuns.Order(mesh.Vertices, mesh.Triangles, out var runs);

        // Sorting drops the order but keeps the counts, so a lost, doubled or flipped triangle
        // still breaks the equality.
        Assert.Equal(Tris(mesh.Triangles).OrderBy(t => t), Tris(ordered).OrderBy(t => t));
        Assert.Equal(Tris(ordered).OrderBy(t => t), Drawn(runs, ordered, null).OrderBy(t => t));
    }

    [Fact]
    public void LayingAMeshOutKeepsItsTrianglesAndGivesEachRunItsOwnStretchOfVertices()
    {
        var mesh = Street();
        // Taken first because Lay changes the mesh in place. Vertices may be renumbered, so
        // corners are compared by position and normal, sorted by their text since vectors have no
        // order of their own.
        var before = Corners(mesh).OrderBy(c => c.ToString()).ToList();
        var runs = FacingRuns.Lay(mesh);

        Assert.Equal(before, Corners(mesh).OrderBy(c => c.ToString()).ToList());
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Span<(int First, int Count)> into = stackalloc (int, int)[FacingRuns.MaxRuns];
        var n = runs.Visible(new Vector3(100, 2, 100), into, smallestGap: 0);
        for (var r = 0; r < n; r++)
        {
            var used = mesh.Triangles[into[r].First..(into[r].First + into[r].Count)];
            // Holds only when the run's indices have no holes: 4 distinct vertices from 4 to 7
            // give 7 - 4 + 1 = 4.
            Assert.Equal(used.Distinct().Count(), used.Max() - used.Min() + 1);
        }
    }

    private static List<(Vector3, Vector3, Vector3, Vector3)> Corners(Mesh m) =>
        Tris(m.Triangles).Select(t => (m.Vertices[t.A], m.Vertices[t.B], m.Vertices[t.C], m.Normals[t.A])).ToList();

    /// <summary>How many of the faces looking away a view leaves out: any number, some, or a quarter and more.</summary>
    public enum LeftOut { Any, Some, Most }

    [Theory]
    [InlineData(0, 1.5f, 0, LeftOut.Some)]
    [InlineData(0, -5, 0, LeftOut.Some)]
    [InlineData(0, 30, 0, LeftOut.Any)]
    [InlineData(45, 3, -3, LeftOut.Some)]
    [InlineData(100, 2, 0, LeftOut.Most)]
    [InlineData(-100, 2, 100, LeftOut.Most)]
    [InlineData(-60, 3, -60, LeftOut.Most)]
    [InlineData(100, 25, 0, LeftOut.Most)]
    public void EveryFaceLookingAtTheEyeIsDrawn(float x, float y, float z, LeftOut leftOut)
    {
        var eye = new Vector3(x, y, z);
        var mesh = Street();
        var v = mesh.Vertices;
        var ordered = FacingRuns.Order(v, mesh.Triangles, out var runs);

        var drawn = Drawn(runs, ordered, eye);
        var all = ordered.Length / 3;
        // The cross product is the triangle's normal by its winding; a positive dot means the eye
        // is in front. An eye exactly in the plane gives 0, and such a face may be left out.
        var facing = Tris(ordered).Where(t => Vector3.Dot(Vector3.Cross(v[t.B] - v[t.A], v[t.C] - v[t.A]), eye - v[t.A]) > 0).ToList();
        Assert.All(facing, t => Assert.Contains(t, drawn));
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        var away = all - facing.Count;
        var skipped = all - drawn.Count;
        if (leftOut == LeftOut.Some) Assert.True(skipped > 0, $"{drawn.Count} of {all} drawn");
        // Every facing triangle is drawn, so the skipped ones all look away; with 20 looking away
        // at least 5 must be skipped.
        if (leftOut == LeftOut.Most) Assert.True(skipped * 4 >= away, $"{skipped} of the {away} looking away left out");
    }
}
