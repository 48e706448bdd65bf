using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// A follow camera whose target is the on-foot character or the car: after all frame updates it stands
/// 5 m above and 10 m behind its target, as the world faces (south of it), looking at it. A character, when
/// there is one at its start, wins over the car. Without a live target it stays where it is.
/// </summary>
public sealed class SmoothFollow : Component
{
    /// <summary>Where the camera stands from its target, in world axes: 5 up and 10 behind (+Z is south).</summary>
    public static readonly Vector3 Offset = new(0, 5, 10);

    public Transform? target;

    /// <summary>The follower on the object tagged "minimap", or null.</summary>
    public static SmoothFollow? OfMinimap(World world) =>
        world.FindWithTag(SceneContract.Tags.Minimap)?.GetComponent<SmoothFollow>();

    protected override void OnStart()
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.LayerName == SceneContract.Layers.Character)
            {
                target = p.Transform;
                return;
            }
            if (p.LayerName == SceneContract.Layers.Car && target is null) target = p.Transform;
        }
    }

    /// <summary>Follows the first on-foot character, if there is one.</summary>
    public void character() => Retarget(SceneContract.Layers.Character);

    /// <summary>Follows the first car tagged "Player", if there is one.</summary>
    public void Car() => Retarget(SceneContract.Layers.Car);

    protected override void OnLateFrame()
    {
        if (target is not { SceneObject.IsAlive: true }) return;
        var at = target.Position;
        Transform.Position = at + Offset;
        Transform.LookAt(at, Vector3.UnitY);
    }

    private void Retarget(string layer)
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.LayerName != layer) continue;
            target = p.Transform;
            return;
        }
    }
}
