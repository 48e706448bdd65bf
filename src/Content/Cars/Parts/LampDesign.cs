using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>A lamp item: its outline, lens colour, the light the lens gives off, housing trim and a second accent colour.</summary>
public sealed record LampDesign(string Name, LampShape Shape, Color Lens, Color Glow, Color Trim, Color Accent, Color AccentGlow)
{
    /// <summary>Headlight items by item number; item 0 is the standard lamp.</summary>
    public static IReadOnlyList<LampDesign> Head { get; } = new[]
    {
        new LampDesign("Standard", LampShape.Rectangle, PartColors.ClearLens, new Color(0.35f, 0.35f, 0.3f), PartColors.Chrome, PartColors.Amber, new Color(0.25f, 0.14f, 0)),
        new LampDesign("Round twin", LampShape.RoundTwin, PartColors.ClearLens, new Color(0.45f, 0.42f, 0.3f), PartColors.GlossBlack, PartColors.Chrome, Color.Black),
        new LampDesign("LED slim", LampShape.Slim, new Color(0.85f, 0.92f, 1f), new Color(0.7f, 0.8f, 1f), PartColors.GlossBlack, PartColors.IceBlue, new Color(0.4f, 0.65f, 1f)),
        new LampDesign("Amber angular", LampShape.Angular, new Color(1f, 0.8f, 0.3f), new Color(0.6f, 0.4f, 0.05f), PartColors.Plastic, PartColors.Chrome, Color.Black),
        new LampDesign("Projector ring", LampShape.Projector, PartColors.ClearLens, new Color(0.4f, 0.4f, 0.4f), PartColors.GlossBlack, PartColors.IceBlue, new Color(0.3f, 0.6f, 1f)),
    };

    /// <summary>Rear-light items by item number; item 0 is the standard lamp.</summary>
    public static IReadOnlyList<LampDesign> Rear { get; } = new[]
    {
        new LampDesign("Standard", LampShape.Rectangle, PartColors.TailRed, new Color(0.4f, 0, 0), PartColors.Plastic, PartColors.Amber, new Color(0.2f, 0.1f, 0)),
        new LampDesign("Round twin", LampShape.RoundTwin, PartColors.TailRed, new Color(0.5f, 0.02f, 0.02f), PartColors.Chrome, PartColors.Chrome, Color.Black),
        new LampDesign("LED bar", LampShape.FullWidth, new Color(1f, 0.1f, 0.1f), new Color(0.9f, 0.05f, 0.05f), PartColors.GlossBlack, PartColors.TailRed, new Color(0.6f, 0.02f, 0.02f)),
        new LampDesign("Smoked", LampShape.Angular, new Color(0.28f, 0.05f, 0.06f), new Color(0.2f, 0.01f, 0.01f), PartColors.GlossBlack, PartColors.White, new Color(0.15f, 0.15f, 0.15f)),
        new LampDesign("L-shaped", LampShape.LShape, PartColors.TailRed, new Color(0.6f, 0.03f, 0.03f), PartColors.Chrome, PartColors.White, new Color(0.2f, 0.2f, 0.2f)),
    };
}
