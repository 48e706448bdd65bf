/*
 * Builds the same scene twice from one seed, steps both copies side by side a thousand times and
 * demands identical poses and trigger events. Build returns the bodies in creation order, so equal
 * indices mean the same body in both copies. Disturbance comes from Shaker, which draws on the
 * world's random numbers, and Sweeper, which follows its own step count.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Pushes its body about every step with the world's seeded random numbers.</summary>
    private sealed class Shaker : Component
    {
        /// <summary>
        /// Balls in one world share its random sequence, so the order in which they are stepped
        /// decides which numbers each gets. One swapped call would change the forces from then on.
        /// </summary>
        protected internal override void OnPhysicsStep()
        {
            var b = GetComponent<RigidBody>()!;
            var r = World.Random;
            b.AddForce(new Vector3((float)r.NextDouble() - 0.5f, 0, (float)r.NextDouble() - 0.5f) * 20f);
            // About one step in fifty adds an upward kick 0.4 m off centre, which also makes the
            // ball spin.
            if (r.Next(50) == 0) b.AddForceAtPosition(new Vector3(0, 1, 0) * 3, b.Position + Vector3.UnitX * 0.4f, ForceMode.Impulse);
        }
    }

    private sealed class Sweeper : Component
    {
        private int step;

        protected internal override void OnPhysicsStep()
        {
            step++;
            // The target swings between x -6 and 6, one full swing in about 628 steps, and so
            // passes through the zone repeatedly.
            GetComponent<RigidBody>()!.MovePosition(new Vector3(MathF.Sin(step * 0.01f) * 6, 0.5f, 0));
        }
    }

    private static (PhysicsScene Scene, List<RigidBody> Bodies) Build()
    {
        var s = new PhysicsScene(seed: 7);
        s.Ground();
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 3; j++)
                bodies.Add(s.BoxBody($"crate{i}{j}", new Vector3(i * 1.5f - 2, 0.5f + j * 1.05f, -3)));
        for (var i = 0; i < 6; i++)
        {
            var ball = s.BallBody($"ball{i}", new Vector3(i - 3, 4 + i * 0.3f, 2), 0.4f, mass: 2);
            ball.SceneObject.AddComponent<Shaker>();
            bodies.Add(ball);
        }
        var sweeper = s.BoxBody("sweeper", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 3), kinematic: true);
        sweeper.SceneObject.AddComponent<Sweeper>();
        s.Box("zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true).SceneObject.AddComponent<EventProbe>();
        bodies.Add(sweeper);
        return (s, bodies);
    }

    [Fact]
    public void SameSceneAndInputsGiveTheSamePosesAfterAThousandSteps()
    {
        var a = Build();
        var b = Build();
        for (var i = 0; i < 1000; i++)
        {
            a.Scene.Steps(1);
            b.Scene.Steps(1);
        }
        for (var i = 0; i < a.Bodies.Count; i++)
        {
            // No tolerance is given: a difference in the last bit fails the test.
            Assert.Equal(a.Bodies[i].Transform.Position, b.Bodies[i].Transform.Position);
            Assert.Equal(a.Bodies[i].Transform.Rotation, b.Bodies[i].Transform.Rotation);
        }
        var zoneA = a.Scene.World.Find("zone")!.GetComponent<EventProbe>()!.Events;
        var zoneB = b.Scene.World.Find("zone")!.GetComponent<EventProbe>()!.Events;
        Assert.Equal(zoneA, zoneB);
        // Two empty lists would also be equal, so at least one entry must have been recorded.
        Assert.Contains(zoneA, e => e.StartsWith("enter:"));
        // The scene did move: balls were shaken about.
        var ball0 = a.Bodies.First(x => x.Name == "ball0").Transform.Position;
        Assert.True(Vector3.Distance(ball0, new Vector3(-3, 0.4f, 2)) > 0.5f, $"ball0 stayed at {ball0}");
    }
}
