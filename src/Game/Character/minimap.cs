using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Character;

/// <summary>
/// Measures the current mission marker against the main camera for a scene to bind: <see cref="dis"/> fills the
/// distance between them and the signed angle between their positions seen from the world's origin.
/// </summary>
public sealed class minimap : Component
{
    public Transform? mission;

    public Transform? cam;

    public float distance;

    public float angel;

    protected override void OnStart() => cam = Camera.Main(World)?.Transform;

    /// <summary>Fills <see cref="distance"/> and <see cref="angel"/>; without a marker or a camera nothing changes.</summary>
    public void dis()
    {
        if (mission is null || cam is null) return;
        var a = mission.Position;
        var b = cam.Position;
        distance = Vector3.Distance(a, b);
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        var unsigned = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
        angel = Vector3.Dot(Vector3.UnitY, Vector3.Cross(a, b)) < 0 ? -unsigned : unsigned;
    }
}
