using System.Text;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A one-line text box. A click focuses it; while focused, typed text is appended (the caret stays at the
/// end), Backspace deletes the last character (repeating while held), and Enter, Escape or a press anywhere
/// else ends the edit and runs <see cref="OnEndEdit"/>. Control characters are never stored.
/// </summary>
public sealed class InputField : Component, IRaycastTarget
{
    private string text = "";
    private int characterLimit;

    /// <summary>The text, cut to <see cref="CharacterLimit"/>; null reads back as "".</summary>
    public string Text { get => text; set => SetText(value, true); }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set { characterLimit = Math.Max(0, value); SetText(text, true); }
    }

    /// <summary>Shows stars instead of the letters (the text itself is kept as typed).</summary>
    public bool IsPassword { get; set; }

    /// <summary>Shown in grey while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>False keeps the field from being focused.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs with the text after every change.</summary>
    public ActionList<string> OnValueChanged { get; } = new();

    /// <summary>Runs with the text when an edit ends.</summary>
    public ActionList<string> OnEndEdit { get; } = new();

    /// <summary>The field takes the typing.</summary>
    public bool IsFocused => World.Ui.FocusedField == this;

    /// <summary>What to draw: the text, or as many stars for a password.</summary>
    public string DisplayText => IsPassword ? new string('*', CountRunes(text)) : text;

    bool IRaycastTarget.RaycastTarget => true;

    /// <summary>Sets the text without running <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Takes the typing (when interactable and shown).</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) World.Ui.Focus(this);
    }

    /// <inheritdoc/>
    protected internal override void OnClick(PointerEvent e) => Focus();

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        if (IsFocused) World.Ui.ClearFocus();
    }

    /// <summary>Appends typed characters up to the limit, skipping control characters.</summary>
    internal void Type(string typed)
    {
        var sb = new StringBuilder(text);
        foreach (var r in typed.EnumerateRunes())
        {
            if (Rune.IsControl(r)) continue;
            if (characterLimit > 0 && sb.Length + r.Utf16SequenceLength > characterLimit) break;
            sb.Append(r.ToString());
        }
        SetText(sb.ToString(), true);
    }

    /// <summary>Deletes the last character (a whole surrogate pair).</summary>
    internal void Backspace()
    {
        if (text.Length == 0) return;
        Rune.DecodeLastFromUtf16(text, out _, out var width);
        SetText(text[..^Math.Max(1, width)], true);
    }

    private void SetText(string? value, bool notify)
    {
        var v = Limit(Clean(value ?? ""));
        if (v == text) return;
        text = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    private string Limit(string v)
    {
        if (characterLimit <= 0 || v.Length <= characterLimit) return v;
        var cut = characterLimit;
        if (char.IsHighSurrogate(v[cut - 1])) cut--; // never split a pair
        return v[..cut];
    }

    private static string Clean(string v)
    {
        foreach (var c in v)
            if (char.IsControl(c)) return string.Concat(v.Where(ch => !char.IsControl(ch)));
        return v;
    }

    private static int CountRunes(string v)
    {
        var n = 0;
        foreach (var _ in v.EnumerateRunes()) n++;
        return n;
    }
}
