using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Game.Missions.Props;

/// <summary>A pile of trash, on its trigger volume: the player driving through fades it and it is gone five seconds later.</summary>
public sealed class Trash : Component
{
    /// <summary>Seconds from the fade's start to the pile's removal.</summary>
    public const float RemovalDelay = 5f;

    /// <summary>The pile.</summary>
    public SceneObject? TrashObject;

    /// <summary>The pile's shadow, whose animation has the state "fadeShadow".</summary>
    public SceneObject? TrashShadow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) dorbelan();
    }

    private void dorbelan() => StartRoutine(Fade());

    private IEnumerator Fade()
    {
        TrashShadow?.GetComponent<Animator>()?.Play(SceneContract.Media.FadeShadow);
        yield return new WaitSeconds(RemovalDelay);
        World.Destroy(TrashObject);
    }
}
