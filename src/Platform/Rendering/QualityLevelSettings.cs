namespace Shahrgard.Platform.Rendering;

/// <summary>One of the engine's quality levels: what it turns on when it is applied.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Shadows">Whether the sun casts a shadow map.</param>
/// <param name="ShadowResolution">Size of the shadow map.</param>
/// <param name="AntiAliasing">Samples per pixel for smoothing edges: 0, 2, 4 or 8.</param>
/// <param name="ShadowDistance">How far from the camera shadows are drawn, in world units.</param>
/// <param name="RenderScale">
/// The largest fraction of the window the 3D view is drawn at (0.1 to 1): the view is drawn at the smaller of
/// this and <see cref="Graphics.RenderScale"/> and stretched to fill the window; the UI stays sharp.
/// </param>
/// <param name="PixelLighting">Light and fog worked out for every pixel; false works them out at the corners of faces.</param>
public sealed record QualityLevelSettings(
    string Name, bool Shadows, ShadowResolution ShadowResolution, int AntiAliasing, float ShadowDistance,
    float RenderScale = 1f, bool PixelLighting = true)
{
    /// <summary>
    /// The seven built-in levels. The settings screen's six buttons use 0, 1, 2, 6, 4 and 5 in that order of
    /// cost, so level 6 sits between 2 and 4; level 3 is there for whoever asks for it.
    /// </summary>
    public static IReadOnlyList<QualityLevelSettings> Defaults { get; } = new[]
    {
        new QualityLevelSettings("Fastest", false, ShadowResolution.Low, 0, 0, RenderScale: 0.5f, PixelLighting: false),
        new QualityLevelSettings("Fast", true, ShadowResolution.Medium, 0, 30, RenderScale: 0.75f, PixelLighting: false),
        new QualityLevelSettings("Balanced", true, ShadowResolution.High, 0, 50),
        new QualityLevelSettings("Good", true, ShadowResolution.High, 2, 60),
        new QualityLevelSettings("High", true, ShadowResolution.VeryHigh, 2, 80),
        new QualityLevelSettings("Very high", true, ShadowResolution.VeryHigh, 2, 120),
        new QualityLevelSettings("Sharp", true, ShadowResolution.High, 2, 60),
    };
}
