using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A light. The sun is the first enabled directional light: it shines along its object's forward direction
/// and may cast the shadow map. Point and spot lights light what is within their range (headlights, street
/// lamps); the renderer shades each surface with the few of them that reach it.
/// </summary>
public sealed class Light : Component
{
    /// <summary>Directional (the sun), point or spot.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength; 1 is full colour on a surface that faces the light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full angle of a spot light's cone in degrees (1 to 179); the edge softens over its outer fifth.</summary>
    public float SpotAngle { get; set; } = 60f;

    /// <summary>Whether the sun casts the shadow map (when the quality level has shadows).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The sun of the world: the first enabled directional light on a shown object, or null.</summary>
    public static Light? Sun(World world)
    {
        foreach (var l in world.FindAll<Light>())
            if (l.Kind == LightKind.Directional && l.IsActiveAndEnabled) return l;
        return null;
    }
}
