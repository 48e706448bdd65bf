using Shahrgard.Content.Ui;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The open category (<c>customizeSectionOption</c>): a back button and, per category of the shop's table, a strip
/// along the bottom with the standard-part tile (which puts the standard part back), the row the shop fills with item
/// buttons, and the buy button with the price; the body colour strip has its fixed swatches instead, the ride height
/// only a note.
/// </summary>
internal static class ShopPanels
{
    private static readonly UiPlace StripPlace = new(0.5f, 1, 0, -16, 1240, 200);

    public static void Build(ScreenContext s)
    {
        var g = s.Garage;
        var section = UiKit.Group("customizeSectionOption", s.Canvas, shown: false);
        g.customizeSectionOption = section;
        var t = section.Transform;
        UiKit.Button("endCustomization", t, new UiPlace(0, 0, 24, 96, 200, 42), "◀ " + GarageLabels.Back, GarageStyle.Quiet, g.endCustomization);

        foreach (var category in g.Shop)
        {
            switch (category.Kind)
            {
                case ShopKind.Items: Items(s, t, category); break;
                case ShopKind.Colour: Colours(s, t, category); break;
                case ShopKind.Height: Height(t, category); break;
            }
        }
    }

    /// <summary>A category of items: its strip, the standard tile, the row of item buttons with their template, the buy button.</summary>
    private static void Items(ScreenContext s, Transform parent, ShopCategory category)
    {
        var g = s.Garage;
        var names = category.Names;
        var type = category.Type;
        var panel = Strip(parent, names.Panel!, GarageLabels.Of(type));
        var p = panel.Transform;

        var standardTile = UiKit.Button(names.Remove!, p, new UiPlace(0, 0, 16, 72, ItemButton.Size, ItemButton.Size), "", GarageStyle.Quiet, () => g.Remove(type));
        if (category.StandardPicture is not null)
            category.StandardPhoto = UiKit.Picture("FabricPhoto", standardTile.Transform, new UiPlace(0.5f, 0.5f, 0, -6, ItemButton.Size - 22, ItemButton.Size - 34));
        UiKit.Label("Label", standardTile.Transform, new UiPlace(0.5f, 1, 0, -2, ItemButton.Size, 26), GarageLabels.Standard, 16, GarageStyle.Soft);

        // A category whose buttons go beside their template gets a plain group as its row.
        var row = ItemButton.Row(names.ItemParent ?? type + "Items", p, new UiPlace(0, 0, 24 + ItemButton.Size, 72, 1080, ItemButton.Size));
        var template = ItemButton.Place(s.World, names.Preview!, row);

        category.Panel = panel.SceneObject;
        category.ItemTemplate = template;
        category.ItemParent = names.ItemParent is null ? null : row.Transform;
        category.Photo = category.ItemPicture is null ? null : ItemButton.Photo(template);
        (category.BuyButton, category.PriceText) = BuyButton(p, names.Buy!, () => g.Buy(type));
    }

    /// <summary>The body colour: the fixed swatches (the shop paints them when it opens) and the buy button.</summary>
    private static void Colours(ScreenContext s, Transform parent, ShopCategory category)
    {
        var g = s.Garage;
        var panel = Strip(parent, category.Names.Panel!, GarageLabels.Of(category.Type));
        var p = panel.Transform;
        var swatches = new Image?[g.colorCustomizeList.Length];
        for (var k = 0; k < swatches.Length; k++)
        {
            var index = k;
            var swatch = UiKit.Button(category.Names.Preview + " " + k, p, new UiPlace(0, 0, 16 + k * 76, 84, 64, 64), "", g.colorCustomizeList[k],
                () => g.Preview(category.Type, index));
            swatches[k] = swatch.GetComponent<Image>();
        }
        g.colorPickerImages = swatches;
        category.Panel = panel.SceneObject;
        (category.BuyButton, category.PriceText) = BuyButton(p, category.Names.Buy!, () => g.Buy(category.Type));
    }

    /// <summary>The ride height: a note that nothing can be changed.</summary>
    private static void Height(Transform parent, ShopCategory category)
    {
        var panel = Strip(parent, category.Names.Panel!, GarageLabels.Of(category.Type));
        UiKit.Label("Note", panel.Transform, UiPlace.Centre(0, 20, 900, 60), GarageLabels.HeightNote, 26, GarageStyle.Soft);
        category.Panel = panel.SceneObject;
    }

    /// <summary>A category's strip along the bottom with its title, hidden until the category opens.</summary>
    private static Image Strip(Transform parent, string name, string title)
    {
        var panel = UiKit.Panel(name, parent, StripPlace, GarageStyle.Shade, shown: false);
        UiKit.Label("Title", panel.Transform, new UiPlace(0, 0, 16, 8, 500, 40), title, 28, alignment: TextAlignment.MiddleLeft);
        return panel;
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
}
