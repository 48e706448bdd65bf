using Shahrgard.Content.Cars;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The garage scene, build index 0, named "00": the showroom, the screen, and the controller object tagged
/// "GarageManager" with the garage logic and the scene loader, filled with the catalogue, the shared gold accessor and the colour list.
/// </summary>
public static class GarageScene
{
    public const int BuildIndex = 0;
    public const string Name = "00";

    /// <summary>The build index of the city the start button loads.</summary>
    public const int CityBuildIndex = 1;

    public static void Register(World world, ContentOptions options) =>
        world.Scenes.Register(BuildIndex, Name, w => Build(w, options));

    private static void Build(World world, ContentOptions options)
    {
        var showroom = Showroom.Build(world);
        var controller = world.CreateObject("GarageManager");
        controller.Tag = SceneContract.Tags.GarageManager;
        var garage = controller.AddComponent<GarageManager>();
        garage.carsData = GarageCatalogue.Build(world.Resources);
        garage.gamesData = new GamesData(world);
        garage.colorCustomizeList = CarPalette.Colors();
        garage.createdCarPlace = showroom.CarPlace;
        garage.customWorld = showroom.CustomWorld;
        garage.worldInterior = showroom.WorldInterior;

        var loader = controller.AddComponent<LevelLoader>();
        Settings.SettingsScreenLayout.Attach(world, controller);
        // The start-up object, with the components the phone's scene carried beside it (they do nothing).
        var startUp = world.CreateObject("GA");
        startUp.AddComponent<GA>();
        startUp.AddComponent<internetChecker>();
        startUp.AddComponent<shastfps>();
        startUp.AddComponent<AudioController>();
        var hotspots = GarageScreen.Build(world, garage, loader, showroom, options);

        controller.AddComponent<ButtonToview>(b =>
        {
            b.Button = hotspots.ToArray<Transform?>();
            b.freelook = showroom.Orbit.Transform;
        });
    }
}
