/*
 * Checks the city's billboards, ad panel and air quality reading: first that each component holds
 * the right address, then what they show when no picture or reading arrives, then how the ad panel
 * opens and closes with the car's position. The theory loads scenes "01" and "02" directly by
 * name, while the facts go through City() and take positions from CityPlan. Frames are run after
 * loading so that the components have started before they are read.
 */
using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Content.City.Media;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Tests.City;

public sealed class CityMediaTests
{
    /// <summary>
    /// Base of the expected addresses. It is the server used when the options name none, so it has
    /// to change together with that default.
    /// </summary>
    private const string Studio = "http://127.0.0.1:5080";

    [Theory]
    [InlineData("01")]
    [InlineData("02")]
    public void BothCitiesCarryTheMediaWiredToTheStudiosFiles(string scene)
    {
        var c = new CityTestWorld();
        c.World.Scenes.LoadNow(scene);
        c.Frames(2);

        var loader = c.The<BillboardImageLoader>();
        Assert.Equal(8, loader.billboards.Count);
        Assert.All(loader.billboards, b =>
        {
            Assert.NotNull(b.targetPlane?.GetComponent<MeshRenderer>());
            // The pattern is anchored at both ends and admits picture numbers 1 to 4 only, so the
            // eight billboards have to share four pictures.
            Assert.Matches($"^{Studio}/images/[1-4]\\.png$", b.imageUrl);
            // Building the key from the plane's instance id keeps two billboards with the same
            // picture from sharing a cache entry.
            Assert.Equal("Billboard_" + b.targetPlane!.InstanceId, b.cacheKey);
        });
        var downloader = c.The<ImageDownloader>();
        Assert.Equal(Studio + "/images/", downloader.folderUrl);
        Assert.Equal(4, downloader.planes.Length);
        var ads = c.The<downloadimage>();
        Assert.Equal((Studio + "/Adversite/BillBoardBase.jpg", Studio + "/Adversite/PharmacyBillboard.jpg"), (ads.urlSquare, ads.urlPharmacy));
        Assert.Equal(Studio + "/public/ADBar.png", c.The<Ad1>().textureurl);
        Assert.Equal(Studio + "/public/Flag.png", c.The<TexFlag>().textureurl);
        Assert.Equal(Studio, c.The<adUiText>().studioUrl);
        Assert.Equal(Studio + "/airquality/", c.The<AirQualityScraper>().url);
        Assert.Equal(Studio + "/airquality/feed/tehran/?token=YOUR-TOKEN", c.The<AirQualityFetcher>().apiUrl);
        Assert.Equal(8, c.The<mtreeu>().ParseM3U().Count);
        // The panel is found although it is inactive, so The also has to return components on
        // hidden objects.
        Assert.False(c.The<uiTxturl>().SceneObject.ActiveSelf, "the ad panel hides itself when the city starts");
    }

    [Fact]
    public void OfflineTheBillboardsShowTheirOwnPictureTheReadingSaysErrorAndTheGlowFollowsTheScene()
    {
        var c = new CityTestWorld().City();
        c.Frames(3);

        // Compares by reference: each plane must show the shared AdSpace picture itself, not a
        // copy of it.
        Assert.All(c.The<BillboardImageLoader>().billboards, b => Assert.Same(MediaArt.AdSpace, b.targetPlane!.GetComponent<MeshRenderer>()!.Material.MainTexture));
        var ads = c.The<downloadimage>();
        Assert.Same(MediaArt.AdSpace, ads.myMaterialSquare!.MainTexture);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), ads.myMaterialPharmacy!.EmissionColor);
        var reading = c.The<AirQualityScraper>();
        // The text starts with a space, and the index words still follow when the reading fails.
        Assert.Equal(" Error" + AirQualityScraper.IndexWords, reading.airQualityTextMesh!.Content);
        Assert.True(reading.airQualityTextMesh.FaceCamera);
        var square = CityPlan.Make().Square;
        // The plan is flat, so its Y becomes the world's Z and the height is added separately.
        var tower = new Vector3(square.X, 0, square.Y);
        Assert.InRange(Vector3.Distance(reading.Transform.Position, tower + new Vector3(0, SquareSite.ReadingHeight, 0)), 0, 0.01f);
    }

    [Fact]
    public void DrivingIntoThePharmacysSpotBringsUpTheAdPanelAndLeavingTakesItDown()
    {
        var c = new CityTestWorld().City();
        var plan = CityPlan.Make();
        var pharmacy = plan.Sites[CityPlan.PharmacySite];
        var panel = c.The<uiTxturl>();
        c.Frames(2);

        // Puts the car 30 m along and 5 m inside the Z0 side of the pharmacy's site, just above
        // the ground.
        c.Place(new Vector3(pharmacy.X0 + 30, 0.6f, pharmacy.Z0 + 5));
        // Waits on the condition instead of a fixed number of frames, because the panel appears
        // only once the car's entry has been noticed.
        c.RunUntil(() => panel.SceneObject.ActiveSelf, "the ad panel shown in the pharmacy's spot");
        c.Frames(2);

        Assert.Equal(uiTxturl.OfflineTitle, panel.title!.Content);
        Assert.Equal(" " + MediaAddresses.Contact + " / " + uiTxturl.OfflineBoost, panel.description!.Content);
        Assert.Same(c.World.Resources.Load<Sprite>("Sprites/Advertise"), panel.imgAd!.Sprite);
        Assert.Contains("hail pharmacy", c.Messages());

        // 60 m beyond the far side of the site, well clear of the spot, so the car counts as
        // having left.
        c.Place(new Vector3(pharmacy.X0 + 30, 0.6f, pharmacy.Z1 + 60));
        c.Seconds(1f);
        // The panel is still active one second after the move and gone after two, so it is
        // switched off somewhere in between.
        Assert.True(panel.SceneObject.ActiveSelf, "the panel slides out before it goes");
        c.Seconds(1f);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Contains("Bye pharmacy", c.Messages());
    }
}
