/*
 * Describes the car shop as data, so that code handling a category can read its differences from a
 * row instead of branching on the category. Create fills the rows through the private constructor;
 * callers then take one by CustomizingType, with the indexer where a row must exist and Find where
 * null is acceptable, or loop over them all. The lambdas in a row capture nothing: they read the
 * car, or the numbers, passed at each call, so a table is not tied to one car. Properties a row
 * leaves out keep the defaults of ShopCategory, and Kind tells which of them matter.
 */
using System.Collections;
using Shahrgard.Game.Profile;
using Paths = Shahrgard.Game.Profile.SceneContract.Paths;

namespace Shahrgard.Game.Garage;

/// <summary>
/// The customization shop's categories, one row each, in the order of the category menu. Each garage controller
/// makes its own table, since the rows also hold the scene's screen elements and the shop's state.
/// </summary>
public sealed class ShopTable : IEnumerable<ShopCategory>
{
    /// <summary>
    /// Set once by the constructor; readonly fixes the array reference, while the row objects in it
    /// can still carry changing state. The order here is the order of enumeration, and a position
    /// is neither a catalogue slot nor a key: Poster sits at index 3 but has Slot 10, and color and
    /// spoiler, at indexes 1 and 2, both have Slot 2. Look rows up by Type, therefore, never by
    /// index or Slot. Find scans from the front and stops at the first match, so each Type should
    /// appear once; moving a row changes the enumeration order but no lookup.
    /// </summary>
    private readonly ShopCategory[] rows;

    /// <summary>
    /// Private, so a table comes only from Create. The params array is kept without a copy, which
    /// is fine there because the call lists its rows one by one and the language builds a new array
    /// that nobody else holds; handing in an existing array would share it with its owner. Create
    /// also constructs every row anew on each call, so two tables never share a row or its state.
    /// Nothing is checked here: a second row with a Type already present would still be enumerated,
    /// but Find and the indexer would return only the first.
    /// </summary>
    private ShopTable(params ShopCategory[] rows) => this.rows = rows;

