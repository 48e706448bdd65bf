using System.Numerics;
using Shahrgard.Content.Driving;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City;

/// <summary>
/// The places the game logic needs in a city, wired as the logic expects them: the start-up that spawns the
/// car, the fuel tank and the pumps, the driving screen with its gear stick, horn and pause, the car's sound,
/// the loader of the way back to the garage, and the actions that press the on-screen controls.
/// NOTE: <c>start</c> is created first of all the objects that look the car up when they start (tank,
/// pumps, gear stick, horn, sound); starts run in creation order and the car exists only after it.
/// </summary>
public static class CityLogic
{
    /// <summary>Size of a pump's trigger volume: a car's length and width with room to spare.</summary>
    public static readonly Vector3 PumpVolume = new(4.5f, 3f, 7f);

    /// <summary>
    /// Builds the places and screens the city's logic needs, in steps that a background load spreads over
    /// frames (each returns the share done, 0 to 1), so no one frame carries them all.
    /// </summary>
    public static IEnumerable<float> Build(World world, CityPlan plan, Transform carCreator, Transform mainCamera)
    {
        DirectStart.EnsureGarageController(world);
        yield return 0.1f;

        var missions = world.CreateObject("Mamoryat");
        missions.Tag = SceneContract.Tags.Mamoryat;
        var level = missions.AddComponent<Level>();

        var start = world.CreateObject("City Start").AddComponent<start>(s => s.carCreator = carCreator);

        world.CreateObject("Fall Catcher").AddComponent<FallCatcher>();

        var tankObject = world.CreateObject("FuelManagement");
        tankObject.Tag = SceneContract.Tags.FuelManagement;
        var tank = tankObject.AddComponent<fueltank>();

        var screen = DrivingScreen.Build(world);
        level.coin = screen.Gold;
        start.coin = screen.Gold;
        start.hintText = screen.HintText;
        start.standardGas = screen.StandardGas;
        start.drivingButtons = screen.Buttons;
        start.RandomText();
        screen.NextHint.OnClick.Add(start.RandomText);
        tank.FuelShow = screen.Fuel;
        tank.benzineztrari = screen.OutOfFuel;

        var horn = screen.Horn.SceneObject.AddComponent<Horn>();
        screen.Horn.Add(EventTriggerType.PointerDown, _ => horn.playHorn());
        screen.Horn.Add(EventTriggerType.PointerUp, _ => horn.PauseHorn());
        yield return 0.4f;

        Pumps(world, plan, screen);
        CitySound.Build(world, mainCamera);
        yield return 0.5f;
        Missions.CityMissions.Build(world, plan, screen, start, level, mainCamera.SceneObject.GetComponent<Platform.Rendering.Camera>()!);
        yield return 0.7f;
        Media.CityMedia.Build(world, plan);
        yield return 0.8f;

        var gearbox = world.CreateObject("Gearbox").AddComponent<GearboxChooser>(g => g.Screen = screen.Root.Transform);
        screen.Hints.Gearbox = gearbox;

        var pause = PauseScreen.Build(world);
        var stopper = world.CreateObject("Driving Pause").AddComponent<stop>(s =>
        {
            s.levelstartui = screen.LevelStart;
            s.levelendui = screen.LevelEnd;
        });
        screen.Pause.OnClick.Add(stopper.PauseGame);
        screen.Pause.OnClick.Add(() => pause.Pause.SetActive(true));
        pause.Resume.OnClick.Add(() => pause.Pause.SetActive(false));
        pause.Resume.OnClick.Add(stopper.ResumeGame);
        // The game holds still while the music screen is open.
        var musicPause = pause.Music.AddComponent<musicpause>();
        screen.Music.OnClick.Add(stopper.pauseopenmusic);
        screen.Music.OnClick.Add(musicPause.deAct);
        screen.Music.OnClick.Add(() => pause.Music.SetActive(true));
        pause.MusicBack.OnClick.Add(() => pause.Music.SetActive(false));
        pause.MusicBack.OnClick.Add(stopper.resuopenmusic);
        pause.MusicBack.OnClick.Add(musicPause.Act);
        pause.Gearbox.OnValueChanged.Add(gearbox.Choose);

        var loader = world.CreateObject("City Loader").AddComponent<LevelLoader>(l =>
        {
            l.loadingscene = pause.Loading;
            l.slider = pause.LoadingBar;
        });
        pause.BackToGarage.OnClick.Add(loader.deletegarageManager);
        pause.BackToGarage.OnClick.Add(() => loader.LoadLevel(0));

        // The loader turns this one's front wheels back after a load. The car spawned here steers its own
        // wheel models, so none are handed to it: the object is there for the loader to find.
        var wheels = world.CreateObject("wheelRoter");
        wheels.Tag = SceneContract.Tags.WheelRoter;
        wheels.AddComponent<wheelRoter>();

        DrivingKeys.Build(world, screen, pause, gearbox);
        yield return 0.9f;
        OnFoot.OnFootCity.Build(world, plan, screen, pause, stopper, mainCamera);
    }

    /// <summary>Every pump of every station: a trigger volume beside its island, where a car stops to fill up.</summary>
    private static void Pumps(World world, CityPlan plan, DrivingScreenParts screen)
    {
        var root = world.CreateObject("Gas Pumps");
        FuelMamooli? firstRegular = null;
        FuelSuper? firstSuper = null;
        foreach (var station in plan.GasStations)
        {
            foreach (var at in station.RegularPumps)
            {
                var pump = Volume(world, root, $"Pump {station.Number} Mamooli", at);
                var p = pump.AddComponent<FuelMamooli>(f => { f.benzin = screen.RegularOffer; f.benzinOffengine = screen.EngineOffHint; });
                firstRegular ??= p;
            }
            foreach (var at in station.SuperPumps)
            {
                var pump = Volume(world, root, $"Pump {station.Number} Super", at);
                var p = pump.AddComponent<FuelSuper>(f => { f.benzin = screen.SuperOffer; f.benzinOffengine = screen.EngineOffHint; });
                firstSuper ??= p;
            }
        }
        // Every pump of a grade sells the same refill into the one tank, so the shared button asks the first.
        if (firstRegular is not null) screen.Mamooli.OnClick.Add(firstRegular.Mamooli);
        if (firstSuper is not null) screen.Super.OnClick.Add(firstSuper.Super);
    }

    private static SceneObject Volume(World world, SceneObject root, string name, Vector3 pump)
    {
        var o = world.CreateObject(name, root.Transform);
        // On the street side of the island, where the car pulls up.
        o.Transform.Position = pump + new Vector3(-(0.6f + PumpVolume.X / 2), PumpVolume.Y / 2, 0);
        o.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = PumpVolume;
        });
        return o;
    }
}
