/*
 * Gives each shop button a method of its own that passes a fixed category to Open, Preview, Buy or
 * Remove. The start methods set customizingType and open the panel, a preview stores its index in
 * the category's row, and a purchase takes that stored index. Buy then closes whatever
 * customizingType names, not the category it was given, so a category has to be opened before its
 * preview and buy methods are used.
 */
namespace Shahrgard.Game.Garage;

/// <summary>The shop's button operations by category, each the shop's operation on that category's row.</summary>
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

    /// <summary>
    /// Index 0 is the standard part, so it never shows the buy button. For car 1, index 3 shows it
    /// unless the bought flag for that pair is 1. Item buttons built by AddItemButton call Preview
    /// directly, so logic added only to these wrappers would miss them.
    /// </summary>
    public void ChangeWheelPreview(int i) => Preview(CustomizingType.wheel, i);
    public void ChangeLightFrontPreview(int i) => Preview(CustomizingType.lightFront, i);
    public void ChangeLightBackPreview(int i) => Preview(CustomizingType.lightBack, i);
    public void ChangeseparFrontPreview(int i) => Preview(CustomizingType.SeparFront, i);
    public void ChangeseparRearPreview(int i) => Preview(CustomizingType.separRear, i);
    public void ChangeSpoilerPreview(int i) => Preview(CustomizingType.spoiler, i);
    public void ChangePosterPreview(int i) => Preview(CustomizingType.Poster, i);
    public void ChangeEmojiPreview(int i) => Preview(CustomizingType.emoji, i);
    public void ChangeAvizPreview(int i) => Preview(CustomizingType.aviz, i);
    public void ChangeHolderPreview(int i) => Preview(CustomizingType.Holder, i);
    /// <summary>
    /// With five colours the valid indexes are 0 to 4; any other is logged and leaves the earlier
    /// preview in place.
    /// </summary>
    public void ChangeColorPreview(int selectedColor) => Preview(CustomizingType.color, selectedColor);

    /// <summary>Ride height has no items.</summary>
    public void ChangeHeightPreview(int i) => _ = i;

    /// <summary>
    /// The price is the same for every item of the slot, and a balance equal to it is enough: 100
    /// gold at price 100 leaves 0. Without a catalogue price nothing is charged or closed.
    /// </summary>
    public void BuyThisWheel() => Buy(CustomizingType.wheel);
    public void BuyThisLightFront() => Buy(CustomizingType.lightFront);
    public void BuyThisLightBack() => Buy(CustomizingType.lightBack);
    public void BuyThisseparFront() => Buy(CustomizingType.SeparFront);
    public void BuyThisseparRear() => Buy(CustomizingType.separRear);
    public void BuyThisSpoiler() => Buy(CustomizingType.spoiler);
    public void BuyThisPoster() => Buy(CustomizingType.Poster);
    public void BuyThisEmoji() => Buy(CustomizingType.emoji);
    public void BuyThisAviz() => Buy(CustomizingType.aviz);
    public void BuyThisHolder() => Buy(CustomizingType.Holder);

    /// <summary>Buys the previewed colour; every colour purchase is paid, there is no bought flag.</summary>
    public void BuyThisColor() => Buy(CustomizingType.color);

    /// <summary>Ride height cannot be bought.</summary>
    public void BuyThisHeight() { }

    // The argument is ignored: a removal always puts the standard part back in the saved choice.
    public void removeWheel(int i) => Remove(CustomizingType.wheel);
    /// <summary>
    /// Removing returns no gold, and the car keeps its fitted part until CheckCarCustomizes runs,
    /// as it does when the category closes.
    /// </summary>
    public void removeLightFront(int i) => Remove(CustomizingType.lightFront);
    public void removeLightBack(int i) => Remove(CustomizingType.lightBack);
    public void removeSeparFront(int i) => Remove(CustomizingType.SeparFront);
    public void removeSeparRear(int i) => Remove(CustomizingType.separRear);
    public void removeSpoiler(int i) => Remove(CustomizingType.spoiler);
    public void removePoster(int i) => Remove(CustomizingType.Poster);
    public void removeEmoji(int i) => Remove(CustomizingType.emoji);
    public void removeAviz(int i) => Remove(CustomizingType.aviz);
    public void removeHolder(int i) => Remove(CustomizingType.Holder);
}
