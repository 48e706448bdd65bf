/*
 * Paints three unrelated interface pictures, each from a fresh Painter and fixed pixel
 * coordinates. Layers are laid from back to front, so the order of the calls decides what stays
 * visible. Badge takes its colours from the car's paint and its letter from StrokeFont, using
 * Brightness to choose readable ink. Advert writes its text with the same font over a skyline
 * drawn from a seeded random sequence. Shading comes from Tones or from radial gradients with an
 * off-centre highlight.
 */
using Shahrgard.Content.Cars;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>Pictures of the driving screen and the showroom: the gear lever, car badges and the offline advert.</summary>
public static class UiArt
{
    /// <summary>The gear lever seen from above: -1 pulled down, 0 in the middle, 1 pushed up.</summary>
    public static Painter GearLever(int position)
    {
        var p = new Painter();
        // Only the sign of the position counts, and y grows downward: 1 puts the knob at y 26, 0
        // at 64 and -1 at 102.
        var knobY = 64 - Math.Sign(position) * 38f;
        var gaiter = Shape.Circle(64, 64, 30);
        p.Shadow(gaiter, 1, 3, 6, 0.35f);
        p.Radial(gaiter, 64, 64, 30, new Color(0.3f, 0.3f, 0.32f), new Color(0.1f, 0.1f, 0.11f));
        // Eight folds, 45 degrees apart, stop at radius 28 to stay inside the gaiter's 30.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            p.Fill(Shape.Line(64 + MathF.Cos(a) * 10, 64 + MathF.Sin(a) * 10, 64 + MathF.Cos(a) * 28, 64 + MathF.Sin(a) * 28, 1.5f), new Color(0.05f, 0.05f, 0.05f, 0.7f));
        }
        // In the middle position both ends coincide, and the knob painted next covers the spot.
        var shaft = Shape.Line(64, 64, 64, knobY, 9);
        Tones.Shiny(p, shaft, PartColors.Chrome);
        var knob = Shape.Circle(64, knobY, 20);
        p.Shadow(knob, 2, 4, 6, 0.45f);
        // The gradient's centre lies 6 left of and above the knob's own, which makes the ball look
        // lit from the upper left.
        p.Radial(knob, 58, knobY - 6, 26, new Color(0.35f, 0.35f, 0.38f), new Color(0.04f, 0.04f, 0.05f));
        p.Fill(Shape.Ring(64, knobY, 19, 2), PartColors.Chrome);
        // Three upright bars joined by a crossbar form the shift pattern; as one shape they are
        // filled in a single pass.
        var h = Shape.Line(56, knobY - 8, 56, knobY + 8, 2) | Shape.Line(64, knobY - 8, 64, knobY + 8, 2) | Shape.Line(72, knobY - 8, 72, knobY + 8, 2) | Shape.Line(56, knobY, 72, knobY, 2);
        p.Fill(h, new Color(0.85f, 0.85f, 0.88f));
        return p;
    }

    /// <summary>A round badge in the car's paint with the first letter of its name.</summary>
    public static Painter Badge(CarDesign d)
    {
        var p = new Painter();
        var rim = Shape.Circle(64, 64, 58);
        p.Shadow(rim, 2, 4, 8, 0.4f);
        Tones.Shiny(p, rim, PartColors.Chrome);
        p.Fill(Shape.Ring(64, 64, 50, 2), Tones.Darker(PartColors.Chrome, 0.4f));
        p.Radial(Shape.Circle(64, 64, 48), 54, 50, 64, Tones.Lighter(d.Paint, 0.35f), Tones.Darker(d.Paint, 0.35f));
        // Light paint gets dark ink and other paint white: pure white scores 1 and gets dark ink,
        // pure green scores 0.59 and gets white.
        var ink = Brightness(d.Paint) > 0.6f ? new Color(0.1f, 0.1f, 0.12f) : Color.White;
        // The name must have at least one character. If the first has no glyph, the badge is left
        // without a letter.
        if (StrokeFont.Letter(d.Name[0], 64, 64, 52, 9) is { } letter)
        {
            p.Shadow(letter, 2, 3, 4, 0.45f);
            p.Fill(letter, ink);
        }
        // Painted after the letter so that the gloss lies over it like glass.
        p.Fill(Shape.Ellipse(46, 36, 26, 10).Rotated(-30, 46, 36), new Color(1, 1, 1, 0.22f), 8);
        return p;
    }

    /// <summary>The advertising panel's offline picture: the game's name over a city at dusk.</summary>
    public static Painter Advert()
    {
        var p = new Painter(256, 128);
        var all = Shape.Rect(0, 0, 256, 128);
        p.Gradient(all, new Color(0.15f, 0.25f, 0.6f), new Color(0.95f, 0.5f, 0.3f));
        p.Fill(Shape.Circle(200, 84, 22), new Color(1f, 0.85f, 0.5f));
        // The fixed seed gives the same skyline on each call. Adding or reordering the Next calls
        // below changes every building after that point.
        var rng = new Random(9);
        // Steps of 14 to 21 against widths of 12 to 17 let some buildings touch and leave gaps
        // between others; roofs fall between y 51 and 80.
        for (var x = 0; x < 256; x += 14 + rng.Next(8))
            p.Fill(Shape.Rect(x, 80 - rng.Next(30), x + 12 + rng.Next(6), 128), new Color(0.12f, 0.12f, 0.25f));
        p.Fill(Shape.Rect(168, 22, 172, 128) | Shape.Ellipse(170, 40, 9, 5), new Color(0.12f, 0.12f, 0.25f));
        var car = Shape.Polygon(40, 112, 40, 100, 62, 96, 78, 84, 118, 84, 134, 96, 156, 100, 156, 112);
        p.Shadow(car, 2, 3, 6, 0.4f);
        Tones.Shiny(p, car, new Color(0.85f, 0.1f, 0.1f));
        p.Fill(Shape.Polygon(82, 88, 96, 88, 96, 96, 72, 96), new Color(0.6f, 0.75f, 0.9f));
        p.Fill(Shape.Polygon(100, 88, 116, 88, 126, 96, 100, 96), new Color(0.6f, 0.75f, 0.9f));
        foreach (var x in new[] { 66f, 132f }) { p.Fill(Shape.Circle(x, 112, 9), new Color(0.08f, 0.08f, 0.08f)); p.Fill(Shape.Circle(x, 112, 4), PartColors.Silver); }
        // Painted after the wheels, which reach y 121, so the road hides their lowest 3 pixels and
        // the car appears to stand on it.
        p.Fill(Shape.Rect(0, 118, 256, 128), new Color(0.2f, 0.2f, 0.22f));
        // The full rectangle minus a rounded inner one leaves a white frame 4 pixels wide.
        p.Fill(Shape.Rect(0, 0, 256, 128) - Shape.Rect(4, 4, 252, 124, 6), new Color(1, 1, 1, 0.8f));
        // A darker, thicker copy, shifted by 1 and 2 pixels, goes first as the title's shadow.
        StrokeFont.DrawCentred(p, "SHAHRGARD", 129, 34, 26, 6, new Color(0, 0, 0, 0.35f));
        StrokeFont.DrawCentred(p, "SHAHRGARD", 128, 32, 26, 5, Color.White);
        StrokeFont.DrawCentred(p, "AD SPACE", 128, 62, 12, 2.5f, new Color(1f, 0.9f, 0.5f));
        return p;
    }

    /// <summary>
    /// The weights add up to 1, so channels from 0 to 1 give a result in that range; green counts
    /// most and alpha is ignored.
    /// </summary>
    private static float Brightness(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;

}
