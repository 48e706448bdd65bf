/*
 * Plays the city's missions and roadside events from trigger to payment, and checks that both city
 * scenes are fully furnished for them. The tests place the car inside trigger volumes with Drive,
 * click the offers that appear, and compare the gold with the text on screen. A CityTestWorld is
 * built in each test, so gold and mission progress start afresh. Reaching a place always means
 * being set down there: no route is driven, and only the speed camera test gives the car a
 * velocity.
 */
using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Tests.Missions;

public sealed class CityMissionsTests
{
    /// <summary>
    /// A spot away from the places the missions use, where the car is put to leave a volume before
    /// it enters another or the same one again.
    /// </summary>
    private static readonly Vector3 Nowhere = new(-790, 0, 790);

    /// <summary>Moves the car to a place and lets the volumes there see it.</summary>
    private static void Drive(CityTestWorld c, Vector3 to)
    {
        c.Place(to);
        // The volumes notice the car only as the world runs, so an effect checked straight after
        // Place would not be there yet.
        c.Frames(3);
    }

    /// <summary>
    /// The height is dropped so that the car is set down at ground level whatever height the marker
    /// has.
    /// </summary>
    private static Vector3 At(CityTestWorld c, string name) => c.Object(name).Transform.Position with { Y = 0 };

    [Theory]
    [InlineData("01")]
    [InlineData("02")]
    public void Both_cities_hold_every_mission_camera_police_car_and_prop(string scene)
    {
        var c = new CityTestWorld();
        c.World.Scenes.LoadNow(scene);
        c.Frames(2);
        var w = c.World;

        var level = w.FindWithTag("Mamoryat")!.GetComponent<Level>()!;
        // The fields are found by reflection, so a new public SceneObject or Text field on Level
        // is checked as well without a change here.
        foreach (var field in typeof(Level).GetFields().Where(f => f.FieldType == typeof(SceneObject) || f.FieldType == typeof(Text)))
            Assert.True(field.GetValue(level) is not null, $"Level.{field.Name} is not set");
        Assert.Equal(3, w.FindAll<barstart>(true).Count);
        Assert.Equal(3, w.FindAll<barend>(true).Count);

        var race = c.The<CheckpointRace>();
        Assert.True(race.locations.Length >= 3, "fewer than three race locations");
        Assert.All(race.locations, l =>
        {
            Assert.True(l.checkpoints.Length >= 5, "a race of fewer than five checkpoints");
            Assert.All(l.checkpoints, k => Assert.NotNull(k!.SceneObject.GetComponent<Checkpoint>()!.raceManager));
            Assert.NotNull(l.miniMapIcon);
            Assert.Equal("Minimap", l.miniMapIcon!.Transform.Find("Map Icon")!.SceneObject.LayerName);
        });
        // The race icons lie on the "Minimap" layer, so the main camera must leave that layer out
        // or they would appear in the street.
        Assert.False(w.FindWithTag("MainCamera")!.GetComponent<Camera>()!.CullingMask.Contains(w.Layers.NameToLayer("Minimap")),
            "the driving camera draws the map's icons");
        Assert.NotNull(race.GetComponent<Platform.Audio.AudioSource>()!.Clip);

        var school = c.The<OntriggerEnterDriveSchool>();
        Assert.NotNull(school.parkingVaildator!.GetComponent<ParkingValidator>());
        Assert.True(school.DriveSchool!.Transform.Position.X is > -160 and < 0, "the parking area is not on the driving school's site");

        var cameras = w.FindAll<cctv>(true);
        Assert.True(cameras.Count >= 4, "fewer than four speed cameras");
        Assert.All(cameras, k =>
        {
            Assert.NotNull(k.camera!.GetComponent<Camera>()!.TargetTexture);
            // The photo panel must show the very texture its own camera draws into; another
            // texture of the same size would give a wrong picture.
            Assert.Same(k.camera.GetComponent<Camera>()!.TargetTexture, k.cameraview!.GetComponentInChildren<RawImage>(true)!.RenderTexture);
            Assert.NotNull(k.startScriptscenetwo?.coin);
        });
        // The first four cameras must lie within 12 units of X = 0, the line of the avenue. The
        // speed camera test below takes the first of them.
        Assert.All(cameras.Take(4), k => Assert.True(MathF.Abs(k.Transform.Position.X) < 12, "a speed camera is not on the avenue"));

        var police = w.FindAll<policeFight>(true);
        Assert.True(police.Count >= 2, "fewer than two police cars");
        Assert.All(police, p => Assert.Equal("Police", p.Tag));
        // The wreck is a template and not part of the scene, so a copy is made, far off at Z =
        // 900, to look at its parts.
        var wreck = w.Instantiate(police[0].expolice!, new Vector3(0, 1, 900), Quaternion.Identity);
        Assert.NotNull(wreck.GetComponent<RigidBody>());

        Assert.True(w.FindAll<Billboard>(true).Count >= 4);
        Assert.True(w.FindAll<slomoTrigger>(true).Count >= 1);
        Assert.True(w.FindAll<Trash>(true).Count >= 4);
        Assert.True(w.FindAll<Opendoor>(true).Count >= 2);
        Assert.True(w.FindAll<RandomActivator>(true).Count >= 2);
        Assert.True(w.FindAll<clock>(true).Count >= 2);
        Assert.True(w.FindAll<Detector>(true).Count >= 2);
        Assert.NotNull(c.The<respawner>().GetComponent<WorldCycle>());
        Assert.NotNull(c.The<timeDayNight>());
        Assert.All(w.FindAll<Billboard>(true), b => Assert.NotNull(b.speedText));
    }

