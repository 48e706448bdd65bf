using System.Numerics;
using Shahrgard.Content;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

/// <summary>
/// The whole game's content in a headless world, with the city by day loaded: frames of 1/50 s, a log
/// collector, and pointers that press the driving screen's controls through the UI as a finger would.
/// Offline, so the city's billboards and ads ask nothing of whatever may listen on this machine.
/// </summary>
public sealed class CityTestWorld
{
    public const float Frame = 0.02f;

    private int pointers;

    /// <summary>A world with the game's content and a profile holding <paramref name="gold"/>.</summary>
    public CityTestWorld(int gold = 500, ContentOptions? options = null, PrefsStore? prefs = null)
    {
        Log = new CollectorLogSink();
        World = new World(new WorldOptions { Seed = 1, LogSinks = new[] { Log }, Offline = true, Prefs = prefs });
        GameContent.Install(World, options ?? new ContentOptions());
        World.Prefs.SetInt(ProfileKeys.BasicValueGiven, 1);
        World.Prefs.SetInt(ProfileKeys.GoldAmount, gold);
    }

    public World World { get; }

    public CollectorLogSink Log { get; }

    /// <summary>The garage controller as the garage leaves it: started there, showing car <paramref name="car"/>.</summary>
    public GarageManager Garage(int car)
    {
        var g = World.CreateObject("GarageManager");
        g.Tag = SceneContract.Tags.GarageManager;
        var manager = g.AddComponent<GarageManager>(m => m.gamesData = new GamesData(World));
        g.AddComponent<LevelLoader>();
        g.AddComponent<ButtonToview>();
        Frames();
        manager.currentShowingcarNumber = car;
        return manager;
    }

    /// <summary>Loads the city by day and runs its first frame (the car is spawned then).</summary>
    public CityTestWorld City()
    {
        World.Scenes.LoadNow("01");
        Frames();
        return this;
    }

    public void Frames(int n = 1) => World.RunFrames(n, Frame);

    public void Seconds(float s) => Frames((int)MathF.Round(s / Frame));

    /// <summary>Runs frames until the condition holds; fails with <paramref name="what"/> after the limit.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            World.RunFrame(Frame);
        }
        Assert.Fail($"after {maxFrames} frames still not: {what}");
    }

    public SceneObject Object(string name) => World.AllObjects(includeInactive: true).FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\" in the city");

    public T The<T>() where T : class => World.FindFirst<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the city");

    /// <summary>The player's car.</summary>
    public VehicleController Car =>
        World.FindWithTag(SceneContract.Tags.Player)?.GetComponent<VehicleController>() ?? throw new Xunit.Sdk.XunitException("no car tagged \"Player\"");

    /// <summary>Clicks a control by name through the UI; fails when it cannot be clicked.</summary>
    public void Click(string name) => Assert.True(World.Ui.Click(Object(name)), $"\"{name}\" could not be clicked");

    /// <summary>Puts a finger down on a control (each hold its own finger); returns a release.</summary>
    public Action Hold(string name)
    {
        var at = World.Ui.ScreenRectOf(Object(name))!.Value.Center;
        var id = 100 + pointers++;
        Assert.NotNull(World.Ui.PressAt(at, id));
        return () => World.Ui.ReleaseAt(at, id);
    }

    public int Gold => World.Prefs.GetInt(ProfileKeys.GoldAmount);

    /// <summary>Moves the car to a place in the world, still, facing the way it faces.</summary>
    public void Place(Vector3 at)
    {
        var car = Car;
        car.Transform.Position = at;
        if (car.Body is { } b) b.Velocity = Vector3.Zero;
    }

    public List<string> Messages(LogLevel? level = null) =>
        Log.Entries.Where(e => level is null || e.Level == level).Select(e => e.Message).ToList();
}
