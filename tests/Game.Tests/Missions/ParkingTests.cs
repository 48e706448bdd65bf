/*
 * Takes the driving school's parking task from its entrance to a parked car, a timeout or a
 * refusal. OntriggerEnterDriveSchool opens the offer and starts or declines the task, while
 * ParkingValidator judges the car, runs the clock, pays and brings the entrance back. Accept must
 * come before Park, because it resets the clock, opens the parking area and moves the car away so
 * that it arrives at the spot afresh. Shown sums up which of the four school objects are visible,
 * and most tests compare that string.
 */
using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Missions;

public sealed class ParkingTests
{
    private static readonly Vector3 Away = new(0, 0, 500);
    private static readonly Vector3 Spot = new(0, 0, 50);

    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly OntriggerEnterDriveSchool entrance;
    private readonly ParkingValidator spot;
    private readonly SceneObject offer;
    private readonly SceneObject area;
    private readonly SceneObject timerPanel;
    private readonly Text status;
    private readonly Text timer;
    private readonly Text coin;

    /// <summary>The school's entrance at the origin and its parking spot 50 m south, facing north, inside the parking area.</summary>
    public ParkingTests()
    {
        city.Garage(gold: 100);
        car = city.Car();
        car.Transform.Position = Away;
        // The panels start shown, so the test of the opening state proves that the school closes
        // them itself.
        offer = city.Shown("DriveSchoolPanel");
        area = city.Shown("DriveSchool");
        timerPanel = city.Shown("DriveSchoolTimer");
        status = city.Text("statusText", timerPanel.Transform);
        timer = city.Text("timerText", timerPanel.Transform);
        coin = city.Text("coin");
        // The two components refer to each other's objects, so the order is fixed: the gate object
        // first, then the validator that points to it, then the entrance component that needs the
        // spot.
        var gate = city.Volume("Entrance", Vector3.Zero);
        var spotObject = city.Volume("Spot", Spot, parent: area.Transform);
        spot = spotObject.AddComponent<ParkingValidator>(p =>
        {
            p.statusText = status;
            p.timerText = timer;
            p.onTriggerEnter = gate;
            p.coin = coin;
            p.gamesData = new GamesData(city.World);
        });
        entrance = gate.AddComponent<OntriggerEnterDriveSchool>(e =>
        {
            e.DriveSchoolPanel = offer;
            e.DriveSchool = area;
            e.DriveSchoolTimer = timerPanel;
            e.parkingVaildator = spotObject;
        });
        city.Frames();
    }

    /// <summary>
    /// Names come in the order of this array, whatever order the objects were shown in. The
    /// entrance is listed too, since it hides while the task runs.
    /// </summary>
    private string Shown() => string.Join(" ", new[] { offer, area, timerPanel, entrance.SceneObject }.Where(o => o.ActiveSelf).Select(o => o.Name));

    private void Accept()
    {
        city.MoveTo(car, Vector3.Zero);
        Assert.Equal("DriveSchoolPanel Entrance", Shown());
        // Message and clock are already reset on entering, before the offer is accepted.
        Assert.Equal(ParkingValidator.ResetMessage, status.Content);
        Assert.Equal("40", timer.Content);
        entrance.sabtenam();
        Assert.Equal("DriveSchool DriveSchoolTimer", Shown());
        city.MoveTo(car, Away);
    }

    /// <summary>
    /// The offset is sideways in metres. The rotation is set first, so the frames run by MoveTo
    /// already see the final angle.
    /// </summary>
    private void Park(float offset, float degrees)
    {
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
        city.MoveTo(car, Spot + new Vector3(offset, 0, 0));
    }

    [Fact]
    public void The_scene_starts_with_the_school_closed_and_only_the_entrance_shown() =>
        Assert.Equal("Entrance", Shown());

