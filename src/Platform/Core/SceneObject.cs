using System.Numerics;

namespace Shahrgard.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and components.
/// Create one with <see cref="World.CreateObject"/> or from an object template; it is gone for good
/// at the end of the frame in which it is destroyed.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private string tag = TagRegistry.Untagged;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal SceneObject(World world, string name, int instanceId, Scenes.Scene scene)
    {
        World = world;
        Name = name;
        InstanceId = instanceId;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name; lookups by name and paths use it.</summary>
    public string Name { get; set; }

    /// <summary>Stable for a given build of a scene: objects are numbered in creation order per scene.</summary>
    public int InstanceId { get; }

    /// <summary>The object's pose and its place in the tree.</summary>
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (the kept-alive scene after <see cref="World.KeepAlive"/>).</summary>
    public Scenes.Scene Scene { get; internal set; }

    /// <summary>The object's tag; only a registered tag is taken, anything else is logged and the old tag kept.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (World.Tags.IsDefined(value))
            {
                tag = value;
                World.Lookups.ObjectsChanged();
            }
            else World.Log.Error($"Tag \"{value}\" is not defined; \"{Name}\" keeps \"{tag}\".", this);
        }
    }

    /// <summary>Layer number 0–31.</summary>
    public int Layer { get; set; }

    /// <summary>The layer's registered name, or "" when it has none.</summary>
    public string LayerName => World.Layers.LayerToName(Layer);

    /// <summary>Whether the object itself is set active; a hidden parent still hides it.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown: active itself, every parent active, and its scene activated.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False once destroyed (from the end of that frame on, or at once when asked for the end of the frame).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the call to destroy until the object is removed at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The components on this object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object template this object was built from (set on the root of an instance), so it can be copied.</summary>
    public Templates.ObjectTemplate? Template { get; internal set; }

    /// <summary>Held hidden while an object template is still being built.</summary>
    internal bool Suspended { get; set; }

    internal int RegistryIndex { get; set; }

    /// <summary>Whether the object carries the tag <paramref name="other"/>.</summary>
    public bool CompareTag(string other) => tag == other;

    /// <summary>Shows or hides the object and, with it, its children.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component; its created and enabled hooks run now when the object is shown.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, sets it up with <paramref name="configure"/> before its created hook runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        configure?.Invoke(c);
        World.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, and whether there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first; shown objects only unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.activeInHierarchy) return;
            foreach (var c in o.components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject, into, inactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or up its parent chain.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every object of this tree, depth first, this one first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
            foreach (var d in child.SceneObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>World position of the object (its transform's).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is not null && parent.SceneObject.Scene != Scene)
            foreach (var o in SelfAndDescendants()) o.Scene = parent.SceneObject.Scene;
        World.OnParentChanged(this);
        RefreshActive();
    }

    /// <summary>Recomputes shown-ness for this tree and runs enabled and disabled hooks for what changed.</summary>
    internal void RefreshActive()
    {
        var parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? Scene.IsActivated;
        var now = activeSelf && !Suspended && parentActive && IsAlive;
        if (now == activeInHierarchy)
        {
            // Children may still differ when this object was re-parented.
            foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshActive();
            return;
        }
        activeInHierarchy = now;
        if (now)
        {
            foreach (var c in components.ToArray()) World.Lifecycle.OnShown(c);
        }
        else
        {
            World.Routines.StopAllOf(this);
            foreach (var c in components.ToArray()) World.Lifecycle.OnHidden(c);
        }
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshActive();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void MarkDead()
    {
        IsAlive = false;
        activeInHierarchy = false;
    }
}
