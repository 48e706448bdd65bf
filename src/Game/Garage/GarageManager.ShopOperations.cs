using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>The shop's operations on a category's row: open, preview an item on the car, buy, remove, close.</summary>
public sealed partial class GarageManager
{
    /// <summary>Opens a category: <see cref="customizingType"/> becomes it, then <see cref="StartCustomise"/>.</summary>
    public void Open(CustomizingType type)
    {
        customizingType = type;
        StartCustomise();
    }

    /// <summary>Opens the category in <see cref="customizingType"/>: its close-up, its panel and, for items, their buttons.</summary>
    public void StartCustomise()
    {
        Hide(CustomizationOptionPanel);
        Show(customizeSectionOption);
        if (Shop.Find(customizingType) is not { Kind: not ShopKind.Interior } category) return;
        if (category.Kind == ShopKind.Colour) PaintSwatches();
        if (ShowcaseCode() is { } car) Show(category.Camera(car));
        Show(category.Panel);
        if (category.Kind == ShopKind.Items) AddItemButtons(category);
    }

    /// <summary>
    /// Previews item (or colour) <paramref name="i"/> of a category on the car; the buy button shows unless the item
    /// is the standard part or already bought for this car.
    /// </summary>
    public void Preview(CustomizingType type, int i)
    {
        var category = Shop[type];
        switch (category.Kind)
        {
            case ShopKind.Colour:
                if (i < 0 || i >= colorCustomizeList.Length)
                {
                    World.Log.Warning($"Colour {i} is not among the {colorCustomizeList.Length} colours on offer.", this);
                    return;
                }
                Show(category.BuyButton);
                category.Previewed = i;
                if (ShowcaseCode()?.Bodymat is { } paint) paint.Color = colorCustomizeList[i];
                break;
            case ShopKind.Items:
                var n = currentShowingcarNumber;
                SetShown(category.BuyButton, i != 0 && World.Prefs.GetInt(category.BoughtKey!(n, i)) != 1);
                category.Previewed = i;
                if (ShowcaseCode() is { } car) category.Fit!(car, i);
                break;
            default:
                return;
        }
        if (category.PriceText is not null && Price(category.Slot) is { } price) category.PriceText.Content = AsText(price);
    }

    /// <summary>
    /// Buys the previewed item (or colour) of a category for the car on display: the gold, the choice and the bought
    /// flag are stored together or not at all. Too little gold shows <see cref="notEnough"/> and pauses.
    /// </summary>
    public void Buy(CustomizingType type)
    {
        var category = Shop[type];
        if (category.Kind is not (ShopKind.Items or ShopKind.Colour) || Price(category.Slot) is not { } price) return;
        if (Gold.gold < price)
        {
            RefuseForGold();
            return;
        }
        PlayBuySound();
        var n = currentShowingcarNumber;
        var item = category.Previewed;
        World.Prefs.Atomically(() =>
        {
            GoldTransaction(false, price);
            World.Prefs.SetInt(category.SavedKey!(n), item);
            if (category.BoughtKey is { } bought) World.Prefs.SetInt(bought(n, item), 1);
        });
        endCustomization();
        if (category.InteriorView) Show(ShowcaseCode()?.InteriorCamera);
    }

    /// <summary>Puts the standard part back in the saved choice of a category and marks it bought; the car shows it at the next re-apply.</summary>
    public void Remove(CustomizingType type)
    {
        var category = Shop[type];
        if (category.Kind != ShopKind.Items) return;
        var n = currentShowingcarNumber;
        World.Prefs.Atomically(() =>
        {
            World.Prefs.SetInt(category.SavedKey!(n), category.Removed);
            World.Prefs.SetInt(category.BoughtKey!(n, category.Removed), 1);
        });
    }

    /// <summary>Closes the category in <see cref="customizingType"/>; the car takes back what was only previewed.</summary>
    public void endCustomization()
    {
        Show(CustomizationOptionPanel);
        Hide(customizeSectionOption);
        Hide(Shop[CustomizingType.color].BuyButton);
        if (Shop.Find(customizingType) is not { Kind: not ShopKind.Interior } category) return;
        if (ShowcaseCode() is { } car) Hide(category.Camera(car));
        Hide(category.Panel);
        CheckCarCustomizes();
        if (category.Type == CustomizingType.lightFront) SetShowcaseHeadlights(false);
        Hide(category.BuyButton);
        DestroyItemButtons(category);
    }

    public void startInteriorCustomization()
    {
        Show(ShowcaseCode()?.InteriorCamera);
        Show(interiorPanel);
        Show(worldInterior);
        Hide(customWorld);
    }

    public void EndInteriorCustomization()
    {
        Hide(ShowcaseCode()?.InteriorCamera);
        Hide(interiorPanel);
        Hide(worldInterior);
        Show(customWorld);
    }