    [Fact]
    public void Parking_close_and_straight_in_time_pays_120_once_and_closes_the_parking_area_three_seconds_later()
    {
        Accept();
        // Just inside both limits; the failing cases of 2.1 m and 11 degrees lie just outside
        // them.
        Park(1.9f, 9f);
        Assert.True(spot.IsParked);
        Assert.Equal(ParkingValidator.ParkedMessage, status.Content);
        Assert.Equal(220, city.Gold());
        Assert.Equal("220", coin.Content);
        Assert.Contains(ParkingValidator.ParkedMessage, city.Messages());
        Assert.True(entrance.SceneObject.ActiveSelf, "the entrance is not shown again");

        // Kept to show that the clock stands still once the car is parked.
        var left = timer.Content;
        city.Seconds(2.9f);
        Assert.Equal(left, timer.Content);
        // The car has stood in the spot for almost three seconds, so an unchanged balance means
        // the 120 is paid once and not on each frame.
        Assert.Equal(220, city.Gold());
        Assert.True(area.ActiveSelf, "the parking area closed before three seconds");
        city.Seconds(0.2f);
        Assert.Equal("Entrance", Shown());
        Assert.Equal(220, city.Gold());
    }

    /// <summary>
    /// Each case breaks one limit and keeps the other at zero. The 180-degree case shows that
    /// parking back to front is refused as well.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 0f)]
    [InlineData(0f, 11f)]
    [InlineData(0f, 180f)]
    public void Too_far_or_too_crooked_asks_to_get_closer_and_the_timer_goes_on(float offset, float degrees)
    {
        Accept();
        Park(offset, degrees);
        city.Seconds(1);
        Assert.False(spot.IsParked);
        Assert.Equal(ParkingValidator.CloserMessage, status.Content);
        Assert.Equal(100, city.Gold());
        // More than a second of the 40 has gone, so a value below 39 shows that a refused attempt
        // does not stop the clock.
        Assert.InRange(spot.RemainingTime, 30f, 39f);
    }

    [Fact]
    public void Running_out_of_time_pays_nothing_and_the_entrance_offers_the_task_again_with_the_full_time()
    {
        Accept();
        city.RunUntil(() => spot.RemainingTime <= 0.2f, "0.2 s to be left", maxFrames: 2100);
        // The display rounds up: 0.2 s still shows 1, and 0 appears only when the time is over.
        Assert.Equal("1", timer.Content);
        city.Seconds(0.3f);
        Assert.True(spot.IsGameOver);
        Assert.Equal("0", timer.Content);
        Assert.Equal(ParkingValidator.TimeUpMessage, status.Content);
        Assert.Equal(100, city.Gold());
        Assert.Equal("DriveSchool DriveSchoolTimer Entrance", Shown());

        // A perfect position, so only the expired clock can be the reason for refusing it.
        Park(0, 0);
        Assert.False(spot.IsParked, "a car parked after the time ran out was taken");
        // Driving through the entrance again is what resets the clock and the message.
        city.MoveTo(car, Vector3.Zero);
        Assert.Equal("40", timer.Content);
        Assert.Equal(ParkingValidator.ResetMessage, status.Content);
    }

    [Fact]
    public void Declining_closes_the_offer_and_the_parking_area()
    {
        city.MoveTo(car, Vector3.Zero);
        entrance.radkardan();
        Assert.Equal("Entrance", Shown());
    }

    /// <summary>
    /// The third case has a vector of length 2 and still gives 90, so inputs need not be
    /// normalised. A zero vector gives 0 where a plain division by its length would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, 0, 0, -1, 0f)]
    [InlineData(0, 0, -1, 0, 0, 1, 180f)]
    [InlineData(1, 0, 0, 0, 0, -2, 90f)]
    [InlineData(0, 0, 0, 0, 0, -1, 0f)]
    public void The_angle_between_directions_is_unsigned_and_zero_for_no_direction(float ax, float ay, float az, float bx, float by, float bz, float degrees) =>
        Assert.Equal(degrees, ParkingValidator.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Fact]
    public void Without_a_player_the_spot_says_so_and_can_only_time_out()
    {
        // A world of its own, because the one from the constructor already holds a car. The
        // validator's fields stay unset, so its start must also cope without them.
        var lone = new CityWorld();
        lone.Create("Spot").AddComponent<ParkingValidator>();
        lone.Frames();
        Assert.Contains("No object with tag 'Player' found in the scene!", lone.Messages(LogLevel.Error));
    }
}
