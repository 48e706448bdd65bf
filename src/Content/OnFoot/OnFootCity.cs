using Shahrgard.Content.City;
using Shahrgard.Content.Driving;
using Shahrgard.Content.OnFoot.Cinema;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Life outside the car in a city: the on-foot controls, the round map, the switch between car and character,
/// the cinema, the passers-by and the cones, and the keys for all of them. The city starts at the wheel.
/// </summary>
public static class OnFootCity
{
    public static void Build(World world, CityPlan plan, DrivingScreenParts driving, PauseScreenParts pause, stop stopper, Transform mainCamera)
    {
        world.CreateObject("Blocking Solids").AddComponent<BlockingSolids>();
        if (mainCamera.SceneObject.GetComponent<Camera>() is not { } drivingCamera)
        {
            world.Log.Error("The city's main camera has no camera: life on foot is left out.");
            return;
        }
        drivingCamera.CullingMask = OnFootLayers.Seen(world);

        driving.Root.AddComponent<DrivingControlsAtTheWheel>();
        var foot = OnFootScreen.Build(world);
        foot.Pause.OnClick.Add(stopper.PauseGame);
        foot.Pause.OnClick.Add(() => pause.Pause.SetActive(true));
        var map = MapDisplay.Build(world, plan, foot.Root.Transform);
        var cinema = CinemaVisit.Build(world, plan, foot, driving, map, mainCamera.SceneObject);
        CarSwitch.Build(world, foot, driving, drivingCamera, map.Display, cinema.Entrance);
        OnFootKeys.Build(world, foot, cinema.Exit);
        world.CreateObject("Stick Look").AddComponent<StickLook>();
        Pedestrians.Spawn(world, plan);
        StreetProps.Place(world, plan);
    }
}
