using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// On the driving controls: they never stay up while the player is on foot. The scene loader shows them again
/// 1.7 seconds after arriving from the garage, whatever the player did meanwhile; a player who stepped out in
/// those seconds would find them over the on-foot controls.
/// </summary>
public sealed class DrivingControlsAtTheWheel : Component
{
    protected override void OnFrame()
    {
        foreach (var p in World.FindAllWithTag(SceneContract.Tags.Player))
        {
            if (p.LayerName != SceneContract.Layers.Character) continue;
            SceneObject.SetActive(false);
            return;
        }
    }
}
