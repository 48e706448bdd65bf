namespace Shahrgard.Platform.Input;

/// <summary>One direction of a gamepad stick, or a trigger: an analog input read 0 to 1.</summary>
public enum PadAxis
{
    LeftStickLeft,
    LeftStickRight,
    LeftStickDown,
    LeftStickUp,
    RightStickLeft,
    RightStickRight,
    RightStickDown,
    RightStickUp,
    LeftTrigger,
    RightTrigger,
}
