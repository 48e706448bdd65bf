using System.Numerics;
using Shahrgard.Content.Driving;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot.Cinema;

/// <summary>The cinema's pictures: tonight's film, a dusk over Tehran wider than the screen so it can pan, and its poster.</summary>
internal static class CinemaArt
{
    /// <summary>The film: a violet dusk, the Alborz behind, the city's towers and the telecom tower, lit windows.</summary>
    public static Texture Film() => DrivingArt.Make("film", 1024, 320, p => Dusk(p, 1024, 320)).Texture;

    /// <summary>The poster by the doors: the film's picture with its title over it.</summary>
    public static Texture Poster() => DrivingArt.Make("poster", 256, 384, p =>
    {
        Dusk(p, 256, 384);
        p.Fill(Shape.Rect(0, 0, 256, 384), new Color(0, 0, 0, 0.15f));
        p.Fill(Shape.Ring(128, 90, 46, 6), new Color(1f, 0.85f, 0.4f));
        p.Fill(Shape.Rect(12, 12, 244, 372, 6) - Shape.Rect(20, 20, 236, 364, 4), new Color(0.95f, 0.8f, 0.35f));
    }).Texture;

    private static void Dusk(Painter p, int w, int h)
    {
        p.Gradient(Shape.Rect(0, 0, w, h), new Color(0.16f, 0.1f, 0.32f), new Color(0.98f, 0.55f, 0.35f));
        p.Fill(Shape.Circle(w * 0.62f, h * 0.62f, h * 0.09f), new Color(1f, 0.86f, 0.55f), 4);
        var ridge = new List<Vector2> { new(0, h) };
        for (var x = 0; x <= w; x += w / 16)
            ridge.Add(new Vector2(x, h * (0.5f + 0.08f * MathF.Sin(x * 0.021f) + 0.05f * MathF.Sin(x * 0.057f + 1))));
        ridge.Add(new Vector2(w, h));
        p.Fill(Shape.Polygon(ridge.ToArray()), new Color(0.32f, 0.22f, 0.42f));
        var rng = new Random(5);
        for (var x = 0f; x < w; x += 14 + (float)rng.NextDouble() * 18)
        {
            var tall = h * (0.12f + 0.25f * (float)(rng.NextDouble() * rng.NextDouble()));
            var width = 10 + (float)rng.NextDouble() * 16;
            p.Fill(Shape.Rect(x, h - tall, x + width, h), new Color(0.09f, 0.07f, 0.14f));
            for (var wy = h - tall + 5; wy < h - 4; wy += 7)
                for (var wx = x + 3; wx < x + width - 3; wx += 5)
                    if (rng.NextDouble() < 0.3) p.Fill(Shape.Rect(wx, wy, wx + 2, wy + 3), new Color(1f, 0.82f, 0.45f, 0.9f), 0.5f);
        }
        // The telecom tower: a needle with a round head.
        var tx = w * 0.78f;
        p.Fill(Shape.Rect(tx - 3, h * 0.28f, tx + 3, h), new Color(0.09f, 0.07f, 0.14f));
        p.Fill(Shape.Ellipse(tx, h * 0.36f, 13, 9), new Color(0.09f, 0.07f, 0.14f));
        p.Fill(Shape.Rect(tx - 1, h * 0.12f, tx + 1, h * 0.3f), new Color(0.09f, 0.07f, 0.14f));
    }
}
