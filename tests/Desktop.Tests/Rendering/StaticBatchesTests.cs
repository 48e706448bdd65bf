/*
 * Checks how StaticBatches merges static renderers into few draws and how ShadowCasters cuts
 * shadow geometry. Tests put cubes or quads in a shared world through one helper, which also
 * appends them to the list that each Update call reads. Update returns true when the set of
 * batches changed, so tests call it again with the same list to see reuse, rebuilding and work
 * spread over frames. Cell sizes come from the code under test, so positions are chosen to fall in
 * the same cell or a cell apart.
 */
using System.Numerics;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class StaticBatchesTests
{
    private readonly World world = new(new WorldOptions { Seed = 1 });
    /// <summary>
    /// Grows with each Static call and is passed whole to Update, so a test can add an object
    /// between two updates and the batcher has to find the difference itself.
    /// </summary>
    private readonly List<(MeshRenderer, Material)> statics = new();

    /// <summary>
    /// Without a mesh the object is a cube of 12 triangles, a number the shadow caster test counts
    /// on. The material is stored beside the renderer because Update takes pairs of the two.
    /// </summary>
    private MeshRenderer Static(Vector3 at, Material m, Mesh? mesh = null)
    {
        var o = world.CreateObject("static");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh ?? MeshBuilder.Cube(); r.SharedMaterial = m; r.IsStatic = true; });
        statics.Add((r, m));
        return r;
    }

    [Fact]
    public void SmallOpaqueMaterialsOfACellMergeIntoOneAtlasDrawEachNamingItsSlot()
    {
        var brick = new Material("brick") { Color = new Color(0.7f, 0.3f, 0.2f) };
        var stone = new Material("stone") { MainTexture = Texture.Solid(new Color(0.5f, 0.5f, 0.5f)) };
        Static(new Vector3(10, 0, 10), brick);
        Static(new Vector3(20, 0, 10), stone);
        var batches = new StaticBatches();
        batches.Update(statics);

        var batch = Assert.Single(batches.Batches);
        Assert.True(batch.Atlas);
        Assert.Same(batches.Atlas!.Colors, batch.Material.MainTexture);
        // The merged mesh tells its materials apart by vertex colour: every vertex carries its
        // material's slot colour, so two materials leave two distinct colours however many
        // vertices there are.
        var slots = batch.Mesh.Colors!.Distinct().ToList();
        Assert.Equal(2, slots.Count);
        Assert.Contains(MaterialAtlas.SlotColor(batches.Atlas.SlotOf(brick)), slots);
        Assert.Contains(MaterialAtlas.SlotColor(batches.Atlas.SlotOf(stone)), slots);
    }

    [Fact]
    public void CellsGlowingSurfacesAndSeeThroughOnesStayApart()
    {
        var plain = new Material("plain");
        var glowing = new Material("sign") { EmissionColor = new Color(1, 0.5f, 0) };
        var glass = new Material("glass") { Transparent = true };
        Static(new Vector3(10, 0, 10), plain);
        Static(new Vector3(10 + MeshRenderer.StaticCellSize, 0, 10), plain);
        Static(new Vector3(12, 0, 10), glowing);
        Static(new Vector3(14, 0, 10), glass);
        var batches = new StaticBatches();
        batches.Update(statics);

        // Four batches come from three splits: plain in the first cell, plain one cell further
        // along X, the glowing cube and the glass cube. The last two share the first cell with
        // plain, so there only the material keeps them apart.
        Assert.Equal(4, batches.Batches.Count);
        Assert.Equal(3, batches.Batches.Count(b => b.Atlas));
        // Only the see-through material stays out of the atlas, and its batch keeps the very same
        // material instance. The glowing one is still an atlas batch, but the only one with an
        // emission map.
        var own = Assert.Single(batches.Batches, b => !b.Atlas);
        Assert.Same(glass, own.Material);
        Assert.Single(batches.Batches, b => b.Material.EmissionMap is not null);
    }

    [Fact]
    public void SurfacesLitAtTheirCornersMergeApartAndKeepThatInTheirBatch()
    {
        var plain = new Material("pillar");
        var wall = new Material("wall") { LampsPerVertex = true };
        Static(new Vector3(10, 0, 10), plain);
        Static(new Vector3(12, 0, 10), wall);
        var batches = new StaticBatches();
        batches.Update(statics);

        // Both cubes stand in one cell and both fit the atlas, so the LampsPerVertex flag alone
        // must split them. Losing it in the merge would give one batch, or two that are lit alike.
        Assert.Equal(2, batches.Batches.Count);
        Assert.All(batches.Batches, b => Assert.True(b.Atlas));
        Assert.Single(batches.Batches, b => b.Material.LampsPerVertex);
    }

    [Fact]
    public void TheMaterialsTextureScaleAndOffsetGoIntoTheMergedCoordinates()
    {
        // Scale applies before offset: a coordinate of (1, 1) becomes (1 * 2 + 0.5, 1 * 3 + 0) =
        // (2.5, 3).
        var tiled = new Material("tiled") { MainTexture = Texture.Solid(Color.White), MainTextureScale = new Vector2(2, 3), MainTextureOffset = new Vector2(0.5f, 0) };
        var quad = MeshBuilder.Quad();
        Static(Vector3.Zero, tiled, quad);
        var batches = new StaticBatches();
        batches.Update(statics);

        var merged = Assert.Single(batches.Batches).Mesh;
        // Comparing index by index also requires the merge to keep the quad's vertex order.
        for (var i = 0; i < quad.VertexCount; i++) Assert.Equal(quad.UVs[i] * new Vector2(2, 3) + new Vector2(0.5f, 0), merged.UVs[i]);
    }

    [Fact]
    public void AnUnchangedSetIsNotRebuiltAndAMovedObjectIs()
    {
        var r = Static(Vector3.Zero, new Material("plain"));
        var released = new List<Mesh>();
        // The callback receives each mesh the batcher gives up, so the list shows what was
        // released and in which order.
        var batches = new StaticBatches(released.Add);
        Assert.True(batches.Update(statics));
        var first = batches.Batches[0].Mesh;
        Assert.False(batches.Update(statics));

        // Copied before the move, because after the next update Casters lists the rebuilt meshes
        // and the old ones could no longer be named.
        var casters = batches.Casters.Select(c => c.Mesh).ToList();
        r.Transform.Position = new Vector3(1, 0, 0);
        Assert.True(batches.Update(statics));
        // The order counts: the old batch mesh is released first, then the old caster meshes in
        // their former order. The unchanged second update must have released nothing, or extra
        // entries would appear here.
        Assert.Equal(new[] { first }.Concat(casters), released);
    }

    [Fact]
    public void ShadowCastersAreCutIntoSmallCellsWhateverTheirMaterialAndSeeThroughOnesCastNone()
    {
        // A quarter of a cell in from its edge on each axis, which puts the first cube well inside
        // a cell instead of on a border where rounding could choose the neighbour.
        var near = ShadowCasters.CellSize / 4;
        Static(new Vector3(near, near, near), new Material("brick"));
        Static(new Vector3(near + 2, near, near), new Material("stone"));
        Static(new Vector3(near + 3 * ShadowCasters.CellSize, near, near), new Material("stone"));
        Static(new Vector3(near, near, near + 4), new Material("glass") { Transparent = true });
        var batches = new StaticBatches();
        batches.Update(statics);

        Assert.Equal(2, batches.Casters.Count);
        // Brick and stone share a cell despite their materials, giving 2 * 12 = 24 triangles; the
        // stone cube three cells away gives 12. The glass cube would have made the first number
        // 36. Sorting keeps the test independent of cell order.
        Assert.Equal(new[] { 24, 12 }, batches.Casters.Select(c => c.Mesh.TriangleCount).OrderByDescending(n => n));
        Assert.All(batches.Casters, c => Assert.True(c.Radius < ShadowCasters.CellSize));
    }

    [Fact]
    public void AMirroredCasterKeepsItsOutsideFacingOut()
    {
        var quad = MeshBuilder.Quad();
        var plain = ShadowCasters.Cut(new[] { (quad, Matrix4x4.Identity) })[0];
        // Scaling X by -1 reverses the turn of every triangle, so the Z of its normal would change
        // sign unless the cut also swaps the corner order.
        var mirrored = ShadowCasters.Cut(new[] { (quad, Matrix4x4.CreateScale(-1, 1, 1)) })[0];
        // Takes the normal from the winding of the first triangle and not from stored normals,
        // since the winding is what decides the outer side.
        static Vector3 Facing(Mesh m)
        {
            var v = m.Vertices;
            var t = m.Triangles;
            return Vector3.Normalize(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]));
        }
        Assert.Equal(Facing(plain).Z, Facing(mirrored).Z, 3);
    }

    [Fact]
    public void AnObjectAddedToOneCellMergesThatCellAloneAndTheAtlasIsNotRepainted()
    {
        var stone = new Material("stone");
        Static(new Vector3(10, 0, 10), stone);
        Static(new Vector3(10 + MeshRenderer.StaticCellSize, 0, 10), stone);
        var batches = new StaticBatches();
        batches.Update(statics);
        var far = batches.Batches.Single(b => b.Center.X > MeshRenderer.StaticCellSize).Mesh;
        // Read before the new cube is added. Stone already has its slot, so the second update has
        // no reason to paint and the version must stay equal.
        var atlasVersion = batches.Atlas.Colors.Version;

        Static(new Vector3(12, 0, 10), stone);
        batches.Update(statics);

        // CellsMerged adds up over both updates: two cells in the first, then only the cell that
        // gained a cube, 2 + 1 = 3. Merging everything again would give 4.
        Assert.Equal(3, batches.CellsMerged);
        Assert.Contains(batches.Batches, b => ReferenceEquals(b.Mesh, far));
        Assert.Equal(atlasVersion, batches.Atlas.Colors.Version);
    }

    [Fact]
    public void OnABudgetTheNearestCellsMergeFirstAndTheRestFollowInLaterFrames()
    {
        var stone = new Material("stone");
        // Added in the order 3, 0, 2 so that list order and distance from the focus differ;
        // merging in list order would start with the farthest cell and fail the check on the first
        // batch.
        foreach (var i in new[] { 3, 0, 2 }) Static(new Vector3(10 + i * MeshRenderer.StaticCellSize, 0, 10), stone);
        var batches = new StaticBatches();

        // A budget of 0 still lets one cell through per call, so work always moves on: three calls
        // merge three cells and the fourth finds nothing to do and returns false.
        Assert.True(batches.Update(statics, focus: Vector3.Zero, budgetMs: 0));
        Assert.True(Assert.Single(batches.Batches).Center.X < MeshRenderer.StaticCellSize);
        Assert.True(batches.Update(statics, Vector3.Zero, budgetMs: 0));
        Assert.Equal(2, batches.Batches.Count);
        Assert.True(batches.Update(statics, Vector3.Zero, budgetMs: 0));
        Assert.Equal(3, batches.Batches.Count);
        Assert.False(batches.Update(statics, Vector3.Zero, budgetMs: 0));
    }

    [Fact]
    public void OnABudgetANewCellsPicturesArePaintedOverSeveralFramesAndTheCellShowsOnceAllAreIn()
    {
        // Each material has its own picture, so the single cell needs three atlas slots before it
        // can be merged.
        var looks = Enumerable.Range(0, 3).Select(i => new Material($"facade {i}") { MainTexture = Texture.Solid(new Color(0.1f * i, 0.5f, 0.5f)) }).ToList();
        foreach (var (m, i) in looks.Select((m, i) => (m, i))) Static(new Vector3(10 + i, 0, 10), m);
        var batches = new StaticBatches();

        for (var frame = 1; frame <= 2; frame++)
        {
            // Update returns false here although it painted a picture, because the batches did not
            // change. After frame 1 the atlas holds one look, after frame 2 two, and the cell
            // stays hidden meanwhile.
            Assert.False(batches.Update(statics, Vector3.Zero, budgetMs: 0));
            Assert.Empty(batches.Batches);
            Assert.Equal(frame, looks.Count(batches.Atlas.Has));
        }
        // The third call paints the last picture and merges the cell within the same call.
        Assert.True(batches.Update(statics, Vector3.Zero, budgetMs: 0));
        Assert.Single(batches.Batches);
        Assert.All(looks, m => Assert.True(batches.Atlas.Has(m)));
    }

    [Fact]
    public void AFullAtlasDoesNotHoldACellBackOnABudget()
    {
        // Two more materials than the atlas has slots, so at least two can never get one. Waiting
        // for every picture to be in would hold the cell back forever.
        var count = MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotsPerSide + 2;
        for (var i = 0; i < count; i++) Static(new Vector3(10 + i * 0.1f, 0, 10), new Material($"paint {i}") { Color = new Color(i / (float)count, 0.5f, 0.5f) });
        var batches = new StaticBatches();

        // Counts the Update calls, the first included, and allows at most one per material. The
        // limit turns a cell that never merges into a failed test instead of an endless loop.
        var calls = 1;
        while (!batches.Update(statics, Vector3.Zero, budgetMs: 0)) Assert.True(++calls <= count, "the cell never merged");
        Assert.True(batches.Atlas.IsFull);
        Assert.NotEmpty(batches.Batches);
    }

    [Fact]
    public void AStreetLevelFloorCastsNoShadowButARoofOverItDoes()
    {
        var ground = new Mesh("ground");
        // The corner order 0, 2, 1 turns the triangle's normal up: (0, 0, 10) x (10, 0, 0) = (0,
        // 100, 0).
        ground.SetData(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(0, 0, 10) }, Array.Empty<Vector3>(), Array.Empty<Vector2>(), new[] { 0, 2, 1 });
        // The same triangle raised by 5, so height is the only thing that decides between no
        // caster and one.
        var roof = Matrix4x4.CreateTranslation(0, 5, 0);

        Assert.Empty(ShadowCasters.Cut(new[] { (ground, Matrix4x4.Identity) }));
        Assert.Equal(1, Assert.Single(ShadowCasters.Cut(new[] { (ground, roof) })).TriangleCount);
    }
}
