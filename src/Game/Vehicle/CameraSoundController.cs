using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Vehicle;

/// <summary>Moves the car's mix to the interior snapshot in first person and back to the exterior one outside.</summary>
public sealed class CameraSoundController : Component
{
    public AudioMixer? carAudioMixer;

    public string interiorSnapshot = SceneContract.Media.Interior;

    public string exteriorSnapshot = SceneContract.Media.Exterior;

    /// <summary>Length of a move between the two mixes, in seconds.</summary>
    public float transitionTime = 1f;

    private VehicleCamera? drivingCamera;
    private VehicleSceneManager? sceneManager;
    private string? missingSnapshot;

    protected override void OnStart() => drivingCamera = World.FindFirst<VehicleCamera>();

    protected override void OnFrame()
    {
        if (drivingCamera is null || carAudioMixer is null || !SceneManagerPresent()) return;
        var name = drivingCamera.Mode == VehicleCameraMode.FirstPerson ? interiorSnapshot : exteriorSnapshot;
        var snapshot = carAudioMixer.FindSnapshot(name);
        if (snapshot is null)
        {
            if (missingSnapshot != name) World.Log.Warning($"Mixer \"{carAudioMixer.Name}\" has no snapshot \"{name}\".", this);
            missingSnapshot = name;
            return;
        }
        snapshot.TransitionTo(transitionTime);
    }

    // Kept between frames so the scene is searched only while the manager is missing.
    private bool SceneManagerPresent()
    {
        if (sceneManager is not { IsDestroyed: false, SceneObject.ActiveInHierarchy: true })
            sceneManager = VehicleSceneManager.Find(World);
        return sceneManager is not null;
    }
}
