namespace Shahrgard.Platform.Core;

/// <summary>
/// Components by type and objects by tag, in creation order, so that the lookups components make every frame
/// do not scan every object of a city. A list is made again only after something it holds could have changed:
/// the tag lists after objects or tags changed, a type's list after a component of that type came or went
/// (making one walks every component of the city, over a millisecond). Whether an entry is shown is still
/// checked at each lookup.
/// </summary>
internal sealed class LookupCache
{
    private readonly List<SceneObject?> objects;
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private int version;
    private int tagVersion = -1;

    public LookupCache(List<SceneObject?> objects) => this.objects = objects;

    /// <summary>An object was created, destroyed or re-tagged.</summary>
    public void ObjectsChanged() => version++;

    /// <summary>A component was added or removed (or destroyed with its object): the lists of its types are made again.</summary>
    public void ComponentChanged(Component c)
    {
        foreach (var type in byType.Keys)
            if (type.IsInstanceOfType(c)) byType.Remove(type);
    }

    /// <summary>Every live component that is a <paramref name="type"/>, shown or not, in creation order.</summary>
    public List<Component> OfType(Type type)
    {
        if (byType.TryGetValue(type, out var cached)) return cached;
        var list = new List<Component>();
        foreach (var o in objects)
        {
            if (o is not { IsAlive: true }) continue;
            // Indexed: this walks every component of the world, and a list read through its interface allocates an enumerator.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed && type.IsInstanceOfType(components[i])) list.Add(components[i]);
        }
        byType[type] = list;
        return list;
    }

    /// <summary>Every live object with the tag, shown or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> WithTag(string tag)
    {
        if (tagVersion != version)
        {
            byTag.Clear();
            foreach (var o in objects)
            {
                if (o is not { IsAlive: true }) continue;
                if (!byTag.TryGetValue(o.Tag, out var list)) byTag[o.Tag] = list = new List<SceneObject>();
                list.Add(o);
            }
            tagVersion = version;
        }
        return byTag.TryGetValue(tag, out var found) ? found : Array.Empty<SceneObject>();
    }
}
