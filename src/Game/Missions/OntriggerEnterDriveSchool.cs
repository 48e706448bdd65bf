using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Missions;

/// <summary>
/// The driving school's entrance, on its trigger volume: entering offers the parking task and resets it;
/// accepting shows the parking area and its timer and hides the entrance until the task has a result.
/// </summary>
public sealed class OntriggerEnterDriveSchool : Component
{
    /// <summary>The offer panel with the accept (<see cref="sabtenam"/>) and decline (<see cref="radkardan"/>) buttons.</summary>
    public SceneObject? DriveSchoolPanel;

    /// <summary>The parking area.</summary>
    public SceneObject? DriveSchool;

    /// <summary>The timer display.</summary>
    public SceneObject? DriveSchoolTimer;

    /// <summary>The object that carries the <see cref="ParkingValidator"/>.</summary>
    public SceneObject? parkingVaildator;

    protected override void OnStart()
    {
        DriveSchool?.SetActive(false);
        DriveSchoolPanel?.SetActive(false);
        DriveSchoolTimer?.SetActive(false);
    }

    /// <summary>Accepts the task: the parking area and the timer show; the offer and the entrance go.</summary>
    public void sabtenam()
    {
        DriveSchool?.SetActive(true);
        DriveSchoolTimer?.SetActive(true);
        DriveSchoolPanel?.SetActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>Declines the task: the offer and the parking area go.</summary>
    public void radkardan()
    {
        DriveSchoolPanel?.SetActive(false);
        DriveSchool?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player)) return;
        DriveSchoolPanel?.SetActive(true);
        parkingVaildator?.GetComponent<ParkingValidator>()?.RestartGame();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) DriveSchoolPanel?.SetActive(false);
    }
}
