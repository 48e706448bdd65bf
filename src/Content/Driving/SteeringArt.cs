using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Driving;

/// <summary>Pictures of the steering controls other than the buttons: the wheel, its rim mark, the joystick and the tilt gauge.</summary>
internal static class SteeringArt
{
    private const int Size = 256;
    private const float C = Size / 2f;

    /// <summary>A steering wheel seen from the driver's seat: rim, hub and three spokes.</summary>
    public static Sprite Wheel() => DrivingArt.Make("wheel", Size, Size, p =>
    {
        var rim = new Color(0.1f, 0.11f, 0.13f, 0.95f);
        p.Shadow(Shape.Ring(C, C, 110, 22), 0, 4, 8, 0.45f);
        p.Fill(Shape.Ring(C, C, 110, 22), rim);
        p.Fill(Shape.Ring(C, C, 120, 3), DrivingStyle.Rim);
        foreach (var (x, y) in new[] { (C - 100, C + 10f), (C + 100, C + 10f), (C, C + 104f) })
            p.Fill(Shape.Line(C, C, x, y, 20), rim);
        p.Radial(Shape.Circle(C, C, 36), C - 10, C - 10, 46, new Color(0.35f, 0.37f, 0.42f), rim);
    });

    /// <summary>The mark at the top of the rim that shows how far the wheel is turned.</summary>
    public static Sprite Mark() => DrivingArt.Make("wheel mark", 32, 32, p => p.Fill(Shape.Circle(16, 16, 13), DrivingStyle.Accent));

    /// <summary>The joystick's round base.</summary>
    public static Sprite StickBase() => DrivingArt.Make("stick base", Size, Size, p =>
    {
        p.Fill(Shape.Circle(C, C, 120), DrivingStyle.Glass);
        p.Fill(Shape.Ring(C, C, 118, 4), DrivingStyle.Rim);
    });

    /// <summary>The joystick's knob.</summary>
    public static Sprite StickKnob() => DrivingArt.Make("stick knob", 128, 128, p =>
    {
        p.Shadow(Shape.Circle(64, 64, 54), 0, 3, 6, 0.45f);
        p.Radial(Shape.Circle(64, 64, 54), 50, 48, 70, new Color(0.45f, 0.47f, 0.53f), DrivingStyle.Knob);
        p.Fill(Shape.Ring(64, 64, 52, 4), DrivingStyle.Accent);
    });

    /// <summary>The tilt gauge: a level with a centre notch.</summary>
    public static Sprite TiltBar() => DrivingArt.Make("tilt bar", 270, 40, p =>
    {
        p.Fill(Shape.Rect(0.5f, 0.5f, 269.5f, 39.5f, 20), DrivingStyle.Glass);
        p.Fill(Shape.Line(135, 6, 135, 34, 4), DrivingStyle.Rim);
    });
}
