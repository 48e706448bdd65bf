using System.Collections.Concurrent;
using Shahrgard.Content.Cars;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Pictures;

/// <summary>
/// Registers the shop's item pictures, the gear lever, the car badges and the offline advert as sprites under
/// the resource paths the game loads them from. Each picture is painted the first time it is loaded.
/// </summary>
public static class ItemPictures
{
    public const string Tire = "Cars/Tire/";
    public const string Spoiler = "Cars/customise/Spoiler/";
    public const string SpoilerBar = "Cars/customise/Spoiler/Bar";
    public const string Emoji = "Cars/customise/Emoji/";
    public const string Aviz = "Cars/customise/Aviz/";
    public const string Holder = "Cars/customise/Holder/";
    public const string HeadLight = "Cars/customise/HeadLight/";
    public const string BackLight = "Cars/customise/BackLight/";
    public const string SeparFront = "Cars/customise/SeparFront/";
    public const string SeparRear = "Cars/customise/SeparRear/";
    public const string GearUp = "Sprites/Gear/GearUp";
    public const string GearMiddle = "Sprites/Gear/GearMiddle";
    public const string GearDown = "Sprites/Gear/GearDown";
    public const string Advertise = "Sprites/Advertise";

    /// <summary>Badges are no shop path; the showroom takes them from the catalogue, which may load them from here.</summary>
    public const string Logo = "Cars/Logo/";

    /// <summary>Catalogue slots, by position in a car's customisation list.</summary>
    private static readonly ConcurrentDictionary<string, Texture> Painted = new(StringComparer.Ordinal);

    private const int WheelSlot = 0, SpoilerSlot = 2, EmojiSlot = 3, AvizSlot = 4, HolderSlot = 5, SeparRearSlot = 6,
        SeparFrontSlot = 7, HeadLightSlot = 8, BackLightSlot = 9;

    /// <summary>
    /// Registers every picture the shop can ask for. <paramref name="itemCount"/>(car number, slot) is the length of
    /// that car's catalogue slot; every item a car offers gets a picture, and every designed item gets one even
    /// when no car offers it. A catalogue longer than the designs wraps round to the first designs' pictures.
    /// </summary>
    public static void Register(Resources r, IReadOnlyList<CarDesign> cars, Func<int, int, int> itemCount)
    {
        int Longest(int slot) => cars.Count == 0 ? 0 : cars.Max(c => itemCount(c.Number, slot));

        var wheels = WheelDesign.All;
        Items(r, k => Tire + k, 0, Math.Max(wheels.Count, Longest(WheelSlot)), k => $"wheel {k % wheels.Count}", k => WheelArt.Paint(wheels[k % wheels.Count]));
        var spoilers = SpoilerParts.StylesFor(0);
        Items(r, k => Spoiler + k, 0, Math.Max(spoilers.Count, Longest(SpoilerSlot) - 1), k => $"spoiler {k % spoilers.Count}", k => SpoilerArt.Paint(spoilers[k % spoilers.Count]));
        Lazy(r, SpoilerBar, "spoiler bar", () => SpoilerArt.Paint(SpoilerStyle.Rack));
        Items(r, k => Emoji + k, 1, Math.Max(EmojiArt.Faces + 1, Longest(EmojiSlot)), k => $"emoji {(k - 1) % EmojiArt.Faces}", EmojiArt.Paint);
        var ornaments = CabinParts.OrnamentNames.Count - 1;
        Items(r, k => Aviz + k, 1, Math.Max(ornaments + 1, Longest(AvizSlot)), k => $"aviz {(k - 1) % ornaments}", k => CabinArt.Ornament((k - 1) % ornaments + 1));
        var holders = CabinParts.HolderNames.Count;
        Items(r, k => Holder + k, 0, Math.Max(holders, Longest(HolderSlot)), k => $"holder {k % holders}", k => CabinArt.Holder(k % holders));

        var heads = LampDesign.Head;
        var rears = LampDesign.Rear;
        var bumpers = BumperParts.Styles;
        foreach (var car in cars)
        {
            var n = car.Number;
            var paint = car.Paint;
            Items(r, k => $"{HeadLight}{n}/{k}", 0, Math.Max(heads.Count, itemCount(n, HeadLightSlot)), k => $"head {k % heads.Count} {paint}", k => LampArt.Paint(heads[k % heads.Count], paint));
            // Rear-light pictures are numbered from 1: item i shows picture i + 1.
            Items(r, k => $"{BackLight}{n}/{k + 1}", 0, Math.Max(rears.Count, itemCount(n, BackLightSlot)), k => $"rear {k % rears.Count} {paint}", k => LampArt.Paint(rears[k % rears.Count], paint));
            Items(r, k => $"{SeparFront}{n}/{k}", 0, Math.Max(bumpers.Count, itemCount(n, SeparFrontSlot)), k => $"front bumper {k % bumpers.Count} {paint}", k => BumperArt.Paint(bumpers[k % bumpers.Count], false, paint));
            Items(r, k => $"{SeparRear}{n}/{k}", 0, Math.Max(bumpers.Count, itemCount(n, SeparRearSlot)), k => $"rear bumper {k % bumpers.Count} {paint}", k => BumperArt.Paint(bumpers[k % bumpers.Count], true, paint));
            Lazy(r, Logo + n, $"badge {n} {car.Name} {paint}", () => UiArt.Badge(car));
        }

        Lazy(r, GearUp, "gear up", () => UiArt.GearLever(1));
        Lazy(r, GearMiddle, "gear middle", () => UiArt.GearLever(0));
        Lazy(r, GearDown, "gear down", () => UiArt.GearLever(-1));
        Lazy(r, Advertise, "advert", UiArt.Advert);
    }

    /// <summary>The car's badge as a sprite, for the catalogue's logo picture.</summary>
    public static Sprite Badge(CarDesign d) => new(UiArt.Badge(d).ToTexture($"{d.Name} badge"), name: Logo + d.Number);

    /// <summary>Items first to end - 1, each under its own path; items showing the same design share one painting.</summary>
    private static void Items(Resources r, Func<int, string> path, int first, int end, Func<int, string> look, Func<int, Painter> paint)
    {
        for (var k = first; k < end; k++)
        {
            var item = k;
            Lazy(r, path(item), look(item), () => paint(item));
        }
    }

    /// <summary>
    /// A sprite painted on first load. Paintings are kept by what they show, so several paths (and several
    /// worlds) showing the same design paint it once; nothing ever changes a painted picture.
    /// </summary>
    private static void Lazy(Resources r, string path, string look, Func<Painter> paint) =>
        r.RegisterLazy(path, () => new Sprite(Painted.GetOrAdd(look, _ => paint().ToTexture(look)), name: path));
}
