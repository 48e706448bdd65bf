using Shahrgard.Content.Ui;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The garage's whole screen on one canvas, drawn in this order: the orbit pad (dragging empty screen turns the
/// camera), the showroom controls with the customization menu, the interior menu, the open category, and the
/// overlays on top. Every button is named after the operation it invokes and wired to it; every screen field of
/// the controller is filled. The canvas also carries the hotspot follower and the keyboard shortcuts, so both end
/// with the garage scene while the controller lives on in the city.
/// </summary>
internal static class GarageScreen
{
    /// <summary>Builds the screen; returns the hotspots' world-space stand-ins, which turn to face the camera.</summary>
    public static IReadOnlyList<Transform> Build(World world, GarageManager garage, LevelLoader loader, Showroom showroom, ContentOptions options)
    {
        var canvas = UiKit.Canvas(world, "GarageCanvas");
        var standIns = world.CreateObject("Hotspots");
        var hotspots = canvas.AddComponent<HotspotFollower>(h => h.Garage = garage);
        GarageKeys.Attach(canvas);
        var s = new ScreenContext(world, garage, loader, canvas.Transform, hotspots, standIns.Transform);

        var pad = UiKit.Group("orbitArea", canvas.Transform);
        showroom.Orbit.Follow(pad.AddComponent<DragArea>());

        var overlays = GarageOverlays.Build(s);
        var main = ShowroomControls.Build(s, overlays);
        CategoryMenu.Build(s, main);
        ShopPanels.Build(s);
        AccountScreen.Build(s, main, options.Studio);
        RewardPanel.Build(s, main);
        foreach (var o in overlays.All) o.Transform.SetSiblingIndex(canvas.Transform.ChildCount);
        return standIns.Transform.Children.ToArray();
    }
}
