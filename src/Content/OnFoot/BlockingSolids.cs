using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Sorts the city's solid boxes (under "City Solids") into the layers that refuse stepping out of the car, once the
/// scene is shown: anything standing no wider than a post (trees, pillars, pumps) is a small prop, up to a kiosk's
/// width (the gateway tower's legs) a large one, anything bigger a wall; the ground, kerbs and islands, whose tops
/// are under knee height, stay on the ground's layer, so a car parked by the kerb can still be left.
/// </summary>
public sealed class BlockingSolids : Component
{
    public const string Solids = "City Solids";
    public const float KneeHeight = 0.5f;
    public const float PostWidth = 1.5f;
    public const float KioskWidth = 8f;

    protected override void OnCreated()
    {
        if (World.Find(Solids) is not { } solids)
        {
            World.Log.Warning($"No \"{Solids}\" in the city: nothing refuses stepping out of the car.", this);
            return;
        }
        var wall = World.Layers.NameToLayer(OnFootLayers.Wall);
        var large = World.Layers.NameToLayer(OnFootLayers.Large);
        var small = World.Layers.NameToLayer(SceneContract.Layers.Smal);
        foreach (var box in solids.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            if (box.Bounds.Max.Y <= KneeHeight) continue;
            var width = MathF.Min(box.Size.X, box.Size.Z);
            box.SceneObject.Layer = width <= PostWidth ? small : width <= KioskWidth ? large : wall;
        }
    }
}
