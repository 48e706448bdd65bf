namespace Shahrgard.Platform.Rendering;

/// <summary>What kind of light a <see cref="Light"/> is.</summary>
public enum LightKind
{
    /// <summary>Parallel rays along the light's forward direction, like the sun.</summary>
    Directional,

    /// <summary>Light from a point in every direction, fading out at its range.</summary>
    Point,

    /// <summary>Light from a point within a cone around the light's forward direction (<see cref="Light.SpotAngle"/>), fading out at its range.</summary>
    Spot,
}
