/*
 * Tests two small components: Loaderlev, which switches its own object off after a delay, and
 * RTScene, which loads the scene named in the ReturnScene preference. The first is driven by
 * frames of fixed length, the second by calling ReturnBack and reading the active scene and the
 * log.
 */
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Game.Tests.Scenes;

/// <summary>The self-hiding loading overlay and the go-back button.</summary>
public sealed class SceneComponentTests
{
    private readonly CityWorld city = new();

    [Fact]
    public void The_loading_overlay_hides_itself_after_2_5_seconds()
    {
        var overlay = city.Create("overlay");
        overlay.AddComponent<Loaderlev>();
        // This frame only starts the component; the wait is counted from here. Quarter seconds are
        // exact in binary, so the tenth frame after it hits 2.5 s without rounding error.
        city.Frames(1, 0.25f);
        city.Frames(9, 0.25f);  // 2.25 s after its start
        Assert.True(overlay.ActiveSelf);
        city.Frames(1, 0.25f);  // 2.5 s
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void Going_back_loads_the_stored_scene()
    {
        city.World.Scenes.Register(2, "02", _ => { });
        city.World.Prefs.SetString("ReturnScene", "02");
        var back = city.Create("back").AddComponent<RTScene>();
        back.ReturnBack();
        city.Frames();
        Assert.Equal("02", city.World.Scenes.ActiveScene.Name);
        Assert.Contains("Going back to: 02", city.Messages(LogLevel.Info));
    }

    [Fact]
    public void Going_back_with_nothing_stored_only_warns()
    {
        var before = city.World.Scenes.ActiveScene;
        var back = city.Create("back").AddComponent<RTScene>();
        back.ReturnBack();
        city.Frames();
        Assert.Same(before, city.World.Scenes.ActiveScene);
        // The info line is written even with an empty name, and the warning follows it.
        Assert.Contains("Going back to: ", city.Messages(LogLevel.Info));
        Assert.Single(city.Messages(LogLevel.Warning));
    }
}
