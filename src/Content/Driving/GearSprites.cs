using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Stand-in gear lever pictures at "Sprites/Gear/GearUp|GearMiddle|GearDown" for the gear marker, registered
/// only where nothing else has put a picture at that path, so the shop's own lever pictures win when present.
/// </summary>
public static class GearSprites
{
    public static void RegisterMissing(World world)
    {
        var r = world.Resources;
        foreach (var (path, lean) in new[] { (SceneContract.Paths.GearUp, 1), (SceneContract.Paths.GearMiddle, 0), (SceneContract.Paths.GearDown, -1) })
            if (!r.Contains(path)) r.RegisterLazy(path, () => DrivingArt.Lever(lean));
    }
}
