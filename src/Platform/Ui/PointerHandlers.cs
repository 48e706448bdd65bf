/*
 * Answers whether a component takes a pointer hook and supplies the delegate that runs it. Handles
 * asks an EventTrigger afresh each time, gives a Button a fixed set, and looks other types up in a
 * table that Inspect fills by reflection on first use. Call does not consult Handles itself.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>Which components take which pointer hook: those whose type overrides it (cached per type), and the UI's own widgets.</summary>
internal static class PointerHandlers
{
    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    /// <summary>
    /// Indexed by the number of a PointerHook, as are Calls and the cached arrays, so all must keep
    /// the enum's order: Drag is 4, hence "OnDrag".
    /// </summary>
    private static readonly string[] Names =
        { "OnPointerDown", "OnPointerUp", "OnClick", "OnBeginDrag", "OnDrag", "OnEndDrag" };

    private static readonly Action<Component, PointerEvent>[] Calls =
    {
        static (c, e) => c.OnPointerDown(e),
        static (c, e) => c.OnPointerUp(e),
        static (c, e) => { if (c is Button b) b.Clicked(); else c.OnClick(e); },
        static (c, e) => c.OnBeginDrag(e),
        static (c, e) => c.OnDrag(e),
        static (c, e) => c.OnEndDrag(e),
    };

    public static string Name(PointerHook hook) => Names[(int)hook];

    public static Action<Component, PointerEvent> Call(PointerHook hook) => Calls[(int)hook];

    /// <summary>Whether the component, shown and enabled, takes the hook.</summary>
    public static bool Handles(Component c, PointerHook hook)
    {
        if (!c.IsActiveAndEnabled) return false;
        // The cache holds only what a type overrides, so cases that depend on an instance's
        // listeners must come before it.
        return c switch
        {
            EventTrigger t => t.Listens(ToTriggerType(hook)),
            Button => hook is PointerHook.Click or PointerHook.Down or PointerHook.Up,
            _ => Cache.GetOrAdd(c.GetType(), Inspect)[(int)hook],
        };
    }

    /// <summary>Whether the component takes drags (a begin-drag or drag hook).</summary>
    public static bool HandlesDrag(Component c) => Handles(c, PointerHook.BeginDrag) || Handles(c, PointerHook.Drag);

    private static EventTriggerType ToTriggerType(PointerHook hook) => hook switch
    {
        PointerHook.Down => EventTriggerType.PointerDown,
        PointerHook.Up => EventTriggerType.PointerUp,
        PointerHook.Click => EventTriggerType.PointerClick,
        PointerHook.BeginDrag => EventTriggerType.BeginDrag,
        PointerHook.Drag => EventTriggerType.Drag,
        _ => EventTriggerType.EndDrag,
    };

    private static bool[] Inspect(Type t)
    {
        var result = new bool[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var m = t.GetMethod(Names[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, new[] { typeof(PointerEvent) }, null);
            // An inherited hook is still declared by Component and gives false. The base
            // definition check also rejects a method that merely hides the hook with "new", since
            // the virtual call would not reach it. Slider overrides OnPointerDown and OnDrag, so
            // only entries 0 and 4 are true.
            result[i] = m is not null && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component);
        }
        return result;
    }
}
