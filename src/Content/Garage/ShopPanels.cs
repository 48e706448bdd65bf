using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The open category (<c>customizeSectionOption</c>): a back button and, per category, a strip along the bottom
/// with the standard-part tile (which puts the standard part back), the row the shop fills with item buttons, and
/// the buy button with the price; the body colour strip has its fixed swatches instead, the ride height only a note.
/// </summary>
internal static class ShopPanels
{
    private static readonly UiPlace Strip = new(0.5f, 1, 0, -16, 1240, 200);

    /// <summary>One category's strip as built.</summary>
    private sealed record Built(SceneObject Panel, SceneObject Row, SceneObject Template, Image Photo, Image? Standard, SceneObject BuyButton, Text Price);

    public static void Build(ScreenContext s)
    {
        var g = s.Garage;
        var section = UiKit.Group("customizeSectionOption", s.Canvas, shown: false);
        g.customizeSectionOption = section;
        var t = section.Transform;
        UiKit.Button("endCustomization", t, new UiPlace(0, 0, 24, 96, 200, 42), "◀ " + GarageLabels.Back, GarageStyle.Quiet, g.endCustomization);

        var wheel = Part(s, t, "wheelCustomizePanel", GarageLabels.Wheels, "ChangeWheelPreview", "samplewheelItemTransform",
            "BuyThisWheel", g.BuyThisWheel, "removeWheel", g.removeWheel, standardPicture: false);
        (g.wheelCustomizePanel, g.sampleWheelItem, g.samplewheelItemTransform, g.photowheel, g.buyWheelBtn, g.buyWheelText) =
            (wheel.Panel, wheel.Template, wheel.Row.Transform, wheel.Photo, wheel.BuyButton, wheel.Price);

        var lightF = Part(s, t, "LightFrontCustomizePanel", GarageLabels.LightFront, "ChangeLightFrontPreview", "sampleLightFrontItemTransform",
            "BuyThisLightFront", g.BuyThisLightFront, "removeLightFront", g.removeLightFront, standardPicture: true);
        (g.LightFrontCustomizePanel, g.sampleLightFrontItem, g.sampleLightFrontItemTransform, g.PhotoLightFront, g.FabricPhotoLightFront, g.buyLightFrontBtn, g.buyLightFrontText) =
            (lightF.Panel, lightF.Template, lightF.Row.Transform, lightF.Photo, lightF.Standard, lightF.BuyButton, lightF.Price);

        var lightR = Part(s, t, "LightBackCustomizePanel", GarageLabels.LightBack, "ChangeLightBackPreview", "sampleLightBackItemTransform",
            "BuyThisLightBack", g.BuyThisLightBack, "removeLightBack", g.removeLightBack, standardPicture: true);
        (g.LightBackCustomizePanel, g.sampleLightbackItem, g.sampleLightBackItemTransform, g.PhotoLightBack, g.FabricPhotoLightBack, g.buyLightBackBtn, g.buyLightBackText) =
            (lightR.Panel, lightR.Template, lightR.Row.Transform, lightR.Photo, lightR.Standard, lightR.BuyButton, lightR.Price);

        var separF = Part(s, t, "separFrontCustomizePanel", GarageLabels.SeparFront, "ChangeseparFrontPreview", "sampleSeparFrontItemTransform",
            "BuyThisseparFront", g.BuyThisseparFront, "removeSeparFront", g.removeSeparFront, standardPicture: true);
        (g.separFrontCustomizePanel, g.sampleSeparFrontItem, g.sampleSeparFrontItemTransform, g.PhotoSeparFront, g.FabricPhotoSeparFront, g.buySeparFrontBtn, g.buySeparFrontText) =
            (separF.Panel, separF.Template, separF.Row.Transform, separF.Photo, separF.Standard, separF.BuyButton, separF.Price);

        var separR = Part(s, t, "separRearCustomizePanel", GarageLabels.SeparRear, "ChangeseparRearPreview", "sampleSeparRearItemTransform",
            "BuyThisseparRear", g.BuyThisseparRear, "removeSeparRear", g.removeSeparRear, standardPicture: true);
        (g.separRearCustomizePanel, g.sampleSeparRearItem, g.sampleSeparRearItemTransform, g.PhotoSeparRear, g.FabricPhotoSeparRear, g.buySeparRearBtn, g.buySeparRearText) =
            (separR.Panel, separR.Template, separR.Row.Transform, separR.Photo, separR.Standard, separR.BuyButton, separR.Price);

        // The following categories put their item buttons beside the template, so their rows are plain groups.
        var spoiler = Part(s, t, "spoilerCustomizePanel", GarageLabels.Spoiler, "ChangeSpoilerPreview", "spoilerItems",
            "BuyThisSpoiler", g.BuyThisSpoiler, "removeSpoiler", g.removeSpoiler, standardPicture: false);
        (g.spoilerCustomizePanel, g.sampleSpoilerItem, g.PhotoSpoiler, g.buySpoilerBtn, g.buySpoilerText) =
            (spoiler.Panel, spoiler.Template, spoiler.Photo, spoiler.BuyButton, spoiler.Price);

        var poster = Part(s, t, "PosterCustomizePanel", GarageLabels.Poster, "ChangePosterPreview", "posterItems",
            "BuyThisPoster", g.BuyThisPoster, "removePoster", g.removePoster, standardPicture: false);
        (g.PosterCustomizePanel, g.samplePosterItem, g.buyPosterBtn, g.buyPosterText) =
            (poster.Panel, poster.Template, poster.BuyButton, poster.Price);

        var emoji = Part(s, t, "emojiCustomizePanel", GarageLabels.Emoji, "ChangeEmojiPreview", "emojiItems",
            "BuyThisEmoji", g.BuyThisEmoji, "removeEmoji", g.removeEmoji, standardPicture: false);
        (g.emojiCustomizePanel, g.sampleEmojiItem, g.PhotoEmoji, g.buyEmojiBtn, g.buyEmojiText) =
            (emoji.Panel, emoji.Template, emoji.Photo, emoji.BuyButton, emoji.Price);

        var aviz = Part(s, t, "AvizCustomizePanel", GarageLabels.Aviz, "ChangeAvizPreview", "avizItems",
            "BuyThisAviz", g.BuyThisAviz, "removeAviz", g.removeAviz, standardPicture: false);
        (g.AvizCustomizePanel, g.sampleAvizItem, g.PhotoAviz, g.buyAvizBtn, g.buyAvizText) =
            (aviz.Panel, aviz.Template, aviz.Photo, aviz.BuyButton, aviz.Price);

        var holder = Part(s, t, "HolderCustomizePanel", GarageLabels.Holder, "ChangeHolderPreview", "holderItems",
            "BuyThisHolder", g.BuyThisHolder, "removeHolder", g.removeHolder, standardPicture: false);
        (g.HolderCustomizePanel, g.sampleHolderItem, g.PhotoHolder, g.buyHolderBtn, g.buyHolderText) =
            (holder.Panel, holder.Template, holder.Photo, holder.BuyButton, holder.Price);

        Colours(s, t);

        var height = UiKit.Panel("heightCustomizePanel", t, Strip, GarageStyle.Shade, shown: false);
        UiKit.Label("Title", height.Transform, new UiPlace(0, 0, 16, 8, 500, 40), GarageLabels.Height, 28, alignment: TextAlignment.MiddleLeft);
        UiKit.Label("Note", height.Transform, UiPlace.Centre(0, 20, 900, 60), GarageLabels.HeightNote, 26, GarageStyle.Soft);
        g.heightCustomizePanel = height.SceneObject;
    }

