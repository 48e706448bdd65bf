/*
 * Tests how ImageDownloader reads a JSON list of picture addresses, puts the pictures on its
 * planes in order and remembers what it showed under the LastImages key. The list and the pictures
 * come from the in-memory web. Tests wait for that key as the sign that a pass has finished, or
 * for a plane to lose its grey texture. When the list cannot be had or read, the remembered
 * addresses take its place, so several tests fill the key in advance or carry the profile into a
 * second world.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using static Shahrgard.Game.Tests.Online.OnlineWorld;

namespace Shahrgard.Game.Tests.Online;

public class ImageDownloaderTests
{
    /// <summary>
    /// One shared instance marks a plane as untouched: tests compare by reference, so any texture
    /// put on a plane counts as a change.
    /// </summary>
    private static readonly Texture Grey = Solid(new Color(0.5f, 0.5f, 0.5f), 1, 1, "grey");

    private readonly OnlineWorld w = new();

    private SceneObject[] Planes(int n) => Enumerable.Range(1, n).Select(i => w.Plane("Plane " + i, Grey)).ToArray();

    private ImageDownloader Downloader(SceneObject[] planes) =>
        w.World.CreateObject("Pictures").AddComponent<ImageDownloader>(d =>
        {
            d.folderUrl = FixtureWeb.Url("/images/");
            d.planes = planes;
        });

    private void Serve(params (string Name, Color Colour)[] pictures)
    {
        foreach (var (name, colour) in pictures) w.Web.Picture("/images/" + name, Solid(colour, 2, 2, name));
    }

    /// <summary>
    /// The spaces and the extra note field make the reply differ from the form that is remembered,
    /// so a copy of the raw reply would fail the exact comparison.
    /// </summary>
    private static string List(params string[] names) =>
        "{\"images\": [" + string.Join(", ", names.Select(n => $"\"{FixtureWeb.Url("/images/" + n)}\"")) + "], \"note\": 1}";

    [Fact]
    public void MorePicturesThanPlanesUseTheFirstOnesAndAreRememberedCompactly()
    {
        Serve(("a.png", Color.Red), ("b.png", Color.Green), ("c.png", Color.Blue));
        w.Web.Text("/images/imageList.json", List("a.png", "b.png", "c.png"));
        var planes = Planes(2);
        Downloader(planes);

        w.Settle(() => w.World.Prefs.HasKey("LastImages"), "the shown addresses remembered");

        Assert.True(IsSolid(Shown(planes[0]), Color.Red, 2, 2));
        Assert.True(IsSolid(Shown(planes[1]), Color.Green, 2, 2));
        // The third address has no plane to go to, so it must not even be requested.
        Assert.Equal(0, w.Web.AskedFor("/images/c.png"));
        Assert.Equal($"{{\"images\":[\"{FixtureWeb.Url("/images/a.png")}\",\"{FixtureWeb.Url("/images/b.png")}\"]}}", w.World.Prefs.GetString("LastImages"));
    }

    [Fact]
    public void FewerPicturesThanPlanesLeaveTheRestAsTheyWere()
    {
        Serve(("a.png", Color.Red));
        w.Web.Text("/images/imageList.json", List("a.png"));
        var planes = Planes(3);
        Downloader(planes);

        w.Settle(() => w.World.Prefs.HasKey("LastImages"), "the pass finished");

        Assert.True(IsSolid(Shown(planes[0]), Color.Red, 2, 2));
        Assert.Same(Grey, Shown(planes[1]));
        Assert.Same(Grey, Shown(planes[2]));
    }

    [Fact]
    public void AFailedFirstPictureMovesTheOthersUpInTheRememberedListWhichALaterRunShows()
    {
        Serve(("b.png", Color.Green), ("c.png", Color.Blue));
        // The first address has no reply and gives 404. What is remembered is then b, c without a
        // gap, so the later run puts b on the first plane and c on the second and leaves the third
        // grey.
        w.Web.Text("/images/imageList.json", List("missing.png", "b.png", "c.png"));
        Downloader(Planes(3));
        w.Settle(() => w.World.Prefs.HasKey("LastImages"), "the pass finished");
        Assert.True(w.Logged("Error downloading image: HTTP 404", LogLevel.Error));

        // Sharing the profile makes this world a second run of the same game; sharing the
        // transport below keeps the pictures reachable.
        var later = new OnlineWorld(w.World.Prefs);
        later.World.Web.Transport = w.Web;
        // The machine reports no network: the list is not asked for, the remembered addresses are.
        later.World.Web.NetworkCheck = () => false;
        var planes = Enumerable.Range(1, 3).Select(i => later.Plane("Plane " + i, Grey)).ToArray();
        later.World.CreateObject("Pictures").AddComponent<ImageDownloader>(d => { d.folderUrl = FixtureWeb.Url("/images/"); d.planes = planes; });

        // Both planes are waited for, so the test does not rely on the order in which the pictures
        // arrive.
        later.Settle(() => Shown(planes[1]) != Grey, "the remembered pictures shown");
        later.Settle(() => Shown(planes[0]) != Grey, "the remembered pictures shown");

        Assert.True(IsSolid(Shown(planes[0]), Color.Green, 2, 2));
        Assert.True(IsSolid(Shown(planes[1]), Color.Blue, 2, 2));
        Assert.Same(Grey, Shown(planes[2]));
    }

    /// <summary>
    /// Text that is no JSON gets its own message, while a missing key and a null value share one.
    /// In all three cases the remembered picture must still appear.
    /// </summary>
    [Theory]
    [InlineData("<html>not found</html>", "Error reading image list: not valid JSON")]
    [InlineData("{\"pictures\": []}", "Error reading image list: it has no \"images\" list")]
    [InlineData("{\"images\": null}", "Error reading image list: it has no \"images\" list")]
    public void AListThatIsNotAListFallsBackOnTheRememberedAddresses(string reply, string error)
    {
        Serve(("a.png", Color.Red));
        w.Web.Text("/images/imageList.json", reply);
        w.World.Prefs.SetString("LastImages", $"{{\"images\":[\"{FixtureWeb.Url("/images/a.png")}\"]}}");
        var planes = Planes(1);
        Downloader(planes);

        w.Settle(() => Shown(planes[0]) != Grey, "the remembered picture shown");

        Assert.True(w.Logged(error, LogLevel.Error));
        Assert.True(IsSolid(Shown(planes[0]), Color.Red, 2, 2));
    }

    /// <summary>
    /// Null stands for a profile without the key, which is a normal first run and so a warning; a
    /// stored value that cannot be used is an error.
    /// </summary>
    [Theory]
    [InlineData(null, "No previous images found.", LogLevel.Warning)]
    [InlineData("[not json", "Error reading the remembered images: not valid JSON", LogLevel.Error)]
    [InlineData("{}", "Error reading the remembered images: it has no \"images\" list", LogLevel.Error)]
    public void AFailedListWithNothingUsableRememberedIsLoggedAndLeavesThePlanes(string? remembered, string line, LogLevel level)
    {
        if (remembered is not null) w.World.Prefs.SetString("LastImages", remembered);
        w.Web.Refuse("/images/imageList.json");
        var planes = Planes(1);
        Downloader(planes);

        w.Settle(() => w.Logged(line, level), "the reason logged");

        // Two lines are expected: this one for the failed list, and the one waited for above for
        // the failed attempt to use the memory.
        Assert.True(w.Logged("Error downloading image list: Connection refused", LogLevel.Error));
        Assert.Same(Grey, Shown(planes[0]));
    }
}
