/*
 * Paints seven round sticker faces from simple shapes and keeps the textures made from them.
 * Texture reduces the item number with Wrap, looks it up in the shared cache and, on a miss, runs
 * Paint and turns the canvas into a texture. Paint can also be called on its own, as the shop's
 * picture registration does, and then returns a new canvas without touching the cache. It lays
 * down the common head first and the features of one face after it, since later fills cover
 * earlier ones.
 */
using System.Collections.Concurrent;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>
/// The sticker faces, painted once and shared by the stickers on the cars and the shop's item pictures.
/// Item 0 is "no sticker"; faces are items 1 to <see cref="Faces"/>.
/// </summary>
public static class EmojiArt
{
    /// <summary>Number of faces (items 1 to this).</summary>
    public const int Faces = 7;

    /// <summary>
    /// Keyed by the wrapped number, so items 1 and 8 get the same texture object; a change to its
    /// pixels would show wherever that face is used.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Texture> Cache = new();

    /// <summary>Names of the faces by item number (item 0 is none).</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { "None", "Smile", "Laughing tears", "Cool", "Heart eyes", "Wink", "Angry", "Surprised" };

    /// <summary>The face of an item (1 to <see cref="Faces"/>; other numbers wrap round), 128 pixels square, transparent around.</summary>
    public static Texture Texture(int item) => Cache.GetOrAdd(Wrap(item), i => Paint(i).ToTexture($"Emoji {Names[i]}"));

