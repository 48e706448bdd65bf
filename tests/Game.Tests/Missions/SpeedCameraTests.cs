/*
 * Drives cars through a speed camera's volume and checks the fine, the photo and the speed shown
 * on the screen. The constructor builds the whole scene with 100 gold and runs a frame so that
 * cctv starts; a test then sets the speedometer's text and moves the car in. The text alone
 * decides the speed, as the car is placed by MoveTo and its real motion plays no part. Gold is
 * read back through city.Gold().
 */
using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Missions;

public sealed class SpeedCameraTests
{
    private static readonly Vector3 Away = new(0, 0, 500);

    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly Text speedometer;
    private readonly SceneObject panel;
    private readonly Text shownSpeed;
    private readonly Camera lens;
    private readonly SceneObject view;
    private readonly Text coin;

    /// <summary>A speed camera's volume at the origin with its panel, its camera and its view; the speedometer tagged "KMH".</summary>
    public SpeedCameraTests()
    {
        city.Garage(gold: 100);
        car = city.Car();
        car.Transform.Position = Away;
        speedometer = city.Create("Speedometer", SceneContract.Tags.KMH).AddComponent<Text>();
        panel = city.Shown("Showkmh");
        shownSpeed = city.Text("ShowSpeed", panel.Transform);
        lens = city.Create("Speed Camera Lens").AddComponent<Camera>();
        view = city.Shown("cameraview");
        coin = city.Text("coin");
        // Disabled, yet still handed to cctv below: it carries the coin text in which the
        // remaining gold appears after a fine.
        var start = city.Create("City Start").AddComponent<start>(s => { s.coin = coin; s.Enabled = false; });
        city.Volume("Speed Camera", Vector3.Zero).AddComponent<cctv>(c =>
        {
            c.Showkmh = panel;
            c.ShowSpeed = shownSpeed;
            c.camera = lens.SceneObject;
            c.cameraview = view;
            c.gamesData = new GamesData(city.World);
            c.startScriptscenetwo = start;
        });
        // Lets cctv start, which switches the lens off and hides the panel and the view; the first
        // test checks that state.
        city.Frames();
    }

    /// <summary>
    /// The reading has to be in place before the car enters. The car also leaves again, so that the
    /// next Pass counts as a new entry.
    /// </summary>
    private void Pass(string reading)
    {
        speedometer.Content = reading;
        city.MoveTo(car, Vector3.Zero);
        city.MoveTo(car, Away);
    }

    [Fact]
    public void The_scene_starts_with_the_camera_off_and_nothing_shown()
    {
        Assert.False(lens.Enabled);
        Assert.False(panel.ActiveSelf);
        Assert.False(view.ActiveSelf);
    }

    /// <summary>
    /// The limit is strict: 80 costs nothing, while 81 takes 20 and leaves 80 of the 100 gold. A
    /// reading that yields no number from 0 to 255 is not fined, but it still appears on the panel
    /// exactly as it was written.
    /// </summary>
    [Theory]
    [InlineData("80KMH", 100)]
    [InlineData("81KMH", 80)]
    [InlineData("255KMH", 80)]
    [InlineData("256KMH", 100)] // not a reading from 0 to 255
    [InlineData("0000", 100)]
    [InlineData("fastKMH", 100)]
    public void Above_80_kmh_the_pass_is_fined_20_gold_and_the_speed_is_shown_either_way(string reading, int gold)
    {
        Pass(reading);
        Assert.Equal(gold, city.Gold());
        Assert.Equal(reading, shownSpeed.Content);
        Assert.True(panel.ActiveSelf, "the speed is not shown");
        // The coin text is compared only after a fine, when it must match the new amount.
        if (gold < 100) Assert.Equal(gold.ToString(), coin.Content);
    }

    [Fact]
    public void A_fine_takes_a_photo_for_a_tenth_of_a_second_and_shows_it_with_the_speed_for_3_1_seconds_in_all()
    {
        speedometer.Content = "81KMH";
        // The car stays inside the volume for the whole test, so the photo and the speed must
        // vanish by time and not because it leaves.
        city.MoveTo(car, Vector3.Zero);
        Assert.True(lens.Enabled, "the speed camera does not draw the photo");
        Assert.True(view.ActiveSelf, "the photo is not shown");
        city.Seconds(0.1f);
        Assert.False(lens.Enabled, "the speed camera still draws after a tenth of a second");
        // Brings the total to 3.0 s, just short of the 3.1 s at which both go; the next wait ends
        // at 3.2 s.
        city.Seconds(2.9f);
        Assert.True(view.ActiveSelf && panel.ActiveSelf, "the photo and the speed went early");
        city.Seconds(0.2f);
        Assert.False(view.ActiveSelf, "the photo stays");
        Assert.False(panel.ActiveSelf, "the speed stays");
    }

    [Fact]
    public void A_lawful_speed_is_shown_as_long_as_a_fined_one_and_then_goes()
    {
        Pass("60KMH");
        Assert.True(panel.ActiveSelf);
        Assert.False(view.ActiveSelf, "a lawful pass shows a photo");
        // A lawful pass uses the same 3.1 s, so after 3.2 s the speed must have gone although no
        // photo was taken.
        city.Seconds(3.2f);
        Assert.False(panel.ActiveSelf, "the lawful speed stays on the screen for good");
    }

    [Fact]
    public void Fines_are_taken_below_zero()
    {
        // 10 - 20 - 20 = -30: the first fine already takes the gold below zero, and the second is
        // still charged in full.
        city.World.Prefs.SetInt(ProfileKeys.GoldAmount, 10);
        Pass("120KMH");
        Pass("120KMH");
        Assert.Equal(-30, city.Gold());
    }

    [Fact]
    public void A_traffic_car_driving_through_never_fines_the_player()
    {
        // 150 is far above the limit, so only the identity of the car driving through can prevent
        // the fine. The traffic object is created without the player's tag.
        speedometer.Content = "150KMH";
        var traffic = city.Create("Traffic");
        traffic.AddComponent<RigidBody>(b => b.IsKinematic = true);
        traffic.AddComponent<BoxCollider>();
        traffic.Transform.Position = Away + new Vector3(10, 0, 0);
        city.MoveTo(traffic.GetComponent<RigidBody>()!, Vector3.Zero);
        Assert.Equal(100, city.Gold());
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_speedometer_the_pass_is_ignored()
    {
        // The speedometer is removed after cctv has started, so a pass has to cope with one that
        // existed earlier and is now gone.
        city.World.Destroy(speedometer.SceneObject);
        city.Frames();
        city.MoveTo(car, Vector3.Zero);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(100, city.Gold());
    }
}
