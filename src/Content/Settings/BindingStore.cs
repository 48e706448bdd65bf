using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;

namespace Shahrgard.Content.Settings;

/// <summary>
/// Keeps rebound actions in the profile: one string per rebound action, its bindings' text forms joined by
/// ", " ("Key I, Axis RightTrigger"; empty for an action with nothing bound). Actions at their defaults have
/// no key. A stored value that does not read is left alone, with a log line, and the defaults stay.
/// </summary>
public static class BindingStore
{
    private const string Separator = ", ";
    private const string NotText = "\u0000";

    /// <summary>Gives every defined action its stored bindings, where it has any.</summary>
    public static void Load(World world)
    {
        var table = world.Input.Bindings;
        foreach (var action in table.Actions)
        {
            var key = SettingsKeys.Binding(action);
            if (!world.Prefs.HasKey(key)) continue;
            // A value of another type reads as the sentinel, which never parses.
            var text = world.Prefs.GetString(key, NotText);
            if (Parse(text) is { } bindings) table.Set(action, bindings);
            else if (text == NotText) world.Log.Warning($"The stored keys of {action} are not text: its default keys stay.");
            else world.Log.Warning($"The stored keys of {action} (\"{text}\") do not read: its default keys stay.");
        }
    }

    /// <summary>Rebinds <paramref name="action"/> and keeps it; back at its defaults, the stored value goes.</summary>
    public static void Set(World world, string action, IEnumerable<InputBinding> bindings)
    {
        var table = world.Input.Bindings;
        if (!table.Set(action, bindings)) return;
        var now = table.Of(action);
        var key = SettingsKeys.Binding(action);
        if (now.SequenceEqual(table.DefaultsOf(action))) world.Prefs.DeleteKey(key);
        else world.Prefs.SetString(key, string.Join(Separator, now));
    }

    /// <summary>Gives every action its default bindings again and forgets the stored ones.</summary>
    public static void ResetAll(World world)
    {
        var table = world.Input.Bindings;
        world.Prefs.Atomically(() =>
        {
            foreach (var action in table.Actions) world.Prefs.DeleteKey(SettingsKeys.Binding(action));
        });
        table.ResetAll();
    }

    /// <summary>The bindings of a stored value, or null when any part of it does not read.</summary>
    public static IReadOnlyList<InputBinding>? Parse(string text)
    {
        var list = new List<InputBinding>();
        if (text.Length == 0) return list;
        foreach (var part in text.Split(','))
        {
            if (!InputBinding.TryParse(part.Trim(), out var b)) return null;
            list.Add(b.Value);
        }
        return list;
    }
}
