/*
 * Checks the controller's basic contract: writing the speed, engine start and stop, who may drive,
 * lamps, wheel models, and a body that is kinematic or absent. Each test changes one condition on
 * a fresh scene and often lifts it again, to show that the car then behaves normally. Property
 * writes are read back at once where they act immediately; effects of pedals and gears are read
 * after frames have run.
 */
using System.Numerics;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Vehicle.Tests;

public sealed class VehicleControllerTests
{
    [Fact]
    public void Kinematic_car_stays_frozen_whatever_it_is_asked()
    {
        var s = new DrivingScene();
        var start = s.CarObject.Transform.Position;
        s.Body.IsKinematic = true;
        s.Pedals.Throttle = 1;
        s.Pedals.Steer = 1;

        // A speed written to a kinematic body must be dropped, not stored and released later.
        s.Car.Speed = 80;
        s.Run(2);

        Assert.Equal(start, s.CarObject.Transform.Position);
        Assert.Equal(0f, s.Car.Speed);
        Assert.Equal(0, s.Car.WheelsOnGround);

        // The throttle has been down all along, so the car should pull away with no further input.
        s.Body.IsKinematic = false;
        s.Run(2);
        Assert.True(s.Car.Speed > 20f, "released from kinematic, the car should drive again");
    }

    [Fact]
    public void Writing_the_speed_sets_the_velocity_along_the_heading()
    {
        var s = new DrivingScene();
        // Turned a quarter to the right, the heading is +X.
        s.Body.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -MathF.PI / 2);
        // Lets the car come to rest in its new heading before the speed is written.
        s.Run(0.5f);

        s.Car.Speed = 72;

