using System.Numerics;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The customization menu (<c>cWorld</c>, shown a second after the customize button): one entry button per
/// category in a list down the left, a hotspot button on the car for each, and the way back to the showroom. The
/// interior view has its own menu (<c>interiorPanel</c>) with the categories seen from the driver's seat (sticker,
/// ornament and holder), whose hotspots sit on the dashboard. Each category's entry and hotspot share the
/// category's group, which the garage hides for a car that lacks the category.
/// </summary>
internal static class CategoryMenu
{
    private const float EntryWidth = 200;
    private const float EntryHeight = 42;

    public static void Build(ScreenContext s, SceneObject main)
    {
        var g = s.Garage;
        var menu = UiKit.Group("cWorld", main.Transform, shown: false);
        g.cWorld = menu;
        var t = menu.Transform;
        UiKit.Button("backcheck", t, new UiPlace(0, 0, 24, 96, EntryWidth, EntryHeight), "◀ " + GarageLabels.Back, GarageStyle.Quiet,
            g.backcheck, () => menu.SetActive(false));
        var list = menu.AddComponent<StackLayout>(l => { l.Start = new Vector2(24, 150); l.Step = new Vector2(0, EntryHeight + 8); });
        foreach (var category in g.Shop.Where(c => !c.InteriorView))
            list.Items.Add(Make(s, t, category, inside: false));

        BuildInterior(s);
    }

    private static void BuildInterior(ScreenContext s)
    {
        var g = s.Garage;
        var panel = UiKit.Group("interiorPanel", s.Canvas, shown: false);
        g.interiorPanel = panel;
        panel.AddComponent<InteriorViewFocus>(f => f.Garage = g);
        var t = panel.Transform;
        // Below the account and gift buttons, clear of the wheel on the left.
        var side = UiKit.Panel("interiorMenu", t, new UiPlace(1, 0, -16, 200, 240, 290), GarageStyle.Shade);
        UiKit.Label("Title", side.Transform, new UiPlace(0.5f, 0, 0, 8, 220, 36), GarageLabels.Interior, 26);
        var list = panel.AddComponent<StackLayout>(l => { l.Start = new Vector2(-36, 254); l.Step = new Vector2(0, EntryHeight + 8); });
        foreach (var category in g.Shop.Where(c => c.InteriorView))
            list.Items.Add(Make(s, t, category, inside: true));
        var back = UiKit.Button("EndInteriorCustomization", t, new UiPlace(1, 0, -36, 254, EntryWidth, EntryHeight), "◀ " + GarageLabels.Back, GarageStyle.Quiet, g.EndInteriorCustomization);
        list.Items.Add(back.SceneObject);
    }

    /// <summary>
    /// A category's group (filling the screen, so hotspots can go anywhere), its entry button in the list, its
    /// hotspot button and the hotspot's world-space stand-in that the garage places on the car and shows or hides.
    /// Returns the entry button.
    /// </summary>
    private static SceneObject Make(ScreenContext s, Transform parent, ShopCategory category, bool inside)
    {
        var g = s.Garage;
        var names = category.Names;
        // The interior is a view of its own rather than a category the shop opens.
        Action open = category.Kind == ShopKind.Interior ? g.startInteriorCustomization : () => g.Open(category.Type);
        var group = UiKit.Group(names.Group, parent);
        var entry = UiKit.Button(names.Entry, group.Transform, new UiPlace(inside ? 1 : 0, 0, 0, 0, EntryWidth, EntryHeight),
            GarageLabels.Of(category.Type), GarageStyle.Button, open);
        var hotspot = UiKit.Button(names.Entry + " hotspot", group.Transform, new UiPlace(0, 0, 0, 0, 38, 38), "+", Platform.Rendering.Color.White, open);
        hotspot.GetComponent<Image>()!.Sprite = GarageArt.Spot;
        hotspot.SceneObject.SetActive(false);
        var standIn = s.World.CreateObject(names.Hotspot, s.HotspotStandIns);
        s.Hotspots.Spots.Add(new Hotspot(hotspot.SceneObject, standIn, category.Anchor, inside));
        category.Group = group;
        category.EntryButton = entry.SceneObject;
        category.Hotspot = standIn;
        return entry.SceneObject;
    }
}
