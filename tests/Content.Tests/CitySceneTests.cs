/*
 * Opens the city through CityTestWorld and checks that its objects, screens, pumps and car are
 * present and wired the way the game code looks them up, by tag, name or component. Later tests
 * follow the moves between garage and city: which car arrives, what happens to the garage
 * controller, and when loading screens, driving screen and fog change. Each test makes its own
 * world, and frames or seconds are run before reading anything that start-up or a load changes.
 */
using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

public sealed class CitySceneTests
{
    [Fact]
    public void The_city_by_day_has_every_object_the_city_logic_looks_up()
    {
        // The 500 gold given here is what the coin text must show further down.
        var c = new CityTestWorld(gold: 500).City();
        c.Frames();
        var w = c.World;
        var start = c.The<start>();

        var tank = w.FindWithTag("FuelManagement")?.GetComponent<fueltank>();
        Assert.NotNull(tank);
        Assert.NotNull(tank.FuelShow);
        Assert.False(tank.benzineztrari!.ActiveSelf, "the out-of-fuel panel shows before the tank is empty");

        var level = w.FindWithTag("Mamoryat")?.GetComponent<Level>();
        Assert.NotNull(level);
        // The level and the start-up must write to one and the same text; two separate texts could
        // show different balances.
        Assert.Same(level.coin, start.coin);
        Assert.Equal("500", level.coin!.Content);

        var driving = w.FindWithTag("DrivingCanvas");
        // ActiveInHierarchy also covers the parents, so a driving screen under a hidden parent
        // fails.
        Assert.True(driving is { ActiveInHierarchy: true }, "the driving screen is not shown at city start");
        Assert.NotNull(driving.GetComponent<DrivingCanvas>());
        Assert.Same(driving.GetComponent<MobileDrivingButtons>(), start.drivingButtons);
        Assert.Same(w.FindWithTag("KMH")?.GetComponent<Text>(), driving.GetComponent<DrivingCanvas>()!.Speedometer);
        Assert.Equal("standardGas", start.standardGas?.Name);
        Assert.NotNull(w.FindWithTag("horn")?.GetComponent<AudioSource>()?.Clip);
        Assert.Same(w.FindWithTag("carCreator")?.Transform, start.carCreator);

        var sound = c.The<CameraSoundController>();
        Assert.NotNull(sound.carAudioMixer?.FindSnapshot("Interior"));
        Assert.NotNull(sound.carAudioMixer?.FindSnapshot("Exterior"));
        var engine = c.The<ConnectEngineSoundsToMixer>().engineMixerGroup;
        Assert.NotNull(engine);
        var carSounds = c.Car.SceneObject.GetComponentsInChildren<AudioSource>(includeInactive: true);
        // Only the high engine sound is routed to the engine mixer group. The low one must have no
        // output group, so don't route all engine sources alike.
        Assert.Contains(carSounds, s => s.Name == "Engine Sound High" && s.OutputGroup == engine);
        Assert.Contains(carSounds, s => s.Name == "Engine Sound Low" && s.OutputGroup is null);
        var camera = w.FindWithTag("MainCamera")!;
        Assert.NotNull(camera.GetComponent<VehicleSceneManager>());
        Assert.True(camera.GetComponent<VehicleCamera>()!.IsActiveAndEnabled);

        var pause = c.The<stop>();
        Assert.Equal("levelstartui", pause.levelstartui?.Name);
        Assert.Equal("levelendui", pause.levelendui?.Name);
        // Several loaders may exist, but exactly one may carry a loading screen. The search
        // includes inactive ones because a loader can sit on a hidden object.
        var loader = w.FindAll<LevelLoader>(includeInactive: true).Single(l => l.loadingscene is not null);
        Assert.False(loader.loadingscene!.ActiveSelf);
        Assert.NotNull(loader.slider);

        // Everything that looks the car up when it starts comes after the start-up that spawns it.
        var late = new Component[] { tank, c.The<FuelMamooli>(), c.The<FuelSuper>(), c.The<HShifterTransmission>(), c.The<Horn>(), sound, c.The<ConnectEngineSoundsToMixer>() };
        // Instance ids are used as the order of creation: a higher id than start's means the
        // object was made after it. Building any of these earlier would have them look for a car
        // that isn't there yet.
        foreach (var x in late)
            Assert.True(x.SceneObject.InstanceId > start.SceneObject.InstanceId, $"{x.GetType().Name} is made before start");
    }

