/*
 * Checks MaterialAtlas, which paints each material's texture times its colour into a square slot
 * of Colors and its glow into the same slot of Emission. SlotOf gives a material its slot, or -1
 * when none is free, and KeepOnly takes slots back from materials outside the set. The tests find
 * a slot's pixels from its number: the remainder by SlotsPerSide is the column, the quotient the
 * row, each times SlotSide.
 */
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class MaterialAtlasTests
{
    /// <summary>
    /// Width of the frame on each side of the tile inside its slot; the tile's first pixel is this
    /// far in from the slot's corner.
    /// </summary>
    private const int Pad = (MaterialAtlas.SlotSide - MaterialAtlas.TileSide) / 2;

    [Fact]
    public void ASlotHoldsTheTextureTimesTheColourFramedByItsOwnRepeat()
    {
        // A picture whose left half is white and right half black, tinted red.
        var t = new Texture(8, 8, "halves");
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                t.SetPixel(x, y, x < 4 ? Color.White : Color.Black);
        var atlas = new MaterialAtlas();
        var slot = atlas.SlotOf(new Material("m") { MainTexture = t, Color = new Color(1, 0, 0) });
        var x0 = slot % MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotSide;
        var y0 = slot / MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotSide;

        // White times red gives red, while the black half stays black whatever the tint.
        Assert.Equal(new Color(1, 0, 0), atlas.Colors.GetPixel(x0 + Pad, y0 + Pad));
        Assert.Equal(Color.Black, atlas.Colors.GetPixel(x0 + Pad + MaterialAtlas.TileSide - 1, y0 + Pad));
        // Left of the tile the frame shows the tile's right edge, as a repeat would.
        Assert.Equal(Color.Black, atlas.Colors.GetPixel(x0 + Pad - 1, y0 + Pad));
        // The other way round on the right: past the tile's last pixel comes its left edge again.
        // Without this frame, filtering at a tile's border would mix in the wrong colour.
        Assert.Equal(new Color(1, 0, 0), atlas.Colors.GetPixel(x0 + Pad + MaterialAtlas.TileSide, y0 + Pad));
    }

    [Fact]
    public void AMaterialKeepsItsSlotAndTheEmissionAtlasIsBlackWhereNothingGlows()
    {
        var atlas = new MaterialAtlas();
        var plain = new Material("plain");
        var sign = new Material("sign") { EmissionColor = new Color(0, 1, 0) };
        var a = atlas.SlotOf(plain);
        var b = atlas.SlotOf(sign);
        Assert.Equal(a, atlas.SlotOf(plain));
        Assert.NotEqual(a, b);
        // The y is Pad with no row added, which is right only while both slots lie in the first
        // row of the atlas.
        Assert.Equal(Color.Black, atlas.Emission.GetPixel(a % MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotSide + Pad, Pad));
        Assert.Equal(new Color(0, 1, 0), atlas.Emission.GetPixel(b % MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotSide + Pad, Pad));
    }

    [Fact]
    public void TheEmissionPictureChangesOnlyWhereASlotGlowsOrGlowedBefore()
    {
        var atlas = new MaterialAtlas();
        atlas.SlotOf(new Material("wall"));
        // Noted after the wall is painted, so that only what the roof changes counts below.
        var (colors, emission) = (atlas.Colors.Version, atlas.Emission.Version);

        var roof = atlas.SlotOf(new Material("roof"));
        Assert.Equal(emission, atlas.Emission.Version);
        // Only the roof's slot changed, so a renderer that has the atlas sends that square alone.
        var side = MaterialAtlas.SlotSide;
        Assert.Equal(new[] { new PixelRect(roof % MaterialAtlas.SlotsPerSide * side, roof / MaterialAtlas.SlotsPerSide * side, side, side) },
            atlas.Colors.ChangedSince(colors));

        // A glowing material's slot, given back and taken by a plain one, is painted black again.
        var sign = new Material("sign") { EmissionColor = new Color(0, 1, 0) };
        var slot = atlas.SlotOf(sign);
        // An empty set frees the wall's and roof's slots too. The next check needs the sign's slot
        // to be handed out first; in another one the black pixel would prove nothing, as nothing
        // had glowed there.
        atlas.KeepOnly(new HashSet<Material>());
        Assert.Equal(slot, atlas.SlotOf(new Material("door")));
        Assert.Equal(Color.Black, atlas.Emission.GetPixel(slot % MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotSide + Pad,
            slot / MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotSide + Pad));
    }

    [Fact]
    public void AFullAtlasRefusesMoreAndBigOrSeeThroughMaterialsNeverJoin()
    {
        var atlas = new MaterialAtlas();
        // Fills every slot; the refusal that follows is a -1, not an exception, so callers have to
        // check for it.
        for (var i = 0; i < MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotsPerSide; i++) Assert.True(atlas.SlotOf(new Material($"m{i}")) >= 0);
        Assert.Equal(-1, atlas.SlotOf(new Material("one too many")));

        // The same cube goes with all three materials, so only the material can decide the answer.
        var cube = MeshBuilder.Cube();
        Assert.True(MaterialAtlas.Accepts(new Material("small") { MainTexture = new Texture(64, 64) }, cube));
        Assert.False(MaterialAtlas.Accepts(new Material("big") { MainTexture = new Texture(512, 512) }, cube));
        Assert.False(MaterialAtlas.Accepts(new Material("glass") { Transparent = true }, cube));
    }

    [Fact]
    public void MaterialsNoLongerUsedGiveTheirAtlasSlotsToNewOnes()
    {
        var atlas = new MaterialAtlas();
        var old = Enumerable.Range(0, MaterialAtlas.SlotsPerSide * MaterialAtlas.SlotsPerSide).Select(i => new Material($"old {i}")).ToList();
        // Leaves no slot free, so the new materials below can only get one that KeepOnly gave
        // back.
        foreach (var m in old) atlas.SlotOf(m);
        var kept = old[5];
        atlas.KeepOnly(new HashSet<Material> { kept });

        Assert.Equal(atlas.SlotOf(kept), atlas.SlotOf(kept));
        Assert.True(atlas.SlotOf(new Material("night facade")) >= 0);
        // A new material must not be painted over the one that was kept.
        Assert.NotEqual(atlas.SlotOf(kept), atlas.SlotOf(new Material("another")));
    }
}
