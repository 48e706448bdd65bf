using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Online;

/// <summary>
/// The pictures of the square's and the pharmacy's billboards: each is fetched once when the scene starts and
/// put on its material as the main texture and the emission map (the fallback picture <see cref="main"/> when
/// the fetch fails); the glow is black in the night scene "02" and mid grey otherwise. The materials are shared,
/// so every object that uses one changes with it.
/// </summary>
public sealed class downloadimage : Component
{
    /// <summary>Anisotropic filtering the billboard pictures get, for a sharp picture seen from the road.</summary>
    public const int Anisotropy = 10;

    public Material? myMaterialSquare;
    public Material? myMaterialPharmacy;
    public string urlSquare = "http://127.0.0.1:8080/Adversite/BillBoardBase.jpg";
    public string urlPharmacy = "http://127.0.0.1:8080/Adversite/PharmacyBillboard.jpg";

    /// <summary>The fallback picture of both billboards.</summary>
    public Texture? main;

    protected override void OnStart()
    {
        StartRoutine(DownloadImageBillBoardSquare());
        StartRoutine(DownloadImageBillBoardPharmacy());
    }

    public IEnumerator DownloadImageBillBoardSquare() => Download(myMaterialSquare, urlSquare);

    public IEnumerator DownloadImageBillBoardPharmacy() => Download(myMaterialPharmacy, urlPharmacy);

    private IEnumerator Download(Material? material, string url)
    {
        using var request = World.Web.GetTexture(url);
        yield return request;
        var picture = request.Texture;
        if (picture is null) World.Log.Info(request.Error, this);
        picture ??= main;
        if (material is null) yield break;
        if (picture is not null)
        {
            material.MainTexture = picture;
            material.SetTexture(SceneContract.Media.EmissionMap, picture);
            picture.AnisoLevel = Anisotropy;
        }
        material.SetColor(SceneContract.Media.EmissionColor,
            World.Scenes.ActiveScene.Name == SceneContract.Scenes.CityByNight ? new Color(0, 0, 0, 1) : new Color(0.5f, 0.5f, 0.5f, 1));
    }
}
