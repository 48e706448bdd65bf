/*
 * Fills the given InputBindings with one Define call per action, each listing the controls that
 * trigger it. The calls fall into three contexts, driving, walking and menus, and the helpers K, P
 * and A wrap a key, a pad button or a pad axis as an InputBinding so that one call can mix them.
 */
using Shahrgard.Game.Character;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Input;

/// <summary>
/// The default bindings of every action of the game: the one table that keys, pad buttons and pad axes are
/// read through. README's control tables list the same. An action may share a key with one of another
/// context (Enter presses a menu button and gets into the car), never with one of its own.
/// </summary>
public static class GameBindings
{
    /// <summary>
    /// Before giving an action a new control, check the other actions of its own group. Overlap
    /// between groups is normal here: LeftShift is the clutch when driving and run on foot, and the
    /// pad's East button is both handbrake and menu back.
    /// </summary>
    public static void Define(InputBindings b)
    {
        // Driving.
        b.Define(DrivingActions.Throttle, K(Key.W), K(Key.Up), A(PadAxis.RightTrigger));
        b.Define(DrivingActions.Brake, K(Key.S), K(Key.Down), A(PadAxis.LeftTrigger));
        // Each direction of a stick is an axis of its own, so left and right are two separate
        // actions and not one signed value.
        b.Define(DrivingActions.SteerLeft, K(Key.A), K(Key.Left), A(PadAxis.LeftStickLeft));
        b.Define(DrivingActions.SteerRight, K(Key.D), K(Key.Right), A(PadAxis.LeftStickRight));
        b.Define(DrivingActions.Handbrake, K(Key.Space), P(GamepadButton.East));
        b.Define(DrivingActions.Clutch, K(Key.LeftShift), K(Key.Q), P(GamepadButton.North));
        // Direct gear choice, reverse and neutral included, is on the keyboard only; the pad steps
        // through the gears with GearUp and GearDown, which in turn have no key.
        b.Define(DrivingActions.Gear1, K(Key.Digit1));
        b.Define(DrivingActions.Gear2, K(Key.Digit2));
        b.Define(DrivingActions.Gear3, K(Key.Digit3));
        b.Define(DrivingActions.Gear4, K(Key.Digit4));
        b.Define(DrivingActions.Gear5, K(Key.Digit5));
        b.Define(DrivingActions.GearReverse, K(Key.R));
        b.Define(DrivingActions.GearNeutral, K(Key.N));
        b.Define(DrivingActions.GearUp, P(GamepadButton.RightShoulder));
        b.Define(DrivingActions.GearDown, P(GamepadButton.LeftShoulder));
        b.Define(DrivingActions.Engine, K(Key.E), P(GamepadButton.South));
        b.Define(DrivingActions.Horn, K(Key.H), P(GamepadButton.LeftStickPress));
        b.Define(DrivingActions.Camera, K(Key.C), P(GamepadButton.West));
        b.Define(DrivingActions.Lights, K(Key.L), P(GamepadButton.DPadUp));
        b.Define(DrivingActions.Respawn, K(Key.T), P(GamepadButton.Back));
        // Escape is also the menus' Back, while on the pad the two are apart: Start pauses and
        // East goes back.
        b.Define(DrivingActions.Pause, K(Key.Escape), K(Key.P), P(GamepadButton.Start));

        // On foot.
        b.Define(WalkingActions.Forward, K(Key.W), K(Key.Up), A(PadAxis.LeftStickUp));
        b.Define(WalkingActions.Back, K(Key.S), K(Key.Down), A(PadAxis.LeftStickDown));
        b.Define(WalkingActions.Left, K(Key.A), K(Key.Left), A(PadAxis.LeftStickLeft));
        b.Define(WalkingActions.Right, K(Key.D), K(Key.Right), A(PadAxis.LeftStickRight));
        b.Define(WalkingActions.Run, K(Key.LeftShift), K(Key.RightShift), P(GamepadButton.RightShoulder));
        b.Define(WalkingActions.SwitchCar, K(Key.F), K(Key.Enter), P(GamepadButton.DPadDown));
        // The four look actions have only the right stick in this table, no key.
        b.Define(WalkingActions.LookLeft, A(PadAxis.RightStickLeft));
        b.Define(WalkingActions.LookRight, A(PadAxis.RightStickRight));
        b.Define(WalkingActions.LookUp, A(PadAxis.RightStickUp));
        b.Define(WalkingActions.LookDown, A(PadAxis.RightStickDown));

        // Menus.
        b.Define(MenuActions.Up, K(Key.Up), P(GamepadButton.DPadUp), A(PadAxis.LeftStickUp));
        b.Define(MenuActions.Down, K(Key.Down), P(GamepadButton.DPadDown), A(PadAxis.LeftStickDown));
        b.Define(MenuActions.Left, K(Key.Left), P(GamepadButton.DPadLeft), A(PadAxis.LeftStickLeft));
        b.Define(MenuActions.Right, K(Key.Right), P(GamepadButton.DPadRight), A(PadAxis.LeftStickRight));
        // KeypadEnter counts only here; SwitchCar on foot listens to the main Enter key alone.
        b.Define(MenuActions.Confirm, K(Key.Enter), K(Key.KeypadEnter), P(GamepadButton.South));
        b.Define(MenuActions.Back, K(Key.Escape), P(GamepadButton.East));
    }

    /// <summary>
    /// The three helpers differ only in parameter type, which picks the matching overload of
    /// InputBinding.Of.
    /// </summary>
    private static InputBinding K(Key key) => InputBinding.Of(key);

    private static InputBinding P(GamepadButton button) => InputBinding.Of(button);

    private static InputBinding A(PadAxis axis) => InputBinding.Of(axis);
}
