/*
 * Exercises the on-screen driving controls together with a simulated car, from button or gamepad
 * to the car's inputs, and from the car's speed back to the speedometer. Each test builds a
 * Controls, changes a button, setting or device, and lets the scene advance with Frames or Run
 * before it reads the result. That step in between matters, because the controls pass their state
 * on as the scene runs.
 */
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Vehicle.Tests;

/// <summary>The driving canvas and its buttons over a car on flat ground.</summary>
public sealed class DrivingControlsTests
{
    /// <summary>
    /// The setup shared by the tests: buttons and canvas on one object, a speedometer text below
    /// it, and a camera. It ends with one frame, so the components have already run once when a
    /// test begins.
    /// </summary>
    private sealed class Controls
    {
        public Controls()
        {
            Scene = new DrivingScene();
            CanvasObject = Scene.World.CreateObject("DrivingCanvas");
            CanvasObject.Tag = "DrivingCanvas";
            Buttons = CanvasObject.AddComponent<MobileDrivingButtons>();
            Canvas = CanvasObject.AddComponent<DrivingCanvas>();
            var kmh = Scene.World.CreateObject("Speedometer", CanvasObject.Transform);
            // Nothing here hands this text to the canvas; the tag is what marks it as the
            // speedometer.
            kmh.Tag = "KMH";
            Speedometer = kmh.AddComponent<Text>();
            Camera = Scene.World.CreateObject("DrivingCamera").AddComponent<VehicleCamera>();
            Scene.Frames(1);
        }

        public DrivingScene Scene { get; }

        public SceneObject CanvasObject { get; }

        public MobileDrivingButtons Buttons { get; }

        public DrivingCanvas Canvas { get; }

        public Text Speedometer { get; }

        public VehicleCamera Camera { get; }

        public VehicleInputs CarInputs => Scene.Car.PlayerInputs;
    }

    /// <summary>What a speed camera does with the speedometer: drop "KMH", read a whole number.</summary>
    private static int ReadLikeASpeedCamera(string text) => int.Parse(text.Replace("KMH", ""));

    [Fact]
    public void Speedometer_text_tagged_KMH_holds_the_whole_speed()
    {
        var c = new Controls();

        // The frame that follows also simulates the car, so the speed may move a little from 87.4;
        // hence the range of 85 to 88 below.
        c.Scene.Car.Speed = 87.4f;
        c.Scene.Frames(1);

        Assert.Matches("^[0-9]+KMH$", c.Speedometer.Content);
        Assert.InRange(ReadLikeASpeedCamera(c.Speedometer.Content), 85, 88);
        Assert.Equal(c.Speedometer.Content, c.Canvas.SpeedText);
        // 80.6 becomes 81, so the speed is rounded and not cut off. A negative speed shows as 0,
        // which keeps the text to digits and "KMH".
        Assert.Equal("81KMH", DrivingCanvas.FormatSpeed(80.6f));
        Assert.Equal("0KMH", DrivingCanvas.FormatSpeed(-3f));
    }

    [Fact]
    public void Speedometer_shows_no_reading_without_a_car_to_drive()
    {
        var c = new Controls();

        c.Scene.Car.CanControl = false;
        c.Scene.Frames(1);

        // Without the "KMH" ending this differs from the "0KMH" of a standing car, yet a reader
        // that strips "KMH" still parses it as 0.
        Assert.Equal("0000", c.Speedometer.Content);
    }

    [Fact]
    public void Engine_and_camera_buttons_work_the_car_and_the_camera()
    {
        var c = new Controls();

        // The car begins with its engine running, so the first press stops it and the second
        // starts it.
        c.Canvas.StartStopEngine();
        Assert.False(c.Scene.Car.EngineRunning);
        c.Canvas.StartStopEngine();
        Assert.True(c.Scene.Car.EngineRunning);

        c.Canvas.ChangeCamera();
        Assert.Equal(VehicleCameraMode.FirstPerson, c.Camera.Mode);
    }

