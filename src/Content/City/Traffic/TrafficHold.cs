namespace Shahrgard.Content.City.Traffic;

/// <summary>What holds a traffic car back.</summary>
public enum TrafficHold
{
    None,

    /// <summary>A red light (or an amber it can still stop for) at the crossing ahead.</summary>
    Light,

    /// <summary>A car (or the player) in front of it.</summary>
    CarAhead,
}
