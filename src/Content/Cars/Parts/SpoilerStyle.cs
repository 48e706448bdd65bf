namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Spoiler items. Most cars offer the wings; the one car whose shop shows a cargo picture for its spoiler
/// items offers roof racks with loads instead.
/// </summary>
public enum SpoilerStyle
{
    Lip,
    DuckTail,
    PostWing,
    BigWing,
    Roof,
    DoubleWing,
    Rack,
    RackPlanks,
    RackGift,
    RackCartons,
    RackLuggage,
}
