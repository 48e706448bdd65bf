/*
 * Checks how stick, run button and camera heading together move the walking character and drive
 * its animation speed. Standing builds ground, stick, camera and walker and lets the walker
 * settle; the tests then push the stick or press the button, run a number of 0.02 s frames and
 * compare distance, direction or speed. The walker finds the stick and the run button by tag, so
 * both have to exist before its first frame.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Character;

public sealed class PlayerControllersTests
{
    private readonly OnFootScene s = new();

    /// <summary>
    /// The stick and the camera's yaw are set up before the walker. A button for the run tests has
    /// to be made before this call, since the frames run here already include the walker's start.
    /// </summary>
    private (PlayerControllers Walker, OnScreenJoystick Stick) Standing(float cameraYaw = 0)
    {
        s.Ground();
        var stick = s.Joystick();
        var camera = s.City.Create("camera");
        camera.Transform.EulerAnglesDegrees = new Vector3(0, cameraYaw, 0);
        var walker = s.Walker(camera: camera.Transform);
        s.City.Frames(5); // settles on the ground
        return (walker, stick);
    }

    /// <summary>
    /// Drops the height, so settling and gravity do not count as walking.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    [Theory]
    [InlineData(0.05f, false, 3f)] // any deflection walks at full speed
    [InlineData(1f, false, 3f)]
    [InlineData(0.05f, true, 6f)]
    public void A_deflected_stick_moves_the_character_at_full_walk_or_run_speed(float deflection, bool run, float metresPerSecond)
    {
        var (walker, stick) = Standing();
        walker.isRunningButtonDown = run;
        var from = walker.Transform.Position;
        s.Push(stick, new Vector2(0, deflection));
        // Fifty frames make one second, so the distance covered equals the speed in metres per
        // second.
        s.City.Frames(50);
        Assert.Equal(metresPerSecond, Vector3.Distance(Flat(from), Flat(walker.Transform.Position)), 1);
    }

    [Fact]
    public void With_the_camera_turned_a_quarter_the_stick_pushed_up_walks_the_way_the_camera_faces()
    {
        var (walker, stick) = Standing(cameraYaw: 90);
        var from = walker.Transform.Position;
        s.Push(stick, new Vector2(0, 1));
        s.City.Frames(25);
        var moved = Vector3.Normalize(Flat(walker.Transform.Position - from));
        // The expected direction is worked out apart from the engine's transforms: -Z, the way an
        // unturned camera faces, turned 90 degrees about Y gives -X.
        var facing = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        Assert.True(Vector3.Dot(moved, facing) > 0.99f, $"walked {moved}, the camera faces {facing}");
        // The heading gets a wider tolerance than the path, about 18 degrees against 8.
        Assert.True(Vector3.Dot(walker.Transform.Forward, facing) > 0.95f, "the character did not turn to where it walks");
    }

    [Fact]
    public void Pushing_right_walks_to_the_camera_s_right()
    {
        var (walker, stick) = Standing();
        var from = walker.Transform.Position;
        s.Push(stick, new Vector2(1, 0));
        s.City.Frames(25);
        // Half a second at 3 m/s is 1.5 m, less a little slack.
        Assert.True(walker.Transform.Position.X - from.X > 1.4f, $"moved to {walker.Transform.Position}");
    }

    [Fact]
    public void Running_with_the_stick_centred_stays_put_and_the_animation_stays_idle()
    {
        var (walker, _) = Standing();
        walker.RunButtonDown();
        var from = walker.Transform.Position;
        s.City.Frames(20);
        Assert.Equal(0f, Vector3.Distance(Flat(from), Flat(walker.Transform.Position)), 3);
        Assert.Equal(0f, walker.animator!.GetFloat("Speed"));
    }

    [Fact]
    public void The_animation_speed_eases_to_run_and_loses_a_fifth_of_what_is_left_each_frame_at_fifty_frames()
    {
        var (walker, stick) = Standing();
        walker.RunButtonDown();
        s.Push(stick, new Vector2(0, 1));
        s.City.Frames(60);
        Assert.Equal(1f, walker.animator!.GetFloat("Speed"), 3);
        s.Release(stick);
        var before = walker.animator.GetFloat("Speed");
        s.City.Frames(1);
        // One frame after the release the value has gone from about 1 to 0.8, a step towards zero
        // and not a jump.
        Assert.Equal(before * 0.8f, walker.animator.GetFloat("Speed"), 4);
    }

    [Fact]
    public void Standing_on_the_ground_the_fall_speed_starts_again_from_minus_two_every_frame()
    {
        var (walker, _) = Standing();
        s.City.Frames(3);
        // One frame of gravity on top of the reset gives -2.1962. If the fall speed built up over
        // the eight frames run so far, it would be near -3.57.
        Assert.Equal(-2f - 9.81f * 0.02f, walker.velocity.Y, 4);
        Assert.Equal(0f, walker.velocity.X);
        Assert.Equal(0f, walker.velocity.Z);
    }

    [Fact]
    public void The_run_button_runs_while_held_and_keeps_the_entries_it_already_had()
    {
        var button = s.City.Button("Run").SceneObject;
        button.Tag = SceneContract.Tags.RunButton;
        var trigger = button.AddComponent<EventTrigger>();
        var earlier = 0;
        trigger.Add(EventTriggerType.PointerDown, _ => earlier++);
        // The walker starts in here and adds its press and release entries to the trigger, which
        // already holds one.
        var (walker, _) = Standing();

        var at = s.World.Ui.ScreenRectOf(button)!.Value.Center;
        s.World.Ui.PressAt(at);
        Assert.True(walker.isRunningButtonDown);
        s.World.Ui.ReleaseAt(at);
        Assert.False(walker.isRunningButtonDown);
        Assert.Equal(1, earlier);
        // One earlier entry plus the walker's two; replacing the list would leave two and never
        // call the earlier handler.
        Assert.Equal(3, trigger.Entries.Count);
    }

    [Fact]
    public void Without_a_run_button_it_warns_once_and_still_walks()
    {
        var (walker, stick) = Standing();
        Assert.Single(s.City.Messages(LogLevel.Warning), "❌ دکمهای با تگ 'RunButton' پیدا نشد.");
        var from = walker.Transform.Position;
        s.Push(stick, new Vector2(0, 1));
        // Ten frames at walking speed give about 0.6 m, so 0.4 leaves a margin.
        s.City.Frames(10);
        Assert.True(Vector3.Distance(from, walker.Transform.Position) > 0.4f);
    }
}
