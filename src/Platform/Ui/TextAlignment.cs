namespace Shahrgard.Platform.Ui;

/// <summary>Where a text sits in its rectangle: the row (upper, middle, lower), then the column.</summary>
public enum TextAlignment
{
    /// <summary>Top row, left.</summary>
    UpperLeft,

    /// <summary>Top row, centred.</summary>
    UpperCenter,

    /// <summary>Top row, right.</summary>
    UpperRight,

    /// <summary>Middle row, left.</summary>
    MiddleLeft,

    /// <summary>Middle row, centred.</summary>
    MiddleCenter,

    /// <summary>Middle row, right.</summary>
    MiddleRight,

    /// <summary>Bottom row, left.</summary>
    LowerLeft,

    /// <summary>Bottom row, centred.</summary>
    LowerCenter,

    /// <summary>Bottom row, right.</summary>
    LowerRight,
}
