using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions;

/// <summary>
/// A delivery's drop-off point, on its trigger volume: the player arriving ends the delivery with pay and shows
/// the delivered panel for two seconds. It pays on every entry; the scene keeps it listening only while its
/// freight marker is shown.
/// </summary>
public sealed class barend : Component
{
    /// <summary>How long the delivered panel stays up.</summary>
    public const float PanelSeconds = 2f;

    /// <summary>The delivered panel.</summary>
    public SceneObject? levelBarEndui;

    /// <summary>The object that carries the <see cref="Level"/>.</summary>
    public SceneObject? LevelManager;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(SceneContract.Tags.Player)) return;
        LevelManager?.GetComponent<Level>()?.Endlevelbar(true);
        StartRoutine(ShowDelivered());
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) levelBarEndui?.SetActive(false);
    }

    private IEnumerator ShowDelivered()
    {
        levelBarEndui?.SetActive(true);
        yield return new WaitSeconds(PanelSeconds);
        levelBarEndui?.SetActive(false);
    }
}
