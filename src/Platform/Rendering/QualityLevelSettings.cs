namespace Shahrgard.Platform.Rendering;

/// <summary>One of the engine's quality levels: what it turns on when it is applied.</summary>
/// <param name="Name">Shown name.</param>
/// <param name="Shadows">Whether the sun casts a shadow map.</param>
/// <param name="ShadowResolution">Size of the shadow map.</param>
/// <param name="AntiAliasing">Samples per pixel for smoothing edges: 0, 2, 4 or 8.</param>
/// <param name="ShadowDistance">How far from the camera shadows are drawn, in world units.</param>
public sealed record QualityLevelSettings(string Name, bool Shadows, ShadowResolution ShadowResolution, int AntiAliasing, float ShadowDistance)
{
    /// <summary>The seven built-in levels, 0 (cheapest) to 6.</summary>
    public static IReadOnlyList<QualityLevelSettings> Defaults { get; } = new[]
    {
        new QualityLevelSettings("Minimum", false, ShadowResolution.Low, 0, 0),
        new QualityLevelSettings("Low", false, ShadowResolution.Low, 0, 0),
        new QualityLevelSettings("Balanced", true, ShadowResolution.Medium, 0, 40),
        new QualityLevelSettings("Medium", true, ShadowResolution.Medium, 2, 60),
        new QualityLevelSettings("High", true, ShadowResolution.High, 2, 80),
        new QualityLevelSettings("Very high", true, ShadowResolution.High, 4, 120),
        new QualityLevelSettings("Maximum", true, ShadowResolution.VeryHigh, 4, 150),
    };
}
