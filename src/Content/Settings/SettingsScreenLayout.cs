/*
 * Builds one screen in a fixed order: logic components on the controller, then a canvas below it,
 * then tabs and empty pages, then the content of each page. SettingsScreen is what the steps
 * share: Attach sets its Menu and Player first, because the page methods read them for their click
 * handlers. Those methods hand back the widgets that change, such as buttons, sliders and empty
 * labels, by storing them on the same screen. Lists are matched by index throughout, so the order
 * of labels, pages and buttons must agree.
 */
using System.Reflection;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Character;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Settings;

/// <summary>
/// Builds the settings screen under the garage controller's object, with the settings logic beside it: the
/// settings menu, the frame-rate buttons and readout and the desktop settings. Every button is named after
/// the operation it invokes ("sefr" … "panj", "SetMobileController 2", "One", "Rebind Throttle", …; the first word is the operation).
/// Pages: graphics (the six quality buttons, frame rate, full screen, vertical sync, the FPS readout),
/// controls (the four control types, the two pedal modes), the driving and the walking keys, and sound.
/// The texts are Persian, so each row reads from the right: the first choice, heading and column stand there.
/// </summary>
public static class SettingsScreenLayout
{
    /// <summary>Sorts over the driving, pause and loading screens.</summary>
    public const int SortOrder = 40;

    /// <summary>The driving and walking actions the keys pages list, in the order they are declared.</summary>
    public static IReadOnlyList<string> DrivingActionNames { get; } = ActionNames(typeof(DrivingActions));

    public static IReadOnlyList<string> WalkingActionNames { get; } = ActionNames(typeof(WalkingActions));

