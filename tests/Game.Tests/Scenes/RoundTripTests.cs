using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Scenes;

/// <summary>
/// Garage → city → garage → city, twice over, through the buttons the scenes wire: exactly one garage
/// controller lives at every stop and the profile only changes by what was bought.
/// </summary>
public sealed class RoundTripTests
{
    private readonly CityWorld city = new();

    public RoundTripTests()
    {
        var w = city.World;
        w.Prefs.SetInt("BasicValueGiven", 1);
        w.Prefs.SetInt("GoldAmount", 500);
        w.Prefs.SetInt("currentSelectedCarForGameNumber", 3);
        w.Resources.Register("Cars/3", new ObjectTemplate("car3", o =>
        {
            o.Tag = "Player";
            o.Layer = CityWorld.CarLayer;
            o.AddComponent<VehicleController>();
            o.AddComponent<RigidBody>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<StickWithIt>();
            o.AddComponent<CarCode>();
        }));
        w.Scenes.Register(0, "00", BuildGarage);
        w.Scenes.Register(1, "01", BuildCity);
        w.Scenes.LoadNow("00");
        city.Frames();
    }

    /// <summary>The garage: its controller (kept alive by itself) with the loader, and the start button.</summary>
    private void BuildGarage(World w)
    {
        var controller = city.Create("GarageManager", "GarageManager");
        controller.AddComponent<GarageManager>();
        var loader = controller.AddComponent<LevelLoader>();
        controller.AddComponent<ButtonToview>();
        city.Button("LoadLevel").OnClick.Add(() => loader.LoadLevel(1));
    }

    /// <summary>The city: start point, tank, one regular pump, and a back button with its own loader.</summary>
    private void BuildCity(World w)
    {
        var creator = city.Create("carCreator", "carCreator");
        city.Create("start").AddComponent<start>(s => s.carCreator = creator.Transform);
        city.Create("FuelManagement", "FuelManagement").AddComponent<fueltank>();
        var offer = city.Button("benzin").SceneObject;
        var pump = city.Create("pump").AddComponent<FuelMamooli>(p => p.benzin = offer);
        city.Button("Mamooli", offer.Transform).OnClick.Add(pump.Mamooli);
        var left = city.Create("wheel FL");
        city.Create("wheels", "wheelRoter").AddComponent<wheelRoter>(r => r.WheelFLeft = left);
        city.Create("DrivingCanvas", "DrivingCanvas");
        var cityLoader = city.Create("CityLoader").AddComponent<LevelLoader>();
        var back = city.Button("deletegarageManager");
        back.OnClick.Add(cityLoader.deletegarageManager);
        back.OnClick.Add(() => cityLoader.LoadLevel(0));
    }

    private List<GarageManager> Controllers() => city.World.FindAll<GarageManager>(includeInactive: true);

    private Button ButtonNamed(string name) => city.World.Find(name)!.GetComponent<Button>()!;

    private void Go(string button, string scene)
    {
        city.Click(ButtonNamed(button));
        city.RunUntil(() => city.World.Scenes.ActiveScene.Name == scene, $"scene {scene} to be loaded");
        city.Frames(3);
    }

    [Fact]
    public void Two_round_trips_leave_one_controller_and_the_profile_intact()
    {
        var prefs = city.World.Prefs;
        var first = Assert.Single(Controllers());
        GarageManager? previous = null;

        for (var trip = 1; trip <= 2; trip++)
        {
            var inGarage = Assert.Single(Controllers());
            Assert.NotSame(previous, inGarage);

            Go("LoadLevel", "01");
            Assert.Same(inGarage, Assert.Single(Controllers()));
            var car = city.World.FindWithTag("Player")!;
            Assert.Equal("car3", car.Name);
            Assert.Equal(1, car.GetComponent<CarCode>()!.CheckCount);

            city.Click(ButtonNamed("Mamooli"));
            Assert.Equal(500 - 75 * trip, prefs.GetInt("GoldAmount"));

            Go("deletegarageManager", "00");
            var fresh = Assert.Single(Controllers());
            Assert.NotSame(inGarage, fresh);
            Assert.True(fresh.SceneObject.IsAlive);
            previous = inGarage;
        }

        Assert.NotSame(first, Controllers()[0]);
        Assert.Equal(350, prefs.GetInt("GoldAmount"));
        Assert.Equal(1, prefs.GetInt("BasicValueGiven"));
        Assert.Equal(3, prefs.GetInt("currentSelectedCarForGameNumber"));
        Assert.Empty(city.Messages(Shahrgard.Platform.Logging.LogLevel.Error).Concat(city.Messages(Shahrgard.Platform.Logging.LogLevel.Warning)));
    }
}
