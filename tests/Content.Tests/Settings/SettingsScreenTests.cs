/*
 * Works the settings screen in a garage world by clicking its buttons, tapping keys and setting
 * sliders, then reads the result from the world's graphics, time, audio and input and from the
 * stored preferences. The buttons of a page are clicked after its "Show" button has opened that
 * page. Preferences link one world to the next: the restart test closes a store on disk and builds
 * a second garage on it, and another test fills a store with bad values before the garage reads
 * it.
 */
using Shahrgard.Content.Settings;
using Shahrgard.Content.Tests.Garage;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests.Settings;

/// <summary>The settings screen over the garage: what its buttons change, and that a restart keeps it all.</summary>
public sealed class SettingsScreenTests
{
    private static void Open(Showroom s) => s.Click("Open Settings");

    /// <summary>The note on a key row whose key another action of the page has too.</summary>
    private static string Shared(string action) => "(" + PersianText.Shape("مشترک با " + BindingNames.Action(action)) + ")";

    /// <summary>
    /// Sets the slider's value directly, so this covers what a change does and not the dragging.
    /// </summary>
    private static void Slide(Showroom s, string name, float value) => s.Shown(name).GetComponent<Slider>()!.Value = value;

    [Fact]
    public void A_restart_keeps_every_setting()
    {
        // A fresh folder name for each run keeps parallel or broken-off runs from sharing a
        // profile.
        var file = Path.Combine(Path.GetTempPath(), "shahrgard-tests", Guid.NewGuid().ToString("N"), "profile.db");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        try
        {
            // The store is disposed before the file is opened again, so the second garage can know
            // only what reached the disk.
            using (var store = PrefsStore.Open(file, new Log(), out _)!)
            {
                var s = new Showroom(store);
                Open(s);
                // The quality button comes before the frame-rate button because choosing a quality
                // sets a cap of its own. In the other order the cap of 30 expected below would be
                // lost.
                s.Click("sefr");
                s.Click("One");
                s.Click("SetVerticalSync");
                s.Click("SetFpsReadout");
                s.Click("SetFullScreen");
                s.Click("Show Controls");
                s.Click("SetMobileController 2");
                s.Click("SetGradualPedal");
                s.Click("Show Sound");
                Slide(s, "MasterVolume", 0.5f);
                Slide(s, "MusicVolume", 0.25f);
                Slide(s, "EffectsVolume", 0.75f);
                s.Click("Show DrivingKeys");
                // The click only starts the wait for a key; the tap that follows supplies it.
                s.Click("Rebind Horn");
                s.Tap(Key.J);
                s.Click("Close");
            }

            using (var store = PrefsStore.Open(file, new Log(), out _)!)
            {
                var s = new Showroom(store);
                var w = s.World;
                Assert.Equal((0, 30), (w.Graphics.QualityLevel, w.Time.TargetFrameRate));
                Assert.Equal((true, true), (w.Time.VerticalSync, w.Graphics.Fullscreen));
                Assert.True(w.FindFirst<FpsCounter>()!.Enabled, "the frame-rate readout is off again");
                Assert.Equal(MobileControllerType.SteeringWheel, VehicleSettings.For(w).ControlType);
                Assert.Equal(1, s.Prefs.GetInt("MyValue"));
                Assert.Equal((0.5f, 0.25f, 0.75f), (w.Audio.MasterVolume, w.Audio.MusicVolume, w.Audio.EffectsVolume));
                // The new key takes the place of the horn's old key, while its pad button stays
                // bound.
                Assert.Equal(new[] { InputBinding.Of(Key.J), InputBinding.Of(GamepadButton.LeftStickPress) }, w.Input.Bindings.Of(DrivingActions.Horn));
                Assert.Equal("Key J, Pad LeftStickPress", s.Prefs.GetString("BindingHorn"));
            }
        }
        finally
        {
            // Runs after both stores are disposed, also when an assertion fails, so the profile is
            // closed before its folder goes.
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    /// <summary>
    /// The index picks the expected name and the level is what the graphics must report. They
    /// differ for "cse", which stands at index 3 but sets level 6, so neither can be used for the
    /// other.
    /// </summary>
    [Theory]
    [InlineData("sefr", 0, 0)]
    [InlineData("yek", 1, 1)]
    [InlineData("dou", 2, 2)]
    [InlineData("cse", 3, 6)]
    [InlineData("chahr", 4, 4)]
    [InlineData("panj", 5, 5)]
    public void The_line_under_the_quality_buttons_names_the_level_in_force_as_its_lit_button_does(string button, int index, int level)
    {
        var s = new Showroom();
        Open(s);
        s.Click(button);
        s.Frames();
        Assert.Equal(level, s.World.Graphics.QualityLevel);
        Assert.Equal(SettingsScreen.Chosen, s.Shown(button).GetComponent<Image>()!.Color);
        var line = s.Shown("Quality Info").GetComponent<Text>()!.Content;
        // The colon before and the dot after the name make the match exact, so a level whose name
        // is only part of a longer one would not pass.
        Assert.Contains(PersianText.Shape(": " + SettingsLabels.QualityNames[index] + " ·"), line);
        Assert.Contains(PersianText.Digits(s.World.Graphics.ScreenWidth), line);
    }

    [Fact]
    public void The_later_of_a_frame_rate_button_and_a_quality_button_sets_the_cap_kept_for_the_next_start()
    {
        var s = new Showroom();
        Open(s);
        // This button stores its cap of 30. The quality button after it puts the running cap at 60
        // and removes the stored one, so the next start follows the quality level.
        s.Click("One");
        Assert.Equal(30, s.Prefs.GetInt("FrameRateCap"));
        s.Click("sefr");
        Assert.Equal(60, s.World.Time.TargetFrameRate);
        Assert.False(s.Prefs.HasKey("FrameRateCap"), "the frame-rate button's cap would come back at the next start");
    }

    [Fact]
    public void Stored_values_that_do_not_read_are_ignored_with_a_line_each_and_the_defaults_stay()
    {
        var p = PrefsStore.InMemory(new Log());
        // One unreadable name rejects the whole list: the throttle gets all its defaults back, not
        // just the W that could be read.
        p.SetString("BindingThrottle", "Key W, Key Nope");
        // A number stands where text is expected, so the kind of the stored value is wrong and not
        // only its content.
        p.SetInt("BindingBrake", 5);
        // These three have the right kind but a value that is not accepted: type 9, volume 3 and
        // cap 45 give way to TouchScreen, 1 and 90.
        p.SetInt("ControlType", 9);
        p.SetFloat("MasterVolume", 3f);
        p.SetInt("FrameRateCap", 45);
        // The garage reads the store while it is built, so the bad values must be in place before
        // this.
        var s = new Showroom(p);
        var w = s.World;
        Assert.Equal(w.Input.Bindings.DefaultsOf(DrivingActions.Throttle), w.Input.Bindings.Of(DrivingActions.Throttle));
        Assert.Equal(w.Input.Bindings.DefaultsOf(DrivingActions.Brake), w.Input.Bindings.Of(DrivingActions.Brake));
        Assert.Equal(MobileControllerType.TouchScreen, VehicleSettings.For(w).ControlType);
        Assert.Equal((1f, 90), (w.Audio.MasterVolume, w.Time.TargetFrameRate));
        var warnings = s.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains(warnings, m => m.Contains("Throttle") && m.Contains("Key Nope"));
        Assert.Contains(warnings, m => m.Contains("Brake"));
        Assert.Contains(warnings, m => m.Contains("control type 9"));
        Assert.Contains(warnings, m => m.Contains("MasterVolume"));
        Assert.Contains(warnings, m => m.Contains("FrameRateCap"));
    }

    [Fact]
    public void Rebinding_shows_a_key_shared_on_the_same_page_and_resetting_forgets_every_stored_key()
    {
        var s = new Showroom();
        Open(s);
        s.Click("Show DrivingKeys");
        s.Click("Rebind Horn");
        // W already belongs to the throttle. The horn takes it without removing it there, so both
        // rows must name each other.
        s.Tap(Key.W);
        var horn = s.Shown("Rebind Horn").GetComponentInChildren<Text>()!;
        var gas = s.Shown("Rebind Throttle").GetComponentInChildren<Text>()!;
        Assert.Contains(Shared(DrivingActions.Throttle), horn.Content);
        Assert.Contains(Shared(DrivingActions.Horn), gas.Content);
        Assert.Equal(SettingsScreen.Clash, gas.Color);

        s.Click("ResetAll");
        s.Frames();
        Assert.False(s.Prefs.HasKey("BindingHorn"));
        // This reads the same text component as before the reset, so the row has to be rewritten
        // in place for the note to go.
        Assert.DoesNotContain(Shared(DrivingActions.Horn), gas.Content);
        Assert.Equal(s.World.Input.Bindings.DefaultsOf(DrivingActions.Horn), s.World.Input.Bindings.Of(DrivingActions.Horn));
    }

    [Theory]
    [InlineData(Key.Escape, "Key H")]     // gives up: the horn keeps H
    [InlineData(Key.Backspace, "")]       // no key at all: only the pad button is left
    public void Escape_and_Backspace_while_waiting_keep_or_clear_the_keys_and_do_not_close_the_screen(Key key, string keys)
    {
        var s = new Showroom();
        Open(s);
        s.Click("Show DrivingKeys");
        s.Click("Rebind Horn");
        // While the keys are captured, a tap goes to the waiting row. That is why Escape ends the
        // wait here and does not close the screen.
        Assert.True(s.World.Ui.KeysCaptured);
        s.Tap(key);
        Assert.False(s.World.Ui.KeysCaptured);
        Assert.NotNull(s.World.Find("Settings Screen"));
        // Only keys are compared, since the horn keeps its pad button in both cases. With no key
        // left the joined text is empty, as the second case expects.
        var bound = s.World.Input.Bindings.Of(DrivingActions.Horn).Where(b => b.Source == InputSource.Key).Select(b => b.ToString());
        Assert.Equal(keys, string.Join(", ", bound));
    }

    [Fact]
    public void A_pad_button_replaces_only_the_pad_controls_of_the_action()
    {
        var s = new Showroom();
        s.World.Input.Gamepad.Connected = true;
        Open(s);
        s.Click("Show DrivingKeys");
        s.Click("Rebind Throttle");
        s.World.Input.Gamepad.SetButton(GamepadButton.North, true);
        s.Frames(2);
        // North replaces the throttle's pad control, while W and Up stay in their order before it.
        Assert.Equal(new[] { InputBinding.Of(Key.W), InputBinding.Of(Key.Up), InputBinding.Of(GamepadButton.North) },
            s.World.Input.Bindings.Of(DrivingActions.Throttle));
    }

    [Fact]
    public void The_keys_alone_work_the_screen_and_Escape_closes_it()
    {
        var s = new Showroom();
        Open(s);
        var nav = s.Shown("Settings Screen").GetComponent<MenuNavigator>()!;
        // The first arrow only brings up the focus, on the page's tab; the second moves it down
        // into the page.
        s.Tap(Key.Down);
        Assert.Equal("Show Graphics", s.World.Ui.MenuFocus?.Name);
        s.Tap(Key.Down);
        var focused = s.World.Ui.MenuFocus!.Name;
        // Which of the three buttons lies nearest below depends on the layout, so any of them will
        // do.
        Assert.Contains(focused, new[] { "sefr", "yek", "dou" });
        s.Tap(Key.Enter);
        Assert.True(s.Shown("panelAccept").ActiveSelf, $"Enter on \"{focused}\" chose nothing");
        Assert.True(nav.FocusShown);
        s.Tap(Key.Escape);
        Assert.Null(s.World.Find("Settings Screen"));
        // The click returns whether it reached the button, so a cover left behind by the closed
        // screen would show here.
        Assert.True(s.World.Ui.Click(s.Shown("Open Settings")), "the garage is covered after the settings screen closed");
    }

    [Fact]
    public void Left_and_right_on_a_focused_slider_move_it()
    {
        var s = new Showroom();
        Open(s);
        s.Click("Show Sound");
        // The focus is put on the slider directly, so the test does not depend on the way there.
        s.World.FindFirst<MenuNavigator>()!.FocusOn(s.Shown("MusicVolume"));
        s.Tap(Key.Left);
        s.Tap(Key.Left);
        // Two taps must end at 0.9; three decimals are compared because the steps are
        // floating-point sums.
        Assert.Equal(0.9f, s.World.Audio.MusicVolume, 3);
    }
}
