/*
 * Checks which trigger and collision events objects receive, how often and in what order. An
 * EventProbe on an object records each event as text such as "enter:ball", with the name of the
 * other side, and the tests compare these lists after running a PhysicsScene for a number of
 * steps. The first step of an overlap gives an enter, each further one a stay, and the end a
 * single leave. Several tests start from BallInAZone, where the overlap exists from the first
 * step. A probe must be added before the step whose events it should record.
 */
using System.Numerics;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Static is a volume without a body and Kinematic one with a body that stands still; a ball
    /// falls through both. Moving is driven by MovePosition on its body, while MovedByItsTransform
    /// has no body and gets its transform rewritten before each step.
    /// </summary>
    public enum Volume { Static, Kinematic, Moving, MovedByItsTransform }

    /// <summary>A ball passes through a volume (or the volume sweeps over a resting crate): enter, stays, leave.</summary>
    [Theory]
    [InlineData(Volume.Static)]
    [InlineData(Volume.Kinematic)]
    [InlineData(Volume.Moving)]
    [InlineData(Volume.MovedByItsTransform)]
    public void VolumeReportsEnterStayEveryStepAndLeave(Volume kind)
    {
        var s = new PhysicsScene();
        BoxCollider zone;
        Shahrgard.Platform.Core.Component visitor;
        RigidBody? mover = null;
        if (kind is Volume.Moving or Volume.MovedByItsTransform)
        {
            s.Ground();
            visitor = s.BoxBody("visitor", new Vector3(0, 0.5f, 0));
            // The volume spans y = 0.5 to 2.5. It covers the upper half of the crate but stays
            // clear of the ground, which would otherwise add events of its own to the lists.
            zone = s.Box("zone", new Vector3(-5, 1.5f, 0), new Vector3(2, 2, 2), trigger: true);
            if (kind == Volume.Moving) mover = zone.SceneObject.AddComponent<RigidBody>(b => b.IsKinematic = true);
        }
        else
        {
            zone = s.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
            if (kind == Volume.Kinematic) zone.SceneObject.AddComponent<RigidBody>(b => b.IsKinematic = true);
            visitor = s.BallBody("visitor", new Vector3(0, 4, 0), 0.25f);
        }
        var inZone = zone.SceneObject.AddComponent<EventProbe>();
        var inVisitor = visitor.SceneObject.AddComponent<EventProbe>();

        for (var i = 0; i < 150; i++)
        {
            // Runs from x = -5 to 9.9. The half widths are 1 and 0.5, so the two overlap while x
            // is between -1.5 and 1.5, about steps 35 to 65, and the sweep begins and ends well
            // clear of the crate.
            var along = new Vector3(-5 + i * 0.1f, 1.5f, 0);
            if (mover is not null) mover.MovePosition(along);
            else if (kind == Volume.MovedByItsTransform) zone.Transform.Position = along;
            s.Steps(1);
        }

        foreach (var probe in new[] { inZone, inVisitor })
        {
            // A crate resting on the ground also records that collision, which has nothing to do
            // with the volume and would spoil the checks of the first and last event.
            probe.Events.RemoveAll(e => e.StartsWith("hit:"));
            var other = probe == inZone ? "visitor" : "zone";
            Assert.Equal("enter:" + other, probe.Events.First());
            Assert.Equal("leave:" + other, probe.Events.Last());
            Assert.Equal(1, probe.Count("enter:"));
            Assert.Equal(1, probe.Count("leave:"));
            Assert.True(probe.Count("stay:") >= 3, string.Join(",", probe.Events));
            // Everything between the enter and the leave must be a stay, so a volume that loses
            // its visitor for one step and finds it again fails here.
            Assert.All(probe.Events.Skip(1).SkipLast(1), e => Assert.Equal("stay:" + other, e));
        }
    }

    [Fact]
    public void StayComesOncePerPhysicsStepAfterThatStepsUpdatesAndBeforeTheFrame()
    {
        var (s, zone, ball) = BallInAZone();
        var probe = zone.SceneObject.AddComponent<EventProbe>(p => p.LogSteps = true);
        s.Steps(2);
        // The enter belongs to the steps before this. Clearing it leaves just what the one long
        // frame produces.
        probe.Events.Clear();
        s.T.Frames(1, 0.04f); // two steps in one frame
        Assert.Equal(new[] { "step", "stay:ball", "step", "stay:ball", "frame" }, probe.Events);
    }

    /// <summary>
    /// Ways for an overlap to end. Two remove the visitor's object, two the volume's; the other two
    /// leave both objects active and end the overlap by distance or by switching off the collider.
    /// </summary>
    public enum Gone { VisitorHidden, VisitorDestroyed, VisitorMovedAway, VolumeHidden, VolumeDestroyed, VisitorColliderDisabled }

    [Theory]
    [InlineData(Gone.VisitorHidden)]
    [InlineData(Gone.VisitorDestroyed)]
    [InlineData(Gone.VisitorMovedAway)]
    [InlineData(Gone.VolumeHidden)]
    [InlineData(Gone.VolumeDestroyed)]
    [InlineData(Gone.VisitorColliderDisabled)]
    public void LeaveIsReportedToWhatRemainsAndNothingFiresOnTheHiddenSide(Gone how)
    {
        var (s, zone, ball) = BallInAZone();
        var inZone = zone.SceneObject.AddComponent<EventProbe>();
        var inBall = ball.SceneObject.AddComponent<EventProbe>();
        s.Steps(3);
        Assert.Equal("enter:ball", inZone.Events[0]);
        inZone.Events.Clear();
        inBall.Events.Clear();

        // Each case acts between steps, after the lists were cleared, so what the probes hold
        // afterwards is the reaction to this one change.
        switch (how)
        {
            case Gone.VisitorHidden: ball.SceneObject.SetActive(false); break;
            case Gone.VisitorDestroyed: s.World.Destroy(ball.SceneObject); break;
            case Gone.VisitorMovedAway: ball.Position = new Vector3(0, 0, 50); break;
            case Gone.VolumeHidden: zone.SceneObject.SetActive(false); break;
            case Gone.VolumeDestroyed: s.World.Destroy(zone.SceneObject); break;
            case Gone.VisitorColliderDisabled: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        s.Steps(5);

        // The side that still exists is the one that must hear the leave, under the name of the
        // side that went.
        var volumeGone = how is Gone.VolumeHidden or Gone.VolumeDestroyed;
        var remaining = volumeGone ? inBall : inZone;
        var other = volumeGone ? "zone" : "ball";
        // A destroyed object goes at the end of the frame, so it may still be seen for that frame's step.
        var destroyed = how is Gone.VisitorDestroyed or Gone.VolumeDestroyed;
        Assert.Equal(destroyed ? new[] { "stay:" + other, "leave:" + other } : new[] { "leave:" + other }, remaining.Events);
        var vanished = volumeGone ? inZone : inBall;
        // With both objects still active, both sides hear the leave. A destroyed object hears one
        // last stay, from the step before it goes, and no leave. A hidden one hears nothing more.
        if (how is Gone.VisitorMovedAway or Gone.VisitorColliderDisabled) Assert.Equal(new[] { "leave:zone" }, vanished.Events);
        else if (destroyed) Assert.Equal(new[] { "stay:" + (volumeGone ? "ball" : "zone") }, vanished.Events);
        else Assert.Empty(vanished.Events);
    }

    [Fact]
    public void HiddenVisitorShownAgainEntersAgain()
    {
        var (s, zone, ball) = BallInAZone();
        var probe = zone.SceneObject.AddComponent<EventProbe>();
        s.Steps(2);
        ball.SceneObject.SetActive(false);
        s.Steps(2);
        ball.SceneObject.SetActive(true);
        s.Steps(2);
        // Each pair of steps adds its part: enter and stay, then a leave in the first hidden step
        // and nothing in the second, then enter and stay again.
        Assert.Equal(new[] { "enter:ball", "stay:ball", "leave:ball", "enter:ball", "stay:ball" }, probe.Events);
    }

    [Fact]
    public void ChildVolumeReportsToItsBodysObjectAndStaticPairsStayQuiet()
    {
        var s = new PhysicsScene();
        var car = s.BoxBody("car", Vector3.Zero, kinematic: true);
        var sensor = s.Box("sensor", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
        // Under the car the sensor belongs to the car's body, so its events arrive at the probe on
        // the car. The sensor reaches x = 1.5 and the wall begins at 0.5, so they overlap from the
        // first step.
        sensor.Transform.SetParent(car.Transform);
        var wall = s.Box("wall", new Vector3(1, 0, 0), Vector3.One);
        var lamp = s.Box("lamp", new Vector3(20, 0, 0), Vector3.One, trigger: true);
        s.Box("kerb", new Vector3(20, 0, 0), Vector3.One);
        var onCar = car.SceneObject.AddComponent<EventProbe>();
        var onLamp = lamp.SceneObject.AddComponent<EventProbe>();
        s.Steps(2);

        // The sensor rides on the car: it sees the static wall, never the car's own box.
        Assert.Equal(new[] { "enter:wall", "stay:wall" }, onCar.Events);
        // A static volume over a static box is no event at all.
        Assert.Empty(onLamp.Events);
    }

    [Fact]
    public void ExceptionInATriggerHookIsLoggedAndOtherComponentsStillHearIt()
    {
        var (s, zone, _) = BallInAZone();
        // Added ahead of the probe, so an exception that ended the round of calls in that order
        // would leave the probe's list empty.
        zone.SceneObject.AddComponent<Thrower>();
        var probe = zone.SceneObject.AddComponent<EventProbe>();
        s.Steps(1);
        Assert.Equal(new[] { "enter:ball" }, probe.Events);
        Assert.Contains(s.T.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("OnTriggerEnter") && e.Message.Contains("\"zone\""));
    }

    [Fact]
    public void BallDroppedOnTheGroundReportsOneCollisionToBothSides()
    {
        var s = new PhysicsScene();
        var ground = s.Ground();
        var ball = s.BallBody("ball", new Vector3(0, 2, 0));
        var onBall = ball.SceneObject.AddComponent<EventProbe>();
        var onGround = ground.SceneObject.AddComponent<EventProbe>();
        s.Steps(120);

        Assert.True(onBall.Events.SequenceEqual(new[] { "hit:ground" }), string.Join(",", onBall.Events) + " / " + string.Join(",", onGround.Events));
        Assert.Equal(new[] { "hit:ball" }, onGround.Events);
        // The normal points towards the object that receives the event: up for the ball, down for
        // the ground. The ground has no body, so the ball's record has only a collider for the
        // other side.
        var hit = onBall.Collisions[0];
        Assert.Same(ground, hit.Other);
        Assert.Null(hit.Body);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // A fall of 1 m already gives about 4.4 m/s. The recorded velocity must therefore be the
        // one at which they met, not what is left once the contact has stopped the ball.
        Assert.True(hit.RelativeVelocity.Length() > 4f, $"met at {hit.RelativeVelocity}");
        Assert.Same(ball, onGround.Collisions[0].Body);
        Assert.True(onGround.Collisions[0].Normal.Y < -0.9f);
    }

    [Fact]
    public void CharacterControllerWalkingThroughADoorwayEntersAndLeaves()
    {
        var s = new PhysicsScene();
        s.Ground();
        var door = s.Box("door", new Vector3(0, 1, -3), new Vector3(2, 2, 1), trigger: true);
        var probe = door.SceneObject.AddComponent<EventProbe>();
        var walker = s.World.CreateObject("Character");
        walker.Transform.Position = new Vector3(0, 1.1f, 0);
        var cc = walker.AddComponent<CharacterController>();
        // Sixty moves of 0.1 m take the walker from z = 0 to -6, through a volume that spans -2.5
        // to -3.5. The small downward part of each move presses it to the ground.
        for (var i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0, -0.05f, -0.1f));
            s.Steps(1);
        }
        Assert.Equal("enter:Character", probe.Events.First());
        Assert.Equal("leave:Character", probe.Events.Last());
        Assert.Equal(1, probe.Count("enter:"));
    }

    /// <summary>A 4 m trigger volume at the origin and a weightless ball floating in its middle.</summary>
    private static (PhysicsScene S, BoxCollider Zone, RigidBody Ball) BallInAZone()
    {
        var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = s.BallBody("ball", Vector3.Zero);
        ball.UseGravity = false;
        // No step has run yet, so a probe that the caller adds now still hears the enter.
        return (s, zone, ball);
    }

    private sealed class Thrower : Shahrgard.Platform.Core.Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
