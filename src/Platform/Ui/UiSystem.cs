using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// The UI of the world: lays out the shown canvases, finds the topmost UI object under a screen point,
/// and turns the mouse and touches into pointer events (down, up, click, begin-drag, drag, end-drag) on
/// the components of the objects they land on. Each frame, after the input has rolled over, it sends the
/// events fed since the last frame and passes typed text to the focused input field. Every hook runs
/// guarded: one that throws is logged against its object and the frame goes on.
/// <para>Pointers: with <see cref="InputState.MouseAsTouch"/> on, the mouse arrives as touch 0 and the UI
/// reads touches only (so a mouse click is never sent twice); otherwise the left mouse button is pointer -1
/// beside the touches; the right and middle buttons send no UI events. Scripts and tests drive pointer <see cref="ScriptPointerId"/> through
/// <see cref="Click"/>, <see cref="ClickAt"/>, <see cref="PressAt"/>, <see cref="MovePointer"/>,
/// <see cref="ReleaseAt"/> and <see cref="Drag"/>, which act at once, through the same hit test and
/// dispatch, without waiting for a frame.</para>
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>The pointer id of scripted presses, apart from the mouse (-1) and the fingers (0 up).</summary>
    public const int ScriptPointerId = -2;

    private readonly World world;
    private readonly List<Canvas> canvases = new();

    internal UiSystem(World world) => this.world = world;

    /// <summary>This frame's immediate-mode overlay.</summary>
    public Overlay Overlay { get; } = new();

    /// <summary>Screen pixels a pressed pointer must move before its press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field taking the typing, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>The control a menu navigator shows its focus on (drawn with a ring), or null.</summary>
    public SceneObject? MenuFocus { get; set; }

    /// <summary>
    /// True while something reads raw keys for itself (the settings screen waiting for a key to bind): menu
    /// navigators do not act on them meanwhile.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>The frame in which a menu navigator last acted on a menu key: one key press moves one menu.</summary>
    internal long MenuActedFrame { get; set; } = -1;

    /// <summary>The dropdown whose list is open, or null.</summary>
    public Dropdown? OpenDropdown { get; private set; }

    /// <summary>Gives the typing to <paramref name="field"/>; the field focused before ends its edit.</summary>
    public void Focus(InputField field)
    {
        if (FocusedField == field) return;
        EndEdit();
        FocusedField = field;
    }

    /// <summary>Ends the focused field's edit, running its end-edit listeners.</summary>
    public void EndEdit()
    {
        var field = FocusedField;
        if (field is null) return;
        FocusedField = null;
        world.Lifecycle.Dispatch(field, "OnEndEdit", field.Text, static (c, text) => ((InputField)c).OnEndEdit.Invoke(text));
    }

    /// <summary>Drops the focus without running end-edit listeners (the field went away).</summary>
    internal void ClearFocus() => FocusedField = null;

    internal void OpenList(Dropdown dropdown) => OpenDropdown = dropdown;

    internal void CloseList() => OpenDropdown = null;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Once a frame after the input rolled over: lay out, send pointer events, type into the focused field.</summary>
    internal void ProcessInput()
    {
        if (OpenDropdown is { IsActiveAndEnabled: false }) OpenDropdown = null;
        if (MenuFocus is { ActiveInHierarchy: false }) MenuFocus = null;
        if (FocusedField is { IsActiveAndEnabled: false } or { Interactable: false }) FocusedField = null;
        if (canvases.Count == 0 && pointers.Count == 0) return;
        Layout(); // keeps the UI transforms in step even on frames nobody draws
        FeedPointers(world.Input);
        TypeIntoFocusedField(world.Input);
    }

    private void TypeIntoFocusedField(InputState input)
    {
        var field = FocusedField;
        if (field is null) return;
        var typed = input.TypedText;
        var enter = typed.IndexOfAny(new[] { '\n', '\r' });
        if (enter >= 0) typed = typed[..enter];
        if (typed.Length > 0) world.Lifecycle.Dispatch(field, "OnValueChanged", typed, static (c, s) => ((InputField)c).Type(s));
        if (input.GetKeyRepeat(Key.Backspace)) world.Lifecycle.Dispatch(field, "OnValueChanged", 0, static (c, _) => ((InputField)c).Backspace());
        if (enter >= 0 || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Escape)) EndEdit();
    }
}
