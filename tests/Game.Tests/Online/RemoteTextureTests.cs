/*
 * Checks the components that fetch pictures from the web and put them on materials, with a fixture
 * web supplying the responses. The billboard component starts with its scene and uses a fallback
 * picture when a fetch fails, whereas the bar and the flag fetch when setTextureFromWeb is called
 * and keep their old texture on failure. Fetches take real time, so each test settles on a visible
 * result before asserting.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using static Shahrgard.Game.Tests.Online.OnlineWorld;

namespace Shahrgard.Game.Tests.Online;

public class RemoteTextureTests
{
    /// <summary>
    /// Shared by the test cases, and the component sets the filtering level on this very object, so
    /// that change outlives a single case.
    /// </summary>
    private static readonly Texture Fallback = Solid(Color.White, 2, 2, "fallback");

    [Theory]
    [InlineData("01", 0.5f)]
    [InlineData("02", 0f)]
    public void BothBillboardsGlowByTheSceneWithTheirPictureOrTheFallback(string scene, float glow)
    {
        var w = new OnlineWorld();
        w.Web.Picture("/Adversite/BillBoardBase.jpg", Solid(Color.Red, 4, 4));
        // The pharmacy picture answers 404, so one run covers both the fetched picture and the
        // fallback.
        w.Web.Text("/Adversite/PharmacyBillboard.jpg", "<html>gone</html>", System.Net.HttpStatusCode.NotFound);
        var square = new Material("square");
        var pharmacy = new Material("pharmacy");
        w.World.Scenes.Register(1, scene, world => world.CreateObject("Billboard Pictures").AddComponent<downloadimage>(d =>
        {
            d.myMaterialSquare = square;
            d.myMaterialPharmacy = pharmacy;
            d.urlSquare = FixtureWeb.Url("/Adversite/BillBoardBase.jpg");
            d.urlPharmacy = FixtureWeb.Url("/Adversite/PharmacyBillboard.jpg");
            d.main = Fallback;
        }));
        w.World.Scenes.LoadNow(scene);

        w.Settle(() => square.MainTexture is not null && pharmacy.MainTexture is not null, "both pictures set");
        // The wait above looks only at the main textures; two more frames let the remaining
        // material settings follow.
        w.Frames(2);

        Assert.True(IsSolid(square.MainTexture, Color.Red, 4, 4));
        Assert.Same(square.MainTexture, square.GetTexture("_EmissionMap"));
        Assert.Same(Fallback, pharmacy.MainTexture);
        Assert.Same(Fallback, pharmacy.GetTexture("_EmissionMap"));
        Assert.Equal(10, square.MainTexture!.AnisoLevel);
        Assert.Equal(10, Fallback.AnisoLevel);
        Assert.All(new[] { square, pharmacy }, m => Assert.Equal(new Color(glow, glow, glow, 1), m.GetColor("_EmissionColor")));
    }

    [Fact]
    public void TheBarAndTheFlagShowTheirPictureAndKeepTheirTextureWhenTheFetchFails()
    {
        var w = new OnlineWorld();
        var before = Solid(Color.Black, 1, 1);
        w.Web.Picture("/host/ADBar.png", Solid(Color.Green, 3, 1));
        w.Web.Text("/host/Flag.png", "<html>not a flag</html>");
        var bar = w.Plane("Ad Bar", before).AddComponent<Ad1>(a => a.textureurl = FixtureWeb.Url("/host/ADBar.png"));
        var flag = w.Plane("Flag", before).AddComponent<TexFlag>(a => a.textureurl = FixtureWeb.Url("/host/Flag.png"));

        bar.setTextureFromWeb();
        flag.setTextureFromWeb();
        // Both outcomes are awaited, because the flag also shows its old texture before its fetch
        // has ended, and checking then would prove nothing.
        w.Settle(() => Shown(bar.SceneObject) != before && w.Logged("not a PNG or JPEG picture"), "the bar shown, the flag's failure logged");

        Assert.True(IsSolid(Shown(bar.SceneObject), Color.Green, 3, 1));
        Assert.Same(before, Shown(flag.SceneObject));
    }
}
