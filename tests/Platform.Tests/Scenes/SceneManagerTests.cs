/*
 * Checks how scenes are registered, loaded at once or in the background, and swapped. WithScenes
 * registers a scene built in one go and one whose builder yields its progress after each block;
 * the tests then load them and step frames. A background load builds over several frames, keeps
 * its objects out of Find, and swaps scenes in a frame after the one its builder ends in. A load
 * that fails leaves the active scene as it was. The small components record which hooks and
 * routine steps ran.
 */
using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Platform.Tests.Scenes;

public class SceneManagerTests
{
    private sealed class Survivor : Component
    {
        public int Resumed;
        public string? SceneAfterLoad;
        public float[]? Progress;

        /// <summary>
        /// Polls the load once a frame and keeps the progress seen on the way. The wait after it
        /// must also finish, which proves that the routine lives on in the new scene and does not
        /// merely survive the swap itself.
        /// </summary>
        public IEnumerator LoadCity()
        {
            var load = World.Scenes.LoadInBackground(1);
            var seen = new List<float>();
            while (!load.IsDone)
            {
                seen.Add(load.Progress);
                yield return null;
            }
            Progress = seen.ToArray();
            SceneAfterLoad = World.Scenes.ActiveScene.Name;
            yield return new WaitSeconds(0.1f);
            Resumed++;
        }
    }

    private sealed class Starter : Component
    {
        /// <summary>
        /// Static, so entries outlast a single world; a test that reads it has to clear it first.
        /// </summary>
        public static List<string> Order { get; } = new();
        protected internal override void OnCreated() => Order.Add("created:" + Name);
        protected internal override void OnStart() => Order.Add("start:" + Name);
    }

    private sealed class Counter : Component
    {
        public bool Started;
        public int Updates;
        protected internal override void OnStart() => Started = true;
        protected internal override void OnFrame() => Updates++;
    }

