/*
 * Checks the gear stick that drives the car through overridden inputs and eases its speed toward a
 * value fixed for each gear. A gear is accepted only after the clutch button has been pressed; it
 * then sets the override, moves the marker onto the gear's button and starts a routine that
 * changes the speed frame by frame. The constructor builds the whole setup and runs one frame, in
 * which the stick requests neutral and is refused. Tests that need an accepted shift therefore
 * click the clutch first.
 */
using System.Numerics;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class HShifterTransmissionTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly HShifterTransmission stick;
    private readonly Dictionary<string, Button> buttons;
    private Vector3 markerStart;

    public HShifterTransmissionTests()
    {
        // The pictures are registered under the paths the stick loads from, and named after them
        // so that a test can tell which one is displayed.
        foreach (var path in new[] { "Sprites/Gear/GearUp", "Sprites/Gear/GearMiddle", "Sprites/Gear/GearDown" })
            city.World.Resources.Register(path, new Sprite(new Texture(2, 2), name: path));
        // Starts with the automatic gearbox on, so finding it off later proves that the stick
        // switched it off.
        car = city.Car(kinematic: false, configure: v => v.AutomaticGear = true);
        buttons = city.GearButtons();
        var marker = city.Button("GearShow").SceneObject.AddComponent<Image>();
        stick = city.Create("stick").AddComponent<HShifterTransmission>(s =>
        {
            CityWorld.WireGearButtons(s, buttons);
            s.GearShow = marker;
        });
        city.Frames();
        // Taken after the first frame, once the layout has placed the marker, so later comparisons
        // show only moves made by the stick.
        markerStart = marker.Transform.Position;
    }

    [Fact]
    public void Starts_with_the_automatic_gearbox_off_and_the_neutral_request_refused()
    {
        Assert.False(car.AutomaticGear);
        Assert.Null(car.OverriddenInputs);
        // A quiet start: the refusal is news, not a warning.
        Assert.Equal(new[] { "Start function is called.", "Clutch not pressed." }, city.Messages(LogLevel.Info));
        Assert.Empty(city.Messages(LogLevel.Warning));
        Assert.Null(stick.GearShow!.Sprite);
    }

    [Fact]
    public void A_gear_before_the_clutch_is_refused_and_changes_nothing()
    {
        car.Speed = 50;
        city.Click(buttons["3"]);
        city.Frames(5);

        // The refusal is logged once for the click and not again in the five frames that follow.
        Assert.Equal(1, city.Messages(LogLevel.Warning).Count(m => m == "Clutch not pressed."));
        Assert.Null(car.OverriddenInputs);
        Assert.Equal(50, car.Speed, 3);
        Assert.Null(stick.GearShow!.Sprite);
        Assert.Equal(markerStart, stick.GearShow.Transform.Position);
    }

    /// <summary>
    /// The rate is a tenth of the gap but at least 5: 100 / 10 = 10 and 130 / 10 = 13, while gaps
    /// of 2 and 40 would give 0.2 and 4 and are raised to 5.
    /// </summary>
    [Theory]
    [InlineData("N", 100f, 0f, 10f)]
    [InlineData("5", 0f, 130f, 13f)]
    [InlineData("2", 38f, 40f, 5f)]
    [InlineData("R", 60f, 20f, 5f)]
    public void Eases_the_speed_toward_the_gear_at_a_rate_fixed_by_the_gap(string button, float speed, float target, float rate)
    {
        car.Speed = speed;
        city.Click(buttons["clutch"]);
        city.Click(buttons[button]);
        var sign = MathF.Sign(target - speed);
        // The first pass runs in the frame of the shift.
        Assert.Equal(speed + sign * rate * city.FrameTime, car.Speed, 3);
        city.Frames(10);
        // Eleven equal steps: in the first row 100 - 10 × 0.02 × 11 = 97.8. Working the rate out
        // again from the shrinking gap would make the steps smaller.
        Assert.Equal(speed + sign * rate * city.FrameTime * 11, car.Speed, 3);

        // The first two rows need 10 s, about 500 frames; the 10,000 only stops a routine that
        // never ends.
        city.RunUntil(() => city.World.RoutineCount == 0, "the speed routine to end", 10_000);
        Assert.Equal(target, car.Speed, 3);
    }

    [Fact]
    public void A_speed_already_at_the_target_is_set_exactly_and_the_routine_ends_at_once()
    {
        // The gap of 0.05 is smaller than one step of 5 × 0.02 = 0.1, so the pass that runs inside
        // the click lands on 70 and no frame is needed.
        car.Speed = 69.95f;
        city.Click(buttons["clutch"]);
        city.Click(buttons["3"]);

        Assert.Equal(70f, car.Speed, 3);
        Assert.Equal(0, city.World.RoutineCount);
    }

    [Fact]
    public void A_speed_pushed_past_the_target_is_clamped_back_once_and_then_left_to_the_car()
    {
        car.Speed = 0;
        city.Click(buttons["clutch"]);
        city.Click(buttons["1"]);
        // The routine has to notice that the target lies behind it now. Stepping on in the old
        // direction would move away from 20 and never finish.
        car.Speed = 35; // the car's physics overshoots
        city.Frames();
        Assert.Equal(20f, car.Speed, 3);
        Assert.Equal(0, city.World.RoutineCount);

        car.Speed = 30; // the engine pulls on: first gear is not held at its table speed
        city.Frames(3);
        Assert.Equal(30f, car.Speed, 3);
    }

    [Fact]
    public void With_the_engine_off_the_gear_stick_moves_the_car_no_more()
    {
        car.Speed = 0;
        car.KillEngine();
        city.Click(buttons["clutch"]);
        city.Click(buttons["R"]);
        city.Frames(30);
        Assert.Equal(0f, car.Speed, 3);
        // The shift itself still goes through with the engine off; only the easing toward
        // reverse's 20 is left out.
        Assert.Equal(-1, car.CurrentGear);
    }

    /// <summary>
    /// Follows the gate of the stick: odd gears point up, even gears and reverse point down, and
    /// neutral is in the middle.
    /// </summary>
    [Theory]
    [InlineData("N", "Sprites/Gear/GearMiddle")]
    [InlineData("1", "Sprites/Gear/GearUp")]
    [InlineData("3", "Sprites/Gear/GearUp")]
    [InlineData("5", "Sprites/Gear/GearUp")]
    [InlineData("2", "Sprites/Gear/GearDown")]
    [InlineData("4", "Sprites/Gear/GearDown")]
    [InlineData("R", "Sprites/Gear/GearDown")]
    public void The_marker_moves_onto_the_gear_button_with_the_gate_picture(string button, string sprite)
    {
        city.Click(buttons["clutch"]);
        city.Click(buttons[button]);
        city.Frames(); // the layout keeps the marker where it was put

        Assert.Equal(buttons[button].Transform.Position, stick.GearShow!.Transform.Position);
        Assert.Equal(sprite, stick.GearShow.Sprite?.Name);
        var gear = button == "R" ? -1 : button == "N" ? 0 : int.Parse(button);
        // The gear must arrive both in the override and in the car itself.
        Assert.Equal(gear, car.OverriddenInputs!.Gear);
        Assert.Equal(gear, car.CurrentGear);
    }

    [Fact]
    public void Reverse_sets_can_reverse_now_and_a_forward_gear_clears_it()
    {
        city.Click(buttons["clutch"]);
        city.Click(buttons["R"]);
        Assert.True(car.CanGoReverseNow);
        Assert.Contains("Reverse gear engaged.", city.Messages());
        // The clutch is still pressed from before, so first gear needs no second clutch click.
        city.Click(buttons["1"]);
        Assert.False(car.CanGoReverseNow);
        Assert.Contains("Gear set to: 1", city.Messages());
    }

    [Fact]
    public void The_clutch_stays_pressed_until_released_and_reaches_the_car_through_the_override()
    {
        city.Click(buttons["clutch"]);
        Assert.Equal(1f, car.OverriddenInputs!.Clutch);
        Assert.Contains("Clutch engaged.", city.Messages());
        // Two shifts after one press: a shift does not release the clutch by itself.
        city.Click(buttons["2"]);
        city.Click(buttons["4"]);
        Assert.Equal(4, car.OverriddenInputs.Gear);

        stick.ReleaseClutch();
        Assert.Equal(0f, car.OverriddenInputs.Clutch);
        Assert.Contains("Clutch released.", city.Messages());
        city.Click(buttons["5"]);
        // Gear 5 is refused after the release, and the override keeps 4 instead of being cleared.
        Assert.Equal(4, car.OverriddenInputs.Gear);
    }

    /// <summary>
    /// Only -1 and 1 to 5 have a speed of their own; numbers outside the table give 0, the same as
    /// neutral.
    /// </summary>
    [Theory]
    [InlineData(-1, 20f)]
    [InlineData(0, 0f)]
    [InlineData(1, 20f)]
    [InlineData(2, 40f)]
    [InlineData(3, 70f)]
    [InlineData(4, 100f)]
    [InlineData(5, 130f)]
    [InlineData(6, 0f)]
    [InlineData(-2, 0f)]
    public void Gear_speed_table(int gear, float speed) => Assert.Equal(speed, stick.GetSpeedForGear(gear));

    [Fact]
    public void An_unknown_gear_leaves_the_display_alone()
    {
        stick.UpdateGearUI(7);
        Assert.Null(stick.GearShow!.Sprite);
        Assert.Equal(markerStart, stick.GearShow.Transform.Position);
    }

    [Fact]
    public void Without_a_car_it_logs_an_error_and_wires_nothing()
    {
        var other = new CityWorld();
        var b = other.Button("1");
        other.Create("stick").AddComponent<HShifterTransmission>(s => s.gear1Button = b);
        other.Frames();

        Assert.Single(other.Messages(LogLevel.Error));
        // The search for the car must come before the wiring: with no listener on the button, a
        // later click cannot reach a stick that has no car.
        Assert.Equal(0, b.OnClick.Count);
    }
}
