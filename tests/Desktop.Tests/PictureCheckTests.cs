/*
 * Hands PictureCheck.Judge three byte arrays, a PNG of one flat colour, a PNG with detail and
 * bytes that are no PNG at all, and checks both the verdict and the wording of its reason.
 */
using Shahrgard.Desktop.Cli;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Tests;

public class PictureCheckTests
{
    [Fact]
    public void AFlatPictureIsBlank()
    {
        var (ok, reason) = PictureCheck.Judge(Texture.Solid(new Color(0.2f, 0.4f, 0.6f), 64, 48).EncodeToPng());
        Assert.False(ok);
        Assert.StartsWith("blank", reason);
    }

    [Fact]
    public void APictureWithDetailPasses()
    {
        var t = new Texture(64, 48);
        // Red grows with x, green with y, and blue jumps between neighbours: 0 at (0, 0) but 1/7
        // at (1, 0).
        for (var y = 0; y < 48; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixel(x, y, new Color(x / 64f, y / 48f, (x ^ y) % 7 / 7f));
        var (ok, reason) = PictureCheck.Judge(t.EncodeToPng());
        Assert.True(ok, reason);
    }

    [Fact]
    public void BytesThatAreNotAPictureFail()
    {
        var (ok, reason) = PictureCheck.Judge("not a png"u8.ToArray());
        Assert.False(ok);
        Assert.Contains("not a picture", reason);
    }
}
