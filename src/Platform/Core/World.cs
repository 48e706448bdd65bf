using System.Numerics;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Scenes;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Time;

namespace Shahrgard.Platform.Core;

/// <summary>
/// The running game: every scene object, the services components use (time, log, profile store, input,
/// UI, audio, web, physics, drawing settings) and the frame loop (<see cref="RunFrame"/>).
/// Single-threaded: everything here is touched from the main thread only.
/// </summary>
public sealed partial class World
{
    private readonly List<SceneObject?> objects = new();
    private readonly HashSet<int> liveIds = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly List<(SceneObject Target, double Due)> timedDestroy = new();
    private bool registryHasHoles;

    /// <summary>A world with nothing in it yet, set up from <paramref name="options"/>.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new GameTime();
        Log = new Log(() => Time.UnscaledTime);
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Random = new Random(options.Seed ?? Environment.TickCount);
        Seed = options.Seed;
        Tags = new TagRegistry();
        Layers = new LayerRegistry();
        Lookups = new LookupCache(objects);
        Lifecycle = new LifecycleRunner(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(Log);
        Prefs = options.Prefs ?? Profile.PrefsStore.InMemory(Log);
        Input = new Input.InputState();
        Ui = new Ui.UiSystem(this);
        Audio = new Audio.AudioSystem(this);
        Web = new Web.WebClient(Log, options.Offline);
        Graphics = new Rendering.Graphics();
        Physics = new Physics.PhysicsWorld(this);
        Services = new Services.PlatformServices(Log);
    }

    /// <summary>The clock: frame time, fixed step, time scale.</summary>
    public GameTime Time { get; }

    /// <summary>The log every component writes to.</summary>
    public Log Log { get; }

    /// <summary>Seeded by --seed, so a run can be repeated.</summary>
    public Random Random { get; }

    /// <summary>The seed the random numbers started from, or null when they were not seeded.</summary>
    public int? Seed { get; }

    /// <summary>The registered tags.</summary>
    public TagRegistry Tags { get; }

    /// <summary>The names of the 32 layers.</summary>
    public LayerRegistry Layers { get; }

    /// <summary>Registered scenes, the active scene and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Resource paths mapped to templates, pictures, sounds and texts.</summary>
    public Resources Resources { get; }

    /// <summary>The player's profile. Swapped by the host for the file-backed store.</summary>
    public Profile.PrefsStore Prefs { get; set; }

    /// <summary>Keys, mouse, touches, axes and gamepad, fed by the host or a test.</summary>
    public Input.InputState Input { get; }

    /// <summary>The UI: canvases, layout, hit tests and pointer events.</summary>
    public Ui.UiSystem Ui { get; }

    /// <summary>Audio sources, mixers and the listener volume.</summary>
    public Audio.AudioSystem Audio { get; }

    /// <summary>Web requests.</summary>
    public Web.WebClient Web { get; }

    /// <summary>Drawing settings: screen size, quality level, render scale.</summary>
    public Rendering.Graphics Graphics { get; }

    /// <summary>Rigid bodies, colliders, trigger volumes and physics queries.</summary>
    public Physics.PhysicsWorld Physics { get; }

    /// <summary>Opening web addresses and the analytics client.</summary>
    public Services.PlatformServices Services { get; }

    /// <summary>Set by the desktop host: draws the state once the frame's updates are done.</summary>
    public Action<World>? Renderer { get; set; }

    internal LifecycleRunner Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>Number of running routines (for tests and stats).</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Creates an empty, shown object in the scene being built (or the active scene), or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => Create(name, parent, suspended: false);

    /// <summary>Builds a template's tree under <paramref name="parent"/> (or at the top); its hooks run once it is whole.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        Instantiate(template, null, null, parent);

