/*
 * Paints into one in-memory buffer and encodes it as PNG or JPEG. The drawing methods change the
 * buffer in place and return the same picture, so calls chain and later shapes cover earlier ones.
 * Pixels are written through Set, which checks no bounds: Box and Disc clip to the picture first,
 * and Cross and Text are built from Box.
 */
using StbImageWriteSharp;

namespace Shahrgard.StudioServer.Files;

/// <summary>A small raster to paint the default pictures on: fills, gradients, boxes, discs and pixel lettering.</summary>
internal sealed class Picture
{
    /// <summary>
    /// Four bytes per pixel, row by row from the top left; all zero at first, so unpainted pixels
    /// stay transparent.
    /// </summary>
    private readonly byte[] rgba;

    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Top colour to bottom colour.</summary>
    public Picture Gradient(Rgb top, Rgb bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour; a single row
            // would otherwise divide zero by zero.
            var c = Rgb.Mix(top, bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++) Set(x, y, c);
        }
        return this;
    }

    public Picture Box(int x, int y, int w, int h, Rgb c)
    {
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++) Set(i, j, c);
        return this;
    }

    /// <summary>A filled disc with a soft one-pixel edge.</summary>
    public Picture Disc(float cx, float cy, float r, Rgb c)
    {
        // The scanned square reaches one pixel past the radius so the soft edge is not cut off.
        for (var y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
            for (var x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Distance runs from the pixel's centre: with r = 60, cover is 1 up to 59.5, 0.5
                // at 60 and 0 from 60.5.
                var cover = Math.Clamp(r - d + 0.5f, 0, 1);
                // Blends with what is already there, so the background must be painted first.
                if (cover > 0) Set(x, y, Rgb.Mix(Get(x, y), c, cover));
            }
        return this;
    }

    /// <summary>A plus sign of two bars, centred.</summary>
    public Picture Cross(int cx, int cy, int size, int thickness, Rgb c) =>
        Box(cx - size / 2, cy - thickness / 2, size, thickness, c).Box(cx - thickness / 2, cy - size / 2, thickness, size, c);

    /// <summary>A line of lettering centred on x, its top at y, each font pixel <paramref name="scale"/> pixels square.</summary>
    public Picture Text(string text, int centreX, int top, int scale, Rgb c)
    {
        var left = centreX - PixelFont.LineWidth(text) * scale / 2;
        // Each character advances by the font width plus one, which leaves a blank column between
        // letters.
        for (var k = 0; k < text.Length; k++)
            for (var y = 0; y < PixelFont.Height; y++)
                for (var x = 0; x < PixelFont.Width; x++)
                    if (PixelFont.Ink(text[k], x, y))
                        Box(left + (k * (PixelFont.Width + 1) + x) * scale, top + y * scale, scale, scale, c);
        return this;
    }

    public byte[] Png()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public byte[] Jpeg(int quality = 90)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, Width, Height, ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    private Rgb Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Rgb(rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    private void Set(int x, int y, Rgb c)
    {
        // An x equal to Width would land on the next row's first pixel instead of failing, so
        // callers must clip.
        var i = (y * Width + x) * 4;
        rgba[i] = c.R;
        rgba[i + 1] = c.G;
        rgba[i + 2] = c.B;
        rgba[i + 3] = 255;
    }
}
