using System.Numerics;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Music;

/// <summary>
/// The radio's station badges: a glossy disc in the station's own colour with a sign of its own (notes, a wave,
/// the gateway tower, a drop, a sun, a star, a road), and the badge of the player's own music.
/// </summary>
public static class RadioLogos
{
    public const int Size = 128;

    /// <summary>Badge <paramref name="index"/>: each has its own colour, and the signs take turns.</summary>
    public static Painter Station(int index)
    {
        var hue = index * 0.618034f % 1f;
        return Badge(FromHue(hue, 0.65f, 0.85f), index % 7);
    }

    /// <summary>The badge of the player's own tracks: a dark disc with a folder of notes.</summary>
    public static Painter Own() => Badge(new Color(0.22f, 0.24f, 0.3f), 7);

    private static Painter Badge(Color colour, int sign)
    {
        var p = new Painter(Size, Size);
        const float c = Size / 2f;
        var disc = Shape.Circle(c, c, 58);
        p.Shadow(disc, 2, 4, 8, 0.4f);
        p.Radial(disc, c - 16, c - 18, 80, Tones.Lighter(colour, 0.35f), Tones.Darker(colour, 0.35f));
        p.Fill(Shape.Ring(c, c, 56, 3), Tones.Lighter(colour, 0.6f));
        var ink = new Color(1, 1, 1, 0.95f);
        switch (sign)
        {
            case 0: // a pair of notes
                p.Fill(Shape.Circle(48, 84, 11) | Shape.Circle(82, 76, 11), ink);
                p.Fill(Shape.Line(57, 84, 57, 40, 6) | Shape.Line(91, 76, 91, 32, 6) | Shape.Polygon(54, 36, 94, 28, 94, 42, 54, 50), ink);
                break;
            case 1: // a sound wave
                p.Fill(Shape.Polyline(6, Enumerable.Range(0, 25).Select(i => new Vector2(24 + i * 3.33f, c + MathF.Sin(i * 0.75f) * 18 * MathF.Sin(i / 24f * MathF.PI))).ToArray()), ink);
                break;
            case 2: // the gateway tower: splayed legs under an arched crown
                p.Fill(Shape.Polygon(40, 98, 56, 48, 72, 48, 88, 98, 74, 98, 64, 66, 54, 98), ink);
                p.Fill(Shape.Rect(50, 34, 78, 50, 3) | Shape.Rect(58, 24, 70, 36, 2), ink);
                break;
            case 3: // a rain drop
                p.Fill(Shape.Drop(c, c + 6, 24), ink);
                break;
            case 4: // a sun
                p.Fill(Shape.Circle(c, c, 18), ink);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    p.Fill(Shape.Line(c + MathF.Cos(a) * 26, c + MathF.Sin(a) * 26, c + MathF.Cos(a) * 38, c + MathF.Sin(a) * 38, 5), ink);
                }
                break;
            case 5: // a star
                p.Fill(Shape.Polygon(Enumerable.Range(0, 10).SelectMany(i =>
                {
                    var a = -MathF.PI / 2 + i * MathF.PI / 5;
                    var r = i % 2 == 0 ? 34f : 14f;
                    return new[] { c + MathF.Cos(a) * r, c + MathF.Sin(a) * r };
                }).ToArray()), ink);
                break;
            case 6: // a road running into the distance
                p.Fill(Shape.Polygon(30, 100, 56, 30, 72, 30, 98, 100), ink);
                p.Fill(Shape.Rect(62, 40, 66, 52) | Shape.Rect(61, 62, 67, 76) | Shape.Rect(60, 86, 68, 100), colour);
                break;
            default: // a folder with a note: the player's own music
                p.Fill(Shape.Rect(30, 42, 98, 92, 6) | Shape.Rect(30, 34, 60, 46, 4), ink);
                p.Fill(Shape.Circle(60, 78, 7) | Shape.Line(66, 78, 66, 54, 4) | Shape.Line(66, 54, 78, 58, 4), colour);
                break;
        }
        return p;
    }

    private static Color FromHue(float h, float s, float v)
    {
        var i = (int)(h * 6) % 6;
        var f = h * 6 - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
