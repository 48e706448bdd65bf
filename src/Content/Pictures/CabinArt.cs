/*
 * Draws the shop pictures of cabin accessories, with one method for things hung from the mirror
 * and one for things standing on the dashboard. Each starts a new Painter, lays down the shared
 * setting (mirror or dashboard strip), then switches on the item number to draw the accessory over
 * it. Later calls cover earlier ones, so shadows come before their shapes and small details come
 * last. Coordinates span about 128 units with y growing downward. Item numbers without a case of
 * their own fall to the default picture, so no number is rejected.
 */
using System.Numerics;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>Hanging ornaments under the mirror and holders on the dashboard, as the shop shows them.</summary>
public static class CabinArt
{
    private static readonly Color Cord = new(0.75f, 0.1f, 0.1f);

    /// <summary>An ornament (items 1 and up) hanging from a mirror at the top of the picture.</summary>
    public static Painter Ornament(int item)
    {
        // The mirror's lower edge is at y = 20, which is where the cords below begin.
        var p = new Painter();
        var mirror = Shape.Rect(22, 4, 106, 20, 7);
        p.Shadow(mirror, 1, 3, 5, 0.35f);
        Tones.Shiny(p, mirror, PartColors.GlossBlack);
        p.Fill(Shape.Rect(26, 7, 102, 16, 5), new Color(0.55f, 0.65f, 0.75f));
        switch (item)
        {
            case 1:
                p.Fill(Shape.Line(64, 20, 50, 48, 1.5f) | Shape.Line(64, 20, 78, 48, 1.5f), PartColors.Gold);
                // Beads stand on an ellipse 24 wide and 30 high in radius around (64, 78), going
                // round from the top: i = 0 gives (64, 48), level with the cord ends, and i = 13
                // gives (64, 108), where the tassel's thread starts. Neighbours overlap, so each
                // bead's shadow falls on the one before it.
                for (var i = 0; i < 26; i++)
                {
                    var a = i * MathF.Tau / 26;
                    var bead = Shape.Circle(64 + MathF.Sin(a) * 24, 78 - MathF.Cos(a) * 30, 4.6f);
                    p.Shadow(bead, 1, 1, 2, 0.3f);
                    // The gradient's centre sits 1.5 left of and 2 above the bead's own, which
                    // puts the light at the upper left.
                    p.Radial(bead, 64 + MathF.Sin(a) * 24 - 1.5f, 76 - MathF.Cos(a) * 30, 6, new Color(0.4f, 0.85f, 0.8f), new Color(0.05f, 0.45f, 0.4f));
                }
                p.Fill(Shape.Line(64, 108, 64, 114, 2), PartColors.Gold);
                p.Fill(Shape.Polygon(58, 114, 70, 114, 74, 127, 54, 127), new Color(0.1f, 0.55f, 0.5f));
                break;
            case 2:
                p.Fill(Shape.Polyline(1.6f, new Vector2(64, 20), new Vector2(64, 70)), PartColors.Gold);
                var disc = Shape.Circle(64, 90, 22);
                p.Shadow(disc, 2, 3, 5, 0.35f);
                Tones.Shiny(p, disc, PartColors.Gold);
                p.Fill(Shape.Ring(64, 90, 17, 2), Tones.Darker(PartColors.Gold, 0.3f));
                // This knob is centred on the disc's top edge (90 - 22 = 68) and hides the join
                // with the cord.
                p.Fill(Shape.Circle(64, 68, 4), PartColors.Gold);
                p.Radial(Shape.Circle(64, 90, 10), 61, 86, 12, new Color(0.5f, 0.7f, 1f), new Color(0.05f, 0.2f, 0.75f));
                break;
            case 3:
                p.Fill(Shape.Line(64, 20, 64, 52, 2.5f), Cord);
                Tones.Shiny(p, Shape.Circle(64, 58, 9), PartColors.Gold);
                var fringe = Shape.Polygon(56, 64, 72, 64, 84, 124, 44, 124);
                p.Shadow(fringe, 2, 3, 5, 0.35f);
                p.Gradient(fringe, Tones.Lighter(Cord, 0.2f), Tones.Darker(Cord, 0.3f));
                // Nine threads fan out with the fringe: the top offset from the middle is a fifth
                // of the bottom one, so the thread ending at x = 48 starts at 60.8.
                for (var x = 48; x <= 80; x += 4) p.Fill(Shape.Line(64 + (x - 64) * 0.2f, 68, x, 122, 1), Tones.Darker(Cord, 0.45f));
                // The band comes after the fringe and threads because it covers their upper ends,
                // at y = 64 and 68.
                p.Fill(Shape.Rect(55, 63, 73, 69, 2), PartColors.Gold);
                break;
            case 4:
                p.Fill(Shape.Line(64, 20, 64, 62, 1.6f), Cord);
                var heart = Shape.Heart(64, 88, 56);
                p.Shadow(heart, 2, 3, 6, 0.35f);
                p.Gradient(heart, new Color(1f, 0.35f, 0.45f), new Color(0.75f, 0.02f, 0.15f));
                // Turning the highlight about its own centre tilts it without moving it.
                p.Fill(Shape.Ellipse(50, 72, 8, 5).Rotated(-30, 50, 72), new Color(1, 1, 1, 0.4f), 3);
                break;
            case 5:
                p.Fill(Shape.Line(64, 20, 64, 38, 1.6f), PartColors.Chrome);
                Tones.Shiny(p, Shape.Line(26, 40, 102, 40, 4), PartColors.Gold);
                var stripes = new[] { new Color(0.1f, 0.55f, 0.2f), Color.White, new Color(0.85f, 0.1f, 0.12f) };
                // The whole flag serves only for the shadow; the visible cloth is three stripes of
                // 18 units, which fill its height of 54 exactly (42 to 96).
                var flag = Shape.Rect(30, 42, 98, 96);
                p.Shadow(flag, 2, 3, 5, 0.35f);
                for (var i = 0; i < 3; i++) p.Fill(Shape.Rect(30, 42 + i * 18, 98, 60 + i * 18), stripes[i]);
                // Subtracting a rectangle inset by 1 leaves a thin frame, which darkens just the
                // flag's edge.
                p.Fill(Shape.Rect(30, 42, 98, 96) - Shape.Rect(31, 43, 97, 95), new Color(0, 0, 0, 0.2f));
                break;
            // Taken by item 6 and also by 0, negatives and anything higher.
            default:
                p.Fill(Shape.Line(64, 20, 64, 56, 1.6f), new Color(0.1f, 0.2f, 0.7f));
                var eye = Shape.Circle(64, 86, 32);
                p.Shadow(eye, 2, 3, 6, 0.35f);
                // The circles shrink from radius 32 to 7 and must be filled in that order, as each
                // covers the middle of the last.
                p.Fill(eye, new Color(0.05f, 0.2f, 0.7f));
                p.Fill(Shape.Circle(64, 86, 22), Color.White);
                p.Fill(Shape.Circle(64, 86, 14), new Color(0.4f, 0.75f, 1f));
                p.Fill(Shape.Circle(64, 86, 7), new Color(0.05f, 0.05f, 0.08f));
                p.Fill(Shape.Ellipse(52, 70, 8, 4).Rotated(-30, 52, 70), new Color(1, 1, 1, 0.45f), 3);
                break;
        }
        return p;
    }

