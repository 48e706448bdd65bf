/*
 * Gathers what the shop needs to work one part category into a single row: its slot, screen
 * elements, profile keys and the delegates that preview and fit an item. PartOf builds a new row
 * on each call, so the panel, button and text references are those held at that moment, while the
 * Previewed delegate reads its selection field whenever it is invoked. Nothing should be kept on
 * the row itself, since the next call starts afresh. Categories without a row give null, which a
 * caller must handle before using the result. Optional pictures, parents and standard tiles are
 * null in the rows that have none.
 */
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Paths = Shahrgard.Game.Profile.SceneContract.Paths;

namespace Shahrgard.Game.Garage;

/// <summary>The category table of the shop's ten part categories, in one place.</summary>
public sealed partial class GarageManager
{
    /// <summary>
    /// One part category as the shop works it. Items offered run from <see cref="FirstItem"/> to the slot's
    /// length minus one minus <see cref="ShortBy"/>; <see cref="Removed"/> is what a removal stores.
    /// </summary>
    private sealed record ShopPart(
        CustomizingType Type,
        int Slot,
        Func<CarCode, SceneObject?> Camera,
        SceneObject? Panel,
        SceneObject? ItemTemplate,
        Transform? ItemParent,
        Image? Photo,
        Func<int, int, string>? Picture,
        Image? StandardPhoto,
        Func<int, string>? StandardPicture,
        SceneObject? BuyButton,
        Text? PriceText,
        Func<int, string> SavedKey,
        Func<int, int, string> BoughtKey,
        List<SceneObject> Created,
        Func<int> Previewed,
        Action<int> Preview,
        Action<CarCode, int> Fit)
    {
        /// <summary>
        /// Starts at 1 because item 0 is the standard part, which a removal puts back rather than
        /// the player buying it. The Poster row sets 0, so its item 0 is on offer like the rest.
        /// With a slot length of 5 and ShortBy 0, the default offers items 1 to 4 and the posters 0
        /// to 4; with a length of 1, the default range is empty and the posters still offer item 0.
        /// </summary>
        public int FirstItem { get; init; } = 1;
        /// <summary>
        /// Trims the end of the range without touching the slot's length; the spoiler row sets 1. A
        /// spoiler slot of length 5 ends at 5 - 1 - 1 = 3, so items 1 to 3 are offered, and one of
        /// length 2 ends at 0, below FirstItem, which leaves nothing to offer.
        /// </summary>
        public int ShortBy { get; init; }
        /// <summary>
        /// The default 0 makes a removal the same as choosing the standard part. The emoji row uses
        /// -1 instead, which keeps a removed emoji distinct from item 0. ShopCategory.AsFitted
        /// follows the same rule: a saved -1 becomes 0 unless Removed is -1, so for emoji it
        /// reaches the fitting call unchanged.
        /// </summary>
        public int Removed { get; init; }
        /// <summary>
        /// Set for the posters, whose row has neither a photo nor a picture function, so the number
        /// is what tells their buttons apart. Item 0 reads 1.
        /// </summary>
        public bool LabelItems { get; init; }
        /// <summary>
        /// Goes together with the row's camera: emoji, aviz and Holder set it, and those are the
        /// rows that use InteriorCamera. Change both together when a category moves in or out of
        /// the cabin.
        /// </summary>
        public bool InteriorView { get; init; }
    }

