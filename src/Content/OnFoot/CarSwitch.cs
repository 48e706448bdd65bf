using Shahrgard.Content.Driving;
using Shahrgard.Game.Character;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The switch between car and character, wired to the buttons. Leaving: the character steps out, the driving
/// camera, controls and car sound go, the on-foot panel comes. Getting in: the same
/// the other way round. The city starts at the wheel.
/// </summary>
public static class CarSwitch
{
    public static SpawnUnderPlayer Build(World world, OnFootScreenParts foot, DrivingScreenParts driving, Camera drivingCamera,
        SceneObject drivingMap, OntriggerCinema cinema)
    {
        var o = world.CreateObject("Car Switch");
        var spawner = o.AddComponent<SpawnUnderPlayer>(s =>
        {
            s.templateToSpawn = CharacterTemplate.Make();
            s.camera = drivingCamera;
            s.NEWMINIMAP = drivingMap;
        });
        o.AddComponent<StartAtTheWheel>(s => s.Switch = spawner);
        o.AddComponent<CarDoor>();
        var getOut = foot.GetOut.OnClick;
        getOut.Add(() => foot.CharacterPanel.SetActive(true));
        getOut.Add(spawner.SpawnObject);
        getOut.Add(spawner.DisableCam);
        getOut.Add(cinema.DeactiveVehicle);
        getOut.Add(() => foot.DrivingSwitch.SetActive(false));
        getOut.Add(foot.LookArea.findCharacetr);

        var getIn = foot.GetIn.OnClick;
        getIn.Add(spawner.DestroySpawnedObject);
        getIn.Add(spawner.EnableCam);
        getIn.Add(cinema.ActiveVehicle);
        getIn.Add(() => foot.CharacterPanel.SetActive(false));
        getIn.Add(() => driving.Root.SetActive(true));
        getIn.Add(() => foot.DrivingSwitch.SetActive(true));
        return spawner;
    }
}
