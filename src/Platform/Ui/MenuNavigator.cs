using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// Lets a menu be used without the mouse: the menu actions (<see cref="MenuActions"/>) move a visible focus
/// between the shown, uncovered buttons, dropdowns and sliders on and below this object, to the nearest one in
/// the pressed direction; Confirm presses the focused one (a click, as the mouse would), Back runs
/// <see cref="OnBack"/>. Left and Right step a focused slider or dropdown. The focus is shown
/// (<see cref="UiSystem.MenuFocus"/>) from the first menu key until the mouse is used. Of several shown
/// navigators only the one on the topmost canvas listens; none listens while a text field or a key capture
/// holds the keys.
/// </summary>
public sealed class MenuNavigator : Component
{
    /// <summary>Where the focus goes first; the control nearest the top left when not set or not there.</summary>
    public Func<SceneObject?>? DefaultFocus { get; set; }

    /// <summary>What Back does (close the screen, resume); nothing when not set.</summary>
    public Action? OnBack { get; set; }

    /// <summary>
    /// Asked for a direction pressed while no focus is shown; true when the screen used it itself (the garage
    /// browses cars with Left and Right), false to show the focus.
    /// </summary>
    public Func<MenuDirection, bool>? UnfocusedDirection { get; set; }

    /// <summary>Asked for Confirm while no focus is shown; true when the screen used it, false to show the focus.</summary>
    public Func<bool>? UnfocusedConfirm { get; set; }

    /// <summary>The control the focus is on (kept while hidden by the mouse), or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the focus is shown on <see cref="Focused"/>.</summary>
    public bool FocusShown => Focused is not null && World.Ui.MenuFocus == Focused;

    /// <summary>The share of a slider's range one Left or Right press moves it.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>Puts the focus on <paramref name="control"/> and shows it.</summary>
    public void FocusOn(SceneObject? control)
    {
        Focused = control;
        World.Ui.MenuFocus = control;
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        var ui = World.Ui;
        var input = World.Input;
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(0))
        {
            if (ui.MenuFocus is not null && ui.MenuFocus == Focused) ui.MenuFocus = null;
        }
        // A navigator that closes its screen on a key leaves the one beneath on top: that key is spent.
        if (ui.FocusedField is not null || ui.KeysCaptured || ui.MenuActedFrame == World.Time.FrameCount || !IsTopNavigator()) return;

        if (ui.OpenDropdown is { } open)
        {
            // An open list takes no focus: Back closes it, and the mouse picks from it.
            if (input.GetActionDown(MenuActions.Back)) Acted(open.Close);
            return;
        }
        if (input.GetActionDown(MenuActions.Back))
        {
            Acted(() => OnBack?.Invoke());
            return;
        }
        foreach (var (action, direction) in Directions)
            if (input.GetActionDown(action)) Acted(() => Move(direction));
        if (input.GetActionDown(MenuActions.Confirm)) Acted(Confirm);
    }

    private void Acted(Action act)
    {
        World.Ui.MenuActedFrame = World.Time.FrameCount;
        act();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        if (World.Ui.MenuFocus == Focused) World.Ui.MenuFocus = null;
    }

    private static readonly (string, MenuDirection)[] Directions =
    {
        (MenuActions.Up, MenuDirection.Up), (MenuActions.Down, MenuDirection.Down),
        (MenuActions.Left, MenuDirection.Left), (MenuActions.Right, MenuDirection.Right),
    };

    private void Move(MenuDirection direction)
    {
        var controls = Focusable();
        if (!FocusShown || !controls.Contains(Focused!))
        {
            if (UnfocusedDirection?.Invoke(direction) == true) return;
            FocusOn(Start(controls));
            return;
        }
        if (direction is MenuDirection.Left or MenuDirection.Right && Step(Focused!, direction == MenuDirection.Right ? 1 : -1)) return;
        if (Nearest(controls, Focused!, direction) is { } next) FocusOn(next);
    }

    private void Confirm()
    {
        var controls = Focusable();
        if (!FocusShown || !controls.Contains(Focused!))
        {
            if (UnfocusedConfirm?.Invoke() == true) return;
            FocusOn(Start(controls));
            return;
        }
        var target = Focused!;
        if (target.GetComponent<Dropdown>() is { } list) Cycle(list, 1);
        else if (target.GetComponent<Button>() is not null) World.Ui.Click(target);
    }

    /// <summary>Moves a focused slider or dropdown one step; false when the control is neither.</summary>
    private static bool Step(SceneObject o, int sign)
    {
        if (o.GetComponent<Slider>() is { } slider)
        {
            slider.Value += sign * SliderStep * (slider.MaxValue - slider.MinValue);
            return true;
        }
        if (o.GetComponent<Dropdown>() is { } list)
        {
            Cycle(list, sign);
            return true;
        }
        return false;
    }

    private static void Cycle(Dropdown list, int sign)
    {
        if (list.Options.Count == 0 || !list.Interactable) return;
        list.Value = (list.Value + sign + list.Options.Count) % list.Options.Count;
    }

    private SceneObject? Start(List<SceneObject> controls)
    {
        if (DefaultFocus?.Invoke() is { } d && controls.Contains(d)) return d;
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in controls)
        {
            var r = World.Ui.ScreenRectOf(c)!.Value;
            var score = r.Y * 4 + r.X;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }

    /// <summary>The control nearest in the direction: ahead of the focused one, least far along and least off to the side.</summary>
    private SceneObject? Nearest(List<SceneObject> controls, SceneObject from, MenuDirection direction)
    {
        var here = World.Ui.ScreenRectOf(from)!.Value.Center;
        var d = direction switch
        {
            MenuDirection.Up => new Vector2(0, -1),
            MenuDirection.Down => new Vector2(0, 1),
            MenuDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in controls)
        {
            if (c == from) continue;
            var offset = World.Ui.ScreenRectOf(c)!.Value.Center - here;
            var along = Vector2.Dot(offset, d);
            if (along <= 1f) continue;
            var aside = MathF.Abs(offset.X * d.Y - offset.Y * d.X);
            var score = along + 2.5f * aside;
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        return best;
    }

    /// <summary>Shown, working buttons, dropdowns and sliders here and below whose middle nothing covers, in tree order.</summary>
    private List<SceneObject> Focusable()
    {
        var list = new List<SceneObject>();
        foreach (var o in SceneObject.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy || !IsControl(o) || World.Ui.ScreenRectOf(o) is not { } r || r.Width <= 0 || r.Height <= 0) continue;
            if (World.Ui.HitTest(r.Center) is { } hit && UiSystem.IsSelfOrBelow(hit, o)) list.Add(o);
        }
        return list;
    }

    private static bool IsControl(SceneObject o) =>
        o.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true }
        || o.GetComponent<Dropdown>() is { IsActiveAndEnabled: true, Interactable: true }
        || o.GetComponent<Slider>() is { IsActiveAndEnabled: true, Interactable: true };

    private bool IsTopNavigator()
    {
        var mine = World.Ui.CanvasOf(SceneObject);
        foreach (var other in World.FindAll<MenuNavigator>())
        {
            if (other == this || !other.IsActiveAndEnabled) continue;
            var theirs = World.Ui.CanvasOf(other.SceneObject);
            var (a, b) = (theirs?.SortOrder ?? int.MinValue, mine?.SortOrder ?? int.MinValue);
            if (a > b || (a == b && other.SceneObject.RegistryIndex > SceneObject.RegistryIndex)) return false;
        }
        return true;
    }
}