    [Fact]
    public void A_delivery_pays_once_at_its_drop_off_and_the_gold_text_follows()
    {
        var c = new CityTestWorld(gold: 100).City();
        var level = c.The<Level>();
        var n = level.Cargo;
        // Picks a point that is not in play: 2 when the cargo is 1, and otherwise 1, so cargo 3
        // tries point 1.
        Drive(c, At(c, $"Pick-up {(n == 1 ? 2 : 1)}"));
        Assert.False(level.levelBarui!.ActiveSelf, "a pick-up point not in play offers its cargo");

        Drive(c, At(c, $"Pick-up {n}"));
        Assert.True(level.levelBarui.ActiveSelf, "the offer is not shown at the pick-up point");
        c.Click("playlevelbar");
        Assert.True(level.IsRunning);
        Drive(c, Nowhere);
        c.Seconds(10);

        var drop = Level.DropOffOf(n);
        Drive(c, At(c, $"Drop-off {(drop == 1 ? 2 : 1)}"));
        Assert.Equal(100, c.Gold);
        Drive(c, At(c, $"Drop-off {drop}"));
        var paid = c.Gold - 100;
        // The pay is accepted within a range, and the checks after it use the amount really paid,
        // so that gold, text and panel must agree to the coin.
        Assert.InRange(paid, 265, 271);
        Assert.Equal(c.Gold.ToString(), c.Object("Gold Amount").GetComponent<Text>()!.Content);
        Assert.True(c.Object("levelBarEndui").ActiveSelf, "the delivered panel is not shown");
        Assert.Equal("+" + paid, c.Object("levelBarEndui").Transform.Find("Pay")!.SceneObject.GetComponent<Text>()!.Content);

        // Out and back in at once: the drop-off is no longer in play.
        Drive(c, Nowhere);
        Drive(c, At(c, $"Drop-off {drop}"));
        Assert.Equal(100 + paid, c.Gold);
    }

    [Fact]
    public void The_guide_arrow_and_its_distance_follow_the_walker_on_foot_and_the_car_at_the_wheel()
    {
        var c = new CityTestWorld();
        c.Garage(0);
        c.City();
        c.Seconds(1);
        var arrow = c.World.FindAll<Content.City.Missions.GuideArrow>().Single();
        var label = arrow.Distance!;
        // Checks the arrow against whatever it should hover over: the same X and Z to two
        // decimals, and a label with the distance on the ground rounded to tens. A distance of
        // 234.6 becomes 23.46, then 23, and is shown as 230.
        void Over(SceneObject what)
        {
            var at = what.Transform.Position;
            Assert.Equal(at.X, arrow.Transform.Position.X, 2);
            Assert.Equal(at.Z, arrow.Transform.Position.Z, 2);
            var metres = (int)(MathF.Round(Vector3.Distance(arrow.Target with { Y = 0 }, at with { Y = 0 }) / 10) * 10);
            Assert.Equal(Content.City.Missions.GuideArrow.Metres(metres), label.Content);
        }
        Over(c.Car.SceneObject);

        c.Click("SwitchChar");
        c.Seconds(0.5f);
        // More than one object can carry the player tag, so the layer picks out the person on
        // foot.
        var walker = c.World.FindAllWithTag(Game.Profile.SceneContract.Tags.Player).Single(p => p.LayerName == "Character");
        var door = walker.Transform.Position;
        // The step is about 39 units long, the root of 30² + 25², which leaves room for the check
        // that the arrow is more than 30 from the car.
        walker.Transform.Position = door + new Vector3(-30, 0, 25);
        c.Frames(2);
        Over(walker);
        Assert.True(Vector3.Distance(arrow.Transform.Position, c.Car.Transform.Position) > 30, "the arrow stays over the parked car");
        Assert.True(label.Transform.Position.Y > arrow.Transform.Position.Y, "on foot the distance covers the walker instead of standing over the arrow");

        // The walker returns to where he got out, since the action button has to put him back into
        // the car from there.
        walker.Transform.Position = door;
        c.Frames(2);
        c.Click("ActionButton");
        c.Frames(2);
        Over(c.Car.SceneObject);
        Assert.Equal(Content.City.Missions.GuideArrow.LabelUnderTail, label.Transform.LocalPosition);
    }

