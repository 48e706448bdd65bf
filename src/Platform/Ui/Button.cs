using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A pressable UI object: a click (pointer down and up over it) calls <see cref="OnClick"/> while the button
/// is <see cref="Interactable"/>. A button catches pointers even without an image, and a switched-off
/// button still catches them, so a press on it never falls through to what lies beneath.
/// </summary>
public sealed class Button : Component, IRaycastTarget
{
    /// <summary>What a click runs, in order.</summary>
    public new ClickList OnClick { get; } = new();

    /// <summary>False greys the button out: clicks do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>A pointer is held down on the button (for drawing it pressed).</summary>
    public bool IsPressed { get; private set; }

    bool IRaycastTarget.RaycastTarget => true;

    /// <inheritdoc/>
    protected internal override void OnPointerDown(PointerEvent e) => IsPressed = Interactable;

    /// <inheritdoc/>
    protected internal override void OnPointerUp(PointerEvent e) => IsPressed = false;

    /// <inheritdoc/>
    protected internal override void OnDisabled() => IsPressed = false;

    /// <summary>The UI's click on this button.</summary>
    internal void Clicked()
    {
        if (Interactable) OnClick.Invoke();
    }
}