    /// <summary>Adds the settings logic and builds the hidden screen on the controller; returns the screen.</summary>
    public static SettingsScreen Attach(World world, SceneObject controller)
    {
        // Only the menu may already be on the controller and is then reused. The other components
        // are added on each call, so call this once per controller.
        var menu = controller.GetComponent<SettingMenu>() ?? controller.AddComponent<SettingMenu>();
        var fps = controller.AddComponent<Fps>();
        var readout = controller.AddComponent<FpsCounter>(c => c.Enabled = false);
        var player = controller.AddComponent<PlayerSettings>(p => p.Readout = readout);

        var root = UiKit.Canvas(world, "Settings Screen", SortOrder);
        root.Transform.SetParent(controller.Transform);
        var t = root.Transform;
        // A panel catches pointers, so this full-size one keeps presses from reaching the screens
        // beneath. The colour still lets 6% of them show through.
        UiKit.Panel("Shade", t, UiPlace.Fill, new Color(0.03f, 0.04f, 0.07f, 0.94f));
        UiKit.Label("Title", t, new UiPlace(0.5f, 0, 0, 18, 600, 56), SettingsLabels.Title, 40);
        var capture = root.AddComponent<KeyCapture>();
        // These must be set before the page methods run: GraphicsPage, ControlsPage and SoundPage
        // take the menu or the player from the screen.
        var screen = root.AddComponent<SettingsScreen>(s =>
        {
            s.Menu = menu;
            s.Player = player;
            s.Capture = capture;
        });
        UiKit.Button("Close", t, new UiPlace(1, 0, -24, 22, 150, 52), SettingsLabels.Back, SettingsScreen.Idle, screen.Close);

        var names = SettingsLabels.Pages;
        var tabs = new List<Button>();
        var pages = new List<SceneObject>();
        for (var i = 0; i < names.Count; i++)
        {
            // The index becomes the enum value, so SettingsLabels.Pages must follow the order of
            // SettingsPage. The local is new in each pass; a handler that captured i instead would
            // see its final value, names.Count.
            var page = (SettingsPage)i;
            // Tab 0 stands rightmost at x = 428 and tab 4 at -428, 10 pixels apart. The 2 centres
            // exactly five tabs, so another page needs a new middle.
            tabs.Add(UiKit.Button("Show " + page, t, new UiPlace(0.5f, 0, (2 - i) * 214, 92, 204, 50), names[i], SettingsScreen.Idle, () => screen.Show(page)));
            pages.Add(UiKit.Group(page + " Page", t, new UiPlace(0.5f, 0, 0, 160, 1180, 540)));
        }
        screen.Tabs = tabs;
        screen.Pages = pages;

        var accept = UiKit.Panel("panelAccept", t, new UiPlace(0, 0, 24, 22, 260, 52), new Color(0.18f, 0.6f, 0.3f, 0.97f), shown: false);
        UiKit.Label("Label", accept.Transform, UiPlace.Fill, SettingsLabels.Saved, 26);
        // Panels catch pointers by default; the toast must not block a press while it is shown.
        accept.RaycastTarget = false;
        accept.SceneObject.AddComponent<AcceptToast>();
        menu.panelAccept = accept.SceneObject;

        GraphicsPage(screen, pages[0].Transform, fps);
        ControlsPage(screen, pages[1].Transform);
        // KeysPage returns a finished list, so both pages are built on this line although Concat
        // itself is lazy. The driving rows come first in KeyRows.
        var rows = KeysPage(screen, pages[2].Transform, DrivingActionNames).Concat(KeysPage(screen, pages[3].Transform, WalkingActionNames));
        screen.KeyRows = rows.ToList();
        SoundPage(screen, pages[4].Transform);

        // Covers y 156 to 208, and so the reset button and hint at the top of a keys page (160 to
        // 204), while it is shown.
        var prompt = UiKit.Panel("Capture Prompt", t, new UiPlace(0.5f, 0, 0, 156, 1160, 52), new Color(0.93f, 0.62f, 0.12f, 1f), shown: false);
        screen.CapturePrompt = prompt.SceneObject;
        screen.CapturePromptText = UiKit.Label("Label", prompt.Transform, UiPlace.Fill, "", 22, new Color(0.05f, 0.05f, 0.08f));

        root.AddComponent<MenuNavigator>(n =>
        {
            n.OnBack = screen.Close;
            // Asked for at the time of use, so focus goes to the tab of the page open then, not
            // the one open at build time.
            n.DefaultFocus = () => tabs[(int)screen.Page].SceneObject;
        });
        root.SetActive(false);
        return screen;
    }

    private static void GraphicsPage(SettingsScreen screen, Transform page, Fps fps)
    {
        var menu = screen.Menu;
        Heading(page, "Quality", SettingsLabels.Quality, 0);
        // Level belongs to the button and is not its position: the fourth entry, cse, carries 6.
        // The position i picks the label, so this order must match QualityNames.
        var buttons = new (string Name, Action Click, int Level)[]
        {
            ("sefr", menu.sefr, 0), ("yek", menu.yek, 1), ("dou", menu.dou, 2),
            ("cse", menu.cse, 6), ("chahr", menu.chahr, 4), ("panj", menu.panj, 5),
        };
        // Each click first runs the menu's method, then ForgetFrameRate, as UiKit.Button keeps the
        // handlers in order. Button 0 stands at x = 475, button 5 at -475.
        screen.Quality = buttons.Select((b, i) =>
            (UiKit.Button(b.Name, page, new UiPlace(0.5f, 0, (2.5f - i) * 190, 44, 176, 62), PersianText.Shape(SettingsLabels.QualityNames[i]), SettingsScreen.Idle,
                b.Click, screen.Player.ForgetFrameRate), b.Level)).ToList();
        screen.QualityInfo = UiKit.Label("Quality Info", page, new UiPlace(0.5f, 0, 0, 116, 1160, 34), "", 20, new Color(0.85f, 0.88f, 0.94f));

        Heading(page, "Frame rate", SettingsLabels.FrameRate, 170);
        var caps = new (string Name, Action Click)[] { ("One", fps.One), ("two", fps.two), ("tree", fps.tree) };
        // The three entries pair by index with PlayerSettings.FrameRates. A click applies the cap,
        // remembers its value and then shows the toast; panelAccept is read at click time and
        // skipped when null.
        screen.FrameRates = caps.Select((c, i) =>
        {
            var fpsValue = PlayerSettings.FrameRates[i];
            return UiKit.Button(c.Name, page, new UiPlace(0.5f, 0, (1 - i) * 190, 214, 176, 56), SettingsLabels.Frames(fpsValue), SettingsScreen.Idle,
                c.Click, () => screen.Player.RememberFrameRate(fpsValue), () => menu.panelAccept?.SetActive(true));
        }).ToList();

        Heading(page, "Display", SettingsLabels.Display, 300);
        var player = screen.Player;
        // Each switch reads the current state when pressed and asks for the opposite, so it keeps
        // no flag that could fall out of step with the game.
        screen.FullScreenLabel = Switch(page, "SetFullScreen", 380, () => player.SetFullScreen(!player.World.Graphics.Fullscreen));
        screen.VerticalSyncLabel = Switch(page, "SetVerticalSync", 0, () => player.SetVerticalSync(!player.World.Time.VerticalSync));
        screen.FpsReadoutLabel = Switch(page, "SetFpsReadout", -380, () => player.SetFpsReadout(!player.FpsReadoutOn));
        UiKit.Label("Note", page, new UiPlace(0.5f, 0, 0, 430, 1160, 60),
            SettingsLabels.QualityNote, 18, new Color(0.7f, 0.74f, 0.8f));
    }

