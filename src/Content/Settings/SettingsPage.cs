namespace Shahrgard.Content.Settings;

/// <summary>The settings screen's pages, in the order of their tabs.</summary>
public enum SettingsPage
{
    Graphics,
    Controls,
    DrivingKeys,
    WalkingKeys,
    Sound,
}
