/*
 * Checks the manual and automatic gearbox, the clutch and stalling, and the override record that
 * can take over the inputs. Gear changes go through the ChangeGear routine, which passes through
 * neutral and needs frames to finish, so tests run about half a second before relying on the new
 * gear. Setting AutomaticGear to false first keeps the automatic from choosing gears itself. Gear
 * −1 is reverse, 0 neutral and 1 to 5 are forward.
 */
using Shahrgard.Platform.Logging;

namespace Shahrgard.Vehicle.Tests;

public sealed class VehicleControllerGearboxTests
{
    /// <summary>A manual car from rest, full throttle for two seconds: how fast it goes, signed (negative is backwards).</summary>
    [Theory]
    [InlineData("neutral", 0, 0f, true, -0.5f, 0.5f)]
    [InlineData("clutch pressed in 1st", 1, 1f, true, -0.5f, 0.5f)]
    [InlineData("engine off in 1st", 1, 0f, false, -0.5f, 0.5f)]
    [InlineData("1st", 1, 0f, true, 25f, 60f)]
    [InlineData("3rd from rest stalls", 3, 0f, true, -0.5f, 0.5f)]
    [InlineData("reverse", -1, 0f, true, -40f, -10f)]
    [InlineData("clutch half up in 1st", 1, 0.5f, true, 10f, 35f)]
    public void Manual_gearbox_drives_as_a_driver_expects(string what, int gear, float clutch, bool engineOn, float minKmh, float maxKmh)
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        s.Car.StartRoutine(s.Car.ChangeGear(gear));
        // Lets the shift finish with the throttle up, so the two measured seconds start with the
        // gear already in.
        s.Run(0.5f);
        if (!engineOn) s.Car.KillEngine();
        s.Pedals.Clutch = clutch;
        s.Pedals.Throttle = 1;

        s.Run(2);

