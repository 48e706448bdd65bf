using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// On the car: every frame puts the map camera (tagged "minimap") and the map marker (tagged "arrow") on the car,
/// both looking straight down, turned with the car's heading (a heading-up map) or kept north-up, and tilted with
/// its roll, as the flags ask. Switched off in the garage, on in the city.
/// </summary>
public sealed class StickWithIt : Component
{
    /// <summary>The pitch that looks straight down (the engine's pitch turns up for positive angles).</summary>
    public const float LookDown = -90f;

    public bool followPosition = true;

    /// <summary>No effect: the map camera always looks straight down.</summary>
    public bool followXRot = true;

    public bool followYRot = true;

    public bool followZRot = true;

    /// <summary>No effect: the marker always lies flat.</summary>
    public bool followXRots = true;

    public bool followYRots = true;

    public bool followZRots = true;

    protected override void OnFrame()
    {
        var map = World.FindWithTag(SceneContract.Tags.Minimap);
        var marker = World.FindWithTag(SceneContract.Tags.Arrow);
        if (followPosition)
        {
            var at = Transform.Position;
            if (map is not null) map.Transform.Position = at;
            if (marker is not null) marker.Transform.Position = at;
        }
        var car = Transform.EulerAnglesDegrees;
        if (map is not null) map.Transform.EulerAnglesDegrees = new Vector3(LookDown, followYRot ? car.Y : 0, followZRot ? car.Z : 0);
        if (marker is not null) marker.Transform.EulerAnglesDegrees = new Vector3(LookDown, followYRots ? car.Y : 0, followZRots ? car.Z : 0);
    }
}
