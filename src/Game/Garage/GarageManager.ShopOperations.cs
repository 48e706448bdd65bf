using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>The shop's operations: open a category, preview an item on the car, buy, remove, close.</summary>
public sealed partial class GarageManager
{
    public void startWheelCustomization() => Open(CustomizingType.wheel);
    public void startLightFrontCustomization() => Open(CustomizingType.lightFront);
    public void startLightBackCustomization() => Open(CustomizingType.lightBack);
    public void startSeparFrontCustomization() => Open(CustomizingType.SeparFront);
    public void startSeparRearCustomization() => Open(CustomizingType.separRear);
    public void startSpoilerCustomization() => Open(CustomizingType.spoiler);
    public void startPosterCustomization() => Open(CustomizingType.Poster);
    public void startEmojiCustomization() => Open(CustomizingType.emoji);
    public void startAvizCustomization() => Open(CustomizingType.aviz);
    public void startHolderCustomization() => Open(CustomizingType.Holder);
    public void startBodyColorCustomization() => Open(CustomizingType.color);
    public void startHeightCustomization() => Open(CustomizingType.Height);

    public void ChangeWheelPreview(int i) { selectedWheelToBuy = i; PreviewItem(CustomizingType.wheel, i); }
    public void ChangeLightFrontPreview(int i) { selectedLightFrontToBuy = i; PreviewItem(CustomizingType.lightFront, i); }
    public void ChangeLightBackPreview(int i) { selectedLightBackToBuy = i; PreviewItem(CustomizingType.lightBack, i); }
    public void ChangeseparFrontPreview(int i) { selectedseparFrontToBuy = i; PreviewItem(CustomizingType.SeparFront, i); }
    public void ChangeseparRearPreview(int i) { selectedseparRearToBuy = i; PreviewItem(CustomizingType.separRear, i); }
    public void ChangeSpoilerPreview(int i) { selectedSpoilerToBuy = i; PreviewItem(CustomizingType.spoiler, i); }
    public void ChangePosterPreview(int i) { selectedPosterToBuy = i; PreviewItem(CustomizingType.Poster, i); }
    public void ChangeEmojiPreview(int i) { selectedEmojiToBuy = i; PreviewItem(CustomizingType.emoji, i); }
    public void ChangeAvizPreview(int i) { selectedAvizToBuy = i; PreviewItem(CustomizingType.aviz, i); }
    public void ChangeHolderPreview(int i) { selectedHolderToBuy = i; PreviewItem(CustomizingType.Holder, i); }

    /// <summary>Ride height has no items.</summary>
    public void ChangeHeightPreview(int i) => _ = i;

    public void BuyThisWheel() => BuyItem(CustomizingType.wheel);
    public void BuyThisLightFront() => BuyItem(CustomizingType.lightFront);
    public void BuyThisLightBack() => BuyItem(CustomizingType.lightBack);
    public void BuyThisseparFront() => BuyItem(CustomizingType.SeparFront);
    public void BuyThisseparRear() => BuyItem(CustomizingType.separRear);
    public void BuyThisSpoiler() => BuyItem(CustomizingType.spoiler);
    public void BuyThisPoster() => BuyItem(CustomizingType.Poster);
    public void BuyThisEmoji() => BuyItem(CustomizingType.emoji);
    public void BuyThisAviz() => BuyItem(CustomizingType.aviz);
    public void BuyThisHolder() => BuyItem(CustomizingType.Holder);

    /// <summary>Ride height cannot be bought.</summary>
    public void BuyThisHeight() { }

