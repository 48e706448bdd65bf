namespace Shahrgard.Platform.Input;

/// <summary>What kind of control a binding names.</summary>
public enum InputSource
{
    /// <summary>A keyboard key (<see cref="Input.Key"/>).</summary>
    Key,

    /// <summary>A gamepad button (<see cref="GamepadButton"/>).</summary>
    PadButton,

    /// <summary>A gamepad stick direction or trigger (<see cref="Input.PadAxis"/>).</summary>
    PadAxis,
}
