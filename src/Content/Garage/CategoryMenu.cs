using System.Numerics;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The customization menu (<c>cWorld</c>, shown a second after the customize button): one entry button per
/// category in a list down the left, a hotspot button on the car for each, and the way back to the showroom. The
/// interior view has its own menu (<c>interiorPanel</c>) with the sticker, ornament and holder entries, whose
/// hotspots sit on the dashboard as seen from the driver's seat. Each category's entry and hotspot share the
/// category's group, which the garage hides for a car that lacks the category.
/// </summary>
internal static class CategoryMenu
{
    private const float EntryWidth = 200;
    private const float EntryHeight = 42;

    /// <summary>A category's group, entry button and world-space hotspot stand-in.</summary>
    private sealed record Category(SceneObject Group, SceneObject Entry, SceneObject? StandIn);

    public static void Build(ScreenContext s, SceneObject main)
    {
        var g = s.Garage;
        var menu = UiKit.Group("cWorld", main.Transform, shown: false);
        g.cWorld = menu;
        var t = menu.Transform;
        UiKit.Button("backcheck", t, new UiPlace(0, 0, 24, 96, EntryWidth, EntryHeight), "◀ " + GarageLabels.Back, GarageStyle.Quiet,
            g.backcheck, () => menu.SetActive(false));
        var list = menu.AddComponent<StackLayout>(l => { l.Start = new Vector2(24, 150); l.Step = new Vector2(0, EntryHeight + 8); });

        Category Add(string group, string operation, string label, Action open, string? standIn, Func<CarCode, Transform?> anchor)
        {
            var c = Make(s, t, group, operation, label, open, standIn, anchor, inside: false);
            list.Items.Add(c.Entry);
            return c;
        }

        var wheel = Add("wheelparent", "startWheelCustomization", GarageLabels.Wheels, g.startWheelCustomization, "buttonwheel", c => c.wheelUiTransform);
        (g.wheelparent, g.wheelUiBtnCustomize, g.buttonwheel) = (wheel.Group, wheel.Entry, wheel.StandIn);
        var color = Add("ColorParent", "startBodyColorCustomization", GarageLabels.Colour, g.startBodyColorCustomization, "buttoncolor", c => c.colorUiTransform);
        (g.ColorParent, g.colorUiBtnCustomize, g.buttoncolor) = (color.Group, color.Entry, color.StandIn);
        var spoiler = Add("SpoilerParent", "startSpoilerCustomization", GarageLabels.Spoiler, g.startSpoilerCustomization, "buttonspoiler", c => c.SpoilerUiTransform);
        (g.SpoilerParent, g.spoilerUiBtnCustomize, g.buttonspoiler) = (spoiler.Group, spoiler.Entry, spoiler.StandIn);
        var poster = Add("PosterParent", "startPosterCustomization", GarageLabels.Poster, g.startPosterCustomization, "buttonPoster", c => c.PosterUiTransform);
        (g.PosterParent, g.PosterUiBtnCustomize, g.buttonPoster) = (poster.Group, poster.Entry, poster.StandIn);
        var lightF = Add("LightFParent", "startLightFrontCustomization", GarageLabels.LightFront, g.startLightFrontCustomization, "buttonLightFront", c => c.LightFrontUiTransform);
        (g.LightFParent, g.LightFrontUiBtnCustomize, g.buttonLightFront) = (lightF.Group, lightF.Entry, lightF.StandIn);
        var lightR = Add("LightRParent", "startLightBackCustomization", GarageLabels.LightBack, g.startLightBackCustomization, "buttonLightBack", c => c.LightBackUiTransform);
        (g.LightRParent, g.LightBackUiBtnCustomize, g.buttonLightBack) = (lightR.Group, lightR.Entry, lightR.StandIn);
        var separF = Add("SeparFparent", "startSeparFrontCustomization", GarageLabels.SeparFront, g.startSeparFrontCustomization, "buttonSeparFront", c => c.separFrontUiTransform);
        (g.SeparFparent, g.separFrontUiBtnCustomize, g.buttonSeparFront) = (separF.Group, separF.Entry, separF.StandIn);
        var separR = Add("SeparRparent", "startSeparRearCustomization", GarageLabels.SeparRear, g.startSeparRearCustomization, "buttonSeparRear", c => c.separRearUiTransform);
        (g.SeparRparent, g.separRearUiBtnCustomize, g.buttonSeparRear) = (separR.Group, separR.Entry, separR.StandIn);
        var height = Add("heightparent", "startHeightCustomization", GarageLabels.Height, g.startHeightCustomization, "buttonHeight", c => c.heightUiTransform);
        (g.heightparent, g.HeightUiBtnCustomize, g.buttonHeight) = (height.Group, height.Entry, height.StandIn);
        var interior = Add("InteriorParent", "startInteriorCustomization", GarageLabels.Interior, g.startInteriorCustomization, "buttonInterior", c => c.interiorUiTransform);
        (g.InteriorParent, g.interiorUiBtnCustomize, g.buttonInterior) = (interior.Group, interior.Entry, interior.StandIn);

        BuildInterior(s);
    }

