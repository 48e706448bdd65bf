using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>
/// The small things of the city's streets (lamp posts, traffic lights, road markings, trees) are most of its
/// triangles, and far off they are a pixel or less: they go on a layer of their own that the city's camera
/// draws only within <see cref="Distance"/>. What glows at night (lamp heads, signs) stays on the skyline.
/// </summary>
public static class CityDetail
{
    /// <summary>Number and name of the layer.</summary>
    public const int LayerNumber = 14;

    /// <inheritdoc cref="LayerNumber"/>
    public const string Layer = "Detail";

    /// <summary>How far the city's camera draws the layer.</summary>
    public const float Distance = 300;

    public static void Define(World world) => world.Layers.Define(LayerNumber, Layer);

    /// <summary>Puts a static batch of small street things on the layer.</summary>
    public static void Mark(MeshRenderer r) => r.SceneObject.Layer = LayerNumber;
}
