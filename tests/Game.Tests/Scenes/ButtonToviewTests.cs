/*
 * Places a camera and buttons at known points and checks how ButtonToview turns the buttons after
 * the world's frames have run.
 */
using System.Numerics;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Tests.Scenes;

public class ButtonToviewTests
{
    [Fact]
    public void ButtonsTurnAboutTheVerticalToFaceAwayFromTheFreeLookCamera()
    {
        var scene = new GarageScene();
        var w = scene.World;
        var camera = w.CreateObject("freelook");
        camera.Transform.Position = new Vector3(0, 5, 0);
        var side = w.CreateObject("buttonwheel");
        side.Transform.Position = new Vector3(10, 1, 0);
        var above = w.CreateObject("buttonHeight");
        above.Transform.Position = new Vector3(0, 9, 0);
        // This button stands straight above the camera, so there is no horizontal direction to
        // face; its 30 degree turn must survive. The null in the array below must be passed over
        // without stopping the buttons after it.
        above.Transform.EulerAnglesDegrees = new Vector3(0, 30, 0);
        w.CreateObject("GarageManager").AddComponent<ButtonToview>(b =>
        {
            b.freelook = camera.Transform;
            b.Button = new Transform?[] { side.Transform, null, above.Transform };
        });
        scene.Frames(2);

        // From the camera at (0, 5, 0) to the button at (10, 1, 0) the horizontal offset is (10,
        // 0, 0), hence +X. The height difference of 4 is ignored, so the button stays upright.
        AssertNear(Vector3.UnitX, side.Transform.Forward);
        AssertNear(new Vector3(0, 1, 0), side.Transform.Up);
        AssertNear(new Vector3(0, 30, 0), above.Transform.EulerAnglesDegrees);

        // Moving the camera makes the horizontal offset (0, 0, -10), so the button must turn to -Z
        // within the next frame.
        camera.Transform.Position = new Vector3(10, 0, 10);
        scene.Frames(1);
        AssertNear(-Vector3.UnitZ, side.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
