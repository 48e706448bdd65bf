using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// A light. The sun is the first enabled directional light: it shines along its object's forward direction
/// and may cast the shadow map. Point lights light what is within their range (headlights, street lamps).
/// </summary>
public sealed class Light : Component
{
    /// <summary>Directional (the sun) or point.</summary>
    public LightKind Kind { get; set; } = LightKind.Directional;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength; 1 is full colour on a surface that faces the light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the sun casts the shadow map (when the quality level has shadows).</summary>
    public bool Shadows { get; set; } = true;

    private readonly List<(LightEvent Event, RenderCommandList List)> commandLists = new();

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
