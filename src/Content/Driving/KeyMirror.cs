using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Works the on-screen driving controls from the actions of the input table: an action going down is a pointer
/// press in the middle of its control, through the UI, so it runs exactly what a finger on it runs (its event
/// trigger's down and up entries and its button's click) and the control looks pressed. This is the only way
/// keys and pad buttons reach the driving controls. Each binding has its own pointer, so several actions can be
/// held at once. A control that is not shown is not pressed.
/// </summary>
// A finger's presses reach the UI before any frame update; the mirror's presses come first too.
[RunOrder(-100)]
public sealed class KeyMirror : Component
{
    /// <summary>Pointer ids of the bindings count down from here, clear of the mouse, fingers and scripts.</summary>
    public const int FirstPointerId = -1000;

    private readonly Dictionary<MirrorBinding, Held> held = new();

    public List<MirrorBinding> Bindings { get; } = new();

    /// <summary>Adds a binding and returns it.</summary>
    public MirrorBinding Add(MirrorBinding binding)
    {
        Bindings.Add(binding);
        return binding;
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        for (var i = 0; i < Bindings.Count; i++)
        {
            var b = Bindings[i];
            var down = b.AxesAsValues ? input.GetActionButton(b.Action) : input.GetAction(b.Action);
            held.TryGetValue(b, out var h);
            if (down && h is null) held[b] = PressDown(b, FirstPointerId - i);
            else if (!down && h is not null)
            {
                held.Remove(b);
                LetGo(h);
            }
        }
    }

    /// <summary>A hidden mirror lets go of what it holds, as hidden controls do.</summary>
    protected override void OnDisabled()
    {
        foreach (var h in held.Values) LetGo(h);
        held.Clear();
    }

    private Held PressDown(MirrorBinding b, int pointer)
    {
        var press = b.Press();
        var target = b.Controls().FirstOrDefault(c => c is { ActiveInHierarchy: true, IsDestroyPending: false });
        if (target is null || World.Ui.ScreenRectOf(target) is not { } rect) return new Held(press, pointer, null, Vector2.Zero);
        var path = b.PathFor?.Invoke(target) is { Count: > 0 } p
            ? p.Select(o => rect.Center + o * new Vector2(rect.Width, rect.Height) / 2).ToList()
            : new List<Vector2> { rect.Center };
        var at = path[0];
        // Something drawn over the control where it is pressed would take the press instead: leave it alone then.
        if (World.Ui.HitTest(at) is not { } hit || !IsSelfOrBelow(hit, target)) return new Held(press, pointer, null, at);
        if (press != MirrorPress.Hold)
        {
            Tap(at, pointer);
            return new Held(press, pointer, target, at);
        }
        World.Ui.PressAt(at, pointer);
        for (var i = 1; i < path.Count; i++) World.Ui.MovePointer(path[i], pointer);
        return new Held(press, pointer, target, path[^1]);
    }

    private void LetGo(Held h)
    {
        if (h.Target is null) return;
        if (h.Press == MirrorPress.Hold) World.Ui.ReleaseAt(h.At, h.Pointer);
        else if (h.Press == MirrorPress.TapBothEdges && h.Target.ActiveInHierarchy) Tap(h.At, h.Pointer);
    }

    private void Tap(Vector2 at, int pointer)
    {
        World.Ui.PressAt(at, pointer);
        World.Ui.ReleaseAt(at, pointer);
    }

    private static bool IsSelfOrBelow(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    // A class, not a struct: the dictionary of held presses then runs the library's shared, precompiled code
    // instead of compiling its own copy in the frame of the first key press.
    private sealed record Held(MirrorPress Press, int Pointer, SceneObject? Target, Vector2 At);
}
