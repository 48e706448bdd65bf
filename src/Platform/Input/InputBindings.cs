namespace Shahrgard.Platform.Input;

/// <summary>
/// The one table of named actions and the keys, pad buttons and pad axes bound to each. Content defines
/// the actions with their default bindings; the settings screen rebinds them; everything that reacts to a
/// key reads an action through <see cref="InputState.GetAction"/> and its siblings, never a key.
/// </summary>
public sealed class InputBindings
{
    private readonly List<string> actions = new();
    private readonly Dictionary<string, InputBinding[]> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputBinding[]> current = new(StringComparer.Ordinal);

    /// <summary>Every defined action, in the order defined.</summary>
    public IReadOnlyList<string> Actions => actions;

    /// <summary>Goes up by one at every change, so a reader can tell that the table changed.</summary>
    public int Version { get; private set; }

    /// <summary>Defines <paramref name="action"/> (or redefines it) with its default bindings, which it then has.</summary>
    public void Define(string action, params InputBinding[] bindings)
    {
        if (!defaults.ContainsKey(action)) actions.Add(action);
        defaults[action] = bindings.Distinct().ToArray();
        current[action] = defaults[action];
        Version++;
    }

    /// <summary>Whether <paramref name="action"/> was defined.</summary>
    public bool IsDefined(string action) => defaults.ContainsKey(action);

    /// <summary>The bindings <paramref name="action"/> has now; none for an action never defined.</summary>
    public IReadOnlyList<InputBinding> Of(string action) => current.TryGetValue(action, out var b) ? b : Array.Empty<InputBinding>();

    /// <summary>The bindings of <paramref name="action"/> now, for reading every frame without an enumerator to allocate.</summary>
    internal ReadOnlySpan<InputBinding> Current(string action) => current.TryGetValue(action, out var b) ? b : default;

    /// <summary>The bindings <paramref name="action"/> was defined with.</summary>
    public IReadOnlyList<InputBinding> DefaultsOf(string action) => defaults.TryGetValue(action, out var b) ? b : Array.Empty<InputBinding>();

    /// <summary>Rebinds a defined action; false (and no change) for an action never defined.</summary>
    public bool Set(string action, IEnumerable<InputBinding> bindings)
    {
        if (!defaults.ContainsKey(action)) return false;
        current[action] = bindings.Distinct().ToArray();
        Version++;
        return true;
    }

    /// <summary>Gives every action its default bindings again.</summary>
    public void ResetAll()
    {
        foreach (var a in actions) current[a] = defaults[a];
        Version++;
    }

    /// <summary>The actions that <paramref name="binding"/> works, for showing a clash when rebinding.</summary>
    public IEnumerable<string> ActionsUsing(InputBinding binding) => actions.Where(a => current[a].Contains(binding));
}
