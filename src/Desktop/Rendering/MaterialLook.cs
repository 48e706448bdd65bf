using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Everything about a material that a draw binds, all but its colour (which each instance carries): two
/// materials with the same look draw together, however their colours differ.
/// </summary>
internal readonly record struct MaterialLook(
    Texture? MainTexture, Vector2 Scale, Vector2 Offset, Texture? EmissionMap, Color EmissionColor, bool Unlit, bool Transparent, bool LampsPerVertex)
{
    public static MaterialLook Of(Material m) =>
        new(m.MainTexture, m.MainTextureScale, m.MainTextureOffset, m.EmissionMap, m.EmissionColor, m.Unlit, m.Transparent, m.LampsPerVertex);

    /// <summary>The colour an instance with this material carries.</summary>
    public static Vector4 Tint(Material m) => new(m.Color.R, m.Color.G, m.Color.B, m.Color.A);
}
