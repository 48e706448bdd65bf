using System.Collections.Concurrent;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The driving screen's pictures, painted once per run and shared by every city load: round control knobs
/// with their icons, pedals, the gear gate and panel backgrounds painted at the size they are shown, so their
/// rounded corners are not stretched.
/// </summary>
internal static class DrivingArt
{
    private const int Knob = 128;
    private const float C = Knob / 2f;
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>A rounded box of colour, painted at its shown size.</summary>
    public static Sprite Panel(int width, int height, Color color, float radius = 14) =>
        Make($"panel {width}x{height} {color}", width, height, p =>
            p.Fill(Shape.Rect(0.5f, 0.5f, width - 0.5f, height - 0.5f, radius), color));

    /// <summary>A round dark knob with an icon.</summary>
    public static Sprite Icon(DrivingIcon icon) => Icon(icon, icon switch
    {
        DrivingIcon.Engine => DrivingStyle.Stop,
        DrivingIcon.Horn => new Color(0.2f, 0.24f, 0.34f, 0.94f),
        _ => DrivingStyle.Knob,
    });

    /// <summary>A knob with its face lit in <paramref name="face"/>: a switch that is on (engine running, lights on).</summary>
    public static Sprite Icon(DrivingIcon icon, Color face) => RoundKnob($"icon {icon} {face}", face, p => PaintIcon(p, icon));

    /// <summary>A round knob of <paramref name="face"/> with a rim, and whatever <paramref name="paintIcon"/> puts on it (128 px).</summary>
    public static Sprite RoundKnob(string name, Color face, Action<Painter> paintIcon) => Make(name, Knob, Knob, p =>
    {
        p.Shadow(Shape.Circle(C, C, 58), 0, 3, 6, 0.4f);
        p.Radial(Shape.Circle(C, C, 58), C, C - 20, 80, face with { R = face.R + 0.12f, G = face.G + 0.12f, B = face.B + 0.12f }, face);
        p.Fill(Shape.Ring(C, C, 56, 4), DrivingStyle.Rim);
        paintIcon(p);
    });

    /// <summary>A pedal: a ribbed metal plate with a coloured strip along its top.</summary>
    public static Sprite Pedal(int width, int height, Color strip) => Make($"pedal {width}x{height} {strip}", width, height, p =>
    {
        var plate = Shape.Rect(3, 3, width - 3, height - 3, 16);
        p.Shadow(plate, 0, 3, 5, 0.45f);
        p.Gradient(plate, new Color(0.62f, 0.64f, 0.68f, 0.96f), new Color(0.3f, 0.31f, 0.35f, 0.96f));
        p.Fill(Shape.Rect(3, 3, width - 3, 18, 8), strip);
        for (var y = 32f; y < height - 14; y += 16)
            p.Fill(Shape.Rect(14, y, width - 14, y + 5, 2.5f), new Color(0.12f, 0.13f, 0.15f, 0.85f));
    });

    /// <summary>The H-pattern gate the gear knobs sit on: three columns joined by the neutral bar.</summary>
    public static Sprite Gate(int width, int height, float column, float row) => Make($"gate {width}x{height}", width, height, p =>
    {
        var cx = width / 2f;
        var cy = height / 2f;
        p.Fill(Shape.Rect(0.5f, 0.5f, width - 0.5f, height - 0.5f, 18), DrivingStyle.Glass);
        var slot = new Color(0.02f, 0.02f, 0.03f, 0.9f);
        p.Fill(Shape.Line(cx - column, cy, cx + column, cy, 10), slot);
        foreach (var dx in new[] { -column, 0, column })
            p.Fill(Shape.Line(cx + dx, cy - row, cx + dx, cy + row, 10), slot);
    });

    /// <summary>The gear lever's knob as seen from above, leaning up, upright or leaning down.</summary>
    public static Sprite Lever(int lean) => Make("lever " + lean, Knob, Knob, p =>
    {
        var ky = C - lean * 22;
        p.Fill(Shape.Ring(C, C, 54, 7), DrivingStyle.Accent);
        p.Fill(Shape.Line(C, C, C, ky, 16), new Color(0.12f, 0.12f, 0.14f, 0.95f));
        p.Shadow(Shape.Circle(C, ky, 26), 0, 3, 6, 0.5f);
        p.Radial(Shape.Circle(C, ky, 26), C - 8, ky - 8, 34, new Color(0.5f, 0.52f, 0.58f), new Color(0.12f, 0.12f, 0.14f));
    });

