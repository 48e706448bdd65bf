using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Tests.Rendering;

public class TextureMipmapTests
{
    [Fact]
    public void PreparedLevelsHalveDownToOnePixelAveragingThePixelsTheyCoverAndGoWithAChange()
    {
        var t = new Texture(4, 2);
        for (var x = 0; x < 4; x++) for (var y = 0; y < 2; y++) t.SetPixel(x, y, x < 2 ? Color.White : Color.Black);
        t.Apply();

        t.PrepareMipmaps();

        var (levels, count) = t.Mipmaps!.Value;
        Assert.Equal(3, count); // 4x2, 2x1, 1x1
        Assert.Equal((8 + 2 + 1) * 4, levels.Length);
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 }, levels[32..40]); // left white, right black
        Assert.Equal(128, levels[40]); // the last pixel is the mean of them all
        t.SetPixel(0, 0, Color.Red);
        t.Apply();
        Assert.Null(t.Mipmaps);
    }

    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(3, 5, 3, 15 + 2 + 1)] // 3x5, 1x2, 1x1
    [InlineData(1, 8, 4, 8 + 4 + 2 + 1)]
    [InlineData(600, 342, 10, 600 * 342 + 300 * 171 + 150 * 85 + 75 * 42 + 37 * 21 + 18 * 10 + 9 * 5 + 4 * 2 + 2 * 1 + 1)]
    public void EverySizeHalvesToOnePixelInOneChain(int width, int height, int count, int pixels)
    {
        var t = new Texture(width, height);
        t.PrepareMipmaps();

        var (levels, levelCount) = t.Mipmaps!.Value;
        Assert.Equal(count, levelCount);
        Assert.Equal(pixels * 4, levels.Length);
    }
}
