/*
 * Runs four small vehicle components in a test city and checks what they leave on transforms,
 * active flags, the time scale and the listener volume. xUnit makes a new instance of the class
 * for each test, so the city is shared only within one test. A test creates its objects, hands
 * them to the component in the AddComponent callback, then calls the component's public methods or
 * lets frames pass before it checks.
 */
using System.Numerics;
using Shahrgard.Game.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

/// <summary>The front-wheel turner, the towed wagon, the pause buttons and the booster.</summary>
public sealed class SmallCarBehaviourTests
{
    private readonly CityWorld city = new();

    /// <summary>
    /// Takes the turn about the Y axis out of a quaternion, in degrees from -180 to 180. For 30
    /// degrees about Y, W is cos 15° and Y is sin 15°, so the two arguments become sin 30° and cos
    /// 30°.
    /// </summary>
    private static float YawOf(Quaternion q) => MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.Y * q.Y + q.X * q.X)) * 180 / MathF.PI;

    [Fact]
    public void The_front_wheels_show_turned_until_the_loader_turns_them_back()
    {
        var left = city.Create("wheel FL");
        var right = city.Create("wheel FR");
        var roter = city.Create("wheels", "wheelRoter").AddComponent<wheelRoter>(w => { w.WheelFLeft = left; w.WheelFRight = right; });

        // No frame has run yet, so the 30 degrees must already be set while the component is
        // added.
        Assert.Equal(30f, YawOf(left.Transform.Rotation), 3);
        Assert.Equal(30f, YawOf(right.Transform.Rotation), 3);
        roter.refreshRott();
        Assert.Equal(0f, YawOf(left.Transform.Rotation), 3);
        roter.refreshRott();
        Assert.Equal(-30f, YawOf(right.Transform.Rotation), 3);
    }

    [Fact]
    public void A_wagon_is_placed_at_its_distance_at_once_and_turns_toward_its_leader_over_frames()
    {
        var leader = city.Create("leader");
        var wagon = city.Create("wagon");
        wagon.Transform.Position = new Vector3(5, 0, 0);
        wagon.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 1f);
        city.Create("hitch").AddComponent<NaturalWagonRotation>(n => { n.wagon1 = leader.Transform; n.wagon2 = wagon.Transform; });
        var target = Vector3.Normalize(-Vector3.UnitX); // facing the leader

        city.Frames();
        // The wagon starts 5 units from the leader at the origin and must land 2 units away on the
        // same line.
        Assert.Equal(new Vector3(2, 0, 0), wagon.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so 1 means
        // facing the leader exactly and 0.999 is about 2.6 degrees off.
        var first = Vector3.Dot(wagon.Transform.Forward, target);
        Assert.True(first < 0.999f, "the wagon turned at once");
        city.Frames(3);
        Assert.True(Vector3.Dot(wagon.Transform.Forward, target) > first, "the wagon does not turn toward its leader");
        city.Frames(200);
        Assert.Equal(1f, Vector3.Dot(wagon.Transform.Forward, target), 3);
        Assert.Equal(new Vector3(2, 0, 0), wagon.Transform.Position);
    }

    [Fact]
    public void A_wagon_on_top_of_its_leader_stays_put_without_failing()
    {
        var leader = city.Create("leader");
        var wagon = city.Create("wagon");
        city.Create("hitch").AddComponent<NaturalWagonRotation>(n => { n.wagon1 = leader.Transform; n.wagon2 = wagon.Transform; });
        city.Frames(5);
        // With both at the origin the direction between them has no length, and normalizing it
        // would give NaN, which would fail both checks.
        Assert.Equal(Vector3.Zero, wagon.Transform.Position);
        Assert.Equal(Quaternion.Identity, wagon.Transform.Rotation);
    }

    [Fact]
    public void Pause_freezes_and_mutes_and_resume_restores_both_and_the_driving_controls()
    {
        // The component is handed the two panels but not this canvas, so it has to find it by
        // itself.
        var canvas = city.Create("DrivingCanvas", "DrivingCanvas");
        var start = city.Create("levelstartui");
        var end = city.Create("levelendui");
        var pause = city.Create("pause").AddComponent<stop>(s => { s.levelstartui = start; s.levelendui = end; });
        city.Frames();

        pause.PauseGame();
        Assert.Equal(0f, city.World.Time.TimeScale);
        Assert.Equal(0f, city.World.Audio.ListenerVolume);
        Assert.False(canvas.ActiveSelf || start.ActiveSelf || end.ActiveSelf, "something stayed on screen during the pause");

        pause.ResumeGame();
        Assert.Equal(1f, city.World.Time.TimeScale);
        Assert.Equal(1f, city.World.Audio.ListenerVolume);
        Assert.True(canvas.ActiveSelf);
        Assert.False(start.ActiveSelf || end.ActiveSelf, "the panels came back with the resume");

        pause.pauseopenmusic();
        Assert.False(canvas.ActiveSelf);
        pause.resuopenmusic();
        Assert.True(canvas.ActiveSelf);
    }

    [Fact]
    public void The_booster_runs_the_game_ten_times_faster()
    {
        city.Create("booster").AddComponent<speedy>();
        city.Frames();
        Assert.Equal(10f, city.World.Time.TimeScale);
        city.Frames(1);
        // At a scale of 10, a delta of 0.2 s stands for 0.02 s of unscaled time.
        Assert.Equal(0.2f, city.World.Time.FrameDeltaTime, 5);
    }
}
