using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Vehicle;

/// <summary>Keeps a towed wagon at a fixed distance behind its leader and turns it smoothly to face it.</summary>
public sealed class NaturalWagonRotation : Component
{
    /// <summary>The leading wagon or vehicle.</summary>
    public Transform? wagon1;

    /// <summary>The following wagon.</summary>
    public Transform? wagon2;

    public float distanceBetweenWagons = 2f;

    public float rotationSmoothness = 5f;

    protected override void OnFrame()
    {
        if (wagon1 is null || wagon2 is null) return;
        var offset = wagon2.Position - wagon1.Position;
        var direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
        wagon2.Position = wagon1.Position + direction * distanceBetweenWagons;
        // On top of the leader there is no direction to face; keep the wagon as it is.
        if (direction == Vector3.Zero) return;
        var target = Transform.LookRotation(-direction, wagon1.Up);
        var t = Math.Clamp(World.Time.DeltaTime * rotationSmoothness, 0f, 1f);
        wagon2.Rotation = Quaternion.Slerp(wagon2.Rotation, target, t);
    }
}
