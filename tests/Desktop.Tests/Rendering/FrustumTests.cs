/*
 * Runs one table of spheres through both Camera.InView and Frustum.Touches, so the two tests have
 * to agree on each of them.
 */
using System.Numerics;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class FrustumTests
{
    /// <summary>
    /// The camera is at the origin looking down -Z. A sphere at z 2 with radius 2.5 reaches to -0.5
    /// and counts as seen; one at -1010 with radius 5 ends at -1005, past the far plane at 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -20, 1, true)]
    [InlineData(0, 0, 20, 1, false)]
    [InlineData(0, 0, 2, 2.5f, true)]
    [InlineData(40, 0, -20, 1, false)]
    [InlineData(40, 0, -20, 30, true)]
    [InlineData(0, 0, -990, 5, true)]
    [InlineData(0, 0, -1010, 5, false)]
    public void AgreesWithTheCamerasOwnTest(float x, float y, float z, float radius, bool expected)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var o = world.CreateObject("eye");
        var cam = o.AddComponent<Camera>(c => c.Far = 1000);
        var viewProj = cam.ViewMatrix() * cam.ProjectionMatrix(16f / 9f);
        var c = new Vector3(x, y, z);

        Assert.Equal(expected, Camera.InView(viewProj, c, radius));
        Assert.Equal(expected, new Frustum(viewProj).Touches(c, radius));
    }
}
