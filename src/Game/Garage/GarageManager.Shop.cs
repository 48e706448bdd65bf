using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>The customization shop's state and the screen elements it shares between categories, set in the scene.</summary>
public sealed partial class GarageManager
{
    /// <summary>The shop's categories, one row each, with each category's own screen elements and state.</summary>
    public ShopTable Shop { get; } = ShopTable.Create();

    /// <summary>The category opened last; closing acts on it.</summary>
    public CustomizingType customizingType;

    /// <summary>Body colours on offer, by index; the same as each car's list.</summary>
    public Color[] colorCustomizeList = Array.Empty<Color>();

    /// <summary>Colour swatches; swatch k shows colour k.</summary>
    public Image?[] colorPickerImages = Array.Empty<Image?>();

    /// <summary>The list of categories.</summary>
    public SceneObject? CustomizationOptionPanel;

    /// <summary>Shown while a category is open.</summary>
    public SceneObject? customizeSectionOption;

    /// <summary>Played on each purchase of a part or colour.</summary>
    public SceneObject? buySound;

    public SceneObject? interiorPanel;
    public SceneObject? worldInterior;

    /// <summary>The customization scenery.</summary>
    public SceneObject? customWorld;
}
