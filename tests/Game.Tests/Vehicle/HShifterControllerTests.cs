/*
 * Checks the gear stick that stalls the engine when a gear is chosen with the clutch released. The
 * constructor wires the buttons, puts the car in second gear and starts the engine, so a test can
 * tell a refused change (gear still 2) from a completed one. The clutch is a toggle kept by the
 * stick, not a button to be held.
 */
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class HShifterControllerTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly HShifterController stick;
    private readonly Dictionary<string, Button> buttons;

    public HShifterControllerTests()
    {
        buttons = city.GearButtons();
        car = city.Car();
        // The buttons are handed over while the component is being added, before the frame that
        // starts it.
        stick = car.SceneObject.AddComponent<HShifterController>(s => CityWorld.WireGearButtons(s, buttons));
        city.Frames();
        city.Engage(car, 2);
        car.StartEngine();
    }

    [Theory]
    [InlineData("N")]
    [InlineData("3")]
    [InlineData("R")]
    public void A_gear_with_the_clutch_released_stalls_the_engine(string button)
    {
        city.Click(buttons[button]);
        city.Frames(30);
        Assert.False(car.EngineRunning);
        Assert.Equal(2, car.CurrentGear);
    }

    [Theory]
    [InlineData("R", -1)]
    [InlineData("N", 0)]
    [InlineData("5", 5)]
    public void A_gear_with_the_clutch_pressed_runs_the_gear_change(string button, int gear)
    {
        city.Click(buttons["clutch"]);
        city.Click(buttons[button]);
        // A gear change takes time, so the new gear is read only after 30 frames, or 0.6 s.
        city.Frames(30);
        Assert.Equal(gear, car.CurrentGear);
        Assert.True(car.EngineRunning);
    }

    [Fact]
    public void The_clutch_toggles_and_Clutch_flips_it_the_same_way()
    {
        city.Click(buttons["clutch"]);
        // Click and method share one state: press, then release, so gear 4 stalls the engine.
        stick.Clutch(); // released again
        city.Click(buttons["4"]);
        Assert.False(car.EngineRunning);
    }

    [Fact]
    public void Unknown_gear_numbers_are_ignored_with_the_clutch_pressed()
    {
        // The clutch is pressed so that a stall cannot hide whether the number itself was ignored.
        city.Click(buttons["clutch"]);
        stick.ChangeGear(9);
        stick.ChangeGear(-1);
        city.Frames(30);
        Assert.Equal(2, car.CurrentGear);
        Assert.True(car.EngineRunning);
    }
}
