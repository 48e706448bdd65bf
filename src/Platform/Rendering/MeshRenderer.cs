using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. <see cref="SharedMaterial"/> may be used by many
/// renderers; reading <see cref="Material"/> gives this renderer its own copy on first use, so changes to it
/// touch this object alone. A disabled renderer, or one on a hidden object, is not drawn.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? shared;
    private Material? own;

    /// <summary>The shape to draw; nothing is drawn without one.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material as shared with other renderers (this renderer's own copy once it has one).</summary>
    public Material? SharedMaterial
    {
        get => own ?? shared;
        set
        {
            shared = value;
            own = null;
        }
    }

    /// <summary>This renderer's own material: made on first read as a copy of the shared one (or a white one).</summary>
    public Material Material
    {
        get => own ??= shared is null ? new Material("Default (Instance)") : new Material(shared) { Name = shared.Name + " (Instance)" };
        set => own = value;
    }

    /// <summary>True once this renderer draws with its own copy rather than the shared material.</summary>
    public bool HasOwnMaterial => own is not null;

    /// <summary>Whether the sun's shadow map includes this object.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether shadows fall on this object.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// Side of the ground cells that static objects merge in: the renderer merges a static object with the
    /// others whose bounds centre lies in the same cell, so content that merges meshes itself does best to
    /// cut them on the same grid (cells start at the origin).
    /// </summary>
    public const float StaticCellSize = 200f;

    /// <summary>
    /// Content promises the object never moves, changes mesh or material: the renderer may merge it with other
    /// static objects in its cell of <see cref="StaticCellSize"/>, across materials where it can. Changing
    /// those later shows once the host notices the new version.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>A sphere in world space that holds the whole mesh (radius 0 without a mesh).</summary>
    public (Vector3 Center, float Radius) WorldBounds()
    {
        var m = Transform.WorldMatrix;
        if (Mesh is null) return (m.Translation, 0);
        var center = Vector3.Transform(Mesh.BoundsCenter, m);
        var scale = Transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (center, Mesh.BoundsRadius * largest);
    }
}
