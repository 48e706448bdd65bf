/*
 * Tests SettingMenu: the render size derived from the recorded native size, the quality levels,
 * the frame-rate cap, and the control and pedal choices. The constructor fixes the display size
 * and hides the confirmation panel, but leaves creating the menu to Start, so a test can store
 * preferences first. Quality is covered twice, because the buttons and the start apply different
 * values for the same level. Results are read from the world's graphics, time, preferences and
 * log.
 */
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Tests;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Scenes;

/// <summary>The settings logic on a display of 2400 x 1080, the phone the tables were written for.</summary>
public sealed class SettingMenuTests
{
    private readonly TestWorld t = new();
    private readonly SceneObject accept;
    /// <summary>
    /// Null until a test calls Start.
    /// </summary>
    private SettingMenu menu = null!;

    public SettingMenuTests()
    {
        t.World.Graphics.DisplayWidth = 2400;
        t.World.Graphics.DisplayHeight = 1080;
        accept = t.World.CreateObject("panelAccept");
        // Hidden from the outset, so an active panel means that a choice was confirmed.
        accept.SetActive(false);
    }

    private Graphics G => t.World.Graphics;

    /// <summary>
    /// The default of -99 tells a missing key apart from a stored 0, which is a real value for both
    /// the quality and the pedal mode.
    /// </summary>
    private int Stored(string key) => t.World.Prefs.GetInt(key, -99);

    /// <summary>
    /// Creates the menu and runs the frame in which it starts. Preferences meant to affect the
    /// start must be stored before this call.
    /// </summary>
    private void Start()
    {
        menu = t.World.CreateObject("GarageManager").AddComponent<SettingMenu>(m => m.panelAccept = accept);
        t.Frames();
    }

    [Fact]
    public void The_first_start_records_the_native_size_and_renders_at_six_tenths_of_it_with_level_2()
    {
        Start();
        Assert.Equal((2400, 1080, 3), (Stored("OriginalX"), Stored("OriginalY"), Stored("FirstRun")));
        // Six tenths of the display: 2400 * 0.6 = 1440 and 1080 * 0.6 = 648.
        Assert.Equal((1440, 648), G.RequestedResolution);
        Assert.True(G.RequestedFullscreen);
        // Smoothing is 2 here, while the dou button sets 0 for the same level 2; the start does
        // not go through the button's row.
        Assert.Equal((2, ShadowResolution.High, 2), (G.QualityLevel, G.ShadowResolution, G.AntiAliasing));
        Assert.Equal(90, t.World.Time.TargetFrameRate);
        Assert.Equal(2, menu.qual);
        Assert.False(accept.ActiveSelf, "the start shows the confirmation");
    }

    [Fact]
    public void A_recorded_native_size_is_kept_when_the_display_changes_and_fractions_are_cut_off()
    {
        // With FirstRun at 3 and a size on record this counts as a later start, so the 2400 x 1080
        // display is ignored.
        t.World.Prefs.SetInt("FirstRun", 3);
        t.World.Prefs.SetInt("OriginalX", 1921);
        t.World.Prefs.SetInt("OriginalY", 1081);
        Start();
        Assert.Equal((1921, 1081), (Stored("OriginalX"), Stored("OriginalY")));
        Assert.Equal((1152, 648), G.RequestedResolution); // 1152.6 and 648.6
    }

