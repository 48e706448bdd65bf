using Shahrgard.Platform.Core;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>The part items of the cars, made to each car's size, and how many items each category has.</summary>
public static class CarParts
{
    /// <summary>Every part item of one car, and its mounts. Each call makes fresh materials, so cars never share one.</summary>
    public static CarPartSet For(CarDesign d) => new(
        d,
        CarMounts.For(d),
        WheelParts.For(d),
        LampParts.Head(d),
        LampParts.Rear(d),
        BumperParts.Front(d),
        BumperParts.Rear(d),
        SpoilerParts.For(d),
        CabinParts.Posters(d),
        CabinParts.Emojis(d),
        CabinParts.Ornaments(d),
        CabinParts.Holders(d));

    /// <summary>
    /// Builds one object per shown-part template under <paramref name="parent"/> (inside a template's build, so no
    /// nested instantiation), in item order, and returns them; they start hidden except item 0 when
    /// <paramref name="showFirst"/> is set.
    /// </summary>
    public static IReadOnlyList<SceneObject> CreateUnder(IReadOnlyList<ObjectTemplate> items, SceneObject parent, bool showFirst = true)
    {
        var created = new List<SceneObject>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var o = parent.World.CreateObject(items[i].Name, parent.Transform);
            items[i].Build(o);
            o.SetActive(showFirst && i == 0);
            created.Add(o);
        }
        return created;
    }

    /// <summary>Items in each category (the same for every car), so a catalogue never offers more than exist.</summary>
    public static PartCounts Counts { get; } = new(
        WheelDesign.All.Count,
        LampDesign.Head.Count,
        LampDesign.Rear.Count,
        BumperParts.Styles.Count,
        BumperParts.Styles.Count,
        SpoilerParts.StylesFor(0).Count,
        Pictures.PosterArt.Names.Count,
        Pictures.EmojiArt.Faces + 1,
        CabinParts.OrnamentNames.Count,
        CabinParts.HolderNames.Count);
}
