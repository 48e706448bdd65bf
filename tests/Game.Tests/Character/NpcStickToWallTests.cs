/*
 * Checks a pedestrian that runs to the closest wall when a car comes near. NpcStickToWall finds
 * cars and walls through its two layer masks, picks a target position once, then moves by setting
 * its rigid body's velocity until it is close enough. The tests place walls before the car,
 * because the car's arrival sets off the search, and read the choice from targetWallPosition and
 * the info log.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Tests.Character;

public sealed class NpcStickToWallTests
{
    private readonly OnFootScene s = new();

    /// <summary>A pedestrian floating at the origin (no gravity, so only the logic moves it).</summary>
    private NpcStickToWall Pedestrian()
    {
        var o = s.City.Create("npc");
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; });
        o.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 70; });
        return o.AddComponent<NpcStickToWall>(n =>
        {
            n.carLayer = LayerMask.Of(CityWorld.CarLayer);
            n.wallLayer = s.Walls;
        });
    }

    private SceneObject CarAt(Vector3 at)
    {
        var car = s.Car();
        car.Transform.Position = at;
        return car.SceneObject;
    }

    [Fact]
    public void A_car_close_by_sends_it_to_half_a_metre_short_of_the_nearest_wall_s_origin_where_it_stops()
    {
        var npc = Pedestrian();
        s.Wall("far wall", new Vector3(0, 0, -4.5f));
        s.Wall("near wall", new Vector3(3, 0, 0), new Vector3(0.3f, 2, 2));
        s.City.Frames(2);
        Assert.False(npc.isMovingToWall, "it moved with no car about");

        CarAt(new Vector3(-4, 0, 0));
        s.City.Frames(1);
        Assert.True(npc.isMovingToWall);
        // The target lies on the line to the wall's origin, 0.5 m before it: 3 - 0.5 = 2.5 on x.
        Assert.Equal(new Vector3(2.5f, 0, 0), npc.targetWallPosition);
        // Distances run to the origins and not to the surfaces: the far wall is 0.3 m thick and
        // its face is at 4.35, yet 4.5 is logged. The list keeps the order of the query, not of
        // distance.
        Assert.Equal(new[] { "Walls detected: 2", "Wall: far wall, Distance: 4.5", "Wall: near wall, Distance: 3", "Closest Wall: near wall" },
            s.City.Messages(LogLevel.Info));

        s.City.RunUntil(() => !npc.isMovingToWall, "the pedestrian to arrive", 200);
        Assert.True(Vector3.Distance(npc.Transform.Position, npc.targetWallPosition) < 0.1f);
        Assert.Equal(Vector3.Zero, npc.rb!.Velocity);
    }

    [Fact]
    public void Of_two_walls_at_the_same_distance_it_takes_the_first_the_query_returns()
    {
        var npc = Pedestrian();
        s.Wall("first", new Vector3(3, 0, 0), new Vector3(0.3f, 2, 2));
        s.Wall("second", new Vector3(-3, 0, 0), new Vector3(0.3f, 2, 2));
        // The car stands off to the side on z, so it favours neither wall; both are 3 m from the
        // pedestrian, and a tie must not replace the first one found.
        CarAt(new Vector3(0, 0, 4));
        s.City.Frames(2);
        Assert.Equal(new Vector3(2.5f, 0, 0), npc.targetWallPosition);
    }

    [Fact]
    public void Once_on_its_way_it_keeps_going_after_the_car_has_left_and_does_not_look_again()
    {
        var npc = Pedestrian();
        s.Wall("wall", new Vector3(4, 0, 0), new Vector3(0.3f, 2, 2));
        var car = CarAt(new Vector3(-4, 0, 0));
        s.City.Frames(1);
        s.World.Destroy(car);
        // This wall is about 1.7 m away against 4 m, so a second search would choose it and move
        // the target.
        s.Wall("nearer", new Vector3(1.2f, 0, 1.2f), new Vector3(0.3f, 2, 0.3f));
        // Three frames at about 5 m/s cover some 0.3 m, which leaves the pedestrian well short of
        // its target and still moving.
        s.City.Frames(3);
        Assert.Equal(new Vector3(3.5f, 0, 0), npc.targetWallPosition);
        Assert.True(npc.rb!.Velocity.X > 4.9f);
        Assert.Single(s.City.Messages(LogLevel.Info), m => m.StartsWith("Closest Wall", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_wall_about_it_says_so_and_stays()
    {
        var npc = Pedestrian();
        CarAt(new Vector3(-3, 0, 0));
        // The second frame gives a failed search the chance to start a move by mistake.
        s.City.Frames(2);
        Assert.False(npc.isMovingToWall);
        Assert.Contains("No walls found!", s.City.Messages(LogLevel.Info));
    }
}
