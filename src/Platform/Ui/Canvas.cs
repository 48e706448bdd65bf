using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

/// <summary>
/// The root of a screen UI. Its children are laid out in reference pixels
/// (<see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>) and scaled to the screen by one factor
/// that blends between fitting the width and fitting the height (<see cref="MatchWidthOrHeight"/>,
/// blended logarithmically so that 0.5 halves the difference fairly for wide and tall screens).
/// Canvases with a higher <see cref="SortOrder"/> draw over (and catch pointers before) lower ones;
/// equal orders draw in creation order. A canvas under another canvas is an ordinary part of that one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The width the layout is made for, in reference pixels.</summary>
    public float ReferenceWidth { get; set; } = 1280;

    /// <summary>The height the layout is made for, in reference pixels.</summary>
    public float ReferenceHeight { get; set; } = 720;

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher draws on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel for the world's current screen size.</summary>
    public float Scale => ScaleFor(World.Graphics.ScreenWidth, World.Graphics.ScreenHeight);

    /// <summary>Screen pixels per reference pixel on a screen of the given size (1 when either size is unusable).</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (!(screenWidth > 0 && screenHeight > 0 && ReferenceWidth > 0 && ReferenceHeight > 0)) return 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logW = MathF.Log2(screenWidth / ReferenceWidth);
        var logH = MathF.Log2(screenHeight / ReferenceHeight);
        var scale = MathF.Pow(2, logW + (logH - logW) * match);
        return float.IsFinite(scale) && scale > 0 ? scale : 1f;
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Ui.AddCanvas(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Ui.RemoveCanvas(this);
}
