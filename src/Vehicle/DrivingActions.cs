/*
 * Holds the action names as shared constants, so code that reads input and the input table agree
 * on the same strings; a changed value must change in the table too. MobileDrivingButtons reads
 * the throttle, brake, handbrake and steering names as analog values.
 */
namespace Shahrgard.Vehicle;

/// <summary>Names of the driving actions in the input table (<see cref="Platform.Input.InputBindings"/>).</summary>
public static class DrivingActions
{
    public const string Throttle = "Throttle";
    public const string Brake = "Brake";
    /// <summary>
    /// Steering is two one-sided actions that MobileDrivingButtons subtracts: right 0.2 and left
    /// 0.7 give -0.5, to the left.
    /// </summary>
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string Handbrake = "Handbrake";
    public const string Clutch = "Clutch";
    public const string Gear1 = "Gear1";
    public const string Gear2 = "Gear2";
    public const string Gear3 = "Gear3";
    public const string Gear4 = "Gear4";
    public const string Gear5 = "Gear5";
    public const string GearReverse = "GearReverse";
    public const string GearNeutral = "GearNeutral";
    public const string GearUp = "GearUp";
    public const string GearDown = "GearDown";
    public const string Engine = "Engine";
    public const string Horn = "Horn";
    public const string Camera = "Camera";
    public const string Lights = "Lights";
    public const string Respawn = "Respawn";
    public const string Pause = "Pause";
}
