using Shahrgard.Content.Cars;
using Shahrgard.Content.Pictures;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The catalogue from the car designs: names (the Persian one shaped for the screen), speed text, logo, price,
/// car 0 free, and per slot the price and the item count the shop offers (<see cref="CarOffer"/>).
/// </summary>
public static class GarageCatalogue
{
    public static CarsData Build(Resources resources) => new()
    {
        carDetailes = CarDesign.All.Select(d => Entry(d, resources)).ToArray(),
    };

    private static CarDetailes Entry(CarDesign d, Resources resources)
    {
        var offer = CarOffer.For(d);
        var path = ItemPictures.Logo + d.Number;
        return new CarDetailes
        {
            originalColor = d.Paint,
            carNumber = d.Number,
            CarName = d.Name,
            CarNameFa = PersianText.Shape(d.PersianName),
            CarSpeed = $"{d.TopSpeedKmh:0} km/h",
            CarLogo = resources.Contains(path) ? resources.Load<Sprite>(path) : null,
            freeCar = d.Number == 0,
            Gold = d.Price,
            customizeDetailes = Enumerable.Range(0, CarOffer.SlotCount).Select(slot => new CustomizeDetailes
            {
                customizeType = SlotType(slot),
                goldsNeed = Enumerable.Repeat(offer.Price(slot), offer.Length(slot)).ToArray(),
            }).ToArray(),
        };
    }

    /// <summary>What each slot is for, as the shop reads the slots by position.</summary>
    private static CustomizeType SlotType(int slot) => slot switch
    {
        0 => CustomizeType.wheel,
        1 => CustomizeType.color,
        2 => CustomizeType.spoiler,
        3 => CustomizeType.emoji,
        4 => CustomizeType.aviz,
        5 => CustomizeType.holder,
        6 => CustomizeType.separRear,
        7 => CustomizeType.separFront,
        8 => CustomizeType.lightFront,
        9 => CustomizeType.lightBack,
        10 => CustomizeType.Poster,
        _ => CustomizeType.None,
    };
}