    /// <summary>The row of a category; throws for <see cref="CustomizingType.None"/>, which has none.</summary>
    public ShopCategory this[CustomizingType type] =>
        Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "no shop category");

    /// <summary>The row of a category, or null for <see cref="CustomizingType.None"/>.</summary>
    public ShopCategory? Find(CustomizingType type) => Array.Find(rows, r => r.Type == type);

    /// <summary>
    /// The cast is needed because an array's own GetEnumerator returns the non-generic IEnumerator;
    /// through IEnumerable&lt;ShopCategory&gt; the typed one is chosen. Each call starts a new pass
    /// at the wheel row and ends at Holder, so nested loops do not disturb each other. The pass
    /// covers every kind, so a loop must allow for rows that lack some properties: Create gives
    /// Height and interior no SavedKey, BoughtKey or Fit, gives color a SavedKey but no BoughtKey
    /// or Fit, and gives interior no Panel name. Check Kind, or test for null, before using them.
    /// </summary>
    public IEnumerator<ShopCategory> GetEnumerator() => ((IEnumerable<ShopCategory>)rows).GetEnumerator();

    /// <summary>
    /// Required because IEnumerable&lt;ShopCategory&gt; inherits the non-generic interface. An
    /// explicit implementation cannot be called by its simple name, so the call here binds to the
    /// public generic method above and does not recurse; both routes thus give the same rows in the
    /// same order. It runs only through a reference typed as IEnumerable, whereas foreach over a
    /// ShopTable uses the typed method directly.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A fresh table with empty screen elements.</summary>
    public static ShopTable Create() => new(
        new ShopCategory
        {
            Type = CustomizingType.wheel, Kind = ShopKind.Items, Slot = 0,
            Offered = c => c.wheelchange, Anchor = c => c.wheelUiTransform, Camera = c => c.WheelCamera,
            SavedKey = ProfileKeys.SelectedCarWheel, BoughtKey = ProfileKeys.WheelBought, Fit = (c, i) => c.ActiveWheelOnThisCar(i),
            ItemPicture = (_, i) => Paths.TirePicture(i), StandardPicture = _ => Paths.TirePicture(0),
            Names = new()
            {
                Panel = "wheelCustomizePanel", Entry = "startWheelCustomization", Hotspot = "buttonwheel", Group = "wheelparent",
                Preview = "ChangeWheelPreview", Buy = "BuyThisWheel", Remove = "removeWheel", ItemParent = "samplewheelItemTransform",
            },
        },
        new ShopCategory
        {
            // A colour costs the spoiler slot's price.
            Type = CustomizingType.color, Kind = ShopKind.Colour, Slot = 2,
            Offered = c => c.colorchange, Anchor = c => c.colorUiTransform, Camera = c => c.ColorCamera,
            SavedKey = ProfileKeys.SelectedCarColor, Unset = -1,
            Names = new()
            {
                Panel = "colorCustomizePanel", Entry = "startBodyColorCustomization", Hotspot = "buttoncolor", Group = "ColorParent",
                Preview = "ChangeColorPreview", Buy = "BuyThisColor",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.spoiler, Kind = ShopKind.Items, Slot = 2, ShortBy = 1,
            Offered = c => c.spoilerchange, Anchor = c => c.SpoilerUiTransform, Camera = c => c.SpoilerCamera,
            SavedKey = ProfileKeys.SelectedCarSpoiler, BoughtKey = ProfileKeys.SpoilerBought, Fit = (c, i) => c.ActiveSpoilerOnThisCar(i),
            ItemPicture = (n, i) => n == 1 ? Paths.SpoilerBarPicture : Paths.SpoilerPicture(i),
            Names = new()
            {
                Panel = "spoilerCustomizePanel", Entry = "startSpoilerCustomization", Hotspot = "buttonspoiler", Group = "SpoilerParent",
                Preview = "ChangeSpoilerPreview", Buy = "BuyThisSpoiler", Remove = "removeSpoiler",
            },
        },
        new ShopCategory
        {
            // Posters are offered from item 0, labelled from 1, and stored but never fitted again.
            Type = CustomizingType.Poster, Kind = ShopKind.Items, Slot = 10, FirstItem = 0, LabelItems = true,
            Offered = c => c.Posterchange, Anchor = c => c.PosterUiTransform, Camera = c => c.PosterCamera,
            SavedKey = ProfileKeys.SelectedCarPoster, BoughtKey = ProfileKeys.PosterBought, Fit = (c, i) => c.ActivePosterOnThisCar(i),
            Reapplied = _ => false,
            Names = new()
            {
                Panel = "PosterCustomizePanel", Entry = "startPosterCustomization", Hotspot = "buttonPoster", Group = "PosterParent",
                Preview = "ChangePosterPreview", Buy = "BuyThisPoster", Remove = "removePoster",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.lightFront, Kind = ShopKind.Items, Slot = 8,
            Offered = c => c.LightFchange, Anchor = c => c.LightFrontUiTransform, Camera = c => c.lightFrontcam,
            SavedKey = ProfileKeys.SelectedCarLightFront, BoughtKey = ProfileKeys.LightFrontBought, Fit = (c, i) => c.ActiveLightFrontOnThisCar(i),
            ItemPicture = Paths.HeadLightPicture, StandardPicture = n => Paths.HeadLightPicture(n, 0),
            Names = new()
            {
                Panel = "LightFrontCustomizePanel", Entry = "startLightFrontCustomization", Hotspot = "buttonLightFront", Group = "LightFParent",
                Preview = "ChangeLightFrontPreview", Buy = "BuyThisLightFront", Remove = "removeLightFront", ItemParent = "sampleLightFrontItemTransform",
            },
        },
        new ShopCategory
        {
            // Rear-light pictures are numbered one above their items.
            Type = CustomizingType.lightBack, Kind = ShopKind.Items, Slot = 9,
            Offered = c => c.LightRchange, Anchor = c => c.LightBackUiTransform, Camera = c => c.lightBackcam,
            SavedKey = ProfileKeys.SelectedCarLightBack, BoughtKey = ProfileKeys.LightBackBought, Fit = (c, i) => c.ActiveLightBackOnThisCar(i),
            ItemPicture = (n, i) => Paths.BackLightPicture(n, i + 1), StandardPicture = n => Paths.BackLightPicture(n, 1),
            Names = new()
            {
                Panel = "LightBackCustomizePanel", Entry = "startLightBackCustomization", Hotspot = "buttonLightBack", Group = "LightRParent",
                Preview = "ChangeLightBackPreview", Buy = "BuyThisLightBack", Remove = "removeLightBack", ItemParent = "sampleLightBackItemTransform",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.SeparFront, Kind = ShopKind.Items, Slot = 7,
            Offered = c => c.separFchange, Anchor = c => c.separFrontUiTransform, Camera = c => c.SeparFrontCamera,
            SavedKey = ProfileKeys.SelectedCarSeparFront, BoughtKey = ProfileKeys.SeparFrontBought, Fit = (c, i) => c.ActiveSeparFrontOnThisCar(i),
            ItemPicture = Paths.SeparFrontPicture, StandardPicture = n => Paths.SeparFrontPicture(n, 0),
            Names = new()
            {
                Panel = "separFrontCustomizePanel", Entry = "startSeparFrontCustomization", Hotspot = "buttonSeparFront", Group = "SeparFparent",
                Preview = "ChangeseparFrontPreview", Buy = "BuyThisseparFront", Remove = "removeSeparFront", ItemParent = "sampleSeparFrontItemTransform",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.separRear, Kind = ShopKind.Items, Slot = 6,
            Offered = c => c.separRchange, Anchor = c => c.separRearUiTransform, Camera = c => c.SeparRearCamera,
            SavedKey = ProfileKeys.SelectedCarSeparRear, BoughtKey = ProfileKeys.SeparRearBought, Fit = (c, i) => c.ActiveSeparRearOnThisCar(i),
            ItemPicture = Paths.SeparRearPicture, StandardPicture = n => Paths.SeparRearPicture(n, 0),
            Names = new()
            {
                Panel = "separRearCustomizePanel", Entry = "startSeparRearCustomization", Hotspot = "buttonSeparRear", Group = "SeparRparent",
                Preview = "ChangeseparRearPreview", Buy = "BuyThisseparRear", Remove = "removeSeparRear", ItemParent = "sampleSeparRearItemTransform",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.Height, Kind = ShopKind.Height,
            Offered = c => c.Heightchange, Anchor = c => c.heightUiTransform, Camera = c => c.HeightCamera,
            Names = new() { Panel = "heightCustomizePanel", Entry = "startHeightCustomization", Hotspot = "buttonHeight", Group = "heightparent" },
        },
        new ShopCategory
        {
            Type = CustomizingType.interior, Kind = ShopKind.Interior,
            Offered = c => c.interiorchange, Anchor = c => c.interiorUiTransform, Camera = c => c.InteriorCamera,
            Names = new() { Entry = "startInteriorCustomization", Hotspot = "buttonInterior", Group = "InteriorParent" },
        },
        new ShopCategory
        {
            // A removed sticker is -1, no sticker; one never chosen reads -2 in the garage.
            Type = CustomizingType.emoji, Kind = ShopKind.Items, Slot = 3, Removed = -1, Unset = -2, InteriorView = true,
            Offered = c => c.EmojiChange, Anchor = c => c.EmojiUiTransform, Camera = c => c.InteriorCamera,
            SavedKey = ProfileKeys.SelectedCarEmoji, BoughtKey = ProfileKeys.EmojiBought, Fit = (c, i) => c.ActiveEmojiOnThisCar(i),
            Reapplied = _ => true, ItemPicture = (_, i) => Paths.EmojiPicture(i),
            Names = new()
            {
                Panel = "emojiCustomizePanel", Entry = "startEmojiCustomization", Hotspot = "buttonEmoji", Group = "EmojiParent",
                Preview = "ChangeEmojiPreview", Buy = "BuyThisEmoji", Remove = "removeEmoji",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.aviz, Kind = ShopKind.Items, Slot = 4, InteriorView = true,
            Offered = c => c.AvizChange, Anchor = c => c.AvizUiTransform, Camera = c => c.InteriorCamera,
            SavedKey = ProfileKeys.SelectedCarAviz, BoughtKey = ProfileKeys.AvizBought, Fit = (c, i) => c.ActiveAvizOnThisCar(i),
            Reapplied = _ => true, ItemPicture = (_, i) => Paths.AvizPicture(i),
            Names = new()
            {
                Panel = "AvizCustomizePanel", Entry = "startAvizCustomization", Hotspot = "buttonAviz", Group = "AvizParent",
                Preview = "ChangeAvizPreview", Buy = "BuyThisAviz", Remove = "removeAviz",
            },
        },
        new ShopCategory
        {
            Type = CustomizingType.Holder, Kind = ShopKind.Items, Slot = 5, InteriorView = true,
            Offered = c => c.HolderChange, Anchor = c => c.HolderUiTransform, Camera = c => c.InteriorCamera,
            SavedKey = ProfileKeys.SelectedCarHolder, BoughtKey = ProfileKeys.HolderBought, Fit = (c, i) => c.ActiveHolderOnThisCar(i),
            Reapplied = _ => true, ItemPicture = (_, i) => Paths.HolderPicture(i),
            Names = new()
            {
                Panel = "HolderCustomizePanel", Entry = "startHolderCustomization", Hotspot = "buttonHolder", Group = "HolderParent",
                Preview = "ChangeHolderPreview", Buy = "BuyThisHolder", Remove = "removeHolder",
            },
        });
}
