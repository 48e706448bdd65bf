using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The driving actions of the input table, each bound to the on-screen control it works (<see cref="KeyMirror"/>).
/// Pedals, steering and handbrake take a pad's sticks and triggers as values in the driving package, so only
/// their keys and pad buttons press them here.
/// </summary>
public static class DrivingKeys
{
    public static KeyMirror Build(World world, DrivingScreenParts screen, PauseScreenParts pause, GearboxChooser gearbox)
    {
        var mirror = world.CreateObject("Driving Keys").AddComponent<KeyMirror>();
        MirrorBinding Bind(string action, MirrorPress press, Func<IEnumerable<SceneObject?>> controls, bool axesAsValues = false) =>
            mirror.Add(new MirrorBinding(action, controls, press) { AxesAsValues = axesAsValues });
        IEnumerable<SceneObject?> One(SceneObject? o) => new[] { o };
        SceneObject? GearButton(int gear) => gearbox.Buttons?.ForGear(gear)?.SceneObject;

        // The gradual pedal lies under the standard one and is shown when the pedal mode hides that.
        Bind(DrivingActions.Throttle, MirrorPress.Hold, () => new[] { screen.StandardGas, screen.GradualGas }, axesAsValues: true);
        Bind(DrivingActions.Brake, MirrorPress.Hold, () => One(screen.Brake), axesAsValues: true);
        // Steering works whichever steering control is shown: the buttons, the wheel or the joystick.
        var canvas = screen.Canvas;
        foreach (var (action, button, side) in new[] { (DrivingActions.SteerLeft, screen.Left, -1), (DrivingActions.SteerRight, screen.Right, 1) })
            mirror.Add(new MirrorBinding(action, () => new[] { button, canvas.SteeringWheel, canvas.JoystickGroup }, MirrorPress.Hold)
            {
                AxesAsValues = true,
                PathFor = control => SteeringControls.PathFor(control, side, canvas),
            });
        Bind(DrivingActions.Handbrake, MirrorPress.Hold, () => One(screen.Handbrake), axesAsValues: true);
        Bind(DrivingActions.Engine, MirrorPress.Tap, () => One(screen.Engine.SceneObject));
        Bind(DrivingActions.Camera, MirrorPress.Tap, () => One(screen.Camera.SceneObject));
        Bind(DrivingActions.Lights, MirrorPress.Tap, () => One(screen.Lights.SceneObject));
        Bind(DrivingActions.Horn, MirrorPress.Hold, () => One(screen.Horn.SceneObject));
        // One action goes into the pause screen and back out of it, and out of the music screen.
        Bind(DrivingActions.Pause, MirrorPress.Tap, () => new[] { screen.Pause.SceneObject, pause.Resume.SceneObject, pause.MusicBack.SceneObject });
        var clutch = Bind(DrivingActions.Clutch, MirrorPress.Hold, () => One(gearbox.Buttons?.Clutch.SceneObject));
        clutch.Press = () => gearbox.ClutchPress;

        var gears = new[]
        {
            (1, DrivingActions.Gear1), (2, DrivingActions.Gear2), (3, DrivingActions.Gear3), (4, DrivingActions.Gear4),
            (5, DrivingActions.Gear5), (-1, DrivingActions.GearReverse), (0, DrivingActions.GearNeutral),
        };
        foreach (var (gear, action) in gears) Bind(action, MirrorPress.Tap, () => One(GearButton(gear)));
        var shifts = new GearSteps(world);
        Bind(DrivingActions.GearUp, MirrorPress.Tap, () => One(GearButton(shifts.Next(+1))));
        Bind(DrivingActions.GearDown, MirrorPress.Tap, () => One(GearButton(shifts.Next(-1))));
        return mirror;
    }
}
