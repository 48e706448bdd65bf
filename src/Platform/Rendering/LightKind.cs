namespace Shahrgard.Platform.Rendering;

/// <summary>What kind of light a <see cref="Light"/> is.</summary>
public enum LightKind
{
    /// <summary>Parallel rays along the light's forward direction, like the sun.</summary>
    Directional,

    /// <summary>Light from a point in every direction, fading out at its range.</summary>
    Point,

    /// <summary>Light from a point along its forward direction inside a cone, fading out at its range (a headlight).</summary>
    Spot,
}
