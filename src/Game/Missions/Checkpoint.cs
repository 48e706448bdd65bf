using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Missions;

/// <summary>One checkpoint of a race, on its trigger volume: the player passing it hides it and plays the race's sound.</summary>
public sealed class Checkpoint : Component
{
    /// <summary>The race this checkpoint belongs to.</summary>
    public CheckpointRace? raceManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player) || raceManager is null) return;
        raceManager.CheckpointPassed();
        SceneObject.SetActive(false);
        // The race start carries the checkpoint sound.
        raceManager.GetComponent<AudioSource>()?.Play();
    }
}
