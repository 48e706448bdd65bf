/*
 * Drives CharacterController through small scenes and checks where it ends up, which contact flags
 * it reports and whether it counts as grounded. Most tests place a Walker, let it settle for a few
 * frames, then walk it at 0.05 per frame and compare its position with distances worked out from
 * the scene. Walker makes two moves per frame, sideways and then down, and carries its fall speed
 * from one Walk call to the next. Results therefore depend on the order and length of the Walk
 * calls before an assertion.
 */
using System.Numerics;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>A walker like the on-foot character: a horizontal move, then gravity pressing it down, every frame.</summary>
    private sealed class Walker
    {
        /// <summary>
        /// Vertical speed in metres per second, negative when falling. It survives between Walk
        /// calls, so a later call goes on with the same fall.
        /// </summary>
        private float fall;

        public Walker(PhysicsScene s, Vector3 at)
        {
            S = s;
            var o = s.World.CreateObject("Character");
            o.Transform.Position = at;
            Controller = o.AddComponent<CharacterController>();
        }

        public PhysicsScene S { get; }

        public CharacterController Controller { get; }

        public Vector3 Position => Controller.Transform.Position;

        public void Walk(Vector3 perFrame, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Controller.Move(perFrame);
                // Landing sets the speed back to -2 and not 0, so the next downward move still
                // presses into the ground. Without this reset the speed would keep growing while
                // standing, and walking off an edge would start with a huge drop.
                if (Controller.IsGrounded && fall < 0) fall = -2f;
                fall += -9.81f * TestWorld.DefaultFrameTime;
                Controller.Move(new Vector3(0, fall * TestWorld.DefaultFrameTime, 0));
                S.T.Frames(1);
            }
        }
    }

    [Theory]
    [InlineData(0.05f, 100f)]
    [InlineData(0.15f, 100f)]
    [InlineData(0.3f, 100f)]
    [InlineData(0.15f, 1800f)]
    public void StartedSunkIntoTheGroundItRisesOntoItInsteadOfFallingThrough(float sunk, float groundSize)
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(groundSize, 1, groundSize));
        // Centre 0.9 is half of height 1.8, so the object's origin lies at the capsule's feet.
        // With sunk 0.15 the feet start 0.15 below the ground's top at y 0, and the final range of
        // 0 to 0.1 means they came up.
        var w = new Walker(s, new Vector3(3, -sunk, -2));
        w.Controller.Radius = 0.3f;
        w.Controller.Height = 1.8f;
        w.Controller.Center = new Vector3(0, 0.9f, 0);
        s.Steps(1);
        w.Walk(Vector3.Zero, 200);
        Assert.InRange(w.Position.Y, 0f, 0.1f);
        Assert.True(w.Controller.IsGrounded);
    }

    [Fact]
    public void FallsToTheGroundAndReportsGroundedThere()
    {
        var s = new PhysicsScene();
        s.Ground();
        var w = new Walker(s, new Vector3(0, 3, 0));
        // The drop from 3 to the resting height near 1 takes longer than five frames, so the
        // walker must still be in the air here.
        w.Walk(Vector3.Zero, 5);
        Assert.False(w.Controller.IsGrounded);
        w.Walk(Vector3.Zero, 120);
        Assert.True(w.Controller.IsGrounded);
        Assert.InRange(w.Position.Y, 1f, 1.12f);
        var rest = w.Position;
        w.Walk(Vector3.Zero, 60);
        Assert.True(Vector3.Distance(rest, w.Position) < 0.01f, $"drifted to {w.Position}");
        Assert.True(w.Controller.IsGrounded);
        // Compared as a whole value and not as a masked bit: pressing straight down on flat ground
        // must report no side contact either.
        Assert.Equal(CollisionFlags.Below, w.Controller.Move(new Vector3(0, -0.1f, 0)));
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAtAnAngle()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("wall", new Vector3(0, 1.5f, -3), new Vector3(20, 3, 1));
        var w = new Walker(s, new Vector3(0, 1.05f, 0));
        w.Walk(Vector3.Zero, 10);
        // 120 frames of 0.05 would cover 6 m on each axis. The wall ends the z part early, while x
        // must keep nearly all of its 6 m.
        w.Walk(new Vector3(0.05f, 0, -0.05f), 120);
        // The wall's face is at z -2.5: the capsule stops a radius (and its skin) short and keeps going along x.
        Assert.InRange(w.Position.Z, -2f, -1.9f);
        Assert.True(w.Position.X > 5.5f, $"only got to {w.Position}");
        Assert.True((w.Controller.Move(new Vector3(0.05f, 0, -0.05f)) & CollisionFlags.Sides) != 0);
        Assert.InRange(w.Position.Y, 1f, 1.12f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void ClimbsAStepUpToItsStepOffset(float step, bool climbs)
    {
        var s = new PhysicsScene();
        s.Ground();
        // Centred at half its height, the kerb stands on the floor with its top at y = step. It
        // spans z -2 to -8, so a 5 m walk ends on top of it, or about a radius short of -2 when it
        // is too high.
        s.Box("kerb", new Vector3(0, step / 2, -5), new Vector3(10, step, 6));
        var w = new Walker(s, new Vector3(0, 1.05f, 0));
        w.Walk(Vector3.Zero, 10);
        w.Walk(new Vector3(0, 0, -0.05f), 100);
        if (climbs)
        {
            Assert.True(w.Position.Z < -3f, $"stuck at {w.Position}");
            Assert.InRange(w.Position.Y, 1f + step, 1.12f + step);
        }
        else
        {
            Assert.InRange(w.Position.Z, -1.6f, -1.4f);
            Assert.InRange(w.Position.Y, 1f, 1.12f);
        }
        Assert.True(w.Controller.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void WalksUpGentleSlopesAndStopsAtSteepOnes(float degrees, bool climbs)
    {
        var s = new PhysicsScene();
        s.Ground();
        // A ramp rising towards -z, its foot at z -2.
        var angle = degrees * MathF.PI / 180f;
        var ramp = s.Box("ramp", Vector3.Zero, new Vector3(10, 0.5f, 20), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle));
        var foot = new Vector3(0, 0, -2);
        var up = Vector3.Transform(-Vector3.UnitZ, ramp.Transform.Rotation);
        var normal = Vector3.Transform(new Vector3(0, 1, 0), ramp.Transform.Rotation);
        // The ramp's centre is half its length (10) up the slope from the foot and half its
        // thickness (0.25) below the surface, which puts the lower edge of the top face exactly on
        // the foot. At 30 degrees up is about (0, 0.5, -0.87).
        ramp.Transform.Position = foot + up * 10 - normal * 0.25f;
        var w = new Walker(s, new Vector3(0, 1.05f, 0));
        w.Walk(Vector3.Zero, 10);
        w.Walk(new Vector3(0, 0, -0.05f), 120);
        if (climbs)
        {
            Assert.True(w.Position.Y > 2.5f, $"only got to {w.Position}");
            Assert.True(w.Controller.IsGrounded);
        }
        else
        {
            Assert.True(w.Position.Y < 1.6f, $"climbed to {w.Position}");
            Assert.True(w.Position.Z > -2.6f, $"went into the slope: {w.Position}");
        }
    }

    [Fact]
    public void HitsItsHeadOnACeilingAndReportsVelocity()
    {
        var s = new PhysicsScene();
        s.Ground();
        s.Box("ceiling", new Vector3(0, 3f, 0), new Vector3(4, 1, 4));
        var w = new Walker(s, new Vector3(0, 1.05f, 0));
        w.Walk(Vector3.Zero, 10);
        // The ceiling's underside is at 3 - 0.5 = 2.5, so a full 1 m rise from about 1.05 would
        // push the head well into it.
        var flags = w.Controller.Move(new Vector3(0, 1, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.InRange(w.Position.Y, 1.3f, 1.5f); // the head stops a skin under the ceiling at 2.5
        w.Controller.Move(new Vector3(0.1f, 0, 0));
        // Velocity is the distance moved divided by the frame time, with no frame run in between;
        // the earlier upward move leaves no trace in x.
        Assert.Equal(0.1f / TestWorld.DefaultFrameTime, w.Controller.Velocity.X, 1);
    }

    [Fact]
    public void DynamicBodiesBumpIntoTheCharacterAndNaNMovesAreRefused()
    {
        var s = new PhysicsScene();
        s.Ground();
        var w = new Walker(s, new Vector3(0, 1.05f, 0));
        w.Walk(Vector3.Zero, 10);
        var ball = s.BallBody("ball", new Vector3(0, 4, 0), 0.3f);
        s.Steps(100);
        // On the floor the ball's centre would be at 0.3. A height above 2 shows that the
        // character held it up.
        Assert.InRange(ball.Transform.Position.Y, 2f, 2.5f); // resting on the character's head
        var before = w.Position;
        // A refused move reports no contact, leaves the position exactly as it was and writes a
        // log entry.
        Assert.Equal(CollisionFlags.None, w.Controller.Move(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(before, w.Position);
        Assert.Contains(s.T.Log.Entries, e => e.Message.Contains("CharacterController") && e.Message.Contains("refused"));
    }
}
