using System.Collections.Concurrent;
using System.Reflection;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Core;

/// <summary>
/// Runs the lifecycle hooks of components, each guarded so that one failing component never stops the frame,
/// and keeps the lists of components that take per-frame hooks (only those whose type overrides a hook).
/// </summary>
internal sealed class LifecycleRunner
{
    [Flags]
    private enum Hooks { None = 0, Frame = 1, Late = 2, Physics = 4, Overlay = 8 }

    private static readonly ConcurrentDictionary<Type, Hooks> HookCache = new();

    private readonly World world;
    private readonly HookList frame = new();
    private readonly HookList late = new();
    private readonly HookList physics = new();
    private readonly HookList overlay = new();
    private readonly List<Component> pendingStart = new();
    private bool needsCompaction;
    private long nextSequence;

    public LifecycleRunner(World world) => this.world = world;

    public int FrameUpdaterCount => frame.Count;

    public void OnAdded(Component c)
    {
        c.Sequence = nextSequence++;
        c.RunRank = RunOrder.Of(c.GetType(), m => world.Log.Error(m));
        var hooks = HookCache.GetOrAdd(c.GetType(), Inspect);
        if (hooks.HasFlag(Hooks.Frame)) frame.Add(c);
        if (hooks.HasFlag(Hooks.Late)) late.Add(c);
        if (hooks.HasFlag(Hooks.Physics)) physics.Add(c);
        if (hooks.HasFlag(Hooks.Overlay)) overlay.Add(c);
        if (c.SceneObject.ActiveInHierarchy) OnShown(c);
    }

    /// <summary>The object became shown: created once, then enabled when the component is.</summary>
    public void OnShown(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            Guard(c, "OnCreated", static x => x.OnCreated());
        }
        if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.IsEnableHookActive) RunEnable(c);
    }

    public void OnHidden(Component c)
    {
        if (!c.IsEnableHookActive) return;
        c.IsEnableHookActive = false;
        Guard(c, "OnDisabled", static x => x.OnDisabled());
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.IsCreated || !c.SceneObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled && !c.IsEnableHookActive) RunEnable(c);
        else if (!c.Enabled) OnHidden(c);
    }

    public void OnDestroyed(Component c)
    {
        OnHidden(c);
        if (c.IsCreated && !c.IsDestroyed) Guard(c, "OnDestroyed", static x => x.OnDestroyed());
        c.IsDestroyed = true;
        needsCompaction = true;
    }

    /// <summary>
    /// Runs the started hook of every component enabled since the last frame, in run order (rank, then
    /// creation), so a component that runs after another finds what that one made when it started.
    /// </summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        // Components of one rank keep the order they were enabled in (the queue number breaks ties).
        Array.Sort(batch, StartOrder);
        foreach (var c in batch)
        {
            c.IsStartQueued = false;
            if (c.IsStarted || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when enabled
            c.IsStarted = true;
            Guard(c, "OnStart", static x => x.OnStart());
        }
    }

    public void RunPhysicsStep() => Run(physics, "OnPhysicsStep", static c => c.OnPhysicsStep());

    public void RunFrame() => Run(frame, "OnFrame", static c => c.OnFrame());

    public void RunLateFrame() => Run(late, "OnLateFrame", static c => c.OnLateFrame());

    public void RunOverlay(Overlay o)
    {
        var list = overlay.Ordered();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.OnOverlay(o); }
            catch (Exception e) { Report(c, "OnOverlay", e); }
        }
    }

    /// <summary>Drops destroyed components from the hook lists; run at the end of the frame.</summary>
    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        frame.RemoveDestroyed();
        late.RemoveDestroyed();
        physics.RemoveDestroyed();
        overlay.RemoveDestroyed();
    }

    /// <summary>Runs an event hook (trigger, collision, pointer) on a shown, enabled component.</summary>
    public void Dispatch<T>(Component c, string hook, T arg, Action<Component, T> call)
    {
        if (!c.IsActiveAndEnabled) return;
        try { call(c, arg); }
        catch (Exception e) { Report(c, hook, e); }
    }

    private void RunEnable(Component c)
    {
        c.IsEnableHookActive = true;
        Guard(c, "OnEnabled", static x => x.OnEnabled());
        if (!c.IsStarted && !c.IsStartQueued && c.IsEnableHookActive)
        {
            c.IsStartQueued = true;
            c.StartQueueSequence = nextSequence++;
            pendingStart.Add(c);
        }
    }

    private void Run(HookList hooks, string hook, Action<Component> call)
    {
        // Components added during the loop wait for the next frame (and their started hook).
        var list = hooks.Ordered();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Report(c, hook, e); }
        }
    }

    private static readonly Comparison<Component> StartOrder = (a, b) =>
    {
        var byRank = a.RunRank.CompareTo(b.RunRank);
        return byRank != 0 ? byRank : a.StartQueueSequence.CompareTo(b.StartQueueSequence);
    };

    private void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, hook, e); }
    }

    private void Report(Component c, string hook, Exception e) =>
        world.Log.Error($"{hook} of {c.GetType().Name} on \"{c.SceneObject.Name}\" failed: {e.GetType().Name}: {e.Message}", c);

    private static Hooks Inspect(Type t)
    {
        var h = Hooks.None;
        if (Overrides(t, nameof(Component.OnFrame))) h |= Hooks.Frame;
        if (Overrides(t, nameof(Component.OnLateFrame))) h |= Hooks.Late;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) h |= Hooks.Physics;
        if (Overrides(t, nameof(Component.OnOverlay))) h |= Hooks.Overlay;
        return h;
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
