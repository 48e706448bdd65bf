using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Vehicle;

/// <summary>
/// A drivable car: a rigid body held up by four ray-cast wheels, an engine with a torque curve and a
/// five-speed gearbox with reverse. Needs a <see cref="RigidBody"/> and a collider for the body on its own
/// object. The player's controls (<see cref="PlayerInputs"/>) drive it while <see cref="CanControl"/> is set;
/// an override record (<see cref="OverrideInputs"/>) adds its own inputs and takes over the gear and clutch.
/// </summary>
public sealed partial class VehicleController : Component
{
    private const float MsToKmh = 3.6f;

    private readonly VehicleInputs playerInputs = new();
    private readonly VehicleInputs appliedInputs = new();
    private VehicleInputs? overrideInputs;
    private VehicleWheel[] wheels = Array.Empty<VehicleWheel>();
    private RigidBody? body;
    private bool reportedNoBody;

    /// <summary>The car's numbers; set before the car first drives, or call <see cref="ApplyTuning"/> after a change.</summary>
    public VehicleTuning Tuning { get; set; } = new();

    /// <summary>Player-control flag: when clear, the player's controls do not reach this car.</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>The on-screen controls (or a test) write here; read only while <see cref="CanControl"/> is set.</summary>
    public VehicleInputs PlayerInputs => playerInputs;

    /// <summary>The inputs the car drove with in its last physics step, after the override and the automatic gearbox.</summary>
    public VehicleInputs AppliedInputs => appliedInputs;

    /// <summary>The override record handed in by <see cref="OverrideInputs"/>, or null.</summary>
    public VehicleInputs? OverriddenInputs => overrideInputs;

    /// <summary>Fuel burnt per engine revolution, a per-car figure that the fuel gauge reads.</summary>
    public float FuelConsumptionRate { get; set; } = 1f;

    /// <summary>Can-reverse-now flag. The automatic gearbox sets it while the car is slow enough to go into
    /// reverse; with a manual gearbox it keeps whatever the gear stick last wrote.</summary>
    public bool CanGoReverseNow { get; set; }

    /// <summary>Visible wheel models, moved with the suspension and turned with steering and rolling. Optional.</summary>
    public Transform? WheelFrontLeft { get; set; }

    /// <summary>See <see cref="WheelFrontLeft"/>.</summary>
    public Transform? WheelFrontRight { get; set; }

    /// <summary>See <see cref="WheelFrontLeft"/>.</summary>
    public Transform? WheelRearLeft { get; set; }

    /// <summary>See <see cref="WheelFrontLeft"/>.</summary>
    public Transform? WheelRearRight { get; set; }

    /// <summary>The car's rigid body, or null when its object has none.</summary>
    public RigidBody? Body
    {
        get
        {
            EnsureReady();
            return body;
        }
    }

    /// <summary>
    /// Speed in km/h along the car's heading (never negative). Writing it sets the velocity along the heading,
    /// backwards while in reverse, and keeps the sideways and vertical motion. A kinematic car ignores writes.
    /// </summary>
    public float Speed
    {
        get => MathF.Abs(ForwardSpeed) * MsToKmh;
        set
        {
            if (Body is not { IsKinematic: false } b) return;
            var forward = Transform.Forward;
            var v = b.Velocity;
            var along = (CurrentGear == -1 ? -1f : 1f) * MathF.Max(0f, value) / MsToKmh;
            b.Velocity = v - forward * Vector3.Dot(v, forward) + forward * along;
            b.WakeUp();
        }
    }