    // The argument is ignored: a removal always puts the standard part back in the saved choice.
    public void removeWheel(int i) => RemoveItem(CustomizingType.wheel);
    public void removeLightFront(int i) => RemoveItem(CustomizingType.lightFront);
    public void removeLightBack(int i) => RemoveItem(CustomizingType.lightBack);
    public void removeSeparFront(int i) => RemoveItem(CustomizingType.SeparFront);
    public void removeSeparRear(int i) => RemoveItem(CustomizingType.separRear);
    public void removeSpoiler(int i) => RemoveItem(CustomizingType.spoiler);
    public void removePoster(int i) => RemoveItem(CustomizingType.Poster);
    public void removeEmoji(int i) => RemoveItem(CustomizingType.emoji);
    public void removeAviz(int i) => RemoveItem(CustomizingType.aviz);
    public void removeHolder(int i) => RemoveItem(CustomizingType.Holder);

    /// <summary>Opens the category in <see cref="customizingType"/>.</summary>
    public void StartCustomise()
    {
        Hide(CustomizationOptionPanel);
        Show(customizeSectionOption);
        var car = ShowcaseCode();
        switch (customizingType)
        {
            case CustomizingType.interior:
            case CustomizingType.None:
                return;
            case CustomizingType.Height:
                Show(car?.HeightCamera);
                Show(heightCustomizePanel);
                return;
            case CustomizingType.color:
                PaintSwatches();
                Show(car?.ColorCamera);
                Show(colorCustomizePanel);
                return;
        }
        if (PartOf(customizingType) is not { } part) return;
        if (car is not null) Show(part.Camera(car));
        Show(part.Panel);
        var n = currentShowingcarNumber;
        if (part.StandardPhoto is not null && part.StandardPicture is not null)
            part.StandardPhoto.Sprite = World.Resources.Load<Sprite>(part.StandardPicture(n));
        // Buttons left by an opening that was never closed would be doubled.
        DestroyItemButtons(part);
        var spoiler = part.Type == CustomizingType.spoiler;
        if (spoiler) Show(sampleSpoilerItem);
        var last = ItemCount(part.Slot) - 1 - part.ShortBy;
        for (var i = part.FirstItem; i <= last; i++)
        {
            if (!AddItemButton(part, n, i)) break;
            if (spoiler && n == 1) World.Log.Info("sasasas", this);
        }
        if (spoiler) Hide(sampleSpoilerItem);
    }

    /// <summary>Previews colour <paramref name="selectedColor"/> on the car.</summary>
    public void ChangeColorPreview(int selectedColor)
    {
        if (selectedColor < 0 || selectedColor >= colorCustomizeList.Length)
        {
            World.Log.Warning($"Colour {selectedColor} is not among the {colorCustomizeList.Length} colours on offer.", this);
            return;
        }
        Show(buyColorBtn);
        selectedColorToBuy = selectedColor;
        if (ShowcaseCode()?.Bodymat is { } paint) paint.Color = colorCustomizeList[selectedColor];
        if (buyColorText is not null && Price(ColourSlot) is { } price) buyColorText.Content = AsText(price);
    }

    /// <summary>Buys the previewed colour; every colour purchase is paid, there is no bought flag.</summary>
    public void BuyThisColor()
    {
        if (Price(ColourSlot) is not { } price) return;
        if (Gold.gold < price)
        {
            RefuseForGold();
            return;
        }
        GoldTransaction(false, price);
        World.Prefs.SetInt(ProfileKeys.SelectedCarColor(currentShowingcarNumber), selectedColorToBuy);
        PlayBuySound();
        endCustomization();
    }

