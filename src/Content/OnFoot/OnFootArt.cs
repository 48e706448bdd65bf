using System.Numerics;
using Shahrgard.Content.Driving;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>The pictures of life on foot: the switch knobs, the stick, the run button, the map's borders and the cinema's badge.</summary>
internal static class OnFootArt
{
    private const float C = 64;
    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f, 1f);

    /// <summary>Leave the car: a walker stepping out through an open door.</summary>
    public static Sprite GetOut() => DrivingArt.RoundKnob("knob get out", new Color(0.16f, 0.36f, 0.62f, 0.95f), p =>
    {
        p.Fill(Shape.Polygon(30, 34, 58, 30, 58, 98, 30, 94), new Color(0.75f, 0.82f, 0.95f, 0.8f));
        Walker(p, 80, 60, 1f);
    });

    /// <summary>Get in: a steering wheel.</summary>
    public static Sprite GetIn() => DrivingArt.RoundKnob("knob get in", new Color(0.2f, 0.62f, 0.32f, 0.95f), p =>
    {
        p.Fill(Shape.Ring(C, C, 34, 9), Ink);
        p.Fill(Shape.Circle(C, C, 9), Ink);
        p.Fill(Shape.Line(C - 32, C - 4, C + 32, C - 4, 8), Ink);
        p.Fill(Shape.Line(C, C, C, C + 32, 8), Ink);
    });

    /// <summary>Run: a runner mid-stride.</summary>
    public static Sprite Run() => DrivingArt.RoundKnob("knob run", new Color(0.13f, 0.14f, 0.17f, 0.92f), p => Walker(p, C, C, 1.25f));

    /// <summary>The stick's round base: a dark disc with a faint rim and four notches.</summary>
    public static Sprite StickBase() => DrivingArt.Make("stick base", 256, 256, p =>
    {
        p.Fill(Shape.Circle(128, 128, 124), new Color(0.05f, 0.06f, 0.09f, 0.45f));
        p.Fill(Shape.Ring(128, 128, 120, 4), new Color(0.85f, 0.88f, 0.94f, 0.55f));
        foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            p.Fill(Shape.Polygon(128 + dx * 104 - dy * 10, 128 + dy * 104 - dx * 10, 128 + dx * 116, 128 + dy * 116,
                128 + dx * 104 + dy * 10, 128 + dy * 104 + dx * 10), new Color(0.9f, 0.92f, 0.96f, 0.7f));
    });

    /// <summary>The stick's knob.</summary>
    public static Sprite StickKnob() => DrivingArt.Make("stick knob", 128, 128, p =>
    {
        p.Shadow(Shape.Circle(C, C, 54), 0, 3, 6, 0.45f);
        p.Radial(Shape.Circle(C, C, 54), C - 14, C - 18, 70, new Color(0.62f, 0.65f, 0.72f), new Color(0.25f, 0.27f, 0.32f));
        p.Fill(Shape.Ring(C, C, 52, 3), new Color(0.85f, 0.88f, 0.94f, 0.8f));
    });

    /// <summary>The map's bold border: a gold ring with north's tick.</summary>
    public static Sprite BorderOn() => DrivingArt.Make("map border on", 256, 256, p =>
    {
        p.Shadow(Shape.Ring(128, 128, 119, 10), 0, 3, 6, 0.5f);
        p.Fill(Shape.Ring(128, 128, 119, 10), new Color(0.98f, 0.74f, 0.2f, 1f));
        p.Fill(Shape.Ring(128, 128, 112, 2), new Color(0.25f, 0.16f, 0.04f, 0.9f));
    });

    /// <summary>The map's quiet border: a thin pale ring.</summary>
    public static Sprite BorderOff() => DrivingArt.Make("map border off", 256, 256, p =>
        p.Fill(Shape.Ring(128, 128, 121, 4), new Color(0.9f, 0.92f, 0.96f, 0.85f)));

    /// <summary>The cinema's badge on the prompt: a film reel.</summary>
    public static Sprite Reel() => DrivingArt.RoundKnob("knob reel", new Color(0.45f, 0.16f, 0.5f, 0.95f), p =>
    {
        p.Fill(Shape.Ring(C, C, 30, 7), Ink);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            p.Fill(Shape.Circle(C + 17 * MathF.Cos(a), C + 17 * MathF.Sin(a), 6), Ink);
        }
        p.Fill(Shape.Circle(C, C, 4), Ink);
    });

    /// <summary>A person in mid-stride, drawn in strokes around (cx, cy).</summary>
    private static void Walker(Painter p, float cx, float cy, float k)
    {
        Vector2 At(float x, float y) => new(cx + x * k, cy + y * k);
        p.Fill(Shape.Circle(cx + 4 * k, cy - 26 * k, 7 * k), Ink);
        p.Fill(Shape.Polyline(7 * k, At(2, -16), At(-2, 6)), Ink);
        p.Fill(Shape.Polyline(6 * k, At(-2, 6), At(8, 16), At(6, 30)), Ink);
        p.Fill(Shape.Polyline(6 * k, At(-2, 6), At(-10, 18), At(-20, 24)), Ink);
        p.Fill(Shape.Polyline(5 * k, At(1, -12), At(12, -4), At(18, -12)), Ink);
        p.Fill(Shape.Polyline(5 * k, At(1, -12), At(-10, -6), At(-16, 2)), Ink);
    }
}