    /// <summary>Paints the face of an item on a fresh canvas.</summary>
    public static Painter Paint(int item)
    {
        // Wrapped here too because the shop passes raw numbers: item 13 becomes 6, which must
        // happen before the skin colour and the switch test it.
        item = Wrap(item);
        var p = new Painter();
        var ink = new Color(0.3f, 0.17f, 0.05f);
        var skinTop = item == 6 ? new Color(1f, 0.55f, 0.3f) : new Color(1f, 0.9f, 0.35f);
        var skinBottom = item == 6 ? new Color(0.85f, 0.15f, 0.08f) : new Color(0.98f, 0.68f, 0.1f);
        // Radius 52 leaves 12 pixels around the head; the shadow, moved down 4 and fading out 4
        // beyond its edge, ends at 64 + 52 + 4 + 4 = 124, inside the canvas.
        var face = Shape.Circle(64, 64, 52);
        p.Shadow(face, 2, 4, 8, 0.3f);
        p.Gradient(face, skinTop, skinBottom);
        p.Fill(Shape.Ring(64, 64, 52, 2.5f), new Color(0.75f, 0.45f, 0.05f));
        p.Fill(Shape.Ellipse(46, 32, 20, 10).Rotated(-25, 46, 32), new Color(1, 1, 1, 0.35f), 6);
        switch (item)
        {
            case 1:
                Eyes(p, ink);
                // Angles run clockwise with y down, so 25 to 155 passes through 90, the lowest
                // point, and curves up as a smile; 200 to 340 passes over the top instead.
                p.Fill(Shape.Arc(64, 62, 28, 25, 155, 7), ink);
                break;
            case 2:
                p.Fill(Shape.Arc(46, 56, 10, 200, 340, 5.5f), ink);
                p.Fill(Shape.Arc(82, 56, 10, 200, 340, 5.5f), ink);
                // The rectangle starts at the circle's centre line, so the intersection keeps the
                // lower half; teeth and tongue are cut with the same shape to stay inside the
                // mouth.
                var mouth = Shape.Circle(64, 74, 26) & Shape.Rect(30, 74, 98, 110);
                p.Fill(mouth, new Color(0.45f, 0.08f, 0.08f));
                p.Fill(Shape.Rect(42, 74, 86, 82, 2) & mouth, Color.White);
                p.Fill(Shape.Ellipse(64, 94, 13, 6) & mouth, new Color(0.95f, 0.4f, 0.45f));
                foreach (var x in new[] { 24f, 104f })
                    p.Fill(Shape.Drop(x, 70, 9), new Color(0.35f, 0.7f, 1f));
                break;
            case 3:
                var dark = new Color(0.08f, 0.08f, 0.1f);
                p.Fill(Shape.Rect(28, 42, 60, 62, 8), dark);
                p.Fill(Shape.Rect(68, 42, 100, 62, 8), dark);
                p.Fill(Shape.Line(24, 44, 104, 44, 5), dark);
                p.Fill(Shape.Line(34, 47, 42, 47, 3), new Color(1, 1, 1, 0.6f));
                p.Fill(Shape.Line(74, 47, 82, 47, 3), new Color(1, 1, 1, 0.6f));
                p.Fill(Shape.Arc(66, 70, 22, 30, 130, 6), ink);
                break;
            case 4:
                p.Fill(Shape.Heart(45, 52, 26), new Color(0.9f, 0.1f, 0.2f));
                p.Fill(Shape.Heart(83, 52, 26), new Color(0.9f, 0.1f, 0.2f));
                p.Fill(Shape.Circle(40, 47, 3), new Color(1, 1, 1, 0.7f));
                p.Fill(Shape.Circle(78, 47, 3), new Color(1, 1, 1, 0.7f));
                var grin = Shape.Circle(64, 76, 22) & Shape.Rect(30, 76, 98, 110);
                p.Fill(grin, new Color(0.45f, 0.08f, 0.08f));
                p.Fill(Shape.Rect(44, 76, 84, 83, 2) & grin, Color.White);
                break;
            case 5:
                p.Fill(Shape.Ellipse(46, 52, 6, 9), ink);
                p.Fill(Shape.Arc(82, 55, 9, 200, 340, 5.5f), ink);
                p.Fill(Shape.Rect(58, 80, 76, 102, 9), new Color(0.95f, 0.35f, 0.45f));
                p.Fill(Shape.Line(67, 84, 67, 96, 2), new Color(0.75f, 0.2f, 0.3f));
                p.Fill(Shape.Arc(64, 62, 24, 20, 160, 6), ink);
                break;
            case 6:
                p.Fill(Shape.Line(30, 38, 56, 48, 6), ink);
                p.Fill(Shape.Line(98, 38, 72, 48, 6), ink);
                p.Fill(Shape.Ellipse(46, 56, 6, 7), ink);
                p.Fill(Shape.Ellipse(82, 56, 6, 7), ink);
                // Centred below the mouth, so the arc's top, at y = 100 - 22 = 78, forms a frown.
                p.Fill(Shape.Arc(64, 100, 22, 230, 310, 6), ink);
                break;
            // Only item 7 arrives here after Wrap; an eighth face without its own case would be
            // painted as this one.
            default:
                p.Fill(Shape.Arc(44, 36, 12, 200, 340, 4), ink);
                p.Fill(Shape.Arc(84, 36, 12, 200, 340, 4), ink);
                p.Fill(Shape.Circle(44, 54, 10), Color.White);
                p.Fill(Shape.Circle(84, 54, 10), Color.White);
                p.Fill(Shape.Circle(44, 55, 5), ink);
                p.Fill(Shape.Circle(84, 55, 5), ink);
                p.Fill(Shape.Ellipse(64, 86, 10, 13), new Color(0.35f, 0.08f, 0.06f));
                break;
        }
        return p;
    }

    private static void Eyes(Painter p, Color ink)
    {
        p.Fill(Shape.Ellipse(46, 52, 6, 9), ink);
        p.Fill(Shape.Ellipse(82, 52, 6, 9), ink);
        p.Fill(Shape.Circle(44, 48, 2), new Color(1, 1, 1, 0.8f));
        p.Fill(Shape.Circle(80, 48, 2), new Color(1, 1, 1, 0.8f));
    }

    /// <summary>
    /// Numbers below 1 give 1, 7 stays 7 and 8 returns to 1. Without the test, -3 would stay -3 and
    /// fail as an index into Names.
    /// </summary>
    private static int Wrap(int item) => item >= 1 ? (item - 1) % Faces + 1 : 1;
}
