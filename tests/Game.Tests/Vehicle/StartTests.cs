/*
 * Checks the start component, which spawns the car shown in the garage under carCreator, disables
 * the garage components, shows the gold and applies the stored pedal mode. Garage, CarTemplate and
 * Start each build one part of the scene, and the failure tests leave one of them out. Garage has
 * to run before Start, because it lets its own frames pass and then clears the log that later
 * checks read. The parts meet only through the shared city: its preferences, resources, objects
 * and log.
 */
using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class StartTests
{
    private readonly CityWorld city = new();

    private SceneObject Garage(int carOnDisplay)
    {
        city.World.Prefs.SetInt("BasicValueGiven", 1);
        // This amount comes back as the coin text "340" in the spawn test.
        city.World.Prefs.SetInt("GoldAmount", 340);
        var g = city.Create("GarageManager", "GarageManager");
        var manager = g.AddComponent<GarageManager>(m => m.gamesData = new GamesData(city.World));
        g.AddComponent<LevelLoader>();
        g.AddComponent<ButtonToview>();
        city.Frames(); // the garage ran before the city
        // Set after the garage has run its frames, so this is the number in place when the start
        // component looks for a car.
        manager.currentShowingcarNumber = carOnDisplay;
        // Emptied so that the log checks see only what is written after the garage has started.
        city.Log.Clear();
        return g;
    }

    /// <summary>
    /// Registers a car under the key "Cars/" plus its number. The engine is on and the follower
    /// off, the opposite of what the spawn test expects, so the test fails if the start component
    /// leaves either untouched.
    /// </summary>
    private void CarTemplate(int number) =>
        city.World.Resources.Register("Cars/" + number, new ObjectTemplate("car" + number, o =>
        {
            o.Tag = "Player";
            o.Layer = CityWorld.CarLayer;
            o.AddComponent<VehicleController>(v => v.EngineRunning = true);
            o.AddComponent<RigidBody>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<StickWithIt>(s => s.Enabled = false);
        }));

    /// <summary>
    /// Both references are set inside the AddComponent callback, and configure runs after them, so
    /// a test can add to them or replace them.
    /// </summary>
    private start Start(Action<start>? configure = null)
    {
        var creator = city.Create("carCreator");
        var coin = city.Create("coin").AddComponent<Text>();
        return city.Create("start").AddComponent<start>(s =>
        {
            s.carCreator = creator.Transform;
            s.coin = coin;
            configure?.Invoke(s);
        });
    }

    [Fact]
    public void Spawns_the_car_on_display_frozen_with_its_engine_off_and_puts_the_garage_components_back_to_sleep()
    {
        var g = Garage(12);
        CarTemplate(12);
        var s = Start();
        city.Frames();

        // Fails on no child as well as on two, so a car spawned twice is caught too.
        var car = Assert.Single(s.carCreator!.Children).SceneObject;
        Assert.Equal("car12", car.Name);
        Assert.False(car.GetComponent<VehicleController>()!.EngineRunning, "engine still running");
        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic, "car not frozen");
        Assert.True(car.GetComponent<StickWithIt>()!.Enabled, "minimap follower not enabled");
        Assert.True(car.GetComponent<BoxCollider>()!.Enabled, "the collider was left off");
        Assert.False(g.GetComponent<GarageManager>()!.Enabled);
        Assert.False(g.GetComponent<LevelLoader>()!.Enabled);
        Assert.False(g.GetComponent<ButtonToview>()!.Enabled);
        Assert.Equal("340", s.coin!.Content);
    }

    [Theory]
    [InlineData(null, true, "")]   // absent: the scene's own state stays, nothing logged
    [InlineData(7, true, "")]      // unknown: same
    [InlineData(null, false, "")]
    [InlineData(1, false, "1")]    // gradual: standard pedal hidden, the flag and its remembered value on
    [InlineData(0, true, "0")]     // standard: pedal shown, both off
    public void Applies_the_stored_pedal_mode(int? stored, bool sceneGradual, string logged)
    {
        // Null leaves the key unwritten, which differs from a stored 0: that one selects the
        // standard pedal.
        if (stored is { } v) city.World.Prefs.SetInt(ProfileKeys.MyValue, v);
        Garage(0);
        CarTemplate(0);
        // The scene starts in the other mode than the stored one, so every write shows.
        var pedal = city.Create("standardGas");
        // The pedal and the flag are opposites: the standard pedal is shown exactly when gradual
        // throttle is off.
        pedal.SetActive(!sceneGradual);
        var buttons = city.Create("drivingButtons").AddComponent<MobileDrivingButtons>(b =>
        {
            b.GradualThrottle = sceneGradual;
            b.LastGradualThrottle = sceneGradual;
        });
        Start(s => { s.standardGas = pedal; s.drivingButtons = buttons; });
        city.Frames();

        // Only 1 and 0 decide the mode. A stored 7 falls through to the scene's own value, just as
        // an absent key does.
        var gradual = stored switch { 1 => true, 0 => false, _ => sceneGradual };
        Assert.Equal(!gradual, pedal.ActiveSelf);
        Assert.Equal(gradual, buttons.GradualThrottle);
        Assert.Equal(gradual, buttons.LastGradualThrottle);
        // Counts only messages that are exactly "0" or "1", so other log lines do not disturb the
        // check.
        Assert.Equal(logged == "" ? 0 : 1, city.Messages().Count(m => m is "0" or "1"));
        if (logged != "") Assert.Contains(logged, city.Messages());
    }

    [Fact]
    public void Without_the_garage_controller_nothing_is_spawned_and_the_reason_is_logged()
    {
        // The template is registered, so the missing garage is the only reason left for spawning
        // nothing.
        CarTemplate(0);
        var s = Start();
        city.Frames();

        Assert.Empty(s.carCreator!.Children);
        Assert.Contains(city.Messages(), m => m.Contains("GarageManager"));
    }

    [Fact]
    public void A_missing_car_template_is_logged_and_the_garage_components_still_go_back_to_sleep()
    {
        // No template is registered for 18, so the lookup fails while the garage itself is in
        // order.
        var g = Garage(18);
        var s = Start();
        city.Frames();

        Assert.Empty(s.carCreator!.Children);
        Assert.Contains(city.Messages(), m => m.Contains("Cars/18"));
        // Putting the garage to sleep must not depend on a successful spawn.
        Assert.False(g.GetComponent<GarageManager>()!.Enabled);
    }
}
