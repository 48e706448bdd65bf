using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions.Props;

/// <summary>
/// A slow-motion zone: the player entering runs the whole game at a fifth of its speed for 3.5 seconds of game
/// time (17.5 seconds of real time). The time scale is shared with pause and resume, which set it too.
/// </summary>
public sealed class slomoTrigger : Component
{
    /// <summary>The time scale in the zone.</summary>
    public const float SlowScale = 0.2f;

    /// <summary>Seconds of game time the slow motion lasts.</summary>
    public const float SlowSeconds = 3.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneContract.Tags.Player)) StartRoutine(SlowMotion());
    }

    private IEnumerator SlowMotion()
    {
        World.Time.TimeScale = SlowScale;
        yield return new WaitSeconds(SlowSeconds);
        World.Time.TimeScale = 1f;
    }
}
