namespace Shahrgard.Platform.Physics;

/// <summary>How a force given to a rigid body is applied over one physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one fixed step; mass matters.</summary>
    Force,

    /// <summary>An instant push in newton-seconds; mass matters.</summary>
    Impulse,

    /// <summary>An acceleration in metres per second squared, applied over one fixed step; mass is ignored.</summary>
    Acceleration,

    /// <summary>An instant change of velocity in metres per second; mass is ignored.</summary>
    VelocityChange,
}
