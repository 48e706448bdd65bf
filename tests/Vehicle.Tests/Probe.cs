/*
 * Drives a settled car at full throttle for 40 simulated seconds and writes speed, gear, revs,
 * drive force and position once a second to the test output, as figures to read and not as a
 * check.
 */
using Xunit.Abstractions;

namespace Shahrgard.Vehicle.Tests;

public sealed class Probe(ITestOutputHelper output)
{
    [Fact]
    public void Measure()
    {
        var s = new DrivingScene();
        output.WriteLine($"rest y={s.CarObject.Transform.Position.Y:F3} wheels={s.Car.WheelsOnGround} gear={s.Car.CurrentGear} rpm={s.Car.EngineRpm:F0}");
        s.Pedals.Throttle = 1;
        var t = 0f;
        for (var i = 0; i < 60 * 40; i++)
        {
            s.Frames(1); t += DrivingScene.Frame;
            if (i % 60 == 0) output.WriteLine($"t={t:F1} v={s.Car.Speed:F1} gear={s.Car.CurrentGear} rpm={s.Car.EngineRpm:F0} drive={s.Car.DriveForce:F0} y={s.CarObject.Transform.Position.Y:F3} x={s.CarObject.Transform.Position.X:F2}");
        }
    }
}
