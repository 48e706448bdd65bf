/*
 * Checks how StickWithIt poses the map camera and the marker from the car's pose. The constructor
 * makes both targets for each test, then Car adds the component with the flags under test. One
 * frame applies the pose, and the assertions read the targets' transforms, never the component's
 * own state.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Tests.Character;

public sealed class StickWithItTests
{
    private readonly OnFootScene s = new();
    private readonly SceneObject map;
    private readonly SceneObject marker;

    public StickWithItTests()
    {
        map = s.MapCamera();
        marker = s.Marker();
    }

    /// <summary>
    /// The configure callback sets the flags while the component is being added, so they are in
    /// place before the first frame runs.
    /// </summary>
    private StickWithIt Car(Vector3 euler, Action<StickWithIt>? configure = null)
    {
        var car = s.Car();
        car.Transform.Position = new Vector3(30, 0.4f, -12);
        car.Transform.EulerAnglesDegrees = euler;
        return car.SceneObject.AddComponent(configure);
    }

    [Fact]
    public void The_map_camera_and_the_marker_sit_on_the_car_looking_straight_down()
    {
        var car = Car(Vector3.Zero);
        s.City.Frames(1);
        Assert.Equal(car.Transform.Position, map.Transform.Position);
        Assert.Equal(car.Transform.Position, marker.Transform.Position);
        // A dot product above 0.9999 between unit vectors allows less than one degree of error,
        // which absorbs float rounding.
        Assert.True(Vector3.Dot(map.Transform.Forward, -Vector3.UnitY) > 0.9999f, "the map camera does not look down");
        // North (-Z) is at the top of a north-up map.
        Assert.True(Vector3.Dot(map.Transform.Up, -Vector3.UnitZ) > 0.9999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_turns_with_the_car_or_stays_north_up(bool headingUp)
    {
        var car = Car(new Vector3(0, 70, 0), c => c.followYRot = headingUp);
        s.City.Frames(1);
        var top = map.Transform.Up;
        // The car is only yawed, so its forward stays horizontal and can be compared directly with
        // the top of a camera that looks down.
        var expected = headingUp ? car.Transform.Forward : -Vector3.UnitZ;
        Assert.True(Vector3.Dot(top, expected) > 0.999f, $"map top {top}, expected {expected}");
        // The marker always shows the heading, unless its own flag is off.
        Assert.Equal(70f, marker.Transform.EulerAnglesDegrees.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_on_its_side_tilts_the_map_and_the_marker_when_the_roll_flags_are_on(bool roll)
    {
        Car(new Vector3(0, 0, 80), c => c.followZRot = c.followZRots = roll);
        s.City.Frames(1);
        var expected = EulerAngles.ToQuaternion(new Vector3(StickWithIt.LookDown, 0, roll ? 80 : 0));
        // A quaternion and its negation are the same rotation, so the absolute value of the dot
        // product is compared; near 1 means equal poses.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, map.Transform.Rotation)) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, marker.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Without_following_the_position_only_the_turn_is_set()
    {
        Car(Vector3.Zero, c => c.followPosition = false);
        // The camera is moved away from the car's (30, 0.4, -12), so a position that was still
        // followed would show up.
        map.Transform.Position = new Vector3(1, 2, 3);
        s.City.Frames(1);
        Assert.Equal(new Vector3(1, 2, 3), map.Transform.Position);
        Assert.True(Vector3.Dot(map.Transform.Forward, -Vector3.UnitY) > 0.9999f);
    }
}
