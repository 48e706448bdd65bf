/*
 * Checks the follow camera: its resting place, its orbit under a drag and how it gives way to a
 * wall. The constructor places the camera at the target plus its offset; tests then run frames,
 * send pointer events straight to the drag handlers and read the position, the view direction or
 * the current offset. Distances are worked out by hand from the target at height 1.5.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Character;

public sealed class CameraControllersTests
{
    private readonly OnFootScene s = new();
    private readonly SceneObject target;
    private readonly CameraControllers camera;

    public CameraControllersTests()
    {
        target = s.City.Create("target");
        target.Transform.Position = new Vector3(0, 1.5f, 0);
        camera = s.City.Create("camera", SceneContract.Tags.CharacterCamera).AddComponent<CameraControllers>(c =>
        {
            c.target = target.Transform;
            c.collisionMask = s.Walls;
        });
        // Starts at its resting place, so movement seen later comes from the test's own drag or
        // wall and not from the camera catching up.
        camera.Transform.Position = target.Transform.Position + camera.offset;
    }

    /// <summary>
    /// The height stays at 300, so events made here differ sideways only.
    /// </summary>
    private static PointerEvent At(float x) => new() { Position = new Vector2(x, 300) };

    [Fact]
    public void It_starts_two_up_and_five_behind_and_looks_at_its_target()
    {
        s.City.Frames(3);
        // The target at (0, 1.5, 0) plus two up and five along Z. The view is the way back, (0,
        // -2, -5), and a dot product above 0.9999 allows less than one degree of error.
        Assert.Equal(new Vector3(0, 3.5f, 5), camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, -2, -5))) > 0.9999f);
    }

    [Fact]
    public void Dragging_a_hundred_pixels_right_orbits_twenty_degrees_to_the_right_at_the_same_height_and_distance()
    {
        s.City.Frames(1);
        // The drag is measured from this point: 400 to 500 in two steps is 100 pixels, or 0.2
        // degrees each.
        camera.HandleBeginDrag(At(400));
        camera.HandleDrag(At(450));
        camera.HandleDrag(At(500));
        camera.HandleDrag(new PointerEvent { Position = new Vector2(500, 100) }); // up and down change nothing

        var o = camera._currentOffset;
        Assert.Equal(2f, o.Y, 4);
        Assert.Equal(5f, new Vector2(o.X, o.Z).Length(), 4);
        // From south of the target round toward the west: the view turns right, to the east.
        Assert.Equal(-5f * MathF.Sin(20f * MathF.PI / 180f), o.X, 4);
        s.City.Frames(60);
        // After 20 degrees the sideways part of the view is 5 * sin 20 / sqrt(29), about 0.318, so
        // 0.3 is passed only when the turn is nearly complete.
        Assert.True(camera.Transform.Forward.X > 0.3f, $"the camera looks {camera.Transform.Forward}");
    }

    [Fact]
    public void A_wall_behind_pulls_the_camera_to_the_hit_less_its_radius_and_it_slides_there_over_a_few_frames()
    {
        s.City.Frames(2);
        // Centred at 3.15 and 0.3 thick, so the face toward the target is at Z = 3, between the
        // target and the camera's place at Z = 5.
        s.Wall("wall", new Vector3(0, 2.5f, 3.15f), new Vector3(10, 10, 0.3f));
        s.City.Frames(1);
        var first = camera.Transform.Position.Z;
        // One frame after the wall appears the camera must still be on its way; its final Z is
        // about 2.42.
        Assert.True(first > 3, "the camera jumped instead of sliding");
        s.City.Frames(30);
        var dir = Vector3.Normalize(camera.offset);
        // The sphere meets the wall where its front face is; the camera stops its radius short of that.
        var hit = (3f - 0.3f) / dir.Z;
        // The radius of 0.3 counts twice: the sphere's centre touches at Z = 2.7, about 2.91 along
        // the slanted line, and the camera then stops another 0.3 short, at about 2.61.
        var expected = target.Transform.Position + dir * (hit - 0.3f);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 0.01f, $"at {camera.Transform.Position}, expected {expected}");
    }
}
