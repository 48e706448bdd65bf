using System.Numerics;

namespace Shahrgard.Vehicle;

/// <summary>
/// The numbers that make one car feel unlike another. The defaults are a mid-size saloon; each car template
/// sets its own. Positions are in the car's own axes (x right, y up, -z forward) from the body's origin.
/// The defaults fit a body box of 1.8 × 1.2 × 4.4 m centred on the origin: it rides with its underside about
/// 0.3 m off the ground, clear of a kerb.
/// </summary>
public sealed class VehicleTuning
{
    /// <summary>Mass of the car in kg, written to its rigid body.</summary>
    public float Mass { get; set; } = 1350f;

    /// <summary>Peak engine power in kW.</summary>
    public float EnginePower { get; set; } = 90f;

    /// <summary>Speed in km/h at which the top gear reaches the red line.</summary>
    public float MaxSpeed { get; set; } = 185f;

    /// <summary>Tyre friction coefficient on tarmac.</summary>
    public float Grip { get; set; } = 1.15f;

    /// <summary>Engine speed when idling, rpm.</summary>
    public float IdleRpm { get; set; } = 800f;

    /// <summary>With a manual gearbox, the engine stalls when the clutch drags it below this speed, rpm (0: never).</summary>
    public float StallRpm { get; set; } = 450f;

    /// <summary>Highest engine speed; the rev limiter cuts drive above it.</summary>
    public float RedlineRpm { get; set; } = 6500f;

    /// <summary>Gear ratios: index 0 is reverse, 1 to 5 the forward gears.</summary>
    public float[] GearRatios { get; set; } = { 3.3f, 3.5f, 2.1f, 1.45f, 1.1f, 0.87f };

    /// <summary>Seconds the drive is off while a gear changes.</summary>
    public float GearShiftTime { get; set; } = 0.25f;

    /// <summary>Which wheels the engine turns.</summary>
    public DrivenWheels Drive { get; set; } = DrivenWheels.Front;

    /// <summary>Total braking force of all four brakes at full pedal, as a multiple of the car's weight.</summary>
    public float BrakeStrength { get; set; } = 1.2f;

    /// <summary>Distance between the axles, m.</summary>
    public float WheelBase { get; set; } = 2.6f;

    /// <summary>Distance between the left and right wheels, m.</summary>
    public float TrackWidth { get; set; } = 1.56f;

    /// <summary>Height of the suspension mounts in the car's axes; the wheels hang below them.</summary>
    public float WheelMountHeight { get; set; } = -0.35f;

    /// <summary>Shift of the axles forward (+) or back (-) from the body's origin, m.</summary>
    public float AxleOffset { get; set; }

    /// <summary>Wheel radius, m.</summary>
    public float WheelRadius { get; set; } = 0.33f;

    /// <summary>Suspension travel from fully extended to the bump stop, m.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>Natural frequency of the body on its springs, Hz; higher is stiffer.</summary>
    public float SuspensionFrequency { get; set; } = 1.7f;

    /// <summary>Fraction of critical damping of the shock absorbers.</summary>
    public float SuspensionDamping { get; set; } = 0.55f;

    /// <summary>Anti-roll bar stiffness as a multiple of one spring's rate.</summary>
    public float AntiRoll { get; set; } = 1.2f;

    /// <summary>Centre of mass in the car's axes; low keeps the car on its wheels.</summary>
    public Vector3 CenterOfMass { get; set; } = new(0f, -0.4f, 0f);

    /// <summary>Steering lock of the front wheels at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Steering lock left at 150 km/h, degrees; the lock fades toward it with speed.</summary>
    public float HighSpeedSteerAngle { get; set; } = 8f;

    /// <summary>How fast the front wheels follow the steering input, full lock per second.</summary>
    public float SteerSpeed { get; set; } = 4f;

    /// <summary>Fraction of rear grip that stays sideways with the handbrake pulled.</summary>
    public float HandbrakeGrip { get; set; } = 0.45f;

    /// <summary>Rolling resistance as a fraction of the load on each wheel.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>Engine braking at the red line with the throttle shut, as a multiple of the car's weight.</summary>
    public float EngineBraking { get; set; } = 0.06f;

    /// <summary>A copy of these numbers, to change for another car without touching this one.</summary>
    public VehicleTuning Clone()
    {
        var copy = (VehicleTuning)MemberwiseClone();
        copy.GearRatios = (float[])GearRatios.Clone();
        return copy;
    }
}
