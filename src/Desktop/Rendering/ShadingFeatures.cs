namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// What one variant of the lit shader computes. A software rasteriser runs both sides of every branch, so
/// each combination is its own program: a surface pays only for the work it shows.
/// </summary>
[Flags]
internal enum ShadingFeatures
{
    None = 0,

    /// <summary>Samples the material's main texture.</summary>
    Texture = 1 << 0,

    /// <summary>Multiplies by the mesh's vertex colours.</summary>
    VertexColor = 1 << 1,

    /// <summary>Shows colour and texture as they are: no sun, ambient or lamps.</summary>
    Unlit = 1 << 2,

    /// <summary>Adds the material's emission colour.</summary>
    Emission = 1 << 3,

    /// <summary>Multiplies the emission colour by the emission map.</summary>
    EmissionMap = 1 << 4,

    /// <summary>Looks the sun up in the shadow map.</summary>
    Shadows = 1 << 5,

    /// <summary>Fades into the fog with distance.</summary>
    Fog = 1 << 6,

    /// <summary>Adds the point and spot lights of the light grid cell the surface is in.</summary>
    Lamps = 1 << 7,

    /// <summary>Adds the one to four point and spot lights that reach the whole draw, given as a list.</summary>
    LampList = 1 << 9,

    /// <summary>Texture and emission come from the <see cref="MaterialAtlas"/> slot that the vertex colour names.</summary>
    Atlas = 1 << 10,

    /// <summary>The lamps (list or grid) are worked out at the corners and blended across the faces.</summary>
    VertexLamps = 1 << 11,

    /// <summary>Light and fog are worked out at the corners and blended across the faces (the cheap levels).</summary>
    PerVertex = 1 << 8,
}
