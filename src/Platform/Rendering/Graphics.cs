namespace Shahrgard.Platform.Rendering;

/// <summary>
/// Drawing settings the game changes and the host reads every frame: the quality level with its shadows and
/// anti-aliasing, the screen size (the host keeps it equal to the window) and the display's, the render scale of the 3D view,
/// the ambient light and fog. The frame-rate cap and vertical sync live on the world's time.
/// </summary>
public sealed class Graphics
{
    private IReadOnlyList<QualityLevelSettings> qualityLevels = QualityLevelSettings.Defaults;
    private float renderScale = 1f;

    /// <summary>Starts on level 2 of the built-in levels.</summary>
    public Graphics() => SetQualityLevel(2);

    /// <summary>Width of the screen (the window) in pixels; set by the host.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Height of the screen (the window) in pixels; set by the host.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Width of the display (the monitor) in pixels: the native screen size; set by the host.</summary>
    public int DisplayWidth { get; set; } = 1280;

    /// <summary>Height of the display (the monitor) in pixels; set by the host.</summary>
    public int DisplayHeight { get; set; } = 720;

    /// <summary>Whether the window fills the display. The host applies a change and reports the player's F11 here.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// The 3D view is drawn at this fraction of the window size, then stretched to fill it (0.1 to 1). After
    /// <see cref="SetResolution"/> it follows the window: the requested size's share of it, never above 1.
    /// Setting it forgets the requested size.
    /// </summary>
    public float RenderScale
    {
        get
        {
            var (w, h) = RequestedResolution;
            if (w <= 0 || h <= 0 || ScreenWidth <= 0 || ScreenHeight <= 0) return renderScale;
            return Math.Clamp(Math.Min((float)w / ScreenWidth, (float)h / ScreenHeight), 0.1f, 1f);
        }
        set
        {
            if (!float.IsFinite(value)) return;
            renderScale = Math.Clamp(value, 0.1f, 1f);
            RequestedResolution = (0, 0);
        }
    }

    /// <summary>The levels that <see cref="SetQualityLevel"/> chooses from (content may replace them; at least one).</summary>
    public IReadOnlyList<QualityLevelSettings> QualityLevels
    {
        get => qualityLevels;
        set
        {
            if (value is null || value.Count == 0) return;
            qualityLevels = value;
            QualityLevel = Math.Clamp(QualityLevel, 0, value.Count - 1);
        }
    }

    /// <summary>The level last applied.</summary>
    public int QualityLevel { get; private set; }

    /// <summary>The settings of the level last applied (what it turns on, its render scale and lighting).</summary>
    public QualityLevelSettings Quality => qualityLevels[QualityLevel];

    /// <summary>Whether the sun casts a shadow map.</summary>
    public bool Shadows { get; set; }

    /// <summary>Size of the sun's shadow map.</summary>
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;

    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>
    /// Samples per pixel for smoothing edges: 0, 2, 4 or 8. The desktop window takes the value it has when the
    /// window opens (smoothing on or off); a later change shows at the next start.
    /// </summary>
    public int AntiAliasing { get; set; }

    /// <summary>Light that reaches every surface, sun or not.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Whether distant things fade into <see cref="FogColor"/>.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>Colour of the fog.</summary>
    public Color FogColor { get; set; } = new(0.62f, 0.7f, 0.8f);

    /// <summary>Thickness of the fog: the visible fraction at distance d is exp(-(density × d)²).</summary>
    public float FogDensity { get; set; } = 0.004f;

    /// <summary>Draw calls of the last drawn frame; set by the host.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Triangles of the last drawn frame; set by the host.</summary>
    public long TrianglesDrawn { get; set; }

    /// <summary>The resolution last asked for by <see cref="SetResolution"/>, or (0, 0).</summary>
    public (int Width, int Height) RequestedResolution { get; private set; }

    /// <summary>
    /// Applies a quality level (clamped to the defined ones): its shadows, shadow resolution and distance and
    /// its anti-aliasing. Every change takes effect at the next frame, so <paramref name="applyExpensiveChanges"/>
    /// only mirrors the call the game makes.
    /// </summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        QualityLevel = Math.Clamp(level, 0, qualityLevels.Count - 1);
        var q = qualityLevels[QualityLevel];
        Shadows = q.Shadows;
        ShadowResolution = q.ShadowResolution;
        ShadowDistance = q.ShadowDistance;
        AntiAliasing = q.AntiAliasing;
    }

    /// <summary>
    /// Asks for the 3D view to be drawn at <paramref name="width"/> x <paramref name="height"/> pixels. On the
    /// desktop the window keeps its size: from now on <see cref="RenderScale"/> is the request's share of the
    /// window (the smaller of the two ratios, at most 1), and the view is stretched to fill the window. The
    /// window mode stays the player's choice, so <paramref name="fullscreen"/> is recorded but does not switch it.
    /// A size of zero or less is recorded and changes nothing.
    /// </summary>
    public void SetResolution(int width, int height, bool fullscreen)
    {
        RequestedFullscreen = fullscreen;
        if (width <= 0 || height <= 0) return;
        RequestedResolution = (width, height);
    }

    /// <summary>The full-screen wish of the last <see cref="SetResolution"/> call.</summary>
    public bool RequestedFullscreen { get; private set; }
}