    [Fact]
    public void Pedal_buttons_drive_the_car()
    {
        var c = new Controls();

        c.Buttons.SetGas(true);
        c.Buttons.SetLeft(true);
        c.Scene.Frames(1);
        Assert.Equal(1f, c.CarInputs.Throttle);
        Assert.Equal(-1f, c.CarInputs.Steer);
        c.Scene.Run(2);
        Assert.True(c.Scene.Car.Speed > 20f);

        // Left is still held from the first half; only the pedals and the handbrake are checked
        // from here on.
        c.Buttons.SetGas(false);
        c.Buttons.SetBrake(true);
        c.Buttons.SetHandbrake(true);
        c.Scene.Frames(1);
        Assert.Equal(0f, c.CarInputs.Throttle);
        Assert.Equal(1f, c.CarInputs.Brake);
        Assert.Equal(1f, c.CarInputs.Handbrake);
    }

    [Fact]
    public void Keys_reach_the_car_only_through_the_on_screen_controls_and_pad_axes_come_in_as_values()
    {
        var c = new Controls();
        var input = c.Scene.World.Input;
        // Each action is bound to a key and a pad axis, so the zeros after the key presses show
        // that keys are held back, not that they are unbound.
        input.Bindings.Define(DrivingActions.Throttle, InputBinding.Of(Key.W), InputBinding.Of(PadAxis.RightTrigger));
        input.Bindings.Define(DrivingActions.SteerLeft, InputBinding.Of(Key.A), InputBinding.Of(PadAxis.LeftStickLeft));
        input.Bindings.Define(DrivingActions.Handbrake, InputBinding.Of(Key.Space), InputBinding.Of(PadAxis.LeftTrigger));

        input.SetKey(Key.W, true);
        input.SetKey(Key.A, true);
        input.SetKey(Key.Space, true);
        c.Scene.Frames(1);
        Assert.Equal((0f, 0f, 0f), (c.CarInputs.Throttle, c.CarInputs.Steer, c.CarInputs.Handbrake));

        // The keys stay down from here on. A throttle of 0.4 therefore also shows that W, which
        // would give a full 1, adds nothing to the pad's value.
        input.Gamepad.Connected = true;
        input.Gamepad.RightTrigger = 0.4f;
        input.Gamepad.LeftTrigger = 0.3f;
        input.Gamepad.LeftStick = new System.Numerics.Vector2(-0.6f, 0);
        c.Scene.Frames(1);
        Assert.Equal(0.4f, c.CarInputs.Throttle, 0.001f);
        Assert.Equal(0.3f, c.CarInputs.Handbrake, 0.001f);
        // The triggers must arrive unchanged, but for the stick only the direction and a minimum
        // are fixed: -0.6 has to steer beyond -0.5.
        Assert.True(c.CarInputs.Steer < -0.5f, $"the stick steers {c.CarInputs.Steer}, not left");
    }

    [Fact]
    public void Gradual_throttle_opens_over_time_and_closes_when_let_go()
    {
        var c = new Controls();
        // Both flags are set together so that the frame sees no change of mode, which would close
        // the throttle first.
        c.Buttons.GradualThrottle = true;
        c.Buttons.LastGradualThrottle = true;

        c.Buttons.SetGas(true);
        c.Scene.Run(0.5f);
        // 0.3 to 0.5 after half a second means the throttle opens by 0.6 to 1 a second, so it is
        // full well before the 1.5 seconds are over.
        Assert.InRange(c.CarInputs.Throttle, 0.3f, 0.5f);
        c.Scene.Run(1);
        Assert.Equal(1f, c.CarInputs.Throttle);

        c.Buttons.SetGas(false);
        c.Scene.Run(0.25f);
        // A fall from 1 to between 0.5 and 0.7 in a quarter second is 1.2 to 2 a second, so the
        // throttle closes faster than it opens.
        Assert.InRange(c.CarInputs.Throttle, 0.5f, 0.7f);
    }

