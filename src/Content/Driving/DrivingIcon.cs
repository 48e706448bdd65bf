namespace Shahrgard.Content.Driving;

/// <summary>The pictures on the driving screen's round knobs.</summary>
internal enum DrivingIcon
{
    Blank,
    Left,
    Right,
    Engine,
    Horn,
    Camera,
    Pause,
    Music,
    Handbrake,
    Clutch,
    Lights,
}
