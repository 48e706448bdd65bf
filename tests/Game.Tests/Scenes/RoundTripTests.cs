/*
 * Plays the loop between garage and city with button clicks and checks the lifetime of the
 * GarageManager and the saved profile. The constructor seeds the profile, registers a template for
 * car 3 and the two scene builders, and puts the garage in place. The controller made by
 * BuildGarage travels along into the city; the city's back button destroys it and loads the
 * garage, which then builds a new one. Go performs one such step, and the log serves to count
 * loads and to show that no errors occurred.
 */
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Scenes;

/// <summary>
/// Garage → city → garage → city → garage through the buttons the scenes wire: exactly one garage controller
/// lives at every stop, and the profile only changes by the fuel bought.
/// </summary>
public sealed class RoundTripTests
{
    private readonly CityWorld city = new();
    /// <summary>
    /// Nineteen cars numbered 0 to 18, each at the index equal to its number.
    /// </summary>
    private readonly CarsData catalogue = new()
    {
        carDetailes = Enumerable.Range(0, 19).Select(n => new CarDetailes { carNumber = n, CarName = "Car " + n }).ToArray(),
    };

    public RoundTripTests()
    {
        var w = city.World;
        w.Prefs.SetInt(ProfileKeys.BasicValueGiven, 1);
        // The checks trace these values: 500 gold covers two purchases of 75, and car 3 with
        // sticker 2 must agree with the template registered below.
        w.Prefs.SetInt(ProfileKeys.GoldAmount, 500);
        w.Prefs.SetInt(ProfileKeys.CurrentSelectedCarForGameNumber, 3);
        w.Prefs.SetInt(ProfileKeys.SelectedCarEmoji(3), 2);
        w.Resources.Register(SceneContract.Paths.Car(3), new ObjectTemplate("car3", o =>
        {
            o.Tag = SceneContract.Tags.Player;
            o.Layer = CityWorld.CarLayer;
            // Kinematic, so gravity cannot carry the car away while the frames run.
            o.AddComponent<RigidBody>(b => b.IsKinematic = true);
            o.AddComponent<BoxCollider>();
            o.AddComponent<VehicleController>();
            o.AddComponent<StickWithIt>();
            var stickers = Enumerable.Range(0, 3).Select(i => (SceneObject?)o.World.CreateObject("Emoji " + i, o.Transform)).ToArray();
            o.AddComponent<CarCode>(c => { c.thisCarNumber = 3; c.EmojiObject = stickers; });
        }));
        w.Scenes.Register(0, SceneContract.Scenes.Garage, BuildGarage);
        w.Scenes.Register(1, SceneContract.Scenes.CityByDay, BuildCity);
        // LoadNow swaps the garage in at once instead of over several frames; the frame after it
        // lets the new components start.
        w.Scenes.LoadNow(SceneContract.Scenes.Garage);
        city.Frames();
        // Without this, messages from the setup, such as its own garage load, could upset the
        // tests that count log entries.
        city.Log.Clear();
    }

    /// <summary>The garage: gold text, display spot, the controller (it keeps itself alive) and the start button.</summary>
    private void BuildGarage(World w)
    {
        city.Create("CurrentGold", SceneContract.Tags.CurrentGold).AddComponent<Text>();
        var place = city.Create("CarPlace");
        var controller = city.Create("GarageManager", SceneContract.Tags.GarageManager);
        controller.AddComponent<GarageManager>(g =>
        {
            g.carsData = catalogue;
            g.gamesData = new GamesData(w);
            g.createdCarPlace = place.Transform;
        });
        // The loader shares the controller's object, so it survives the scene switch that it
        // starts itself.
        var loader = controller.AddComponent<LevelLoader>();
        controller.AddComponent<ButtonToview>();
        city.Button("LoadLevel").OnClick.Add(() => loader.LoadLevel(1));
    }

