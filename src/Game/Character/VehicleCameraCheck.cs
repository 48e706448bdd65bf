using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Character;

/// <summary>
/// Follows the driving camera's mode every frame: in the chase view <see cref="objectToDisable"/> is shown and
/// the mixer's "MasterVolume" is 500, from the driver's seat it is hidden and the parameter is 0. Any other
/// mode leaves both as they are.
/// </summary>
public sealed class VehicleCameraCheck : Component
{
    public SceneObject? objectToDisable;

    public AudioMixer? audioMixer;

    protected override void OnFrame()
    {
        var camera = VehicleSceneManager.Find(World)?.ActivePlayerCamera;
        switch (camera?.Mode)
        {
            case VehicleCameraMode.Chase: Apply(true, 500f); break;
            case VehicleCameraMode.FirstPerson: Apply(false, 0f); break;
        }
    }

    private void Apply(bool shown, float volume)
    {
        objectToDisable?.SetActive(shown);
        audioMixer?.SetFloat(SceneContract.Media.MasterVolume, volume);
    }
}
