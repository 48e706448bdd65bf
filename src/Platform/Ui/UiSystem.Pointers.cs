using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;

namespace Shahrgard.Platform.Ui;

public sealed partial class UiSystem
{
    private readonly Dictionary<int, PointerTrack> pointers = new();

    /// <summary>Whether the mouse is over a UI object that catches pointers (anywhere while a dropdown list is open).</summary>
    public bool IsPointerOverUi() => IsOverUi(world.Input.MousePosition);

    /// <summary>Whether the pointer (-1 the mouse, a finger id, or a scripted pointer) is over the UI; false when it is not there.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        if (pointerId == -1) return IsPointerOverUi();
        foreach (var t in world.Input.Touches)
            if (t.FingerId == pointerId) return IsOverUi(t.Position);
        return pointers.TryGetValue(pointerId, out var p) && IsOverUi(p.Position);
    }

    /// <summary>Presses and releases over the object's centre at once; false (and nothing sent) when it is not on screen, or when something else covers its centre.</summary>
    public bool Click(SceneObject target)
    {
        if (!target.ActiveInHierarchy || ScreenRectOf(target) is not { } r) return false;
        var hit = HitTest(r.Center);
        if (hit is null || !IsSelfOrBelow(hit, target)) return false;
        ClickAt(r.Center);
        return true;
    }

    /// <summary>Presses and releases at a screen point at once; returns the object the press landed on.</summary>
    public SceneObject? ClickAt(Vector2 screenPoint)
    {
        var hit = PressAt(screenPoint);
        ReleaseAt(screenPoint);
        return hit;
    }

    /// <summary>Puts a scripted pointer down at a screen point; returns the object it landed on.</summary>
    public SceneObject? PressAt(Vector2 screenPoint, int pointerId = ScriptPointerId) => Press(pointerId, screenPoint);

    /// <summary>Moves a pressed scripted pointer (drag events follow once it passes the drag threshold).</summary>
    public void MovePointer(Vector2 screenPoint, int pointerId = ScriptPointerId) => Move(pointerId, screenPoint);

    /// <summary>Lifts a scripted pointer at a screen point (a click when it is still over the object it pressed).</summary>
    public void ReleaseAt(Vector2 screenPoint, int pointerId = ScriptPointerId) => Release(pointerId, screenPoint, canceled: false);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to <paramref name="to"/> and releases there, at once.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4, int pointerId = ScriptPointerId)
    {
        Press(pointerId, from);
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++) Move(pointerId, Vector2.Lerp(from, to, (float)i / steps));
        Release(pointerId, to, canceled: false);
    }

    private bool IsOverUi(Vector2 p) => OpenDropdown is not null || HitTest(p) is not null;

    private void FeedPointers(InputState input)
    {
        if (!input.MouseAsTouch)
        {
            var mouse = input.MousePosition;
            if (input.GetMouseButtonDown(0)) Press(-1, mouse);
            else if (input.GetMouseButton(0)) Move(-1, mouse);
            else if (input.GetMouseButtonUp(0)) Release(-1, mouse, canceled: false);
        }
        foreach (var t in input.Touches)
        {
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t.FingerId, t.Position); break;
                case TouchPhase.Moved: Move(t.FingerId, t.Position); break;
                case TouchPhase.Ended: Release(t.FingerId, t.Position, canceled: false); break;
                case TouchPhase.Canceled: Release(t.FingerId, t.Position, canceled: true); break;
            }
        }
    }

    private SceneObject? Press(int id, Vector2 pos)
    {
        if (pointers.ContainsKey(id)) Release(id, pos, canceled: true);
        var p = new PointerTrack(id, pos);
        pointers[id] = p;

        if (OpenDropdown is { } open)
        {
            // The open list lies over everything: a press picks a row, or closes the list and goes no further.
            p.ListRow = OptionRowAt(open, pos);
            p.List = p.ListRow >= 0 ? open : null;
            if (p.List is null) CloseList();
            return open.SceneObject;
        }

        var hit = HitTest(pos);
        if (FocusedField is { } focused && (hit is null || !IsSelfOrBelow(hit, focused.SceneObject))) EndEdit();
        if (hit is null) return null;

        p.DownTarget = FindHandler(hit, PointerHook.Down);
        p.ClickTarget = FindHandler(hit, PointerHook.Click);
        p.DragTarget = FindDragHandler(hit);
        p.ClickEligible = true;
        Send(p.DownTarget, PointerHook.Down, p, pos, Vector2.Zero);
        if (p.DragTarget is { } drag && HasInstantDrag(drag)) BeginDrag(p);
        return hit;
    }

    private void Move(int id, Vector2 pos)
    {
        if (!pointers.TryGetValue(id, out var p) || pos == p.Position) return;
        p.Position = pos;
        if (p.List is not null) return;
        if (!p.Dragging && p.DragTarget is not null && Vector2.Distance(pos, p.PressPosition) >= DragThreshold) BeginDrag(p);
        if (!p.Dragging) return;
        var delta = pos - p.LastDragPosition;
        p.LastDragPosition = pos;
        Send(p.DragTarget, PointerHook.Drag, p, pos, delta);
    }

    private void Release(int id, Vector2 pos, bool canceled)
    {
        if (!pointers.TryGetValue(id, out var p)) return;
        if (p.List is { } list)
        {
            pointers.Remove(id);
            if (!canceled && OpenDropdown == list && OptionRowAt(list, pos) == p.ListRow)
                world.Lifecycle.Dispatch(list, "OnValueChanged", p.ListRow, static (c, row) => ((Dropdown)c).Pick(row));
            return;
        }
        Move(id, pos);
        pointers.Remove(id);
        Send(p.DownTarget, PointerHook.Up, p, pos, Vector2.Zero);
        if (!canceled && p.ClickEligible && p.ClickTarget is not null && HitTest(pos) is { } over &&
            FindHandler(over, PointerHook.Click) == p.ClickTarget)
            Send(p.ClickTarget, PointerHook.Click, p, pos, Vector2.Zero);
        if (p.Dragging) Send(p.DragTarget, PointerHook.EndDrag, p, pos, Vector2.Zero);
    }

    /// <summary>
    /// A drag begins at the press position, so the drag events' movements add up to the whole way the
    /// pointer went, threshold included. A drag handled apart from the click target cancels the click.
    /// </summary>
    private void BeginDrag(PointerTrack p)
    {
        p.Dragging = true;
        p.LastDragPosition = p.PressPosition;
        if (p.DragTarget != p.ClickTarget) p.ClickEligible = false;
        Send(p.DragTarget, PointerHook.BeginDrag, p, p.PressPosition, Vector2.Zero);
    }

    private void Send(SceneObject? target, PointerHook hook, PointerTrack p, Vector2 pos, Vector2 delta)
    {
        if (target is null || !target.IsAlive) return;
        var e = new PointerEvent
        {
            Position = pos,
            Delta = delta,
            PressPosition = p.PressPosition,
            Button = 0,
            PointerId = p.Id,
            Target = target,
        };
        var name = PointerHandlers.Name(hook);
        var call = PointerHandlers.Call(hook);
        foreach (var c in target.Components.ToArray())
        {
            var takes = hook == PointerHook.EndDrag ? PointerHandlers.Handles(c, hook) || PointerHandlers.HandlesDrag(c) : PointerHandlers.Handles(c, hook);
            if (takes) world.Lifecycle.Dispatch(c, name, e, call);
        }
    }

    /// <summary>The object itself or the nearest parent (up to its canvas) with a component that takes the hook.</summary>
    private static SceneObject? FindHandler(SceneObject hit, PointerHook hook) =>
        FindUp(hit, c => PointerHandlers.Handles(c, hook));

    private static SceneObject? FindDragHandler(SceneObject hit) => FindUp(hit, PointerHandlers.HandlesDrag);

    private static SceneObject? FindUp(SceneObject hit, Func<Component, bool> takes)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (takes(c)) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is not null && !HasCanvasAbove(t.SceneObject)) break;
        }
        return null;
    }

    private static bool HasInstantDrag(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is IInstantDrag && c.IsActiveAndEnabled) return true;
        return false;
    }

    internal static bool IsSelfOrBelow(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    private sealed class PointerTrack(int id, Vector2 position)
    {
        public int Id { get; } = id;
        public Vector2 PressPosition { get; } = position;
        public Vector2 Position { get; set; } = position;
        public Vector2 LastDragPosition { get; set; } = position;
        public SceneObject? DownTarget { get; set; }
        public SceneObject? ClickTarget { get; set; }
        public SceneObject? DragTarget { get; set; }
        public bool Dragging { get; set; }
        public bool ClickEligible { get; set; }
        public Dropdown? List { get; set; }
        public int ListRow { get; set; } = -1;
    }
}
