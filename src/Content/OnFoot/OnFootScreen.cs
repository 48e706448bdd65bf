using Shahrgard.Content.Driving;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The controls of life on foot, over the driving screen: the stick bottom left, run bottom right, the get-in
/// button at the right while the character stands at the car's door, pause top right, and the whole screen
/// behind them drags the camera round. The leave-the-car button sits on its own, top right under the driving
/// screen's buttons, shown while driving. The cinema's prompt and entry panel wait hidden on the on-foot panel.
/// </summary>
public static class OnFootScreen
{
    public static OnFootScreenParts Build(World world)
    {
        var root = UiKit.Canvas(world, "On Foot Canvas", sortOrder: 11);
        var t = root.Transform;

        var panel = UiKit.Group("CharacterPanel", t, shown: false);
        var p = panel.Transform;
        var look = UiKit.Group("Look Area", p).AddComponent<CameraDragArea>();

        var stick = UiKit.Group("Joystick", p, new UiPlace(0, 1, 44, -40, 220, 220));
        stick.Tag = SceneContract.Tags.Joystick;
        stick.AddComponent<Image>(i => i.Sprite = OnFootArt.StickBase());
        UiKit.Picture("Knob", stick.Transform, UiPlace.Centre(0, 0, 96, 96), OnFootArt.StickKnob());
        var joystick = stick.AddComponent<OnScreenJoystick>(j =>
            j.Actions = (WalkingActions.Left, WalkingActions.Right, WalkingActions.Back, WalkingActions.Forward));

        var run = DrivingKit.PictureButton("RunButton", p, new UiPlace(1, 1, -44, -48, 140, 140), OnFootArt.Run()).SceneObject;
        run.Tag = SceneContract.Tags.RunButton;
        KeyBadge(run.Transform, "Shift");

        var getIn = DrivingKit.PictureButton("ActionButton", p, new UiPlace(1, 0.5f, -48, 40, 150, 150), OnFootArt.GetIn());
        getIn.SceneObject.Tag = SceneContract.Tags.ActionButton;
        UiKit.Label("Label", getIn.Transform, new UiPlace(0.5f, 1, 0, 34, 200, 32), OnFootLabels.GetIn, 24, DrivingStyle.Accent);
        KeyBadge(getIn.Transform, "F");
        getIn.SceneObject.SetActive(false);

        var pause = DrivingKit.PictureButton("PauseOnFoot", p, new UiPlace(1, 0, -20, 20, 72, 72), DrivingArt.Icon(DrivingIcon.Pause));

        var prompt = DrivingKit.PictureButton("CinemaEnterUI", p, new UiPlace(0.5f, 1, 0, -60, 300, 96),
            DrivingArt.Panel(300, 96, new Color(0.3f, 0.1f, 0.36f, 0.92f), 20));
        UiKit.Picture("Reel", prompt.Transform, new UiPlace(0, 0.5f, 10, 0, 76, 76), OnFootArt.Reel());
        UiKit.Label("Label", prompt.Transform, new UiPlace(1, 0.5f, -16, 0, 200, 60), OnFootLabels.EnterCinema, 28, Color.White, TextAlignment.MiddleRight);
        KeyBadge(prompt.Transform, "F");
        prompt.SceneObject.SetActive(false);

        var (entry, enter, close) = EntryPanel(p);

        var drivingSwitch = UiKit.Group("Driving Switch", t);
        var getOut = DrivingKit.PictureButton("SwitchChar", drivingSwitch.Transform, new UiPlace(1, 0.5f, -20, 120, 84, 84), OnFootArt.GetOut());
        getOut.SceneObject.Tag = SceneContract.Tags.SwitchChar;
        KeyBadge(getOut.Transform, "F");

        return new OnFootScreenParts(root, panel, look, joystick, run, getIn, pause, drivingSwitch, getOut, prompt, entry, enter, close);
    }

    /// <summary>The cinema's entry panel: a card over a shade that keeps the screen beneath from being pressed.</summary>
    private static (SceneObject Panel, Button Enter, Button Close) EntryPanel(Transform parent)
    {
        var shade = UiKit.Panel("CinemaEntryUI", parent, UiPlace.Fill, new Color(0, 0, 0, 0.45f), shown: false).SceneObject;
        var card = DrivingKit.Backdrop("Card", shade.Transform, UiPlace.Centre(0, 0, 520, 300), DrivingStyle.Modal, radius: 22);
        var c = card.Transform;
        UiKit.Panel("Stripe", c, new UiPlace(0.5f, 0, 0, 0, 520, 10), new Color(0.62f, 0.22f, 0.7f));
        UiKit.Label("Title", c, new UiPlace(0.5f, 0, 0, 26, 480, 56), OnFootLabels.CinemaName, 42, DrivingStyle.Gold);
        UiKit.Label("Film", c, new UiPlace(0.5f, 0, 0, 92, 480, 44), OnFootLabels.Film, 28, Color.White);
        UiKit.Label("Price", c, new UiPlace(0.5f, 0, 0, 140, 480, 36), OnFootLabels.Free, 22, DrivingStyle.Soft);
        var enter = UiKit.Button("enterCinema", c, new UiPlace(0.5f, 1, 110, -24, 200, 60), OnFootLabels.Enter, DrivingStyle.Go);
        KeyBadge(enter.Transform, "F");
        var close = UiKit.Button("Close", c, new UiPlace(0.5f, 1, -110, -24, 200, 60), OnFootLabels.Close, DrivingStyle.Quiet);
        KeyBadge(close.Transform, "Esc");
        return (shade, enter, close);
    }

    /// <summary>A small label in a control's top-left corner naming the key that works it.</summary>
    public static void KeyBadge(Transform control, string key)
    {
        var width = 18 + key.Length * 12;
        var badge = DrivingKit.Backdrop("Key " + key, control, new UiPlace(0, 0, -6, -6, width, 28), new Color(0.95f, 0.96f, 0.98f, 0.92f), radius: 8);
        badge.RaycastTarget = false;
        UiKit.Label("Key", badge.Transform, UiPlace.Fill, key, 18, new Color(0.08f, 0.09f, 0.12f));
    }
}
