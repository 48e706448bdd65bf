using Shahrgard.Content.Music;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The city's media, wired as the logic expects them: the street billboards, the pharmacy and the square with
/// their advertising spots, billboards and remote textures, the advertising panel, the air-quality reading, and
/// the radio's playlist written to the log. Addresses come from the <see cref="MediaAddresses"/> resource.
/// </summary>
public static class CityMedia
{
    /// <summary>Builds everything under a new "City Media" object; the radio screen is built with the pause screens.</summary>
    public static void Build(World world, CityPlan plan)
    {
        var addresses = world.Resources.Load<MediaAddresses>(MediaAddresses.ResourcePath) ?? MediaAddresses.From(new ContentOptions());
        var root = world.CreateObject("City Media");
        StreetBillboards.Build(world, root.Transform, plan, addresses);

        // The two spots' billboards share a material each: whatever picture lands on it, every face that uses it shows.
        var squareBoard = new Material("square billboard") { MainTexture = MediaArt.AdSpace };
        var pharmacyBoard = new Material("pharmacy billboard") { MainTexture = MediaArt.AdSpace };
        var pharmacy = PharmacySite.Build(world, root.Transform, plan.Sites[CityPlan.PharmacySite], pharmacyBoard, addresses);
        var square = SquareSite.Build(world, root.Transform, plan.Square, squareBoard, addresses);
        SpotPictures(root, squareBoard, pharmacyBoard, addresses);
        // The scene asks the ad bar and the flag for their pictures as it starts.
        pharmacy.Bar.CallLater(nameof(Ad1.setTextureFromWeb), 0);
        pharmacy.Flag.CallLater(nameof(TexFlag.setTextureFromWeb), 0);

        var panel = AdPanel.Build(world, addresses);
        var spots = world.CreateObject("Ad Spots", root.Transform);
        spots.AddComponent<AudioSource>(s => { s.Clip = MediaArt.Chime(); s.Volume = 0.7f; });
        var ads = spots.AddComponent<adUiText>(a =>
        {
            a.uiTxturl = panel.SceneObject;
            a.studioUrl = addresses.Studio;
        });
        pharmacy.Spot.Entered = ads.pharmacyOnTriggerEnter;
        pharmacy.Spot.Left = ads.pharmacyOnTriggerExit;
        square.Spot.Entered = ads.SquareOnTriggerEnter;
        square.Spot.Left = ads.SquareOnTriggerExit;

        root.AddComponent<mtreeu>(m => m.m3uFile = world.Resources.Load<TextAsset>(MusicLibrary.Playlist));
    }

    /// <summary>The square's and the pharmacy's billboard pictures, fetched onto their shared materials.</summary>
    public static downloadimage SpotPictures(SceneObject root, Material square, Material pharmacy, MediaAddresses addresses) =>
        root.AddComponent<downloadimage>(d =>
        {
            d.myMaterialSquare = square;
            d.myMaterialPharmacy = pharmacy;
            d.urlSquare = addresses.SquareBillboard;
            d.urlPharmacy = addresses.PharmacyBillboard;
            d.main = MediaArt.AdSpace;
        });
}
