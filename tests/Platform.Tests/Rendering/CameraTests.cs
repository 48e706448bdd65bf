/*
 * Pins down what a camera shows, how it converts between world and screen, and which camera counts
 * as the main one. The visibility tests pass a bounding sphere and a layer to IsVisible and change
 * one limit at a time: layer distance, far plane or mask. The projection test goes both ways
 * through the same screen centre. The main camera test builds up one world step by step, so its
 * assertions depend on the order in which cameras are added and changed.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tag is registered with the world before it is assigned to the object. A 90-degree field
    /// of view puts the edge 45 degrees off the axis, so a point such as (40, 0, -40) can be
    /// reasoned about by hand.
    /// </summary>
    private static Camera MakeCamera(TestWorld t, string tag = TagRegistry.Untagged)
    {
        t.World.Tags.Register(Camera.MainCameraTag);
        var o = t.World.CreateObject("cam");
        o.Tag = tag;
        return o.AddComponent<Camera>(c => c.FieldOfView = 90);
    }

    [Theory]
    // point (camera at origin looking along -Z), spherical?, expected visible with layer 8 at 50
    [InlineData(0, 0, -45, true, true)]
    [InlineData(0, 0, -55, true, false)]
    [InlineData(40, 0, -40, true, false)]   // 56.6 away at the screen edge: hidden when measured spherically
    [InlineData(40, 0, -40, false, true)]   // but only 40 along the view axis
    [InlineData(0, 0, -55, false, false)]
    public void LayerCullDistanceHidesFarObjects(float x, float y, float z, bool spherical, bool visible)
    {
        var cam = MakeCamera(new TestWorld());
        cam.LayerCullDistances[8] = 50;
        cam.LayerCullSpherical = spherical;
        Assert.Equal(visible, cam.IsVisible(new Vector3(x, y, z), 0.1f, 8));
        // The same sphere on layer 0 must stay visible. This shows that a hidden result above
        // comes from the distance of layer 8 and not from the frustum.
        Assert.True(cam.IsVisible(new Vector3(x, y, z), 0.1f, 0), "layer 0 has no cull distance, only the far plane");
    }

    [Fact]
    public void MaskFrustumAndFarPlaneHideObjects()
    {
        var cam = MakeCamera(new TestWorld());
        cam.Far = 100;
        Assert.True(cam.IsVisible(new Vector3(0, 0, -10), 1, 0));
        Assert.False(cam.IsVisible(new Vector3(0, 0, 10), 1, 0), "behind the camera");
        Assert.False(cam.IsVisible(new Vector3(0, 0, -150), 1, 0), "beyond the far plane");
        // The centre lies 1.5 behind the camera, but a radius of 2 reaches to z = -0.5, so the
        // sphere as a whole decides and not its centre.
        Assert.True(cam.IsVisible(new Vector3(0, 0, 1.5f), 2, 0), "a sphere reaching in front is drawn");
        cam.CullingMask = LayerMask.Of(3);
        Assert.False(cam.IsVisible(new Vector3(0, 0, -10), 1, 0));
        Assert.True(cam.IsVisible(new Vector3(0, 0, -10), 1, 3));
    }

    [Fact]
    public void SetLayerCullDistancesTakesAListByLayer()
    {
        var cam = MakeCamera(new TestWorld());
        // One entry for each of the 32 layers. The negative value at index 4 is stored as 0, which
        // means no cull distance.
        cam.SetLayerCullDistances(Enumerable.Repeat(50f, 32).Select((d, i) => i == 4 ? -3f : d).ToList());
        Assert.Equal(50f, cam.LayerCullDistances[31]);
        Assert.Equal(0f, cam.LayerCullDistances[4]);
        // A short list replaces the whole table: layer 1 drops from 50 to 0 instead of keeping its
        // earlier value.
        cam.SetLayerCullDistances(new[] { 10f });
        Assert.Equal(10f, cam.LayerCullDistances[0]);
        Assert.Equal(0f, cam.LayerCullDistances[1]);
    }

    [Fact]
    public void ScreenPointsAndRaysMatchTheView()
    {
        var t = new TestWorld();
        var cam = MakeCamera(t);
        cam.Transform.Position = new Vector3(0, 2, 0);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 2, -10));
        Assert.Equal(640, centre.X, 2);
        Assert.Equal(360, centre.Y, 2);
        // Z carries the distance along the view axis in world units, here 10, not a normalised
        // depth.
        Assert.Equal(10, centre.Z, 3);
        var above = cam.WorldToScreenPoint(new Vector3(0, 3, -10));
        Assert.True(above.Y < 360, "up in the world is up on the screen (smaller y)");

        var (origin, dir) = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(dir, -Vector3.UnitZ) < 1e-4f);
        // The ray starts on the near plane, not at the camera's position, hence z = -Near.
        Assert.True(Vector3.Distance(origin, new Vector3(0, 2, -cam.Near)) < 1e-3f);
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstScreenCamera()
    {
        var t = new TestWorld();
        Assert.Null(Camera.Main(t.World));
        var map = MakeCamera(t);
        // A camera that draws into a texture is passed over, so with only this one in the world
        // there is no main camera.
        map.TargetTexture = new RenderTexture(256, 256);
        Assert.Null(Camera.Main(t.World));
        var screen = MakeCamera(t);
        Assert.Same(screen, Camera.Main(t.World));
        var tagged = MakeCamera(t, Camera.MainCameraTag);
        tagged.Depth = 5;
        Assert.Same(tagged, Camera.Main(t.World));
        // Disabling the tagged camera takes it out of the choice, and the untagged screen camera
        // is picked again.
        tagged.Enabled = false;
        Assert.Same(screen, Camera.Main(t.World));
    }
}
