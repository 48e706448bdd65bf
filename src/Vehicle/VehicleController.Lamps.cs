using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

public sealed partial class VehicleController
{
    // A brush of the pedal does not light the brake lamps.
    private const float BrakeLampPedal = 0.05f;

    private bool lowBeam;

    /// <summary>Objects shown while the low-beam headlights are on (lamps, glow, the beam's light).</summary>
    public List<SceneObject> LowBeamLights { get; } = new();

    /// <summary>Objects shown while the brake pedal is pressed (the brake lamps' glow).</summary>
    public List<SceneObject> BrakeLights { get; } = new();

    /// <summary>Objects shown while reverse is engaged (the reversing lamps' glow).</summary>
    public List<SceneObject> ReverseLights { get; } = new();

    /// <summary>Low-beam headlights: switching them shows or hides <see cref="LowBeamLights"/>.</summary>
    public bool LowBeamHeadlightsOn
    {
        get => lowBeam;
        set
        {
            lowBeam = value;
            foreach (var light in LowBeamLights) light.SetActive(value);
        }
    }

    /// <summary>Whether the brake lamps are lit: the car drove its last physics step with the brakes on, whoever pressed them.</summary>
    public bool BrakeLightsOn { get; private set; }

    /// <summary>Whether the reversing lamps are lit: reverse is engaged.</summary>
    public bool ReverseLightsOn { get; private set; }

    /// <summary>Lamps follow the pedals and the gear once a frame, after the frame's inputs have reached the car.</summary>
    private void UpdateLamps()
    {
        var braking = appliedInputs.Brake > BrakeLampPedal;
        if (braking != BrakeLightsOn)
        {
            BrakeLightsOn = braking;
            foreach (var o in BrakeLights) o.SetActive(braking);
        }
        var reversing = CurrentGear == -1;
        if (reversing != ReverseLightsOn)
        {
            ReverseLightsOn = reversing;
            foreach (var o in ReverseLights) o.SetActive(reversing);
        }
    }
}