    private static void BuildInterior(ScreenContext s)
    {
        var g = s.Garage;
        var panel = UiKit.Group("interiorPanel", s.Canvas, shown: false);
        g.interiorPanel = panel;
        var t = panel.Transform;
        var side = UiKit.Panel("interiorMenu", t, new UiPlace(1, 0, -16, 96, 240, 290), GarageStyle.Shade);
        UiKit.Label("Title", side.Transform, new UiPlace(0.5f, 0, 0, 8, 220, 36), GarageLabels.Interior, 26);
        var list = panel.AddComponent<StackLayout>(l => { l.Start = new Vector2(-36, 150); l.Step = new Vector2(0, EntryHeight + 8); });
        Category Add(string group, string operation, string label, Action open, string standIn, Func<CarCode, Transform?> anchor)
        {
            var c = Make(s, t, group, operation, label, open, standIn, anchor, inside: true, right: true);
            list.Items.Add(c.Entry);
            return c;
        }
        var emoji = Add("EmojiParent", "startEmojiCustomization", GarageLabels.Emoji, g.startEmojiCustomization, "buttonEmoji", c => c.EmojiUiTransform);
        (g.EmojiParent, g.EmojiUiBtnCustomize, g.buttonEmoji) = (emoji.Group, emoji.Entry, emoji.StandIn);
        var aviz = Add("AvizParent", "startAvizCustomization", GarageLabels.Aviz, g.startAvizCustomization, "buttonAviz", c => c.AvizUiTransform);
        (g.AvizParent, g.AvizUiBtnCustomize, g.buttonAviz) = (aviz.Group, aviz.Entry, aviz.StandIn);
        var holder = Add("HolderParent", "startHolderCustomization", GarageLabels.Holder, g.startHolderCustomization, "buttonHolder", c => c.HolderUiTransform);
        (g.HolderParent, g.HolderUiBtnCustomize, g.buttonHolder) = (holder.Group, holder.Entry, holder.StandIn);
        var back = UiKit.Button("EndInteriorCustomization", t, new UiPlace(1, 0, -36, 150, EntryWidth, EntryHeight), "◀ " + GarageLabels.Back, GarageStyle.Quiet, g.EndInteriorCustomization);
        list.Items.Add(back.SceneObject);
    }

    /// <summary>
    /// A category's group (filling the screen, so hotspots can go anywhere), its entry button in the list, its
    /// hotspot button and the hotspot's world-space stand-in that the garage places on the car and shows or hides.
    /// </summary>
    private static Category Make(ScreenContext s, Transform parent, string group, string operation, string label, Action open,
        string? standIn, Func<CarCode, Transform?> anchor, bool inside, bool right = false)
    {
        var o = UiKit.Group(group, parent);
        var entry = UiKit.Button(operation, o.Transform, new UiPlace(right ? 1 : 0, 0, 0, 0, EntryWidth, EntryHeight), label, GarageStyle.Button, open);
        var hotspot = UiKit.Button(operation + " hotspot", o.Transform, new UiPlace(0, 0, 0, 0, 38, 38), "+", Platform.Rendering.Color.White, open);
        hotspot.GetComponent<Image>()!.Sprite = GarageArt.Spot;
        hotspot.SceneObject.SetActive(false);
        SceneObject? stand = null;
        if (standIn is not null)
            stand = s.World.CreateObject(standIn, s.HotspotStandIns);
        s.Hotspots.Spots.Add(new Hotspot(hotspot.SceneObject, stand, anchor, inside));
        return new Category(o, entry.SceneObject, stand);
    }
}
