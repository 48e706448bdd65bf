using System.Numerics;
using Raylib_cs;

namespace Shahrgard.Desktop.Text;

/// <summary>
/// The UI font as a glyph atlas. Starts with Latin and the Arabic and Persian presentation forms; a character
/// that shows up later in a text is added on demand (the atlas is rebuilt once for each new batch), so texts
/// set at run time render too. Characters the font has no glyph for are skipped.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; smaller text is drawn from the mipmapped atlas.</summary>
    public const int BaseSize = 48;

    private readonly byte[] data;
    private readonly TrueTypeCoverage coverage;
    private readonly SortedSet<int> loaded = new();
    private Font font;

    public FontAtlas(string path, byte[] data, TrueTypeCoverage coverage)
    {
        Path = path;
        this.data = data;
        this.coverage = coverage;
        foreach (var (from, to) in new[] { (0x20, 0x7E), (0xA0, 0xFF), (0x600, 0x6FF), (0xFB50, 0xFBFF), (0xFE70, 0xFEFF), (0x2010, 0x2027) })
            for (var cp = from; cp <= to; cp++)
                if (coverage.Covers(cp)) loaded.Add(cp);
        loaded.Add('?');
        Load();
    }

    public string Path { get; }

    public Font Font => font;

    /// <summary>Number of rebuilds after the first load.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Makes sure every character of <paramref name="text"/> that the font covers is in the atlas.</summary>
    public void Require(string text)
    {
        var added = false;
        foreach (var r in text.EnumerateRunes())
        {
            var cp = r.Value;
            if (cp < 0x20 || loaded.Contains(cp) || !coverage.Covers(cp)) continue;
            loaded.Add(cp);
            added = true;
        }
        if (!added) return;
        Rebuilds++;
        Raylib.UnloadFont(font);
        Load();
    }

    /// <summary>Size of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        Require(text);
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        Require(text);
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), color);
    }

    public static float Spacing(float size) => size / 48f;

    private void Load()
    {
        var cps = loaded.ToArray();
        font = Raylib.LoadFontFromMemory(".ttf", data, BaseSize, cps, cps.Length);
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
