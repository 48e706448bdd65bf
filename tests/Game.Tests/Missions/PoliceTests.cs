/*
 * Exercises policeFight by driving the player's physics-driven car into kinematic police cars and
 * watching the damage count, the wreck and the removal of the car. A test creates its police cars
 * with Police, runs a frame so that their components start, and then calls Ram once for each hit
 * it wants. Ram depends on DamageCount rising, so it suits only cars that register the hit. xUnit
 * builds a new instance for each test, so the world, the car and the counts start afresh.
 */
using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Missions;

public sealed class PoliceTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    /// <summary>
    /// The template adds nothing to the object, so Wrecks can recognise a wreck only by its name.
    /// </summary>
    private readonly ObjectTemplate wreck = new("Wreck", _ => { });

    /// <summary>
    /// The car must not be kinematic: Ram gives it a velocity and leaves the physics to carry it
    /// into the police car.
    /// </summary>
    public PoliceTests() => car = city.Car(kinematic: false);

    private policeFight Police(string name, Vector3 at)
    {
        var o = city.Create(name, SceneContract.Tags.Police);
        o.Transform.Position = at;
        o.AddComponent<RigidBody>(b => b.IsKinematic = true);
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1.5f, 4));
        return o.AddComponent<policeFight>(p => p.expolice = wreck);
    }

    /// <summary>Rams the car into the police car from 4 m away and backs it off again.</summary>
    private void Ram(policeFight police)
    {
        // Read before the car is moved, so that the wait below ends on this hit and not on an
        // earlier one.
        var hits = police.DamageCount;
        var body = car.SceneObject.GetComponent<RigidBody>()!;
        body.Position = police.Transform.Position + new Vector3(0, 0, 4);
        body.Velocity = new Vector3(0, 0, -8);
        city.RunUntil(() => police.DamageCount > hits, "the car to hit the police car", maxFrames: 60);
        // Stopping the car and moving it 30 m off ends the contact, so the next Ram makes a new
        // hit.
        body.Velocity = Vector3.Zero;
        body.Position = police.Transform.Position + new Vector3(0, 0, 30);
        city.Frames();
    }

    private List<SceneObject> Wrecks() => city.World.AllObjects().Where(o => o.Name == "Wreck").ToList();

    [Fact]
    public void The_fifth_hit_leaves_a_wreck_where_the_car_stands_and_removes_the_car_0_7_seconds_later()
    {
        var police = Police("Police", new Vector3(0, 0, -20));
        city.Frames();
        for (var i = 1; i <= 4; i++) Ram(police);
        Assert.Equal(4, police.DamageCount);
        Assert.Empty(Wrecks());
        // The filter keeps messages of a single character, which are the running hit counts;
        // longer messages do not matter here.
        Assert.Equal(new[] { "1", "2", "3", "4" }, city.Messages().Where(m => m.Length == 1));

        Ram(police);
        var w = Assert.Single(Wrecks());
        Assert.Equal(police.Transform.Position, w.Transform.Position);
        // The two waits bracket the delay: 0.6 s after the fifth hit the car is still there, and
        // at 0.8 s it is gone.
        city.Seconds(0.6f);
        Assert.True(police.SceneObject.IsAlive, "the police car went before 0.7 s");
        city.Seconds(0.2f);
        Assert.False(police.SceneObject.IsAlive, "the police car stays after 0.7 s");
    }

    [Fact]
    public void With_two_police_cars_the_wreck_is_left_at_the_one_that_was_rammed_and_only_one()
    {
        // The cars stand 60 m apart, so ramming the second cannot touch the first. The checks on
        // both show that hits and removal belong to one car and are not shared.
        var first = Police("Police A", new Vector3(-30, 0, -20));
        var second = Police("Police B", new Vector3(30, 0, -20));
        city.Frames();
        for (var i = 0; i < 5; i++) Ram(second);
        var w = Assert.Single(Wrecks());
        Assert.Equal(second.Transform.Position, w.Transform.Position);
        city.Seconds(0.8f);
        Assert.True(first.SceneObject.IsAlive);
        Assert.False(second.SceneObject.IsAlive);
    }

    [Fact]
    public void A_hit_by_anything_but_the_player_does_not_count()
    {
        var police = Police("Police", new Vector3(0, 0, -20));
        car.SceneObject.Tag = "Untagged";
        city.Frames();
        // Repeats the approach from Ram by hand, because Ram would fail waiting for a count that
        // must not rise. One second at 8 m/s covers 8 m, twice the distance between the two
        // centres.
        var body = car.SceneObject.GetComponent<RigidBody>()!;
        body.Position = police.Transform.Position + new Vector3(0, 0, 4);
        body.Velocity = new Vector3(0, 0, -8);
        city.Seconds(1);
        Assert.Equal(0, police.DamageCount);
    }
}
