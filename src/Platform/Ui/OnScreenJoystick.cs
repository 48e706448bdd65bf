using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A fixed on-screen stick: press inside its rectangle and drag; <see cref="Horizontal"/> and
/// <see cref="Vertical"/> (-1..1, up positive) follow the pointer's offset from the centre over the radius
/// (half the smaller side), and snap back to 0 when the pointer is lifted. Only the pointer that pressed
/// it steers it; while none does, keys and a pad can push it through <see cref="Actions"/>. The <see cref="Knob"/>, a child anchored at the centre, is moved to show the deflection.
/// </summary>
public sealed class OnScreenJoystick : Component, IRaycastTarget, IInstantDrag
{
    private int? heldBy;
    private Vector2 pointerDirection;

    /// <summary>Left -1 to right 1.</summary>
    public float Horizontal => Direction.X;

    /// <summary>Down -1 to up 1.</summary>
    public float Vertical => Direction.Y;

    /// <summary>Both values; the length is at most 1. While no pointer holds the stick, the <see cref="Actions"/> push it.</summary>
    public Vector2 Direction => heldBy is null && Actions is { } a ? FromActions(a) : pointerDirection;

    /// <summary>
    /// Actions of the input table (left, right, down, up) that push the stick while no pointer holds it: keys to
    /// the rim, a pad's stick as far as it is pushed. Null: only pointers move it.
    /// </summary>
    public (string Left, string Right, string Down, string Up)? Actions { get; set; }

    /// <summary>How far the knob travels, as a fraction of the radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this read as 0.</summary>
    public float DeadZone { get; set; }

    /// <summary>The knob's rectangle; the first child with one when not set.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>A pointer is holding the stick.</summary>
    public bool IsHeld => heldBy is not null;

    bool IRaycastTarget.RaycastTarget => true;

    /// <inheritdoc/>
    protected internal override void OnCreated()
    {
        if (Knob is not null) return;
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<UiRect>() is { } r) { Knob = r; break; }
    }

    /// <inheritdoc/>
    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (heldBy is not null && heldBy != e.PointerId) return;
        heldBy = e.PointerId;
        Follow(e.Position);
    }

    /// <inheritdoc/>
    protected internal override void OnDrag(PointerEvent e)
    {
        if (heldBy == e.PointerId) Follow(e.Position);
    }

    /// <inheritdoc/>
    protected internal override void OnPointerUp(PointerEvent e)
    {
        if (heldBy == e.PointerId) Release();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Release();

    private void Follow(Vector2 pointer)
    {
        if (World.Ui.ScreenRectOf(SceneObject) is not { } r) return;
        var radius = MathF.Min(r.Width, r.Height) / 2;
        if (radius <= 0) return;
        var v = (pointer - r.Center) / radius;
        v.Y = -v.Y;
        if (v.Length() > 1) v = Vector2.Normalize(v);
        if (v.Length() < DeadZone) v = Vector2.Zero;
        pointerDirection = v;
        ShowKnob(v, radius);
    }

    /// <inheritdoc/>
    protected internal override void OnLateFrame()
    {
        if (heldBy is not null || Actions is null || World.Ui.ScreenRectOf(SceneObject) is not { } r) return;
        ShowKnob(Direction, MathF.Min(r.Width, r.Height) / 2);
    }

    private Vector2 FromActions((string Left, string Right, string Down, string Up) a)
    {
        var input = World.Input;
        var v = new Vector2(input.GetActionAxis(a.Left, a.Right), input.GetActionAxis(a.Down, a.Up));
        if (v.Length() > 1) v = Vector2.Normalize(v);
        return v.Length() < DeadZone ? Vector2.Zero : v;
    }

    private void ShowKnob(Vector2 v, float radius)
    {
        if (Knob is null) return;
        var scale = World.Ui.CanvasScaleOf(SceneObject);
        Knob.AnchoredPosition = new Vector2(v.X, -v.Y) * (radius / scale) * HandleRange;
    }

    private void Release()
    {
        heldBy = null;
        pointerDirection = Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = Vector2.Zero;
    }
}
