using Shahrgard.Content;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Tests.Garage;

/// <summary>The game's content in a headless world with the garage scene "00" loaded and started.</summary>
public sealed class Showroom
{
    public const float Frame = 1f / 60f;

    public Showroom(PrefsStore? prefs = null, Action<PrefsStore>? before = null, ContentOptions? options = null)
    {
        Log = new CollectorLogSink();
        World = new World(new WorldOptions { Seed = 1, LogSinks = new[] { Log }, Prefs = prefs });
        GameContent.Install(World, options ?? new ContentOptions());
        before?.Invoke(World.Prefs);
        World.Scenes.LoadNow(GameContent.StartScene);
        Frames(2);
    }

    public World World { get; }

    public CollectorLogSink Log { get; }

    public PrefsStore Prefs => World.Prefs;

    public GarageManager Garage => World.FindWithTag("GarageManager")!.GetComponent<GarageManager>()!;

    public CarCode Car => Garage.lastCreatedCar!.GetComponent<CarCode>()!;

    public int Gold => Prefs.GetInt("GoldAmount");

    public void Frames(int n = 1) => World.RunFrames(n, Frame);

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame) + 1);

    /// <summary>The shown object of that name; fails the test when there is none.</summary>
    public SceneObject Shown(string name) => World.Find(name) ?? throw new Xunit.Sdk.XunitException($"nothing named \"{name}\" is shown");

    /// <summary>Clicks the shown, uncovered button of that name as a player would, then runs a frame.</summary>
    public void Click(string name)
    {
        Assert.True(World.Ui.Click(Shown(name)), $"\"{name}\" is covered or off the screen");
        Frames(1);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Tap(Key key)
    {
        World.Input.SetKey(key, true);
        Frames(1);
        World.Input.SetKey(key, false);
        Frames(1);
    }

    public bool IsShown(string name) => World.Find(name) is not null;

    /// <summary>The text of the shown object of that name.</summary>
    public string TextOf(string name) => Shown(name).GetComponent<Text>()!.Content;

    /// <summary>Every object of the scene with that name, shown or not.</summary>
    public List<SceneObject> All(string name) => World.AllObjects(includeInactive: true).Where(o => o.Name == name).ToList();
}
