/*
 * Paints five small scenes and keeps the textures made from them. Texture wraps the item number,
 * looks in the shared cache and calls Paint only when that poster is missing; Paint wraps again,
 * so it also accepts raw numbers directly. Each scene is built from back to front on one canvas,
 * because later fills cover earlier ones. The result depends on the item number alone: even the
 * skyline's scattered stars and windows come from a generator with a fixed seed.
 */
using System.Collections.Concurrent;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>Rear-window posters, 128 x 96 pictures painted once and shared by every car.</summary>
public static class PosterArt
{
    /// <summary>
    /// Keyed by the wrapped number, so items 0 and 5 share one texture object, and changing its
    /// pixels would change both.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Texture> Cache = new();

    /// <summary>Names of the posters by item number.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { "Mountain sunset", "Night skyline", "Star tiles", "Chequered flag", "Pomegranate" };

    /// <summary>The poster of an item (numbers past the last wrap round).</summary>
    public static Texture Texture(int item) => Cache.GetOrAdd(Wrap(item), i => Paint(i).ToTexture($"Poster {Names[i]}"));

    /// <summary>Paints a poster on a fresh canvas.</summary>
    public static Painter Paint(int item)
    {
        var p = new Painter(128, 96);
        var all = Shape.Rect(0, 0, 128, 96);
        switch (Wrap(item))
        {
            case 0:
                p.Gradient(all, new Color(0.98f, 0.55f, 0.2f), new Color(0.55f, 0.2f, 0.45f));
                p.Fill(Shape.Circle(88, 44, 16), new Color(1f, 0.9f, 0.55f));
                p.Fill(Shape.Polygon(0, 96, 0, 62, 26, 44, 48, 66, 128, 96), new Color(0.3f, 0.18f, 0.35f));
                p.Fill(Shape.Polygon(20, 96, 64, 22, 112, 96), new Color(0.42f, 0.28f, 0.42f));
                // Shares the peak's tip at (64, 22); at y = 38 the slopes lie at about x = 54.5
                // and 74.4, so the cap's corners at 55 and 73 stay on the mountain.
                p.Fill(Shape.Polygon(55, 38, 64, 22, 73, 38, 68, 35, 64, 40, 60, 35), new Color(0.97f, 0.95f, 1f));
                p.Fill(Shape.Polygon(0, 96, 0, 84, 40, 76, 90, 82, 128, 74, 128, 96), new Color(0.16f, 0.1f, 0.2f));
                break;
            case 1:
                p.Gradient(all, new Color(0.05f, 0.06f, 0.2f), new Color(0.2f, 0.15f, 0.4f));
                // Stars and windows draw from this one sequence, so changing the number of stars,
                // or the order of the calls, also changes which windows are lit.
                var rng = new Random(3);
                for (var i = 0; i < 30; i++)
                    p.Fill(Shape.Circle(rng.Next(128), rng.Next(50), 0.8f + (float)rng.NextDouble()), new Color(1, 1, 0.9f, 0.8f));
                p.Fill(Shape.Rect(62, 20, 66, 96), new Color(0.08f, 0.08f, 0.14f));
                p.Fill(Shape.Ellipse(64, 34, 9, 5), new Color(0.08f, 0.08f, 0.14f));
                p.Fill(Shape.Line(64, 4, 64, 22, 1.5f), new Color(0.08f, 0.08f, 0.14f));
                p.Fill(Shape.Circle(64, 4, 2), new Color(1, 0.2f, 0.2f));
                // Left edge, roof height and width. The gap from x = 58 to 70 leaves the tower
                // visible down to the ground.
                var buildings = new[] { (0, 60, 18), (16, 52, 14), (28, 66, 16), (42, 48, 16), (70, 56, 18), (86, 44, 14), (98, 62, 16), (112, 54, 16) };
                foreach (var (x, top, w) in buildings)
                {
                    p.Fill(Shape.Rect(x, top, x + w, 96), new Color(0.1f, 0.1f, 0.18f));
                    // For the first building, rows start at 64, 71, 78 and 85 and columns at 3, 8
                    // and 13. About two windows in three are lit, and a dark one uses up a random
                    // number too.
                    for (var wy = top + 4; wy < 92; wy += 7)
                        for (var wx = x + 3; wx < x + w - 3; wx += 5)
                            if (rng.Next(3) > 0) p.Fill(Shape.Rect(wx, wy, wx + 2, wy + 3), new Color(1f, 0.85f, 0.4f));
                }
                break;
            case 2:
                p.Fill(all, new Color(0.1f, 0.45f, 0.55f));
                // Both limits are included so that stars centred on the canvas edges are painted
                // half, and the pattern appears to run on beyond the picture.
                for (var y = 0; y <= 96; y += 32)
                    for (var x = 0; x <= 128; x += 32)
                    {
                        // A square joined with itself turned by 45 degrees gives eight points,
                        // reaching 11 × √2, about 15.6 pixels, from the centre. The grown copy
                        // goes down first and remains visible as a 2-pixel border.
                        var star = Shape.Rect(x - 11, y - 11, x + 11, y + 11) | Shape.Rect(x - 11, y - 11, x + 11, y + 11).Rotated(45, x, y);
                        p.Fill(star.Grown(2), new Color(0.95f, 0.78f, 0.3f));
                        p.Fill(star, new Color(0.05f, 0.2f, 0.45f));
                        p.Fill(Shape.Circle(x, y, 5), new Color(0.95f, 0.95f, 0.9f));
                        p.Fill(Shape.Rect(x + 13, y + 13, x + 19, y + 19).Rotated(45, x + 16, y + 16), new Color(0.95f, 0.78f, 0.3f));
                    }
                break;
            case 3:
                p.Fill(all, Color.White);
                for (var y = 0; y < 6; y++)
                    for (var x = 0; x < 8; x++)
                        if ((x + y) % 2 == 0)
                        {
                            // Each corner is shifted by the wave at its own x, so neighbouring
                            // squares agree on the corners they share. Column 2 drops 4 pixels at
                            // its left side and about 2.8 at its right.
                            var sq = Shape.Polygon(x * 16, y * 16 + Wave(x * 16), x * 16 + 16, y * 16 + Wave(x * 16 + 16),
                                x * 16 + 16, y * 16 + 16 + Wave(x * 16 + 16), x * 16, y * 16 + 16 + Wave(x * 16));
                            p.Fill(sq, new Color(0.08f, 0.08f, 0.08f));
                        }
                p.Fill(Shape.Polygon(0, 70, 128, 40, 128, 54, 0, 84), new Color(0.85f, 0.1f, 0.1f));
                p.Fill(Shape.Polygon(0, 88, 128, 58, 128, 64, 0, 94), new Color(0.85f, 0.1f, 0.1f));
                break;
            // Reached by item 4 alone; a name added without a case would show this picture.
            default:
                p.Fill(all, new Color(0.96f, 0.92f, 0.82f));
                p.Fill(Shape.Rect(3, 3, 125, 93, 4) - Shape.Rect(6, 6, 122, 90, 3), new Color(0.6f, 0.15f, 0.15f));
                p.Fill(Shape.Ellipse(40, 40, 18, 8).Rotated(-30, 40, 40), new Color(0.3f, 0.55f, 0.2f));
                p.Fill(Shape.Ellipse(90, 36, 18, 8).Rotated(35, 90, 36), new Color(0.3f, 0.55f, 0.2f));
                p.Shadow(Shape.Circle(64, 56, 26), 2, 3, 6, 0.3f);
                // The bright centre sits 8 pixels left of and above the fruit's middle, which
                // makes it look lit from the upper left.
                p.Radial(Shape.Circle(64, 56, 26), 56, 48, 34, new Color(0.95f, 0.25f, 0.25f), new Color(0.6f, 0.05f, 0.1f));
                p.Fill(Shape.Polygon(56, 32, 58, 22, 62, 28, 64, 20, 66, 28, 70, 22, 72, 32), new Color(0.6f, 0.05f, 0.1f));
                for (var i = 0; i < 9; i++)
                {
                    var a = i * MathF.Tau / 9;
                    p.Fill(Shape.Ellipse(64 + MathF.Cos(a) * 10, 60 + MathF.Sin(a) * 9, 3, 4), new Color(1f, 0.5f, 0.55f, 0.9f));
                }
                p.Fill(Shape.Ellipse(54, 46, 7, 4).Rotated(-30, 54, 46), new Color(1, 1, 1, 0.35f), 3);
                break;
        }
        return p;
    }

    /// <summary>
    /// One full period across the 128-pixel width: 4 at x = 32, -4 at x = 96 and about 0 at both
    /// edges.
    /// </summary>
    private static float Wave(float x) => MathF.Sin(x / 128 * MathF.Tau) * 4;

    /// <summary>
    /// The remainder of a negative number is negative in C#, so the count is added and the
    /// remainder taken again: -1 gives 4, and 7 gives 2.
    /// </summary>
    private static int Wrap(int item) => ((item % Names.Count) + Names.Count) % Names.Count;
}
