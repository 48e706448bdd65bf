using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Settings;

/// <summary>
/// The desktop choices beyond the phone's: master, music and effects volume, full screen, vertical sync, the
/// frame-rate cap of the frame-rate buttons and the frame-rate readout. Each is kept in the profile when chosen
/// (<see cref="SettingsKeys"/>) and applied again when the garage controller starts, after the settings logic
/// has set the quality's own cap, so the player's explicit choice is the one that holds. A stored value out of
/// range is ignored with a log line.
/// </summary>
[RunsAfter(typeof(SettingMenu))]
public sealed class PlayerSettings : Component
{
    /// <summary>The frame-rate caps the frame-rate buttons offer.</summary>
    public static readonly IReadOnlyList<int> FrameRates = new[] { 30, 60, 90 };

    private bool fullscreenKept;

    /// <summary>The frame-rate readout the FPS switch shows and hides.</summary>
    public FpsCounter? Readout { get; set; }

    public void SetMasterVolume(float volume) => World.Prefs.SetFloat(SettingsKeys.MasterVolume, World.Audio.MasterVolume = Clamp(volume));

    public void SetMusicVolume(float volume) => World.Prefs.SetFloat(SettingsKeys.MusicVolume, World.Audio.MusicVolume = Clamp(volume));

    public void SetEffectsVolume(float volume) => World.Prefs.SetFloat(SettingsKeys.EffectsVolume, World.Audio.EffectsVolume = Clamp(volume));

    public void SetFullScreen(bool on)
    {
        World.Graphics.Fullscreen = on;
        Keep(on);
    }

    public void SetVerticalSync(bool on)
    {
        World.Time.VerticalSync = on;
        World.Prefs.SetInt(SettingsKeys.VSync, on ? 1 : 0);
    }

    public void SetFpsReadout(bool on)
    {
        if (Readout is not null) Readout.Enabled = on;
        World.Prefs.SetInt(SettingsKeys.ShowFps, on ? 1 : 0);
    }

    /// <summary>Keeps the cap a frame-rate button set (the button itself applies it).</summary>
    public void RememberFrameRate(int framesPerSecond)
    {
        if (FrameRates.Contains(framesPerSecond)) World.Prefs.SetInt(SettingsKeys.FrameRateCap, framesPerSecond);
    }

    /// <summary>A quality button set its own cap after a frame-rate button: the later choice is the one to keep.</summary>
    public void ForgetFrameRate() => World.Prefs.DeleteKey(SettingsKeys.FrameRateCap);

    /// <summary>Whether the frame-rate readout is on.</summary>
    public bool FpsReadoutOn => Readout is { Enabled: true };

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        World.Audio.MasterVolume = Volume(SettingsKeys.MasterVolume);
        World.Audio.MusicVolume = Volume(SettingsKeys.MusicVolume);
        World.Audio.EffectsVolume = Volume(SettingsKeys.EffectsVolume);
        if (Flag(SettingsKeys.FullScreen) is { } full) World.Graphics.Fullscreen = full;
        fullscreenKept = World.Graphics.Fullscreen;
        if (Flag(SettingsKeys.VSync) is { } vsync) World.Time.VerticalSync = vsync;
        if (prefs.HasKey(SettingsKeys.FrameRateCap))
        {
            var cap = prefs.GetInt(SettingsKeys.FrameRateCap);
            if (FrameRates.Contains(cap)) World.Time.TargetFrameRate = cap;
            else Ignored(SettingsKeys.FrameRateCap, cap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (Readout is not null) Readout.Enabled = Flag(SettingsKeys.ShowFps) ?? false;
    }

    /// <summary>F11 switches full screen in the window itself: keep that choice too.</summary>
    protected override void OnFrame()
    {
        if (World.Graphics.Fullscreen != fullscreenKept) Keep(World.Graphics.Fullscreen);
    }

    private void Keep(bool fullscreen)
    {
        fullscreenKept = fullscreen;
        World.Prefs.SetInt(SettingsKeys.FullScreen, fullscreen ? 1 : 0);
    }

    private float Volume(string key)
    {
        var v = World.Prefs.GetFloat(key, 1f);
        if (v is >= 0 and <= 1) return v;
        Ignored(key, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 1f;
    }

    private bool? Flag(string key)
    {
        if (!World.Prefs.HasKey(key)) return null;
        var v = World.Prefs.GetInt(key, -1);
        if (v is 0 or 1) return v == 1;
        Ignored(key, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    private void Ignored(string key, string value) =>
        World.Log.Warning($"The stored setting {key} ({value}) is out of range: it is ignored.", this);

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