    /// <summary>Velocity along the heading in m/s: positive forwards, negative backwards.</summary>
    public float ForwardSpeed => body is null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);

    /// <summary>Number of wheels touching the ground after the last physics step.</summary>
    public int WheelsOnGround
    {
        get
        {
            var n = 0;
            foreach (var w in wheels) if (w.Grounded) n++;
            return n;
        }
    }

    /// <summary>The fastest any tyre slid sideways in the last physics step, m/s: a skid when it is more than a little.</summary>
    public float TyreSlip
    {
        get
        {
            var most = 0f;
            foreach (var w in wheels) most = MathF.Max(most, w.SideSlip);
            return most;
        }
    }

    /// <summary>
    /// Input override: from this call on the car takes its gear and clutch from <paramref name="inputs"/>, and
    /// its pedals, handbrake and steering from the record together with the player's own (the larger pedal,
    /// the record's steering when it steers). The record is read live, so later writes to it count too.
    /// </summary>
    public void OverrideInputs(VehicleInputs inputs)
    {
        if (overrideInputs != inputs) lastOverrideGear = int.MinValue;
        overrideInputs = inputs;
        TakeOverrideGear();
        Body?.WakeUp();
    }

    /// <summary>Ends the override; the player's controls alone drive the car again.</summary>
    public void DisableOverrideInputs() => overrideInputs = null;

    /// <summary>Re-reads <see cref="Tuning"/>: mass, centre of mass, wheel positions and gearing.</summary>
    public void ApplyTuning()
    {
        EnsureReady();
        if (body is null) return;
        body.Mass = Tuning.Mass;
        body.CenterOfMass = Tuning.CenterOfMass;
        BuildWheels();
        ComputeGearing();
    }

    /// <inheritdoc/>
    protected override void OnStart() => EnsureReady(report: true);

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        EnsureReady(report: true);
        if (body is null) return;
        if (body.IsKinematic)
        {
            LiftWheels();
            UpdateEngine(0f, 0f, World.Time.FixedDeltaTime, 0f);
            return;
        }
        var dt = World.Time.FixedDeltaTime;
        GatherInputs();
        var asksForSomething = appliedInputs.Throttle > 0 || appliedInputs.Brake > 0 || appliedInputs.Steer != 0;
        if (body.IsSleeping && !asksForSomething) return;
        if (asksForSomething) body.WakeUp();

        UpdateSteering(dt);
        UpdateGearbox();
        var drive = UpdateEngine(appliedInputs.Throttle, appliedInputs.Clutch, dt, ForwardSpeed);
        StepChassis(drive, dt);
    }

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        UpdateLamps();
        foreach (var w in wheels)
            w.UpdateModel(RestCompression - w.Compression);
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        FinishPendingShift();
        LiftWheels();
    }

    /// <summary>A frozen or hidden car has no wheel on the ground and no tyre sliding.</summary>
    private void LiftWheels()
    {
        foreach (var w in wheels)
        {
            w.Grounded = false;
            w.SideSlip = 0f;
        }
    }

    /// <summary>Finds the rigid body on first need; a car built without one says so once, when it starts.</summary>
    private void EnsureReady(bool report = false)
    {
        if (body is not null) return;
        body = GetComponent<RigidBody>();
        if (body is null)
        {
            if (report && !reportedNoBody) World.Log.Error($"Car \"{Name}\" has no rigid body; it cannot drive.", SceneObject);
            reportedNoBody |= report;
            return;
        }
        body.Mass = Tuning.Mass;
        body.CenterOfMass = Tuning.CenterOfMass;
        BuildWheels();
        ComputeGearing();
    }

    /// <summary>How far each spring sits pushed in when the car stands still on level ground.</summary>
    private float RestCompression => Gravity / MathF.Pow(2f * MathF.PI * Tuning.SuspensionFrequency, 2f);

    private void BuildWheels()
    {
        var t = Tuning;
        var x = t.TrackWidth / 2f;
        var z = t.WheelBase / 2f;
        var y = t.WheelMountHeight;
        if (wheels.Length == 0)
        {
            wheels = new[]
            {
                new VehicleWheel(front: true, left: true),
                new VehicleWheel(front: true, left: false),
                new VehicleWheel(front: false, left: true),
                new VehicleWheel(front: false, left: false),
            };
            // The models are placed for the car at rest.
            foreach (var w in wheels) w.Compression = RestCompression;
        }
        foreach (var w in wheels)
            w.Mount = new Vector3(w.Left ? -x : x, y, (w.Front ? -z : z) + t.AxleOffset);
        wheels[0].Model = WheelFrontLeft;
        wheels[1].Model = WheelFrontRight;
        wheels[2].Model = WheelRearLeft;
        wheels[3].Model = WheelRearRight;
    }

    /// <summary>The player's controls (when allowed) and the override record, merged into <see cref="appliedInputs"/>.</summary>
    private void GatherInputs()
    {
        var a = appliedInputs;
        if (CanControl) a.CopyFrom(playerInputs);
        else a.Clear();
        if (overrideInputs is { } o)
        {
            a.Throttle = MathF.Max(a.Throttle, o.Throttle);
            a.Brake = MathF.Max(a.Brake, o.Brake);
            a.Handbrake = MathF.Max(a.Handbrake, o.Handbrake);
            a.Clutch = MathF.Max(a.Clutch, o.Clutch);
            if (o.Steer != 0) a.Steer = o.Steer;
        }
        a.Throttle = Math.Clamp(a.Throttle, 0f, 1f);
        a.Brake = Math.Clamp(a.Brake, 0f, 1f);
        a.Handbrake = Math.Clamp(a.Handbrake, 0f, 1f);
        a.Clutch = Math.Clamp(a.Clutch, 0f, 1f);
        a.Steer = Math.Clamp(a.Steer, -1f, 1f);
        ApplyAutomaticPedals(a);
        a.Gear = CurrentGear;
    }
}
