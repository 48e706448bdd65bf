using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City;

/// <summary>
/// How far the city's camera draws each layer: small props and people go first, traffic later; everything
/// else (streets, buildings) as far as the camera sees, where the fog has swallowed it anyway.
/// </summary>
public static class CityCulling
{
    public const float SmallProps = 140;
    public const float People = 160;
    public const float Cars = 420;

    /// <summary>One distance per layer number, 0 for "as far as the camera sees".</summary>
    public static List<float> Distances(World world)
    {
        var d = Enumerable.Repeat(0f, LayerRegistry.Count).ToList();
        void Set(string layer, float distance)
        {
            var n = world.Layers.NameToLayer(layer);
            if (n >= 0) d[n] = distance;
        }
        Set(SceneContract.Layers.Smal, SmallProps);
        Set(SceneContract.Layers.Character, People);
        Set(SceneContract.Layers.Car, Cars);
        Set(CityDetail.Layer, CityDetail.Distance);
        return d;
    }
}