    [Fact]
    public void Every_control_of_the_driving_and_pause_screens_is_a_named_wired_button()
    {
        var c = new CityTestWorld().City();
        c.Frames();
        // Buttons are found by exactly these names, so renaming one in the scene breaks the
        // lookup. Hidden screens are searched as well, since the pause buttons are not all visible
        // while driving.
        var named = new[]
        {
            "PauseGame", "ResumeGame", "pauseopenmusic", "resuopenmusic", "deletegarageManager", "StartStopEngine", "ChangeCamera",
            "1", "2", "3", "4", "5", "R", "N", "Clutch", "Mamooli", "Super", "RandomText",
        };
        foreach (var name in named)
        {
            var button = c.World.FindAll<Button>(includeInactive: true).Where(b => b.Name == name).ToList();
            // One button per name: with two, a search by name could return the wrong one.
            Assert.True(button.Count == 1, $"{button.Count} buttons named \"{name}\"");
            Assert.True(button[0].OnClick.Count > 0, $"\"{name}\" does nothing when clicked");
        }
        // These controls act for as long as they are held, so they need both the press and the
        // release. Without the release a pedal would stay down. Clutch is in both lists and has to
        // be a clickable button too.
        foreach (var held in new[] { "standardGas", "gradualGas", "Brake", "SteerLeft", "SteerRight", "Handbrake", "Horn", "Clutch" })
        {
            var trigger = c.Object(held).GetComponent<EventTrigger>();
            Assert.True(trigger is not null && trigger.Listens(EventTriggerType.PointerDown) && trigger.Listens(EventTriggerType.PointerUp),
                $"\"{held}\" does not listen to pointer down and up");
        }
        // The marker starts on N with the upright lever, since the car arrives in neutral.
        Assert.Same(c.World.Resources.Load<Sprite>("Sprites/Gear/GearMiddle"), c.Object("GearShow").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Every_pump_of_every_station_has_a_trigger_volume_in_its_forecourt_and_its_grade_s_panels()
    {
        var c = new CityTestWorld().City();
        var plan = CityPlan.Make();
        var pumps = c.World.FindAll<FuelPump>(includeInactive: true);
        // The expected total comes from the plan, regular and super pumps of each station added
        // up, so a pump that is missing or built twice fails.
        Assert.Equal(plan.GasStations.Sum(s => s.RegularPumps.Count + s.SuperPumps.Count), pumps.Count);
        foreach (var pump in pumps)
        {
            var volume = pump.GetComponent<BoxCollider>();
            Assert.True(volume is { IsTrigger: true }, $"\"{pump.Name}\" has no trigger volume");
            var p = pump.Transform.Position;
            // Some station's forecourt must contain the pump, edges included. Height is ignored
            // because the plan is flat.
            Assert.Contains(plan.GasStations, s => s.Forecourt.X0 <= p.X && p.X <= s.Forecourt.X1 && s.Forecourt.Z0 <= p.Z && p.Z <= s.Forecourt.Z1);
            // The pump's type decides the name of its refill button: FuelSuper needs "Super", any
            // other pump "Mamooli".
            var refill = pump is FuelSuper ? "Super" : "Mamooli";
            Assert.False(pump.benzin!.ActiveSelf, "a refill is offered before a car stops");
            Assert.Contains(pump.benzin.SelfAndDescendants(), o => o.Name == refill && o.GetComponent<Button>() is not null);
            Assert.Equal("benzinOffengine", pump.benzinOffengine?.Name);
            Assert.False(pump.benzinOffengine!.ActiveSelf);
        }
    }

    [Fact]
    public void The_car_on_display_in_the_garage_spawns_under_carCreator_with_its_engine_off_and_the_player_at_the_wheel()
    {
        var c = new CityTestWorld();
        // The garage has to be opened before the city, because the car on display there is the one
        // that is carried over.
        var manager = c.Garage(car: 12);
        c.City();
        var car = c.Car;
        Assert.Same(c.World.FindWithTag("carCreator")!.Transform, car.Transform.Parent);
        Assert.StartsWith("Car12", car.Name);
        Assert.False(car.EngineRunning);
        // The garage controller survives the move into the city but is switched off, and there
        // must be no second one beside it.
        Assert.False(manager.Enabled);
        Assert.Single(c.World.FindAllWithTag("GarageManager"));

        // At the wheel from the start: the car is physics' to move, and it settles where it was put.
        c.Seconds(1);
        // The showcase car is kinematic so that it stays on the turntable; in the city that must
        // be off, or the car couldn't be driven by physics.
        Assert.False(car.Body!.IsKinematic);
        var at = car.Transform.Position;
        c.Seconds(1);
        // The first second lets the car settle on its wheels; during the next it may move less
        // than 5 cm.
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.05f, $"the parked car rolled from {at} to {car.Transform.Position}");
        // With the engine off the fuel display shows dashes instead of an amount.
        Assert.Equal("--", c.The<fueltank>().FuelShow!.Content);
    }

    [Fact]
    public void A_city_opened_without_the_garage_makes_the_garage_controller_and_spawns_the_selected_car()
    {
        var c = new CityTestWorld();
        // Without a garage visit the saved preference is the only source of the car's number, so
        // it must be set before the city opens.
        c.World.Prefs.SetInt("currentSelectedCarForGameNumber", 7);
        c.City();
        Assert.Single(c.World.FindAllWithTag("GarageManager"));
        Assert.StartsWith("Car7", c.Car.Name);
    }

    [Fact]
    public void Back_to_the_garage_removes_the_garage_controller_and_loads_scene_0_behind_the_city_loading_screen()
    {
        var c = new CityTestWorld().City();
        c.Click("PauseGame");
        c.Frames();
        // This button belongs to the pause screen, so the game is paused first and a frame is run
        // before the click.
        c.Click("deletegarageManager");
        // Checked before another frame runs: the loading screen has to be up as soon as the button
        // is clicked.
        Assert.True(c.Object("City Loading Screen").ActiveSelf);
        c.Frames();
        // The controller is gone only after the next frame, and before scene 0 is active, so the
        // garage doesn't start with an old one present.
        Assert.Empty(c.World.FindAllWithTag("GarageManager"));
        c.RunUntil(() => c.World.Scenes.ActiveScene.BuildIndex == 0, "scene 0 to be loaded", 50);
    }

    [Fact]
    public void A_load_from_the_garage_finds_everything_it_prepares_and_shows_the_driving_screen_again_after_1_7_seconds()
    {
        var c = new CityTestWorld();
        var garage = c.Garage(car: 3);
        // Drops the messages of the garage's own start-up, so the warning check below sees only
        // what the load wrote.
        c.Log.Clear();
        garage.GetComponent<LevelLoader>()!.LoadLevel(1);
        // Looks the screen up afresh on each call, because the load replaces the scene's objects.
        // It gives null until the city exists and throws if there are two driving screens.
        var driving = () => c.World.FindAll<DrivingCanvas>(includeInactive: true).SingleOrDefault()?.SceneObject;
        c.RunUntil(() => driving() is { ActiveSelf: false }, "the driving screen to be hidden at the end of the load", 50);
        Assert.DoesNotContain(c.Messages(Platform.Logging.LogLevel.Warning), m => m.Contains("after the load"));
        // 1.6 s and then 0.2 s bracket the 1.7 s delay: still hidden just before it, shown at 1.8
        // s.
        c.Seconds(1.6f);
        Assert.False(driving()!.ActiveSelf);
        c.Seconds(0.2f);
        Assert.True(driving()!.ActiveSelf);
        Assert.StartsWith("Car3", c.Car.Name);
    }

    [Fact]
    public void The_city_reached_from_the_garage_has_its_haze_though_the_garage_hall_turns_fog_off()
    {
        var c = new CityTestWorld();
        c.World.Scenes.LoadNow("00");
        c.Frames();
        // Confirms the starting point: without it the last check could pass merely because fog had
        // never been off.
        Assert.False(c.World.Graphics.FogEnabled);
        c.City();
        Assert.True(c.World.Graphics.FogEnabled);
    }
}
