namespace Shahrgard.Platform.Input;

/// <summary>A gamepad button, named by its place (face buttons by compass point).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    South,

    /// <summary>The right face button.</summary>
    East,

    /// <summary>The left face button.</summary>
    West,

    /// <summary>The top face button.</summary>
    North,

    /// <summary>The left shoulder button (above the left trigger).</summary>
    LeftShoulder,

    /// <summary>The right shoulder button (above the right trigger).</summary>
    RightShoulder,

    /// <summary>The small button left of centre.</summary>
    Back,

    /// <summary>The small button right of centre.</summary>
    Start,

    /// <summary>The left stick pressed in.</summary>
    LeftStickPress,

    /// <summary>The right stick pressed in.</summary>
    RightStickPress,

    /// <summary>Up on the direction pad.</summary>
    DPadUp,

    /// <summary>Down on the direction pad.</summary>
    DPadDown,

    /// <summary>Left on the direction pad.</summary>
    DPadLeft,

    /// <summary>Right on the direction pad.</summary>
    DPadRight,
}
