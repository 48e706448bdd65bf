namespace Shahrgard.Game.Garage;

/// <summary>How a shop category works when it is opened.</summary>
public enum ShopKind
{
    /// <summary>Item buttons copied from a template, one per item the catalogue slot offers; each item bought once per car.</summary>
    Items,

    /// <summary>The body colour: fixed swatches, paid on every purchase.</summary>
    Colour,

    /// <summary>The ride height: a close-up and a panel, nothing to buy.</summary>
    Height,

    /// <summary>The view from the driver's seat, with a menu of its own.</summary>
    Interior,
}
