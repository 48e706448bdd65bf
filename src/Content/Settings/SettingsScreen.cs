using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Settings;

/// <summary>
/// The settings screen, on a canvas under the garage controller's object, so the garage and the city's pause
/// screen open the same one. It shows one page at a time and keeps what it shows in step with the settings:
/// the chosen quality, control type, pedal mode and frame rate stand out, the switches say on or off, the key
/// rows show the bound keys and mark a key shared with another action of the same page.
/// Built by <see cref="SettingsScreenLayout"/>.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>A button not chosen.</summary>
    public static readonly Color Idle = new(0.16f, 0.36f, 0.62f, 0.95f);

    /// <summary>The chosen button of a row.</summary>
    public static readonly Color Chosen = new(0.93f, 0.62f, 0.12f, 1f);

    /// <summary>Keys shared with another action of the page.</summary>
    public static readonly Color Clash = new(1f, 0.45f, 0.4f, 1f);

    private int shownVersion = -1;

    public SettingMenu Menu { get; set; } = null!;

    public PlayerSettings Player { get; set; } = null!;

    public KeyCapture Capture { get; set; } = null!;

    /// <summary>The page groups, by <see cref="SettingsPage"/>.</summary>
    public IReadOnlyList<SceneObject> Pages { get; set; } = Array.Empty<SceneObject>();

    /// <summary>The tab buttons, by <see cref="SettingsPage"/>.</summary>
    public IReadOnlyList<Button> Tabs { get; set; } = Array.Empty<Button>();

    /// <summary>The quality buttons with the level each stores.</summary>
    public IReadOnlyList<(Button Button, int Level)> Quality { get; set; } = Array.Empty<(Button, int)>();

    /// <summary>The control type buttons, by type number.</summary>
    public IReadOnlyList<Button> ControlTypes { get; set; } = Array.Empty<Button>();

    /// <summary>The standard and the gradual pedal buttons.</summary>
    public IReadOnlyList<Button> Pedals { get; set; } = Array.Empty<Button>();

    /// <summary>The frame-rate buttons, by <see cref="PlayerSettings.FrameRates"/>.</summary>
    public IReadOnlyList<Button> FrameRates { get; set; } = Array.Empty<Button>();

    public Text FullScreenLabel { get; set; } = null!;

    public Text VerticalSyncLabel { get; set; } = null!;

    public Text FpsReadoutLabel { get; set; } = null!;

    /// <summary>What the quality in force draws: level, 3D view size, cap.</summary>
    public Text QualityInfo { get; set; } = null!;

    public Text ControlTypeInfo { get; set; } = null!;

    /// <summary>Shown while a key row waits for its new key.</summary>
    public SceneObject CapturePrompt { get; set; } = null!;

    public Text CapturePromptText { get; set; } = null!;

    public IReadOnlyList<KeyRow> KeyRows { get; set; } = Array.Empty<KeyRow>();

    public IReadOnlyList<(Slider Slider, Text Value)> Volumes { get; set; } = Array.Empty<(Slider, Text)>();

    /// <summary>The page shown.</summary>
    public SettingsPage Page { get; private set; }

    /// <summary>The settings screen of the garage controller alive now, or null.</summary>
    public static SettingsScreen? Find(World world) => world.FindFirst<SettingsScreen>(includeInactive: true);

    /// <summary>Shows the screen on its first page.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        Show(SettingsPage.Graphics);
        SyncVolumes();
    }

    /// <summary>Hides the screen; a key row still waiting gives up.</summary>
    public void Close()
    {
        Capture.Cancel();
        SceneObject.SetActive(false);
    }

    public void Show(SettingsPage page)
    {
        Page = page;
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == (int)page);
        Capture.Cancel();
        shownVersion = -1;
    }

    /// <summary>Waits for the new key of a row's action.</summary>
    public void Rebind(KeyRow row)
    {
        CapturePromptText.Content = SettingsLabels.Capture(BindingNames.Action(row.Action));
        Capture.Begin(row.Action, bindings =>
        {
            BindingStore.Set(World, row.Action, bindings);
            Menu.panelAccept?.SetActive(true);
        });
    }

    protected override void OnFrame()
    {
        foreach (var (button, level) in Quality) Mark(button, Menu.qual == level);
        var type = (int)VehicleSettings.For(World).ControlType;
        for (var i = 0; i < ControlTypes.Count; i++) Mark(ControlTypes[i], i == type);
        var pedal = World.Prefs.GetInt(Game.Profile.ProfileKeys.MyValue, -1);
        for (var i = 0; i < Pedals.Count; i++) Mark(Pedals[i], i == pedal);
        for (var i = 0; i < FrameRates.Count; i++) Mark(FrameRates[i], World.Time.TargetFrameRate == PlayerSettings.FrameRates[i]);
        for (var i = 0; i < Tabs.Count; i++) Mark(Tabs[i], i == (int)Page);

        FullScreenLabel.Content = SettingsLabels.FullScreen(World.Graphics.Fullscreen);
        VerticalSyncLabel.Content = SettingsLabels.VerticalSync(World.Time.VerticalSync);
        FpsReadoutLabel.Content = SettingsLabels.FpsReadout(Player.FpsReadoutOn);
        QualityInfo.Content = QualityLine();
        ControlTypeInfo.Content = SettingsLabels.ControlTypeHelp[type];
        CapturePrompt.SetActive(Capture.Action is not null);
        foreach (var (slider, value) in Volumes) value.Content = SettingsLabels.Percent(slider.Value);
        if (shownVersion != World.Input.Bindings.Version) ShowKeys();
    }

    protected override void OnDisabled() => Capture?.Cancel();

    private string QualityLine()
    {
        var g = World.Graphics;
        var w = (int)(g.ScreenWidth * g.RenderScale);
        var h = (int)(g.ScreenHeight * g.RenderScale);
        return SettingsLabels.QualityInForce(LevelName(g.QualityLevel), w, h, g.ScreenWidth, g.ScreenHeight, World.Time.TargetFrameRate);
    }

    /// <summary>
    /// The level in force by the name of the button that applies it, so the line and the lit button agree; a level
    /// no button applies goes by the engine's own name.
    /// </summary>
    private string LevelName(int level)
    {
        for (var i = 0; i < Quality.Count; i++)
            if (Quality[i].Level == level) return SettingsLabels.QualityNames[i];
        return World.Graphics.QualityLevels[level].Name;
    }

    /// <summary>Writes every row's keys; a key that another action of the same page also has is shown in red.</summary>
    private void ShowKeys()
    {
        var table = World.Input.Bindings;
        shownVersion = table.Version;
        foreach (var row in KeyRows)
        {
            var bindings = table.Of(row.Action);
            var shared = bindings.SelectMany(table.ActionsUsing).Where(a => a != row.Action && row.Group.Contains(a)).Distinct().ToList();
            row.Keys.Content = SettingsLabels.Keys(BindingNames.Of(bindings), shared.Select(BindingNames.Action).ToList());
            row.Keys.Color = shared.Count > 0 ? Clash : Color.White;
        }
    }

    private void SyncVolumes()
    {
        var audio = World.Audio;
        var values = new[] { audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume };
        for (var i = 0; i < Volumes.Count && i < values.Length; i++) Volumes[i].Slider.Value = values[i];
    }

    private static void Mark(Button button, bool chosen)
    {
        if (button.SceneObject.GetComponent<Image>() is { } image) image.Color = chosen ? Chosen : Idle;
    }

}
