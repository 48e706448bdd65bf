/*
 * Drives the city's car into a test wall, head on and at an angle, and checks its motion and crash
 * sounds. xUnit builds the class anew for each test, so the constructor hands over a fresh city
 * with the engine running, first gear requested and the wall in place. The tests then set speed or
 * position directly and leave the gas held, since they drop the release that Hold returns.
 */
using System.Numerics;
using Shahrgard.Platform.Physics;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

/// <summary>The city's car against a wall as slippery as the city's own, in the open forecourt north of the start.</summary>
public sealed class CrashTests
{
    private readonly CityTestWorld c = new CityTestWorld().City();
    private readonly VehicleController car;
    private readonly Vector3 wallFace;

    public CrashTests()
    {
        car = c.Car;
        c.Click("StartStopEngine");
        c.Frames();
        car.AutomaticGear = false;
        car.StartRoutine(car.ChangeGear(1));
        c.Seconds(0.5f);
        // A wall across the lane, with the friction of the city's buildings.
        var building = c.Object("Solid 0").GetComponent<BoxCollider>()!;
        wallFace = car.Transform.Position + new Vector3(0, 0, -16);
        var wall = c.World.CreateObject("Test Wall");
        // The box is 1 m thick and centred 0.5 m behind wallFace, so its near face lies exactly
        // there, 16 m from the car towards -Z, the way it drives.
        wall.Transform.Position = wallFace + new Vector3(0, 1.5f, -0.5f);
        wall.AddComponent<BoxCollider>(b => { b.Size = new Vector3(30, 3, 1); b.Friction = building.Friction; });
    }

    [Fact]
    public void A_crash_at_speed_bounces_the_car_back_with_a_thud_as_loud_as_the_hit()
    {
        c.Hold("standardGas");
        car.Speed = 50;
        var bouncedBack = false;
        // The condition also records the rebound: ForwardSpeed below -0.5 means rolling backwards.
        // The limit is 150 frames, 3 s; 16 m at 50 km/h takes about 1.2 s.
        c.RunUntil(() =>
        {
            bouncedBack |= car.ForwardSpeed < -0.5f;
            return bouncedBack;
        }, "the car to bounce back off the wall", 150);
        var audio = car.GetComponent<VehicleAudio>()!;
        Assert.Equal(1, audio.Crashes);
        Assert.InRange(audio.LastCrashKmh, 35f, 60f);
        Assert.True(audio.Crash!.OneShotCount > 0, "no crash sound plays");
    }

    [Fact]
    public void Against_the_wall_at_an_angle_full_throttle_and_steering_drive_the_car_away_along_it()
    {
        // Nose on the wall, facing 20 degrees to the left of it.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * MathF.PI / 180f);
        c.Place(wallFace + new Vector3(0, 0.6f, 2.4f));
        c.Hold("standardGas");
        c.Seconds(1);
        var pinned = car.Transform.Position;
        var audio = car.GetComponent<VehicleAudio>()!;

        c.Hold("SteerLeft");
        var scraped = false;
        for (var i = 0; i < 250; i++)
        {
            c.Frames();
            // Latched over the 250 frames, because a scrape may have ended by the last one.
            scraped |= audio.Scraping;
        }
        var moved = Vector3.Distance(pinned, car.Transform.Position);
        Assert.True(moved > 10, $"five seconds of throttle and steering moved the car {moved:0.0} m off the wall");
        Assert.True(scraped, "the car left the wall without a scrape");
    }
}