    private static void ControlsPage(SettingsScreen screen, Transform page)
    {
        var menu = screen.Menu;
        Heading(page, "Steering", SettingsLabels.Steering, 0);
        // The same i names the button, picks its label and is passed to the menu, so the labels
        // must follow the menu's numbering. As a lambda parameter it stays fixed for each button.
        screen.ControlTypes = Enumerable.Range(0, 4).Select(i =>
            UiKit.Button("SetMobileController " + i, page, new UiPlace(0.5f, 0, (1.5f - i) * 280, 44, 264, 62), SettingsLabels.ControlTypes[i],
                SettingsScreen.Idle, () => menu.SetMobileController(i))).ToList();
        screen.ControlTypeInfo = UiKit.Label("Control Type Info", page, new UiPlace(0.5f, 0, 0, 116, 1160, 34), "", 20, new Color(0.85f, 0.88f, 0.94f));

        Heading(page, "Gas pedal", SettingsLabels.GasPedal, 190);
        screen.Pedals = new[]
        {
            UiKit.Button("SetStandardPedal", page, new UiPlace(0.5f, 0, 200, 234, 380, 62), SettingsLabels.StandardPedal, SettingsScreen.Idle, menu.SetStandardPedal),
            UiKit.Button("SetGradualPedal", page, new UiPlace(0.5f, 0, -200, 234, 380, 62), SettingsLabels.GradualPedal, SettingsScreen.Idle, menu.SetGradualPedal),
        };
        UiKit.Label("Pedal Note", page, new UiPlace(0.5f, 0, 0, 306, 1160, 34), SettingsLabels.PedalNote,
            18, new Color(0.7f, 0.74f, 0.8f));
    }

