/*
 * Checks rigid bodies by building a small PhysicsScene, running it a counted number of fixed steps
 * and comparing the body's state with values worked out by hand. A step is 0.02 s, so 50 steps
 * make one second, and the expected speeds and distances follow from that. Changes made through
 * the body or its transform are read back after a further step, which is why Steps calls stand
 * between the action and its asserts. Log-based tests search the scene's log by the quoted object
 * name. Spawner, at the end, creates a body from inside a frame for the test of joining and
 * leaving the world.
 */
using System.Numerics;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Five steps are 0.1 s, in which the crate falls only centimetres from y = 5, so it must touch
    /// nothing. After 150 steps (3 s) the fall of about 4.5 m, which takes about 1 s, is long over.
    /// A unit cube lying on the ground has its centre at y = 0.5, the middle of the accepted range.
    /// </summary>
    [Fact]
    public void FallingBodyLandsOnABoxAndRestsWithoutJitter()
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = s.BoxBody("crate", new Vector3(0, 5, 0));
        s.Steps(5);
        Assert.False(s.World.Physics.IsTouching(body), "a falling crate touches something");
        s.Steps(145);
        Assert.True(s.World.Physics.IsTouching(body), "a crate resting on the ground touches nothing");
        var settled = body.Transform.Position;
        Assert.InRange(settled.Y, 0.45f, 0.55f);
        var heights = new List<float>();
        // Samples the height after every step for one more second. Comparing highest with lowest
        // catches a body that bounces or sinks by a little, which a single look at the end would
        // miss.
        for (var i = 0; i < 50; i++)
        {
            s.Steps(1);
            heights.Add(body.Transform.Position.Y);
        }
        Assert.True(heights.Max() - heights.Min() < 1e-3f, $"resting box moved between {heights.Min()} and {heights.Max()}");
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Equal(0f, body.Transform.Position.X, 2);
    }

    [Fact]
    public void KinematicFlipFreezesTheBodyAndFlippingBackResumesFromRest()
    {
        var s = new PhysicsScene();
        var body = s.BallBody("ball", new Vector3(0, 50, 0));
        s.Steps(20);
        // After 20 steps (0.4 s) of gravity the ball falls at almost 4 m/s. The body therefore has
        // real speed to lose, and the checks for zero below mean something.
        Assert.True(body.Velocity.Y < -3);

        body.IsKinematic = true;
        var frozen = body.Transform.Position;
        s.Steps(30);
        // Compared exactly, without a tolerance: a kinematic body that nobody moves may not drift
        // at all.
        Assert.Equal(frozen, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        s.Steps(1);
        s.Steps(1);
        Assert.InRange(body.Velocity.Y, -0.45f, -0.15f); // a step or two of gravity from rest
        s.Steps(10);
        // Twelve steps from rest (0.24 s) give a fall of about 0.28 m, well past the 0.1 m asked
        // for.
        Assert.True(body.Transform.Position.Y < frozen.Y - 0.1f);
    }

    /// <summary>
    /// Each row pushes a 2 kg ball with 4 along X. Force gives 4 / 2 × 0.02 = 0.04 and Acceleration
    /// ignores the mass, 4 × 0.02 = 0.08. Impulse gives 4 / 2 = 2, and VelocityChange uses neither
    /// mass nor time and gives 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForceChangesVelocityByItsMode(ForceMode mode, float expected)
    {
        var s = new PhysicsScene();
        var body = s.BallBody("ball", Vector3.Zero, mass: 2);
        body.UseGravity = false;
        s.Steps(1);
        body.AddForce(new Vector3(4, 0, 0), mode);
        s.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        // The new velocity already carries the body through the whole step in which it was
        // applied: an impulse that gives 2 m/s moves it 0.04 m.
        Assert.Equal(expected * 0.02f, body.Position.X, 4);
    }

    [Fact]
    public void ForceAtAnEdgePushesAndSpinsTorqueOnlySpins()
    {
        var s = new PhysicsScene();
        var pushed = s.BoxBody("pushed", new Vector3(0, 0, 0));
        var turned = s.BoxBody("turned", new Vector3(10, 0, 0));
        pushed.UseGravity = turned.UseGravity = false;
        // Damping would take away part of the spin within the step, and the exact 12 expected
        // below would not be met.
        pushed.AngularDamping = turned.AngularDamping = 0;
        s.Steps(1);

        // The lever arm (0.5, 0, 0) crossed with the impulse (0, 0, -1) is an angular impulse of
        // 0.5 about Y. Divided by the cube's inertia of 1/6 this is about 3 rad/s, so the check
        // for more than 1 leaves room.
        pushed.AddForceAtPosition(new Vector3(0, 0, -1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        turned.AddTorque(new Vector3(0, 2, 0), ForceMode.Impulse);
        s.Steps(1);

        Assert.Equal(-1f, pushed.Velocity.Z, 3);
        Assert.True(pushed.AngularVelocity.Y > 1f, $"spin {pushed.AngularVelocity}");
        Assert.Equal(Vector3.Zero, turned.Velocity);
        Assert.Equal(12f, turned.AngularVelocity.Y, 2); // a 1 kg unit cube: inertia 1/6
        // The velocity of a point is the spin crossed with its offset from the centre of mass: (0,
        // 12, 0) × (0.5, 0, 0) = (0, 0, -6).
        var edge = turned.GetPointVelocity(turned.WorldCenterOfMass + new Vector3(0.5f, 0, 0));
        Assert.Equal(-6f, edge.Z, 2);
    }

    /// <summary>
    /// Each row holds a label for the failure text and one call that must be refused. Zero is the
    /// only finite value among them: a body cannot have that mass, though the number itself is
    /// valid.
    /// </summary>
    public static TheoryData<string, Action<RigidBody>> BadInputs => new()
    {
        { "velocity", b => b.Velocity = new Vector3(float.NaN, 0, 0) },
        { "angular velocity", b => b.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0) },
        { "force", b => b.AddForce(new Vector3(0, float.NaN, 0), ForceMode.Impulse) },
        { "force at position", b => b.AddForceAtPosition(Vector3.UnitX, new Vector3(float.NaN, 0, 0)) },
        { "torque", b => b.AddTorque(new Vector3(float.NegativeInfinity, 0, 0)) },
        { "position", b => b.Position = new Vector3(0, float.NaN, 0) },
        { "move position", b => b.MovePosition(new Vector3(float.PositiveInfinity, 0, 0)) },
        { "mass", b => b.Mass = float.NaN },
        { "zero mass", b => b.Mass = 0 },
    };

    /// <summary>
    /// The crate starts at rest, so a refused call must leave it within a centimetre of its place.
    /// The 20 steps afterwards give a bad number, had it got in, time to spread to position and
    /// velocity. The mass must still be 1 in each row, including the two that try to change it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadInputs))]
    public void NonFiniteInputIsRefusedWithAWarningAndTheWorldGoesOn(string what, Action<RigidBody> bad)
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = s.BoxBody("crate", new Vector3(0, 0.5f, 0));
        s.Steps(5);
        var before = body.Transform.Position;

        bad(body);
        s.Steps(20);

        Assert.Contains(s.T.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"crate\"") && e.Message.Contains("refused"));
        Assert.True(PhysicsMath.Finite(body.Transform.Position) && PhysicsMath.Finite(body.Velocity), what);
        Assert.True(Vector3.Distance(before, body.Transform.Position) < 0.01f, $"{what}: moved to {body.Transform.Position}");
        Assert.Equal(1f, body.Mass);
    }

    /// <summary>
    /// The floor of the bounds is y = -20. A ball falling from 0 arrives there after about 2 s at
    /// some 20 m/s, or 0.4 m per step, so it is caught a little below the floor, and the range of
    /// -19 to -22 allows for that.
    /// </summary>
    [Fact]
    public void BodyLeavingTheWorldBoundsIsLoggedAndStoppedUntilPutBack()
    {
        var s = new PhysicsScene();
        s.Physics.WorldBounds = Bounds.FromMinMax(new Vector3(-100, -20, -100), new Vector3(100, 100, 100));
        var body = s.BallBody("faller", new Vector3(0, 0, 0));
        s.T.RunUntil(() => s.T.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("\"faller\"") && e.Message.Contains("world bounds")), "the fall is logged");
        s.Steps(1);
        var stopped = body.Transform.Position;
        s.Steps(50);
        Assert.Equal(stopped, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(stopped.Y < -19f && stopped.Y > -22f, $"stopped at {stopped}");
        // The body stayed outside for 50 more steps, so a warning repeated at each step would show
        // up here as many entries.
        Assert.Single(s.T.Log.Entries, e => e.Message.Contains("world bounds"));

        // Assigning a position inside the bounds is what releases the body; no other call is made
        // before it has to fall again.
        body.Position = new Vector3(0, 10, 0); // respawned by the game
        s.Steps(10);
        Assert.True(body.Transform.Position.Y < 10f && body.Velocity.Y < 0, $"falls again once put back {body.Transform.Position} {body.Velocity} {body.IsHeld} {body.IsKinematic}");
    }

    [Fact]
    public void KinematicMovePositionArrivesInOneStepAndPushesWhatIsInTheWay()
    {
        var s = new PhysicsScene();
        s.Ground();
        var pusher = s.BoxBody("pusher", new Vector3(0, 0.5f, 0), kinematic: true);
        var crate = s.BoxBody("crate", new Vector3(1.5f, 0.5f, 0));
        s.Steps(10);
        // The pusher goes 0.04 m per step, or 2 m/s, and must be exactly at its target after each
        // one. The gap to the crate is 0.5 m, so they meet after 12 or 13 steps. At the end the
        // pusher's front face is at x = 2.5, which puts the crate's centre near 3.
        for (var i = 1; i <= 50; i++)
        {
            pusher.MovePosition(new Vector3(i * 0.04f, 0.5f, 0));
            s.Steps(1);
            Assert.Equal(i * 0.04f, pusher.Position.X, 4);
        }
        Assert.True(crate.Position.X > 2.4f, $"crate at {crate.Position}");
    }

    [Fact]
    public void StaticAndKinematicCollidersFollowTheirTransforms()
    {
        var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(0, 0, -5), new Vector3(4, 4, 1));
        var door = s.BoxBody("door", new Vector3(10, 0, -5), new Vector3(4, 4, 1), kinematic: true);
        s.Steps(1);
        // Both are moved by writing the transform, not through the body, and one step must carry
        // this into the physics world. The boxes are 1 m deep, so their near faces lie at z = -7.5
        // and -2.5, the distances the rays must report.
        wall.Transform.Position = new Vector3(0, 0, -8);
        door.Transform.Position = new Vector3(10, 0, -3);
        s.Steps(1);
        Assert.True(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.True(s.Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitZ, 100, out hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Same(door, hit.Body);
    }

    [Fact]
    public void ReparentingAColliderUnderABodyMakesItRideAlongAndBackOutMakesItStatic()
    {
        var s = new PhysicsScene();
        var body = s.BallBody("ball", new Vector3(0, 10, 0));
        body.UseGravity = false;
        // Drawn where physics has it, so the fin's place can be checked to the centimetre.
        body.Interpolate = false;
        var fin = s.Box("fin", new Vector3(3, 10, 0), Vector3.One);
        s.Steps(1);
        Assert.Null(fin.AttachedBody);

        fin.Transform.SetParent(body.Transform);
        // Ten steps at 5 m/s make 1 m, so a fin that rides along ends at z = -1, where the ray
        // from above looks for it.
        body.Velocity = new Vector3(0, 0, -5);
        s.Steps(10);
        Assert.Same(body, fin.AttachedBody);
        Assert.Equal(-1f, fin.Transform.Position.Z, 2);
        Assert.True(s.Physics.Raycast(new Vector3(3, 20, -1), -new Vector3(0, 1, 0), 100, out var hit));
        Assert.Same(fin, hit.Collider);
        Assert.Same(body, hit.Body);

        fin.Transform.SetParent(null);
        // The ball flies on during these steps while the fin must stay at z = -1, which shows that
        // the tie to the body is cut in physics as well as in the object tree.
        s.Steps(10);
        Assert.Null(fin.AttachedBody);
        Assert.Equal(-1f, fin.Transform.Position.Z, 2);
        Assert.True(s.Physics.Raycast(new Vector3(3, 20, -1), -new Vector3(0, 1, 0), 100, out hit));
        Assert.Null(hit.Body);
    }

    [Fact]
    public void BodiesInstantiatedAndDestroyedMidFrameJoinAndLeaveTheWorld()
    {
        var s = new PhysicsScene();
        s.Ground();
        var template = new ObjectTemplate("Crate", root =>
        {
            root.AddComponent<BoxCollider>();
            root.AddComponent<RigidBody>();
        });
        var spawner = s.World.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Template = template;
        s.Steps(1);
        Assert.NotNull(spawner.Spawned);
        // The ground and the spawned crate: the crate counts although it was created while the
        // frame was running.
        Assert.Equal(2, s.Physics.ColliderCount);
        s.Steps(150);
        Assert.InRange(spawner.Spawned!.Transform.Position.Y, 0.45f, 0.55f);

        s.World.Destroy(spawner.Spawned);
        s.Steps(1);
        Assert.Equal(1, s.Physics.ColliderCount);
        Assert.Equal(0, s.Physics.BodyCount);
        // The ray ends 0.1 m above the ground, so it could only hit a crate that was left behind.
        Assert.False(s.Physics.Raycast(new Vector3(0, 5, 0), -new Vector3(0, 1, 0), 4.9f, out _));
    }

    [Fact]
    public void RestingBodySleepsAndWakesWhenPushed()
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = s.BoxBody("crate", new Vector3(0, 0.5f, 0));
        s.T.RunUntil(() => body.IsSleeping, "the crate falls asleep");
        // A push of 3 m/s over five steps (0.1 s) would slide the crate up to 0.3 m. Friction
        // takes some of that, so only 0.1 m is required.
        body.AddForce(new Vector3(0, 0, -3), ForceMode.VelocityChange);
        s.Steps(5);
        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Z < -0.1f);
    }

    private sealed class Spawner : Shahrgard.Platform.Core.Component
    {
        public ObjectTemplate? Template { get; set; }

        public Shahrgard.Platform.Core.SceneObject? Spawned { get; private set; }

        protected internal override void OnFrame()
        {
            // Template must be set before the first frame runs. Spawned keeps its reference after
            // the object is destroyed, so no second crate appears and the test can count zero
            // bodies.
            if (Spawned is null) Spawned = World.Instantiate(Template!, new Vector3(0, 3, 0), Quaternion.Identity);
        }
    }
}
