using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code (a progress bar) or by
/// pressing and dragging along its rectangle. <see cref="OnValueChanged"/> runs whenever the value changes,
/// from code or from the pointer.
/// </summary>
public sealed class Slider : Component, IRaycastTarget, IInstantDrag
{
    private float min;
    private float max = 1;
    private float value;

    /// <summary>The value at the start of the track.</summary>
    public float MinValue { get => min; set { if (float.IsFinite(value)) { min = value; Set(this.value, true); } } }

    /// <summary>The value at the end of the track.</summary>
    public float MaxValue { get => max; set { if (float.IsFinite(value)) { max = value; Set(this.value, true); } } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>False ignores the pointer; code can still set the value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs with the new value after every change.</summary>
    public ActionList<float> OnValueChanged { get; } = new();

    /// <summary>The value, kept between the limits (rounded with <see cref="WholeNumbers"/>); not-a-number is ignored.</summary>
    public float Value { get => value; set => Set(value, true); }

    /// <summary>The value as a fraction 0..1 of the way from min to max (0 when they are equal).</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        set { if (float.IsFinite(value)) Value = min + (max - min) * Math.Clamp(value, 0, 1); }
    }

    bool IRaycastTarget.RaycastTarget => true;

    /// <summary>Sets the value without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <inheritdoc/>
    protected internal override void OnPointerDown(PointerEvent e) => Follow(e);

    /// <inheritdoc/>
    protected internal override void OnDrag(PointerEvent e) => Follow(e);

    private void Follow(PointerEvent e)
    {
        if (!Interactable || World.Ui.ScreenRectOf(SceneObject) is not { } r || r.Width <= 0 || r.Height <= 0) return;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (e.Position.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.Right - e.Position.X) / r.Width,
            SliderDirection.BottomToTop => (r.Bottom - e.Position.Y) / r.Height,
            _ => (e.Position.Y - r.Y) / r.Height,
        };
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        if (notify) OnValueChanged.Invoke(v);
    }
}
