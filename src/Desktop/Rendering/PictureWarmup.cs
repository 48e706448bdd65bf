using System.Numerics;
using Shahrgard.Platform.Rendering;
using PColor = Shahrgard.Platform.Rendering.Color;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Stand-ins for the pictures that arrive from the web after a scene starts. A software rasteriser compiles
/// new sampling code on the first draw of each kind of picture (a side that is not a power of two, an
/// emission map), which costs a long frame when the first real picture shows; drawing these once, out of
/// sight, in a pass's first frames pays that cost while the scene is still loading.
/// </summary>
internal sealed class PictureWarmup
{
    /// <summary>A triangle; drawn through a zero transform it covers no pixel.</summary>
    public Mesh Mesh { get; } = Triangle();

    /// <summary>One material per kind of arriving picture and shading it is drawn with.</summary>
    public IReadOnlyList<(Material Material, ShadingFeatures Features)> Looks { get; } = MakeLooks();

    /// <summary>
    /// One tiny picture of each kind the web sends: sides a power of two (most billboards) or not (the flag,
    /// 600 by 342); uploaded like them, with every smaller copy.
    /// </summary>
    public static Texture[] StandIns() => [new Texture(2, 2, "warm-up stand-in"), new Texture(3, 3, "warm-up stand-in")];

    private static List<(Material, ShadingFeatures)> MakeLooks()
    {
        var looks = new List<(Material, ShadingFeatures)>();
        foreach (var picture in StandIns())
        {
            looks.Add((new Material("warm-up lit") { MainTexture = picture }, ShadingFeatures.Texture));
            looks.Add((new Material("warm-up unlit") { MainTexture = picture, Unlit = true }, ShadingFeatures.Texture | ShadingFeatures.Unlit));
            // Billboards glow with their own picture as the emission map.
            looks.Add((new Material("warm-up glow") { MainTexture = picture, EmissionMap = picture, EmissionColor = new PColor(0.5f, 0.5f, 0.5f, 1) },
                ShadingFeatures.Texture | ShadingFeatures.Emission | ShadingFeatures.EmissionMap));
        }
        return looks;
    }

    private static Mesh Triangle()
    {
        var m = new Mesh("warm-up triangle");
        var facing = new Vector3(0, 0, 1);
        m.SetData([Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 1, 0)], [facing, facing, facing],
            [Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1)], [0, 1, 2]);
        return m;
    }
}
