namespace Shahrgard.Game.Garage;

/// <summary>The category a catalogue slot was meant for; the shop finds slots by position, not by this.</summary>
public enum CustomizeType
{
    wheel = 0,
    color = 1,
    spoiler = 2,
    interior = 3,
    emoji = 4,
    aviz = 5,
    holder = 6,
    separRear = 7,
    separFront = 8,
    lightFront = 9,
    lightBack = 10,
    Poster = 11,
    None = 12,
}
