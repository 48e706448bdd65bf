using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Vehicle;

/// <summary>Gives its object a random body colour from a list when it starts (traffic and parked cars).</summary>
public sealed class CarColor : Component
{
    /// <summary>Colours to choose from.</summary>
    public Color[] colors = Array.Empty<Color>();

    /// <summary>The renderer of this object, taken at start.</summary>
    public MeshRenderer? carRenderer;

    protected override void OnStart()
    {
        carRenderer = GetComponent<MeshRenderer>();
        if (carRenderer is null || colors.Length == 0) return;
        // Its own material copy, so other cars sharing the paint keep theirs.
        carRenderer.Material.Color = colors[World.Random.Next(colors.Length)];
    }
}
