/*
 * Sends known points through the projections and divides by W, to check that near lands on depth
 * -1, far on 1 and the edges on 1.
 */
using System.Numerics;
using Shahrgard.Desktop.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class GlMatricesTests
{
    /// <summary>
    /// The view looks down -Z, so a distance ahead is a negative z.
    /// </summary>
    private static float DepthAt(Matrix4x4 projection, float distance)
    {
        var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), projection);
        return clip.Z / clip.W;
    }

    [Fact]
    public void PerspectiveMapsNearAndFarToTheGlDepthRange()
    {
        var p = GlMatrices.Perspective(60, 16f / 9f, 0.5f, 200);
        Assert.Equal(-1f, DepthAt(p, 0.5f), 4);
        Assert.Equal(1f, DepthAt(p, 200), 3);
        // Half of 60 degrees is PI / 6, so 10 ahead the top edge is about 5.77 up.
        var edge = Vector4.Transform(new Vector4(0, MathF.Tan(MathF.PI / 6) * 10, -10, 1), p);
        Assert.Equal(1f, edge.Y / edge.W, 4);
    }

    [Fact]
    public void OrthographicMapsTheBoxToTheUnitCube()
    {
        var o = GlMatrices.Orthographic(20, 10, 1, 101);
        Assert.Equal(-1f, DepthAt(o, 1), 4);
        Assert.Equal(1f, DepthAt(o, 101), 4);
        var corner = Vector4.Transform(new Vector4(10, 5, -50, 1), o);
        Assert.Equal(new Vector2(1, 1), new Vector2(corner.X, corner.Y) / corner.W);
    }
}
