namespace Shahrgard.Game.Character;

/// <summary>Names of the on-foot actions in the input table (<see cref="Platform.Input.InputBindings"/>).</summary>
public static class WalkingActions
{
    public const string Forward = "WalkForward";
    public const string Back = "WalkBack";
    public const string Left = "WalkLeft";
    public const string Right = "WalkRight";
    public const string Run = "Run";

    /// <summary>Leave the car, or get into it when standing at its door.</summary>
    public const string SwitchCar = "SwitchCar";

    public const string LookLeft = "LookLeft";
    public const string LookRight = "LookRight";
    public const string LookUp = "LookUp";
    public const string LookDown = "LookDown";
}
