using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Scenes;

/// <summary>
/// Registered scenes and loading. A load, at once or in the background, is worked on in the scene phase at
/// the end of a frame, never in the middle of one: at once builds and activates in that frame's scene phase,
/// in the background builds one chunk a frame, collects garbage once built and activates the frame after.
/// Activation destroys the objects of the old scene (kept-alive ones stay), shows the new scene's objects,
/// and makes it the active scene.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Ids of kept-alive objects and of scenes outside the build list start here.</summary>
    private const int LooseIdBase = 1;
    private const int IdsPerScene = 1_000_000;

    private readonly World world;
    private readonly List<SceneDefinition> definitions = new();
    private readonly Queue<SceneLoad> queue = new();

    internal SceneManager(World world)
    {
        this.world = world;
        KeptAlive = new Scene("KeptAlive", -1, 0, activated: true);
        ActiveScene = new Scene("", -1, LooseIdBase, activated: true);
        Loaded.Add(ActiveScene);
    }

    /// <summary>The scene new objects go to and whose name the game reads.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects that survive every load.</summary>
    public Scene KeptAlive { get; }

    /// <summary>A scene was activated since the last frame ended: its build's garbage is still to collect.</summary>
    internal bool LeftBuildGarbage { get; set; }

    /// <summary>Loaded scenes: the active one (and any still-activated older one), not the kept-alive scene.</summary>
    internal List<Scene> Loaded { get; } = new();

    /// <summary>The registered scenes.</summary>
    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    /// <summary>The load being worked on, if any.</summary>
    public SceneLoad? Current => queue.Count > 0 ? queue.Peek() : null;

    /// <summary>Raised after a scene was activated and its objects created.</summary>
    public event Action<Scene>? Activated;

    /// <summary>The scene that objects created right now belong to: the one being built, else the active one.</summary>
    internal Scene CreationScene => building ?? ActiveScene;

    private Scene? building;

    /// <summary>Registers a scene; one already registered under the same build index or name is replaced.</summary>
    public void Register(SceneDefinition definition)
    {
        definitions.RemoveAll(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name);
        definitions.Add(definition);
    }

    /// <summary>Registers a scene whose builder does its work in one go.</summary>
    public void Register(int buildIndex, string name, Action<World> build) =>
        Register(new SceneDefinition(buildIndex, name, w => OneStep(w, build)));

    /// <summary>The scene registered under <paramref name="name"/>, or null.</summary>
    public SceneDefinition? Find(string name) => definitions.FirstOrDefault(d => d.Name == name);

    /// <summary>The scene registered under <paramref name="buildIndex"/>, or null.</summary>
    public SceneDefinition? Find(int buildIndex) => definitions.FirstOrDefault(d => d.BuildIndex == buildIndex);

    /// <summary>Loads at the end of this frame (or of the next frame when called between frames).</summary>
    public SceneLoad Load(string name) => Enqueue(Find(name), name, background: false);

    /// <summary>Loads the scene with that build index at the end of this frame; an unknown index fails at once, logged.</summary>
    public SceneLoad Load(int buildIndex) => Enqueue(Find(buildIndex), $"#{buildIndex}", background: false);

    /// <summary>Builds over several frames behind the current scene, then activates.</summary>
    public SceneLoad LoadInBackground(int buildIndex) => Enqueue(Find(buildIndex), $"#{buildIndex}", background: true);

    /// <summary>Builds the named scene over several frames behind the current one, then activates it.</summary>
    public SceneLoad LoadInBackground(string name) => Enqueue(Find(name), name, background: true);

    /// <summary>Builds and activates now. Only for hosts and tests, between frames.</summary>
    public SceneLoad LoadNow(string name)
    {
        var load = Load(name);
        while (!load.IsDone) Process();
        return load;
    }

    private SceneLoad Enqueue(SceneDefinition? def, string what, bool background)
    {
        var load = new SceneLoad(def, background);
        if (def is null)
        {
            world.Log.Error($"Scene {what} is not registered.");
            load.Failed = true;
            load.IsDone = true;
            return load;
        }
        queue.Enqueue(load);
        return load;
    }

    /// <summary>The scene phase of the frame; true when a scene was activated.</summary>
    internal bool Process()
    {
        var activated = false;
        while (queue.Count > 0)
        {
            var load = queue.Peek();
            Work(load);
            if (!load.IsDone) break; // a background load goes on next frame
            queue.Dequeue();
            activated |= load.Scene is not null;
        }
        return activated;
    }

    private void Work(SceneLoad load)
    {
        var def = load.Definition!;
        if (load.Staging is null)
        {
            load.Staging = new Scene(def.Name, def.BuildIndex, (def.BuildIndex + 1) * IdsPerScene + LooseIdBase, activated: false);
            load.Steps = SafeSteps(def, load);
        }
        while (!load.Built)
        {
            building = load.Staging;
            bool more;
            try { more = load.Steps!.MoveNext(); }
            finally { building = null; }
            if (!more)
            {
                load.Built = true;
                if (!load.IsBackground) break;
                // The build's garbage goes now, in a frame of its own, not in the new scene's first frames.
                GC.Collect();
                return;
            }
            load.Progress = 0.9f * Math.Clamp(load.Steps!.Current, 0f, 1f);
            if (load.IsBackground) return;
        }
        if (load.Failed)
        {
            DestroyStaging(load.Staging);
            load.IsDone = true;
            return;
        }
        load.Progress = 0.9f;
        if (!load.AllowActivation) return;
        Activate(load);
    }

    private IEnumerator<float> SafeSteps(SceneDefinition def, SceneLoad load)
    {
        IEnumerator<float>? steps = null;
        try
        {
            while (true)
            {
                bool more;
                // The builder is called inside the guard too: one that is not an iterator fails at the call.
                try { more = (steps ??= def.Build(world).GetEnumerator()).MoveNext(); }
                catch (Exception e)
                {
                    world.Log.Error($"Scene \"{def.Name}\" failed to build: {e.GetType().Name}: {e.Message}");
                    load.Failed = true;
                    yield break;
                }
                if (!more) yield break;
                yield return steps.Current;
            }
        }
        finally
        {
            steps?.Dispose();
        }
    }

    private void Activate(SceneLoad load)
    {
        var scene = load.Staging!;
        foreach (var old in Loaded)
        {
            world.DestroySceneNow(old);
            old.IsUnloaded = true;
        }
        Loaded.Clear();
        Loaded.Add(scene);
        ActiveScene = scene;
        scene.IsActivated = true;
        LeftBuildGarbage = true;
        world.ShowScene(scene);
        load.Scene = scene;
        load.Progress = 1f;
        load.IsDone = true;
        world.Log.Info($"Scene \"{scene.Name}\" loaded.");
        try { Activated?.Invoke(scene); }
        catch (Exception e) { world.Log.Error($"Scene activation handler failed: {e.Message}"); }
    }

    private void DestroyStaging(Scene scene) => world.DestroySceneNow(scene);

    private static IEnumerable<float> OneStep(World w, Action<World> build)
    {
        build(w);
        yield return 1f;
    }
}