        Assert.Equal(72f, s.Car.Speed, 0.01f);
        s.Run(1);
        // 72 km/h is 20 m/s, so one second of coasting covers nearly 20 m, less a little drag.
        Assert.InRange(s.CarObject.Transform.Position.X, 17f, 21f);
        Assert.True(MathF.Abs(s.CarObject.Transform.Position.Z) < 0.3f, "the written speed should not push the car sideways");
    }

    [Fact]
    public void Negative_written_speed_counts_as_zero()
    {
        var s = new DrivingScene();
        // A moving car is needed here: from rest, a negative write that was simply ignored would
        // also read zero.
        s.Car.Speed = 50;
        s.Car.Speed = -20;
        Assert.Equal(0f, s.Car.Speed, 0.01f);
    }

    [Fact]
    public void Engine_idles_when_started_and_winds_down_when_killed()
    {
        var s = new DrivingScene();
        s.Car.KillEngine();
        s.Run(2);
        Assert.False(s.Car.EngineRunning);
        Assert.True(s.Car.EngineRpm < 10f, $"a stopped engine turns at {s.Car.EngineRpm:F0} rpm");

        s.Car.StartEngine();
        s.Run(1);
        Assert.True(s.Car.EngineRunning);
        Assert.Equal(s.Car.Tuning.IdleRpm, s.Car.EngineRpm, 20f);

        // Clearing the flag must work like KillEngine. First gear and full throttle follow,
        // because they would move the car if the engine still ran.
        s.Car.EngineRunning = false;
        s.Car.AutomaticGear = false;
        s.Car.StartRoutine(s.Car.ChangeGear(1));
        s.Pedals.Throttle = 1;
        s.Run(1.5f);
        Assert.True(s.Car.Speed < 0.5f, "clearing the engine-running flag stalls the engine: no drive");
    }

    [Fact]
    public void Revs_rise_with_the_throttle_in_neutral_and_follow_the_wheels_in_gear()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        s.Pedals.Throttle = 1;
        s.Run(1);
        // With no load in neutral, one second is enough to come near the redline.
        Assert.True(s.Car.EngineRpm > 0.9f * s.Car.Tuning.RedlineRpm, $"free revs in neutral: {s.Car.EngineRpm:F0}");

        // With the throttle up, the revs measured below come from the wheels at 50 km/h in 2nd and
        // not from the pedal.
        s.Pedals.Throttle = 0;
        s.Car.StartRoutine(s.Car.ChangeGear(2));
        s.Run(0.5f);
        s.Car.Speed = 50;
        s.Frames(10);
        Assert.InRange(s.Car.EngineRpm, 3000f, 4500f);
    }

    [Fact]
    public void Disabled_controller_does_not_drive()
    {
        var s = new DrivingScene();
        s.Car.Enabled = false;
        s.Pedals.Throttle = 1;

        s.Run(2);

        Assert.True(s.Car.Speed < 0.5f);
        // The pedal is still down, so enabling the controller is all it takes to drive off.
        s.Car.Enabled = true;
        s.Run(2);
        Assert.True(s.Car.Speed > 20f);
    }

    [Fact]
    public void Without_player_control_only_the_override_drives()
    {
        var s = new DrivingScene();
        s.Car.CanControl = false;
        s.Pedals.Throttle = 1;
        s.Run(2);
        Assert.True(s.Car.Speed < 0.5f, "the player's pedals must not reach a car under no player control");

        // The player's throttle is still pressed and still has no effect; the record alone moves
        // the car.
        s.Car.OverrideInputs(new VehicleInputs { Throttle = 1 });
        s.Run(2);
        Assert.True(s.Car.Speed > 20f);
    }

    [Fact]
    public void Low_beam_switch_shows_and_hides_the_lamps()
    {
        var s = new DrivingScene();
        var lamp = s.World.CreateObject("LowBeam", s.CarObject.Transform);
        s.Car.LowBeamLights.Add(lamp);

        // No frames are run here: the setter itself shows or hides the lamps.
        s.Car.LowBeamHeadlightsOn = false;
        Assert.False(lamp.ActiveSelf);
        s.Car.LowBeamHeadlightsOn = true;
        Assert.True(lamp.ActiveSelf);
        Assert.True(s.Car.LowBeamHeadlightsOn);
    }

    [Fact]
    public void Brake_lamps_light_while_braking_and_reversing_lamps_while_in_reverse()
    {
        var s = new DrivingScene();
        var brake = s.World.CreateObject("Brake Lamps", s.CarObject.Transform);
        var reverse = s.World.CreateObject("Reverse Lamps", s.CarObject.Transform);
        // Both lamps start dark, so finding them lit proves that the controller switched them on.
        brake.SetActive(false);
        reverse.SetActive(false);
        s.Car.BrakeLights.Add(brake);
        s.Car.ReverseLights.Add(reverse);
        // An automatic car at rest would go into reverse with the brake held, which would mix up
        // the two lamps.
        s.Car.AutomaticGear = false;

        s.Pedals.Brake = 1;
        s.Frames(2);
        Assert.True(s.Car.BrakeLightsOn && brake.ActiveSelf, "the brake lamps are dark with the pedal down");
        s.Pedals.Brake = 0;
        s.Frames(2);
        Assert.False(brake.ActiveSelf, "the brake lamps stay lit after the pedal came up");

        s.Car.StartRoutine(s.Car.ChangeGear(-1));
        s.Run(0.5f);
        Assert.True(s.Car.ReverseLightsOn && reverse.ActiveSelf, "the reversing lamps are dark in reverse");
        s.Car.StartRoutine(s.Car.ChangeGear(1));
        s.Run(0.5f);
        Assert.False(reverse.ActiveSelf, "the reversing lamps stay lit in first gear");
    }

    [Fact]
    public void Wheel_models_turn_with_the_steering_and_keep_turns_given_from_outside()
    {
        // Not settled, so that the wheel model is in place and ApplyTuning has run before the
        // first frame.
        var s = new DrivingScene(settle: false);
        var wheel = s.World.CreateObject("WheelFL", s.CarObject.Transform);
        s.Car.WheelFrontLeft = wheel.Transform;
        s.Car.ApplyTuning();
        s.Run(1);
        // A display pose, as the garage gives the front wheels.
        wheel.Transform.Rotate(new Vector3(0, 1, 0), 30, inWorldSpace: true);

        s.Pedals.Steer = 1;
        s.Run(1);
        var yaw = wheel.Transform.LocalEulerAngles.Y;
        // Angles read from 0 to 360; 330 becomes −30, so that the range check below works across
        // zero.
        if (yaw > 180f) yaw -= 360f;

        // Steering right is a negative turn about Y, taken from the 30 degrees given from outside:
        // a steer angle of 25 leaves 5. If the controller overwrote the pose, the result would be
        // −25.
        var expected = 30f - s.Car.SteerAngle;
        // Makes sure the steering moved the wheel by far more than the 3 degrees of tolerance.
        Assert.True(s.Car.SteerAngle > 20f);
        Assert.InRange(yaw, expected - 3f, expected + 3f);
    }

    [Fact]
    public void Car_without_a_rigid_body_logs_and_stays_put()
    {
        var s = new DrivingScene(settle: false);
        var bare = s.World.CreateObject("Bare");
        var car = bare.AddComponent<VehicleController>();

        s.Frames(3);
        // Without a body there is no velocity to set, so the write must neither throw nor be
        // remembered.
        car.Speed = 50;

        Assert.Equal(0f, car.Speed);
        Assert.Contains(s.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no rigid body"));
    }
}