    /// <summary>A gold coin.</summary>
    public static Sprite Coin() => Make("coin", 64, 64, p =>
    {
        p.Radial(Shape.Circle(32, 32, 28), 26, 24, 34, new Color(1f, 0.93f, 0.55f), new Color(0.85f, 0.58f, 0.1f));
        p.Fill(Shape.Ring(32, 32, 20, 3), new Color(0.75f, 0.48f, 0.05f, 0.9f));
    });

    /// <summary>A fuel pump.</summary>
    public static Sprite FuelPump() => Make("fuel pump", 64, 64, p =>
    {
        p.Fill(Shape.Rect(12, 10, 38, 56, 4), DrivingStyle.Icon);
        p.Fill(Shape.Rect(17, 16, 33, 28, 2), new Color(0.15f, 0.16f, 0.2f));
        p.Fill(Shape.Polyline(4, new(38, 22), new(48, 28), new(48, 46), new(54, 46), new(54, 18)), DrivingStyle.Icon);
        p.Fill(Shape.Rect(8, 54, 42, 58, 2), DrivingStyle.Icon);
    });

    private static void PaintIcon(Painter p, DrivingIcon icon)
    {
        var ink = DrivingStyle.Icon;
        switch (icon)
        {
            case DrivingIcon.Left:
                p.Fill(Shape.Polygon(36, C, 80, C - 30, 80, C + 30), ink);
                break;
            case DrivingIcon.Right:
                p.Fill(Shape.Polygon(92, C, 48, C - 30, 48, C + 30), ink);
                break;
            case DrivingIcon.Engine:
                p.Fill(Shape.Arc(C, C + 4, 28, -60, 240, 9), ink);
                p.Fill(Shape.Line(C, C - 34, C, C + 2, 9), ink);
                break;
            case DrivingIcon.Horn:
                p.Fill(Shape.Polygon(34, 54, 52, 54, 86, 34, 86, 94, 52, 74, 34, 74), ink);
                p.Fill(Shape.Arc(86, C, 14, -50, 50, 5), ink);
                p.Fill(Shape.Arc(86, C, 26, -45, 45, 5), ink);
                break;
            case DrivingIcon.Camera:
                p.Fill(Shape.Rect(30, 46, 98, 90, 8), ink);
                p.Fill(Shape.Rect(48, 38, 72, 48, 3), ink);
                p.Fill(Shape.Circle(C, 68, 15), DrivingStyle.Knob);
                p.Fill(Shape.Circle(C, 68, 9), ink);
                break;
            case DrivingIcon.Pause:
                p.Fill(Shape.Rect(44, 38, 58, 90, 3), ink);
                p.Fill(Shape.Rect(70, 38, 84, 90, 3), ink);
                break;
            case DrivingIcon.Music:
                p.Fill(Shape.Circle(50, 84, 12), ink);
                p.Fill(Shape.Circle(82, 76, 12), ink);
                p.Fill(Shape.Line(60, 84, 60, 40, 6), ink);
                p.Fill(Shape.Line(92, 76, 92, 32, 6), ink);
                p.Fill(Shape.Polygon(57, 36, 95, 28, 95, 42, 57, 50), ink);
                break;
            case DrivingIcon.Handbrake:
                p.Fill(Shape.Ring(C, C, 30, 7), ink);
                p.Fill(Shape.Arc(C, C, 44, 130, 230, 6), ink);
                p.Fill(Shape.Arc(C, C, 44, -50, 50, 6), ink);
                StrokeFont.DrawCentred(p, "P", C + 2, C, 30, 7, ink);
                break;
            case DrivingIcon.Lights:
                // A headlamp seen from the side with its beam: a rounded lamp and three rays.
                p.Fill(Shape.Polygon(60, 36, 60, 92, 44, 92, 34, 80, 30, C, 34, 48, 44, 36), ink);
                foreach (var y in new[] { 44f, C, 84f })
                    p.Fill(Shape.Line(70, y, 98, y + (y - C) * 0.25f, 7), ink);
                break;
            case DrivingIcon.Clutch:
                StrokeFont.DrawCentred(p, "C", C + 3, C, 40, 9, ink);
                break;
        }
    }

    /// <summary>Paints a picture once per run and keeps it under its name.</summary>
    internal static Sprite Make(string name, int width, int height, Action<Painter> paint) =>
        Cache.GetOrAdd(name, _ =>
        {
            var p = new Painter(width, height);
            paint(p);
            return new Sprite(p.ToTexture(name), name: name);
        });
}
