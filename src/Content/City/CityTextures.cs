/*
 * Paints the city's surface textures pixel by pixel. Every random generator has a fixed seed, so a
 * picture comes out the same on each run. Asphalt and Grass share Noise, while Facade and Paving
 * draw their own patterns. Each call makes a new Texture, so a caller that wants to share one must
 * keep it.
 */
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>Pictures of the city, painted in code: facades with windows, asphalt, paving, grass.</summary>
public static class CityTextures
{
    /// <summary>One storey and one window bay (4 m x 3.5 m); white wall, so the material colour tints it.</summary>
    public static Texture Facade()
    {
        // 64 by 56 pixels over 4 m by 3.5 m gives 16 pixels a metre both ways.
        var t = new Texture(64, 56, "facade");
        var rng = new Random(7);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var inWindow = x is >= 14 and < 50 && y is >= 12 and < 42;
                // Columns 31 and 32 are the middle of the window's 14 to 49, making a central bar.
                var frame = inWindow && (x is 14 or 49 or 31 or 32 || y is 12 or 41);
                var sill = y is >= 42 and < 45 && x is >= 11 and < 53;
                // Drawn for every pixel, even where unused, so reshaping the window leaves the
                // wall's grain unchanged.
                var n = (float)rng.NextDouble() * 0.05f;
                // The frame is tested before the window because its pixels also count as inWindow.
                var c = frame ? new Color(0.85f, 0.85f, 0.82f)
                    : inWindow ? new Color(0.16f + n, 0.22f + n, 0.3f + y * 0.004f)
                    : sill ? new Color(0.8f, 0.78f, 0.74f)
                    : new Color(0.95f - n, 0.95f - n, 0.95f - n);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    public static Texture Asphalt() => Noise("asphalt", new Color(0.23f, 0.23f, 0.25f), 0.06f, 3);

    public static Texture Grass() => Noise("grass", new Color(0.3f, 0.48f, 0.2f), 0.1f, 5);

    /// <summary>Square paving slabs with light joints.</summary>
    public static Texture Paving()
    {
        var t = new Texture(32, 32, "paving");
        var rng = new Random(11);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                // Joints fall on 0 and 16 only, so the texture repeats with single-pixel joints
                // around slabs of 15.
                var joint = x % 16 == 0 || y % 16 == 0;
                var n = (float)rng.NextDouble() * 0.04f;
                t.SetPixel(x, y, joint ? new Color(0.55f, 0.53f, 0.5f) : new Color(0.72f + n, 0.7f + n, 0.66f + n));
            }
        t.Apply();
        return t;
    }

    private static Texture Noise(string name, Color baseColor, float amount, int seed)
    {
        var t = new Texture(64, 64, name);
        var rng = new Random(seed);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // One offset from -amount up to amount shifts all three channels together, varying
                // brightness more than hue.
                var n = ((float)rng.NextDouble() - 0.5f) * 2 * amount;
                t.SetPixel(x, y, new Color(baseColor.R + n, baseColor.G + n, baseColor.B + n));
            }
        t.Apply();
        return t;
    }
}
