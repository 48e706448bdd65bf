using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list below the dropdown (above it when it would
/// leave the screen), one row per option as tall as the dropdown; a click on a row picks it and closes the
/// list, a press anywhere else only closes it. While the list is open the whole screen counts as UI.
/// </summary>
public sealed class Dropdown : Component, IRaycastTarget
{
    private int value;

    /// <summary>The option texts, in order; the value is an index into them.</summary>
    public List<string> Options { get; } = new();

    /// <summary>Runs with the new index after every change, from code or from a pick.</summary>
    public ActionList<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text, when set.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>False keeps the list from opening.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The chosen index, kept within the options (0 when there are none).</summary>
    public int Value { get => value; set => Set(value, true); }

    /// <summary>The list is open.</summary>
    public bool IsOpen => World.Ui.OpenDropdown == this;

    /// <summary>The chosen option's text, "" when there are no options.</summary>
    public string SelectedText => value < Options.Count ? Options[value] : "";

    bool IRaycastTarget.RaycastTarget => true;

    /// <summary>Sets the index without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Opens the list (when interactable, shown and not empty); another open list closes.</summary>
    public void Open()
    {
        if (Interactable && IsActiveAndEnabled && Options.Count > 0) World.Ui.OpenList(this);
    }

    /// <summary>Closes the list when it is open.</summary>
    public void Close()
    {
        if (IsOpen) World.Ui.CloseList();
    }

    /// <summary>Writes the chosen option into <see cref="CaptionText"/>.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Content = SelectedText;
    }

    /// <inheritdoc/>
    protected internal override void OnCreated() => RefreshShownValue();

    /// <inheritdoc/>
    protected internal override void OnClick(PointerEvent e)
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Close();

    /// <summary>A row of the open list was clicked.</summary>
    internal void Pick(int index)
    {
        Close();
        Value = index;
    }

    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value) return;
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }
}
