using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The world calls the hooks below; each is optional.
/// <list type="bullet">
/// <item><see cref="OnCreated"/>: once, the first time the object is shown (at once for a shown object,
/// after an object template or a scene has been built whole, so every field and sibling is already set).</item>
/// <item><see cref="OnEnabled"/>: after created, and each time the component or its object comes back.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame after the first enable, before any
/// update of this component; every other object of the scene has been created by then.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed step (0.02 s of game time), zero to many times a frame.</item>
/// <item><see cref="OnFrame"/>: once a frame, after physics. <see cref="OnLateFrame"/>: after all frame
/// updates, routines and delayed calls.</item>
/// <item><see cref="OnDisabled"/>: when the component or its object goes away or is hidden.
/// <see cref="OnDestroyed"/>: at the end of the frame the object or component was destroyed in.</item>
/// <item>Trigger, collision and pointer hooks: dispatched by physics and the UI, only while shown and enabled.</item>
/// </list>
/// An exception thrown by any hook is logged as an error naming the object and component; the frame goes on.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>A disabled component gets no updates or events; its routines go on (they stop when the object is hidden).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null) World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on a shown object.</summary>
    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnableHookActive { get; set; }

    internal bool IsStartQueued { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a timed routine; it runs to its first wait now, then resumes once a frame when its wait is over.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAllOf(this);

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, 0);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void CallRepeating(string methodName, float delay, float interval) =>
        World.DelayedCalls.Schedule(this, methodName, delay, interval);

    /// <summary>Cancels this component's pending delayed calls of <paramref name="methodName"/>, or all of them.</summary>
    public void CancelCalls(string? methodName = null) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerLeave(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnPointerDown(PointerEvent e) { }

    protected internal virtual void OnPointerUp(PointerEvent e) { }

    protected internal virtual void OnClick(PointerEvent e) { }

    protected internal virtual void OnBeginDrag(PointerEvent e) { }

    protected internal virtual void OnDrag(PointerEvent e) { }

    protected internal virtual void OnEndDrag(PointerEvent e) { }

    /// <summary>The immediate-mode pass after drawing: record labels and boxes on <paramref name="overlay"/>.</summary>
    protected internal virtual void OnOverlay(Overlay overlay) { }

    internal void Attach(SceneObject o) => owner = o;
}