    /// <summary>
    /// Sizes are fractions of the native 2400 x 1080: 0.4 for sefr, 0.5 for yek, 0.6 for dou and
    /// 0.7 for cse. The last two rows show the size left by the earlier sefr call, because chahr
    /// and panj do not set one.
    /// </summary>
    public static TheoryData<string, int, ShadowResolution, int, int, int, int> Buttons => new()
    {
        // button, engine level, shadows, smoothing, frame-rate cap, render width and height
        { "sefr", 0, ShadowResolution.Low, 0, 60, 960, 432 },
        { "yek", 1, ShadowResolution.Medium, 0, 90, 1200, 540 },
        { "dou", 2, ShadowResolution.High, 0, 90, 1440, 648 },
        { "cse", 6, QualityLevelSettings.Defaults[6].ShadowResolution, 2, 90, 1680, 756 },
        { "chahr", 4, ShadowResolution.VeryHigh, 2, 90, 960, 432 }, // the size stays as sefr left it
        { "panj", 5, ShadowResolution.VeryHigh, 2, 90, 960, 432 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_quality_button_applies_its_row_stores_its_level_and_confirms(
        string button, int level, ShadowResolution shadows, int samples, int cap, int width, int height)
    {
        Start();
        // Pressing sefr first gives each row the same known starting point of 960 x 432. It also
        // shows the panel, which is hidden again so that the tested button has to show it itself.
        menu.sefr();
        accept.SetActive(false);
        typeof(SettingMenu).GetMethod(button)!.Invoke(menu, null);

        Assert.Equal((level, shadows, samples), (G.QualityLevel, G.ShadowResolution, G.AntiAliasing));
        Assert.Equal(cap, t.World.Time.TargetFrameRate);
        Assert.Equal((width, height), G.RequestedResolution);
        Assert.Equal((level, level), (menu.qual, Stored("Quality")));
        Assert.True(accept.ActiveSelf, $"{button} shows no confirmation");
    }

    /// <summary>
    /// A null means that the engine's default for that level is expected. The value -4 is raised to
    /// level 0 but is expected with that level's own shadows and smoothing, not with those of the
    /// row for a stored 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, ShadowResolution.Low, 0)]
    [InlineData(1, 1, ShadowResolution.Medium, 0)]
    [InlineData(2, 2, ShadowResolution.High, 2)]
    [InlineData(4, 4, ShadowResolution.VeryHigh, 4)]
    [InlineData(5, 5, ShadowResolution.VeryHigh, 4)]
    [InlineData(3, 3, null, null)] // the level's own
    [InlineData(6, 6, null, null)] // what cse stored: the level's own, not cse's
    [InlineData(-4, 0, null, null)]
    public void The_stored_level_is_applied_at_the_start_by_the_second_table(int stored, int level, ShadowResolution? shadows, int? samples)
    {
        t.World.Prefs.SetInt("Quality", stored);
        Start();
        var own = QualityLevelSettings.Defaults[level];
        Assert.Equal(level, G.QualityLevel);
        Assert.Equal(shadows ?? own.ShadowResolution, G.ShadowResolution);
        Assert.Equal(samples ?? own.AntiAliasing, G.AntiAliasing);
        // The start caps at 90 for each stored level, even level 0, for which the sefr button sets
        // 60.
        Assert.Equal(90, t.World.Time.TargetFrameRate);
    }

    [Fact]
    public void The_start_comes_after_the_garages_so_the_cap_is_90()
    {
        var scene = new GarageScene();
        // Made before the garage controller, so only the declared order puts its start after the garage's.
        var menuOnController = scene.World.CreateObject("Settings").AddComponent<SettingMenu>();
        scene.Start();
        // The cap belongs to the world, so the start that sets it last wins; 90 is the menu's
        // value.
        Assert.Equal(90, scene.World.Time.TargetFrameRate);
        Assert.False(scene.World.Time.VerticalSync);
        Assert.Equal(2, menuOnController.qual);
    }

    [Theory]
    [InlineData(0, MobileControllerType.TouchScreen)]
    [InlineData(1, MobileControllerType.Gyro)]
    [InlineData(2, MobileControllerType.SteeringWheel)]
    [InlineData(3, MobileControllerType.Joystick)]
    public void A_control_type_is_handed_to_the_driving_package_and_confirmed(int index, MobileControllerType type)
    {
        Start();
        menu.SetMobileController(index);
        Assert.Equal(type, VehicleSettings.For(t.World).ControlType);
        Assert.True(accept.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void An_unknown_control_type_changes_nothing_and_shows_nothing(int index)
    {
        Start();
        // Picks a valid type first, so the test can tell that a bad index leaves the current
        // choice alone. The panel is hidden because this valid call has shown it.
        menu.SetMobileController(2);
        accept.SetActive(false);
        menu.SetMobileController(index);
        Assert.Equal(MobileControllerType.SteeringWheel, VehicleSettings.For(t.World).ControlType);
        Assert.False(accept.ActiveSelf);
    }

    [Fact]
    public void The_pedal_buttons_store_the_mode_log_it_and_confirm()
    {
        Start();
        menu.SetGradualPedal();
        Assert.Equal(1, Stored("MyValue"));
        Assert.Contains(t.Log.Entries, e => e.Message == "Saved 1");
        // Hidden between the two calls, so the final check proves that the second button confirms
        // as well.
        accept.SetActive(false);
        menu.SetStandardPedal();
        Assert.Equal(0, Stored("MyValue"));
        Assert.Contains(t.Log.Entries, e => e.Message == "Saved 0");
        Assert.True(accept.ActiveSelf);
    }
}
