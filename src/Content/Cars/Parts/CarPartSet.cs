using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Every part item of one car, by item number (item 0 is the standard part), and where its mounts go.
/// Mounted parts are templates the fitting logic instantiates under a mount; shown parts are templates a car
/// template builds once under their mount with <see cref="CarParts.CreateUnder"/>, one object per item.
/// </summary>
public sealed record CarPartSet(
    CarDesign Design,
    CarMounts Mounts,
    IReadOnlyList<ObjectTemplate> Wheels,
    IReadOnlyList<ObjectTemplate> HeadLights,
    IReadOnlyList<ObjectTemplate> RearLights,
    IReadOnlyList<ObjectTemplate> FrontBumpers,
    IReadOnlyList<ObjectTemplate> RearBumpers,
    IReadOnlyList<SpoilerItem> SpoilerItems,
    IReadOnlyList<ObjectTemplate> Posters,
    IReadOnlyList<ObjectTemplate> Emojis,
    IReadOnlyList<ObjectTemplate> Ornaments,
    IReadOnlyList<ObjectTemplate> Holders)
{
    /// <summary>The spoiler templates by item number.</summary>
    public IReadOnlyList<ObjectTemplate> Spoilers => SpoilerItems.Select(s => s.Template).ToList();
}
