/*
 * Drives or drops the player's car and walker out of the city and checks that they end up back on
 * its ground. Every case starts from the constructor's world: garage with car 0, then the city,
 * then one second to settle. The wall test pushes the car outwards by setting its velocity, while
 * the two fall tests move the object far below ground and let FallCatcher respond within two
 * frames.
 */
using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Content.Tests.City;

/// <summary>The city's edge and the net under it: nothing the player controls leaves the ground for good.</summary>
public sealed class CityEdgeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees a car that another
    /// has moved.
    /// </summary>
    private readonly CityTestWorld c = new();

    public CityEdgeTests()
    {
        c.Garage(0);
        c.City();
        c.Seconds(1);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    public void A_car_driven_fast_at_the_edge_of_the_city_stops_at_its_wall(int x, int z)
    {
        var towards = new Vector3(x, 0, z);
        // On the outer street of that side, on a cross street's line, 30 m short of the edge.
        var at = towards * (CityPlan.HalfSize - 30) + new Vector3(z, 0, x) * CityPlan.Spacing * 2 + new Vector3(0, 0.6f, 0);
        // For x = 1, z = 0 this is (HalfSize - 30, 0.6, 2 * Spacing): swapping x and z in the
        // second term shifts the car sideways along the edge, never towards it.
        c.Place(at);
        c.Car.Body!.Velocity = towards * 30; // 108 km/h
        // At 30 m/s, four seconds would cover 120 m if nothing slowed the car, far more than the
        // 30 m left before the edge.
        c.Seconds(4);
        var p = c.Car.Transform.Position;
        // The dot product gives the distance from the centre along the tested direction, so one
        // comparison serves all four sides, negative ones included.
        Assert.True(Vector3.Dot(p, towards) < CityPlan.EdgeWall, $"the car went through the city's edge to {p}");
        Assert.True(p.Y > -1, $"the car fell off the city at {p}");
    }

    [Fact]
    public void A_car_that_falls_below_the_world_is_put_back_where_it_last_stood_at_rest()
    {
        c.Seconds(1);
        var stood = c.Car.Transform.Position;
        // Only the height changes, so the horizontal position before and after can be compared
        // directly.
        c.Car.Transform.Position = stood + new Vector3(0, -60, 0);
        c.Car.Body!.Velocity = new Vector3(0, -40, 0);
        c.Frames(2);
        var back = c.Car.Transform.Position;
        Assert.True(Vector3.Distance(back with { Y = 0 }, stood with { Y = 0 }) < 1, $"the car came back at {back}, not where it stood ({stood})");
        // The car may come back raised by up to FallCatcher.Lift, with half a metre of slack at
        // both ends.
        Assert.InRange(back.Y, stood.Y - 0.5f, stood.Y + FallCatcher.Lift + 0.5f);
        Assert.True(c.Car.Body.Velocity.Length() < 2, "the car comes back still falling");
        Assert.Single(c.Messages(LogLevel.Warning), m => m.Contains("fell below the city"));
        // Two more seconds show that the place it was returned to really holds the car.
        c.Seconds(2);
        Assert.True(c.Car.Transform.Position.Y > -1, "the car fell again");
    }

    [Fact]
    public void A_walker_that_falls_below_the_world_is_put_back_where_it_last_stood()
    {
        c.Click("SwitchChar");
        c.Seconds(1);
        // The tag alone is not enough, since cars carry the Player tag too; the layer picks out
        // the walker, and Single fails if there are none or several.
        var walker = c.World.FindAllWithTag(SceneContract.Tags.Player).Single(p => p.LayerName == SceneContract.Layers.Character);
        var stood = walker.Transform.Position;
        walker.Transform.Position = stood + new Vector3(0, -45, 0);
        c.Frames(2);
        Assert.True(Vector3.Distance(walker.Transform.Position with { Y = 0 }, stood with { Y = 0 }) < 0.5f, $"the walker came back at {walker.Transform.Position}");
        c.Seconds(1);
        Assert.InRange(walker.Transform.Position.Y, stood.Y - 0.2f, stood.Y + 0.2f);
        // Exactly one catch: the walker was not dropped and caught again during the second that
        // followed.
        Assert.Equal(1, c.The<FallCatcher>().Caught);
    }
}
