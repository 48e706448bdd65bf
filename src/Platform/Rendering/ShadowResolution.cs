namespace Shahrgard.Platform.Rendering;

/// <summary>Size of the sun's shadow map; the value is the side in pixels.</summary>
public enum ShadowResolution
{
    /// <summary>512 pixels a side.</summary>
    Low = 512,

    /// <summary>1024 pixels a side.</summary>
    Medium = 1024,

    /// <summary>2048 pixels a side.</summary>
    High = 2048,

    /// <summary>4096 pixels a side.</summary>
    VeryHigh = 4096,
}