    /// <summary>
    /// Registers both scenes but loads neither, so a test chooses the starting scene itself.
    /// </summary>
    private static TestWorld WithScenes()
    {
        var t = new TestWorld();
        t.World.Scenes.Register(0, "00", w => w.CreateObject("garage-floor"));
        t.World.Scenes.Register(new Platform.Scenes.SceneDefinition(1, "01", City));
        return t;

        static IEnumerable<float> City(World w)
        {
            // Yields 0.25, 0.5, 0.75 and 1 as the blocks are made, giving a background load four
            // points at which to pause.
            for (var i = 0; i < 4; i++)
            {
                w.CreateObject($"block{i}");
                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void BackgroundLoadReportsProgressThenReplacesTheSceneKeepingKeptAliveObjectsAndTheirRoutines()
    {
        var t = WithScenes();
        t.World.Scenes.LoadNow("00");
        var keeper = t.World.CreateObject("GarageController");
        // Must come before the load: the swap removes the old scene's objects, as "garage-floor"
        // shows, and the running routine sits on this one.
        t.World.KeepAlive(keeper);
        var s = keeper.AddComponent<Survivor>();
        s.StartRoutine(s.LoadCity());

        t.RunUntil(() => s.Resumed == 1, "the routine resumes after the load", 100);
        Assert.Equal("01", s.SceneAfterLoad);
        Assert.Equal("01", t.World.Scenes.ActiveScene.Name);
        Assert.Null(t.World.Find("garage-floor"));
        Assert.NotNull(t.World.Find("block3"));
        Assert.Same(keeper, t.World.Find("GarageController"));
        Assert.True(s.Progress!.Length >= 4, "a background build spreads over frames");
        // Progress stays at 0.9 or below until the load is done, even though the builder itself
        // yields 1 at its end. The value 1 is thus kept for a scene that is really active.
        Assert.All(s.Progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(s.Progress.OrderBy(p => p), s.Progress);
    }

    [Fact]
    public void ObjectsBeingBuiltInTheBackgroundAreNotFoundUntilActivation()
    {
        var t = WithScenes();
        var load = t.World.Scenes.LoadInBackground("01");
        t.Frames(2);
        Assert.False(load.IsDone);
        // The builder has already run by now, but what it made stays hidden from lookups until the
        // swap.
        Assert.Null(t.World.Find("block0"));
        t.RunUntil(() => load.IsDone, "the load finishes");
        Assert.NotNull(t.World.Find("block0"));
        Assert.Equal(1f, load.Progress);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFrameThatActivatesASceneCollectsWhatItsBuildLeft(bool background)
    {
        var t = WithScenes();
        var load = background ? t.World.Scenes.LoadInBackground("01") : t.World.Scenes.LoadNow("01");
        var collections = 0;
        // Runs at least one frame, since LoadNow may be done before the loop starts, and ends with
        // the frame in which the load is done. The count is overwritten on each pass, so it
        // describes that last frame alone.
        for (var frame = 0; frame == 0 || !load.IsDone && frame < 100; frame++)
        {
            // Counts collections of generation 1, which include those of generation 2, as a full
            // collection covers the younger ones too.
            var before = GC.CollectionCount(1);
            t.Frames();
            collections = GC.CollectionCount(1) - before;
        }
        Assert.True(load.IsDone);
        Assert.True(collections >= 2, $"{collections} young collections on the activating frame");
    }

    [Fact]
    public void ARebuiltSceneGetsTheSameInstanceIds()
    {
        var t = WithScenes();
        t.World.Scenes.LoadNow("01");
        var first = t.World.AllObjects().Select(o => o.InstanceId).ToArray();
        t.World.Scenes.LoadNow("00");
        t.World.Scenes.LoadNow("01");
        // Compares ids in the order AllObjects gives them, so both the numbering and the order
        // must repeat after another scene was loaded in between.
        Assert.Equal(first, t.World.AllObjects().Select(o => o.InstanceId).ToArray());
    }

    [Fact]
    public void UnknownOrFailingScenesAreLoggedAndTheOldSceneStays()
    {
        var t = WithScenes();
        t.World.Scenes.LoadNow("00");
        var load = t.World.Scenes.Load("nope");
        // An unknown name fails at once, without a frame. The load also counts as done, so code
        // that waits for IsDone does not wait forever.
        Assert.True(load.Failed && load.IsDone);
        t.World.Scenes.Register(5, "broken", _ => throw new InvalidOperationException("bad content"));
        t.World.Scenes.Load("broken");
        t.Frames(1);
        Assert.Equal("00", t.World.Scenes.ActiveScene.Name);
        Assert.NotNull(t.World.Find("garage-floor"));
        Assert.True(t.Log.Contains("bad content"));
    }

    [Fact]
    public void ABuilderThatFailsBeforeItsFirstChunkIsLoggedAndTheOldSceneStays()
    {
        var t = WithScenes();
        t.World.Scenes.LoadNow("00");
        // Not an iterator: it throws as soon as it is called, before any chunk is built.
        t.World.Scenes.Register(new Platform.Scenes.SceneDefinition(6, "eager", _ => throw new InvalidOperationException("no city plan")));

        var load = t.World.Scenes.LoadInBackground("eager");
        t.Frames(2);

        Assert.True(load.Failed && load.IsDone, "the failed load is not reported");
        Assert.Equal("00", t.World.Scenes.ActiveScene.Name);
        Assert.NotNull(t.World.Find("garage-floor"));
        Assert.True(t.Log.Contains("no city plan", Logging.LogLevel.Error));
    }

    [Fact]
    public void AllObjectsOfASceneAreCreatedBeforeAnyStarts()
    {
        Starter.Order.Clear();
        var t = new TestWorld();
        t.World.Scenes.Register(3, "s", w =>
        {
            w.CreateObject("a").AddComponent<Starter>();
            w.CreateObject("b").AddComponent<Starter>();
        });
        t.World.Scenes.LoadNow("s");
        t.Frames(1);
        // The start hooks wait until the builder has made both objects, so a start hook can rely
        // on its whole scene being there.
        Assert.Equal(new[] { "created:a", "created:b", "start:a", "start:b" }, Starter.Order);
    }

    [Fact]
    public void ASceneLoadedInTheBackgroundIsCollectedAfterThenStartsInTheFrameThatActivatesItAndUpdatesFromTheNext()
    {
        var t = WithScenes();
        t.World.Scenes.Register(new Platform.Scenes.SceneDefinition(4, "counted", Counted));
        var load = t.World.Scenes.LoadInBackground("counted");
        t.Frames(1); // builds the only chunk
        // Taken after the chunk is built and before the builder ends, so a full collection counted
        // next belongs to the second frame.
        var collections = GC.CollectionCount(2);
        t.Frames(1); // the builder ends
        Assert.False(load.IsDone, "the frame the build ends in also activates the scene");
        Assert.True(GC.CollectionCount(2) > collections, "the build's garbage is left for the new scene's first frames");
        t.Frames(1);
        Assert.True(load.IsDone);

        var counter = t.World.Find("counter")!.GetComponent<Counter>()!;
        Assert.True(counter.Started, "the new scene's started hooks wait for its first frame");
        // Frame 3 activates the scene and runs the start hook, but the first update comes in frame
        // 4. A component therefore does not get both in the activating frame.
        Assert.Equal(0, counter.Updates);
        t.Frames(1);
        Assert.Equal(1, counter.Updates);

        static IEnumerable<float> Counted(World w)
        {
            w.CreateObject("counter").AddComponent<Counter>();
            yield return 1f;
        }
    }
}
