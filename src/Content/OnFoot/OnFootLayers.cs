using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The layers of life on foot: walls, small and large props block stepping out of the car (with the game's own
/// "Smal" props); the map draws on the missions' map layer, which only the map camera sees.
/// </summary>
public static class OnFootLayers
{
    public const string Wall = "Wall";
    public const string Large = "Large";
    public const string Minimap = City.Missions.MissionArt.MapIconLayer;

    public static void Define(World world)
    {
        world.Layers.Define(12, Wall);
        world.Layers.Define(13, Large);
    }

    /// <summary>Where stepping out of the car is refused.</summary>
    public static LayerMask Blocking(World world) => world.Layers.Mask(Wall, SceneContract.Layers.Smal, Large);

    /// <summary>Every layer but the map's: what the cameras people look through draw.</summary>
    public static LayerMask Seen(World world) => new(~world.Layers.Mask(Minimap).Bits);
}
