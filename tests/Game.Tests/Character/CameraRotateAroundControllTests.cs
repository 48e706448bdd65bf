/*
 * Checks how pointer movement becomes a decaying orbit turn and how the pitch is held between its
 * limits. Input set on the world is read by CameraRotateAround, which raises OnMouseMoved;
 * CameraRotateAroundControll listens, adds to its turn and applies it to its transform as frames
 * run. Some tests go through the whole path, while others raise the event or call Rotate directly
 * to leave the source out. A frame is run after the components are added, before input is sent.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Input;

namespace Shahrgard.Game.Tests.Character;

/// <summary>The orbit rotator and the pointer source that drives it (their event is shared game-wide, so they are tested together, one at a time).</summary>
public sealed class CameraRotateAroundControllTests
{
    private readonly OnFootScene s = new();

    /// <summary>
    /// The limits -3 and 55 leave a forbidden arc from 55 to 357 once angles are wrapped into 0 to
    /// 360. The arc is not split at its middle, 206, but between 176 and 177: 200 goes to 357
    /// although 55 is nearer (145 degrees against 157).
    /// </summary>
    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(0f, 0f)]
    [InlineData(54f, 54f)]
    [InlineData(60f, 55f)]     // 5 degrees too far below the horizon
    [InlineData(176f, 55f)]
    [InlineData(177f, 357f)]   // the split between the two limits
    [InlineData(200f, 357f)]
    [InlineData(350f, 357f)]   // 10 above the horizon
    [InlineData(358f, 358f)]
    [InlineData(400f, 40f)]    // wrapped first
    [InlineData(-2f, 358f)]
    [InlineData(-10f, 357f)]
    public void ClampAngle_keeps_the_pitch_between_three_above_and_fifty_five_below_the_horizon(float angle, float expected) =>
        Assert.Equal(expected, CameraRotateAroundControll.ClampAngle(angle, -3, 55), 3);

    /// <summary>
    /// The last case has a minimum above its maximum, so the allowed range runs from 300 through
    /// zero to 20. The angle -30 wraps to 330, lies inside it and is returned in wrapped form.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 20f)]
    [InlineData(25f, 20f, 30f, 25f)]
    [InlineData(-30f, 300f, 20f, 330f)]
    public void ClampAngle_works_for_other_limits(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraRotateAroundControll.ClampAngle(angle, min, max), 3);

    /// <summary>Degrees looking down, as the rotator counts them.</summary>
    private static float PitchDown(CameraRotateAroundControll r) => EulerDown(r.Transform.EulerAnglesDegrees.X);

    /// <summary>
    /// The engine's pitch grows upwards, so it is mirrored: 305 becomes 55 down and 3 becomes 357.
    /// The remainder turns the 360 that a level pitch of 0 would give back into 0.
    /// </summary>
    private static float EulerDown(float enginePitch) => (360f - enginePitch) % 360f;

    [Fact]
    public void Mouse_movement_sent_by_the_source_turns_the_rotator_and_the_turn_decays()
    {
        var rotator = s.City.Create("pivot").AddComponent<CameraRotateAroundControll>();
        s.City.Create("pointer").AddComponent<CameraRotateAround>();
        s.City.Frames(1);
        var input = s.World.Input;
        // The pointer is put in place a frame before the button goes down, so the jump to this
        // spot is not part of the drag.
        input.SetMousePosition(new Vector2(600, 400));
        s.City.Frames(1);
        input.SetMouseButton(0, true);
        s.City.Frames(1);
        input.SetMousePosition(new Vector2(700, 400)); // 100 px right: "Mouse X" 10
        s.City.Frames(1);
        input.SetMouseButton(0, false);
        s.City.Frames(1);
        var yaw = rotator.Transform.EulerAnglesDegrees.Y;
        // Turned right: the engine's yaw goes the other way round.
        Assert.InRange(yaw, 340f, 352f);
        Assert.Equal(0f, rotator.Transform.EulerAnglesDegrees.Z, 3);
        // With a tenth lost per frame, 200 frames shrink the turn by a factor of about 7e-10, far
        // below the tolerance.
        s.City.Frames(200);
        Assert.True(MathF.Abs(rotator._xRotation) < 1e-3f, "the turn did not die away");
    }

    [Fact]
    public void A_fast_swipe_adds_at_most_a_third_of_a_degree_a_frame_and_the_turn_settles_under_two_point_seven()
    {
        var rotator = s.City.Create("pivot").AddComponent<CameraRotateAroundControll>(r => r.clamp_max = 90);
        var source = s.City.Create("pointer").AddComponent<CameraRotateAround>(p => p.isPC = false);
        // Keeps the mouse from standing in as a touch, so the swipe comes from touch 3 alone.
        s.World.Input.MouseAsTouch = false;
        s.City.Frames(1);
        // The finger rests for one frame first, which gives the following moves a position to be
        // measured from.
        s.World.Input.SetTouch(3, new Vector2(100, 100), true);
        s.City.Frames(1);
        var turns = new List<float>();
        // From rest the turn after n frames is 2.7 * (1 - 0.9^n): 0.27, then 0.513, and 2.6994
        // after 80. Far fewer frames would leave the last turn below the 2.69 asked for at the
        // end.
        for (var i = 1; i <= 80; i++)
        {
            var before = rotator.Transform.EulerAnglesDegrees.Y;
            s.World.Input.SetTouch(3, new Vector2(100 + i * 50, 100), true);
            s.City.Frames(1);
            Assert.True(source._xMovement <= CameraRotateAround.TouchLimit);
            // A swipe to the right lowers the yaw, hence before minus after. Adding 360 and taking
            // the remainder keeps a step across zero small: from 1 to 359 counts as 2 degrees, not
            // -358.
            turns.Add((before - rotator.Transform.EulerAnglesDegrees.Y + 360f) % 360f);
        }
        Assert.All(turns, t => Assert.True(t <= 2.7001f, $"turned {t} degrees in a frame"));
        Assert.InRange(turns[^1], 2.69f, 2.7001f); // v = 0.9 * (v + 0.3) settles at 2.7
    }

    [Fact]
    public void A_touch_on_a_button_turns_nothing_and_a_resting_touch_sends_zero()
    {
        var button = s.City.Button("button");
        var rotator = s.City.Create("pivot").AddComponent<CameraRotateAroundControll>();
        var source = s.City.Create("pointer").AddComponent<CameraRotateAround>(p => p.isPC = false);
        s.World.Input.MouseAsTouch = false;
        s.City.Frames(1);
        // Starts a turn by hand, so the last assertion can show that it decays while a finger
        // rests on the screen.
        rotator.Rotate(1, 0);
        var onButton = s.World.Ui.ScreenRectOf(button.SceneObject)!.Value.Center;
        s.World.Input.SetTouch(1, onButton, true);
        s.City.Frames(1);
        // The finger moves 20 px after landing on the button, so the zero below comes from where
        // the touch began and not from a lack of movement.
        s.World.Input.SetTouch(1, onButton + new Vector2(20, 0), true);
        s.City.Frames(1);
        Assert.Equal(0f, source._xMovement);
        s.World.Input.SetTouch(1, onButton, false);
        s.City.Frames(1);

        s.World.Input.SetTouch(2, new Vector2(640, 600), true);
        s.City.Frames(3);
        Assert.Equal(0f, source._xMovement);
        Assert.True(rotator._xRotation < 1f, "a resting touch kept the turn going");
    }

    [Fact]
    public void The_pitch_stays_inside_its_limits_however_far_it_is_pushed()
    {
        var rotator = s.City.Create("pivot").AddComponent<CameraRotateAroundControll>();
        s.City.Frames(1);
        for (var i = 0; i < 30; i++)
        {
            // Raising the event directly skips the source and its touch limit, so the push is
            // strong enough to run into the pitch limit.
            CameraRotateAround.OnMouseMoved(0, -5); // down: the pitch looks further down
            s.City.Frames(1);
        }
        Assert.Equal(55f, PitchDown(rotator), 2);
        // The way back covers 58 degrees, from 55 down to 3 above the horizon, so it gets twice as
        // many pushes. The upper limit of -3 reads as 357 here.
        for (var i = 0; i < 60; i++)
        {
            CameraRotateAround.OnMouseMoved(0, 5);
            s.City.Frames(1);
        }
        Assert.Equal(357f, PitchDown(rotator), 2);
    }

    [Fact]
    public void A_destroyed_rotator_no_longer_listens()
    {
        var rotator = s.City.Create("pivot").AddComponent<CameraRotateAroundControll>();
        s.City.Frames(1);
        s.World.Destroy(rotator.SceneObject);
        s.City.Frames(1);
        // The event outlives the rotator, so a listener left behind would still receive this call
        // and change _xRotation.
        CameraRotateAround.OnMouseMoved(5, 5);
        Assert.Equal(0f, rotator._xRotation);
        // Calling a destroyed rotator must not throw, and its rotation has to stay at zero.
        rotator.ResetCamera();
        Assert.Equal(0f, rotator._yRotation);
    }
}
