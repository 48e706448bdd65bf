using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Pictures;

/// <summary>Lighter and darker shades, for the top-lit look every picture shares.</summary>
internal static class Tones
{
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t).WithAlpha(c.A);

    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t).WithAlpha(c.A);

    /// <summary>A shape filled as polished metal or paint: lit from above, darker below.</summary>
    public static void Shiny(Painter p, Shape s, Color c, float softness = 1f) => p.Gradient(s, Lighter(c, 0.45f), Darker(c, 0.3f), softness);

    /// <summary>A soft halo of light around a shape.</summary>
    public static void Glow(Painter p, Shape s, Color glow, float radius = 10) =>
        p.Fill(s.Grown(radius / 2), glow.WithAlpha(0.55f), radius);
}
