namespace Shahrgard.Vehicle;

/// <summary>Which axle the engine drives.</summary>
public enum DrivenWheels
{
    /// <summary>Front-wheel drive.</summary>
    Front,

    /// <summary>Rear-wheel drive.</summary>
    Rear,

    /// <summary>All four wheels.</summary>
    All,
}