    /// <summary>The standard part's picture, then one button per item the car's catalogue slot offers, in rising order.</summary>
    private void AddItemButtons(ShopCategory category)
    {
        var n = currentShowingcarNumber;
        if (category.StandardPhoto is not null && category.StandardPicture is not null)
            category.StandardPhoto.Sprite = World.Resources.Load<Sprite>(category.StandardPicture(n));
        // Buttons left by an opening that was never closed would be doubled.
        DestroyItemButtons(category);
        var spoiler = category.Type == CustomizingType.spoiler;
        if (spoiler) Show(category.ItemTemplate);
        var last = category.LastItem(ItemCount(category.Slot));
        for (var i = category.FirstItem; i <= last; i++)
        {
            if (!AddItemButton(category, n, i)) break;
            if (spoiler && n == 1) World.Log.Info("sasasas", this);
        }
        if (spoiler) Hide(category.ItemTemplate);
    }

    /// <summary>Makes the button of item <paramref name="i"/> from the category's item template; false when it cannot.</summary>
    private bool AddItemButton(ShopCategory category, int n, int i)
    {
        if (category.ItemTemplate?.Template is not { } recipe)
        {
            World.Log.Error($"The {category.Type} item template is missing or was not made from an object template; no item buttons.", this);
            return false;
        }
        var template = category.ItemTemplate;
        // The picture goes on the template's picture object, and so on the copy's.
        Sprite? picture = category.ItemPicture is null ? null : World.Resources.Load<Sprite>(category.ItemPicture(n, i));
        if (category.Photo is not null && category.ItemPicture is not null) category.Photo.Sprite = picture;
        var copy = World.Instantiate(recipe, category.ItemParent ?? template.Transform.Parent);
        // Named with the item it previews, like the colour swatches, so scripts and tests can press one.
        copy.Name = $"{template.Name} {i}";
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        if (category.Photo is not null && category.ItemPicture is not null
            && Counterpart(template, category.Photo.SceneObject, copy)?.GetComponent<Image>() is { } photo)
            photo.Sprite = picture;
        if (category.LabelItems && copy.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = AsText(i + 1);
        ShowTilePrice(category, copy, n, i);
        var type = category.Type;
        if (copy.GetComponentInChildren<Button>(includeInactive: true) is { } button) button.OnClick.Add(() => Preview(type, i));
        else World.Log.Warning($"The {category.Type} item template has no button; item {i} cannot be picked.", this);
        copy.SetActive(true);
        category.Created.Add(copy);
        return true;
    }

    /// <summary>A tile whose template has a "Price" child shows the category price there until the item is bought for this car.</summary>
    private void ShowTilePrice(ShopCategory category, SceneObject tile, int n, int i)
    {
        if (tile.Transform.Find("Price")?.SceneObject is not { } holder) return;
        var price = Price(category.Slot);
        var unbought = i != 0 && price is not null && category.BoughtKey is { } bought && World.Prefs.GetInt(bought(n, i)) != 1;
        holder.SetActive(unbought);
        if (unbought && holder.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = AsText(price!.Value);
    }

    private void DestroyItemButtons(ShopCategory category)
    {
        foreach (var item in category.Created) World.Destroy(item);
        category.Created.Clear();
    }

    private void PaintSwatches()
    {
        for (var k = 0; k < colorPickerImages.Length; k++)
        {
            if (k >= colorCustomizeList.Length)
            {
                World.Log.Warning($"{colorPickerImages.Length} colour swatches but only {colorCustomizeList.Length} colours; the rest keep their colour.", this);
                return;
            }
            if (colorPickerImages[k] is { } swatch) swatch.Color = colorCustomizeList[k];
        }
    }

    private void PlayBuySound() => buySound?.GetComponent<AudioSource>()?.Play();

    /// <summary>Element 0 of the slot's prices for the car on display; null (logged) when the catalogue lacks it.</summary>
    private int? Price(int slot)
    {
        var slots = carsData?.Entry(currentShowingcarNumber)?.customizeDetailes;
        if (slots is not null && slot >= 0 && slot < slots.Length && slots[slot]?.goldsNeed is { Length: > 0 } prices) return prices[0];
        World.Log.Warning($"Car {currentShowingcarNumber} has no price for customization slot {slot}.", this);
        return null;
    }

    /// <summary>How many items the slot offers before the category's own bounds: the length of its prices.</summary>
    private int ItemCount(int slot)
    {
        var slots = carsData?.Entry(currentShowingcarNumber)?.customizeDetailes;
        return slots is not null && slot >= 0 && slot < slots.Length ? slots[slot]?.goldsNeed?.Length ?? 0 : 0;
    }

    /// <summary>The object in <paramref name="copy"/> at the place <paramref name="part"/> has under <paramref name="template"/>.</summary>
    private static SceneObject? Counterpart(SceneObject template, SceneObject part, SceneObject copy)
    {
        var path = new Stack<int>();
        for (var t = part.Transform; t != template.Transform; t = t.Parent)
        {
            if (t.Parent is null) return null;
            path.Push(t.GetSiblingIndex());
        }
        var c = copy.Transform;
        foreach (var index in path)
        {
            if (index >= c.ChildCount) return null;
            c = c.GetChild(index);
        }
        return c.SceneObject;
    }
}
