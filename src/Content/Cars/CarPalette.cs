using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars;

/// <summary>The body colours the shop offers, by index: one list for the garage and every car, in the same order.</summary>
public static class CarPalette
{
    /// <summary>A fresh copy of the list, so nobody can repaint the shared one.</summary>
    public static Color[] Colors() => new[]
    {
        new Color(0.92f, 0.92f, 0.9f),   // pearl white
        new Color(0.08f, 0.08f, 0.09f),  // piano black
        new Color(0.72f, 0.08f, 0.09f),  // pomegranate red
        new Color(0.06f, 0.28f, 0.68f),  // Persian blue
        new Color(0.1f, 0.55f, 0.55f),   // turquoise
        new Color(0.95f, 0.72f, 0.1f),   // saffron yellow
        new Color(0.22f, 0.45f, 0.2f),   // pistachio green
        new Color(0.93f, 0.45f, 0.1f),   // sunset orange
        new Color(0.45f, 0.2f, 0.55f),   // aubergine
        new Color(0.62f, 0.64f, 0.67f),  // silver
    };
}
