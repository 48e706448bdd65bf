/*
 * Draws one bumper in place on a car body, for the front or the rear. The shared car (tyres,
 * panel, and a grille or number plate) goes down first, then the branch for the style draws over
 * its lower part, so the order of calls decides what hides what. The caller's paint colours only
 * the panel; the bumper's own colours come from BumperParts. Coordinates span about 128 units with
 * y growing downward, and paired details mirror about x = 64.
 */
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>A bumper on the lower front (or rear) of the car, seen straight on, in the car's paint.</summary>
public static class BumperArt
{
    public static Painter Paint(BumperStyle style, bool rear, Color paint)
    {
        var p = new Painter();
        var f = rear ? 1f : -1f;
        // The sign in f selects the end of the car. Of the four colours, glow is used only by the
        // front Rally lamps.
        var (main, trim, accent, glow) = BumperParts.Finish(style, f);
        // Tyres below, then the body panel with a grille (front) or a number plate (rear).
        foreach (var x in new[] { 12f, 96f }) p.Fill(Shape.Rect(x, 84, x + 20, 114, 4), new Color(0.08f, 0.08f, 0.09f));
        var body = Shape.Rect(6, 12, 122, 92, 16);
        p.Shadow(body, 2, 4, 8, 0.35f);
        Tones.Shiny(p, body, paint);
        // The blue band covers the left 6 units of the white plate, so it has to be filled second.
        if (rear)
            p.Fill(Shape.Rect(44, 36, 84, 50, 2), Color.White).Fill(Shape.Rect(44, 36, 50, 50, 2), new Color(0.1f, 0.3f, 0.8f));
        else
        {
            p.Fill(Shape.Rect(34, 28, 94, 56, 8), new Color(0.1f, 0.1f, 0.11f));
            // Four slats, at y = 33, 39, 45 and 51, all inside the grille opening of 28 to 56.
            for (var y = 33; y < 54; y += 6) p.Fill(Shape.Line(38, y, 90, y, 1.5f), new Color(0.3f, 0.3f, 0.32f));
        }
        // A style with no case here adds nothing, leaving the bare car body.
        switch (style)
        {
            case BumperStyle.Standard:
                Bar(p, Shape.Rect(4, 64, 124, 90, 10), main);
                p.Fill(Shape.Rect(10, 72, 118, 77, 2), trim);
                break;
            case BumperStyle.Sport:
                Bar(p, Shape.Rect(4, 62, 124, 92, 8), main);
                // The lip starts where the bar ends, at y = 92, and reaches 4 units past it on
                // each side.
                p.Fill(Shape.Rect(0, 92, 128, 99, 2), trim);
                p.Fill(Shape.Rect(8, 66, 120, 69, 1), accent);
                if (rear)
                {
                    // Five fins, at x = 40, 52, 64, 76 and 88, run down to meet the lip at y = 92.
                    for (var x = 40; x <= 88; x += 12) p.Fill(Shape.Line(x, 80, x, 92, 3), trim);
                    foreach (var x in new[] { 22f, 106f }) { Tones.Shiny(p, Shape.Circle(x, 84, 8), accent); p.Fill(Shape.Circle(x, 84, 5), new Color(0.05f, 0.05f, 0.05f)); }
                }
                else
                    foreach (var x in new[] { 14f, 54f, 94f }) p.Fill(Shape.Rect(x, 74, x + 20, 86, 4), trim);
                break;
            case BumperStyle.BullBar:
                Bar(p, Shape.Rect(4, 66, 124, 90, 8), main);
                if (rear)
                {
                    Tones.Shiny(p, Shape.Rect(30, 88, 98, 96, 2), trim);
                    Tones.Shiny(p, Shape.Rect(58, 94, 70, 108), trim);
                    Tones.Shiny(p, Shape.Circle(64, 110, 8), accent);
                }
                else
                {
                    // The tubes are united into one shape so that they share one shadow and one
                    // shine; drawn singly, each would cast its shadow on the tubes already there.
                    var frame = Shape.Line(40, 20, 40, 104, 7) | Shape.Line(88, 20, 88, 104, 7) | Shape.Line(40, 20, 88, 20, 7)
                        | Shape.Line(40, 50, 88, 50, 5) | Shape.Line(8, 80, 120, 80, 7) | Shape.Line(40, 24, 10, 80, 5) | Shape.Line(88, 24, 118, 80, 5);
                    p.Shadow(frame, 2, 3, 4, 0.45f);
                    Tones.Shiny(p, frame, trim);
                    Tones.Shiny(p, Shape.Rect(44, 98, 84, 106, 2), accent);
                }
                break;
            case BumperStyle.Chrome:
                // Drawn before the bar, the trim stays visible as an edge 2 units above it and 4
                // below.
                p.Fill(Shape.Rect(6, 70, 122, 86, 6), trim);
                Bar(p, Shape.Rect(2, 72, 126, 82, 5), main);
                foreach (var x in new[] { 34f, 94f })
                {
                    var guard = Shape.Rect(x - 5, 62, x + 5, 96, 5);
                    p.Shadow(guard, 1, 2, 3, 0.4f);
                    Tones.Shiny(p, guard, accent);
                }
                break;
            case BumperStyle.Rally:
                Bar(p, Shape.Rect(4, 62, 124, 94, 4), main);
                p.Fill(Shape.Rect(16, 92, 112, 100, 2), trim);
                foreach (var x in new[] { 26f, 102f })
                {
                    if (rear)
                    {
                        Tones.Shiny(p, Shape.Ring(x, 80, 7, 4), accent);
                        p.Fill(Shape.Rect(x - 8, 66, x + 8, 70, 1), accent);
                    }
                    else
                    {
                        var fog = Shape.Circle(x, 78, 10);
                        // The glow goes first so that the rim and the lens stay crisp on top of
                        // it.
                        Tones.Glow(p, fog, Tones.Lighter(glow, 0.3f), 12);
                        Tones.Shiny(p, Shape.Ring(x, 78, 11, 3), PartColors.Chrome);
                        p.Gradient(fog, Tones.Lighter(accent, 0.5f), accent);
                    }
                }
                break;
        }
        return p;
    }

    private static void Bar(Painter p, Shape s, Color c)
    {
        // The shadow must precede the fill, or it would darken the bar itself.
        p.Shadow(s, 1, 3, 4, 0.4f);
        Tones.Shiny(p, s, c);
    }
}
