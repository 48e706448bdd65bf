using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Garage;

/// <summary>Which category controls a car gets, and where its hotspot buttons sit on it.</summary>
public sealed partial class GarageManager
{
    /// <summary>
    /// Lays out the category buttons for the car just put on display: an offered category gets its hotspot on the
    /// car's anchor and its entry button and group shown; a category the car lacks is hidden. Showing them again
    /// matters when the previous car lacked the category, or it would stay hidden for good.
    /// </summary>
    private void LayOutCategoryButtons(CarCode car)
    {
        var spoiler = Shop[CustomizingType.spoiler];
        SetShown(spoiler.Hotspot, car.SpoilerObject.Length > 0);
        SetShown(Shop[CustomizingType.Poster].Hotspot, car.PosterObject.Length > 0);
        foreach (var category in Shop)
        {
            if (!category.Offered(car))
            {
                HideAll(category.Panel, category.EntryButton, category.Group);
                continue;
            }
            if (category != spoiler) Place(category.Hotspot, category.Anchor(car));
            Show(category.EntryButton);
            Show(category.Group);
        }
        // The spoiler's hotspot follows a flag of its own: placed, or the spoiler's controls hidden.
        if (car.spoilerBool) Place(spoiler.Hotspot, spoiler.Anchor(car));
        else HideAll(spoiler.EntryButton, spoiler.Group);
    }

    /// <summary>At scene start: hides the controls of every category the showcase car lacks.</summary>
    private void HideMissingCategories(CarCode car)
    {
        foreach (var category in Shop)
            if (!category.Offered(car)) HideAll(category.Panel, category.EntryButton, category.Group);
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
