/*
 * Checks the driving screen's feedback: rev counter, driving hint, quit button and the pump's
 * engine-off hint. Each test case gets its own city from the field initializer, with the engine
 * not yet started, and works the controls by click, hold or key. Frames must run between an input
 * and its check, because the hints and gauges are read only after the world has moved on.
 */
using Shahrgard.Content.Driving;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Input;

namespace Shahrgard.Content.Tests;

/// <summary>What the driving screen tells the player about the engine and the gearbox.</summary>
public sealed class DrivingFeedbackTests
{
    private readonly CityTestWorld c = new CityTestWorld().City();

    /// <summary>
    /// Looked up again on each use, and The throws when the city has no such component, so a null
    /// Shown means no hint rather than no hint system.
    /// </summary>
    private DrivingHints Hints => c.The<DrivingHints>();

    [Fact]
    public void The_rev_counter_is_dark_with_the_engine_off_and_fills_with_the_revs()
    {
        var revs = c.The<RevCounter>();
        c.Frames();
        Assert.Equal(0, revs.Lit);
        c.Click("StartStopEngine");
        c.Seconds(1);
        var idle = revs.Lit;
        Assert.InRange(idle, 1, 4);
        c.Hold("standardGas"); // in neutral the revs climb to the red line
        c.Seconds(1.5f);
        // One bar short of full still passes, so the check does not hang on the last bar being lit
        // at the very frame it is read.
        Assert.True(revs.Lit >= RevCounter.BarCount - 1, $"full throttle in neutral lights {revs.Lit} bars");
    }

    [Fact]
    public void Stepping_out_with_the_engine_running_and_back_in_is_no_stall()
    {
        c.Seconds(2);
        c.Click("StartStopEngine");
        c.Seconds(1);
        Assert.True(c.Car.EngineRunning);
        c.Click("SwitchChar");
        c.Seconds(1);
        c.Click("ActionButton");
        // The wait of 2.5 s gives a wrong stall hint time to appear after getting back in;
        // checking at once could miss it.
        c.Seconds(2.5f);
        Assert.Null(Hints.Shown);
        Assert.False(c.Object("Driving Hint").ActiveInHierarchy, "back at the wheel, a stall hint greets the player");
    }

    /// <summary>What may be on screen while a hint is up: the missions' panels and the controls under it.</summary>
    [Theory]
    [InlineData("counter")]
    [InlineData("levelBarEndui")]
    [InlineData("levelbaruiLose")]
    [InlineData("PanelTimeResult")]
    [InlineData("DriveSchoolTimer")]
    [InlineData("Place")]
    [InlineData("StartStopEngine")]
    [InlineData("ToggleLowBeam")]
    [InlineData("Horn")]
    [InlineData("Handbrake")]
    [InlineData("SteeringWheel")]
    [InlineData("Joystick")]
    [InlineData("Tilt")]
    public void The_driving_hint_covers_neither_a_mission_panel_nor_a_control(string other)
    {
        var hint = c.World.Ui.ScreenRectOf(c.Object("Driving Hint"))!.Value;
        var r = c.World.Ui.ScreenRectOf(c.Object(other))!.Value;
        // Two rectangles are apart when one ends before the other begins on at least one axis.
        // Touching edges count as apart: a hint whose Bottom is 100 does not cover a panel whose Y
        // is 100. Object also finds inactive panels, so a mission need not be running.
        var apart = hint.Right <= r.X || r.Right <= hint.X || hint.Bottom <= r.Y || r.Bottom <= hint.Y;
        Assert.True(apart, $"the hint at {hint} covers \"{other}\" at {r}");
    }

    [Fact]
    public void A_gear_without_the_clutch_says_to_hold_the_clutch_and_names_its_key()
    {
        c.Click("StartStopEngine");
        c.Frames();
        c.Click("3");
        c.Frames();
        Assert.Equal(DrivingLabels.ClutchFirst("Left Shift"), Hints.Shown);
        Assert.True(c.Object("Driving Hint").ActiveSelf, "the hint is not on screen");
        // The hint has to go away by itself: nothing is pressed during these 3.5 s, which are 175
        // frames.
        c.Seconds(3.5f);
        Assert.Null(Hints.Shown);
        Assert.False(c.Object("Driving Hint").ActiveSelf, "the hint stays up");
    }

    /// <summary>
    /// Both halves end with the engine off, and only the second is a stall. The first switches it
    /// off by the button and must leave no hint; the second lets the clutch go in fourth gear at a
    /// standstill. The quiet case comes first, so no earlier stall hint can blur it.
    /// </summary>
    [Fact]
    public void A_stall_says_so_but_the_engine_button_switching_off_does_not()
    {
        c.Click("StartStopEngine");
        c.Frames();
        c.Click("StartStopEngine");
        c.Frames(2);
        Assert.Null(Hints.Shown);

        c.Click("StartStopEngine");
        c.Frames();
        var clutch = c.Hold("Clutch");
        c.Frames();
        c.Click("4");
        c.Frames();
        clutch(); // fourth gear at a standstill
        c.Seconds(0.5f);
        Assert.True(c.Car.Stalled, "the engine kept running");
        Assert.Equal(DrivingLabels.Stalled("E"), Hints.Shown);
    }

    [Fact]
    public void The_pause_screen_quits_the_game()
    {
        c.Click("PauseGame");
        c.Frames();
        c.Click("QuitGame");
        Assert.True(c.World.QuitRequested);
    }

    [Fact]
    public void The_gas_pedal_with_the_engine_off_says_to_start_it()
    {
        c.World.Input.SetKey(Key.W, true);
        c.Seconds(1);
        Assert.Equal(DrivingLabels.EngineIsOff("E"), Hints.Shown);
    }

    [Fact]
    public void The_pump_s_engine_off_hint_shows_only_once_the_car_has_stopped_in_the_bay()
    {
        c.Click("StartStopEngine");
        c.Frames();
        var pump = c.World.FindAll<FuelPump>().First();
        c.Place(pump.Transform.Position with { Y = 0.8f });
        // Set after Place, which zeroes the body's velocity. At 20 km/h the car rolls only about
        // 0.2 m in the two frames, so it is still in the bay when the hint is read.
        c.Car.Speed = 20; // rolling through the bay
        c.Frames(2);
        var hint = c.Object("benzinOffengine");
        Assert.True(hint.ActiveSelf, "the pump did not raise its hint");
        // The pump's object is active while its first child, the part checked for visibility,
        // stays off until the car stops. Both levels are therefore tested separately.
        Assert.False(hint.Transform.GetChild(0).SceneObject.ActiveSelf, "the hint shows while the car drives through");

        c.Car.Speed = 0;
        c.Frames(2);
        Assert.True(hint.Transform.GetChild(0).SceneObject.ActiveInHierarchy, "the hint is hidden with the car stopped in the bay");
    }
}
