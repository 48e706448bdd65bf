/*
 * Builds a side-view picture in layers, each covering what was painted before it: shadow, body,
 * glass, tail light, wheel, then the part named by the style. Paint chooses between two car
 * outlines, a low one for boot and roof spoilers and a tall hatch for roof loads, and hands the
 * loads to Rack. Coordinates are fixed pixels with y growing downward, so the spoilers and loads
 * fit only the outline they were measured against. Each call returns a new Painter, and nothing is
 * cached here.
 */
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>The rear half of a car seen from the side, with the spoiler (or roof load) drawn on it in red.</summary>
public static class SpoilerArt
{
    private static readonly Color Body = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Wing = new(0.85f, 0.12f, 0.1f);
    private static readonly Color Post = new(0.12f, 0.12f, 0.13f);

    public static Painter Paint(SpoilerStyle style)
    {
        var p = new Painter();
        // Depends on the enum's order: the roof-load styles must be declared from Rack onward. A
        // style placed after Rack gets the hatch outline even if it is not a load.
        var rack = style >= SpoilerStyle.Rack;
        // Rear half in profile: roof, rear window, boot lid (a hatch for the roof-load car), tail.
        var car = rack
            ? Shape.Polygon(0, 60, 0, 52, 96, 52, 112, 64, 120, 76, 122, 102, 0, 102)
            : Shape.Polygon(0, 52, 0, 44, 36, 44, 66, 68, 112, 70, 120, 78, 122, 102, 0, 102);
        p.Shadow(car, 2, 4, 8, 0.3f);
        Tones.Shiny(p, car, Body);
        var glass = rack
            ? Shape.Polygon(10, 56, 92, 56, 104, 66, 10, 66)
            : Shape.Polygon(4, 48, 34, 48, 58, 66, 4, 66);
        p.Gradient(glass, new Color(0.45f, 0.6f, 0.75f), new Color(0.2f, 0.28f, 0.38f));
        p.Fill(Shape.Rect(110, 78, 121, 86, 2), PartColors.TailRed);
        // The wheel is centred on the body's bottom edge at y 102, so its upper half covers the
        // paint like a wheel arch.
        p.Fill(Shape.Circle(42, 102, 18), new Color(0.08f, 0.08f, 0.09f));
        Tones.Shiny(p, Shape.Circle(42, 102, 10), PartColors.Silver);
        // Boot spoilers stand on the lid, which lies at about y 70 in the low outline. Posts are
        // painted before wings so that a wing hides any post behind it, as in DoubleWing, where
        // the post ends at y 36 inside the lower wing.
        switch (style)
        {
            case SpoilerStyle.Lip:
                Painted(p, Shape.Polygon(94, 70, 114, 70, 118, 62));
                break;
            case SpoilerStyle.DuckTail:
                Painted(p, Shape.Polygon(76, 70, 114, 70, 124, 54, 104, 60));
                break;
            case SpoilerStyle.PostWing:
                p.Fill(Shape.Rect(100, 50, 105, 70), Post);
                Painted(p, Shape.Polygon(82, 50, 122, 44, 126, 36, 86, 40));
                break;
            case SpoilerStyle.BigWing:
                p.Fill(Shape.Rect(96, 26, 102, 70), Post);
                Painted(p, Shape.Polygon(70, 28, 122, 20, 126, 10, 74, 18));
                p.Fill(Shape.Rect(112, 4, 118, 34, 2), Tones.Darker(Wing, 0.35f));
                break;
            case SpoilerStyle.Roof:
                Painted(p, Shape.Polygon(16, 44, 38, 38, 62, 47, 58, 52, 36, 46));
                break;
            case SpoilerStyle.DoubleWing:
                p.Fill(Shape.Rect(98, 36, 103, 70), Post);
                Painted(p, Shape.Polygon(80, 44, 114, 40, 118, 33, 84, 37));
                Painted(p, Shape.Polygon(92, 30, 122, 25, 126, 18, 96, 23));
                break;
            // A style without a case of its own ends up here, so a new spoiler needs a case above
            // or it is drawn as a roof rack.
            default:
                Rack(p, style);
                break;
        }
        return p;
    }