    /// <summary>The table row of a part category; null for colour, height, interior and none.</summary>
    private ShopPart? PartOf(CustomizingType type) => type switch
    {
        CustomizingType.wheel => new(type, 0, c => c.WheelCamera, wheelCustomizePanel,
            sampleWheelItem, samplewheelItemTransform, photowheel, (_, _) => Paths.TirePicture, null, null,
            buyWheelBtn, buyWheelText, ProfileKeys.SelectedCarWheel, ProfileKeys.WheelBought,
            allCreatedWheelItems, () => selectedWheelToBuy, ChangeWheelPreview, (c, i) => c.ActiveWheelOnThisCar(i)),
        CustomizingType.lightFront => new(type, 8, c => c.lightFrontcam, LightFrontCustomizePanel,
            sampleLightFrontItem, sampleLightFrontItemTransform, PhotoLightFront, Paths.HeadLightPicture,
            FabricPhotoLightFront, n => Paths.HeadLightPicture(n, 0),
            buyLightFrontBtn, buyLightFrontText, ProfileKeys.SelectedCarLightFront, ProfileKeys.LightFrontBought,
            allCreatedLightFrontItems, () => selectedLightFrontToBuy, ChangeLightFrontPreview, (c, i) => c.ActiveLightFrontOnThisCar(i)),
        CustomizingType.lightBack => new(type, 9, c => c.lightBackcam, LightBackCustomizePanel,
            sampleLightbackItem, sampleLightBackItemTransform, PhotoLightBack, (n, i) => Paths.BackLightPicture(n, i + 1),
            FabricPhotoLightBack, n => Paths.BackLightPicture(n, 1),
            buyLightBackBtn, buyLightBackText, ProfileKeys.SelectedCarLightBack, ProfileKeys.LightBackBought,
            allCreatedLightBackItems, () => selectedLightBackToBuy, ChangeLightBackPreview, (c, i) => c.ActiveLightBackOnThisCar(i)),
        CustomizingType.SeparFront => new(type, 7, c => c.SeparFrontCamera, separFrontCustomizePanel,
            sampleSeparFrontItem, sampleSeparFrontItemTransform, PhotoSeparFront, Paths.SeparFrontPicture,
            FabricPhotoSeparFront, n => Paths.SeparFrontPicture(n, 0),
            buySeparFrontBtn, buySeparFrontText, ProfileKeys.SelectedCarSeparFront, ProfileKeys.SeparFrontBought,
            allCreatedSeparFrontItems, () => selectedseparFrontToBuy, ChangeseparFrontPreview, (c, i) => c.ActiveSeparFrontOnThisCar(i)),
        CustomizingType.separRear => new(type, 6, c => c.SeparRearCamera, separRearCustomizePanel,
            sampleSeparRearItem, sampleSeparRearItemTransform, PhotoSeparRear, Paths.SeparRearPicture,
            FabricPhotoSeparRear, n => Paths.SeparRearPicture(n, 0),
            buySeparRearBtn, buySeparRearText, ProfileKeys.SelectedCarSeparRear, ProfileKeys.SeparRearBought,
            allCreatedSeparRearItems, () => selectedseparRearToBuy, ChangeseparRearPreview, (c, i) => c.ActiveSeparRearOnThisCar(i)),
        CustomizingType.spoiler => new(type, 2, c => c.SpoilerCamera, spoilerCustomizePanel,
            sampleSpoilerItem, null, PhotoSpoiler, (n, i) => n == 1 ? Paths.SpoilerBarPicture : Paths.SpoilerPicture(i), null, null,
            buySpoilerBtn, buySpoilerText, ProfileKeys.SelectedCarSpoiler, ProfileKeys.SpoilerBought,
            allCreatedSpoilerItems, () => selectedSpoilerToBuy, ChangeSpoilerPreview, (c, i) => c.ActiveSpoilerOnThisCar(i))
        { ShortBy = 1 },
        CustomizingType.Poster => new(type, 10, c => c.PosterCamera, PosterCustomizePanel,
            samplePosterItem, null, null, null, null, null,
            buyPosterBtn, buyPosterText, ProfileKeys.SelectedCarPoster, ProfileKeys.PosterBought,
            allCreatedPosterItems, () => selectedPosterToBuy, ChangePosterPreview, (c, i) => c.ActivePosterOnThisCar(i))
        { FirstItem = 0, LabelItems = true },
        CustomizingType.emoji => new(type, 3, c => c.InteriorCamera, emojiCustomizePanel,
            sampleEmojiItem, null, PhotoEmoji, (_, i) => Paths.EmojiPicture(i), null, null,
            buyEmojiBtn, buyEmojiText, ProfileKeys.SelectedCarEmoji, ProfileKeys.EmojiBought,
            allCreatedEmojiItems, () => selectedEmojiToBuy, ChangeEmojiPreview, (c, i) => c.ActiveEmojiOnThisCar(i))
        { Removed = -1, InteriorView = true },
        CustomizingType.aviz => new(type, 4, c => c.InteriorCamera, AvizCustomizePanel,
            sampleAvizItem, null, PhotoAviz, (_, i) => Paths.AvizPicture(i), null, null,
            buyAvizBtn, buyAvizText, ProfileKeys.SelectedCarAviz, ProfileKeys.AvizBought,
            allCreatedAvizItems, () => selectedAvizToBuy, ChangeAvizPreview, (c, i) => c.ActiveAvizOnThisCar(i))
        { InteriorView = true },
        CustomizingType.Holder => new(type, 5, c => c.InteriorCamera, HolderCustomizePanel,
            sampleHolderItem, null, PhotoHolder, (_, i) => Paths.HolderPicture(i), null, null,
            buyHolderBtn, buyHolderText, ProfileKeys.SelectedCarHolder, ProfileKeys.HolderBought,
            allCreatedHolderItems, () => selectedHolderToBuy, ChangeHolderPreview, (c, i) => c.ActiveHolderOnThisCar(i))
        { InteriorView = true },
        _ => null,
    };
}
