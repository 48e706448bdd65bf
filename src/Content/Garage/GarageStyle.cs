/*
 * Gathers the garage screen's colours so that its builders share one palette; the channels run
 * from 0 to 1, and a fourth value below 1 lets what lies behind show through.
 */
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Garage;

/// <summary>The garage screen's colours.</summary>
internal static class GarageStyle
{
    public static readonly Color Shade = new(0.05f, 0.06f, 0.09f, 0.72f);
    public static readonly Color Modal = new(0.02f, 0.02f, 0.04f, 0.86f);
    public static readonly Color Button = new(0.16f, 0.36f, 0.62f, 0.95f);
    public static readonly Color Accent = new(0.93f, 0.66f, 0.12f, 1f);
    public static readonly Color Go = new(0.18f, 0.6f, 0.3f, 0.95f);
    /// <summary>
    /// Also the loading bar's track, so it must stay distinct from Accent, which fills it.
    /// </summary>
    public static readonly Color Quiet = new(0.25f, 0.27f, 0.32f, 0.9f);
    public static readonly Color Hotspot = new(1f, 0.78f, 0.2f, 0.9f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f, 1f);
    public static readonly Color Soft = new(0.85f, 0.88f, 0.94f, 1f);
}
