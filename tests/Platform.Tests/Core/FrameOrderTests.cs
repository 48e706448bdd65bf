/*
 * Pins the order in which a world calls component hooks: small components write to a list, a
 * TestWorld is stepped by whole frames, and the list is compared. Probe keeps its own list and
 * shows the phases of a single object. The Ranked classes share the static Ran list, which makes
 * the order between objects visible; it outlives a test, so it has to be cleared before use.
 * Thrower shows that a failing hook ends up in the log while other objects keep running.
 */
using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnStart()
        {
            Calls.Add("start");
            // The routine runs to its first yield inside this call, which puts routine-begin right
            // after start. The zero-delay call below still waits until OnFrame has run.
            StartRoutine(Routine());
            CallLater(nameof(Delayed), 0f);
        }
        protected internal override void OnPhysicsStep() => Calls.Add("physics");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnLateFrame() => Calls.Add("late");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");

        private void Delayed() => Calls.Add("delayed");

        private IEnumerator Routine()
        {
            Calls.Add("routine-begin");
            yield return null;
            Calls.Add("routine-resumed");
        }
    }

    [Fact]
    public void OneFramePassesThroughThePhasesInOrder()
    {
        var t = new TestWorld();
        var probe = t.World.CreateObject("probe").AddComponent<Probe>();
        // Both hooks run inside AddComponent, before any frame; OnStart waits for the first frame.
        Assert.Equal(new[] { "created", "enabled" }, probe.Calls);

        probe.Calls.Clear();
        t.Frames(1, 0.02f); // exactly one physics step
        Assert.Equal(new[] { "start", "routine-begin", "physics", "frame", "delayed", "late" }, probe.Calls);

        probe.Calls.Clear();
        // 0.04 s holds two steps of 0.02 s, so physics comes twice before the one frame call. The
        // routine resumes after OnFrame.
        t.Frames(1, 0.04f);
        Assert.Equal(new[] { "physics", "physics", "frame", "routine-resumed", "late" }, probe.Calls);

        probe.Calls.Clear();
        t.World.Destroy(probe.SceneObject);
        Assert.True(probe.SceneObject.IsAlive, "destroy waits for the end of the frame");
        // 0.01 s is too short for a physics step. The object still gets its frame and late calls
        // before disabled and destroyed.
        t.Frames(1, 0.01f);
        Assert.Equal(new[] { "frame", "late", "disabled", "destroyed" }, probe.Calls);
        Assert.False(probe.SceneObject.IsAlive);
    }

    [Fact]
    public void ExceptionInAHookIsLoggedWithObjectAndComponentAndTheFrameGoesOn()
    {
        var t = new TestWorld();
        t.World.CreateObject("bad").AddComponent<Thrower>();
        var probe = t.World.CreateObject("good").AddComponent<Probe>();
        // The thrower was created first, so it fails before the probe has its turn in the frame.
        t.Frames(2);
        Assert.Contains(probe.Calls, c => c == "frame");
        Assert.Contains(t.Log.Entries, e => e.Level == Logging.LogLevel.Error && e.Message.Contains("Thrower") && e.Message.Contains("\"bad\""));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private static readonly List<string> Ran = new();

    private abstract class Ranked : Component
    {
        /// <summary>
        /// GetType gives the concrete class, so one base writes entries such as "start Finder" for
        /// its subclasses.
        /// </summary>
        protected internal override void OnStart() => Ran.Add("start " + GetType().Name);
        protected internal override void OnFrame() => Ran.Add("frame " + GetType().Name);
    }

    private sealed class Spawner : Ranked { }

    [RunsAfter(typeof(Spawner))]
    private sealed class Finder : Ranked { }

    [RunsAfter(typeof(Finder))]
    private sealed class FinderOfFinder : Ranked { }

    [RunOrder(-5)]
    private sealed class Early : Ranked { }

    /// <summary>
    /// LoopA and LoopB each ask to run after the other, which no order can satisfy.
    /// </summary>
    [RunsAfter(typeof(LoopB))]
    private sealed class LoopA : Ranked { }

    [RunsAfter(typeof(LoopA))]
    private sealed class LoopB : Ranked { }

    [Fact]
    public void StartsAndUpdatesRunByDeclaredPlaceThenByCreation()
    {
        Ran.Clear();
        var t = new TestWorld();
        // Created against the declared order on purpose.
        t.World.CreateObject("a").AddComponent<FinderOfFinder>();
        t.World.CreateObject("b").AddComponent<Finder>();
        t.World.CreateObject("c").AddComponent<Spawner>();
        t.World.CreateObject("d").AddComponent<Early>();
        t.World.CreateObject("e").AddComponent<Spawner>();
        t.Frames(1);
        // All starts come before the first frame call. The Spawner on "e" runs before Finder
        // although it was created last.
        Assert.Equal(new[]
        {
            "start Early", "start Spawner", "start Spawner", "start Finder", "start FinderOfFinder",
            "frame Early", "frame Spawner", "frame Spawner", "frame Finder", "frame FinderOfFinder",
        }, Ran);

        // One made later joins its place in the frame order, not the end.
        Ran.Clear();
        t.World.CreateObject("f").AddComponent<Spawner>();
        t.Frames(1);
        // Only the new Spawner starts, since the others did so a frame earlier.
        Assert.Equal(new[] { "start Spawner", "frame Early", "frame Spawner", "frame Spawner", "frame Spawner", "frame Finder", "frame FinderOfFinder" }, Ran);
    }

    [Fact]
    public void AnOrderThatGoesRoundInACircleIsLoggedAndStillRuns()
    {
        Ran.Clear();
        var t = new TestWorld();
        t.World.CreateObject("a").AddComponent<LoopA>();
        t.World.CreateObject("b").AddComponent<LoopB>();
        t.Frames(1);
        // Only presence is checked; which of the two runs first is left open.
        Assert.Contains("frame LoopA", Ran);
        Assert.Contains("frame LoopB", Ran);
        Assert.Contains(t.Log.Entries, e => e.Level == Logging.LogLevel.Error && e.Message.Contains("circle"));
    }
}
