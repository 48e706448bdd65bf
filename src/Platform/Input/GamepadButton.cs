namespace Shahrgard.Platform.Input;

/// <summary>A gamepad button, named by its place (face buttons by compass point).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStickPress, RightStickPress,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
