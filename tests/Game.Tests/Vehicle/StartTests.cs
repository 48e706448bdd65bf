using Shahrgard.Game.Character;
using Shahrgard.Game.Garage;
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
        city.World.Prefs.SetInt("GoldAmount", 340);
        city.World.Prefs.SetInt("currentSelectedCarForGameNumber", carOnDisplay);
        var g = city.Create("GarageManager", "GarageManager");
        g.AddComponent<GarageManager>();
        g.AddComponent<LevelLoader>();
        g.AddComponent<ButtonToview>();
        return g;
    }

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

        var car = Assert.Single(s.carCreator!.Children).SceneObject;
        Assert.Equal("car12", car.Name);
        Assert.False(car.GetComponent<VehicleController>()!.EngineRunning, "engine still running");
        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic, "car not frozen");
        Assert.True(car.GetComponent<StickWithIt>()!.Enabled, "minimap follower not enabled");
        Assert.Equal(2, car.GetComponent<BoxCollider>()!.EnableCount); // disabled and enabled again at once
        Assert.False(g.GetComponent<GarageManager>()!.Enabled);
        Assert.False(g.GetComponent<LevelLoader>()!.Enabled);
        Assert.False(g.GetComponent<ButtonToview>()!.Enabled);
        Assert.Equal("340", s.coin!.Content);
    }

    [Theory]
    [InlineData(null, false, true, false, null)]  // absent: the scene's own state stays, nothing logged
    [InlineData(7, false, true, false, null)]     // unknown: same
    [InlineData(1, false, true, true, "1")]       // gradual: standard pedal hidden, both flags on
    [InlineData(0, true, false, false, "0")]      // standard: pedal shown, both flags off
    public void Applies_the_stored_pedal_mode(int? stored, bool pedalShown, bool gradual, bool lastGradual, string? logged)
    {
        if (stored is { } v) city.World.Prefs.SetInt("MyValue", v);
        Garage(0);
        CarTemplate(0);
        // The scene's own state is deliberately mixed, so every write shows.
        var pedal = city.Create("standardGas");
        pedal.SetActive(false);
        var buttons = city.Create("drivingButtons").AddComponent<MobileDrivingButtons>(b => b.GradualThrottle = true);
        Start(s => { s.standardGas = pedal; s.drivingButtons = buttons; });
        city.Frames();

        Assert.Equal(pedalShown, pedal.ActiveSelf);
        Assert.Equal(gradual, buttons.GradualThrottle);
        Assert.Equal(lastGradual, buttons.LastGradualThrottle);
        Assert.Equal(logged is null ? 0 : 1, city.Messages().Count(m => m is "0" or "1"));
        if (logged is not null) Assert.Contains(logged, city.Messages());
    }

    [Fact]
    public void Without_the_garage_controller_nothing_is_spawned_and_the_reason_is_logged()
    {
        CarTemplate(0);
        var s = Start();
        city.Frames();

        Assert.Empty(s.carCreator!.Children);
        Assert.Contains(city.Messages(), m => m.Contains("GarageManager"));
    }

    [Fact]
    public void A_missing_car_template_is_logged_and_the_garage_components_still_go_back_to_sleep()
    {
        var g = Garage(18);
        var s = Start();
        city.Frames();

        Assert.Empty(s.carCreator!.Children);
        Assert.Contains(city.Messages(), m => m.Contains("Cars/18"));
        Assert.False(g.GetComponent<GarageManager>()!.Enabled);
    }
}
