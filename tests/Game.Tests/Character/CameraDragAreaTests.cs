/*
 * Drives a drag area through simulated pointer drags and reads the orbit offset of the camera
 * tagged as the character camera. The tests create the camera and the area, run a frame so that
 * the area can look the camera up, then drag across the middle of the area. When the camera is
 * replaced, findCharacetr has to be called again before drags reach the new one.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Character;

public sealed class CameraDragAreaTests
{
    private readonly OnFootScene s = new();

    private CameraDragArea Area()
    {
        var area = s.City.Button("drag area").SceneObject;
        var rect = area.GetComponent<UiRect>()!;
        rect.Size = new Vector2(400, 300);
        rect.AnchoredPosition = Vector2.Zero;
        return area.AddComponent<CameraDragArea>();
    }

    private CameraControllers CharacterCamera()
    {
        var target = s.City.Create("target");
        return s.City.Create("camera", SceneContract.Tags.CharacterCamera).AddComponent<CameraControllers>(c => c.target = target.Transform);
    }

    private void Drag(float pixels)
    {
        // The press lands on the area, which is 400 px wide, so a 100 px drag stays inside its 200
        // px half width.
        var c = new Vector2(640, 360);
        s.World.Ui.Drag(c, c + new Vector2(pixels, 0), steps: 5);
    }

    [Fact]
    public void Drags_on_the_area_orbit_the_character_camera()
    {
        var camera = CharacterCamera();
        Area();
        s.City.Frames(1);
        Drag(100);
        Assert.True(camera._currentOffset.X < -1.5f, $"offset {camera._currentOffset}");
    }

    [Fact]
    public void Once_the_camera_is_gone_drags_do_nothing_until_the_next_camera_is_looked_up()
    {
        var area = Area();
        s.City.Frames(1);
        Assert.Contains("❌ دوربینی با تگ 'characterCamera' پیدا نشد.", s.City.Messages(LogLevel.Warning));
        // With no camera found, the drag has nothing to turn, and the test passes this point as
        // long as nothing throws.
        Drag(100);

        var first = CharacterCamera();
        area.findCharacetr();
        s.City.Frames(1);
        s.World.Destroy(first.SceneObject);
        s.City.Frames(1);
        Drag(100);

        var second = CharacterCamera();
        s.City.Frames(1);
        area.findCharacetr();
        Assert.Same(second, area.cameraFollow);
        Drag(100);
        Assert.True(second._currentOffset.X < -1.5f);
    }
}
