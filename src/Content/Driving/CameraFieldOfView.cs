using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Hands the driving camera's field of view to the camera that draws, with a near plane close enough to see
/// the dashboard from the driver's seat. It runs after the <see cref="VehicleCamera"/>, which moves first.
/// </summary>
[RunsAfter(typeof(VehicleCamera))]
public sealed class CameraFieldOfView : Component
{
    /// <summary>Near plane from the driver's seat, m.</summary>
    public const float CabinNear = 0.05f;

    private VehicleCamera? driving;
    private float chaseNear;
    private Camera? drawing;

    protected override void OnStart()
    {
        driving = GetComponent<VehicleCamera>();
        drawing = GetComponent<Camera>();
        chaseNear = drawing?.Near ?? 0.3f;
    }

    protected override void OnLateFrame()
    {
        if (driving is not { IsActiveAndEnabled: true } || drawing is null) return;
        drawing.FieldOfView = driving.FieldOfView;
        drawing.Near = driving.Mode == VehicleCameraMode.FirstPerson ? CabinNear : chaseNear;
    }
}
