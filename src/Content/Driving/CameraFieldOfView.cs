using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Hands the driving camera's field of view to the camera that draws. NOTE: add it after the
/// <see cref="VehicleCamera"/> on the same object, so it runs after the camera has moved this frame.
/// </summary>
public sealed class CameraFieldOfView : Component
{
    private VehicleCamera? driving;
    private Camera? drawing;

    protected override void OnStart()
    {
        driving = GetComponent<VehicleCamera>();
        drawing = GetComponent<Camera>();
    }

    protected override void OnLateFrame()
    {
        if (driving is { IsActiveAndEnabled: true } && drawing is not null) drawing.FieldOfView = driving.FieldOfView;
    }
}
