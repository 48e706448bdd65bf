using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Seats the first-person driving camera at the driver's eyes of whichever car the player drives: the place
/// of the car's own interior close-up camera, which each car template puts at its driver's head.
/// </summary>
public sealed class DriverEye : Component
{
    private VehicleCamera? camera;
    private VehicleController? seated;

    protected override void OnStart() => camera = GetComponent<VehicleCamera>();

    protected override void OnFrame()
    {
        var car = VehicleSceneManager.FindPlayerVehicle(World);
        if (camera is null || car is null || car == seated) return;
        seated = car;
        if (car.GetComponent<CarCode>()?.InteriorCamera is { } eye)
            camera.FirstPersonOffset = car.Transform.InverseTransformPoint(eye.Transform.Position);
    }
}
