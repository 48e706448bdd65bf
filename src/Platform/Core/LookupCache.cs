namespace Shahrgard.Platform.Core;

/// <summary>
/// Components by type and objects by tag, in creation order, so that the lookups components make every frame
/// do not scan every object of a city. The lists are made again only after objects, components or tags
/// changed; whether an entry is shown is still checked at each lookup.
/// </summary>
internal sealed class LookupCache
{
    private readonly List<SceneObject?> objects;
    private readonly Dictionary<Type, (int Version, List<Component> List)> byType = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private int version;
    private int tagVersion = -1;

    public LookupCache(List<SceneObject?> objects) => this.objects = objects;

    /// <summary>Something was created, destroyed, added, removed or re-tagged.</summary>
    public void Invalidate() => version++;

    /// <summary>Every live component that is a <paramref name="type"/>, shown or not, in creation order.</summary>
    public List<Component> OfType(Type type)
    {
        if (byType.TryGetValue(type, out var entry) && entry.Version == version) return entry.List;
        var list = new List<Component>();
        foreach (var o in objects)
        {
            if (o is not { IsAlive: true }) continue;
            // Indexed: this walks every component of the world, and a list read through its interface allocates an enumerator.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (!components[i].IsDestroyed && type.IsInstanceOfType(components[i])) list.Add(components[i]);
        }
        byType[type] = (version, list);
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
