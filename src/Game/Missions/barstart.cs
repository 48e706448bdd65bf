using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions;

/// <summary>A delivery's pick-up point, on its trigger volume: shows the offer panel while the player is in it.</summary>
public sealed class barstart : Component
{
    /// <summary>The offer panel.</summary>
    public SceneObject? levelBarui;

    /// <summary>The object that carries the <see cref="Level"/>.</summary>
    public SceneObject? LevelManager;

    /// <summary>Starts the offered delivery (the offer panel's accept button may call this).</summary>
    public void playlevelbar_() => LevelManager?.GetComponent<Level>()?.playlevelbar();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) levelBarui?.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) levelBarui?.SetActive(false);
    }
}