    /// <summary>Builds a template's tree at a world position and rotation.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        var root = Create(template.Name, parent, suspended: true);
        root.Template = template;
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        try
        {
            template.Build(root);
        }
        catch (Exception e)
        {
            Log.Error($"Template \"{template.Name}\" failed to build: {e.GetType().Name}: {e.Message}");
        }
        root.Suspended = false;
        root.RefreshActive();
        return root;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o is null || !o.IsAlive || o.IsDestroyPending) return;
        o.IsDestroyPending = true;
        pendingDestroy.Add(o);
    }

    /// <summary>Destroys the object after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? o, float delay)
    {
        if (o is null || !o.IsAlive) return;
        if (delay <= 0) Destroy(o);
        else timedDestroy.Add((o, Time.Time + delay));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        pendingComponentDestroy.Add(c);
    }

    /// <summary>Moves the object's tree to the kept-alive scene, so no scene load destroys it.</summary>
    public void KeepAlive(SceneObject o)
    {
        var root = o.Transform.Root.SceneObject;
        if (root != o) Log.Warning($"\"{o.Name}\" is not at the top of its tree; \"{root.Name}\" is kept alive with it.", o);
        foreach (var x in root.SelfAndDescendants()) x.Scene = Scenes.KeptAlive;
    }

    /// <summary>The first shown object with the tag, in creation order; null when none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Lookups.WithTag(tag))
            if (o is { IsAlive: true, ActiveInHierarchy: true, IsDestroyPending: false }) return o;
        return null;
    }

    /// <summary>Every shown object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Lookups.WithTag(tag))
            if (o is { IsAlive: true, ActiveInHierarchy: true, IsDestroyPending: false }) list.Add(o);
        return list;
    }

    /// <summary>The first shown object with the name; "a/b" finds child b of a top-level object a.</summary>
    public SceneObject? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = name[..slash];
            foreach (var o in objects)
                if (o is { ActiveInHierarchy: true } && o.Transform.Parent is null && o.Name == rootName &&
                    o.Transform.Find(name[(slash + 1)..]) is { SceneObject.ActiveInHierarchy: true } t)
                    return t.SceneObject;
            return null;
        }
        foreach (var o in objects)
            if (o is { ActiveInHierarchy: true } && o.Name == name && !o.IsDestroyPending) return o;
        return null;
    }

    /// <summary>The first component of the type on a shown object (or on any loaded object), in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Lookups.OfType(typeof(T)))
            if (IsFound(c, includeInactive)) return c as T;
        return null;
    }

    /// <summary>The first component of the type that <paramref name="match"/> takes, as <see cref="FindAll{T}(bool)"/> would list it, without a list.</summary>
    public T? FindFirst<T>(Func<T, bool> match, bool includeInactive = false) where T : class
    {
        foreach (var c in Lookups.OfType(typeof(T)))
            if (IsFound(c, includeInactive) && c is T t && match(t)) return t;
        return null;
    }

    /// <summary>Every component of the type on shown objects (or on every loaded object), in creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) as <see cref="FindAll{T}(bool)"/> does, without a new list: for lookups made every frame.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        foreach (var c in Lookups.OfType(typeof(T)))
            if (IsFound(c, includeInactive) && c is T t) results.Add(t);
    }

    private static bool IsFound(Component c, bool includeInactive)
    {
        var o = c.SceneObject;
        return !c.IsDestroyed && o.IsAlive && !o.IsDestroyPending && o.Scene.IsActivated && (includeInactive || o.ActiveInHierarchy);
    }

    /// <summary>Objects of the loaded scenes and the kept-alive scene in creation order; shown ones only unless asked.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is null || !o.IsAlive || o.IsDestroyPending || !o.Scene.IsActivated) continue;
            if (includeInactive || o.ActiveInHierarchy) yield return o;
        }
    }

    /// <summary>Number of live objects, loaded or being built.</summary>
    public int ObjectCount => liveIds.Count;

    internal void OnComponentAdded(Component c)
    {
        Lookups.ComponentChanged(c);
        Lifecycle.OnAdded(c);
    }

    /// <summary>Lists of components by type and objects by tag for the lookups above.</summary>
    internal LookupCache Lookups { get; }

    internal void OnParentChanged(SceneObject o) => Physics.OnHierarchyChanged();

    internal int RootIndexOf(SceneObject o)
    {
        var i = 0;
        foreach (var x in objects)
        {
            if (x is null || x.Transform.Parent is not null || x.Scene != o.Scene) continue;
            if (x == o) return i;
            i++;
        }
        return -1;
    }

    private SceneObject Create(string name, Transform? parent, bool suspended)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.CreationScene;
        var id = scene.TakeInstanceId();
        while (!liveIds.Add(id)) id = scene.TakeInstanceId();
        var o = new SceneObject(this, name, id, scene) { Suspended = suspended, RegistryIndex = objects.Count };
        objects.Add(o);
        Lookups.ObjectsChanged();
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPose: false);
        o.RefreshActive();
        return o;
    }

    /// <summary>Shows a freshly activated scene's objects, top-level ones in creation order.</summary>
    internal void ShowScene(Scene scene)
    {
        foreach (var o in objects.ToArray())
            if (o is { IsAlive: true } && o.Scene == scene && o.Transform.Parent is null) o.RefreshActive();
    }

    /// <summary>Destroys every object of a scene at once (a scene being replaced).</summary>
    internal void DestroySceneNow(Scene scene)
    {
        foreach (var o in objects.ToArray())
            if (o is { IsAlive: true } && o.Scene == scene && o.Transform.Parent is null) DestroyNow(o);
    }

    private void DestroyNow(SceneObject root)
    {
        if (!root.IsAlive) return;
        var tree = root.SelfAndDescendants().ToList();
        foreach (var o in tree) Routines.StopAllOf(o);
        foreach (var o in tree)
            foreach (var c in o.Components) Lifecycle.OnHidden(c);
        foreach (var o in tree)
            foreach (var c in o.Components) Lifecycle.OnDestroyed(c);
        root.Transform.Parent?.DetachChild(root.Transform);
        Lookups.ObjectsChanged();
        foreach (var o in tree)
            foreach (var c in o.Components) Lookups.ComponentChanged(c);
        foreach (var o in tree)
        {
            o.MarkDead();
            liveIds.Remove(o.InstanceId);
            objects[o.RegistryIndex] = null;
        }
        registryHasHoles = true;
    }

    /// <summary>End of the frame: objects and components destroyed during it are removed.</summary>
    private void RemoveDestroyed()
    {
        if (timedDestroy.Count > 0)
        {
            var now = Time.Time;
            foreach (var (o, due) in timedDestroy)
                if (due <= now) Destroy(o);
            timedDestroy.RemoveAll(t => t.Due <= now || !t.Target.IsAlive);
        }
        while (pendingComponentDestroy.Count > 0 || pendingDestroy.Count > 0)
        {
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in comps)
            {
                if (c.IsDestroyed) continue;
                Lifecycle.OnDestroyed(c);
                c.SceneObject.RemoveComponent(c);
                Lookups.ComponentChanged(c);
            }
            var objs = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
        Lifecycle.Compact();
        if (registryHasHoles)
        {
            registryHasHoles = false;
            objects.RemoveAll(o => o is null);
            for (var i = 0; i < objects.Count; i++) objects[i]!.RegistryIndex = i;
        }
    }
}