    private static IEnumerable<KeyRow> KeysPage(SettingsScreen screen, Transform page, IReadOnlyList<string> actions)
    {
        var world = page.SceneObject.World;
        // The reset receives the world and not this page's actions, so the button makes the same
        // call on both keys pages.
        UiKit.Button("ResetAll", page, new UiPlace(0, 0, 10, 0, 240, 44), SettingsLabels.ResetKeys, new Color(0.45f, 0.2f, 0.2f, 0.95f),
            () => BindingStore.ResetAll(world));
        UiKit.Label("Hint", page, new UiPlace(1, 0, -10, 0, 900, 44), SettingsLabels.KeysHint,
            18, new Color(0.7f, 0.74f, 0.8f), TextAlignment.MiddleRight);
        // Rounds up, so the first column takes the odd row: 9 actions give 5 and 4. With no
        // actions this is 0, but the loop that divides by it does not run.
        var perColumn = (actions.Count + 1) / 2;
        var rows = new List<KeyRow>();
        for (var i = 0; i < actions.Count; i++)
        {
            var (column, line) = (i / perColumn, i % perColumn);
            // The first column on the right, the action's name right of its keys.
            var x = -(column * 590f + 10);
            // Eleven lines fit the page height of 540: the last ends at 56 + 10 * 42 + 38 = 514. A
            // twelfth would end at 556.
            var y = 56 + line * 42f;
            var action = actions[i];
            UiKit.Label("Label " + action, page, new UiPlace(1, 0, x, y, 190, 38), PersianText.Shape(BindingNames.Action(action)), 20, Color.White, TextAlignment.MiddleRight);
            // With an empty text UiKit.Button makes no label of its own, which leaves room for the
            // right-aligned one added next.
            var button = UiKit.Button("Rebind " + action, page, new UiPlace(1, 0, x - 196, y, 370, 38), "", new Color(0.16f, 0.18f, 0.24f, 0.95f));
            var keys = UiKit.Label("Keys", button.Transform, new UiPlace(1, 0, -12, 0, 350, 38), "", 18, Color.White, TextAlignment.MiddleRight);
            var row = new KeyRow(action, actions, button, keys);
            // Added after construction because the handler needs the row and the row needs the
            // button.
            button.OnClick.Add(() => screen.Rebind(row));
            rows.Add(row);
        }
        return rows;
    }

    private static void SoundPage(SettingsScreen screen, Transform page)
    {
        var player = screen.Player;
        var volumes = new (string Name, string Label, Action<float> Set)[]
        {
            ("MasterVolume", SettingsLabels.Volumes[0], player.SetMasterVolume),
            ("MusicVolume", SettingsLabels.Volumes[1], player.SetMusicVolume),
            ("EffectsVolume", SettingsLabels.Volumes[2], player.SetEffectsVolume),
        };
        screen.Volumes = volumes.Select((v, i) =>
        {
            var y = 30 + i * 90f;
            UiKit.Label("Label " + v.Name, page, new UiPlace(0.5f, 0, 430, y, 200, 44), v.Label, 26, Color.White, TextAlignment.MiddleRight);
            // The slider is 28 high beside texts of 44, so 8 pixels down centres it on its line.
            var slider = UiKit.Group(v.Name, page, new UiPlace(0.5f, 0, 0, y + 8, 560, 28)).AddComponent<Slider>();
            slider.OnValueChanged.Add(v.Set);
            var value = UiKit.Label("Value " + v.Name, page, new UiPlace(0.5f, 0, -400, y, 140, 44), "", 24);
            return (slider, value);
        }).ToList();
    }

    private static void Heading(Transform page, string name, string text, float y) =>
        UiKit.Label("Heading " + name, page, new UiPlace(1, 0, -10, y, 400, 36), text, 26, new Color(0.98f, 0.78f, 0.3f), TextAlignment.MiddleRight);

    /// <summary>
    /// Makes the label itself, since UiKit.Button returns only the button and the caller needs the
    /// text to change it later.
    /// </summary>
    private static Text Switch(Transform page, string name, float x, Action toggle)
    {
        var button = UiKit.Button(name, page, new UiPlace(0.5f, 0, x, 344, 360, 60), "", SettingsScreen.Idle, toggle);
        return UiKit.Label("Label", button.Transform, UiPlace.Fill, "", 24);
    }

    /// <summary>
    /// Takes the values of public string constants, not their field names; static readonly fields
    /// are left out. A constant added to the holder therefore gets a key row without a change here.
    /// </summary>
    private static IReadOnlyList<string> ActionNames(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
}
