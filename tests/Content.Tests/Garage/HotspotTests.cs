/*
 * Checks that the customization hotspots follow the car on screen, and that the installed content
 * defines the tags, layers and start scene the game relies on. The first test works through a
 * Showroom and compares screen positions after the camera's projection. The second needs no loaded
 * scene, so it installs the content into a bare world.
 */
using System.Numerics;
using Shahrgard.Content;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests.Garage;

public class HotspotTests
{
    [Fact]
    public void AHotspotSitsOnItsAnchorAsTheCarTurnsAndOpensItsCategory()
    {
        var s = new Showroom();
        s.Click("ActiveCustomButton");
        s.Seconds(1.1f);
        var camera = Camera.Main(s.World)!;
        // A wait of 0 still runs one frame; the 2 seconds after it give the car time to turn, so a
        // hotspot placed once and left there would miss its anchor.
        foreach (var wait in new[] { 0f, 2f })
        {
            s.Seconds(wait);
            var spot = s.Shown("startWheelCustomization hotspot");
            var centre = s.World.Ui.ScreenRectOf(spot)!.Value.Center;
            var anchor = camera.WorldToScreenPoint(s.Car.wheelUiTransform!.Position);
            Assert.True(Vector2.Distance(centre, new Vector2(anchor.X, anchor.Y)) < 1.5f, $"hotspot at {centre}, anchor seen at {anchor}");
        }
        s.Click("startWheelCustomization hotspot");
        Assert.True(s.IsShown("wheelCustomizePanel"));
        Assert.False(s.IsShown("startWheelCustomization hotspot"), "hotspots go with the menu while a category is open");
    }

    [Fact]
    public void TheContentDefinesEveryTagAndLayerOfTheSceneContract()
    {
        var world = new Platform.Core.World();
        GameContent.Install(world, new ContentOptions());
        Assert.All(Game.Profile.SceneContract.Tags.All, t => Assert.True(world.Tags.IsDefined(t), t));
        Assert.All(new[] { "car", "Character", "Smal" }, l => Assert.True(world.Layers.NameToLayer(l) > 0, l));
        Assert.Equal("00", GameContent.StartScene);
        Assert.Equal(0, world.Scenes.Find("00")!.BuildIndex);
    }
}
