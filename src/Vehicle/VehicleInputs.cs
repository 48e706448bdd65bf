namespace Shahrgard.Vehicle;

/// <summary>
/// What a driver asks of a car in one moment. Pedals and handbrake run 0 to 1, steering -1 (left) to 1 (right);
/// a clutch of 1 is fully pressed. The gear (-1 reverse, 0 neutral, 1 to 5) counts only with a manual gearbox.
/// A fresh record asks for nothing: every input is zero.
/// </summary>
public sealed class VehicleInputs
{
    /// <summary>Accelerator pedal, 0 to 1.</summary>
    public float Throttle { get; set; }

    /// <summary>Brake pedal, 0 to 1.</summary>
    public float Brake { get; set; }

    /// <summary>Steering, -1 full left to 1 full right.</summary>
    public float Steer { get; set; }

    /// <summary>Handbrake, 0 to 1; it locks the rear wheels.</summary>
    public float Handbrake { get; set; }

    /// <summary>Clutch pedal, 0 released to 1 pressed; a pressed clutch takes the engine off the wheels.</summary>
    public float Clutch { get; set; }

    /// <summary>Requested gear, -1 to 5, used when the gearbox is manual.</summary>
    public int Gear { get; set; }

    /// <summary>Sets every input back to zero.</summary>
    public void Clear()
    {
        Throttle = Brake = Steer = Handbrake = Clutch = 0;
        Gear = 0;
    }

    /// <summary>Copies every input of <paramref name="other"/> into this record.</summary>
    public void CopyFrom(VehicleInputs other)
    {
        Throttle = other.Throttle;
        Brake = other.Brake;
        Steer = other.Steer;
        Handbrake = other.Handbrake;
        Clutch = other.Clutch;
        Gear = other.Gear;
    }
}
