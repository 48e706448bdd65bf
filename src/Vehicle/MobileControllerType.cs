namespace Shahrgard.Vehicle;

/// <summary>How the player steers on a phone; the numbers are the settings screen's choices.</summary>
public enum MobileControllerType
{
    /// <summary>Left and right buttons on the screen.</summary>
    TouchScreen = 0,

    /// <summary>Tilting the phone.</summary>
    Gyro = 1,

    /// <summary>An on-screen steering wheel.</summary>
    SteeringWheel = 2,

    /// <summary>An on-screen joystick that also works the pedals.</summary>
    Joystick = 3,
}
