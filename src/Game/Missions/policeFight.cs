using System.Collections;
using System.Globalization;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Templates;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Missions;

/// <summary>
/// A police car that can be rammed: the fifth hit by the player's car leaves a wreck where it stands and
/// removes the car 0.7 seconds later, for the rest of the scene.
/// </summary>
public sealed class policeFight : Component
{
    /// <summary>Hits that destroy the car.</summary>
    public const int HitsToDestroy = 5;

    /// <summary>Seconds between the explosion and the car's removal.</summary>
    public const float RemovalDelay = 0.7f;

    private int damageCount;

    /// <summary>The wreck spawned where the car explodes.</summary>
    public ObjectTemplate? expolice;

    /// <summary>Hits taken so far.</summary>
    public int DamageCount => damageCount;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(SceneContract.Tags.Player)) return;
        damageCount++;
        World.Log.Info(damageCount.ToString(CultureInfo.InvariantCulture), this);
        // A car explodes once: hits while it is going do not add wrecks.
        if (damageCount == HitsToDestroy) StartRoutine(Explode());
    }

    private IEnumerator Explode()
    {
        // The wreck stands where this car was hit, not at whichever police car was made first.
        if (expolice is not null) World.Instantiate(expolice, Transform.Position, Transform.Rotation);
        else World.Log.Warning("Police car has no wreck to leave.", this);
        yield return new WaitSeconds(RemovalDelay);
        World.Destroy(SceneObject);
    }
}
