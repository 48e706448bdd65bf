using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// A rim design: spoke count (0 for a full hubcap), spoke width as a share of the rim radius, paired spokes,
/// colours of the face and the outer lip, rim size as a share of the wheel radius (larger is a lower tyre
/// profile), and an optional white sidewall.
/// </summary>
public sealed record WheelDesign(string Name, int Spokes, float SpokeWidth, bool Twin, Color Rim, Color Lip, float RimRatio, bool WhiteWall = false)
{
    /// <summary>Every wheel item, by item number; item 0 is the standard steel wheel.</summary>
    public static IReadOnlyList<WheelDesign> All { get; } = new[]
    {
        new WheelDesign("Standard", 5, 0.26f, false, PartColors.Silver, PartColors.Silver, 0.62f),
        new WheelDesign("Chrome twin five", 5, 0.1f, true, PartColors.Chrome, PartColors.Chrome, 0.66f),
        new WheelDesign("Black ten", 10, 0.1f, false, PartColors.GlossBlack, PartColors.GlossBlack, 0.68f),
        new WheelDesign("Gold six", 6, 0.2f, false, PartColors.Gold, PartColors.Gold, 0.66f),
        new WheelDesign("White eight", 8, 0.13f, false, PartColors.White, PartColors.White, 0.64f),
        new WheelDesign("Red four", 4, 0.3f, false, PartColors.Red, PartColors.GlossBlack, 0.68f),
        new WheelDesign("Chrome mesh", 16, 0.05f, false, PartColors.Chrome, PartColors.Chrome, 0.74f),
        new WheelDesign("Classic whitewall", 0, 0, false, PartColors.Chrome, PartColors.Chrome, 0.58f, WhiteWall: true),
        new WheelDesign("Black and gold", 7, 0.14f, false, PartColors.GlossBlack, PartColors.Gold, 0.72f),
    };
}
