/*
 * Holds a vehicle's driving state without simulating it; overridden inputs are kept by reference,
 * so later changes to that object show here too.
 */
using System.Collections;
using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>Stand-in until the vehicle branch lands.</summary>
public class VehicleController : Component
{
    public bool EngineRunning { get; set; }
    public float EngineRpm { get; set; }
    public float FuelConsumptionRate { get; set; } = 5f;
    public bool AutomaticGear { get; set; } = true;
    public bool CanGoReverseNow { get; set; }
    public float Speed { get; set; }
    public int Gear { get; set; }
    public VehicleInputs? OverriddenInputs { get; private set; }
    public int OverrideCount { get; private set; }

    public void KillEngine() => EngineRunning = false;
    public void StartEngine() => EngineRunning = true;

    public void OverrideInputs(VehicleInputs inputs)
    {
        OverriddenInputs = inputs;
        OverrideCount++;
    }

    /// <summary>
    /// Gear changes only once the routine resumes after the 0.2-second wait, so calling this
    /// without running the enumerator does nothing. Of two overlapping changes, the last to resume
    /// wins.
    /// </summary>
    public IEnumerator ChangeGear(int gear)
    {
        yield return new Platform.Routines.WaitSeconds(0.2f);
        Gear = gear;
    }
}
