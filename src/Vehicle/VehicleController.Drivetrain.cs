using System.Collections;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Vehicle;

public sealed partial class VehicleController
{
    private const float DrivelineEfficiency = 0.9f;

    // Below this speed (m/s) the automatic gearbox may swap between forward and reverse.
    private const float ReverseSwapSpeed = 1.2f;

    // Seconds the other pedal is held at a standstill before the automatic gearbox swaps direction, so
    // braking to a stop does not run straight on into reverse.
    private const float ReverseSwapHold = 0.5f;

    private float finalDrive = 4f;
    private float peakTorque = 150f;
    private float engineRpm;
    private bool engineRunning = true;
    private int shiftSerial;
    private int shiftTarget;
    private int lastOverrideGear = int.MinValue;
    private float swapTimer;

    /// <summary>Automatic-gearbox flag: when set the car picks its own gear by engine speed and drives
    /// backwards when the brake is held at a standstill; when clear only <see cref="ChangeGear"/> or the
    /// override record's gear changes it.</summary>
    public bool AutomaticGear { get; set; } = true;

    /// <summary>Engaged gear: -1 reverse, 0 neutral, 1 to 5. Neutral while a change is under way.</summary>
    public int CurrentGear { get; private set; }

    /// <summary>True while the gear-change routine has the drive off between two gears.</summary>
    public bool ChangingGear { get; private set; }

    /// <summary>Engine-running flag. Clearing it stops the engine at once, as a stall does; setting it starts it.</summary>
    public bool EngineRunning
    {
        get => engineRunning;
        set => engineRunning = value;
    }

    /// <summary>Engine speed in revolutions per minute; 0 with the engine off.</summary>
    public float EngineRpm => engineRpm;

    /// <summary>Drive force the engine put on the road in the last step, N (negative in reverse).</summary>
    public float DriveForce { get; private set; }

    /// <summary>True from a stall (the clutch let out in too high a gear at too low revolutions) until the engine starts again.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Starts the engine; it idles until the throttle opens.</summary>
    public void StartEngine()
    {
        if (engineRunning) return;
        engineRunning = true;
        Stalled = false;
        engineRpm = Math.Max(engineRpm, Tuning.IdleRpm);
    }

    /// <summary>Switches the engine off; the car rolls on without drive.</summary>
    public void KillEngine() => engineRunning = false;

    /// <summary>First gear and reverse pull away at idle; second needs some throttle; higher gears cannot.</summary>
    private static bool PullsAway(int gear, float throttle) => gear is 1 or -1 || (gear == 2 && throttle >= 0.3f);

    private void Stall()
    {
        engineRunning = false;
        Stalled = true;
        World.Log.Info($"Car \"{Name}\" stalled in gear {CurrentGear}.", SceneObject);
    }

    /// <summary>
    /// Gear-change routine: takes the drive off for the car's shift time, then engages <paramref name="gear"/>
    /// (-1 reverse, 0 neutral, 1 to 5). Start it with <c>StartRoutine</c>. Whoever shifts by hand drives a
    /// manual car, so it also clears <see cref="AutomaticGear"/>. A later change wins over an earlier one still
    /// running; an unknown gear is logged and changes nothing.
    /// </summary>
    public IEnumerator ChangeGear(int gear)
    {
        AutomaticGear = false;
        return Shift(gear);
    }

    private IEnumerator Shift(int gear)
    {
        if (gear is < -1 or > 5)
        {
            World.Log.Warning($"Car \"{Name}\" has no gear {gear}.", SceneObject);
            yield break;
        }
        var serial = ++shiftSerial;
        if (gear == CurrentGear && !ChangingGear) yield break;
        ChangingGear = true;
        shiftTarget = gear;
        CurrentGear = 0;
        yield return new WaitSeconds(Tuning.GearShiftTime);
        if (serial != shiftSerial) yield break;
        CurrentGear = gear;
        ChangingGear = false;
    }

    /// <summary>With a manual gearbox, a new gear written into the override record is engaged at once.</summary>
    private void TakeOverrideGear()
    {
        if (AutomaticGear || overrideInputs is not { } o || o.Gear == lastOverrideGear) return;
        lastOverrideGear = o.Gear;
        if (o.Gear is < -1 or > 5) return;
        shiftSerial++;
        ChangingGear = false;
        CurrentGear = o.Gear;
    }

    /// <summary>A hidden car stops its routines; a shift that was under way ends in its gear.</summary>
    private void FinishPendingShift()
    {
        if (!ChangingGear) return;
        shiftSerial++;
        CurrentGear = shiftTarget;
        ChangingGear = false;
    }

    private void ComputeGearing()
    {
        var t = Tuning;
        var wheelRpmAtTop = t.MaxSpeed / MsToKmh / (2f * MathF.PI * t.WheelRadius) * 60f;
        finalDrive = t.RedlineRpm / (wheelRpmAtTop * GearRatio(5));
        // Peak torque from peak power: the curve's best torque-times-speed point gives the rated power.
        var best = 0f;
        for (var rpm = t.IdleRpm; rpm <= t.RedlineRpm; rpm += 50f)
            best = MathF.Max(best, TorqueCurve(rpm) * rpm);
        peakTorque = t.EnginePower * 1000f / (best * 2f * MathF.PI / 60f);
        aeroDrag = 0;
        // Drag soaks up most of the top gear's pull at the top speed, so the car tops out near it.
        var topPull = peakTorque * TorqueCurve(t.RedlineRpm) * GearRatio(5) * finalDrive * DrivelineEfficiency / t.WheelRadius;
        var top = t.MaxSpeed / MsToKmh;
        aeroDrag = 0.65f * topPull / (top * top);
    }

