using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City;

/// <summary>
/// A city opened straight from the command line (--scene 01) has no garage controller kept alive from the
/// garage. This makes the one the garage would have left: tagged "GarageManager", holding the gold ledger and
/// the selected car, its components switched off as the city's start-up leaves them, so the city plays the
/// same as when reached from the garage. A city reached from the garage gets nothing from here.
/// </summary>
public static class DirectStart
{
    /// <summary>Makes the stand-in controller when there is none; returns it, or null when the garage's is there.</summary>
    public static SceneObject? EnsureGarageController(World world)
    {
        if (world.FindWithTag(SceneContract.Tags.GarageManager) is not null) return null;
        var o = world.CreateObject("GarageManager (city start)");
        o.Tag = SceneContract.Tags.GarageManager;
        var manager = o.AddComponent<GarageManager>(g =>
        {
            // Switched off before it is created: the garage screen's own start-up does not belong in the city.
            g.Enabled = false;
            g.gamesData = new GamesData(world);
        });
        manager.SetPlayerBasicValue();
        var car = world.Prefs.GetInt(ProfileKeys.CurrentSelectedCarForGameNumber);
        manager.currentShowingcarNumber = world.Resources.Contains(SceneContract.Paths.Car(car)) ? car : 0;
        o.AddComponent<LevelLoader>(l => l.Enabled = false);
        o.AddComponent<ButtonToview>(b => b.Enabled = false);
        Settings.SettingsScreenLayout.Attach(world, o);
        world.Log.Info($"The city was opened without the garage: a garage controller is made for it (car {manager.currentShowingcarNumber}).");
        return o;
    }
}
