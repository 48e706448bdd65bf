using Shahrgard.Content.Driving;
using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.OnFoot.Cinema;

/// <summary>The cinema's own screen overlay ("CanvasCinema"): the film's title at the top, the way out and a hint to look round at the bottom.</summary>
public static class CinemaScreen
{
    public static (SceneObject Root, Button Exit) Build(World world)
    {
        var root = UiKit.Canvas(world, "CanvasCinema", sortOrder: 12);
        var t = root.Transform;
        var bar = DrivingKit.Backdrop("Title Bar", t, new UiPlace(0.5f, 0, 0, 16, 520, 64), DrivingStyle.Glass, radius: 18);
        bar.RaycastTarget = false;
        UiKit.Label("Film", bar.Transform, UiPlace.Fill, OnFootLabels.Film, 28, DrivingStyle.Gold);
        var exit = UiKit.Button("exitCinema", t, new UiPlace(0.5f, 1, 0, -28, 280, 64), OnFootLabels.Exit, DrivingStyle.Stop);
        OnFootScreen.KeyBadge(exit.Transform, "Esc");
        UiKit.Label("Look Around", t, new UiPlace(0.5f, 1, 0, -100, 420, 30), OnFootLabels.LookAround, 20, new Color(0.85f, 0.88f, 0.94f, 0.8f));
        root.SetActive(false);
        return (root, exit);
    }
}
