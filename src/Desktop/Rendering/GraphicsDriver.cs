namespace Shahrgard.Desktop.Rendering;

/// <summary>What the window's OpenGL driver is, as far as the renderer's costs go.</summary>
internal sealed record GraphicsDriver(string Name, bool Software)
{
    // Names of drivers that rasterise on the processor.
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render" };

    /// <summary>The driver of the current GL context.</summary>
    public static GraphicsDriver Current() => FromName(GlDirect.RendererName());

    public static GraphicsDriver FromName(string name) =>
        new(name, SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase)));
}