    private static Built Part(ScreenContext s, Transform parent, string panelName, string title, string preview, string rowName,
        string buyName, Action buy, string removeName, Action<int> remove, bool standardPicture)
    {
        var panel = UiKit.Panel(panelName, parent, Strip, GarageStyle.Shade, shown: false);
        var p = panel.Transform;
        UiKit.Label("Title", p, new UiPlace(0, 0, 16, 8, 500, 40), title, 28, alignment: TextAlignment.MiddleLeft);

        var standardTile = UiKit.Button(removeName, p, new UiPlace(0, 0, 16, 72, ItemButton.Size, ItemButton.Size), "", GarageStyle.Quiet, () => remove(0));
        Image? standard = standardPicture
            ? UiKit.Picture("FabricPhoto", standardTile.Transform, new UiPlace(0.5f, 0.5f, 0, -6, ItemButton.Size - 22, ItemButton.Size - 34))
            : null;
        UiKit.Label("Label", standardTile.Transform, new UiPlace(0.5f, 1, 0, -2, ItemButton.Size, 26), GarageLabels.Standard, 16, GarageStyle.Soft);

        var row = ItemButton.Row(rowName, p, new UiPlace(0, 0, 24 + ItemButton.Size, 72, 1080, ItemButton.Size));
        var template = ItemButton.Place(s.World, preview, row);

        var (buyButton, price) = BuyButton(p, buyName, buy);
        return new Built(panel.SceneObject, row, template, ItemButton.Photo(template), standard, buyButton, price);
    }

    /// <summary>A buy button with a coin and the price beside the word; hidden until an item is previewed.</summary>
    private static (SceneObject Button, Text Price) BuyButton(Transform parent, string name, Action buy)
    {
        var button = UiKit.Button(name, parent, new UiPlace(1, 0, -16, 8, 240, 56), "", GarageStyle.Accent, buy);
        UiKit.Label("Label", button.Transform, new UiPlace(1, 0.5f, -14, 0, 100, 50), GarageLabels.Buy, 26, Color.White, TextAlignment.MiddleRight);
        UiKit.Picture("Coin", button.Transform, new UiPlace(0, 0.5f, 12, 0, 26, 26), GarageArt.Coin);
        var price = UiKit.Label("Price", button.Transform, new UiPlace(0, 0.5f, 44, 0, 90, 50), "", 26, Color.White, TextAlignment.MiddleLeft);
        button.SceneObject.SetActive(false);
        return (button.SceneObject, price);
    }

    private static void Colours(ScreenContext s, Transform parent)
    {
        var g = s.Garage;
        var panel = UiKit.Panel("colorCustomizePanel", parent, Strip, GarageStyle.Shade, shown: false);
        var p = panel.Transform;
        UiKit.Label("Title", p, new UiPlace(0, 0, 16, 8, 500, 40), GarageLabels.Colour, 28, alignment: TextAlignment.MiddleLeft);
        var swatches = new Image?[g.colorCustomizeList.Length];
        for (var k = 0; k < swatches.Length; k++)
        {
            var index = k;
            var swatch = UiKit.Button("ChangeColorPreview " + k, p, new UiPlace(0, 0, 16 + k * 76, 84, 64, 64), "", g.colorCustomizeList[k],
                () => g.ChangeColorPreview(index));
            swatches[k] = swatch.GetComponent<Image>();
        }
        g.colorPickerImages = swatches;
        var (buy, price) = BuyButton(p, "BuyThisColor", g.BuyThisColor);
        (g.colorCustomizePanel, g.buyColorBtn, g.buyColorText) = (panel.SceneObject, buy, price);
    }
}
