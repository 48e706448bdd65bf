using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Templates;

/// <summary>
/// Resource paths ("Cars/7", "Sprites/Gear/GearUp") mapped to templates, textures, sprites, audio clips and
/// text assets. Content fills it at start-up; a missing path or a value of another kind is null plus a warning.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> lazy = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <summary>An empty set of resources that warns on <paramref name="log"/>.</summary>
    public Resources(Log log) => this.log = log;

    /// <summary>Registers <paramref name="value"/> under <paramref name="path"/>, replacing what was there.</summary>
    public void Register(string path, object value) => items[path] = value;

    /// <summary>Registers a resource made on first load (pictures and sounds that are costly to make).</summary>
    public void RegisterLazy(string path, Func<object?> make) => lazy[path] = make;

    /// <summary>Whether the resource at <paramref name="path"/> is there and made already, so loading it costs nothing.</summary>
    public bool IsMade(string path) => items.ContainsKey(path);

    /// <summary>Whether anything is registered under <paramref name="path"/>, made yet or not.</summary>
    public bool Contains(string path) => items.ContainsKey(path) || lazy.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>; null with a warning when missing or of another kind.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!items.TryGetValue(path, out var value) && lazy.Remove(path, out var make))
        {
            value = SafeMake(path, make);
            if (value is not null) items[path] = value;
        }
        if (value is null)
        {
            log.Warning($"Resource \"{path}\" not found.");
            return null;
        }
        if (value is T t) return t;
        log.Warning($"Resource \"{path}\" is a {value.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Every resource of a kind directly under a folder ("Cars/customise/Emoji"), in path order.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var paths = items.Keys.Concat(lazy.Keys)
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0)
            .Distinct().OrderBy(p => p, StringComparer.Ordinal).ToList();
        var list = new List<T>();
        foreach (var p in paths)
            if (Load<object>(p) is T t) list.Add(t);
        return list;
    }

    private object? SafeMake(string path, Func<object?> make)
    {
        try { return make(); }
        catch (Exception e)
        {
            log.Error($"Resource \"{path}\" could not be made: {e.Message}");
            return null;
        }
    }
}
