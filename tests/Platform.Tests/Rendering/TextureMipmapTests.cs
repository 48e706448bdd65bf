/*
 * Checks the chain of smaller levels a texture prepares and its record of which rectangles
 * changed. Pixels are written first and then announced with Apply: without a rectangle it throws
 * the levels away, with one it updates them in place and notes the rectangle under a new version.
 * ChangedSince then answers from that record, with null meaning that the changes are not known.
 */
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
        // Levels lie one after another at four bytes a pixel, the largest first. The 4x2 level
        // fills bytes 0 to 31, the 2x1 level 32 to 39, and the last pixel starts at 40.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 }, levels[32..40]); // left white, right black
        // The mean of 255 and 0 is 127.5, which is rounded up to 128.
        Assert.Equal(128, levels[40]); // the last pixel is the mean of them all
        t.SetPixel(0, 0, Color.Red);
        t.Apply();
        Assert.Null(t.Mipmaps);
    }

    /// <summary>
    /// Sides halve rounding down but stop at 1, so 3x5 gives 1x2 and then 1x1: 18 pixels, 72 bytes.
    /// </summary>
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

    [Theory]
    [InlineData(16, 16, 4, 4, 8, 8)] // an aligned square, as the atlas paints
    [InlineData(13, 7, 3, 1, 5, 4)] // odd sides: the halves round outwards
    [InlineData(13, 7, 12, 6, 1, 1)] // the last column and row, which a smaller level may not read
    [InlineData(8, 8, -2, 5, 20, 9)] // reaching past the edges is cut to the picture
    public void ARectangleChangeKeepsTheSmallerLevelsAsAWholeRemakeWouldAndNamesWhatChanged(int width, int height, int x, int y, int w, int h)
    {
        var random = new Random(width * 31 + x);
        var t = new Texture(width, height);
        random.NextBytes(t.Pixels);
        t.Apply();
        t.PrepareMipmaps();
        var before = t.Version;

        var rect = new PixelRect(x, y, w, h);
        // The part of the rectangle inside the picture. For (-2, 5, 20, 9) on 8x8 that is (0, 5,
        // 8, 3), and this cut form is what ChangedSince must report.
        var inside = rect.Within(width, height);
        for (var py = inside.Y; py < inside.Bottom; py++)
            for (var px = inside.X; px < inside.Right; px++)
                t.SetPixel(px, py, new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()));
        t.Apply(rect);

        // A second texture with the same pixels builds its levels from nothing, as the reference
        // for the partly updated ones.
        var whole = new Texture(width, height);
        t.Pixels.CopyTo(whole.Pixels, 0);
        whole.PrepareMipmaps();
        Assert.Equal(whole.Mipmaps!.Value.Levels, t.Mipmaps!.Value.Levels);
        Assert.Equal(new[] { inside }, t.ChangedSince(before));
        Assert.Empty(t.ChangedSince(t.Version)!);
    }

    [Fact]
    public void ChangesAreKnownOnlySinceTheLastWholeChangeAndForTheLastFew()
    {
        var t = new Texture(8, 8);
        var start = t.Version;
        t.Apply(new PixelRect(0, 0, 2, 2));
        t.Apply(new PixelRect(4, 4, 2, 2));
        Assert.Equal(new[] { new PixelRect(0, 0, 2, 2), new PixelRect(4, 4, 2, 2) }, t.ChangedSince(start));
        // An Apply raises the version by one, so asking from start + 1 leaves out the first
        // rectangle.
        Assert.Equal(new[] { new PixelRect(4, 4, 2, 2) }, t.ChangedSince(start + 1));

        var whole = t.Version;
        t.Apply();
        Assert.Null(t.ChangedSince(whole));
        Assert.Null(t.Mipmaps);

        var after = t.Version;
        // Runs KeptChanges + 1 times, one more than the record holds. The oldest change is lost,
        // so asking from before it gives null, while one version later the full record still
        // answers.
        for (var i = 0; i <= Texture.KeptChanges; i++) t.Apply(new PixelRect(0, 0, 1, 1));
        Assert.Null(t.ChangedSince(after));
        Assert.Equal(Texture.KeptChanges, t.ChangedSince(after + 1)!.Count);
    }
}
