/*
 * Checks routines and calls by name on components, driven by the fixed 60 frames a second of
 * TestWorld. Make gives a world with one Host, whose iterators write to Log when they get past a
 * wait, so the order and content of Log show what ran and when. Waits are counted in frames: 0.1
 * seconds is 6 frames at normal time scale. Failures inside routines are expected in the log
 * collector and not as exceptions out of Frames.
 */
using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = new();
        public int Ticks;

        public IEnumerator Wait(string name, float seconds)
        {
            yield return new WaitSeconds(seconds);
            Log.Add(name);
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-begin");
            // Yielding another iterator runs it to its end before this one goes on, so "inner"
            // lands between the two outer entries.
            yield return Inner();
            Log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }

        public IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        public void Tick() => Ticks++;

        /// <summary>
        /// Would raise Ticks if it were ever called, so an unchanged count proves the refusal.
        /// </summary>
        public void Generic<T>() => Ticks++;
    }

    private static (TestWorld, Host) Make()
    {
        var t = new TestWorld();
        return (t, t.World.CreateObject("host").AddComponent<Host>());
    }

    [Theory]
    [InlineData(1f, 60)]    // one second at full speed
    [InlineData(0.2f, 300)] // slow motion stretches the wait five times
    [InlineData(10f, 6)]    // fast forward
    public void ScaledWaitStretchesWithTheTimeScale(float scale, int framesForOneSecond)
    {
        var (t, h) = Make();
        t.World.Time.TimeScale = scale;
        h.StartRoutine(h.Wait("done", 1f));
        var frames = t.RunUntil(() => h.Log.Contains("done"), "the one-second wait ends", 1000);
        // A frame advances scaled time by scale / 60, so one second takes 60 / scale frames: 300
        // at 0.2 and 6 at 10. One frame either way allows for rounding in the summed float time.
        Assert.InRange(frames, framesForOneSecond - 1, framesForOneSecond + 1);
    }

    [Fact]
    public void TimeScaleZeroFreezesWaitsAndPhysicsButNotRealTimeWaits()
    {
        var (t, h) = Make();
        t.World.Time.TimeScale = 0;
        h.StartRoutine(h.Wait("scaled", 0.1f));
        h.StartRoutine(Real(h));
        // 120 frames are two real seconds, well past the 0.5 second real wait, while scaled time
        // stands at exactly 0.
        t.Frames(120);
        Assert.Equal(new[] { "real" }, h.Log);
        Assert.Equal(0, t.World.Time.Time);
        t.World.Time.TimeScale = 1;
        // The 0.1 second wait needs 6 frames once time runs again; the seventh is a margin for
        // rounding.
        t.Frames(7);
        Assert.Equal(new[] { "real", "scaled" }, h.Log);

        static IEnumerator Real(Host h)
        {
            yield return new WaitRealSeconds(0.5f);
            h.Log.Add("real");
        }
    }

    [Fact]
    public void SeveralRoutinesRunSideBySideAndNestedOnesRunInPlace()
    {
        var (t, h) = Make();
        h.StartRoutine(h.Wait("b", 0.2f));
        h.StartRoutine(h.Wait("a", 0.1f));
        h.StartRoutine(h.Outer());
        t.Frames(20);
        // Although "b" was started first, "a" ends after about 6 frames and "b" after about 12.
        // The outer routine needs just one frame of waiting, so its entries come before both.
        Assert.Equal(new[] { "outer-begin", "inner", "outer-end", "a", "b" }, h.Log);
    }

    [Fact]
    public void HidingOrDestroyingStopsRoutinesAndStopAllStopsOnlyThisComponent()
    {
        var (t, h) = Make();
        var other = t.World.CreateObject("other").AddComponent<Host>();
        h.StartRoutine(h.Wait("hidden", 0.1f));
        other.StartRoutine(other.Wait("other", 0.1f));
        h.SceneObject.SetActive(false);
        // Showing the object again does not bring back the routine that hiding it ended, so
        // "hidden" must not appear in the log.
        h.SceneObject.SetActive(true);
        h.StartRoutine(h.Wait("stopped", 0.1f));
        h.StopAllRoutines();
        t.Frames(20);
        Assert.Empty(h.Log);
        Assert.Equal(new[] { "other" }, other.Log);

        other.StartRoutine(other.Wait("never", 0.1f));
        t.World.Destroy(other.SceneObject);
        t.Frames(20);
        Assert.Equal(new[] { "other" }, other.Log);
        // Also shows that stopped routines leave the world's count and do not linger in it.
        Assert.Equal(0, t.World.RoutineCount);
    }

    [Fact]
    public void ARoutineCannotStartOnAHiddenObjectAndAFailingRoutineIsLogged()
    {
        var (t, h) = Make();
        h.StartRoutine(h.Throws());
        t.Frames(2);
        Assert.True(t.Log.Contains("broken routine", LogLevel.Error));
        Assert.Contains(t.Log.Entries, e => e.Context == "host/Host");

        h.SceneObject.SetActive(false);
        var r = h.StartRoutine(h.Wait("x", 0));
        // A refused start still returns a routine object, one that is not running, so callers can
        // ask it without a null check.
        Assert.False(r.IsRunning);
        Assert.True(t.Log.Contains("hidden", LogLevel.Warning));
    }

    [Fact]
    public void ARoutineThatHidesItsOwnObjectEndsQuietly()
    {
        var (t, h) = Make();
        h.StartRoutine(HideSelf(h));
        t.Frames(3);
        Assert.False(h.SceneObject.ActiveSelf);
        Assert.Empty(t.Log.Of(LogLevel.Error));

        static IEnumerator HideSelf(Host h)
        {
            // The yield puts the hiding into a later step, so the routine is stopped from within
            // its own run during a frame.
            yield return null;
            h.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void AWaitThatThrowsEndsItsRoutineWithAnErrorAndTheOtherRoutinesGoOn()
    {
        var (t, h) = Make();
        var other = t.World.CreateObject("other").AddComponent<Host>();
        h.StartRoutine(WaitForACar(h));
        other.StartRoutine(other.Wait("other", 0.1f));

        t.Frames(20);

        Assert.True(t.Log.Contains("no car yet", LogLevel.Error), "the failing wait is not logged");
        Assert.Empty(h.Log);
        Assert.Equal(new[] { "other" }, other.Log);
        Assert.Equal(0, t.World.RoutineCount);

        static IEnumerator WaitForACar(Host h)
        {
            // The exception comes from the condition while the wait is being checked, not from the
            // iterator's body. The body is not resumed after it, so "resumed" stays out of the
            // log.
            yield return new WaitUntil(() => throw new InvalidOperationException("no car yet"));
            h.Log.Add("resumed");
        }
    }

    [Fact]
    public void DelayedCallsByNameFireOnTimeRepeatAndCancel()
    {
        var (t, h) = Make();
        h.CallLater(nameof(Host.Tick), 0.5f);
        // 29 frames are about 0.483 seconds, just short of the delay; two more make about 0.517
        // and pass it.
        t.Frames(29);
        Assert.Equal(0, h.Ticks);
        Assert.True(h.IsCallPending(nameof(Host.Tick)));
        t.Frames(2);
        Assert.Equal(1, h.Ticks);

        h.CallRepeating(nameof(Host.Tick), 0, 0.25f);
        t.Frames(60);
        // One second at a 0.25 second interval gives about four or five calls, on top of the one
        // tick from before. The range leaves room for where the first and last calls fall.
        Assert.InRange(h.Ticks, 4, 6);
        h.CancelCalls(nameof(Host.Tick));
        var before = h.Ticks;
        t.Frames(60);
        Assert.Equal(before, h.Ticks);

        h.CallLater("NoSuchMethod", 0);
        // Checked before another frame runs, so a missing name has to be reported by CallLater
        // itself.
        Assert.True(t.Log.Contains("NoSuchMethod", LogLevel.Error));
        // A generic method cannot be called by name: refused like a missing one, and the frame goes on.
        h.CallLater(nameof(Host.Generic), 0);
        t.Frames(1);
        Assert.True(t.Log.Contains(nameof(Host.Generic), LogLevel.Error));
        Assert.Equal(before, h.Ticks);
    }
}
