using System.Numerics;
using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The item button the shop copies for every item of a category: a tile with the item's picture, a number label
/// (posters show their number) and the price while the item is not bought. The copy in the scene is the
/// category's hidden template.
/// </summary>
internal static class ItemButton
{
    public const float Size = 100;
    public const float Gap = 8;

    /// <summary>A template named after the preview operation its copies' clicks invoke.</summary>
    public static ObjectTemplate Template(string previewOperation) => new(previewOperation, o =>
    {
        o.AddComponent<UiRect>(r => new UiPlace(0, 0, 0, 0, Size, Size).ApplyTo(r));
        o.AddComponent<Image>(i => i.Color = GarageStyle.Quiet);
        o.AddComponent<Button>();
        var photo = o.World.CreateObject("Photo", o.Transform);
        photo.AddComponent<UiRect>(r => new UiPlace(0.5f, 0.5f, 0, -6, Size - 22, Size - 34).ApplyTo(r));
        photo.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; i.Color = Color.White; });
        var label = o.World.CreateObject("Label", o.Transform);
        label.AddComponent<UiRect>(r => new UiPlace(0.5f, 1, 0, -2, Size, 26).ApplyTo(r));
        label.AddComponent<Shahrgard.Platform.Ui.Text>(t => { t.FontSize = 20; t.RaycastTarget = false; t.Color = GarageStyle.Soft; });
        // The price of an item not bought yet, in the tile's top corner; the shop hides it once bought.
        var price = o.World.CreateObject("Price", o.Transform);
        price.AddComponent<UiRect>(r => new UiPlace(0, 0, 4, 4, Size - 8, 24).ApplyTo(r));
        price.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.55f); i.RaycastTarget = false; });
        UiKit.Picture("Coin", price.Transform, new UiPlace(0, 0.5f, 4, 0, 18, 18), GarageArt.Coin);
        UiKit.Label("Amount", price.Transform, new UiPlace(0, 0.5f, 26, 0, Size - 36, 22), "", 16, GarageStyle.Gold, TextAlignment.MiddleLeft);
        price.SetActive(false);
    });

    /// <summary>A row that lines up the item buttons put into it, the hidden template skipped.</summary>
    public static SceneObject Row(string name, Transform parent, UiPlace place)
    {
        var row = UiKit.Group(name, parent, place);
        row.AddComponent<StackLayout>(s => s.Step = new Vector2(Size + Gap, 0));
        return row;
    }

    /// <summary>Puts the category's template into <paramref name="row"/>, hidden, as the shop expects it.</summary>
    public static SceneObject Place(World world, string previewOperation, SceneObject row)
    {
        var template = world.Instantiate(Template(previewOperation), row.Transform);
        template.SetActive(false);
        return template;
    }

    /// <summary>The picture of a placed template.</summary>
    public static Image Photo(SceneObject template) => template.Transform.Find("Photo")!.SceneObject.GetComponent<Image>()!;
}
