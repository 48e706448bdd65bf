using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// Per-layer cull distances for the main camera: objects on a layer farther than its distance are not drawn,
/// measured straight from the camera (a sphere), so turning the camera does not bring them back at the edges.
/// </summary>
public sealed class LayerCulling : Component
{
    /// <summary>The distance <see cref="GetLayers"/> gives every layer.</summary>
    public const float DefaultDistance = 50f;

    /// <summary>Layer names, by layer number.</summary>
    public List<string>? layerName;

    /// <summary>Cull distances, by layer number; 0 draws the layer as far as the camera sees.</summary>
    public List<float>? layerCullDistance;

    /// <summary>Makes both lists: every layer 0 to 31 with its name and the distance 50.</summary>
    public void GetLayers()
    {
        layerName = new List<string>();
        layerCullDistance = new List<float>();
        for (var layer = 0; layer < LayerRegistry.Count; layer++)
        {
            layerName.Add(World.Layers.LayerToName(layer));
            layerCullDistance.Add(DefaultDistance);
        }
    }

    protected override void OnCreated()
    {
        if (Camera.Main(World) is not { } camera)
        {
            World.Log.Warning("No main camera: the layer cull distances are not set.", this);
            return;
        }
        camera.LayerCullSpherical = true;
        camera.SetLayerCullDistances(layerCullDistance ?? new List<float>());
    }
}
