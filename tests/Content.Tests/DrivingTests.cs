/*
 * Plays through the car's main controls in the city: starting, gears, lights, refuelling, the
 * gearbox chooser and the camera. Each test builds its own CityTestWorld, since some need a set
 * amount of gold or their own frame length. Input goes in through UI clicks, holds, keys or the
 * pad, frames run so that the components can react, and the result is read from the car, the tank
 * or the screen. With the held-clutch stick the order matters: clutch down, a frame, gear, a
 * frame, clutch up.
 */
using Shahrgard.Content.Driving;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

public sealed class DrivingTests
{
    [Theory]
    [InlineData("engine button")]
    [InlineData("key E")]
    [InlineData("pad A")]
    public void Starting_the_engine_releases_the_car_and_with_a_gear_in_the_gas_pedal_drives_it_forward(string how)
    {
        var c = new CityTestWorld().City();
        var car = c.Car;
        var from = car.Transform.Position;
        switch (how)
        {
            case "engine button":
                c.Click("StartStopEngine");
                break;
            // A key or pad button is held for one frame and then let go, so that a frame sees it
            // down. The UI click needs no such frame.
            case "key E":
                c.World.Input.SetKey(Key.E, true);
                c.Frames();
                c.World.Input.SetKey(Key.E, false);
                break;
            default:
                c.World.Input.Gamepad.Connected = true;
                c.World.Input.Gamepad.SetButton(GamepadButton.South, true);
                c.Frames();
                c.World.Input.Gamepad.SetButton(GamepadButton.South, false);
                break;
        }
        // The engine and the body are checked together, because the car stands frozen (kinematic)
        // until the engine is started and could not move otherwise.
        c.Frames(2);
        Assert.True(car.EngineRunning, "the engine did not start");
        Assert.False(car.Body!.IsKinematic, "the car is still frozen");

        // First gear goes in while the clutch is held; letting it go puts the engine on the wheels.
        var clutch = c.Hold("Clutch");
        c.Frames();
        c.Click("1");
        c.Frames();
        clutch();
        c.Frames();
        Assert.Equal(1, car.CurrentGear);
        Assert.Equal(0f, car.OverriddenInputs!.Clutch);

        c.Hold("standardGas");
        // Two seconds of full throttle, short of the first gear's redline.
        c.Seconds(2);
        Assert.Equal(1f, car.AppliedInputs.Throttle);
        Assert.True(car.DriveForce > 0, "the engine puts no force on the road");
        // The car drives towards -Z, so start minus present position gives a positive Z for
        // forward travel.
        var moved = from - car.Transform.Position;
        Assert.True(moved.Z > 5, $"the car went {moved.Z:0.0} m forward");
        Assert.Equal(DrivingCanvas.FormatSpeed(car.Speed), c.World.FindWithTag("KMH")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Below 50 frames a second every frame has a physics step; the gear stick's speed routine used to hold
    /// first gear at its table speed of 20 km/h for good then, while at 60 frames a second it let go.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(35)]
    [InlineData(60)]
    [InlineData(144)]
    public void First_gear_at_full_throttle_pulls_to_its_redline_at_any_frame_rate(int fps)
    {
        var c = new CityTestWorld().City();
        var frame = 1f / fps;
        c.Click("StartStopEngine");
        // Frames go straight to the world here, because the helper's Frames and Seconds are tied
        // to steps of 0.02 s.
        c.World.RunFrames(2, frame);
        var clutch = c.Hold("Clutch");
        c.World.RunFrames(1, frame);
        c.Click("1");
        c.World.RunFrames(1, frame);
        clutch();
        c.Hold("standardGas");
        // About six seconds at any rate: some 150 frames at 25 a second, some 864 at 144. The 36
        // km/h asked for below lies well above the 20 km/h of the gear table, so a car held at
        // that speed fails.
        c.World.RunFrames((int)(6 / frame), frame);
        Assert.True(c.Car.Speed > 36, $"first gear held {c.Car.Speed:0.0} km/h at {fps} frames a second");
    }

    [Fact]
    public void The_lights_key_and_button_switch_the_low_beams_which_light_the_road_ahead()
    {
        var c = new CityTestWorld().City();
        var car = c.Car;
        c.World.Input.SetKey(Key.L, true);
        c.Frames();
        c.World.Input.SetKey(Key.L, false);
        c.Frames();
        Assert.True(car.LowBeamHeadlightsOn, "L did not switch the low beams on");

        // Single throws unless the car carries exactly one light, so the beam measured below is
        // surely the one that is switched.
        var beam = car.SceneObject.GetComponentsInChildren<Platform.Rendering.Light>().Single();
        var t = car.Transform;
        Assert.True(beam.IsLocalAndLit, "the low beam gives no light");
        Assert.True(beam.Reach(t.Position + t.Forward * 15) > 0.1f, "the road 15 m ahead is dark");
        // Exactly zero 10 m behind the car: the beam points forward, and a light shining all round
        // would fail here.
        Assert.Equal(0f, beam.Reach(t.Position - t.Forward * 10));

        c.Click("ToggleLowBeam");
        // No frame runs between the click and this check, so the button has to act at once, unlike
        // the key above, which is given frames to be read.
        Assert.False(car.LowBeamHeadlightsOn, "the lights button did not switch them off");
        Assert.False(beam.IsLocalAndLit);
    }

    [Theory]
    [InlineData(false, 75, 5)]
    [InlineData(true, 120, 2)]
    public void A_refill_at_a_pump_with_the_engine_off_fills_the_tank_for_its_price(bool super, int price, int burn)
    {
        var c = new CityTestWorld(gold: 500).City();
        // The engine goes on and off again: the start releases the frozen body, and the refill is
        // tried with the engine off.
        c.Click("StartStopEngine");
        c.Frames();
        c.Click("StartStopEngine");
        var tank = c.The<fueltank>();
        tank.fuelTank = 30;
        // Reads as (p is FuelSuper) == super, so the first super pump is taken for true and the
        // first other pump for false.
        var pump = c.World.FindAll<FuelPump>().First(p => p is FuelSuper == super);
        c.Place(pump.Transform.Position with { Y = 0.8f });
        var offer = c.Object(super ? "benzin Super" : "benzin Mamooli");
        c.RunUntil(() => offer.ActiveSelf, "the refill to be offered", 100);

        c.Click(super ? "Super" : "Mamooli");
        c.Frames();
        // From 500 gold the regular fuel leaves 425 and the super 380. The tank goes from 30 to 62
        // either way, but the burn value becomes 5 or 2, so the choice of fuel outlasts the
        // refill.
        Assert.Equal(500 - price, c.Gold);
        Assert.Equal((500 - price).ToString(), c.The<start>().coin!.Content);
        Assert.Equal(62f, tank.fuelTank);
        Assert.Equal(burn, tank.SoratBenzin);
        Assert.False(offer.ActiveSelf);
    }

    [Theory]
    [InlineData(GearboxKind.StallWithoutClutch)]
    [InlineData(GearboxKind.PendingGear)]
    public void The_gearbox_chooser_replaces_the_gear_stick_and_its_component(GearboxKind kind)
    {
        var c = new CityTestWorld().City();
        c.Frames();
        // Component and object are fetched before the choice, because afterwards a search would
        // find the new stick, or nothing, and could not show that the old one is gone.
        var before = c.The<HShifterTransmission>();
        var stick = c.Object("Gear Stick");
        c.The<Dropdown>().Value = (int)kind;
        c.Frames(2);
        Assert.True(before.IsDestroyed, "the held-clutch stick is still there");
        Assert.False(stick.IsAlive, "the old gear stick buttons are still there");
        // Exactly one button named "1" means that the new stick was built and the old one left no
        // double behind, which would also make clicks by name ambiguous.
        Assert.Single(c.World.FindAll<Button>(), b => b.Name == "1");
        var car = c.Car;
        Assert.Null(car.OverriddenInputs);

        c.Click("StartStopEngine");
        c.Frames();
        if (kind == GearboxKind.StallWithoutClutch)
        {
            Assert.NotNull(car.GetComponent<HShifterController>());
            c.Click("N");
            Assert.False(car.EngineRunning, "a gear without the clutch did not stall the engine");
        }
        else
        {
            Assert.NotNull(car.GetComponent<dande>());
            c.Click("3");
            c.Frames();
            // The clicked gear only waits: the car stays in neutral until the clutch is clicked,
            // and third must then go in within 100 frames, 2 s.
            Assert.Equal(0, car.CurrentGear);
            c.Click("Clutch");
            c.RunUntil(() => car.CurrentGear == 3, "the pending gear to go in with the clutch", 100);
        }
    }

    [Fact]
    public void Choosing_the_held_clutch_again_takes_the_other_stick_off_the_car()
    {
        var c = new CityTestWorld().City();
        c.Frames();
        var chooser = c.The<GearboxChooser>();
        // Goes through another gearbox first, so that coming back has to remove dande and build
        // the held-clutch stick anew, once only.
        chooser.Choose(GearboxKind.PendingGear);
        c.Frames();
        chooser.Choose(GearboxKind.ClutchHeld);
        c.Frames(2);
        Assert.Null(c.Car.GetComponent<dande>());
        Assert.Single(c.World.FindAll<HShifterTransmission>());
        // Cleared so that the message can only come from the click that follows.
        c.Log.Clear();
        c.Click("2");
        Assert.Contains("Clutch not pressed.", c.Messages());
    }

    [Fact]
    public void The_camera_button_moves_to_the_driver_s_eyes_and_the_car_s_mix_to_the_interior()
    {
        var c = new CityTestWorld().City();
        c.Frames();
        var camera = c.World.FindWithTag("MainCamera")!;
        var drawing = camera.GetComponent<Platform.Rendering.Camera>()!;
        var driving = camera.GetComponent<VehicleCamera>()!;
        c.Click("ChangeCamera");
        c.Frames();
        Assert.Equal(VehicleCameraMode.FirstPerson, driving.Mode);
        // Two components share the camera object: VehicleCamera picks mode and field of view, and
        // the drawing camera must have taken them over after the frame.
        Assert.Equal(driving.FieldOfView, drawing.FieldOfView);
        Assert.Equal(CameraFieldOfView.CabinNear, drawing.Near);
        var eye = c.Car.GetComponent<CarCode>()!.InteriorCamera!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(eye, camera.Transform.Position) < 0.05f, "the first-person camera is not at the driver's eyes");
        Assert.Equal("Interior", c.The<CameraSoundController>().carAudioMixer!.TargetSnapshot?.Name);
    }
}
