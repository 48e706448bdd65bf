/*
 * Paints one lamp on a new 128-pixel canvas, in the colours of a lamp design and a car's paint.
 * Paint draws the body panel common to the lamps, then one switch case adds the housing, the glow
 * and the lenses, from back to front. The private Lens method gives the lenses their shading.
 * Nothing is kept between calls; the shop's registration reuses finished pictures under a key of
 * design index and paint, so anything else that alters the result would have to enter that key.
 */
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>A head or rear lamp seen straight on, set into a corner of the car's own paint, lens glowing.</summary>
public static class LampArt
{
    public static Painter Paint(LampDesign d, Color paint)
    {
        var p = new Painter();
        var panel = Shape.Rect(6, 24, 122, 104, 14);
        p.Shadow(panel, 2, 4, 8, 0.35f);
        Tones.Shiny(p, panel, paint);
        // At y = 98 the line runs below the lowest housing, which ends at 94, so no lamp covers
        // it.
        p.Fill(Shape.Line(12, 98, 116, 98, 1.5f), Tones.Darker(paint, 0.35f));
        var lens = d.Lens;
        var glow = Tones.Lighter(d.Glow, 0.2f);
        // There is no default case: a shape without a case here yields the bare panel and raises
        // no error.
        switch (d.Shape)
        {
            case LampShape.Rectangle:
            {
                var housing = Shape.Rect(16, 40, 112, 88, 8);
                p.Shadow(housing, 1, 2, 4, 0.4f);
                Tones.Shiny(p, housing, d.Trim);
                var main = Shape.Rect(22, 46, 80, 82, 5);
                Tones.Glow(p, main, glow);
                Lens(p, main, lens);
                // The main lens ends at x = 80 and this one starts at 84, so 4 pixels of trim
                // divide them.
                Lens(p, Shape.Rect(84, 46, 106, 82, 5), d.Accent);
                break;
            }
            case LampShape.RoundTwin:
            {
                var housing = Shape.Rect(14, 38, 114, 90, 14);
                Tones.Shiny(p, housing, d.Trim);
                foreach (var x in new[] { 40f, 88f })
                {
                    var disc = Shape.Circle(x, 64, 20);
                    Tones.Glow(p, disc, glow);
                    Lens(p, disc, lens);
                    // The ring covers radii 19 to 23 and the lens reaches 20, so it must come
                    // after the lens to overlap its rim.
                    Tones.Shiny(p, Shape.Ring(x, 64, 21, 4), d.Accent);
                    p.Fill(Shape.Circle(x, 64, 5), Tones.Lighter(lens, 0.6f));
                }
                break;
            }
            case LampShape.Slim:
            {
                Tones.Shiny(p, Shape.Rect(12, 50, 116, 72, 8), d.Trim);
                var bar = Shape.Rect(16, 55, 112, 66, 5);
                Tones.Glow(p, bar, glow, 14);
                Lens(p, bar, lens);
                var strip = Shape.Rect(10, 82, 118, 86, 2);
                Tones.Glow(p, strip, Tones.Lighter(d.AccentGlow, 0.2f), 8);
                p.Fill(strip, Tones.Lighter(d.Accent, 0.4f));
                break;
            }
            case LampShape.Angular:
            {
                var housing = Shape.Polygon(10, 78, 112, 84, 120, 34, 34, 52);
                Tones.Shiny(p, housing, d.Trim);
                var main = Shape.Polygon(18, 74, 106, 78, 112, 42, 38, 56);
                Tones.Glow(p, main, glow);
                Lens(p, main, lens);
                // Lies within the main lens, which would hide it if painted later.
                p.Fill(Shape.Rect(82, 66, 104, 72, 2), Tones.Lighter(d.Accent, 0.3f));
                break;
            }
            case LampShape.Projector:
            {
                Tones.Shiny(p, Shape.Rect(12, 36, 116, 92, 12), d.Trim);
                var ring = Shape.Ring(48, 64, 22, 4);
                Tones.Glow(p, ring, Tones.Lighter(d.AccentGlow, 0.2f), 12);
                p.Fill(ring, Tones.Lighter(d.Accent, 0.4f));
                Lens(p, Shape.Circle(48, 64, 16), lens);
                p.Fill(Shape.Circle(48, 64, 6), new Color(0.3f, 0.32f, 0.36f));
                p.Fill(Shape.Ring(92, 64, 15, 3), Tones.Lighter(d.Accent, 0.4f));
                Lens(p, Shape.Circle(92, 64, 11), lens);
                break;
            }
            case LampShape.FullWidth:
            {
                Tones.Shiny(p, Shape.Rect(0, 46, 128, 80, 4), d.Trim);
                // Runs from edge to edge of the canvas, past the panel's sides at 6 and 122.
                var bar = Shape.Rect(0, 58, 128, 66);
                Tones.Glow(p, bar, glow, 14);
                Lens(p, bar, lens);
                var end = Shape.Rect(76, 50, 120, 76, 5);
                Tones.Glow(p, end, glow);
                Lens(p, end, lens);
                break;
            }
            case LampShape.LShape:
            {
                Tones.Shiny(p, Shape.Rect(14, 34, 114, 94, 10), d.Trim);
                // Joined into one shape so that Lens sees a single box from y = 40 to 86: the
                // streak ends at 53.8 and touches only the upright arm. Two separate lenses would
                // give the foot a streak of its own.
                var l = Shape.Rect(20, 72, 106, 86, 4) | Shape.Rect(92, 40, 106, 86, 4);
                Tones.Glow(p, l, glow);
                Lens(p, l, lens);
                Lens(p, Shape.Rect(30, 44, 84, 64, 4), d.Accent);
                break;
            }
        }
        return p;
    }

    /// <summary>A lens: its colour lit from above, with a bright streak.</summary>
    private static void Lens(Painter p, Shape s, Color c)
    {
        p.Gradient(s, Tones.Lighter(c, 0.5f), c);
        var h = s.Max.Y - s.Min.Y;
        // Covers the top 30 percent of the shape's box, so a lens from y = 46 to 82 is streaked
        // down to 56.8; the intersection keeps the streak inside round or slanted outlines.
        p.Fill(s & Shape.Rect(s.Min.X, s.Min.Y, s.Max.X, s.Min.Y + h * 0.3f), new Color(1, 1, 1, 0.35f));
    }
}