    [Fact]
    public void Changing_the_gradual_flag_alone_starts_the_throttle_again_setting_both_does_not()
    {
        var c = new Controls();
        c.Buttons.SetGas(true);
        c.Scene.Frames(1);
        Assert.Equal(1f, c.CarInputs.Throttle);

        // Only GradualThrottle changes here, so it differs from LastGradualThrottle on the next
        // frame. That difference is what restarts the throttle, after which the two flags agree
        // again.
        c.Buttons.GradualThrottle = true;
        c.Scene.Frames(1);
        Assert.True(c.CarInputs.Throttle < 0.05f, "a new pedal mode starts from a closed throttle");
        Assert.True(c.Buttons.LastGradualThrottle, "the flag is remembered once applied");

        // Two seconds bring the throttle back to 1. No frame runs between the four assignments
        // below, so the next one finds both flags equal and leaves the throttle open.
        c.Scene.Run(2);
        c.Buttons.GradualThrottle = false;
        c.Buttons.LastGradualThrottle = false;
        c.Buttons.GradualThrottle = true;
        c.Buttons.LastGradualThrottle = true;
        c.Scene.Frames(1);
        Assert.Equal(1f, c.CarInputs.Throttle);
    }

    /// <summary>
    /// The three sources get different values, so the result tells which one was used: 0 takes the
    /// buttons, 1 the tilt and 2 the wheel. Type 3 uses none of them and steers 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.4f)]
    [InlineData(2, -0.7f)]
    [InlineData(3, 0f)]
    public void Control_type_picks_the_steering_source(int type, float steer)
    {
        var c = new Controls();
        Assert.True(VehicleSettings.For(c.Scene.World).SetControlType(type));
        c.Buttons.SetRight(true);
        c.Buttons.TiltInput = 0.4f;
        c.Buttons.SteeringWheelInput = -0.7f;

        c.Scene.Frames(1);

        Assert.Equal((MobileControllerType)type, c.Buttons.ControlType);
        Assert.Equal(steer, c.CarInputs.Steer, 0.001f);
    }

    [Fact]
    public void Control_type_outside_0_to_3_is_refused_and_the_choice_outlives_scenes()
    {
        var c = new Controls();
        var settings = VehicleSettings.For(c.Scene.World);
        settings.SetControlType(2);

        // A refused value returns false and leaves the earlier choice, 2, in place.
        Assert.False(settings.SetControlType(4));
        Assert.Equal(MobileControllerType.SteeringWheel, settings.ControlType);
        // Settings belong to a world: asking again for the same world gives the same object, while
        // a new world starts at TouchScreen.
        Assert.Same(settings, VehicleSettings.For(c.Scene.World));
        Assert.Equal(MobileControllerType.TouchScreen, VehicleSettings.For(new World()).ControlType);
    }

    [Fact]
    public void Canvas_shows_the_steering_controls_of_the_chosen_type()
    {
        var c = new Controls();
        var world = c.Scene.World;
        // These groups are assigned after the canvas has already run a frame, so the next frame
        // must still pick them up and show only the wheel.
        c.Canvas.SteeringButtons = world.CreateObject("SteerButtons", c.CanvasObject.Transform);
        c.Canvas.SteeringWheel = world.CreateObject("SteerWheel", c.CanvasObject.Transform);
        c.Canvas.JoystickGroup = world.CreateObject("Joystick", c.CanvasObject.Transform);

        VehicleSettings.For(world).SetControlType(2);
        c.Scene.Frames(1);

        Assert.False(c.Canvas.SteeringButtons.ActiveSelf);
        Assert.True(c.Canvas.SteeringWheel.ActiveSelf);
        Assert.False(c.Canvas.JoystickGroup.ActiveSelf);
    }

    [Fact]
    public void Hidden_controls_let_go_of_the_car()
    {
        var c = new Controls();
        c.Buttons.SetGas(true);
        c.Buttons.SetRight(true);
        c.Scene.Frames(1);

        c.CanvasObject.SetActive(false);
        c.Scene.Run(1);

        Assert.Equal(0f, c.CarInputs.Throttle);
        Assert.Equal(0f, c.CarInputs.Steer);
        // Gas and right were never released by a call, so the zero after showing the canvas again
        // proves that hiding it cleared the presses and did not just pause them.
        c.CanvasObject.SetActive(true);
        c.Scene.Frames(1);
        Assert.Equal(0f, c.CarInputs.Throttle);
    }
}
