using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>
/// One category of the customization shop, one row of <see cref="ShopTable"/>: what the category is (fixed when the
/// table is made), the screen elements the scene gives it, and what it holds while the garage runs. The shop's
/// operations read everything about a category from its row, so a new category is a new row.
/// </summary>
public sealed class ShopCategory
{
    /// <summary>The category, as the garage's open category names it.</summary>
    public required CustomizingType Type { get; init; }

    /// <summary>How it works when opened.</summary>
    public required ShopKind Kind { get; init; }

    /// <summary>The names its scene objects bear.</summary>
    public required ShopNames Names { get; init; }

    /// <summary>Whether a car offers the category (its flag on the car's <see cref="CarCode"/>).</summary>
    public required Func<CarCode, bool> Offered { get; init; }

    /// <summary>The car's anchor its hotspot is moved to.</summary>
    public required Func<CarCode, Transform?> Anchor { get; init; }

    /// <summary>The car's close-up shown while the category is open.</summary>
    public Func<CarCode, SceneObject?> Camera { get; init; } = _ => null;

    /// <summary>Position in the car's catalogue slots: element 0 is the price of every item, the length bounds the items; -1 for none.</summary>
    public int Slot { get; init; } = -1;

    /// <summary>The profile key of car n's fitted choice; null when nothing is stored.</summary>
    public Func<int, string>? SavedKey { get; init; }

    /// <summary>The profile key of the bought flag of car n's item i; null when every purchase is paid (the colour).</summary>
    public Func<int, int, string>? BoughtKey { get; init; }

    /// <summary>Puts item i on the car.</summary>
    public Action<CarCode, int>? Fit { get; init; }

    /// <summary>Whether the garage re-applies the saved choice to the car on display; null: when the car offers the category.</summary>
    public Func<CarCode, bool>? Reapplied { get; init; }

    /// <summary>What the garage reads for a choice never stored.</summary>
    public int Unset { get; init; }

    /// <summary>The picture resource of car n's item i; null when items show no picture.</summary>
    public Func<int, int, string>? ItemPicture { get; init; }

    /// <summary>The picture resource of car n's standard part, shown on the standard tile; null for none.</summary>
    public Func<int, string>? StandardPicture { get; init; }

    /// <summary>The first item offered; item 0 is the standard part, which a removal puts back.</summary>
    public int FirstItem { get; init; } = 1;

    /// <summary>How many items short of the slot's length the offer stops.</summary>
    public int ShortBy { get; init; }

    /// <summary>What a removal stores as the choice and marks bought.</summary>
    public int Removed { get; init; }

    /// <summary>Whether each item button is labelled with its item number plus one (the posters have no pictures).</summary>
    public bool LabelItems { get; init; }

    /// <summary>Whether the category belongs to the view from the driver's seat, which a purchase returns to.</summary>
    public bool InteriorView { get; init; }

    /// <summary>The panel shown while the category is open.</summary>
    public SceneObject? Panel;

    /// <summary>The hidden item button every item's button is copied from.</summary>
    public SceneObject? ItemTemplate;

    /// <summary>Where item buttons are created; null: beside the template.</summary>
    public Transform? ItemParent;

    /// <summary>The template's picture, set to each item's picture before the copy is made.</summary>
    public Image? Photo;

    /// <summary>The standard tile's picture.</summary>
    public Image? StandardPhoto;

    /// <summary>Shown while an item not yet bought is previewed.</summary>
    public SceneObject? BuyButton;

    /// <summary>The price beside the buy button.</summary>
    public Text? PriceText;

    /// <summary>The entry button in the category menu.</summary>
    public SceneObject? EntryButton;

    /// <summary>The hotspot moved to the car's anchor.</summary>
    public SceneObject? Hotspot;

    /// <summary>The group holding the category's controls, hidden for a car that lacks the category.</summary>
    public SceneObject? Group;

    /// <summary>The item (or colour) previewed last; a purchase stores it.</summary>
    public int Previewed;

    /// <summary>The item buttons of the open category.</summary>
    public List<SceneObject> Created { get; } = new();

    /// <summary>The last item offered by a slot of <paramref name="slotLength"/> prices.</summary>
    public int LastItem(int slotLength) => slotLength - 1 - ShortBy;

    /// <summary>A stored choice as fitted: -1 is the standard part, except where -1 is what a removal stores.</summary>
    public int AsFitted(int saved) => saved == -1 && Removed != -1 ? 0 : saved;

    public override string ToString() => Type.ToString();
}
