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
/// Within each pass (start, physics step, frame, late, overlay), components run by their type's place, then in
/// creation order. A type states its place with <see cref="RunsAfterAttribute"/> (after every component of another
/// type, for one that looks up at its start what the other makes at its own) or <see cref="RunOrderAttribute"/>;
/// creation order is only the tie-break, never a contract.
/// An exception thrown by any hook is logged as an error naming the object and component; the frame goes on.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world this component lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The name of this component's object.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The tag of this component's object.</summary>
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

    /// <summary>True once the component or its object has been destroyed; a destroyed component gets no more hooks.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnableHookActive { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>Creation order among all components of the world, the tie-break of the run order.</summary>
    internal long Sequence { get; set; }

    /// <summary>When the start was queued: the tie-break of the start pass.</summary>
    internal long StartQueueSequence { get; set; }

    /// <summary>The type's place in each pass (<see cref="RunOrderAttribute"/>, <see cref="RunsAfterAttribute"/>).</summary>
    internal int RunRank { get; set; }

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or below it; shown objects only unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Whether this component's object carries <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a timed routine; it runs to its first wait now, then resumes once a frame when its wait is over.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops a routine this component started; null is ignored.</summary>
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

    /// <summary>Whether a delayed call of <paramref name="methodName"/> is still waiting to fire.</summary>
    public bool IsCallPending(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    /// <summary>Once, when the object is first shown: every field and sibling set by the template or scene is in place.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>When the component becomes enabled on a shown object, the first time right after it was created.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first frame update of this component; every object of its scene has been created.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every fixed physics step (0.02 s of game time), zero to many times a frame, before the physics world moves.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Once a frame, after the physics steps.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Once a frame, after every frame update, routine and delayed call (cameras follow here).</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>When the component is disabled, its object hidden, or before it is destroyed.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>At the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A collider entered a trigger volume of this object (or this object entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while a collider stays inside a trigger volume of this object.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A collider left a trigger volume of this object, or was hidden or destroyed while inside.</summary>
    protected internal virtual void OnTriggerLeave(Collider other) { }

    /// <summary>A solid collider of this object started touching another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A pointer was pressed on this UI object.</summary>
    protected internal virtual void OnPointerDown(PointerEvent e) { }

    /// <summary>The pointer pressed on this UI object was released, wherever it is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent e) { }

    /// <summary>A press and a release over this UI object; a drag taken by another object cancels it.</summary>
    protected internal virtual void OnClick(PointerEvent e) { }

    /// <summary>A pointer pressed on this UI object moved past the drag threshold.</summary>
    protected internal virtual void OnBeginDrag(PointerEvent e) { }

    /// <summary>The dragging pointer moved.</summary>
    protected internal virtual void OnDrag(PointerEvent e) { }

    /// <summary>The dragging pointer was released.</summary>
    protected internal virtual void OnEndDrag(PointerEvent e) { }

    /// <summary>The immediate-mode pass after drawing: record labels and boxes on <paramref name="overlay"/>.</summary>
    protected internal virtual void OnOverlay(Overlay overlay) { }

    internal void Attach(SceneObject o) => owner = o;
}