    private float GearRatio(int gear)
    {
        var ratios = Tuning.GearRatios;
        if (gear == -1) return ratios.Length > 0 ? -ratios[0] : -3f;
        if (gear <= 0 || gear >= ratios.Length) return 0f;
        return ratios[gear];
    }

    /// <summary>Share of peak torque the engine gives at <paramref name="rpm"/>: full in the middle, less at both ends.</summary>
    private float TorqueCurve(float rpm)
    {
        var x = Math.Clamp(rpm / Tuning.RedlineRpm, 0f, 1f);
        const float peakAt = 0.6f;
        return x < peakAt
            ? 0.7f + 0.3f * (1f - (peakAt - x) * (peakAt - x) / (peakAt * peakAt))
            : 1f - 0.25f * (x - peakAt) * (x - peakAt) / ((1f - peakAt) * (1f - peakAt));
    }

    /// <summary>In automatic, the brake pedal drives backwards once the car sits in reverse, and the throttle brakes.</summary>
    private void ApplyAutomaticPedals(VehicleInputs a)
    {
        if (!AutomaticGear) return;
        CanGoReverseNow = MathF.Abs(ForwardSpeed) < ReverseSwapSpeed;
        if (ChangingGear) return;
        var reversing = CurrentGear == -1;
        // Pressing the pedal that points the other way: brake until stopped, then swap after a short hold.
        var wantsOtherWay = reversing ? a.Throttle > 0.1f && a.Brake < 0.1f : a.Brake > 0.1f && a.Throttle < 0.1f;
        swapTimer = MathF.Abs(ForwardSpeed) < HoldSpeed && wantsOtherWay ? swapTimer + World.Time.FixedDeltaTime : 0f;
        if (swapTimer >= ReverseSwapHold)
        {
            CurrentGear = reversing ? 1 : -1;
            swapTimer = 0f;
        }
        else if (CurrentGear == 0 && a.Throttle > 0.1f)
        {
            CurrentGear = 1;
        }
        if (CurrentGear == -1) (a.Throttle, a.Brake) = (a.Brake, a.Throttle);
    }

    private void UpdateGearbox()
    {
        if (!AutomaticGear)
        {
            TakeOverrideGear();
            return;
        }
        if (ChangingGear || CurrentGear < 1) return;
        var t = Tuning;
        var rpm = WheelLockedRpm(CurrentGear);
        if (CurrentGear < 5 && rpm > 0.9f * t.RedlineRpm && appliedInputs.Throttle > 0.1f)
            StartRoutine(Shift(CurrentGear + 1));
        else if (CurrentGear > 1 && rpm * GearRatio(CurrentGear - 1) / GearRatio(CurrentGear) < 0.65f * t.RedlineRpm)
            StartRoutine(Shift(CurrentGear - 1));
    }

    /// <summary>Engine speed if the clutch were fully home in <paramref name="gear"/> at the current road speed.</summary>
    private float WheelLockedRpm(int gear)
    {
        var wheelRpm = ForwardSpeed / (2f * MathF.PI * Tuning.WheelRadius) * 60f;
        return MathF.Max(0f, wheelRpm * GearRatio(gear) * finalDrive);
    }

    /// <summary>Moves the engine speed and returns the drive force along the heading, N.</summary>
    private float UpdateEngine(float throttle, float clutch, float dt, float forwardSpeed)
    {
        var t = Tuning;
        var inGear = CurrentGear != 0 && !ChangingGear;
        var engaged = inGear ? 1f - clutch : 0f;
        var locked = inGear ? WheelLockedRpm(CurrentGear) : 0f;
        var free = engineRunning ? t.IdleRpm + throttle * (t.RedlineRpm - t.IdleRpm) : 0f;
        // Below idle the clutch slips in a gear the car can pull away in, so the engine keeps running; let out
        // in a higher gear at low revolutions it drags the engine down until it stalls.
        var slips = AutomaticGear || PullsAway(CurrentGear, throttle);
        var held = engineRunning && slips ? MathF.Max(locked, t.IdleRpm) : locked;
        var target = free + (held - free) * engaged;
        engineRpm += (target - engineRpm) * MathF.Min(1f, dt * (engaged > 0.5f ? 20f : 6f));
        engineRpm = Math.Clamp(engineRpm, 0f, t.RedlineRpm * 1.05f);
        if (engineRunning && !slips && engaged > 0.5f && engineRpm < t.StallRpm) Stall();

        var force = 0f;
        if (engaged > 0)
        {
            var ratio = GearRatio(CurrentGear) * finalDrive;
            if (engineRunning && throttle > 0 && locked < t.RedlineRpm)
                force = throttle * peakTorque * TorqueCurve(MathF.Max(locked, t.IdleRpm)) * ratio * DrivelineEfficiency / t.WheelRadius;
            else if (throttle <= 0.05f)
                force = -MathF.Sign(forwardSpeed) * t.EngineBraking * t.Mass * 9.81f * MathF.Min(1f, locked / t.RedlineRpm);
            force *= engaged;
        }
        DriveForce = force;
        return force;
    }
}
