using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>
/// Paints shapes onto a transparent canvas with smooth edges and source-over blending, then hands the result
/// over as a texture. Coordinates are pixels, y down.
/// </summary>
public sealed class Painter
{
    private readonly float[] rgba;

    /// <summary>A transparent canvas of the given size.</summary>
    public Painter(int width = 128, int height = 128)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    /// <summary>Canvas width in pixels.</summary>
    public int Width { get; }

    /// <summary>Canvas height in pixels.</summary>
    public int Height { get; }

    /// <summary>Covers the shape in one colour; <paramref name="softness"/> is the edge falloff in pixels.</summary>
    public Painter Fill(Shape shape, Color color, float softness = 1f) => Fill(shape, _ => color, softness);

    /// <summary>Covers the shape with a colour that depends on the pixel (gradients, patterns).</summary>
    public Painter Fill(Shape shape, Func<Vector2, Color> color, float softness = 1f)
    {
        softness = MathF.Max(softness, 0.01f);
        var pad = softness;
        var x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y - pad));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Max.X + pad));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Max.Y + pad));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - shape.Distance(p) / softness, 0, 1);
                if (cover <= 0) continue;
                Blend(x, y, color(p), cover);
            }
        return this;
    }

    /// <summary>A blurred dark copy of the shape, offset, under what is painted next.</summary>
    public Painter Shadow(Shape shape, float dx = 2, float dy = 3, float blur = 6, float opacity = 0.35f) =>
        Fill(shape.Moved(dx, dy), new Color(0, 0, 0, opacity), blur);

    /// <summary>Fills with a vertical gradient from <paramref name="top"/> at the shape's top to <paramref name="bottom"/>.</summary>
    public Painter Gradient(Shape shape, Color top, Color bottom, float softness = 1f)
    {
        var (y0, y1) = (shape.Min.Y, MathF.Max(shape.Max.Y, shape.Min.Y + 1));
        return Fill(shape, p => Color.Lerp(top, bottom, (p.Y - y0) / (y1 - y0)), softness);
    }

    /// <summary>Fills with a radial gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius r.</summary>
    public Painter Radial(Shape shape, float cx, float cy, float r, Color inner, Color outer, float softness = 1f) =>
        Fill(shape, p => Color.Lerp(inner, outer, Vector2.Distance(p, new Vector2(cx, cy)) / r), softness);

    /// <summary>The colour at a pixel (transparent outside).</summary>
    public Color Pixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>The canvas as a texture.</summary>
    public Texture ToTexture(string name)
    {
        var t = new Texture(Width, Height, name);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                t.SetPixel(x, y, Pixel(x, y));
        t.Apply();
        return t;
    }

    private void Blend(int x, int y, Color c, float cover)
    {
        var i = (y * Width + x) * 4;
        var sa = Math.Clamp(c.A * cover, 0, 1);
        var da = rgba[i + 3];
        var outA = sa + da * (1 - sa);
        if (outA <= 1e-6f) return;
        var keep = da * (1 - sa);
        rgba[i] = (c.R * sa + rgba[i] * keep) / outA;
        rgba[i + 1] = (c.G * sa + rgba[i + 1] * keep) / outA;
        rgba[i + 2] = (c.B * sa + rgba[i + 2] * keep) / outA;
        rgba[i + 3] = outA;
    }
}