    /// <summary>Closes the category in <see cref="customizingType"/>; the car takes back what was only previewed.</summary>
    public void endCustomization()
    {
        Show(CustomizationOptionPanel);
        Hide(customizeSectionOption);
        Hide(buyColorBtn);
        var car = ShowcaseCode();
        switch (customizingType)
        {
            case CustomizingType.interior:
            case CustomizingType.None:
                return;
            case CustomizingType.color:
                Hide(car?.ColorCamera);
                Hide(colorCustomizePanel);
                CheckCarCustomizes();
                Hide(buyColorBtn);
                return;
            case CustomizingType.Height:
                Hide(car?.HeightCamera);
                Hide(heightCustomizePanel);
                CheckCarCustomizes();
                return;
        }
        if (PartOf(customizingType) is not { } part) return;
        if (car is not null) Hide(part.Camera(car));
        Hide(part.Panel);
        CheckCarCustomizes();
        if (part.Type == CustomizingType.lightFront) SetShowcaseHeadlights(false);
        Hide(part.BuyButton);
        DestroyItemButtons(part);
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

    /// <summary>The slot whose price is also the price of a body colour.</summary>
    private const int ColourSlot = 2;

    private void Open(CustomizingType type)
    {
        customizingType = type;
        StartCustomise();
    }

    private void PreviewItem(CustomizingType type, int i)
    {
        var part = PartOf(type)!;
        var n = currentShowingcarNumber;
        SetShown(part.BuyButton, i != 0 && World.Prefs.GetInt(part.BoughtKey(n, i)) != 1);
        if (ShowcaseCode() is { } car) part.Fit(car, i);
        if (part.PriceText is not null && Price(part.Slot) is { } price) part.PriceText.Content = AsText(price);
    }

    private void BuyItem(CustomizingType type)
    {
        var part = PartOf(type)!;
        if (Price(part.Slot) is not { } price) return;
        if (Gold.gold < price)
        {
            RefuseForGold();
            return;
        }
        PlayBuySound();
        GoldTransaction(false, price);
        var n = currentShowingcarNumber;
        var item = part.Previewed();
        World.Prefs.SetInt(part.SavedKey(n), item);
        World.Prefs.SetInt(part.BoughtKey(n, item), 1);
        endCustomization();
        if (part.InteriorView) Show(ShowcaseCode()?.InteriorCamera);
    }

    private void RemoveItem(CustomizingType type)
    {
        var part = PartOf(type)!;
        var n = currentShowingcarNumber;
        World.Prefs.SetInt(part.SavedKey(n), part.Removed);
        World.Prefs.SetInt(part.BoughtKey(n, part.Removed), 1);
    }

    /// <summary>Makes the button of item <paramref name="i"/> from the category's item template; false when it cannot.</summary>
    private bool AddItemButton(ShopPart part, int n, int i)
    {
        if (part.ItemTemplate?.Template is not { } recipe)
        {
            World.Log.Error($"The {part.Type} item template is missing or was not made from an object template; no item buttons.", this);
            return false;
        }
        var template = part.ItemTemplate;
        // The picture goes on the template's picture object, and so on the copy's.
        Sprite? picture = part.Picture is null ? null : World.Resources.Load<Sprite>(part.Picture(n, i));
        if (part.Photo is not null && part.Picture is not null) part.Photo.Sprite = picture;
        var copy = World.Instantiate(recipe, part.ItemParent ?? template.Transform.Parent);
        copy.Name = template.Name;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        if (part.Photo is not null && part.Picture is not null && Counterpart(template, part.Photo.SceneObject, copy)?.GetComponent<Image>() is { } photo)
            photo.Sprite = picture;
        if (part.LabelItems && copy.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = AsText(i + 1);
        if (copy.GetComponentInChildren<Button>(includeInactive: true) is { } button) button.OnClick.Add(() => part.Preview(i));
        else World.Log.Warning($"The {part.Type} item template has no button; item {i} cannot be picked.", this);
        copy.SetActive(true);
        part.Created.Add(copy);
        return true;
    }

    private void DestroyItemButtons(ShopPart part)
    {
        foreach (var item in part.Created) World.Destroy(item);
        part.Created.Clear();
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
        if (slots is not null && slot < slots.Length && slots[slot]?.goldsNeed is { Length: > 0 } prices) return prices[0];
        World.Log.Warning($"Car {currentShowingcarNumber} has no price for customization slot {slot}.", this);
        return null;
    }

    /// <summary>How many items the slot offers before the category's own bounds: the length of its prices.</summary>
    private int ItemCount(int slot)
    {
        var slots = carsData?.Entry(currentShowingcarNumber)?.customizeDetailes;
        return slots is not null && slot < slots.Length ? slots[slot]?.goldsNeed?.Length ?? 0 : 0;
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
