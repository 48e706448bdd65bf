namespace Shahrgard.Game.Garage;

/// <summary>
/// The names a shop category's scene objects bear: its panel and group, its hotspot, and each button named after the
/// garage operation it invokes, so input scripts and tests find them. Null where the category has no such object.
/// </summary>
public sealed record ShopNames
{
    /// <summary>The panel shown while the category is open.</summary>
    public string? Panel { get; init; }

    /// <summary>The entry button in the category menu.</summary>
    public required string Entry { get; init; }

    /// <summary>The hotspot the garage places on the car's anchor.</summary>
    public required string Hotspot { get; init; }

    /// <summary>The group holding the category's controls.</summary>
    public required string Group { get; init; }

    /// <summary>The item buttons (an item's copy adds its number).</summary>
    public string? Preview { get; init; }

    /// <summary>The buy button.</summary>
    public string? Buy { get; init; }

    /// <summary>The standard-part tile, which puts the standard part back.</summary>
    public string? Remove { get; init; }

    /// <summary>The object the item buttons are created under; null when they go beside their template.</summary>
    public string? ItemParent { get; init; }
}
