using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// Switches the city into the cinema's interior and back: the interior and its screen overlay replace the
/// driving camera, the controls, the pause button and the map, and the parked car is hidden while the player
/// is inside.
/// </summary>
public sealed class CinemaInterior : Component
{
    public SceneObject? VehicleCamera;

    public SceneObject? CanvasCinema;

    public SceneObject? CharacterPanel;

    public SceneObject? DrivingCanvas;

    public SceneObject? cinema;

    /// <summary>An on-foot character to hide inside; optional.</summary>
    public SceneObject? character;

    public SceneObject? CinemaPanel;

    public SceneObject? PauseButton;

    public SceneObject? Minimap;

    /// <summary>The first object tagged "Player" when the visit began.</summary>
    public SceneObject? targetObject;

    /// <summary>The number of the layer "car".</summary>
    public int targetLayer;

    /// <summary>The entry panel's enter button: into the interior.</summary>
    public void enterCinema()
    {
        cinema?.SetActive(true);
        VehicleCamera?.SetActive(false);
        SetAudio(VehicleCamera, false);
        CanvasCinema?.SetActive(true);
        CharacterPanel?.SetActive(false);
        DrivingCanvas?.SetActive(false);
        CinemaPanel?.SetActive(false);
        PauseButton?.SetActive(false);
        Minimap?.SetActive(false);
        character?.SetActive(false);
        targetObject = World.FindWithTag(SceneContract.Tags.Player);
        if (targetObject is null) return;
        targetLayer = World.Layers.NameToLayer(SceneContract.Layers.Car);
        if (targetObject.Layer == targetLayer) targetObject.SetActive(false);
    }

    /// <summary>The cinema's exit button: back on foot at the entrance, the car shown again.</summary>
    public void exitCinema()
    {
        cinema?.SetActive(false);
        VehicleCamera?.SetActive(false);
        SetAudio(VehicleCamera, true);
        CanvasCinema?.SetActive(false);
        CharacterPanel?.SetActive(true);
        DrivingCanvas?.SetActive(false);
        character?.SetActive(true);
        CinemaPanel?.SetActive(true);
        PauseButton?.SetActive(true);
        Minimap?.SetActive(true);
        targetObject?.SetActive(true);
        World.Log.Info(targetObject?.Name ?? "Null", this);
    }

    public void DeactiveVehicle()
    {
        if (PlayerCar()?.GetComponent<VehicleController>() is { } controller) controller.Enabled = false;
    }

    public void ActiveVehicle()
    {
        if (PlayerCar() is not { } car) return;
        if (car.GetComponent<VehicleController>() is { } controller) controller.Enabled = true;
        SetAudio(VehicleCamera, true);
        PauseButton?.SetActive(true);
        Minimap?.SetActive(true);
    }

    /// <summary>The first object tagged "Player", when it is on the layer "car".</summary>
    private SceneObject? PlayerCar() =>
        World.FindWithTag(SceneContract.Tags.Player) is { } p && p.LayerName == SceneContract.Layers.Car ? p : null;

    private static void SetAudio(SceneObject? o, bool on)
    {
        if (o?.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }
}
