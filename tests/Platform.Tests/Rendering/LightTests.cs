/*
 * Tests how much light Reach reports at a point, as a share from 0 to 1, for point, spot and
 * directional lights. The lamp built by At sits at the origin, so the point's coordinates give
 * both its distance and its angle from the -z axis.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class LightTests
{
    /// <summary>A light at the origin facing -z (the way objects face), 20 units of range.</summary>
    private static Light At(LightKind kind, float spotAngle = 60f)
    {
        var t = new TestWorld();
        return t.World.CreateObject("lamp").AddComponent<Light>(l =>
        {
            l.Kind = kind;
            l.Range = 20;
            l.SpotAngle = spotAngle;
        });
    }

    /// <summary>
    /// At 10 of 20 units the share is 0.25, as (1 - 10/20) squared gives. The point (9, 0, -5) is
    /// about 10.3 away, well in range, so its zero comes from the cone alone. The directional light
    /// ignores range, even at 500.
    /// </summary>
    [Theory]
    [InlineData(LightKind.Point, 0, 0, -10, 0.25f)]
    [InlineData(LightKind.Point, 0, 0, 10, 0.25f)]
    [InlineData(LightKind.Point, 0, 0, -25, 0f)]
    [InlineData(LightKind.Spot, 0, 0, -10, 0.25f)]   // straight ahead: full cone
    [InlineData(LightKind.Spot, 0, 0, 10, 0f)]       // behind
    [InlineData(LightKind.Spot, 9, 0, -5, 0f)]       // 61 degrees off the axis of a 60-degree cone
    [InlineData(LightKind.Directional, 0, 0, 500, 1f)]
    public void Reach_falls_off_with_distance_and_a_spot_lights_only_its_cone(LightKind kind, float x, float y, float z, float share)
    {
        Assert.Equal(share, At(kind).Reach(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void A_spot_fades_toward_the_edge_of_its_cone()
    {
        var spot = At(LightKind.Spot, spotAngle: 60f);
        var core = spot.Reach(new Vector3(0, 0, -10));
        // SpotAngle is the full cone, so its edge lies at 30 degrees and 27 is just inside.
        // Normalising and multiplying by 10 keeps the distance equal to that of the core point,
        // leaving the angle as the only difference.
        var nearEdge = spot.Reach(Vector3.Normalize(new Vector3(MathF.Tan(27f * MathF.PI / 180f), 0, -1)) * 10);
        Assert.InRange(nearEdge, 0.001f, core * 0.9f);
    }

    /// <summary>
    /// The angle is held between 1 and 179. NaN needs its own handling because it would pass
    /// through an ordinary clamp, and it leaves the light at 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(500f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void The_spot_angle_stays_a_usable_cone(float asked, float kept)
    {
        var spot = At(LightKind.Spot);
        spot.SpotAngle = asked;
        Assert.Equal(kept, spot.SpotAngle);
    }
}
