/*
 * Checks how a body's drawn pose, read from its Transform, relates to its physics pose, read from
 * RigidBody.Position, when frames and 0.02 s physics steps do not line up. Glider supplies a ball
 * at constant speed, so expected distances are simply speed times time. DrawnX samples the
 * Transform after each frame, while StepPoseProbe samples the same Transform from inside the
 * steps.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

public class InterpolationTests
{
    private const float Speed = 6f;

    /// <summary>A ball gliding along +X at <see cref="Speed"/> m/s with nothing to slow it.</summary>
    private static (PhysicsScene Scene, RigidBody Ball) Glider(bool interpolate = true)
    {
        var s = new PhysicsScene();
        var ball = s.BallBody("ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.Interpolate = interpolate;
        s.Steps(1);
        // Set after the first step, so the ball has rested at the origin until now and its whole
        // travel comes from this speed.
        ball.Velocity = new Vector3(Speed, 0, 0);
        return (s, ball);
    }

    private static List<float> DrawnX(PhysicsScene s, RigidBody ball, int frames, float frameTime)
    {
        var xs = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            s.World.RunFrame(frameTime);
            xs.Add(ball.Transform.Position.X);
        }
        return xs;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    public void A_moving_body_is_drawn_an_even_step_further_every_frame_at_any_frame_rate(float frameTime)
    {
        var (s, ball) = Glider();
        var xs = DrawnX(s, ball, 40, frameTime);
        // Differences between neighbouring frames, without the first two, in which the motion is
        // still starting. At 1/60 s each must be within a tenth of 6 / 60 = 0.1 m.
        var moves = xs.Zip(xs.Skip(1), (a, b) => b - a).Skip(2).ToList();
        var expected = Speed * frameTime;
        Assert.All(moves, m => Assert.InRange(m, expected * 0.9f, expected * 1.1f));
    }

    [Fact]
    public void Without_interpolation_the_body_stands_still_on_frames_without_a_step_and_jumps_on_the_others()
    {
        var (s, ball) = Glider(interpolate: false);
        var xs = DrawnX(s, ball, 30, 1f / 144f);
        var moves = xs.Zip(xs.Skip(1), (a, b) => b - a).ToList();
        Assert.Contains(moves, m => m == 0f);
        // A 1/144 s frame is about a third of a step, so many frames contain none. A frame with
        // one jumps 6 * 0.02 = 0.12 m, just over this limit of 0.114.
        Assert.Contains(moves, m => m > Speed * 0.019f);
    }

    [Fact]
    public void The_drawn_pose_trails_the_physics_pose_by_less_than_a_step_and_physics_steps_see_the_step_pose()
    {
        var (s, ball) = Glider();
        var probe = ball.SceneObject.AddComponent<StepPoseProbe>();
        for (var i = 0; i < 25; i++)
        {
            s.World.RunFrame(1f / 60f);
            var behind = ball.Position.X - ball.Transform.Position.X;
            // One step's travel is 0.12 m; the small extra allows for rounding.
            Assert.InRange(behind, 0f, Speed * 0.02f + 1e-4f);
        }
        // Each step starts from where the one before ended: a whole step's travel apart.
        var gaps = probe.Seen.Zip(probe.Seen.Skip(1), (a, b) => b - a).ToList();
        // If a step saw the drawn pose left by the last frame, these gaps would be uneven.
        Assert.All(gaps, g => Assert.Equal(Speed * 0.02f, g, 3));
    }

    [Fact]
    public void A_body_placed_by_hand_between_steps_stays_where_it_was_put_and_moves_on_from_there()
    {
        var (s, ball) = Glider();
        s.World.RunFrames(7, 1f / 60f);
        ball.Transform.Position = new Vector3(100, 0, 0);
        s.World.RunFrame(1f / 60f);
        // One frame after the placement, at most two steps' travel (0.24 m) may have been added.
        Assert.InRange(ball.Transform.Position.X, 100f, 100f + Speed * 0.04f);
        s.World.RunFrames(30, 1f / 60f);
        // 31 frames since the placement make about 0.52 s, or 3.1 m, inside the allowed 2.7 to
        // 3.3.
        Assert.InRange(ball.Position.X, 100f + Speed * 0.45f, 100f + Speed * 0.55f);
    }

    [Fact]
    public void A_body_frozen_between_steps_stays_where_it_was_drawn()
    {
        var (s, ball) = Glider();
        s.World.RunFrames(7, 1f / 60f);
        var seen = ball.Transform.Position;
        ball.IsKinematic = true;
        s.World.RunFrames(10, 1f / 60f);
        Assert.Equal(seen, ball.Transform.Position);
        // The physics pose had been ahead of the drawn one; freezing must bring it back to what
        // was seen, not let the drawing catch up.
        Assert.Equal(seen, ball.Position);
    }

    /// <summary>Writes down where its object is at every physics step.</summary>
    private sealed class StepPoseProbe : Component
    {
        public List<float> Seen { get; } = new();

        protected internal override void OnPhysicsStep() => Seen.Add(Transform.Position.X);
    }
}
