namespace Shahrgard.Vehicle;

/// <summary>Stand-in until the vehicle branch lands.</summary>
public sealed class VehicleInputs
{
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Steer { get; set; }
    public float Clutch { get; set; }
    public int Gear { get; set; }
}
