using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A light. The sun is the first enabled directional light: it shines along its object's forward direction
/// and may cast the shadow map. Point lights light what is within their range (street lamps); spot lights
/// light what is within their range and inside their cone around the object's forward direction (headlights).
/// </summary>
public sealed class Light : Component
{
    // The core of a spot's cone, as a share of its half angle, where it shines at full strength.
    private const float InnerShare = 0.7f;

    private readonly List<(LightEvent Event, RenderCommandList List)> commandLists = new();
    private float spotAngle = 60f;

    /// <summary>Directional (the sun), point or spot.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength; 1 is full colour on a surface that faces the light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point or spot light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full angle of a spot light's cone in degrees (1 to 179); the light fades toward its edge.</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : spotAngle;
    }

    /// <summary>Whether the sun casts the shadow map (when the quality level has shadows).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Whether this is a point or spot light that gives any light now: enabled, on a shown object, with intensity and range.</summary>
    public bool IsLocalAndLit => Kind != LightKind.Directional && IsActiveAndEnabled && Intensity > 0 && Range > 0;

    /// <summary>Cosines of the half angles where a spot light's cone ends and where its full-strength core ends.</summary>
    public (float Outer, float Inner) SpotCosines
    {
        get
        {
            var half = spotAngle * MathF.PI / 360f;
            return (MathF.Cos(half), MathF.Cos(half * InnerShare));
        }
    }

    /// <summary>
    /// Share of this light's strength that reaches <paramref name="point"/>, 0 to 1: everything for the sun; for a
    /// point light (1 - distance / range) squared; for a spot light that times the cone, full in its core and
    /// fading out toward its edge. The renderer's shader lights surfaces by the same rule.
    /// </summary>
    public float Reach(Vector3 point)
    {
        if (Kind == LightKind.Directional) return 1f;
        var from = Transform.Position;
        var d = point - from;
        var distance = d.Length();
        var fall = Math.Clamp(1f - distance / MathF.Max(Range, 1e-4f), 0f, 1f);
        fall *= fall;
        if (Kind != LightKind.Spot || fall <= 0) return fall;
        if (distance < 1e-4f) return fall;
        var (outer, inner) = SpotCosines;
        var along = Vector3.Dot(d / distance, Transform.Forward);
        var t = Math.Clamp((along - outer) / MathF.Max(inner - outer, 1e-4f), 0f, 1f);
        return fall * t * t * (3f - 2f * t);
    }

    /// <summary>Has the renderer run <paramref name="list"/> at <paramref name="at"/> every frame, after the lists added before it.</summary>
    public void AddCommandList(LightEvent at, RenderCommandList list)
    {
        if (!commandLists.Contains((at, list))) commandLists.Add((at, list));
    }

    /// <summary>Stops running <paramref name="list"/> at <paramref name="at"/>.</summary>
    public void RemoveCommandList(LightEvent at, RenderCommandList list) => commandLists.Remove((at, list));

    /// <summary>The lists run at <paramref name="at"/>, in the order added.</summary>
    public IEnumerable<RenderCommandList> CommandListsAt(LightEvent at)
    {
        foreach (var (e, l) in commandLists)
            if (e == at) yield return l;
    }

    /// <summary>The sun of the world: the first enabled directional light on a shown object, or null.</summary>
    public static Light? Sun(World world)
    {
        foreach (var l in world.FindAll<Light>())
            if (l.Kind == LightKind.Directional && l.IsActiveAndEnabled) return l;
        return null;
    }
}
