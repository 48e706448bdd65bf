using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Garage;

/// <summary>Which category controls a car gets, and where its hotspot buttons sit on it.</summary>
public sealed partial class GarageManager
{
    /// <summary>
    /// Lays out the category buttons for the car just put on display: an offered category gets its hotspot on
    /// the car's anchor and its entry button and group shown; a category the car lacks is hidden. Showing them
    /// again matters when the previous car lacked the category, or it would stay hidden for good.
    /// </summary>
    private void LayOutCategoryButtons(CarCode car)
    {
        SetShown(buttonspoiler, car.SpoilerObject.Length > 0);
        SetShown(buttonPoster, car.PosterObject.Length > 0);
        Category(car.wheelchange, buttonwheel, car.wheelUiTransform, wheelCustomizePanel, wheelUiBtnCustomize, wheelparent);
        Category(car.Heightchange, buttonHeight, car.heightUiTransform, heightCustomizePanel, HeightUiBtnCustomize, heightparent);
        Category(car.separFchange, buttonSeparFront, car.separFrontUiTransform, separFrontCustomizePanel, separFrontUiBtnCustomize, SeparFparent);
        Category(car.separRchange, buttonSeparRear, car.separRearUiTransform, separRearCustomizePanel, separRearUiBtnCustomize, SeparRparent);
        Category(car.colorchange, buttoncolor, car.colorUiTransform, colorCustomizePanel, colorUiBtnCustomize, ColorParent);
        Category(car.spoilerchange, null, null, spoilerCustomizePanel, spoilerUiBtnCustomize, SpoilerParent);
        Category(car.Posterchange, buttonPoster, car.PosterUiTransform, PosterCustomizePanel, PosterUiBtnCustomize, PosterParent);
        Category(car.interiorchange, buttonInterior, car.interiorUiTransform, null, interiorUiBtnCustomize, InteriorParent);
        Category(car.LightFchange, buttonLightFront, car.LightFrontUiTransform, null, LightFrontUiBtnCustomize, LightFParent);
        Category(car.LightRchange, buttonLightBack, car.LightBackUiTransform, null, LightBackUiBtnCustomize, LightRParent);
        Category(car.EmojiChange, buttonEmoji, car.EmojiUiTransform, null, EmojiUiBtnCustomize, EmojiParent);
        Category(car.AvizChange, buttonAviz, car.AvizUiTransform, null, AvizUiBtnCustomize, AvizParent);
        // The spoiler hotspot is placed or its controls hidden; this row never shows anything.
        if (car.spoilerBool) Place(buttonspoiler, car.SpoilerUiTransform);
        else HideAll(spoilerUiBtnCustomize, SpoilerParent);
        Category(car.HolderChange, buttonHolder, car.HolderUiTransform, null, HolderUiBtnCustomize, null);
    }

    /// <summary>At scene start: hides the controls of every category the showcase car lacks.</summary>
    private void HideMissingCategories(CarCode car)
    {
        if (!car.wheelchange) HideAll(wheelCustomizePanel, wheelUiBtnCustomize, wheelparent);
        if (!car.Heightchange) HideAll(heightCustomizePanel, HeightUiBtnCustomize, heightparent);
        if (!car.separFchange) HideAll(separFrontCustomizePanel, separFrontUiBtnCustomize, SeparFparent);
        if (!car.separRchange) HideAll(separRearCustomizePanel, separRearUiBtnCustomize, SeparRparent);
        if (!car.colorchange) HideAll(colorCustomizePanel, colorUiBtnCustomize, ColorParent);
        if (!car.spoilerchange) HideAll(spoilerCustomizePanel, spoilerUiBtnCustomize, SpoilerParent);
        if (!car.Posterchange) HideAll(PosterCustomizePanel, PosterUiBtnCustomize, PosterParent);
        if (!car.interiorchange) HideAll(interiorUiBtnCustomize, InteriorParent);
    }

    private static void Category(bool offered, SceneObject? hotspot, Transform? anchor, SceneObject? panel, SceneObject? entry, SceneObject? group)
    {
        if (offered)
        {
            Place(hotspot, anchor);
            Show(entry);
            Show(group);
        }
        else HideAll(panel, entry, group);
    }

    private static void Place(SceneObject? hotspot, Transform? anchor)
    {
        if (hotspot is not null && anchor is not null) hotspot.Transform.Position = anchor.Position;
    }

    private static void HideAll(params SceneObject?[] objects)
    {
        foreach (var o in objects) Hide(o);
    }
}
