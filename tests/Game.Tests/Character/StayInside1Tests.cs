/*
 * Runs StayInside1 for one frame on a marker parented to a pin and checks that its distance from
 * the camera is capped at MinimapSize with its direction kept.
 */
using System.Numerics;
using Shahrgard.Game.Character;

namespace Shahrgard.Game.Tests.Character;

public sealed class StayInside1Tests
{
    [Theory]
    [InlineData(50f, 40f)]
    [InlineData(30f, 30f)]
    public void A_marker_beyond_the_map_s_edge_is_pulled_onto_it_on_the_same_line(float away, float expected)
    {
        var s = new OnFootScene();
        var camera = s.City.Create("map camera");
        camera.Transform.Position = new Vector3(0, 0.5f, 0);
        var pin = s.City.Create("pin");
        // The factors 0.6 and 0.8 form a unit vector, so away is the exact distance: 50 gives (30,
        // 0, 40), which is cut to 40, while 30 is inside the limit and stays.
        pin.Transform.Position = new Vector3(away * 0.6f, 0, away * 0.8f);
        var marker = s.City.Create("marker", parent: pin.Transform).AddComponent<StayInside1>(m =>
        {
            m.MinimapCam = camera.Transform;
            m.MinimapSize = 40;
        });
        s.City.Frames(1);
        var at = marker.Transform.Position;
        Assert.Equal(expected, at.Length(), 3);
        Assert.Equal(0.6f, at.X / at.Length(), 3);
        Assert.Equal(0f, at.Y, 3);
    }
}
