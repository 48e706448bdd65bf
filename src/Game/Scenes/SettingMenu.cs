using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// The settings screen's logic, on the garage controller's object, so it serves the garage and the city. At its
/// start it records the native screen size once per profile, renders at 0.6 of it and applies the stored quality.
/// The six quality buttons (<see cref="sefr"/> to <see cref="panj"/>) pick an engine level with its shadows,
/// smoothing, frame-rate cap and render size; the other buttons pick the driving control type and pedal mode.
/// Every choice shows <see cref="panelAccept"/>. On the desktop the native size is the monitor's, and the
/// render size is drawn into the window and stretched to fill it (<see cref="Graphics.SetResolution"/>).
/// </summary>
// The garage's start caps the frame rate at 60; this one's start, which caps it at 90, comes after.
[RunsAfter(typeof(GarageManager))]
public sealed class SettingMenu : Component
{
    /// <summary>"FirstRun" holds this once the native screen size is recorded.</summary>
    public const int NativeSizeRecorded = 3;

    /// <summary>The current quality choice (0, 1, 2, 4, 5 or 6).</summary>
    public int qual;

    /// <summary>The confirmation panel, shown after every choice.</summary>
    public SceneObject? panelAccept;

    /// <summary>Quality button 0: lowest level, 0.4 of the native size.</summary>
    public void sefr() => Choose(0, ShadowResolution.Low, 0, 60, tenths: 4);

    /// <summary>Quality button 1: 0.5 of the native size.</summary>
    public void yek() => Choose(1, ShadowResolution.Medium, 0, 90, tenths: 5);

    /// <summary>Quality button 2: 0.6 of the native size.</summary>
    public void dou() => Choose(2, ShadowResolution.High, 0, 90, tenths: 6);

    /// <summary>Quality button 3: engine level 6 with its own shadows, 0.7 of the native size.</summary>
    public void cse() => Choose(6, null, 2, 90, tenths: 7);

    /// <summary>Quality button 4: the render size stays.</summary>
    public void chahr() => Choose(4, ShadowResolution.VeryHigh, 2, 90, tenths: null);

    /// <summary>Quality button 5: the render size stays.</summary>
    public void panj() => Choose(5, ShadowResolution.VeryHigh, 2, 90, tenths: null);

    /// <summary>Applies a stored quality level: the level, then the start-up table's shadows and smoothing, then a cap of 90.</summary>
    public void ApplyQualitySettings(int qualityLevel)
    {
        var g = World.Graphics;
        g.SetQualityLevel(qualityLevel, true);
        (ShadowResolution Shadows, int Samples)? table = qualityLevel switch
        {
            0 => (ShadowResolution.Low, 0),
            1 => (ShadowResolution.Medium, 0),
            2 => (ShadowResolution.High, 2),
            4 or 5 => (ShadowResolution.VeryHigh, 4),
            _ => null, // 3, 6 and anything else keep the level's own
        };
        if (table is { } t)
        {
            g.ShadowResolution = t.Shadows;
            g.AntiAliasing = t.Samples;
        }
        World.Time.TargetFrameRate = 90;
    }

    /// <summary>Sets the driving control type: 0 buttons, 1 tilt, 2 steering wheel, 3 joystick; any other index does nothing.</summary>
    public void SetMobileController(int index)
    {
        if (!VehicleSettings.For(World).SetControlType(index)) return;
        Accept();
    }

    /// <summary>Standard throttle: the gas pedal opens the throttle at once.</summary>
    public void SetStandardPedal() => SetPedal(0);

    /// <summary>Gradual throttle: the gas pedal opens the throttle over a second or so.</summary>
    public void SetGradualPedal() => SetPedal(1);

    protected override void OnCreated() => qual = World.Prefs.GetInt(ProfileKeys.Quality, 2);

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        World.Time.TargetFrameRate = 120;
        if (prefs.GetInt(ProfileKeys.FirstRun) != NativeSizeRecorded)
        {
            prefs.SetInt(ProfileKeys.OriginalX, World.Graphics.DisplayWidth);
            prefs.SetInt(ProfileKeys.OriginalY, World.Graphics.DisplayHeight);
            prefs.SetInt(ProfileKeys.FirstRun, NativeSizeRecorded);
        }
        SetRenderSize(6);
        qual = prefs.GetInt(ProfileKeys.Quality, 2);
        ApplyQualitySettings(qual);
    }

    /// <summary>One quality button, in the order the buttons work: shadows, smoothing, cap, level, then size and store.</summary>
    private void Choose(int level, ShadowResolution? shadows, int samples, int cap, int? tenths)
    {
        var g = World.Graphics;
        if (shadows is { } s) g.ShadowResolution = s;
        g.AntiAliasing = samples;
        World.Time.TargetFrameRate = cap;
        g.SetQualityLevel(level, true);
        if (tenths is { } t)
        {
            Accept();
            SetRenderSize(t);
            Store(level);
        }
        else
        {
            Store(level);
            Accept();
        }
    }

    private void Store(int level)
    {
        qual = level;
        World.Prefs.SetInt(ProfileKeys.Quality, level);
    }

    /// <summary>Renders at tenths of the recorded native size, each side cut down to whole pixels.</summary>
    private void SetRenderSize(int tenths)
    {
        // In whole numbers: 0.7 as a float makes 2400 x 0.7 come out a pixel short.
        var x = (int)((long)World.Prefs.GetInt(ProfileKeys.OriginalX) * tenths / 10);
        var y = (int)((long)World.Prefs.GetInt(ProfileKeys.OriginalY) * tenths / 10);
        World.Graphics.SetResolution(x, y, true);
    }

    private void SetPedal(int mode)
    {
        World.Prefs.SetInt(ProfileKeys.MyValue, mode);
        World.Prefs.Save();
        World.Log.Info($"Saved {mode}", this);
        Accept();
    }

    private void Accept() => panelAccept?.SetActive(true);
}