        // ForwardSpeed is signed and in m/s, while Speed carries no direction; the reverse case
        // needs the sign.
        var kmh = s.Car.ForwardSpeed * 3.6f;
        Assert.True(kmh >= minKmh && kmh <= maxKmh, $"{what}: expected {minKmh}..{maxKmh} km/h, got {kmh:F1}");
        // Holds for the stalled case as well: a stall leaves the gear in.
        Assert.Equal(gear, s.Car.CurrentGear);
    }

    /// <summary>The clutch let out (it was held while the gear went in) at a speed, with the throttle as given.</summary>
    [Theory]
    [InlineData(1, 0f, 0f, false)]
    [InlineData(-1, 0f, 0f, false)]
    [InlineData(2, 0f, 0.6f, false)]
    [InlineData(2, 0f, 0f, true)]
    [InlineData(3, 0f, 0.6f, true)]
    [InlineData(5, 12f, 1f, true)]
    [InlineData(3, 30f, 0f, false)]
    [InlineData(5, 60f, 0f, false)]
    public void Letting_the_clutch_out_in_too_high_a_gear_at_too_low_revs_stalls_the_engine(int gear, float kmh, float throttle, bool stalls)
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        // Pressed before the gear goes in, so that the engine can't stall during the preparation
        // and the outcome depends on the release below.
        s.Pedals.Clutch = 1;
        s.Car.StartRoutine(s.Car.ChangeGear(gear));
        s.Run(0.5f);
        s.Car.Speed = kmh;
        s.Pedals.Throttle = throttle;
        // The clutch comes up in one step, with speed and throttle already set. From rest, 2nd
        // gear survives with 0.6 throttle and stalls with none, while 3rd stalls even with 0.6.
        s.Pedals.Clutch = 0;
        s.Run(1);

        Assert.Equal(stalls, s.Car.Stalled);
        Assert.Equal(!stalls, s.Car.EngineRunning);
        // The restart below has meaning just for the cases that stalled.
        if (!stalls) return;
        s.Car.StartEngine();
        Assert.False(s.Car.Stalled, "a restarted engine still counts as stalled");
    }

    [Fact]
    public void Coasting_in_neutral_rolls_on_and_slows_less_than_in_gear()
    {
        float After5Seconds(int gear)
        {
            var s = new DrivingScene();
            s.Car.AutomaticGear = false;
            s.Car.StartRoutine(s.Car.ChangeGear(gear));
            s.Run(0.5f);
            // Written after the shift, so both runs start coasting from exactly 80 km/h, whatever
            // happened while the gear went in.
            s.Car.Speed = 80;
            s.Run(5);
            return s.Car.Speed;
        }

        var neutral = After5Seconds(0);
        var third = After5Seconds(3);

        // The upper limit demands some loss from rolling and air, the lower one forbids more than
        // 20 km/h.
        Assert.InRange(neutral, 60f, 79f);
        Assert.True(third < neutral - 2f, $"engine braking in 3rd should slow the car more: {third:F1} against {neutral:F1} in neutral");
    }

    [Fact]
    public void Gear_change_routine_takes_the_drive_off_for_the_shift_time_then_engages()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;

        s.Car.StartRoutine(s.Car.ChangeGear(3));

        // No frame has run yet: starting the routine already marks the shift as under way.
        Assert.True(s.Car.ChangingGear);
        Assert.Equal(0, s.Car.CurrentGear);
        // Stops three frames short of the shift time; the 0.1 s below then ends three frames past
        // it. The two checks pin the moment of engagement to that window.
        s.Run(s.Car.Tuning.GearShiftTime - 0.05f);
        Assert.Equal(0, s.Car.CurrentGear);
        s.Run(0.1f);
        Assert.False(s.Car.ChangingGear);
        Assert.Equal(3, s.Car.CurrentGear);
    }

    [Fact]
    public void Shifting_by_hand_turns_the_automatic_off_so_the_gear_stays()
    {
        var s = new DrivingScene();
        Assert.True(s.Car.AutomaticGear);

        s.Car.StartRoutine(s.Car.ChangeGear(3));
        // Long enough for an automatic still at work to pick another gear for a standing car.
        s.Run(1.5f);

        Assert.False(s.Car.AutomaticGear);
        Assert.Equal(3, s.Car.CurrentGear);
    }

    [Fact]
    public void A_later_gear_change_wins_over_one_still_running()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;

        s.Car.StartRoutine(s.Car.ChangeGear(2));
        // Three frames, 0.05 s, leave the first shift unfinished when the second is asked for. If
        // the first were not dropped, it could still put 2nd in later.
        s.Frames(3);
        s.Car.StartRoutine(s.Car.ChangeGear(-1));
        s.Run(0.5f);

        Assert.Equal(-1, s.Car.CurrentGear);
        Assert.False(s.Car.ChangingGear);
    }

    [Fact]
    public void Hiding_the_car_mid_shift_leaves_it_in_the_new_gear()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        s.Car.StartRoutine(s.Car.ChangeGear(4));

        // No frames are run after this. A hidden car may not get to finish its routine, so the
        // shift must complete at once, or the car would stay in neutral and marked as changing
        // gear.
        s.CarObject.SetActive(false);

        Assert.Equal(4, s.Car.CurrentGear);
        Assert.False(s.Car.ChangingGear);
    }

    /// <summary>
    /// The values just outside the range of −1 to 5.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-2)]
    public void Unknown_gear_is_logged_and_changes_nothing(int gear)
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;

        s.Car.StartRoutine(s.Car.ChangeGear(gear));
        s.Run(0.5f);

        Assert.Equal(0, s.Car.CurrentGear);
        Assert.Contains(s.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"no gear {gear}"));
    }

    [Fact]
    public void Automatic_reverses_when_the_brake_is_held_at_a_standstill_and_goes_forward_again()
    {
        var s = new DrivingScene();
        Assert.True(s.Car.AutomaticGear);
        s.Car.Speed = 30;
        s.Pedals.Brake = 1;

        Assert.NotNull(s.RunUntil(() => s.Car.Speed < 0.3f, 3));
        // The brake stays down after the stop. Reverse must wait a moment, so that an ordinary
        // stop doesn't turn into backing up; the two further seconds below are long enough to
        // count as asking for it.
        s.Run(0.3f);
        Assert.True(s.Car.ForwardSpeed > -0.3f, "braking to a stop must not run straight on into reverse");
        s.Run(2);

        Assert.Equal(-1, s.Car.CurrentGear);
        Assert.True(s.Car.ForwardSpeed * 3.6f < -8f, $"holding the brake should back the car up, speed {s.Car.ForwardSpeed * 3.6f:F1} km/h");
        s.Pedals.Brake = 0;
        s.Pedals.Throttle = 1;
        s.Run(3);
        Assert.True(s.Car.CurrentGear >= 1);
        Assert.True(s.Car.ForwardSpeed > 3f, "the throttle should take the car forward again");
    }

    [Fact]
    public void Automatic_says_whether_it_can_reverse_now()
    {
        var s = new DrivingScene();
        s.Frames(2);
        Assert.True(s.Car.CanGoReverseNow);

        s.Car.Speed = 50;
        // The automatic works the flag out while frames run, so it is read after two of them.
        s.Frames(2);

        Assert.False(s.Car.CanGoReverseNow);
    }

    [Fact]
    public void Override_record_takes_the_gear_and_clutch_at_once_and_adds_to_the_pedals()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        var record = new VehicleInputs { Gear = 2, Clutch = 1 };

        s.Car.OverrideInputs(record);
        // The throttle comes from the player's pedals and the clutch from the record, which shows
        // that the two are combined.
        s.Pedals.Throttle = 1;
        s.Run(1);

        Assert.Equal(2, s.Car.CurrentGear);
        Assert.True(s.Car.Speed < 0.5f, "with the record's clutch pressed the throttle must not drive");

        record.Clutch = 0;
        s.Car.OverrideInputs(record);
        s.Run(1.5f);
        Assert.True(s.Car.Speed > 10f, $"clutch up in 2nd, the player's throttle should drive, speed {s.Car.Speed:F1}");
    }

    [Fact]
    public void Override_in_reverse_with_the_speed_written_moves_the_car_backwards()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        var record = new VehicleInputs { Gear = -1, Clutch = 1 };

        s.Car.OverrideInputs(record);
        s.Car.CanGoReverseNow = true;
        // Written with reverse already given by the record, so the speed points to +Z. With the
        // clutch pressed the engine takes no part: 20 km/h for half a second is about 2.8 m.
        s.Car.Speed = 20;
        s.Run(0.5f);

        Assert.Equal(-1, s.Car.CurrentGear);
        Assert.True(s.CarObject.Transform.Position.Z > 1f, "in reverse the written speed should carry the car backwards (+Z)");
        Assert.True(s.Car.CanGoReverseNow, "a manual car keeps the flag as written");
    }

    [Fact]
    public void A_gear_change_after_the_override_wins_until_the_record_changes_its_gear()
    {
        var s = new DrivingScene();
        s.Car.AutomaticGear = false;
        var record = new VehicleInputs { Gear = 1 };
        s.Car.OverrideInputs(record);

        // The record still says 1st, yet 4th stays in: the controller acts on a change of the
        // record's gear, not on its value in every frame.
        s.Car.StartRoutine(s.Car.ChangeGear(4));
        s.Run(0.5f);
        Assert.Equal(4, s.Car.CurrentGear);

        // Changed in place without another OverrideInputs call; the controller keeps reading the
        // record it was given.
        record.Gear = 2;
        s.Frames(2);
        Assert.Equal(2, s.Car.CurrentGear);

        s.Car.DisableOverrideInputs();
        Assert.Null(s.Car.OverriddenInputs);
    }
}
