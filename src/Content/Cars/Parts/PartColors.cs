/*
 * Holds the red, green and blue values that the lamp and wheel designs and the spoiler builder
 * name for their materials, so changing one recolours each item that uses it.
 */
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>The finishes parts are made in, shared by the 3D parts and their shop pictures so both agree.</summary>
public static class PartColors
{
    public static readonly Color Chrome = new(0.86f, 0.88f, 0.92f);
    public static readonly Color Silver = new(0.68f, 0.7f, 0.72f);
    public static readonly Color Gold = new(0.88f, 0.68f, 0.22f);
    public static readonly Color GlossBlack = new(0.07f, 0.07f, 0.08f);
    public static readonly Color White = new(0.94f, 0.94f, 0.94f);
    public static readonly Color Red = new(0.8f, 0.08f, 0.08f);
    public static readonly Color Rubber = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Plastic = new(0.2f, 0.2f, 0.22f);
    public static readonly Color Steel = new(0.35f, 0.36f, 0.38f);
    public static readonly Color Barrel = new(0.16f, 0.16f, 0.17f);
    /// <summary>
    /// Base colour of a lens; its glow is set separately in LampDesign and does not follow a change
    /// here.
    /// </summary>
    public static readonly Color ClearLens = new(0.92f, 0.94f, 0.96f);
    public static readonly Color Amber = new(1f, 0.62f, 0.1f);
    public static readonly Color TailRed = new(0.85f, 0.05f, 0.06f);
    public static readonly Color IceBlue = new(0.55f, 0.8f, 1f);
}