    /// <summary>A holder (items 0 and up) standing on a strip of dashboard.</summary>
    public static Painter Holder(int item)
    {
        var p = new Painter();
        p.Gradient(Shape.Rect(0, 100, 128, 128, 6), new Color(0.3f, 0.3f, 0.32f), new Color(0.12f, 0.12f, 0.13f));
        switch (item)
        {
            case 0:
                p.Fill(Shape.Ellipse(64, 100, 40, 14), PartColors.Plastic);
                // Raised 2 units above the outer ellipse, the dark opening leaves a thicker rim in
                // front than behind, as if seen from above.
                p.Fill(Shape.Ellipse(64, 98, 30, 9), new Color(0.05f, 0.05f, 0.06f));
                break;
            case 1:
                // The stem ends at y = 84, behind the phone's lower edge at 88, so it has to be
                // drawn before the phone.
                Tones.Shiny(p, Shape.Line(64, 100, 64, 84, 8), PartColors.GlossBlack);
                p.Fill(Shape.Ellipse(64, 102, 20, 6), PartColors.GlossBlack);
                Phone(p, Shape.Rect(40, 10, 88, 88, 7), Shape.Rect(44, 16, 84, 82, 3), new Color(0.3f, 0.5f, 0.9f));
                foreach (var (x, y) in new[] { (50, 24), (64, 24), (78, 24), (50, 38), (64, 38) })
                    p.Fill(Shape.Rect(x - 4, y - 4, x + 4, y + 4, 2), new Color(1, 1, 1, 0.85f));
                // The clamps come last and overlap the phone's sides by 2 units, so they appear to
                // grip it.
                p.Fill(Shape.Rect(36, 70, 42, 92, 2) | Shape.Rect(86, 70, 92, 92, 2), PartColors.GlossBlack);
                break;
            case 2:
                p.Fill(Shape.Ellipse(64, 102, 36, 8), Color.White);
                p.Fill(Shape.Ellipse(64, 100, 28, 5), new Color(0.85f, 0.85f, 0.85f));
                var glass = Shape.Polygon(42, 30, 86, 30, 80, 98, 48, 98);
                p.Fill(glass, new Color(0.85f, 0.9f, 0.95f, 0.5f));
                // The tea starts 12 units below the rim, leaving the top of the half-transparent
                // glass empty.
                p.Gradient(Shape.Polygon(44, 42, 84, 42, 80, 96, 48, 96), new Color(0.85f, 0.35f, 0.05f), new Color(0.5f, 0.15f, 0.02f));
                p.Fill(Shape.Line(48, 32, 52, 92, 3), new Color(1, 1, 1, 0.4f));
                Tones.Shiny(p, Shape.Rect(40, 60, 88, 66, 2) | Shape.Rect(44, 86, 84, 92, 2), PartColors.Gold);
                Tones.Shiny(p, Shape.Arc(88, 74, 12, -80, 80, 4), PartColors.Gold);
                break;
            case 3:
                for (var y = 80; y < 100; y += 5) p.Fill(Shape.Rect(20, y, 108, y + 3, 1), new Color(0.12f, 0.12f, 0.13f));
                Tones.Shiny(p, Shape.Rect(58, 66, 70, 86, 2), PartColors.Plastic);
                Phone(p, Shape.Rect(14, 22, 114, 72, 7), Shape.Rect(20, 26, 108, 68, 3), new Color(0.4f, 0.78f, 0.45f));
                p.Fill(Shape.Line(20, 50, 108, 44, 4) | Shape.Line(60, 26, 64, 68, 4), new Color(0.95f, 0.95f, 0.9f));
                // The route lies over the roads and ends at (96, 34), where the red marker is then
                // placed on top.
                p.Fill(Shape.Polyline(3, new Vector2(30, 62), new Vector2(50, 48), new Vector2(74, 52), new Vector2(96, 34)), new Color(0.2f, 0.45f, 1f));
                p.Fill(Shape.Circle(96, 34, 4), new Color(0.9f, 0.15f, 0.15f));
                break;
            default:
                var box = Shape.Rect(18, 58, 110, 104, 4);
                p.Shadow(box, 2, 3, 5, 0.35f);
                Tones.Shiny(p, box, new Color(0.25f, 0.45f, 0.75f));
                for (var x = 26; x < 106; x += 16) p.Fill(Shape.Circle(x, 84, 4), new Color(1, 1, 1, 0.5f));
                p.Fill(Shape.Ellipse(64, 58, 24, 5), new Color(0.1f, 0.15f, 0.3f));
                // The tissue's foot at y = 60 lies within the dark slot; drawn after the slot, it
                // seems to come out of it.
                var tissue = Shape.Polygon(44, 60, 52, 30, 64, 20, 78, 28, 86, 60);
                p.Shadow(tissue, 1, 2, 4, 0.25f);
                p.Gradient(tissue, Color.White, new Color(0.85f, 0.86f, 0.9f));
                break;
        }
        return p;
    }

    /// <summary>
    /// The screen must lie inside the body, whose uncovered margin forms the frame: 4 units at the
    /// sides and 6 above and below for the upright phone. Callers draw icons or a map after this
    /// call, since the screen's fill would cover anything drawn earlier.
    /// </summary>
    private static void Phone(Painter p, Shape body, Shape screen, Color glow)
    {
        p.Shadow(body, 2, 3, 5, 0.4f);
        Tones.Shiny(p, body, new Color(0.15f, 0.15f, 0.17f));
        p.Gradient(screen, Tones.Lighter(glow, 0.3f), Tones.Darker(glow, 0.2f));
    }
}