    [Fact]
    public void Passing_the_avenue_s_speed_camera_too_fast_fines_20_shows_the_photo_and_the_gold_text_follows()
    {
        var c = new CityTestWorld(gold: 100).City();
        c.Click("StartStopEngine");
        var camera = c.World.FindAll<cctv>(true).First();
        var at = camera.Transform.Position with { Y = 0.5f };
        // The car starts 30 units from the camera along Z and moves towards it at 30 units a
        // second, so it needs about a second to get there.
        c.Place(at + new Vector3(6, 0, 30));
        var body = c.Car.Body!;
        body.Velocity = new Vector3(0, 0, -30); // 108 km/h
        // Waiting for any change of gold, not for 80 itself, lets a wrong fine show up as a wrong
        // amount in the next check.
        c.RunUntil(() => c.Gold != 100, "the speed camera to fine the car", maxFrames: 100);
        Assert.Equal(80, c.Gold);
        Assert.Equal("80", c.Object("Gold Amount").GetComponent<Text>()!.Content);
        Assert.True(camera.cameraview!.ActiveSelf, "the photo is not shown");
        Assert.True(camera.Showkmh!.ActiveSelf, "the speed is not shown");
        Assert.EndsWith("KMH", camera.ShowSpeed!.Content);
    }

    [Fact]
    public void A_race_in_the_city_wins_80_gold_through_its_checkpoints()
    {
        var c = new CityTestWorld(gold: 100).City();
        var race = c.The<CheckpointRace>();
        Drive(c, race.Transform.Position);
        Assert.True(race.startPanel!.ActiveSelf, "the start panel is not shown at the race start");
        c.Click("StartRace");
        foreach (var k in race.Selected!.checkpoints)
        {
            // Each checkpoint must be visible before the car is put on it, so the loop also proves
            // that passing one brings up the next.
            Assert.True(k!.SceneObject.ActiveSelf, $"\"{k.SceneObject.Name}\" is not shown when it is next");
            Drive(c, k.Position);
        }
        Assert.Equal(180, c.Gold);
        Assert.Equal("180", c.Object("Gold Amount").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Parking_in_the_driving_school_s_gap_pays_120()
    {
        var c = new CityTestWorld(gold: 100).City();
        var school = c.The<OntriggerEnterDriveSchool>();
        Drive(c, school.Transform.Position);
        Assert.True(school.DriveSchoolPanel!.ActiveSelf);
        c.Click("sabtenam");
        var spot = school.parkingVaildator!.Transform;
        // The car is turned before it is placed, so it already stands in line with the gap when
        // the validator first sees it.
        c.Car.Transform.Rotation = spot.Rotation;
        Drive(c, spot.Position);
        Assert.Equal(220, c.Gold);
        Assert.Equal("220", c.Object("Gold Amount").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_respawn_key_rights_a_car_on_its_side()
    {
        var c = new CityTestWorld().City();
        var car = c.Car.Transform;
        // A quarter turn about the Z axis lays the car on its side.
        car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var height = car.Position.Y;
        c.World.Input.SetKey(Key.T, true);
        c.Frames();
        c.World.Input.SetKey(Key.T, false);
        c.Frames();
        // For unit quaternions this dot product is the cosine of half the angle between them. On
        // its side the car gives about 0.707, and 0.9999 allows a tilt of under 2 degrees.
        Assert.True(Quaternion.Dot(car.Rotation, Quaternion.Identity) > 0.9999f, "the car was not set upright");
        Assert.True(car.Position.Y > height + 1.5f, "the car was not lifted");
    }
}