    /// <summary>The city: start point, gold text, tank, one regular pump, and a back button with its own loader.</summary>
    private void BuildCity(World w)
    {
        var creator = city.Create("carCreator", SceneContract.Tags.CarCreator);
        // BuildCity places no car of its own. The one the test finds under the Player tag has to
        // be created from the registered template.
        city.Create("start").AddComponent<start>(s => s.carCreator = creator.Transform);
        var missions = city.Create("Mamoryat", SceneContract.Tags.Mamoryat);
        var coin = city.Create("coin", parent: missions.Transform).AddComponent<Text>();
        missions.AddComponent<Level>(l => l.coin = coin);
        city.Create("FuelManagement", SceneContract.Tags.FuelManagement).AddComponent<fueltank>();
        var offer = city.Button("benzin").SceneObject;
        var pump = city.Create("pump").AddComponent<FuelMamooli>(p => p.benzin = offer);
        city.Button("Mamooli", offer.Transform).OnClick.Add(pump.Mamooli);
        var left = city.Create("wheel FL");
        city.Create("wheels", SceneContract.Tags.WheelRoter).AddComponent<wheelRoter>(r => r.WheelFLeft = left);
        city.Create("DrivingCanvas", SceneContract.Tags.DrivingCanvas);
        // This loader is not on the controller's object, so it is still alive to start the garage
        // load after the controller has been destroyed.
        var cityLoader = city.Create("CityLoader").AddComponent<LevelLoader>();
        var back = city.Button("deletegarageManager");
        // Removal is added before the load. Without it, the kept-alive controller would still be
        // there when BuildGarage makes another.
        back.OnClick.Add(cityLoader.deletegarageManager);
        back.OnClick.Add(() => cityLoader.LoadLevel(0));
    }

    /// <summary>
    /// Inactive objects are included, so a leftover controller that was merely hidden would still
    /// be counted.
    /// </summary>
    private List<GarageManager> Controllers() => city.World.FindAll<GarageManager>(includeInactive: true);

    private Button ButtonNamed(string name) => city.World.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// Clicks a button and waits for the scene to become active, since a load takes several frames.
    /// The three extra frames let the new components start and the refresh run before anything is
    /// checked.
    /// </summary>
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
        // Holds the controllers of finished trips, so each garage visit can be shown to have a new
        // one.
        var earlier = new List<GarageManager>();

        for (var trip = 1; trip <= 2; trip++)
        {
            var inGarage = Assert.Single(Controllers());
            Assert.DoesNotContain(inGarage, earlier);
            Assert.Equal(3, inGarage.currentShowingcarNumber);

            Go("LoadLevel", SceneContract.Scenes.CityByDay);
            // The same instance must have come along from the garage, and the city must not have
            // added a second.
            Assert.Same(inGarage, Assert.Single(Controllers()));
            var car = city.World.FindWithTag(SceneContract.Tags.Player)!;
            Assert.Equal("car3", car.Name);
            Assert.True(car.Transform.Find("Emoji 2")!.SceneObject.ActiveSelf, "the saved sticker is not fitted");

            city.Click(ButtonNamed("Mamooli"));
            // One purchase costs 75, so the gold is 425 after the first trip and 350 after the
            // second. The text on screen must show the same figure as the stored value.
            Assert.Equal(500 - 75 * trip, prefs.GetInt(ProfileKeys.GoldAmount));
            Assert.Equal((500 - 75 * trip).ToString(), city.World.Find("Mamoryat/coin")!.GetComponent<Text>()!.Content);

            Go("deletegarageManager", SceneContract.Scenes.Garage);
            var fresh = Assert.Single(Controllers());
            Assert.NotSame(inGarage, fresh);
            Assert.False(inGarage.SceneObject.IsAlive);
            earlier.Add(inGarage);
        }

        Assert.Equal(350, prefs.GetInt(ProfileKeys.GoldAmount));
        Assert.Equal(1, prefs.GetInt(ProfileKeys.BasicValueGiven));
        Assert.Equal(3, prefs.GetInt(ProfileKeys.CurrentSelectedCarForGameNumber));
        Assert.Empty(city.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_double_tap_on_a_load_button_loads_once()
    {
        city.Click(ButtonNamed("LoadLevel"));
        city.Frames();
        // The second tap comes one frame later. Looking the button up again works only because the
        // old scene is still there, so the tap falls within the running load.
        city.Click(ButtonNamed("LoadLevel"));
        city.RunUntil(() => city.World.Scenes.ActiveScene.Name == SceneContract.Scenes.CityByDay, "the city to load");
        // Twenty spare frames give a second load time to finish and show up in the log.
        city.Frames(20);

        city.Click(ButtonNamed("deletegarageManager"));
        city.Frames();
        // This tap also runs deletegarageManager a second time, when the controller is already
        // gone, so the call has to cope with finding none.
        city.Click(ButtonNamed("deletegarageManager"));
        city.RunUntil(() => city.World.Scenes.ActiveScene.Name == SceneContract.Scenes.Garage, "the garage to load");
        city.Frames(20);

        Assert.Single(Controllers());
        Assert.Single(city.Messages(), m => m == "Scene \"01\" loaded.");
        Assert.Single(city.Messages(), m => m == "Scene \"00\" loaded.");
        Assert.Equal(SceneContract.Scenes.Garage, city.World.Scenes.ActiveScene.Name);
    }
}
