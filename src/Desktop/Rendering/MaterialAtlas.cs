using System.Numerics;
using Shahrgard.Platform.Rendering;
using PColor = Shahrgard.Platform.Rendering.Color;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Many small materials painted side by side into one picture, so static surfaces of different materials
/// merge into one mesh and one draw. Each material gets a slot: its texture times its colour, resampled to
/// <see cref="TileSide"/> pixels and framed by a wrapped copy of itself, so a texture that repeats across a
/// face still repeats (the shader wraps within the slot) and its smaller mip levels do not bleed into the
/// neighbours. Emitting materials get the same slot in a second picture of their emission.
/// </summary>
internal sealed class MaterialAtlas
{
    /// <summary>Slots along each side of the atlas.</summary>
    public const int SlotsPerSide = 8;

    /// <summary>Pixels of a material's own picture in its slot.</summary>
    public const int TileSide = 64;

    /// <summary>Pixels of a slot: the tile and its wrapped frame.</summary>
    public const int SlotSide = TileSide * 2;

    /// <summary>Side of the atlas in pixels.</summary>
    public const int Side = SlotsPerSide * SlotSide;

    /// <summary>The largest texture that joins the atlas; bigger ones keep their own draws.</summary>
    public const int MaxSourceSide = 256;

    private readonly Dictionary<Material, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> free = new();
    private readonly HashSet<int> glowing = new();
    private int nextSlot;

    public MaterialAtlas()
    {
        // The emission starts opaque black, so a slot that glows nowhere needs no painting there (and no upload).
        var glow = Emission.Pixels;
        for (var i = 3; i < glow.Length; i += 4) glow[i] = 255;
    }

    /// <summary>The atlas of base colours.</summary>
    public Texture Colors { get; } = new(Side, Side, "material atlas");

    /// <summary>The atlas of emission (black where a material emits nothing).</summary>
    public Texture Emission { get; } = new(Side, Side, "material atlas emission");

    /// <summary>Whether a static surface with this material on this mesh can be drawn from the atlas.</summary>
    public static bool Accepts(Material m, Mesh mesh) =>
        !m.Transparent && mesh.Colors is null && Small(m.MainTexture) && Small(m.EmissionMap);

    private static bool Small(Texture? t) => t is null || (t.Smooth && t.Width <= MaxSourceSide && t.Height <= MaxSourceSide);

    /// <summary>Whether the material has a slot (painted already).</summary>
    public bool Has(Material m) => slots.ContainsKey(m);

    /// <summary>No slot is left for a new material.</summary>
    public bool IsFull => free.Count == 0 && nextSlot >= SlotsPerSide * SlotsPerSide;

    /// <summary>The slot of a material, painting it in on first use; -1 when the atlas is full.</summary>
    public int SlotOf(Material m)
    {
        if (slots.TryGetValue(m, out var slot)) return slot;
        if (IsFull) return -1;
        slot = free.Count > 0 ? free.Pop() : nextSlot++;
        slots[m] = slot;
        Paint(Colors, slot, m.MainTexture, m.Color);
        var emits = m.EmissionColor.R > 0 || m.EmissionColor.G > 0 || m.EmissionColor.B > 0;
        // Only a slot that glows, or glowed for the material before, changes the emission picture.
        var glowed = glowing.Remove(slot);
        if (emits) glowing.Add(slot);
        if (emits || glowed) Paint(Emission, slot, emits ? m.EmissionMap : null, emits ? m.EmissionColor : PColor.Black);
        return slot;
    }

    /// <summary>Gives back the slots of every material not in <paramref name="used"/> (a new scene's materials take them).</summary>
    public void KeepOnly(IReadOnlySet<Material> used)
    {
        foreach (var m in slots.Keys.Where(m => !used.Contains(m)).ToList())
        {
            free.Push(slots[m]);
            slots.Remove(m);
        }
    }

    /// <summary>
    /// The vertex colour that names a slot: red and green hold its column and row. Atlas draws read the
    /// colour as the slot, not as a tint, so only meshes without colours of their own join.
    /// </summary>
    public static PColor SlotColor(int slot) =>
        new((slot % SlotsPerSide) / 255f, (slot / SlotsPerSide) / 255f, 0, 1);

    /// <summary>A material's texture coordinates as the atlas draw reads them: scaled and shifted as the material says.</summary>
    public static Vector2 SlotUv(Material m, Vector2 uv) => uv * m.MainTextureScale + m.MainTextureOffset;

    private static void Paint(Texture atlas, int slot, Texture? source, PColor tint)
    {
        var x0 = slot % SlotsPerSide * SlotSide;
        var y0 = slot / SlotsPerSide * SlotSide;
        var tile = new byte[TileSide * TileSide * 4];
        for (var y = 0; y < TileSide; y++)
            for (var x = 0; x < TileSide; x++)
            {
                var c = source is null ? PColor.White : Sample(source, x, y);
                var o = (y * TileSide + x) * 4;
                tile[o] = Byte(c.R * tint.R);
                tile[o + 1] = Byte(c.G * tint.G);
                tile[o + 2] = Byte(c.B * tint.B);
                tile[o + 3] = 255;
            }
        // The tile sits in the middle of its slot; the frame around it continues the tile as if it repeated:
        // each row of the slot is the end, the whole and the start of one tile row.
        var pixels = atlas.Pixels;
        const int pad = (SlotSide - TileSide) / 2;
        for (var y = 0; y < SlotSide; y++)
        {
            var row = ((y - pad) % TileSide + TileSide) % TileSide * TileSide * 4;
            var at = ((y0 + y) * Side + x0) * 4;
            Buffer.BlockCopy(tile, row + (TileSide - pad) * 4, pixels, at, pad * 4);
            Buffer.BlockCopy(tile, row, pixels, at + pad * 4, TileSide * 4);
            Buffer.BlockCopy(tile, row, pixels, at + (pad + TileSide) * 4, pad * 4);
        }
        // Only this slot changed: a renderer that has the atlas sends it alone.
        atlas.Apply(new PixelRect(x0, y0, SlotSide, SlotSide));
    }

    /// <summary>The source's colour over the area one tile pixel covers (a box average when shrinking).</summary>
    private static PColor Sample(Texture t, int x, int y)
    {
        var sx0 = x * t.Width / TileSide;
        var sy0 = y * t.Height / TileSide;
        var sx1 = Math.Max(sx0 + 1, (x + 1) * t.Width / TileSide);
        var sy1 = Math.Max(sy0 + 1, (y + 1) * t.Height / TileSide);
        // Summed as bytes straight from the pixels: a new scene paints dozens of slots in one frame.
        var pixels = t.Pixels;
        int r = 0, g = 0, b = 0;
        for (var sy = sy0; sy < sy1; sy++)
            for (int i = (sy * t.Width + sx0) * 4, end = (sy * t.Width + sx1) * 4; i < end; i += 4)
            {
                r += pixels[i];
                g += pixels[i + 1];
                b += pixels[i + 2];
            }
        var n = 255f * (sx1 - sx0) * (sy1 - sy0);
        return new PColor(r / n, g / n, b / n);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
