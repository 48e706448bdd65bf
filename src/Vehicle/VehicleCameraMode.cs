namespace Shahrgard.Vehicle;

/// <summary>Where the driving camera sits; the numbers are the ones other components read.</summary>
public enum VehicleCameraMode
{
    /// <summary>Behind and above the car, following it.</summary>
    Chase = 0,

    /// <summary>Inside the car, at the driver's eyes.</summary>
    FirstPerson = 1,
}
