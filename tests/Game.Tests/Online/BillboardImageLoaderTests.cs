/*
 * Runs BillboardImageLoader against an in-memory web and a stored profile, following a picture
 * from download to plane to cache and back. Tests register replies and cache entries, create
 * planes and a loader, then advance frames until a log line, a texture or a request count shows
 * that the step is done. Cache entries are keyed by the plane's instance id, so the plane has to
 * exist before its entry can be written. Holding an address keeps a download in flight, which lets
 * a test look at the plane in between.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using static Shahrgard.Game.Tests.Online.OnlineWorld;

namespace Shahrgard.Game.Tests.Online;

public class BillboardImageLoaderTests
{
    /// <summary>
    /// The three pictures differ in size as well as colour, so a solid-colour check with the size
    /// tells which one a plane shows. The tests also compare some of them by reference, to prove
    /// that a default or original texture was put back or left untouched rather than decoded anew.
    /// </summary>
    private static readonly Texture Red = Solid(Color.Red, 6, 3, "red");
    private static readonly Texture Blue = Solid(Color.Blue, 2, 2, "blue");
    private static readonly Texture Green = Solid(Color.Green, 3, 5, "green");

    private readonly OnlineWorld w = new();

    /// <summary>
    /// The fallback is the billboard's default picture, while onPlane is what the material carries
    /// before the loader does anything. Giving them different textures shows which of the two a
    /// failure leaves visible.
    /// </summary>
    private (BillboardImageLoader Loader, SceneObject Plane) One(string path, Texture? fallback = null, Texture? onPlane = null)
    {
        var plane = w.Plane("Billboard A", onPlane);
        var loader = w.World.CreateObject("Billboards").AddComponent<BillboardImageLoader>(l =>
            l.billboards.Add(new BillboardData { imageUrl = FixtureWeb.Url(path), targetPlane = plane, defaultTexture = fallback }));
        return (loader, plane);
    }

    private string Key(SceneObject plane) => "Billboard_" + plane.InstanceId;

    [Fact]
    public void ADownloadIsShownAndCachedAsBase64PngOfThePicture()
    {
        w.Web.Picture("/b/a.png", Red);
        var (loader, plane) = One("/b/a.png", Blue);

        w.Settle(() => w.Logged("[MultiBillboard] Cached image for Billboard A"), "the picture cached");

        Assert.True(IsSolid(Shown(plane), Color.Red, 6, 3));
        // Decoding the stored string back to pixels tests the whole round trip, Base64 and PNG,
        // without depending on the exact bytes of the encoder.
        var cached = Texture.Decode(Convert.FromBase64String(w.World.Prefs.GetString(Key(plane))), out _);
        Assert.True(IsSolid(cached, Color.Red, 6, 3), "the cache holds the picture itself, re-encoded as PNG");
        Assert.Equal(Key(plane), loader.billboards[0].cacheKey);
        Assert.Equal(System.Numerics.Vector2.One, plane.GetComponent<MeshRenderer>()!.Material.MainTextureScale);
    }

    [Fact]
    public void AFailedDownloadWithoutCacheOrDefaultKeepsTheMaterialsTexture()
    {
        // Nothing is registered for this path, so the fixture answers 404.
        var (_, plane) = One("/b/missing.png", fallback: null, onPlane: Green);

        w.Settle(() => w.Logged("[MultiBillboard] Failed to download image for Billboard A: HTTP 404"), "the failure logged");
        // Extra frames after the log line give a late texture change the chance to show before the
        // plane is checked.
        w.Frames(5);

        Assert.Same(Green, Shown(plane));
    }

    [Fact]
    public void OfflineAtStartABillboardWithACacheShowsItAndOneWithoutShowsItsDefault()
    {
        w.World.Web.Offline = true;
        var cachedPlane = w.Plane("Cached");
        var plainPlane = w.Plane("Plain");
        // The entry is stored before the loader exists, as if an earlier run had left it. The
        // second plane gets none and must end on its default.
        w.World.Prefs.SetString("Billboard_" + cachedPlane.InstanceId, Convert.ToBase64String(Red.EncodeToPng()));
        w.World.CreateObject("Billboards").AddComponent<BillboardImageLoader>(l =>
        {
            l.billboards.Add(new BillboardData { imageUrl = FixtureWeb.Url("/x.png"), targetPlane = cachedPlane, defaultTexture = Blue });
            l.billboards.Add(new BillboardData { imageUrl = FixtureWeb.Url("/y.png"), targetPlane = plainPlane, defaultTexture = Blue });
        });

        w.Settle(() => w.Logged("Loaded cached image for Cached"), "the cached picture shown");

        Assert.True(IsSolid(Shown(cachedPlane), Color.Red, 6, 3));
        Assert.Same(Blue, Shown(plainPlane));
        // No address reached the transport, so the cached picture cannot have come from a
        // download.
        Assert.Empty(w.Web.Asked);
    }

    [Fact]
    public void EachRefreshShowsTheDefaultFirstThenTheNewPictureOrTheCachedOneOnFailure()
    {
        w.Web.Picture("/b/a.png", Red);
        var (loader, plane) = One("/b/a.png", Blue);
        loader.checkInterval = 2;
        w.Settle(() => w.Logged("Cached image for"), "the first picture cached");

        w.Web.Picture("/b/a.png", Green);
        // Holding the address before the refresh falls due keeps the plane in its in-between
        // state. At 60 frames a second, 125 frames are about 2.08 s, just past the interval of 2
        // s.
        w.Web.Hold("/b/a.png");
        w.Frames(125); // past the 2 s of the first refresh
        Assert.Same(Blue, Shown(plane));
        w.Web.Release("/b/a.png");
        w.Settle(() => IsSolid(Shown(plane), Color.Green, 3, 5), "the refreshed picture shown");

        w.Web.Hold("/b/a.png");
        w.Frames(125);
        Assert.Same(Blue, Shown(plane));
        // The fixture picks the reply after the gate opens, so the request already waiting gets
        // this refusal. The order matters: releasing first could let the green picture through.
        w.Web.Refuse("/b/a.png");
        w.Web.Release("/b/a.png");
        w.Settle(() => w.Logged("Loaded cached image for Billboard A"), "the cache shown after the failed refresh");
        // Green rather than red shows that the second download overwrote the first one's cache
        // entry.
        Assert.True(IsSolid(Shown(plane), Color.Green, 3, 5), "the cache holds the last good picture");
    }

    [Fact]
    public void ABillboardAddedAtRunTimeJoinsLaterRefreshes()
    {
        w.Web.Picture("/b/a.png", Red).Picture("/b/new.png", Green);
        var (loader, _) = One("/b/a.png");
        loader.checkInterval = 1;
        w.Frames();
        var added = w.Plane("Added");

        loader.AddNewBillboard(added, FixtureWeb.Url("/b/new.png"), null);
        w.Settle(() => w.Web.AskedFor("/b/new.png") >= 1, "the added billboard's first download");
        // A second request can only come from the periodic refresh, because the entry was added
        // once by hand.
        w.Settle(() => w.Web.AskedFor("/b/new.png") >= 2, "the added billboard's refresh");

        Assert.Equal("Billboard_" + added.InstanceId, loader.billboards[1].cacheKey);
        w.Settle(() => IsSolid(Shown(added), Color.Green, 3, 5), "the added picture shown");
    }

    [Fact]
    public void AfterAReloadNothingIsDownloadedUntilTheIntervalHasPassedAndDownloadsInFlightEnd()
    {
        w.Web.Picture("/b/a.png", Red);
        w.Web.Hold("/b/a.png");
        var (loader, plane) = One("/b/a.png", onPlane: Green);
        loader.checkInterval = 1000; // no refresh before the reload, however slow the first download is to leave
        w.Settle(() => w.Web.AskedFor("/b/a.png") >= 1, "the first download sent");
        w.Frames(30);

        loader.checkInterval = 1;
        loader.ReloadAllBillboards();
        // The count is read after the reload and before the held reply is let go, so a request
        // sent too early in the next 55 frames would raise it. Those frames stay short of the 1 s
        // interval.
        var asked = w.Web.AskedFor("/b/a.png");
        w.Web.Release("/b/a.png");
        for (var i = 0; i < 55; i++) // 0.92 s after the reload, with time for a stray transfer to show up
        {
            w.Frames();
            Thread.Sleep(1);
        }
        Assert.Equal(asked, w.Web.AskedFor("/b/a.png"));
        Assert.Same(Green, Shown(plane)); // the downloads in flight were stopped, their picture never shown

        w.Settle(() => w.Web.AskedFor("/b/a.png") > asked, "the refresh one interval after the reload");
    }

    /// <summary>
    /// The first entry fails at the Base64 step because of its exclamation mark. The second is
    /// valid Base64 and gets as far as the picture check, so the two rows reach different failure
    /// reasons.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!", "not Base64")]
    [InlineData("PGh0bWw+bm90IGEgcGljdHVyZTwvaHRtbD4=", "not a PNG or JPEG picture")] // "<html>not a picture</html>"
    public void ACacheEntryThatIsNotAPictureIsALoggedFailureAndTheDefaultIsShown(string entry, string reason)
    {
        w.World.Web.Offline = true;
        var (_, plane) = One("/b/a.png", Blue, onPlane: Green);
        // The key needs the plane's id, so the entry is written after the plane is made but before
        // any frames are run.
        w.World.Prefs.SetString(Key(plane), entry);

        w.Settle(() => w.Logged("the cached picture is unreadable"), "the bad entry reported");

        Assert.True(w.Logged(reason));
        Assert.Same(Blue, Shown(plane));
    }

    [Fact]
    public void AHugeTruncatedOrHtmlPictureIsAFailureThatFallsBackOnTheCache()
    {
        // The three replies fail at different stages: the size claimed in the header, the decoding
        // of a picture cut in half, and the check of the file type.
        var huge = PngHeader(20_000, 20_000);
        var full = Gradient(64, 64).EncodeToPng();
        var truncated = full[..(full.Length / 2)];
        w.Web.Reply("/b/huge.png", huge, "image/png")
            .Reply("/b/cut.png", truncated, "image/png")
            .Text("/b/page.png", "<html><body>502 Bad Gateway</body></html>");
        var planes = new[] { "huge", "cut", "page" }.Select(n => w.Plane(n)).ToArray();
        foreach (var p in planes) w.World.Prefs.SetString("Billboard_" + p.InstanceId, Convert.ToBase64String(Blue.EncodeToPng()));
        w.World.CreateObject("Billboards").AddComponent<BillboardImageLoader>(l =>
        {
            // No default texture is given, so the blue picture checked at the end can only come
            // from the cache.
            foreach (var p in planes) l.billboards.Add(new BillboardData { imageUrl = FixtureWeb.Url($"/b/{p.Name switch { "huge" => "huge", "cut" => "cut", _ => "page" }}.png"), targetPlane = p });
        });

        w.Settle(() => planes.All(p => w.Logged("Loaded cached image for " + p.Name)), "every billboard on its cached picture");

        Assert.True(w.Logged("Failed to download image for huge: picture is 20000x20000, more than 4096 a side"));
        Assert.True(w.Logged("Failed to download image for cut: picture could not be decoded"));
        Assert.True(w.Logged("Failed to download image for page: not a PNG or JPEG picture"));
        Assert.All(planes, p => Assert.True(IsSolid(Shown(p), Color.Blue, 2, 2)));
    }

    [Fact]
    public void PicturesThatArriveTogetherAreWrittenToTheProfileOneAFrame()
    {
        w.Web.Picture("/b/a.png", Red);
        var planes = Enumerable.Range(0, 4).Select(i => w.Plane("Billboard " + i)).ToList();
        w.World.CreateObject("Billboards").AddComponent<BillboardImageLoader>(l =>
        {
            foreach (var p in planes) l.billboards.Add(new BillboardData { imageUrl = FixtureWeb.Url("/b/a.png"), targetPlane = p });
        });
        var cachedAt = new Dictionary<SceneObject, long>();

        // The condition also records: it notes the frame in which each key is first seen. Two
        // entries written in the same frame would share a number, leaving three distinct values
        // for four planes and failing the count below.
        w.Settle(() =>
        {
            foreach (var p in planes)
                if (!cachedAt.ContainsKey(p) && w.World.Prefs.HasKey(Key(p))) cachedAt[p] = w.World.Time.FrameCount;
            return cachedAt.Count == planes.Count;
        }, "every picture cached");

        Assert.Equal(planes.Count, cachedAt.Values.Distinct().Count());
    }

    [Fact]
    public void WithDebugModeOffTheProgressLinesAreNotLogged()
    {
        w.Web.Picture("/b/a.png", Red);
        var (loader, plane) = One("/b/a.png");
        loader.debugMode = false;

        // The wait looks at the plane and the profile, since the log lines other tests wait for
        // are switched off here.
        w.Settle(() => IsSolid(Shown(plane), Color.Red, 6, 3) && w.World.Prefs.HasKey(Key(plane)), "the picture shown and cached");

        Assert.False(w.Logged("[MultiBillboard]"));
    }

    /// <summary>A small PNG whose header claims the given size (with a correct checksum): the size check must refuse it.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        var png = Red.EncodeToPng();
        // A PNG starts with an 8-byte signature, a 4-byte length and the 4-byte type IHDR, which
        // puts the width at byte 16 and the height at byte 20, both big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // The checksum covers the chunk type and its 13 data bytes, 17 bytes from offset 12, and
        // is stored right after them at 12 + 17 = 29. Left stale, it could make the picture fail
        // as corrupt before its size is judged.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG chunks use: start with all ones, take the bits lowest first, and
    /// invert the result.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    private static Texture Gradient(int w, int h)
    {
        var t = new Texture(w, h);
        // Varied pixels keep the compressed data from shrinking to almost nothing, so half of the
        // file still holds the whole header and breaks off later. At x = 3, y = 5 the blue part is
        // 15 % 7 = 1, or 1/7.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, new Color(x / (float)w, y / (float)h, (x * y % 7) / 7f));
        return t;
    }
}
