/*
 * Turns text into filled polylines from a glyph table built once when the type is initialised and
 * only read afterwards. L, Arc and Join produce the point lists, with x starting at about 0 and y
 * running from 0 at the top to 1 at the baseline. Drawing scales those points by the letter height
 * and shifts them into place. Measure, DrawCentred and Letter all take their widths from Advance,
 * so spacing and centring stay in step. Stroke thickness is given in pixels and does not scale
 * with the height.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>
/// Latin capitals drawn as thick strokes, for badges and the advert: no font files, any size, smooth edges.
/// Glyphs live in a box one unit tall, y down.
/// </summary>
public static class StrokeFont
{
    private static readonly Dictionary<char, Vector2[][]> Glyphs = BuildGlyphs();

    /// <summary>Width of the text in pixels at a given letter height.</summary>
    public static float Measure(string text, float height) =>
        text.ToUpperInvariant().Sum(c => Advance(c)) * height - 0.25f * height;

    /// <summary>Paints the text with its centre at (cx, cy); unknown characters take the room of a space.</summary>
    public static void DrawCentred(Painter p, string text, float cx, float cy, float height, float stroke, Color color)
    {
        // Half the measured width to the left of the centre. "AH" at height 12 measures (0.95 +
        // 0.95 - 0.25) * 12 = 19.8, so with cx 128 the A starts at 118.1 and the H ends at 137.9.
        var x = cx - Measure(text, height) / 2;
        var y = cy - height / 2;
        foreach (var c in text.ToUpperInvariant())
        {
            if (Glyphs.TryGetValue(c, out var strokes))
                foreach (var line in strokes)
                    p.Fill(Shape.Polyline(stroke, line.Select(v => new Vector2(x + v.X * height, y + v.Y * height)).ToArray()), color);
            // Moves on even when there was no glyph, as Measure counts that room too; otherwise
            // the text would sit off centre.
            x += Advance(c) * height;
        }
    }

    /// <summary>The stroke shapes of one letter as a single shape, for shadows and outlines.</summary>
    public static Shape? Letter(char c, float cx, float cy, float height, float stroke)
    {
        // Null for any character without a glyph, such as a digit or a space, so callers must be
        // ready to draw no letter.
        if (!Glyphs.TryGetValue(char.ToUpperInvariant(c), out var strokes)) return null;
        // Removes the gap after the letter so that its ink is centred: an L, 0.6 wide, at height
        // 50 starts 15 left of cx.
        var x = cx - (Advance(char.ToUpperInvariant(c)) - 0.25f) * height / 2;
        var y = cy - height / 2;
        // The union lets a shadow or fill treat crossing strokes as one shape. Aggregate has no
        // seed, so a glyph must hold at least one stroke.
        return strokes.Select(line => Shape.Polyline(stroke, line.Select(v => new Vector2(x + v.X * height, y + v.Y * height)).ToArray()))
            .Aggregate((a, b) => a | b);
    }

    /// <summary>
    /// The rightmost point plus a gap of 0.25, or 0.5 for an unknown character. The lookup does not
    /// change case, so callers pass capitals. A glyph without points would make Max throw.
    /// </summary>
    private static float Advance(char c) =>
        Glyphs.TryGetValue(c, out var strokes) ? strokes.SelectMany(s => s).Max(v => v.X) + 0.25f : 0.5f;

    /// <summary>
    /// Reads the numbers as x, y pairs; an odd one at the end is dropped by the integer division.
    /// </summary>
    private static Vector2[] L(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return v;
    }

    /// <summary>Elliptic arc, degrees clockwise from +x on screen.</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        // About one segment per 12 degrees, with at least 4: a half circle gets 15 segments, a 30
        // degree arc gets 4.
        var steps = Math.Max(4, (int)(MathF.Abs(to - from) / 12));
        var v = new Vector2[steps + 1];
        // Runs to steps inclusive so that both end points are exact and meet the neighbouring
        // lines in a Join.
        for (var i = 0; i <= steps; i++)
        {
            // The sweep follows the order of the angles, without wrapping. 315 to 45 therefore
            // runs backwards through 180 and leaves the C open on the right, where -45 to 45 would
            // draw just the right side.
            var a = (from + (to - from) * i / steps) * MathF.PI / 180;
            v[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return v;
    }

    /// <summary>
    /// The parts become one continuous stroke, so a gap between them is bridged by a straight
    /// segment. G relies on this: its arc ends at the lower right and the bridge rises to the
    /// crossbar.
    /// </summary>
    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Keys must be capitals, because lookups convert to upper case first. Start each glyph near x
    /// 0, since Advance measures only the right edge.
    /// </summary>
    private static Dictionary<char, Vector2[][]> BuildGlyphs()
    {
        // Stem and bowl shared by P and R; the arc starts and ends exactly where the two lines
        // stop and resume.
        var bowlP = Join(L(0, 1, 0, 0, 0.4f, 0), Arc(0.4f, 0.27f, 0.27f, 0.27f, -90, 90), L(0.4f, 0.54f, 0, 0.54f));
        // Shared by O and Q. A full turn repeats its first point at the end, which closes the
        // ring.
        var o = Arc(0.4f, 0.5f, 0.4f, 0.5f, 0, 360);
        return new()
        {
            ['A'] = new[] { L(0, 1, 0.35f, 0, 0.7f, 1), L(0.13f, 0.64f, 0.57f, 0.64f) },
            ['B'] = new[] { Join(L(0, 0.5f, 0, 0, 0.38f, 0), Arc(0.38f, 0.25f, 0.25f, 0.25f, -90, 90), L(0.38f, 0.5f, 0, 0.5f)),
                            Join(L(0, 0.5f, 0.42f, 0.5f), Arc(0.42f, 0.75f, 0.27f, 0.25f, -90, 90), L(0.42f, 1, 0, 1, 0, 0.5f)) },
            ['C'] = new[] { Arc(0.4f, 0.5f, 0.4f, 0.5f, 315, 45) },
            ['D'] = new[] { Join(L(0, 1, 0, 0, 0.3f, 0), Arc(0.3f, 0.5f, 0.4f, 0.5f, -90, 90), L(0.3f, 1, 0, 1)) },
            ['E'] = new[] { L(0.62f, 0, 0, 0, 0, 1, 0.62f, 1), L(0, 0.5f, 0.5f, 0.5f) },
            ['F'] = new[] { L(0.62f, 0, 0, 0, 0, 1), L(0, 0.5f, 0.5f, 0.5f) },
            ['G'] = new[] { Join(Arc(0.4f, 0.5f, 0.4f, 0.5f, 320, 45), L(0.72f, 0.56f, 0.42f, 0.56f)) },
            ['H'] = new[] { L(0, 0, 0, 1), L(0.7f, 0, 0.7f, 1), L(0, 0.5f, 0.7f, 0.5f) },
            ['I'] = new[] { L(0.3f, 0, 0.3f, 1), L(0.05f, 0, 0.55f, 0), L(0.05f, 1, 0.55f, 1) },
            ['J'] = new[] { Join(L(0.6f, 0, 0.6f, 0.7f), Arc(0.33f, 0.7f, 0.27f, 0.3f, 0, 180)) },
            ['K'] = new[] { L(0, 0, 0, 1), L(0.65f, 0, 0, 0.62f), L(0.22f, 0.44f, 0.7f, 1) },
            ['L'] = new[] { L(0, 0, 0, 1, 0.6f, 1) },
            ['M'] = new[] { L(0, 1, 0, 0, 0.4f, 0.6f, 0.8f, 0, 0.8f, 1) },
            ['N'] = new[] { L(0, 1, 0, 0, 0.7f, 1, 0.7f, 0) },
            ['O'] = new[] { o },
            ['P'] = new[] { bowlP },
            ['Q'] = new[] { o, L(0.45f, 0.7f, 0.82f, 1.05f) },
            ['R'] = new[] { bowlP, L(0.3f, 0.54f, 0.7f, 1) },
            ['S'] = new[] { Join(Arc(0.35f, 0.26f, 0.33f, 0.25f, -30, -270), Arc(0.35f, 0.76f, 0.36f, 0.25f, -90, 150)) },
            ['T'] = new[] { L(0, 0, 0.7f, 0), L(0.35f, 0, 0.35f, 1) },
            ['U'] = new[] { Join(L(0, 0, 0, 0.65f), Arc(0.35f, 0.65f, 0.35f, 0.35f, 180, 0), L(0.7f, 0.65f, 0.7f, 0)) },
            ['V'] = new[] { L(0, 0, 0.35f, 1, 0.7f, 0) },
            ['W'] = new[] { L(0, 0, 0.2f, 1, 0.4f, 0.35f, 0.6f, 1, 0.8f, 0) },
            ['X'] = new[] { L(0, 0, 0.7f, 1), L(0.7f, 0, 0, 1) },
            ['Y'] = new[] { L(0, 0, 0.35f, 0.5f, 0.7f, 0), L(0.35f, 0.5f, 0.35f, 1) },
            ['Z'] = new[] { L(0, 0, 0.7f, 0, 0, 1, 0.7f, 1) },
        };
    }
}
