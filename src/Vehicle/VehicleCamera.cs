using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>
/// The driving camera: moves its object behind the player's car (chase) or to the driver's eyes (first
/// person), smoothly, and keeps a field of view for the real camera on the same object to use.
/// It follows <see cref="Target"/> when set, else the scene's player car.
/// </summary>
public sealed class VehicleCamera : Component
{
    private VehicleController? followed;
    private VehicleCameraMode mode = VehicleCameraMode.Chase;
    private bool snap = true;

    /// <summary>Camera mode; changing it jumps to the new place at the next update.</summary>
    public VehicleCameraMode Mode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            snap = true;
        }
    }

    /// <summary>The car to follow; null follows the scene's player car.</summary>
    public VehicleController? Target { get; set; }

    /// <summary>Chase distance behind the car, m.</summary>
    public float ChaseDistance { get; set; } = 6.5f;

    /// <summary>Chase height above the car's origin, m.</summary>
    public float ChaseHeight { get; set; } = 2.3f;

    /// <summary>Height above the car's origin the chase camera looks at, m.</summary>
    public float LookHeight { get; set; } = 0.9f;

    /// <summary>The driver's eyes in the car's axes.</summary>
    public Vector3 FirstPersonOffset { get; set; } = new(-0.36f, 0.45f, 0.15f);

    /// <summary>How quickly the chase camera closes on its place, per second.</summary>
    public float PositionSmoothing { get; set; } = 7f;

    /// <summary>How quickly the camera turns toward its aim, per second.</summary>
    public float RotationSmoothing { get; set; } = 9f;

    /// <summary>Field of view of the chase camera at rest, degrees; it widens a little with speed.</summary>
    public float ChaseFieldOfView { get; set; } = 60f;

    /// <summary>Field of view from the driver's seat, degrees.</summary>
    public float FirstPersonFieldOfView { get; set; } = 70f;

    /// <summary>The vertical field of view to draw with now, degrees.</summary>
    public float FieldOfView { get; private set; } = 60f;

    /// <summary>Switches between chase and first person.</summary>
    public void ChangeCamera() =>
        Mode = Mode == VehicleCameraMode.Chase ? VehicleCameraMode.FirstPerson : VehicleCameraMode.Chase;

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        var car = Target ?? VehicleSceneManager.FindPlayerVehicle(World);
        if (car is null) return;
        if (car != followed)
        {
            followed = car;
            snap = true;
        }
        var dt = World.Time.FrameDeltaTime;
        if (dt <= 0 && !snap) return;
        var carT = car.Transform;
        if (Mode == VehicleCameraMode.FirstPerson) FirstPerson(carT, dt, car.Speed);
        else Chase(carT, dt, car.Speed);
        snap = false;
    }

    private void Chase(Transform car, float dt, float speed)
    {
        // Follow the heading on the ground only, so the camera does not roll and pitch with the body.
        var heading = car.Forward with { Y = 0 };
        heading = heading.LengthSquared() > 1e-4f ? Vector3.Normalize(heading) : -Vector3.UnitZ;
        var desired = car.Position - heading * ChaseDistance + new Vector3(0, 1, 0) * ChaseHeight;
        var aim = car.Position + new Vector3(0, 1, 0) * LookHeight;
        var t = snap ? 1f : 1f - MathF.Exp(-PositionSmoothing * dt);
        var position = Vector3.Lerp(Transform.Position, desired, t);
        var look = Transform.LookRotation(aim - position, new Vector3(0, 1, 0));
        var r = snap ? 1f : 1f - MathF.Exp(-RotationSmoothing * dt);
        Transform.SetPositionAndRotation(position, Quaternion.Slerp(Transform.Rotation, look, r));
        var fov = ChaseFieldOfView + Math.Clamp(speed / 200f, 0f, 1f) * 10f;
        FieldOfView = snap ? fov : FieldOfView + (fov - FieldOfView) * t;
    }

    private void FirstPerson(Transform car, float dt, float speed)
    {
        // The eye is fixed in the car; only the turn is smoothed, a little, to take the edge off bumps.
        var r = snap ? 1f : 1f - MathF.Exp(-RotationSmoothing * 2f * dt);
        Transform.SetPositionAndRotation(car.TransformPoint(FirstPersonOffset), Quaternion.Slerp(Transform.Rotation, car.Rotation, r));
        FieldOfView = FirstPersonFieldOfView + Math.Clamp(speed / 200f, 0f, 1f) * 5f;
    }
}
