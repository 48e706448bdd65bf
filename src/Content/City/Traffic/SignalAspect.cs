namespace Shahrgard.Content.City.Traffic;

/// <summary>What a traffic light shows one way across its crossing.</summary>
public enum SignalAspect
{
    Green,
    Amber,
    Red,
}
