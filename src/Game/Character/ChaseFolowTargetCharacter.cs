using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// On the on-foot character: carries the map's "arrow" marker with the character, turned to its heading, and
/// points the map's follow camera at the character when it starts. It places the marker after the car's
/// <see cref="StickWithIt"/>, so the marker shows the character while there is one.
/// </summary>
[RunsAfter(typeof(StickWithIt))]
public sealed class ChaseFolowTargetCharacter : Component
{
    public Transform? arrowTransform;

    protected override void OnStart()
    {
        arrowTransform = World.FindWithTag(SceneContract.Tags.Arrow)?.Transform;
        if (arrowTransform is null) World.Log.Error("No object tagged \"arrow\" was found for the character's map marker.", this);
        if (SmoothFollow.OfMinimap(World) is { } follow) follow.character();
        else World.Log.Warning("No SmoothFollow on an object tagged \"minimap\": the map camera keeps its target.", this);
    }

    protected override void OnFrame()
    {
        if (arrowTransform is not { SceneObject.IsAlive: true }) return;
        arrowTransform.Position = Transform.Position;
        arrowTransform.EulerAnglesDegrees = new Vector3(0, Transform.EulerAnglesDegrees.Y, 0);
    }
}
