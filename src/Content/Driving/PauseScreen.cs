using Shahrgard.Content.Settings;
using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The city's screens over the driving screen, all hidden at first: the pause screen (resume, settings, back to
/// the garage, quit, the gearbox chooser and the keys bound now), the music screen and the loading screen of the trip back.
/// </summary>
public static class PauseScreen
{
    /// <summary>The lines of the controls list under the gearbox chooser.</summary>
    public const int ControlLineCount = 7;

    public static PauseScreenParts Build(World world)
    {
        var pause = UiKit.Canvas(world, "Pause Screen", sortOrder: 20);
        UiKit.Panel("Shade", pause.Transform, UiPlace.Fill, DrivingStyle.Modal);
        var t = pause.Transform;
        UiKit.Label("Title", t, new UiPlace(0.5f, 0, 0, 70, 600, 70), DrivingLabels.Paused, 48, Color.White);
        var resume = UiKit.Button("ResumeGame", t, UiPlace.Centre(0, -170, 320, 60), DrivingLabels.Resume, DrivingStyle.Go);
        UiKit.Button("Open Settings", t, UiPlace.Centre(0, -100, 320, 60), DrivingLabels.Settings, DrivingStyle.Button,
            () => SettingsScreen.Find(world)?.Open());
        var back = UiKit.Button("deletegarageManager", t, UiPlace.Centre(0, -30, 320, 60), DrivingLabels.BackToGarage, DrivingStyle.Button);
        UiKit.Button("QuitGame", t, new UiPlace(0.5f, 1, 0, -40, 320, 56), DrivingLabels.Quit, DrivingStyle.Quiet, world.Quit);

        UiKit.Label("Gearbox Title", t, UiPlace.Centre(210, 40, 120, 48), DrivingLabels.Gearbox, 28, DrivingStyle.Accent, TextAlignment.MiddleLeft);
        var box = UiKit.Group("Gearbox", t, UiPlace.Centre(-40, 40, 360, 48));
        var caption = UiKit.Label("Label", box.Transform, new UiPlace(1, 0.5f, -40, 0, 300, 48), "", 22, Color.White, TextAlignment.MiddleRight);
        var gearbox = box.AddComponent<Dropdown>(d =>
        {
            d.Options.AddRange(GearboxChooser.Labels);
            d.CaptionText = caption;
        });
        gearbox.RefreshShownValue();

        var lines = Enumerable.Range(0, ControlLineCount)
            .Select(i => UiKit.Label("Controls " + (i + 1), t, UiPlace.Centre(0, 92 + i * 24, 1240, 24), "", 16, DrivingStyle.Soft)).ToList();
        pause.AddComponent<KeysHelp>(h =>
        {
            h.Lines = lines;
            h.Actions = SettingsScreenLayout.DrivingActionNames;
        });
        Navigator(pause, resume);
        pause.SetActive(false);

        var music = UiKit.Canvas(world, "Music Screen", sortOrder: 20);
        UiKit.Panel("Shade", music.Transform, UiPlace.Fill, DrivingStyle.Modal);
        Radio.RadioScreen.Build(world, music.Transform);
        var musicBack = UiKit.Button("resuopenmusic", music.Transform, UiPlace.Centre(0, 310, 280, 60), DrivingLabels.Back, DrivingStyle.Button);
        Navigator(music, musicBack);
        music.SetActive(false);

        var loading = UiKit.Canvas(world, "City Loading Screen", sortOrder: 30);
        UiKit.Panel("Shade", loading.Transform, UiPlace.Fill, new Color(0.03f, 0.04f, 0.07f, 1f));
        UiKit.Label("Title", loading.Transform, UiPlace.Centre(0, -40, 700, 64), DrivingLabels.Loading, 40, Color.White);
        var bar = UiKit.Group("Slider", loading.Transform, UiPlace.Centre(0, 40, 600, 28)).AddComponent<Slider>(s => s.Interactable = false);
        loading.SetActive(false);

        return new PauseScreenParts(pause, resume, back, gearbox, music, musicBack, loading, bar);
    }

    /// <summary>
    /// Arrows and the pad move a focus over the screen's buttons; Back presses <paramref name="back"/>, unless the
    /// pause action went down at the same time (Escape is both), whose key already pressed it.
    /// </summary>
    private static void Navigator(SceneObject screen, Button back) => screen.AddComponent<MenuNavigator>(n =>
    {
        n.DefaultFocus = () => back.SceneObject;
        n.OnBack = () =>
        {
            if (!screen.World.Input.GetActionDown(DrivingActions.Pause)) screen.World.Ui.Click(back.SceneObject);
        };
    });
}
