/*
 * Keys the shop's rows; numbers differ from CustomizeType's (7 is SeparFront here, separRear
 * there), so don't cast.
 */
namespace Shahrgard.Game.Garage;

/// <summary>The garage's open customization category.</summary>
public enum CustomizingType
{
    wheel = 0,
    color = 1,
    spoiler = 2,
    interior = 3,
    emoji = 4,
    aviz = 5,
    Holder = 6,
    SeparFront = 7,
    separRear = 8,
    Height = 9,
    lightFront = 10,
    lightBack = 11,
    Poster = 12,
    None = 13,
}
