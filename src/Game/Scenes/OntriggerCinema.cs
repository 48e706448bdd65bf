using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// The cinema's entrance in the city: a trigger volume that offers the way in to a visitor on foot (a car is
/// on the wrong layer), the entry panel, the way back out to the street, and the hand-over of the car's sound
/// and controller between the driving camera and the character camera.
/// </summary>
public sealed class OntriggerCinema : Component
{
    public string requiredLayer = SceneContract.Layers.Character;

    public string requiredTag = SceneContract.Tags.Player;

    public SceneObject? Cinema;

    public SceneObject? DrivingCanvas;

    public SceneObject? Minimap;

    public SceneObject? CanvasCinema;

    public SceneObject? CharacterPanel;

    public SceneObject? CinemaEnterUI;

    public SceneObject? VehicleCamera;

    /// <summary>The camera whose audio source plays while driving.</summary>
    public SceneObject? cam;

    /// <summary>The map display shown while the visitor stands at the entrance.</summary>
    public SceneObject? newMinimap;

    /// <summary>The entry panel; its enter button goes into the cinema.</summary>
    public SceneObject? CinemaEntryUI;

    /// <summary>The prompt's button: opens the entry panel.</summary>
    public void enterCinema() => CinemaEntryUI?.SetActive(true);

    /// <summary>Back out on the street on foot: the interior and its screen go, the map and the on-foot controls come back.</summary>
    public void ReturnScene()
    {
        Cinema?.SetActive(false);
        DrivingCanvas?.SetActive(false);
        Minimap?.SetActive(true);
        CanvasCinema?.SetActive(false);
        CharacterPanel?.SetActive(true);
        VehicleCamera?.SetActive(true);
    }

    /// <summary>The character camera takes the sound; every player car is switched off and silenced.</summary>
    public void DeactiveVehicle()
    {
        SetAudio(cam, false);
        SetAudio(World.FindWithTag(SceneContract.Tags.CharacterCamera), true);
        foreach (var car in PlayerCars())
        {
            if (car.GetComponent<VehicleController>() is { } controller)
            {
                controller.Enabled = false;
                controller.KillEngine();
            }
            car.Transform.Find(SceneContract.Names.AllAudioSources)?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The driving camera takes the sound back; every player car can be driven again (its engine stays off).</summary>
    public void ActiveVehicle()
    {
        SetAudio(cam, true);
        SetAudio(World.FindWithTag(SceneContract.Tags.CharacterCamera), false);
        foreach (var car in PlayerCars())
        {
            if (car.GetComponent<VehicleController>() is { } controller) controller.Enabled = true;
            car.Transform.Find(SceneContract.Names.AllAudioSources)?.SceneObject.SetActive(true);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsVisitor(other)) return;
        newMinimap?.SetActive(true);
        CinemaEnterUI?.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!IsVisitor(other)) return;
        newMinimap?.SetActive(false);
        CinemaEnterUI?.SetActive(false);
    }

    private bool IsVisitor(Collider other) =>
        other.CompareTag(requiredTag) && other.SceneObject.Layer == World.Layers.NameToLayer(requiredLayer);

    private IEnumerable<SceneObject> PlayerCars() =>
        World.FindAllWithTag(SceneContract.Tags.Player).Where(p => p.LayerName == SceneContract.Layers.Car);

    private static void SetAudio(SceneObject? o, bool on)
    {
        if (o?.GetComponent<AudioSource>() is { } source) source.Enabled = on;
    }
}
