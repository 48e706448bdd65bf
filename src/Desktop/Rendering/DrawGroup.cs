using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Instances of one mesh with one material look that go out as a single instanced draw: their matrices and
/// tints, where they start in the pass's instance stream, how near the nearest is, and what shading they need.
/// </summary>
internal sealed class DrawGroup
{
    public Mesh Mesh = null!;

    /// <summary>The first instance's material: what the draw binds (each instance brings its own colour).</summary>
    public Material Material = null!;

    public readonly List<(Matrix4x4 Matrix, Vector4 Tint)> Instances = new();

    /// <summary>Index of the first matrix in the pass's instance stream.</summary>
    public int First;

    /// <summary>
    /// How near the group is: for see-through draws the distance to the instance's centre, for opaque ones to the
    /// far side of the nearest instance's bounding sphere.
    /// </summary>
    public float Nearest;

    /// <summary>The matrices mirror: faces wind the other way round.</summary>
    public bool Mirrored;

    /// <summary>Some lamp of the pass reaches at least one of these instances.</summary>
    public bool Lamps;

    /// <summary>
    /// The pass's numbers of the lamps that reach these instances when there are at most
    /// <see cref="ShaderSources.LampsPerCell"/> of them (the shader takes them as a list); otherwise the
    /// count is 0 and each pixel reads its lamps from the grid.
    /// </summary>
    public readonly int[] LampList = new int[ShaderSources.LampsPerCell];

    /// <summary>How many entries of <see cref="LampList"/> are used.</summary>
    public int LampListCount;

    /// <summary>A box around every instance's bounding sphere.</summary>
    public Vector3 BoundsMin, BoundsMax;

    /// <summary>Shadows fall on these instances.</summary>
    public bool ReceiveShadows;

    /// <summary>A merged batch drawn from the material atlas.</summary>
    public bool Atlas;
}
