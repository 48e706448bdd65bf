/*
 * Adds many small steps to a wheel's Spin and checks the angle stays bounded and accurate.
 */
namespace Shahrgard.Vehicle.Tests;

public sealed class VehicleWheelTests
{
    [Theory]
    [InlineData(0.37f, 100_000)]
    [InlineData(-0.21f, 100_000)]
    [InlineData(0.001f, 10)]
    public void Spin_stays_within_one_turn_and_keeps_its_precision_on_a_long_drive(float perStep, int steps)
    {
        var wheel = new VehicleWheel(front: true, left: true);
        for (var i = 0; i < steps; i++) wheel.Spin += perStep;

        // A single product in double avoids the rounding that repeated float additions build up.
        var exact = Math.IEEERemainder((double)perStep * steps, 2 * Math.PI);
        // Dropping whole turns again makes angles near 0 and 2π count as close.
        var off = Math.IEEERemainder(wheel.Spin - exact, 2 * Math.PI);
        Assert.InRange(MathF.Abs(wheel.Spin), 0, MathF.Tau);
        Assert.InRange(Math.Abs(off), 0, 1e-2);
    }
}
