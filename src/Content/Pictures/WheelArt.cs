/*
 * Paints a wheel from the outside in: tyre, tread marks, optional white wall, barrel, then a
 * hubcap or spokes, and finally lip, hub, nuts and gloss. The tyre has a fixed radius, while the
 * rim's radius comes from the design's RimRatio and most inner parts are fractions of it. Later
 * layers hide the rough ends of earlier ones, so the order of painting matters.
 */
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>A wheel seen face-on: tyre, rim lip, spokes or hubcap, hub and nuts.</summary>
public static class WheelArt
{
    public static Painter Paint(WheelDesign w)
    {
        var p = new Painter();
        const float C = 64, R = 58;
        // A RimRatio of 0.7 gives 40.6; it should stay below 1 so that some tyre shows around the
        // rim.
        var rr = R * w.RimRatio;
        p.Shadow(Shape.Circle(C, C, R), 2, 4, 8, 0.4f);
        p.Radial(Shape.Circle(C, C, R), C, C, R, new Color(0.2f, 0.2f, 0.22f), new Color(0.06f, 0.06f, 0.07f));
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.Tau / 36;
            p.Fill(Shape.Line(C + MathF.Cos(a) * (R - 5), C + MathF.Sin(a) * (R - 5), C + MathF.Cos(a) * (R - 1), C + MathF.Sin(a) * (R - 1), 2.5f), new Color(0.02f, 0.02f, 0.02f));
        }
        // The band takes 35% of the tyre's visible height: with a rim of 40.6 its radius is 47.3
        // and its width about 6.1.
        if (w.WhiteWall) p.Fill(Shape.Ring(C, C, (rr + R) / 2 - 2, (R - rr) * 0.35f), PartColors.White);
        p.Fill(Shape.Circle(C, C, rr), PartColors.Barrel);
        // Zero spokes means a closed hubcap, with two rings and twelve radial marks in place of
        // spokes.
        if (w.Spokes == 0)
        {
            Tones.Shiny(p, Shape.Circle(C, C, rr * 0.92f), w.Rim);
            p.Fill(Shape.Ring(C, C, rr * 0.6f, 3), Tones.Darker(w.Rim, 0.35f));
            p.Fill(Shape.Ring(C, C, rr * 0.8f, 1.5f), Tones.Lighter(w.Rim, 0.5f));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.Tau / 12;
                p.Fill(Shape.Line(C + MathF.Cos(a) * rr * 0.64f, C + MathF.Sin(a) * rr * 0.64f, C + MathF.Cos(a) * rr * 0.86f, C + MathF.Sin(a) * rr * 0.86f, 2), Tones.Darker(w.Rim, 0.2f));
            }
        }
        else
        {
            // The floor of 2.2 pixels keeps thin spokes visible: a rim of 40.6 with SpokeWidth
            // 0.05 would give only 2.03.
            var width = MathF.Max(rr * w.SpokeWidth, 2.2f);
            // A twin design paints the whole fan twice, turned 0.09 radians (about 5 degrees) each
            // way, so 5 spokes become 10 bars in pairs.
            foreach (var spread in w.Twin ? new[] { -0.09f, 0.09f } : new[] { 0f })
                for (var i = 0; i < w.Spokes; i++)
                {
                    // Subtracting a quarter turn puts the first spoke, or the middle of the first
                    // pair, at the top.
                    var a = i * MathF.Tau / w.Spokes + spread - MathF.PI / 2;
                    var spoke = Shape.Line(C + MathF.Cos(a) * rr * 0.2f, C + MathF.Sin(a) * rr * 0.2f, C + MathF.Cos(a) * rr * 0.93f, C + MathF.Sin(a) * rr * 0.93f, width);
                    p.Shadow(spoke, 1, 2, 3, 0.5f);
                    Tones.Shiny(p, spoke, w.Rim);
                }
        }
        // Comes after the spokes to finish their outer ends; the hub disc below likewise covers
        // their inner ends, which start at 0.2 of the rim.
        p.Fill(Shape.Ring(C, C, rr - 2, 4.5f), Tones.Lighter(w.Lip, 0.2f));
        p.Fill(Shape.Ring(C, C, rr - 0.5f, 1.2f), Tones.Lighter(w.Lip, 0.6f));
        Tones.Shiny(p, Shape.Circle(C, C, rr * 0.3f), w.Rim);
        // Five nuts whatever the spoke count, at 0.19 of the rim so that they sit on the hub disc
        // of 0.3.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            p.Fill(Shape.Circle(C + MathF.Cos(a) * rr * 0.19f, C + MathF.Sin(a) * rr * 0.19f, 1.8f), new Color(0.25f, 0.25f, 0.27f));
        }
        p.Fill(Shape.Circle(C, C, rr * 0.1f), Tones.Darker(w.Lip, 0.2f));
        p.Fill(Shape.Ellipse(C - 16, C - 22, 18, 7).Rotated(-35, C - 16, C - 22), new Color(1, 1, 1, 0.18f), 6);
        return p;
    }
}
