/*
 * Runs the city's media twice on one preferences store: first with the studio server up, then
 * after it has stopped. The first run waits for the downloads, checks what is shown and keeps each
 * billboard's pixels. The second run uses the same address, now without a server, and must bring
 * back identical pictures from the store. Online builds each city, Settle waits on real transfers
 * and Shown reads the texture on an object.
 */
using Shahrgard.Content.City.Media;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests.Online;

/// <summary>The city's billboards, ads and air quality against the real studio server, then with the server gone.</summary>
public sealed class StudioMediaTests
{
    [Fact]
    public void The_city_shows_the_studios_pictures_and_keeps_them_for_when_the_server_is_down()
    {
        // The only thing handed from the first city to the second, so a picture seen in the second
        // run without a server must have come from here.
        using var prefs = PrefsStore.InMemory(new Log());
        var first = new Dictionary<string, byte[]>();
        string url;
        using (var studio = StudioProcess.Start())
        {
            url = studio.Url;
            var c = Online(url, prefs);
            var billboards = c.The<BillboardImageLoader>().billboards;
            var downloader = c.The<ImageDownloader>();
            var ads = c.The<downloadimage>();
            // Each kind of media shows its arrival differently: a cache key for billboards, a
            // texture other than the AdSpace placeholder for ads, text for the air reading and a
            // width of 600 for the flag.
            Settle(c, () => billboards.All(b => prefs.HasKey(b.cacheKey)) && prefs.HasKey(ImageDownloader.LastImagesKey)
                && ads.myMaterialSquare!.MainTexture != MediaArt.AdSpace && ads.myMaterialPharmacy!.MainTexture != MediaArt.AdSpace
                && c.The<AirQualityFetcher>().aqiText!.Content.Length > 0 && Shown(c.The<TexFlag>().SceneObject).Width == 600,
                "every picture, list and reading downloaded");

            foreach (var b in billboards)
            {
                var shown = Shown(b.targetPlane!);
                Assert.Equal((1024, 512), (shown.Width, shown.Height));
                // ToArray makes a copy, so the comparison in the second run does not depend on the
                // first city's textures.
                first[b.targetPlane!.Name] = shown.Pixels.ToArray();
            }
            Assert.All(downloader.planes, p => Assert.Equal(1024, Shown(p!).Width));
            var remembered = System.Text.Json.JsonDocument.Parse(prefs.GetString(ImageDownloader.LastImagesKey)).RootElement.GetProperty("images");
            // The remembered list is a JSON object whose "images" array must hold the four full
            // addresses in order, from 1.png to 4.png.
            Assert.Equal(Enumerable.Range(1, 4).Select(n => $"{url}/images/{n}.png"), remembered.EnumerateArray().Select(e => e.GetString()));
            Assert.Equal((1024, 512), (ads.myMaterialSquare!.MainTexture!.Width, ads.myMaterialSquare.MainTexture.Height));
            // The same texture object must serve as colour and as glow; an equal copy would not
            // pass.
            Assert.Same(ads.myMaterialSquare.MainTexture, ads.myMaterialSquare.GetTexture("_EmissionMap"));
            Assert.Equal(128, Shown(c.The<Ad1>().SceneObject).Height);
            Assert.Equal("ﻢﻟﺎﺳﺎﻧ  118" + AirQualityScraper.IndexWords, c.The<AirQualityScraper>().airQualityTextMesh!.Content);
            Assert.Equal("AQI: 118", c.The<AirQualityFetcher>().aqiText!.Content);
        }

        // Leaving the using block has stopped the server, so requests to this address now fail and
        // the billboards have to fall back on their cache.
        var later = Online(url, prefs);
        var again = later.The<BillboardImageLoader>().billboards;
        // The log is what shows the fallback has happened: a texture alone would not tell a cached
        // picture from whatever the plane showed before.
        Settle(later, () => again.All(b => later.Log.Contains("Loaded cached image for " + b.targetPlane!.Name)), "every billboard back on its cached picture");

        foreach (var b in again) Assert.Equal(first[b.targetPlane!.Name], Shown(b.targetPlane).Pixels);
        Assert.True(later.Log.Contains("Failed to download image for Street Billboard 1"));
    }

    /// <summary>
    /// The web settings are changed before City() builds the scene, so its loaders find the network
    /// on from their first request. The check answers true whatever the machine's own connection,
    /// as the server is local.
    /// </summary>
    private static CityTestWorld Online(string studio, PrefsStore prefs)
    {
        var c = new CityTestWorld(options: new ContentOptions { StudioUrl = studio }, prefs: prefs);
        c.World.Web.Offline = false;
        c.World.Web.NetworkCheck = () => true;
        return c.City();
    }

    private static Texture Shown(Platform.Core.SceneObject o) => o.GetComponent<MeshRenderer>()!.Material.MainTexture!;

    /// <summary>Frames with real time between them for the transfers and the decoding, up to 60 seconds.</summary>
    private static void Settle(CityTestWorld c, Func<bool> done, string what)
    {
        // A stopwatch measures real time, not game time, because transfers do not speed up with
        // the frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) Assert.Fail("after 60 s still not: " + what);
            c.Frames();
            Thread.Sleep(5);
        }
    }
}