    /// <summary>
    /// The shadow goes first so that only its offset edge shows, which lifts the red part off the
    /// body behind it.
    /// </summary>
    private static void Painted(Painter p, Shape s)
    {
        p.Shadow(s, 1, 3, 4, 0.4f);
        Tones.Shiny(p, s, Wing);
    }

    /// <summary>Roof rails on feet with a load: planks, a gift, cartons, luggage, or cartons and planks together for the general picture.</summary>
    private static void Rack(Painter p, SpoilerStyle style)
    {
        // The feet end at y 52, the roof height of the hatch outline only.
        p.Fill(Shape.Rect(12, 44, 18, 52) | Shape.Rect(84, 44, 90, 52), Post);
        var wood = new Color(0.62f, 0.42f, 0.22f);
        var carton = new Color(0.78f, 0.6f, 0.38f);
        // Three planks, 5 tall and 6 apart, pile upward: y 34 to 39, 28 to 33, then 22 to 27.
        if (style is SpoilerStyle.RackPlanks or SpoilerStyle.Rack)
            for (var i = 0; i < 3; i++) Tones.Shiny(p, Shape.Rect(2, 34 - i * 6, 110, 39 - i * 6, 1), wood);
        if (style is SpoilerStyle.RackCartons or SpoilerStyle.Rack)
        {
            // Cartons alone start at x 22; with planks they start at x 4. The second box begins 40
            // further on, leaving a gap of 4 after the first, which is 36 wide.
            var near = style == SpoilerStyle.Rack ? 4f : 22f;
            foreach (var (x, w, h) in new[] { (near, 36f, 26f), (near + 40, 30f, 20f) })
            {
                // Boxes are placed by their bottom edge: y 42 on the rails, or 24 when raised by
                // 18 to rest on the planks. Alone, the first box spans y 16 to 42 and the second
                // 22 to 42.
                var box = Shape.Rect(x, 42 - h - (style == SpoilerStyle.Rack ? 18 : 0), x + w, 42 - (style == SpoilerStyle.Rack ? 18 : 0));
                p.Shadow(box, 1, 2, 3, 0.3f);
                Tones.Shiny(p, box, carton);
                // The tape is 4 tall and centred on the box: for a box from y 16 to 42 it runs
                // from 27 to 31.
                p.Fill(Shape.Rect(x, box.Min.Y + h / 2 - 2, x + w, box.Min.Y + h / 2 + 2), new Color(0.92f, 0.86f, 0.7f));
            }
        }
        if (style == SpoilerStyle.RackGift)
        {
            var gift = Shape.Rect(22, 8, 82, 42, 2);
            p.Shadow(gift, 1, 2, 3, 0.3f);
            Tones.Shiny(p, gift, new Color(0.85f, 0.12f, 0.2f));
            p.Fill(Shape.Rect(48, 8, 56, 42), PartColors.Gold);
            p.Fill(Shape.Ellipse(44, 6, 8, 5) | Shape.Ellipse(60, 6, 8, 5), PartColors.Gold);
        }
        if (style == SpoilerStyle.RackLuggage)
        {
            Tones.Shiny(p, Shape.Rect(10, 20, 56, 42, 4), new Color(0.15f, 0.3f, 0.6f));
            // Subtracting the inner rectangle leaves a handle that can be seen through.
            p.Fill(Shape.Rect(26, 15, 40, 20, 2) - Shape.Rect(29, 17, 37, 20), Post);
            Tones.Shiny(p, Shape.Circle(78, 32, 10), new Color(0.6f, 0.1f, 0.12f));
            p.Fill(Shape.Ring(78, 32, 5, 2), PartColors.Gold);
        }
        // Painted last because the loads resting on the rails reach y 42 and the feet start at y
        // 44: the rail, y 40 to 45, covers both joins.
        Tones.Shiny(p, Shape.Rect(4, 40, 100, 45, 2), PartColors.Steel);
    }
}
