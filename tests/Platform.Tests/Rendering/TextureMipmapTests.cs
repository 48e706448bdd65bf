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
}
