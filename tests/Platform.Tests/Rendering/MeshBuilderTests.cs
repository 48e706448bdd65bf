/*
 * Verifies generated meshes by geometry rather than by comparing vertex lists. Make turns a name
 * into a primitive, and the theories check its volume, bounds, winding and normals, so a new shape
 * needs an entry in Make and in the data that names it. The Merge tests combine known shapes under
 * simple matrices, whose volume and bounds can be worked out by hand. The last tests cover Mesh
 * itself: its validation messages and the version number that rises with edits.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Volumes come from the exact formulas, not from the builder. The capsule is 2 high in total:
    /// a cylinder of radius 0.5 and height 1, plus two half spheres. The torus has 2 * pi² * R * r²
    /// with R = 1 and r = 0.2, and is 2 * (1 + 0.2) = 2.4 wide.
    /// </summary>
    public static TheoryData<string, float, Vector3> ClosedPrimitives => new()
    {
        // name, expected volume, expected bounding-box size
        { "cube", 1f, Vector3.One },
        { "box", 2 * 3 * 4, new Vector3(2, 3, 4) },
        { "ringed cylinder", MathF.PI * 0.25f * 2f, new Vector3(1, 2, 1) },
        { "sphere", 4f / 3f * MathF.PI, new Vector3(2, 2, 2) },
        { "cylinder", MathF.PI * 0.25f * 2f, new Vector3(1, 2, 1) },
        { "cone", MathF.PI * 0.25f * 3f / 3f, new Vector3(1, 3, 1) },
        { "capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f, new Vector3(1, 2, 1) },
        { "torus", 2 * MathF.PI * MathF.PI * 1f * 0.04f, new Vector3(2.4f, 0.4f, 2.4f) },
    };

    /// <summary>
    /// The sizes here must match those in ClosedPrimitives. The high segment counts keep the flat
    /// facets near the true curve: a 48-sided cylinder has only about 0.3% less volume than a round
    /// one.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "cube" => MeshBuilder.Cube(),
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4)),
        "sphere" => MeshBuilder.Sphere(1f, 48, 32),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 48),
        "ringed cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 48, capRings: 3),
        "cone" => MeshBuilder.Cone(0.5f, 3f, 48),
        "capsule" => MeshBuilder.Capsule(0.5f, 2f, 48, 32),
        "torus" => MeshBuilder.Torus(1f, 0.2f, 64, 32),
        "plane" => MeshBuilder.Plane(10, 10, 4),
        "quad" => MeshBuilder.Quad(2, 1),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Positive when every face winds counter-clockwise seen from outside.</summary>
    private static float SignedVolume(Mesh m)
    {
        var v = 0f;
        var t = m.Triangles;
        // Each triangle forms a tetrahedron with the origin, of signed volume a · (b × c) / 6.
        // Over a closed mesh the parts outside the shape cancel, so the sum is the enclosed volume
        // wherever the origin lies. On an open mesh such as a plane the result means nothing.
        for (var i = 0; i < t.Length; i += 3)
            v += Vector3.Dot(m.Vertices[t[i]], Vector3.Cross(m.Vertices[t[i + 1]], m.Vertices[t[i + 2]])) / 6f;
        return v;
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void ClosedPrimitivesAreValidFaceOutwardsAndHaveTheirVolumeAndSize(string name, float volume, Vector3 size)
    {
        var m = Make(name);
        // Validate returns null for a sound mesh and a message otherwise.
        Assert.Null(m.Validate());
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.UVs.Length);
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        // The range is lopsided because facets cut inside a curved surface lose volume: 3% is
        // allowed below and 1% above. A mesh wound inside out would give a negative volume and
        // fail too.
        Assert.InRange(SignedVolume(m), volume * 0.97f, volume * 1.01f);
        var actual = m.BoundsMax - m.BoundsMin;
        Assert.True(Vector3.Distance(actual, size) < 0.01f, $"{name} bounds {actual}, expected {size}");
        Assert.True(m.BoundsCenter.Length() < 1e-4f, $"{name} is not centred: {m.BoundsCenter}");
    }

    /// <summary>
    /// This list includes the open plane and quad, whose facing cannot be judged by volume.
    /// </summary>
    [Theory]
    [InlineData("cube")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("capsule")]
    [InlineData("torus")]
    [InlineData("plane")]
    [InlineData("quad")]
    [InlineData("ringed cylinder")]
    public void EveryFaceAgreesWithItsVertexNormals(string name)
    {
        var m = Make(name);
        for (var i = 0; i < m.Triangles.Length; i += 3)
        {
            int a = m.Triangles[i], b = m.Triangles[i + 1], c = m.Triangles[i + 2];
            // The cross product of two edges points to the side from which the triangle winds
            // counter-clockwise. It must agree with the sum of the three vertex normals. A
            // triangle without area gives a zero vector and fails as well.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0, $"{name}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void RingedCapsKeepTheFlatMappingOfTheTexture()
    {
        var plain = MeshBuilder.Cylinder(2f, 0.2f, 24);
        // With 24 segments, the extra rings add 2 caps * 2 rings * 2 triangles * 24 = 192
        // triangles, or 576 indices.
        var ringed = MeshBuilder.Cylinder(2f, 0.2f, 24, capRings: 3);
        // Two more rings of two triangles a segment on each cap.
        Assert.Equal(plain.Triangles.Length + 2 * (2 * 2 * 24) * 3, ringed.Triangles.Length);
        for (var v = 0; v < ringed.VertexCount; v++)
        {
            // Side wall normals are horizontal, with Y near 0, so this leaves just the cap
            // vertices.
            if (MathF.Abs(ringed.Normals[v].Y) < 0.5f) continue;
            var p = ringed.Vertices[v];
            // Radius 2 gives a width of 4, so x from -2 to 2 maps to 0 to 1, and V runs against z.
            // A ring vertex half way out at x = 1 must read 0.75, or the texture would bend at the
            // rings.
            Assert.Equal(0.5f + p.X / 4, ringed.UVs[v].X, 3);
            Assert.Equal(0.5f - p.Z / 4, ringed.UVs[v].Y, 3);
        }
    }

    [Fact]
    public void PlaneAndQuadFaceUpAndTowardsTheViewer()
    {
        Assert.All(MeshBuilder.Plane().Normals, n => Assert.Equal(new Vector3(0, 1, 0), n));
        Assert.All(MeshBuilder.Quad().Normals, n => Assert.Equal(Vector3.UnitZ, n));
        // Four by four cells of two triangles each: 32.
        Assert.Equal(2 * 4 * 4, MeshBuilder.Plane(10, 10, 4).TriangleCount);
    }

    [Fact]
    public void MergeMovesEachPartByItsMatrixAndOffsetsIndices()
    {
        var cube = MeshBuilder.Cube();
        // System.Numerics applies the left matrix first, so the second cube is doubled and then
        // moved, spanning -11 to -9 in x. In the other order its offset would be doubled to -20.
        var merged = MeshBuilder.Merge(new[]
        {
            (cube, Matrix4x4.CreateTranslation(10, 0, 0)),
            (cube, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(-10, 0, 0)),
        });
        Assert.Null(merged.Validate());
        Assert.Equal(2 * cube.VertexCount, merged.VertexCount);
        Assert.Equal(2 * cube.TriangleCount, merged.TriangleCount);
        Assert.Equal(new Vector3(-11, -1, -1), merged.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 1, 1), merged.BoundsMax);
        // One unit cube plus one of edge 2: 1 + 8 = 9.
        Assert.InRange(SignedVolume(merged), 8.99f, 9.01f);
        // Indices of the second part must be shifted past the vertices of the first; unshifted,
        // they would draw the first cube twice.
        Assert.All(merged.Triangles.Skip(cube.Triangles.Length), i => Assert.True(i >= cube.VertexCount));
        Assert.NotEqual(0, merged.Version);
    }

    [Fact]
    public void MergeTurnsNormalsAndKeepsMirroredPartsFacingOut()
    {
        var cube = MeshBuilder.Cube();
        var turned = MeshBuilder.Merge(new[] { (cube, Matrix4x4.CreateRotationY(MathF.PI / 2)) });
        // The +X face's normal turns to -Z under a quarter turn about Y.
        var i = Array.FindIndex(cube.Normals, n => n == Vector3.UnitX);
        // The index found in the source cube is used on the merged mesh, which relies on Merge
        // keeping the vertex order.
        Assert.True(Vector3.Distance(turned.Normals[i], -Vector3.UnitZ) < 1e-5f);

        // A negative scale on one axis reverses the winding. Merge has to swap it back, or the
        // volume would come out as -1.
        var mirrored = MeshBuilder.Merge(new[] { (cube, Matrix4x4.CreateScale(-1, 1, 1)) });
        Assert.InRange(SignedVolume(mirrored), 0.99f, 1.01f);
    }

    [Fact]
    public void MergeFillsMissingColoursWhiteAndAnEmptyListGivesAnEmptyMesh()
    {
        var tinted = MeshBuilder.Quad();
        tinted.Colors = Enumerable.Repeat(Color.Red, tinted.VertexCount).ToArray();
        var merged = MeshBuilder.Merge(new[] { (tinted, Matrix4x4.Identity), (MeshBuilder.Quad(), Matrix4x4.Identity) });
        Assert.Equal(Color.Red, merged.Colors![0]);
        // The first vertex of the second quad, which had no colours, sits right after the vertices
        // of the tinted one.
        Assert.Equal(Color.White, merged.Colors[tinted.VertexCount]);

        var empty = MeshBuilder.Merge(Array.Empty<(Mesh, Matrix4x4)>());
        Assert.Equal(0, empty.VertexCount);
        Assert.Equal(0, empty.TriangleCount);
        Assert.Null(empty.Validate());
    }

    [Fact]
    public void ValidateNamesWhatIsWrong()
    {
        var m = new Mesh();
        // Three vertices allow indices 0 to 2, so 3 is out of range. Normals and texture
        // coordinates are left empty on purpose, and the final check shows that a mesh without
        // texture coordinates is still valid.
        m.SetData(new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0, 1, 0) }, Array.Empty<Vector3>(), Array.Empty<Vector2>(), new[] { 0, 1, 3 });
        Assert.Contains("index 3", m.Validate());
        m.Triangles = new[] { 0, 1 };
        Assert.Contains("whole number of triangles", m.Validate());
        m.Triangles = new[] { 0, 1, 2 };
        // Fills the empty normals from the winding: the edges (1, 0, 0) and (0, 1, 0) give +Z.
        m.RecalculateNormals();
        Assert.Null(m.Validate());
        Assert.All(m.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    [Fact]
    public void VersionChangesWithEveryEdit()
    {
        var m = MeshBuilder.Cube();
        var v = m.Version;
        // Assigning new vertices raises the version and refreshes the bounds as well, so the unit
        // cube now measures 2 on each axis.
        m.Vertices = m.Vertices.Select(p => p * 2).ToArray();
        Assert.True(m.Version > v);
        Assert.Equal(new Vector3(2, 2, 2), m.BoundsMax - m.BoundsMin);
        v = m.Version;
        // MarkChanged raises the version without any new array being assigned.
        m.MarkChanged();
        Assert.True(m.Version > v);
    }
}
