/*
 * Covers the life of scene objects and their components: showing and hiding, enabling, destroying,
 * tags, layers, and lookups through the world or the object tree. Each test builds a fresh
 * TestWorld, changes it, and steps frames where the effect is due only then. Counter turns hook
 * calls into totals that are compared as tuples, while Marker is an empty component that gives the
 * lookups something to find.
 */
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Tests.Core;

public class SceneObjectTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Totals run from creation and are not reset, so the expected numbers in a test add up
        /// over its steps.
        /// </summary>
        public int Created, Enables, Disabled, Started, Frames, Destroyed;
        protected internal override void OnCreated() => Created++;
        protected internal override void OnEnabled() => Enables++;
        protected internal override void OnDisabled() => Disabled++;
        protected internal override void OnStart() => Started++;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnDestroyed() => Destroyed++;
    }

    private sealed class Marker : Component { }

    [Fact]
    public void HidingAParentHidesTheTreeAndRunsDisableHooksOnce()
    {
        var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        var child = t.World.CreateObject("child", parent.Transform);
        var c = child.AddComponent<Counter>();
        t.Frames(2);
        Assert.Equal((1, 1, 1, 2), (c.Created, c.Enables, c.Started, c.Frames));

        parent.SetActive(false);
        // The child is already hidden through its parent, so this changes only its own flag and
        // must not run OnDisabled a second time.
        child.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        t.Frames(2);
        Assert.Equal((1, 2), (c.Disabled, c.Frames));

        // The child's own flag is on again, but it shows only when its parent does too, so
        // OnEnabled waits for the parent.
        child.SetActive(true);
        Assert.False(child.ActiveInHierarchy); // parent still hidden
        parent.SetActive(true);
        t.Frames(1);
        // Showing again adds one enable (2) and one frame (2 + 1 = 3), but created and started
        // stay at 1.
        Assert.Equal((1, 2, 1, 3), (c.Created, c.Enables, c.Started, c.Frames));
    }

    [Fact]
    public void ComponentOnAHiddenObjectIsCreatedOnlyWhenShown()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.SetActive(false);
        // On a hidden object AddComponent runs no hook at all; OnCreated and OnEnabled both come
        // with the first SetActive(true).
        var c = o.AddComponent<Counter>();
        Assert.Equal(0, c.Created);
        o.SetActive(true);
        Assert.Equal((1, 1), (c.Created, c.Enables));
    }

    [Fact]
    public void DisabledComponentGetsNoUpdatesAndStartWaitsForTheFirstEnable()
    {
        var t = new TestWorld();
        // The callback runs before the component would be enabled. Unlike on a hidden object,
        // OnCreated still runs, while OnEnabled and OnStart wait.
        var c = t.World.CreateObject("o").AddComponent<Counter>(x => x.Enabled = false);
        t.Frames(3);
        Assert.Equal((1, 0, 0, 0), (c.Created, c.Enables, c.Started, c.Frames));
        c.Enabled = true;
        t.Frames(1);
        Assert.Equal((1, 1, 1), (c.Enables, c.Started, c.Frames));
    }

    [Fact]
    public void LookupsFollowCreationOrderAndSkipHiddenObjectsUnlessAsked()
    {
        var t = new TestWorld();
        // A tag has to be registered before an object can take it; an unknown one is logged and
        // the old tag stays.
        t.World.Tags.Register("Player");
        var a = t.World.CreateObject("car-a");
        var b = t.World.CreateObject("car-b");
        var hidden = t.World.CreateObject("car-hidden");
        foreach (var o in new[] { a, b, hidden }) { o.Tag = "Player"; o.AddComponent<Marker>(); }
        hidden.SetActive(false);
        a.SetActive(false);

        Assert.Same(b, t.World.FindWithTag("Player"));
        Assert.Equal(new[] { b }, t.World.FindAllWithTag("Player"));
        Assert.Null(t.World.Find("car-a"));
        Assert.Same(b, t.World.FindFirst<Marker>()!.SceneObject);
        Assert.Same(b, t.World.FindFirst<Marker>(m => m.Name != "car-a")!.SceneObject);
        // Only car-b is active and the filter turns it down, so the result is null rather than a
        // hidden object.
        Assert.Null(t.World.FindFirst<Marker>(m => m.Name != "car-b"));
        Assert.Same(hidden, t.World.FindFirst<Marker>(m => m.Name == "car-hidden", includeInactive: true)!.SceneObject);
        Assert.Equal(new[] { "car-a", "car-b", "car-hidden" }, t.World.FindAll<Marker>(includeInactive: true).Select(m => m.Name));
        Assert.Single(t.World.FindAll<Marker>());
    }

    [Fact]
    public void LookupsSeeEveryChangeAtOnce()
    {
        var t = new TestWorld();
        t.World.Tags.Register("Player");
        var early = t.World.CreateObject("early");
        var late = t.World.CreateObject("late");
        late.Tag = "Player";
        // These lookups run once before anything changes, so an answer remembered from here would
        // show up as stale below.
        Assert.Same(late, t.World.FindWithTag("Player"));
        Assert.Null(t.World.FindFirst<Marker>());
        Assert.DoesNotContain(t.World.FindAll<Component>(), c => c is Marker);

        early.Tag = "Player"; // re-tagged after the first lookup
        var marker = late.AddComponent<Marker>();
        Assert.Same(early, t.World.FindWithTag("Player"));
        Assert.Same(marker, t.World.FindFirst<Marker>());
        Assert.Contains(marker, t.World.FindAll<Component>()); // a lookup by a base type sees it too

        var second = early.AddComponent<Marker>();
        // marker was added first, but second sits on the older object and so is listed first.
        Assert.Equal(new[] { second, marker }, t.World.FindAll<Marker>()); // creation order of the objects
        t.World.Destroy(second);
        // One marker goes by itself and the other with its whole object, so both ways of removal
        // must reach the lookups.
        t.World.Destroy(late);
        t.Frames(1);
        Assert.Empty(t.World.FindAll<Marker>());
        Assert.DoesNotContain(t.World.FindAll<Component>(), c => c is Marker);
        Assert.Same(early, t.World.FindWithTag("Player"));
        Assert.Single(t.World.FindAllWithTag("Player"));
    }

    [Fact]
    public void UnknownTagIsLoggedAndTheOldTagKept()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("o");
        o.Tag = "NoSuchTag";
        Assert.Equal(TagRegistry.Untagged, o.Tag);
        Assert.True(t.Log.Contains("NoSuchTag", LogLevel.Error));
    }

    [Fact]
    public void LayersMapNamesAndNumbers()
    {
        var l = new TestWorld().World.Layers;
        l.Define(8, "car");
        l.Define(9, "Character");
        Assert.Equal(8, l.NameToLayer("car"));
        Assert.Equal("Character", l.LayerToName(9));
        Assert.Equal(-1, l.NameToLayer("nope"));
        // An unknown name reads as -1 and adds no bit to a mask: 256 + 512 = 768 is all that is
        // left.
        Assert.Equal((1 << 8) | (1 << 9), l.Mask("car", "Character", "nope").Bits);
    }

    [Fact]
    public void ComponentLookupsInChildrenAndParents()
    {
        var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var mid = t.World.CreateObject("mid", root.Transform);
        var leaf = t.World.CreateObject("leaf", mid.Transform);
        var m1 = mid.AddComponent<Marker>();
        var m2 = leaf.AddComponent<Marker>();
        Assert.Same(m1, root.GetComponentInChildren<Marker>());
        Assert.Equal(new[] { m1, m2 }, root.GetComponentsInChildren<Marker>());
        // The search starts at the object itself, so leaf finds its own marker; the bare object
        // under mid has to go up one level.
        Assert.Same(m2, leaf.GetComponentInParent<Marker>());
        Assert.Same(m1, t.World.CreateObject("under-mid", mid.Transform).GetComponentInParent<Marker>());
        mid.SetActive(false);
        // Hiding mid hides leaf as well, so neither marker counts unless inactive ones are asked
        // for.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(m1, root.GetComponentInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void DestroyingAComponentOrATreeTakesEffectAtTheEndOfTheFrame()
    {
        var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var child = t.World.CreateObject("child", root.Transform);
        var c1 = root.AddComponent<Counter>();
        var c2 = child.AddComponent<Counter>();
        t.Frames(1);
        t.World.Destroy(c1);
        t.Frames(1);
        Assert.Null(root.GetComponent<Counter>());
        // Destroying an enabled component disables it first, and each hook runs exactly once.
        Assert.Equal((1, 1), (c1.Disabled, c1.Destroyed));

        t.World.Destroy(root);
        Assert.True(child.IsAlive, "destroy waits for the end of the frame");
        t.Frames(1);
        Assert.False(child.IsAlive);
        // The child was never destroyed by name; it goes with its root, and its components get
        // their hooks too.
        Assert.Equal(1, c2.Destroyed);
        Assert.Null(t.World.Find("child"));
        Assert.Equal(0, t.World.ObjectCount);
    }

    [Fact]
    public void InstanceIdsFollowCreationOrder()
    {
        int[] Build()
        {
            var w = new TestWorld().World;
            return Enumerable.Range(0, 5).Select(i => w.CreateObject($"o{i}").InstanceId).ToArray();
        }
        var first = Build();
        // Each Build makes its own world, so equal ids show that numbering starts afresh per world
        // and does not run on across worlds.
        Assert.Equal(first, Build());
        Assert.Equal(first.OrderBy(x => x), first);
        Assert.Equal(first.Length, first.Distinct().Count());
    }
}
