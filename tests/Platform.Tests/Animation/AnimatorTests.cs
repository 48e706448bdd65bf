/*
 * Checks how the Animator moves through its states, poses an object, and follows parameters and
 * triggers. A state's pose callback receives the progress k, from 0 at its start to 1 at its end.
 * Time passes only through Frames, at 1/60 s a frame, so the expected values follow from frame
 * counts. Panel builds the two-state animator that the tests of plain playing share, while the
 * loop and transition tests build their own.
 */
using System.Numerics;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Tests.Animation;

public class AnimatorTests
{
    // A panel that slides from y 0 up to y 100 over half a second, and back down.
    private static (TestWorld T, Animator A) Panel()
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("uiTxturl").AddComponent<Animator>(x =>
        {
            x.AddState(new AnimationState("adverUp", 0.5f, (tr, k) => tr.LocalPosition = new Vector3(0, 100 * k, 0)));
            // At k = 0 this puts the panel at 100 at once, wherever it was before.
            x.AddState(new AnimationState("adverDown", 0.5f, (tr, k) => tr.LocalPosition = new Vector3(0, 100 * (1 - k), 0)));
        });
        return (t, a);
    }

    [Fact]
    public void PlayingAStatePosesTheObjectOverItsLengthAndHoldsTheEnd()
    {
        var (t, a) = Panel();
        Assert.True(a.Play("adverUp"));
        Assert.Equal("adverUp", a.CurrentState);
        // 15 frames are 0.25 s, half of the 0.5 s state, so the panel stands at 50.
        t.Frames(15);
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        Assert.Equal(50f, a.Transform.LocalPosition.Y, 1);
        // 45 frames in total are 0.75 s, past the end of the state, so progress has to stop at 1.
        t.Frames(30);
        Assert.True(a.IsFinished);
        Assert.Equal(1f, a.NormalizedTime);
        Assert.Equal(100f, a.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void PlayingTheRunningStateAgainGoesOnButAnExplicitTimeRestarts()
    {
        var (t, a) = Panel();
        a.Play("adverUp");
        t.Frames(15);
        // Naming the running state without a time must not rewind it, so code may ask for it
        // repeatedly.
        a.Play("adverUp");
        Assert.Equal(0.5f, a.NormalizedTime, 3);
        a.Play("adverUp", 0f);
        Assert.Equal(0f, a.NormalizedTime);
        // No frame runs after the call, so Play itself has to apply the pose for time 0.
        Assert.Equal(0f, a.Transform.LocalPosition.Y);
    }

    [Fact]
    public void UnknownStateIsAWarningAndChangesNothing()
    {
        var (t, a) = Panel();
        a.Play("adverUp");
        t.Frames(6);
        Assert.False(a.Play("adverSideways"));
        Assert.Equal("adverUp", a.CurrentState);
        Assert.True(t.Log.Contains("adverSideways"));
    }

    [Fact]
    public void TimeScaleZeroFreezesTheState()
    {
        var (t, a) = Panel();
        a.Play("adverDown");
        t.World.Time.TimeScale = 0;
        t.Frames(30);
        Assert.Equal(0f, a.NormalizedTime);
    }

    [Fact]
    public void LoopingStateWrapsItsPoseAndCountsLoops()
    {
        var t = new TestWorld();
        var poses = new List<float>();
        var a = t.World.CreateObject("door").AddComponent<Animator>(x =>
        {
            // The pose gets the wrapped progress while NormalizedTime keeps counting: 90 frames
            // are 1.5 loops, which poses at 0.5.
            x.AddState(new AnimationState("Spin", 1f, (_, k) => poses.Add(k), Loop: true));
            // The state starts from here; the test never calls Play.
            x.DefaultState = "Spin";
        });
        t.Frames(90);
        Assert.Equal(1.5f, a.NormalizedTime, 2);
        Assert.All(poses, k => Assert.InRange(k, 0f, 1f));
    }

    [Fact]
    public void ParametersAndTriggerTransitions()
    {
        var t = new TestWorld();
        var a = t.World.CreateObject("house").AddComponent<Animator>(x =>
        {
            x.AddState(new AnimationState("Close"));
            x.AddState(new AnimationState("Open", 1f));
            // The condition also clears the trigger when it finds it set, so one SetTrigger allows
            // one transition.
            x.AddTransition("Close", "Open", an => an.ConsumeTrigger("open"));
            x.DefaultState = "Close";
        });
        Assert.Equal(0f, a.GetFloat("Speed"));
        a.SetFloat("Speed", 0.5f);
        a.SetBool("grounded", true);
        Assert.Equal((0.5f, true), (a.GetFloat("Speed"), a.GetBool("grounded")));

        // Frames pass without the trigger first, to show that the transition does not fire by
        // itself.
        t.Frames(2);
        Assert.Equal("Close", a.CurrentState);
        a.SetTrigger("open");
        t.Frames(1);
        Assert.Equal("Open", a.CurrentState);
        Assert.False(a.IsTriggerSet("open"), "the transition consumed the trigger");
    }
}
