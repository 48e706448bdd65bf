/*
 * Drives LevelLoader through a simulated CityWorld: the loading screen and bar, the refresh of a
 * driving scene once it is in, a load that fails, the removal of the garage controller and the
 * return from the cinema. The constructor puts the loader on a kept-alive object and registers
 * scenes 0 and 1. Tests start a load with LoadLevel and then advance frames until the active scene
 * or a loader field changes, because the work is spread over frames. The cinema theory builds its
 * own world so that the stored values are in place before the loader starts.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Scenes;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Scenes;

public sealed class LevelLoaderTests
{
    private readonly CityWorld city = new();
    private readonly LevelLoader loader;
    private readonly SceneObject loadingScreen;
    private readonly Slider bar;
    /// <summary>
    /// Keeps the reported slider values in order, so a test can check the steps on the way and not
    /// just the final one.
    /// </summary>
    private readonly List<float> barValues = new();

    public LevelLoaderTests()
    {
        // The loader has to outlive the scene switch, because the tests read its fields after the
        // old scene is gone.
        var kept = city.Create("GarageManager", "GarageManager");
        city.World.KeepAlive(kept);
        loadingScreen = city.Create("loadingscene");
        loadingScreen.SetActive(false);
        bar = city.Create("slider").AddComponent<Slider>();
        bar.OnValueChanged.Add(barValues.Add);
        loader = kept.AddComponent<LevelLoader>(l => { l.loadingscene = loadingScreen; l.slider = bar; });
        city.World.Prefs.SetInt("selectedCarEmoji4", 1);
        // Both numbers build the same content, so a difference between loading 1 and loading 0 can
        // only come from the loader.
        city.World.Scenes.Register(new SceneDefinition(1, "01", DrivingScene));
        city.World.Scenes.Register(new SceneDefinition(0, "00", DrivingScene));
        city.Frames();
    }

    /// <summary>A driving scene built in two chunks (progress 0.45, then 0.9) with what the refresh looks for.</summary>
    private static IEnumerable<float> DrivingScene(World w)
    {
        var left = w.CreateObject("wheel FL");
        var right = w.CreateObject("wheel FR");
        var wheels = w.CreateObject("wheels");
        wheels.Tag = "wheelRoter";
        wheels.AddComponent<wheelRoter>(r => { r.WheelFLeft = left; r.WheelFRight = right; });
        yield return 0.5f;
        var car = w.CreateObject("car");
        car.Tag = "Player";
        // Starts disabled, so the later check on Enabled passes only if the refresh switched it
        // on.
        car.AddComponent<StickWithIt>(s => s.Enabled = false);
        // Switched off, so only the loader's refresh fits the saved sticker (item 1 of car 4).
        var stickers = Enumerable.Range(0, 3).Select(i => (SceneObject?)w.CreateObject("Emoji " + i, car.Transform)).ToArray();
        car.AddComponent<CarCode>(c => { c.thisCarNumber = 4; c.EmojiObject = stickers; c.Enabled = false; });
        w.CreateObject("DrivingCanvas").Tag = "DrivingCanvas";
        yield return 1f;
    }

    private SceneObject Find(string name) => city.World.Find(name)!;

    private bool[] Stickers() =>
        Enumerable.Range(0, 3).Select(i => Find("car").Transform.Find("Emoji " + i)!.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void Shows_the_loading_screen_and_fills_the_bar_from_the_load_progress()
    {
        loader.LoadLevel(1);
        Assert.True(loadingScreen.ActiveSelf);
        city.RunUntil(() => city.World.Scenes.ActiveScene.Name == "01", "the city to load");

        // The raw progress is divided by 0.9 to fill the bar: 0.45 / 0.9 = 0.5 and 0.9 / 0.9 = 1.
        // Rounding removes float noise, and comparing the whole array also rules out extra
        // changes.
        Assert.Equal(new[] { 0.5f, 1f }, barValues.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_driving_scene_is_refreshed_once_it_is_in()
    {
        loader.LoadLevel(1);
        city.RunUntil(() => city.World.Scenes.ActiveScene.Name == "01", "the city to load");
        city.Frames();

        var wheel = Find("wheel FL").Transform.Rotation;
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 leaves room for about half a degree.
        Assert.True(Quaternion.Dot(wheel, Quaternion.Identity) > 0.99999f, "the front wheels were not turned back");
        Assert.True(Find("car").GetComponent<StickWithIt>()!.Enabled, "the minimap follower was not enabled");
        Assert.Equal(new[] { false, true, false }, Stickers());
        Assert.Same(loader.aa, Find("wheels").GetComponent<wheelRoter>());
    }

    [Fact]
    public void The_driving_controls_are_hidden_at_the_end_of_the_load_and_back_1_7_seconds_later()
    {
        loader.LoadLevel(1);
        city.RunUntil(() => loader.st is not null, "the refresh to run");
        var controls = loader.st!;
        Assert.False(controls.ActiveSelf);

        // Multiples of 0.125 s are exact in binary, so the 1.7 s limit falls cleanly between the
        // 13th and the 14th frame.
        city.Frames(13, 0.125f); // 1.625 s
        Assert.False(controls.ActiveSelf);
        city.Frames(1, 0.125f);  // 1.75 s
        Assert.True(controls.ActiveSelf);
    }

    [Fact]
    public void Loading_the_garage_runs_no_refresh()
    {
        loader.LoadLevel(0);
        city.RunUntil(() => city.World.Scenes.ActiveScene.Name == "00", "the garage to load");
        city.Frames(5);

        Assert.True(Find("DrivingCanvas").ActiveSelf);
        // Stickers are active when created, so three true values mean the saved choice was not
        // applied, even after five spare frames.
        Assert.Equal(new[] { true, true, true }, Stickers());
        Assert.Null(loader.wr);
    }

    [Fact]
    public void A_scene_that_cannot_load_hides_the_loading_screen_again_and_refreshes_nothing()
    {
        // No scene is registered under 7, so this load has to fail.
        loader.LoadLevel(7);
        city.Frames(3);
        Assert.False(loadingScreen.ActiveSelf);
        Assert.Null(loader.st);
        Assert.Contains(city.Messages(), m => m.Contains("Scene 7"));
    }

    [Fact]
    public void deletegarageManager_destroys_the_kept_alive_controller()
    {
        // The loader sits on the tagged object itself, so the call destroys its own host. The
        // frame lets that take effect before the checks.
        loader.deletegarageManager();
        city.Frames();
        Assert.Null(city.World.FindWithTag("GarageManager"));
        Assert.False(loader.SceneObject.IsAlive);
    }

    /// <summary>
    /// Only the first row moves the loader: it needs the name "Cinema" and a stored ReturnPosX.
    /// With another name, or without X, the position stays at the origin and the stored keys stay
    /// where they are.
    /// </summary>
    [Theory]
    [InlineData("Cinema", true, true)]
    [InlineData("01", true, false)]
    [InlineData("Cinema", false, false)]
    public void A_stored_cinema_return_moves_the_loader_and_is_used_up(string scene, bool withX, bool moves)
    {
        var other = new CityWorld();
        var prefs = other.World.Prefs;
        prefs.SetString("ReturnScene", scene);
        if (withX) prefs.SetFloat("ReturnPosX", 4);
        prefs.SetFloat("ReturnPosY", 5);
        prefs.SetFloat("ReturnPosZ", -6);
        var l = other.Create("loader").AddComponent<LevelLoader>();
        other.Frames();

        Assert.Equal(moves ? new Vector3(4, 5, -6) : Vector3.Zero, l.Transform.Position);
        foreach (var key in new[] { "ReturnScene", "ReturnPosY", "ReturnPosZ" })
            Assert.Equal(!moves, prefs.HasKey(key));
        // X is checked apart from the other keys because the third row never stored it, so its
        // absence there does not mean it was used up.
        Assert.Equal(withX && !moves, prefs.HasKey("ReturnPosX"));
    }
}
