/*
 * Measures acceleration, top speed, braking, cornering, handbrake, rest, collision and kerb
 * behaviour against ranges a real car would roughly meet. Each test builds its own scene, sets
 * pedals or writes a starting speed, steps frames and compares the result with its limits. Pedal
 * values stay set until changed, so one assignment holds for the whole run. Written speeds are in
 * km/h, positions in metres, and the car drives towards −Z.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Shahrgard.Vehicle.Tests;

/// <summary>How the default car drives on flat ground, measured.</summary>
public sealed class VehicleControllerFeelTests(ITestOutputHelper output)
{
    [Fact]
    public void Automatic_reaches_100_kmh_in_8_to_14_seconds()
    {
        var s = new DrivingScene();
        s.Pedals.Throttle = 1;

        // The result is null if 100 km/h is not reached within 20 s, so the null check must come
        // before the value is read.
        var seconds = s.RunUntil(() => s.Car.Speed >= 100, 20);

        output.WriteLine($"0-100 km/h: {seconds:F2} s");
        Assert.NotNull(seconds);
        Assert.InRange(seconds!.Value, 8f, 14f);
        Assert.True(s.Car.CurrentGear >= 3, $"at 100 km/h the automatic should be in 3rd or higher, is in {s.Car.CurrentGear}");
    }

    [Theory]
    [InlineData(155f, 70f, 1450f)]
    [InlineData(185f, 90f, 1350f)]
    [InlineData(215f, 150f, 1300f)]
    public void Top_speed_settles_near_the_cars_own_figure(float maxSpeed, float power, float mass)
    {
        var s = new DrivingScene(new VehicleTuning { MaxSpeed = maxSpeed, EnginePower = power, Mass = mass });
        s.Pedals.Throttle = 1;

        // At the highest speed allowed here, about 219 km/h or 61 m/s, the 80 s of driving cover
        // some 4.9 km. The ground reaches 8.5 km ahead of the start, so the car can't run off its
        // end.
        s.Run(75);
        var top = s.Car.Speed;
        s.Run(5);

        output.WriteLine($"top speed for {maxSpeed}: {top:F1} km/h");
        Assert.InRange(top, maxSpeed * 0.93f, maxSpeed * 1.02f);
        // This narrows the range above for the slowest car: 155 gives 144 to 158 km/h, of which
        // 150 to 158 remains.
        Assert.InRange(top, 150f, 220f);
        Assert.True(MathF.Abs(s.Car.Speed - top) < 3f, $"the top speed should hold steady, went from {top:F1} to {s.Car.Speed:F1}");
    }

    [Fact]
    public void Brakes_from_100_kmh_to_a_stop_in_under_45_metres_in_a_straight_line()
    {
        var s = new DrivingScene();
        s.Car.Speed = 100;
        s.Frames(1);
        // Read after the first frame, so the roughly 0.46 m rolled before the brake goes down is
        // not counted.
        var start = s.CarObject.Transform.Position;
        s.Pedals.Brake = 1;

        var seconds = s.RunUntil(() => s.Car.Speed < 0.5f, 8);

        var distance = Vector3.Distance(start, s.CarObject.Transform.Position);
        output.WriteLine($"100-0 km/h: {distance:F1} m in {seconds:F2} s");
        Assert.NotNull(seconds);
        // The lower limit matters too: stopping from 27.8 m/s in 20 m already takes about 2 g, so
        // a shorter stop would mean unreal grip.
        Assert.InRange(distance, 20f, 45f);
        Assert.True(MathF.Abs(s.CarObject.Transform.Position.X) < 0.5f, "the car should stop in its lane");
    }

    [Fact]
    public void Holds_a_60_kmh_corner_of_radius_30_metres_within_a_lane()
    {
        var s = new DrivingScene();
        const float radius = 30f;
        // The car starts near x = 0 facing −Z, so a centre 30 m to its right puts it on the circle
        // and already pointing along it.
        var centre = new Vector3(radius, 0, 0);
        s.Car.Speed = 60;
        var worst = 0f;
        var slowest = float.MaxValue;

        // Twelve seconds at 60 km/h are about 200 m, a little more than one lap of 188 m. Holding
        // the line takes about 0.94 g sideways.
        for (var i = 0; i < 60 * 12; i++)
        {
            // A plain driver: steer for the bend, correct for distance from the line and for heading.
            var p = s.CarObject.Transform.Position with { Y = 0 };
            var fromCentre = p - centre;
            // Positive outside the circle, negative inside.
            var error = fromCentre.Length() - radius;
            var heading = Vector3.Normalize(s.CarObject.Transform.Forward with { Y = 0 });
            // The direction of travel round the circle. At the start fromCentre is (−30, 0, 0),
            // and its cross product with up gives −Z, the way the car faces.
            var along = Vector3.Normalize(Vector3.Cross(fromCentre, new Vector3(0, 1, 0)));
            // Positive steer is to the right, towards the centre. One metre outside the line with
            // the right heading gives 0.2 + 0.15 = 0.35; a nose already turned too far right makes
            // the cross product positive and takes steering off.
            s.Pedals.Steer = Math.Clamp(0.2f + 0.15f * error - 2f * Vector3.Cross(heading, along).Y, -1f, 1f);
            // Half throttle at 60 km/h, full at 59 or below, none from 61 up.
            s.Pedals.Throttle = Math.Clamp((61f - s.Car.Speed) * 0.5f, 0f, 1f);
            s.Frames(1);
            // The first two seconds are for finding the line and don't count towards the worst
            // figures.
            if (i < 60 * 2) continue;
            worst = MathF.Max(worst, MathF.Abs(error));
            slowest = MathF.Min(slowest, s.Car.Speed);
        }

        output.WriteLine($"radius 30 m: worst distance from the line {worst:F2} m, slowest {slowest:F1} km/h, roll {s.CarObject.Transform.EulerAnglesDegrees.Z:F1} deg");
        Assert.True(worst < 1.5f, $"the car left its lane: {worst:F2} m off the line");
        Assert.True(slowest > 57f, $"the car should keep 60 km/h round the bend, fell to {slowest:F1}");
        Assert.Equal(4, s.Car.WheelsOnGround);
    }

    [Fact]
    public void Too_fast_for_the_bend_the_grip_sets_the_limit()
    {
        var s = new DrivingScene();
        s.Car.Speed = 110;
        var hardest = 0f;

        for (var i = 0; i < 60 * 2; i++)
        {
            s.Pedals.Steer = 0.6f;
            s.Pedals.Throttle = 0.8f;
            s.Frames(1);
            // Yaw rate times speed is the sideways acceleration of a car following a curve, in
            // m/s², so the peak can be compared with grip × 9.81.
            hardest = MathF.Max(hardest, MathF.Abs(s.Body.AngularVelocity.Y) * s.Body.Velocity.Length());
        }

        // The steering asks for about 5 g here; the tyres give what their grip allows and the car runs wide.
        var grip = s.Car.Tuning.Grip * 9.81f;
        output.WriteLine($"110 km/h on 0.6 lock: {hardest / 9.81f:F2} g sideways (grip {s.Car.Tuning.Grip} g)");
        // The lower limit shows that the tyres are really being used, the upper one that they
        // don't give more than their grip.
        Assert.InRange(hardest, 0.7f * grip, 1.1f * grip);
        Assert.True(s.CarObject.Transform.Up.Y > 0.95f, "running wide must not roll the car over");
    }

    [Fact]
    public void Handbrake_stops_the_car_on_its_rear_wheels_and_swings_the_tail_in_a_turn()
    {
        var straight = new DrivingScene();
        straight.Car.Speed = 50;
        straight.Pedals.Handbrake = 1;
        Assert.NotNull(straight.RunUntil(() => straight.Car.Speed < 0.5f, 6));
        Assert.InRange(straight.Travelled, 8f, 35f);
        Assert.True(MathF.Abs(straight.CarObject.Transform.Position.X) < 1f, "a straight handbrake stop stays in lane");

        // Builds a new scene for each call, so both turns start from the same state and differ in
        // the handbrake alone.
        float YawAfterTurn(float handbrake)
        {
            var s = new DrivingScene();
            s.Car.Speed = 50;
            s.Pedals.Steer = 0.5f;
            s.Pedals.Handbrake = handbrake;
            s.Run(1);
            // A right turn is negative about Y and the angle reads from 0 to 360, so 320 means 40
            // degrees turned.
            return 360f - s.CarObject.Transform.EulerAnglesDegrees.Y;
        }

        var plain = YawAfterTurn(0);
        var pulled = YawAfterTurn(1);
        output.WriteLine($"turn at 50 km/h for 1 s: {plain:F0} deg, with the handbrake {pulled:F0} deg");
        Assert.True(pulled > plain + 10f, $"the handbrake should swing the tail round: {pulled:F0} against {plain:F0} degrees");
    }

    [Fact]
    public void Stands_still_without_jitter()
    {
        var s = new DrivingScene();
        var start = s.CarObject.Transform.Position;
        var turn = s.CarObject.Transform.Rotation;
        // Highest and lowest are tracked over all 300 frames, since a bob that ends where it began
        // would not show in a comparison of start and end.
        var highest = start.Y;
        var lowest = start.Y;

        for (var i = 0; i < 300; i++)
        {
            s.Frames(1);
            highest = MathF.Max(highest, s.CarObject.Transform.Position.Y);
            lowest = MathF.Min(lowest, s.CarObject.Transform.Position.Y);
        }

        output.WriteLine($"at rest over 5 s: bob {(highest - lowest) * 1000:F3} mm, drift {Vector3.Distance(start, s.CarObject.Transform.Position) * 1000:F3} mm");
        Assert.True(highest - lowest < 0.001f, $"the body bobbed {highest - lowest:F4} m at rest");
        Assert.True(Vector3.Distance(start, s.CarObject.Transform.Position) < 0.001f, "the car crept at rest");
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, s.CarObject.Transform.Rotation)) > 0.99999f, "the body rocked at rest");
        Assert.Equal(0f, s.Car.Speed, 0.05f);
    }

    /// <summary>
    /// At 200 km/h the car moves about 0.93 m in a frame, more than either wall is thick, so a
    /// check of end positions alone could miss the wall.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.02f)]
    public void Does_not_pass_through_a_wall_at_200_kmh(float thickness)
    {
        var s = new DrivingScene();
        const float wallZ = -60f;
        s.AddBox("Wall", new Vector3(0, 1.5f, wallZ), new Vector3(20, 3, thickness));
        s.Car.Speed = 200;
        s.Pedals.Throttle = 1;

        s.Run(2);

        // The collider is 4.4 m long and the car faces −Z, so its back is 2.2 m towards +Z from
        // the centre. Even the back must stay on the near side.
        var back = s.CarObject.Transform.Position.Z + 2.2f;
        Assert.True(back > wallZ, $"the car went through the wall: its back is at z {back:F2}, the wall at {wallZ}");
        Assert.True(s.Car.Speed < 30, $"the wall should have stopped the car, it drives on at {s.Car.Speed:F0} km/h");
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(50f, 0.5f)]
    public void Climbs_a_15_cm_kerb_without_flipping(float kmh, float steer)
    {
        var s = new DrivingScene();
        // A raised pavement ahead, its edge across the road or at a slant.
        var kerb = s.AddBox("Kerb", new Vector3(0, 0.075f, -58), new Vector3(60, 0.15f, 100));
        // A steer of 0.5 turns the slab by 0.4 rad, about 23 degrees, so one front wheel meets the
        // edge before the other.
        kerb.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), steer * 0.8f);
        s.Car.Speed = kmh;
        s.Pedals.Throttle = 0.3f;
        var lowestUp = 1f;

        // The unturned edge is at z = −8 and the slab is 100 m long. Two seconds at 90 km/h cover
        // about 50 m, so the car should still be on it at the end.
        for (var i = 0; i < 120; i++)
        {
            s.Pedals.Steer = i < 40 ? steer : 0;
            s.Frames(1);
            lowestUp = MathF.Min(lowestUp, s.CarObject.Transform.Up.Y);
        }

        output.WriteLine($"kerb at {kmh} km/h: most tilt {MathF.Acos(lowestUp) * 180 / MathF.PI:F1} deg");
        // An up vector with Y of 0.85 is a tilt of about 32 degrees.
        Assert.True(lowestUp > 0.85f, $"the car tipped {MathF.Acos(lowestUp) * 180 / MathF.PI:F0} degrees on the kerb");
        Assert.True(s.CarObject.Transform.Position.Y > 1.0f, "the car should be up on the pavement");
        Assert.Equal(4, s.Car.WheelsOnGround);
    }
}
