namespace Shahrgard.Platform.Ui;

/// <summary>Which way a slider's value grows across its rectangle.</summary>
public enum SliderDirection
{
    /// <summary>Least at the left edge.</summary>
    LeftToRight,

    /// <summary>Least at the right edge.</summary>
    RightToLeft,

    /// <summary>Least at the bottom edge.</summary>
    BottomToTop,

    /// <summary>Least at the top edge.</summary>
    TopToBottom,
}
