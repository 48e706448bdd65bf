/*
 * Clicks the gear and clutch buttons of the dande component and checks both the Info log and the
 * gear the car ends up in. The constructor gives each test a car with wired buttons, already in
 * first gear. A gear click is logged as pending, the clutch button toggles, and a gear goes in
 * only while the clutch is pressed. The tests let 30 frames pass after the clicks, so that a
 * change has time to finish.
 */
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class dandeTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly Dictionary<string, Button> buttons;

    public dandeTests()
    {
        buttons = city.GearButtons();
        car = city.Car();
        car.SceneObject.AddComponent<dande>(s => CityWorld.WireGearButtons(s, buttons));
        city.Frames();
        city.Engage(car, 1);
    }

    /// <summary>
    /// The tests mostly compare this list whole, so an extra or missing Info line fails them, as
    /// does a changed order.
    /// </summary>
    private List<string> Lines() => city.Messages(LogLevel.Info);

    [Fact]
    public void A_gear_with_the_clutch_released_waits_and_goes_in_with_the_clutch()
    {
        city.Click(buttons["3"]);
        city.Frames(30);
        Assert.Equal(new[] { "Pending gear set to: 3" }, Lines());
        Assert.Equal(1, car.CurrentGear);

        city.Click(buttons["clutch"]);
        city.Frames(30);
        Assert.Equal(new[] { "Pending gear set to: 3", "Clutch pressed: True", "Gear changed to 3" }, Lines());
        Assert.Equal(3, car.CurrentGear);

        city.Click(buttons["clutch"]); // released: nothing is engaged again
        city.Click(buttons["clutch"]); // pressed: the pending gear was cleared
        city.Frames(30);
        // Skips the three lines checked above. A "Gear changed" line here would mean the pending
        // gear had outlived its change.
        Assert.Equal(new[] { "Clutch pressed: False", "Clutch pressed: True" }, Lines().Skip(3));
    }

    [Fact]
    public void Neutral_is_never_pending_but_goes_in_at_once_with_the_clutch()
    {
        city.Click(buttons["N"]);
        city.Click(buttons["clutch"]);
        city.Frames(30);
        Assert.Equal(new[] { "Pending gear set to: 0", "Clutch pressed: True" }, Lines());
        // Neutral chosen before the clutch is logged as pending 0, yet the clutch press leaves
        // first gear in. It takes a new click on N with the clutch down.
        Assert.Equal(1, car.CurrentGear);

        city.Click(buttons["N"]);
        city.Frames(30);
        Assert.Equal("Gear set to Neutral (N)", Lines().Last());
        Assert.Equal(0, car.CurrentGear);
    }

    [Theory]
    [InlineData("N", 0, "Gear set to Neutral (N)")]
    [InlineData("1", 1, "Gear changed to 1")]
    [InlineData("2", 2, "Gear changed to 2")]
    [InlineData("3", 3, "Gear changed to 3")]
    [InlineData("4", 4, "Gear changed to 4")]
    [InlineData("5", 5, "Gear changed to 5")]
    [InlineData("R", -1, "Gear changed to Reverse")]
    public void Each_gear_logs_its_message(string button, int gear, string message)
    {
        // Starting in second makes the move to first visible. In the row for "2" the car is
        // already in that gear, and the message is still expected.
        city.Engage(car, 2);
        city.Click(buttons["clutch"]);
        city.Click(buttons[button]);
        city.Frames(30);
        Assert.Equal(new[] { "Clutch pressed: True", $"Pending gear set to: {gear}", message }, Lines());
        Assert.Equal(gear, car.CurrentGear);
    }

    [Fact]
    public void Without_a_car_controller_it_logs_an_error_and_wires_nothing()
    {
        // A second world is needed because the constructor has already put a working car into the
        // first one. The object named "car" here carries no VehicleController.
        var other = new CityWorld();
        var b = other.Button("clutch");
        other.Create("car").AddComponent<dande>(s => s.clutchButton = b);
        other.Frames();

        Assert.Single(other.Messages(LogLevel.Error));
        Assert.Equal(0, b.OnClick.Count);
    }
}
