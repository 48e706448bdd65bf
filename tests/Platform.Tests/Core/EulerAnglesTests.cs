/*
 * Checks the Euler-to-quaternion conversion against a product of three System.Numerics axis
 * rotations, with plain, mixed and very large angles in degrees.
 */
using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Tests.Core;

public class EulerAnglesTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(90, 0, 0)]
    [InlineData(0, -90, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(10, 200, 350)]
    [InlineData(-80, 120, 15)]
    [InlineData(100000, -250000, 720)]
    public void ToQuaternion_is_yaw_after_pitch_after_roll(float x, float y, float z)
    {
        var r = MathF.PI / 180f;
        Vector3 up = new(0, 1, 0), right = new(1, 0, 0), back = new(0, 0, 1);
        var expected = Quaternion.CreateFromAxisAngle(up, y * r)
            * Quaternion.CreateFromAxisAngle(right, x * r)
            * Quaternion.CreateFromAxisAngle(back, z * r);
        var got = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // q and -q describe the same rotation, so the sign of the dot product is dropped before it
        // is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, got)) > 0.9999f, $"({x},{y},{z}) gave {got}, expected {expected}");
    }
}
