namespace Shahrgard.Content.Settings;

/// <summary>
/// The profile keys of the desktop settings that go beyond the phone's (README lists them with their types and
/// defaults). The control type is the driving package's own key (<see cref="Vehicle.VehicleSettings.ControlTypeKey"/>).
/// </summary>
public static class SettingsKeys
{
    /// <summary>Float 0 to 1, default 1.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>Float 0 to 1, default 1.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Float 0 to 1, default 1.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Int 1 full screen, 0 a window; absent: a window.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>Int 1 on, 0 off; absent: as the game sets it (off).</summary>
    public const string VSync = "VSync";

    /// <summary>Int 30, 60 or 90 from the frame-rate buttons; absent: as the quality sets it.</summary>
    public const string FrameRateCap = "FrameRateCap";

    /// <summary>Int 1 shows the frame-rate readout, 0 hides it; absent: hidden.</summary>
    public const string ShowFps = "ShowFps";

    /// <summary>String: the bindings of a rebound action, "Binding" + the action's name.</summary>
    public static string Binding(string action) => "Binding" + action;
}
