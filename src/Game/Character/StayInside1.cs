using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// Keeps a map marker on the round map: it follows its parent across the ground at its own height, and after all
/// frame updates is pulled onto the edge of the map (<see cref="MinimapSize"/> from the map camera) when it lies
/// beyond it, on the same line.
/// </summary>
public sealed class StayInside1 : Component
{
    public Transform? MinimapCam;

    /// <summary>The map's radius in world units.</summary>
    public float MinimapSize;

    public Vector3 TempV3;

    protected override void OnFrame()
    {
        if (Transform.Parent is not { } parent) return;
        var p = parent.Position;
        TempV3 = new Vector3(p.X, Transform.Position.Y, p.Z);
        Transform.Position = TempV3;
    }

    protected override void OnLateFrame()
    {
        if (MinimapCam is not { SceneObject.IsAlive: true }) return;
        var cam = MinimapCam.LocalPosition;
        var c = new Vector3(cam.X, cam.Y - 0.5f, cam.Z);
        var at = Transform.Position;
        var distance = Vector3.Distance(at, c);
        if (distance > MinimapSize) Transform.Position = c + (at - c) * (MinimapSize / distance);
    }
}
