/*
 * Checks that FromName tells software rasterisers from graphics cards by the renderer's name
 * alone; a name it does not know, such as "unknown", counts as hardware.
 */
using Shahrgard.Desktop.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class GraphicsDriverTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("unknown", false)]
    public void KnowsTheRasterisersThatRunOnTheProcessor(string name, bool software) =>
        Assert.Equal(software, GraphicsDriver.FromName(name).Software);
}
