using Shahrgard.Content.Cars.Parts;

namespace Shahrgard.Content.Cars;

/// <summary>
/// What the shop offers on one car: which customization categories it has, and for each catalogue slot its
/// price and its length (which fixes how many items the shop lists). A category the car lacks gets a slot of
/// length 1, which lists nothing. Lengths never pass the part counts, so every offered item exists on the car.
/// </summary>
public sealed record CarOffer(
    CarDesign Design,
    bool Wheels,
    bool HeadLights,
    bool RearLights,
    bool FrontBumper,
    bool RearBumper,
    bool Spoiler,
    bool Poster,
    bool Interior,
    bool Emoji,
    bool Aviz,
    bool Holder)
{
    /// <summary>Number of catalogue slots of a car.</summary>
    public const int SlotCount = 11;

    /// <summary>Every car can be repainted; none can change its ride height (the shop's height view does nothing).</summary>
    public bool Colour => true;

    public bool Height => false;

    public static CarOffer For(CarDesign d)
    {
        var s = d.Style;
        var boxy = s is BodyStyle.Van or BodyStyle.Pickup or BodyStyle.Suv or BodyStyle.Wagon;
        return new CarOffer(d,
            Wheels: true,
            HeadLights: s != BodyStyle.Vintage,
            RearLights: s != BodyStyle.Vintage,
            FrontBumper: s is not (BodyStyle.Micro or BodyStyle.Vintage),
            RearBumper: s is not (BodyStyle.Micro or BodyStyle.Vintage or BodyStyle.Pickup),
            Spoiler: !boxy && s is not (BodyStyle.Micro or BodyStyle.Vintage),
            Poster: boxy,
            Interior: true,
            Emoji: s != BodyStyle.Vintage,
            // An open car has no roof to hang an ornament from.
            Aviz: s != BodyStyle.Roadster,
            Holder: s != BodyStyle.Micro);
    }

    /// <summary>How many gold every item of the slot costs: dearer cars have dearer parts.</summary>
    public int Price(int slot)
    {
        var basePrice = slot switch
        {
            0 => 40,
            2 => 30,
            3 => 15,
            4 or 5 => 20,
            6 or 7 => 50,
            8 or 9 => 35,
            10 => 25,
            _ => 0,
        };
        var scaled = basePrice * (1 + Design.Price / 500f);
        return (int)(MathF.Round(scaled / 5) * 5);
    }

    /// <summary>The length of the slot's price list: the offered item count, or 1 for a category the car lacks.</summary>
    public int Length(int slot)
    {
        var c = CarParts.Counts;
        return slot switch
        {
            0 => Wheels ? c.Wheels : 1,
            2 => Spoiler ? c.Spoilers + 1 : 1,
            3 => Emoji ? c.Emojis : 1,
            4 => Aviz ? c.Ornaments : 1,
            5 => Holder ? c.Holders : 1,
            6 => RearBumper ? c.RearBumpers : 1,
            7 => FrontBumper ? c.FrontBumpers : 1,
            8 => HeadLights ? c.HeadLights : 1,
            9 => RearLights ? c.RearLights : 1,
            10 => Poster ? c.Posters : 1,
            _ => 1,
        };
    }
}
