using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Look;

/// <summary>Turns its object about the world's up axis, so the look test shows motion.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 45f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, 1, 0), Speed * World.Time.DeltaTime, inWorldSpace: true);
}
