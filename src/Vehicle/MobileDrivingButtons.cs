using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Vehicle;

/// <summary>
/// Turns the on-screen pedals and steering, and a gamepad's sticks and triggers, into the player car's inputs
/// once a frame. The steering source follows the control type in <see cref="VehicleSettings"/>.
/// With gradual throttle the gas pedal opens the throttle over a second or so instead of all at once.
/// </summary>
public sealed class MobileDrivingButtons : Component
{
    private bool gas;
    private bool brake;
    private bool left;
    private bool right;
    private bool handbrake;
    private VehicleController? drivenCar;

    /// <summary>Gradual-throttle flag.</summary>
    public bool GradualThrottle { get; set; }

    /// <summary>The gradual-throttle flag as last applied; when the flag differs from it the throttle starts again from zero.</summary>
    public bool LastGradualThrottle { get; set; }

    /// <summary>How fast gradual throttle opens, per second; it closes twice as fast.</summary>
    public float GradualThrottleRate { get; set; } = 0.8f;

    /// <summary>Phone tilt, -1 (left) to 1 (right), fed by the host; steers with the gyro control type.</summary>
    public float TiltInput { get; set; }

    /// <summary>On-screen steering wheel, -1 to 1, fed by the wheel widget; steers with the steering-wheel control type.</summary>
    public float SteeringWheelInput { get; set; }

    /// <summary>The on-screen joystick used by the joystick control type; optional.</summary>
    public OnScreenJoystick? Joystick { get; set; }

    /// <summary>The control type in use, from the package settings.</summary>
    public MobileControllerType ControlType => VehicleSettings.For(World).ControlType;

    /// <summary>Throttle sent this frame, 0 to 1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Brake sent this frame, 0 to 1.</summary>
    public float Brake { get; private set; }

    /// <summary>Steering sent this frame, -1 to 1.</summary>
    public float Steer { get; private set; }

    /// <summary>Handbrake sent this frame, 0 or 1.</summary>
    public float Handbrake { get; private set; }

    /// <summary>Gas pedal pressed or released (bind to pointer down and up).</summary>
    public void SetGas(bool pressed) => gas = pressed;

    /// <summary>Brake pedal pressed or released.</summary>
    public void SetBrake(bool pressed) => brake = pressed;

    /// <summary>Steer-left button pressed or released.</summary>
    public void SetLeft(bool pressed) => left = pressed;

    /// <summary>Steer-right button pressed or released.</summary>
    public void SetRight(bool pressed) => right = pressed;

    /// <summary>Handbrake button pressed or released.</summary>
    public void SetHandbrake(bool pressed) => handbrake = pressed;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // Keys and pad buttons press the on-screen controls (the game's key mirror does that), so they arrive
        // here as those controls' presses; only the pad's sticks and triggers come straight in, as values.
        var input = World.Input;
        var dt = World.Time.FrameDeltaTime;

        if (GradualThrottle != LastGradualThrottle)
        {
            LastGradualThrottle = GradualThrottle;
            Throttle = 0;
        }
        if (GradualThrottle)
            Throttle = Math.Clamp(Throttle + (gas ? GradualThrottleRate : -2f * GradualThrottleRate) * dt, 0f, 1f);
        else
            Throttle = gas ? 1f : 0f;
        Throttle = MathF.Max(Throttle, input.GetActionAnalog(DrivingActions.Throttle));
        Brake = MathF.Max(brake ? 1f : 0f, input.GetActionAnalog(DrivingActions.Brake));
        Handbrake = MathF.Max(handbrake ? 1f : 0f, input.GetActionAnalog(DrivingActions.Handbrake));

        var screenSteer = ControlType switch
        {
            MobileControllerType.Gyro => TiltInput,
            MobileControllerType.SteeringWheel => SteeringWheelInput,
            MobileControllerType.Joystick => Joystick?.Horizontal ?? 0f,
            _ => (right ? 1f : 0f) - (left ? 1f : 0f),
        };
        if (ControlType == MobileControllerType.Joystick && Joystick is { } stick)
        {
            Throttle = MathF.Max(Throttle, stick.Vertical);
            Brake = MathF.Max(Brake, -stick.Vertical);
        }
        var padSteer = input.GetActionAnalog(DrivingActions.SteerRight) - input.GetActionAnalog(DrivingActions.SteerLeft);
        Steer = Math.Clamp(MathF.Abs(padSteer) > MathF.Abs(screenSteer) ? padSteer : screenSteer, -1f, 1f);

        var car = VehicleSceneManager.FindPlayerVehicle(World);
        if (car != drivenCar) drivenCar?.PlayerInputs.Clear();
        drivenCar = car;
        if (car is not null)
        {
            var inputs = car.PlayerInputs;
            inputs.Throttle = Throttle;
            inputs.Brake = Brake;
            inputs.Steer = Steer;
            inputs.Handbrake = Handbrake;
        }
    }

    /// <summary>Hidden controls let go of everything, so no pedal stays pressed while they are away.</summary>
    protected override void OnDisabled()
    {
        gas = brake = left = right = handbrake = false;
        Throttle = Brake = Steer = Handbrake = 0;
        drivenCar?.PlayerInputs.Clear();
        drivenCar = null;
    }
}
