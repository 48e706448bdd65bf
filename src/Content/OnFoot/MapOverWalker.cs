using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// While the player is on foot, the map camera looks straight down on the walker its follow camera names
/// (<see cref="SmoothFollow.character"/>), turned with the walker's heading as the car's map turns with the car.
/// Back at the wheel the walker is gone and the car's <see cref="StickWithIt"/> places the camera again.
/// </summary>
[RunsAfter(typeof(SmoothFollow))]
public sealed class MapOverWalker : Component
{
    public SmoothFollow? Follow { get; set; }

    protected override void OnLateFrame()
    {
        if (Follow?.target is not { SceneObject.IsAlive: true } walker || walker.SceneObject.LayerName != SceneContract.Layers.Character) return;
        Transform.Position = walker.Position;
        Transform.EulerAnglesDegrees = new System.Numerics.Vector3(StickWithIt.LookDown, walker.EulerAnglesDegrees.Y, 0);
    }
}
