/*
 * Checks the distance and signed angle that minimap computes when dis is called, using mission and
 * camera positions on the ground plane. The angle is measured at the world origin between the
 * directions to the two points, and its sign follows the vertical part of their cross product.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Tests.Character;

public sealed class minimapTests
{
    [Theory]
    [InlineData(10f, 0f, 0f, 10f, -90f)] // (mission x camera) points down: negative
    [InlineData(0f, 10f, 10f, 0f, 90f)]
    [InlineData(5f, 0f, 9f, 0f, 0f)]     // the same direction from the origin
    [InlineData(0f, 0f, 9f, 0f, 0f)]     // a mission at the origin has no direction
    public void dis_measures_the_distance_and_the_signed_angle_between_the_mission_and_the_camera(float mx, float mz, float cx, float cz, float angle)
    {
        var s = new OnFootScene();
        var mission = s.City.Create("mission");
        mission.Transform.Position = new Vector3(mx, 0, mz);
        var camera = s.City.Create("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cx, 0, cz);
        // Only the mission is assigned, so the component has to find the camera itself.
        var map = s.City.Create("map").AddComponent<minimap>(m => m.mission = mission.Transform);
        s.City.Frames(1);
        map.dis();
        // The angle does not affect the distance: the third row gives 4 and the first about
        // 14.142.
        Assert.Equal(Vector3.Distance(mission.Transform.Position, camera.Transform.Position), map.distance, 4);
        Assert.Equal(angle, map.angel, 2);
    }
}
