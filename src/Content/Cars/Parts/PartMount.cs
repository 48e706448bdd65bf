using System.Numerics;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>Where a part's mount sits on the car, in car space (the car faces -Z, +Y up, origin on the ground under the middle).</summary>
public sealed record PartMount(string Name, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A mount turned only about the vertical axis.</summary>
    public static PartMount Yawed(string name, Vector3 position, float yawDegrees = 0) =>
        new(name, position, Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), yawDegrees * MathF.PI / 180));
}
