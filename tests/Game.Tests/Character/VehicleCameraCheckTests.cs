/*
 * Checks that VehicleCameraCheck turns the camera's mode into an object's visibility and a mixer
 * level, and does so again on later frames.
 */
using Shahrgard.Game.Character;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Character;

public sealed class VehicleCameraCheckTests
{
    [Theory]
    [InlineData(VehicleCameraMode.Chase, true, 500f)]
    [InlineData(VehicleCameraMode.FirstPerson, false, 0f)]
    public void The_driving_camera_s_mode_shows_or_hides_the_object_and_sets_the_mixer_every_frame(VehicleCameraMode mode, bool shown, float volume)
    {
        var s = new OnFootScene();
        var view = s.City.Create("driving camera");
        view.AddComponent<VehicleSceneManager>();
        var camera = view.AddComponent<VehicleCamera>(c => c.Mode = mode);
        var mixer = s.World.Audio.CreateMixer("Car");
        // The parameter is exposed under the name that the assertion reads back; GetFloat
        // returning true confirms that the name resolves.
        mixer.ExposeParameter("MasterVolume", mixer.Master);
        var thing = s.City.Create("thing");
        // Starting from the opposite state means that the component has to act for the check to
        // pass.
        thing.SetActive(!shown);
        s.City.Create("check").AddComponent<VehicleCameraCheck>(c => { c.objectToDisable = thing; c.audioMixer = mixer; });
        s.City.Frames(1);
        Assert.Equal(shown, thing.ActiveSelf);
        Assert.True(mixer.GetFloat("MasterVolume", out var v));
        Assert.Equal(volume, v);

        // The state is spoiled again with the mode unchanged, so a component that reacted only to
        // mode changes would fail here.
        thing.SetActive(!shown);
        s.City.Frames(1);
        Assert.Equal(shown, thing.ActiveSelf);
    }
}
