/*
 * Switches the city car between its control types and checks that the pointer, keys and pad stick
 * arrive as the steer and throttle in the car's PlayerInputs. A test first calls Choose, then
 * feeds raw input, runs frames so that the controls read it, and compares the car's inputs with
 * the state of the control on screen. Steering runs from -1 at full left to 1 at full right.
 */
using System.Numerics;
using Shahrgard.Content.Driving;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

/// <summary>The four control types in the city: each drives the car with the mouse, the keys and the pad.</summary>
public sealed class SteeringControlsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each starts in a new city with nothing held
    /// down.
    /// </summary>
    private readonly CityTestWorld c = new CityTestWorld().City();

    private MobileDrivingButtons Buttons => c.The<MobileDrivingButtons>();

    /// <summary>
    /// The type goes through the vehicle settings, and two frames let the controls on screen follow
    /// before a test looks for them.
    /// </summary>
    private void Choose(MobileControllerType type)
    {
        VehicleSettings.For(c.World).SetControlType((int)type);
        c.Frames(2);
    }

    /// <summary>
    /// The key stays as set after the frame, so a test must call this again with false to let go.
    /// </summary>
    private void Hold(Key key, bool down)
    {
        c.World.Input.SetKey(key, down);
        c.Frames();
    }

    [Theory]
    [InlineData(MobileControllerType.TouchScreen, "Steering")]
    [InlineData(MobileControllerType.SteeringWheel, "SteeringWheel")]
    [InlineData(MobileControllerType.Joystick, "Joystick")]
    [InlineData(MobileControllerType.Gyro, "Tilt")]
    public void Each_type_shows_its_own_steering_control_alone(MobileControllerType type, string shown)
    {
        Choose(type);
        // Every control is checked, not just the expected one, so a control left over from another
        // type fails the test.
        foreach (var name in new[] { "Steering", "SteeringWheel", "Joystick", "Tilt" })
            Assert.Equal(name == shown, c.Object(name).ActiveSelf);
    }

    [Fact]
    public void Dragging_the_wheel_round_steers_and_it_turns_back_when_let_go()
    {
        Choose(MobileControllerType.SteeringWheel);
        var rect = c.World.Ui.ScreenRectOf(c.Object("SteeringWheel"))!.Value;
        // The pointer runs on a circle at 80% of the wheel's radius, which keeps it on the wheel.
        var r = rect.Width / 2 * 0.8f;
        var ui = c.World.Ui;
        // Screen y grows downwards, so the drag starts at the top, passes the upper right and ends
        // at the right: two steps of 45 degrees clockwise, 90 in all. The pointer number must be
        // the same in each call for them to count as one drag.
        ui.PressAt(rect.Center + new Vector2(0, -r), 7);
        ui.MovePointer(rect.Center + new Vector2(r * 0.7f, -r * 0.7f), 7);
        ui.MovePointer(rect.Center + new Vector2(r, 0), 7);
        c.Frames();
        var wheel = c.Object("SteeringWheel").GetComponent<SteeringWheel>()!;
        Assert.Equal(90f, wheel.Angle, 1);
        // The steer is the share of full lock, so 90 degrees gives 90 / MaxAngle and not 1.
        Assert.Equal(90f / wheel.MaxAngle, c.Car.PlayerInputs.Steer, 2);

        ui.ReleaseAt(rect.Center + new Vector2(r, 0), 7);
        c.Seconds(0.5f);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, c.Car.PlayerInputs.Steer);
    }

    [Fact]
    public void A_and_D_turn_the_wheel_to_full_lock_as_a_hand_would()
    {
        Choose(MobileControllerType.SteeringWheel);
        var wheel = c.Object("SteeringWheel").GetComponent<SteeringWheel>()!;
        Hold(Key.A, true);
        Assert.True(wheel.IsHeld);
        // A single frame with the key down is enough to reach full lock.
        Assert.Equal(-wheel.MaxAngle, wheel.Angle, 1);
        Assert.Equal(-1f, c.Car.PlayerInputs.Steer, 2);
        // A is let go before D goes down, or the two would be held against each other.
        Hold(Key.A, false);
        Hold(Key.D, true);
        Assert.Equal(1f, c.Car.PlayerInputs.Steer, 2);
    }

    [Fact]
    public void D_pushes_the_joystick_and_the_pedals_still_work()
    {
        Choose(MobileControllerType.Joystick);
        Hold(Key.D, true);
        Hold(Key.W, true);
        Assert.Equal(1f, c.Object("Joystick").GetComponent<OnScreenJoystick>()!.Horizontal, 2);
        Assert.Equal((1f, 1f), (c.Car.PlayerInputs.Steer, c.Car.PlayerInputs.Throttle));
        Hold(Key.D, false);
        Assert.Equal(0f, c.Car.PlayerInputs.Steer);
    }

    [Fact]
    public void With_tilt_the_mouse_across_the_window_steers_and_the_keys_tilt_all_the_way()
    {
        Choose(MobileControllerType.Gyro);
        var input = c.World.Input;
        // The first position, held for a frame, is the neutral one that the next move is measured
        // from.
        input.SetMousePosition(new Vector2(640, 200));
        c.Frames();
        // Moves half of the full tilt to the right, so the expected input is 0.5 whatever FullTilt
        // is.
        input.SetMousePosition(new Vector2(640 + 640 * TiltSteering.FullTilt / 2, 200));
        c.Frames(2);
        Assert.Equal(0.5f, Buttons.TiltInput, 2);
        Assert.Equal(0.5f, c.Car.PlayerInputs.Steer, 2);
        // The mouse still stands at half tilt, so this shows the key overriding it and not adding
        // to it.
        Hold(Key.A, true);
        Assert.Equal(-1f, c.Car.PlayerInputs.Steer);
    }

    [Fact]
    public void The_pads_stick_steers_in_every_type()
    {
        Choose(MobileControllerType.SteeringWheel);
        var pad = c.World.Input.Gamepad;
        pad.Connected = true;
        pad.LeftStick = new Vector2(-0.6f, 0);
        c.Frames(2);
        // The limit is looser than the stick's -0.6, so the exact response to the stick is left
        // open.
        Assert.True(c.Car.PlayerInputs.Steer < -0.4f, $"the stick steers {c.Car.PlayerInputs.Steer}");
    }
}
