using StbImageSharp;
using StbImageWriteSharp;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes, row 0 at the top. <see cref="Version"/> changes with the pixels, so the
/// renderer knows when to upload again. Decoding refuses files that are not PNG or JPEG or that are too large.
/// </summary>
public sealed class Texture
{
    /// <summary>Largest width or height that decoding accepts.</summary>
    public const int MaxSide = 4096;

    private byte[] pixels;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} outside 1..{MaxSide}");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA, 4 bytes a pixel, rows top to bottom. Call <see cref="Apply()"/> (or <see cref="Apply(PixelRect)"/>) after changing it.</summary>
    public byte[] Pixels => pixels;

    public int Version { get; private set; }

    /// <summary>Anisotropic filtering level for surfaces seen at a slant (0 or 1 off, up to 16).</summary>
    public int AnisoLevel { get; set; } = 1;

    /// <summary>Smooth (true) or blocky (false) when magnified.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply()
    {
        Version++;
        mipChain = null;
        changes.Clear();
    }

    /// <summary>How many rectangle changes a picture remembers for <see cref="ChangedSince"/>.</summary>
    public const int KeptChanges = 64;

    private readonly List<(int Version, PixelRect Rect)> changes = new();

    /// <summary>
    /// Marks a rectangle of the pixels as changed: smaller copies made before are brought up to date there
    /// alone, and a renderer that holds an earlier version can send just the changed parts (see <see cref="ChangedSince"/>).
    /// </summary>
    public void Apply(PixelRect rect)
    {
        rect = rect.Within(Width, Height);
        Version++;
        if (mipChain is { } m && m.Version == Version - 1)
        {
            // Level 0 copies the pixels; each smaller level is made again from the one before, in the region only.
            MipmapRegion? above = null;
            foreach (var level in MipmapRegions(rect))
            {
                var r = level.Rect;
                if (above is { } a) Half(m.Levels.AsSpan(a.Offset, a.Size), a.LevelWidth, a.LevelHeight, m.Levels.AsSpan(level.Offset, level.Size), level.LevelWidth, r);
                else
                    for (var y = r.Y; y < r.Bottom; y++)
                        Buffer.BlockCopy(pixels, (y * Width + r.X) * 4, m.Levels, (y * Width + r.X) * 4, r.Width * 4);
                above = level;
            }
            mipChain = (Version, m.Levels, m.Count);
        }
        else mipChain = null;
        if (changes.Count == KeptChanges) changes.RemoveAt(0);
        changes.Add((Version, rect));
    }

    /// <summary>
    /// The rectangles changed since <paramref name="version"/> (none when that is this version), or null when that
    /// is not known: the whole picture changed since, or too many rectangles did.
    /// </summary>
    public IReadOnlyList<PixelRect>? ChangedSince(int version)
    {
        if (version == Version) return Array.Empty<PixelRect>();
        if (version > Version || changes.Count == 0 || changes[0].Version > version + 1) return null;
        return changes.Where(c => c.Version > version).Select(c => c.Rect).ToList();
    }

    /// <summary>
    /// Where a rectangle of the picture lies in each level of <see cref="Mipmaps"/>: the level's offset in the
    /// chain, its width, and the part of it that the rectangle's pixels make (empty levels left out).
    /// </summary>
    public IEnumerable<MipmapRegion> MipmapRegions(PixelRect rect)
    {
        int offset = 0, w = Width, h = Height;
        for (var level = 0; !rect.IsEmpty; level++)
        {
            yield return new MipmapRegion(level, offset, w, h, rect);
            if (w == 1 && h == 1) yield break;
            offset += w * h * 4;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            // A pixel of the next level reads two of this level's columns and rows: the halves, rounded outwards.
            rect = PixelRect.FromCorners(rect.X / 2, rect.Y / 2, Math.Min(w, (rect.Right + 1) / 2), Math.Min(h, (rect.Bottom + 1) / 2));
        }
    }

    private (int Version, byte[] Levels, int Count)? mipChain;

    /// <summary>
    /// Makes the smaller copies of the picture (each half the size of the one before, down to one pixel) that a
    /// renderer draws it with at a distance, so it need not make them itself; meant for the thread that decoded
    /// the picture. Changing the pixels afterwards drops them.
    /// </summary>
    public void PrepareMipmaps()
    {
        var version = Version;
        // The levels' sizes first, so the chain is made in one array, each level read from the one before.
        int count = 1, total = pixels.Length;
        for (int w = Width, h = Height; w > 1 || h > 1; count++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += w * h * 4;
        }
        var all = new byte[total];
        Buffer.BlockCopy(pixels, 0, all, 0, pixels.Length);
        int at = 0, sw = Width, sh = Height;
        while (sw > 1 || sh > 1)
        {
            var (nw, nh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            var next = at + sw * sh * 4;
            Half(all.AsSpan(at, sw * sh * 4), sw, sh, all.AsSpan(next, nw * nh * 4), nw, new PixelRect(0, 0, nw, nh));
            (at, sw, sh) = (next, nw, nh);
        }
        mipChain = (version, all, count);
    }

    /// <summary>Every level of the picture one after another (largest first) and their count, when prepared for these pixels.</summary>
    public (byte[] Levels, int Count)? Mipmaps => mipChain is { } m && m.Version == Version ? (m.Levels, m.Count) : null;

    // Each pixel of the half-size level (in the region) is the mean of the (up to) four it covers.
    private static void Half(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, PixelRect region)
    {
        for (var y = region.Y; y < region.Bottom; y++)
        {
            var row0 = Math.Min(y * 2, h - 1) * w * 4;
            var row1 = Math.Min(y * 2 + 1, h - 1) * w * 4;
            var o = (y * nw + region.X) * 4;
            for (var x = region.X; x < region.Right; x++, o += 4)
            {
                var x0 = Math.Min(x * 2, w - 1) * 4;
                var x1 = Math.Min(x * 2 + 1, w - 1) * 4;
                for (var c = 0; c < 4; c++)
                    dst[o + c] = (byte)((src[row0 + x0 + c] + src[row0 + x1 + c] + src[row1 + x0 + c] + src[row1 + x1 + c] + 2) / 4);
            }
        }
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var i = (y * Width + x) * 4;
        pixels[i] = c.R8;
        pixels[i + 1] = c.G8;
        pixels[i + 2] = c.B8;
        pixels[i + 3] = c.A8;
    }

    public void Fill(Color c)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = c.R8;
            pixels[i + 1] = c.G8;
            pixels[i + 2] = c.B8;
            pixels[i + 3] = c.A8;
        }
        Apply();
    }

    /// <summary>A solid-colour texture.</summary>
    public static Texture Solid(Color c, int width = 4, int height = 4, string name = "")
    {
        var t = new Texture(width, height, name);
        t.Fill(c);
        return t;
    }

    /// <summary>Decodes PNG or JPEG bytes; null (and <paramref name="error"/>) when they are not a picture or too large.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> data, out string? error, string name = "")
    {
        error = null;
        try
        {
            var bytes = data.ToArray();
            var info = ImageInfo.FromStream(new MemoryStream(bytes));
            if (info is null)
            {
                // The decoder refuses a header it thinks too large without saying so; a PNG's own header tells.
                error = PngSize(bytes) is { } size && (size.Width > MaxSide || size.Height > MaxSide)
                    ? $"picture is {size.Width}x{size.Height}, more than {MaxSide} a side"
                    : "not a PNG or JPEG picture";
                return null;
            }
            if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
            {
                error = $"picture is {info.Value.Width}x{info.Value.Height}, more than {MaxSide} a side";
                return null;
            }
            var img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var t = new Texture(img.Width, img.Height, name);
            Buffer.BlockCopy(img.Data, 0, t.pixels, 0, Math.Min(img.Data.Length, t.pixels.Length));
            t.Apply();
            return t;
        }
        catch (Exception e)
        {
            var reason = new string(e.Message.Where(c => !char.IsControl(c)).ToArray()).Trim();
            error = reason.Length > 0 ? $"picture could not be decoded: {reason}" : "picture could not be decoded";
            return null;
        }
    }

    /// <summary>Width and height from a PNG's header, or null when the bytes do not start like a PNG.</summary>
    private static (long Width, long Height)? PngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        return (System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20)));
    }

    /// <summary>Replaces size and pixels with decoded PNG or JPEG bytes; false (texture unchanged) when they are not a picture.</summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        var decoded = Decode(data, out _);
        if (decoded is null) return false;
        Width = decoded.Width;
        Height = decoded.Height;
        pixels = decoded.pixels;
        Apply();
        return true;
    }

    public byte[] EncodeToPng()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
