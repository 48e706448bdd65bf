using System.Numerics;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The billboards along the streets: eight whose pictures a <see cref="BillboardImageLoader"/> keeps fresh (and
/// cached for offline drives), and four that an <see cref="ImageDownloader"/> fills from the studio's picture list.
/// </summary>
public static class StreetBillboards
{
    private const float Width = 7, Height = 3.5f, Lift = 5.5f;

    /// <summary>
    /// The billboards a <see cref="BillboardImageLoader"/> keeps fresh: along the street from the first gas station
    /// east to the avenue and the pharmacy (south side for eastbound drivers, north side for westbound ones) and
    /// on the avenue's sidewalks by that crossing, each turned to the drivers coming towards it.
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 Foot, float Yaw)> Refreshed = new[]
    {
        (new Vector3(-230, 0.15f, 10), -115f), (new Vector3(-100, 0.15f, 10), -115f), (new Vector3(-40, 0.15f, 10), -115f),
        (new Vector3(-70, 0.15f, -10), 65f), (new Vector3(-190, 0.15f, -10), 65f),
        (new Vector3(15, 0.15f, -83), -25f), (new Vector3(15, 0.15f, -223), -25f), (new Vector3(-15, 0.15f, 85), 155f),
    };

    /// <summary>
    /// The billboards an <see cref="ImageDownloader"/> fills from the picture list: one facing the first gas
    /// station's way out, and three on the way to the square and back.
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 Foot, float Yaw)> Listed = new[]
    {
        (new Vector3(-296, 0.15f, -10), 0f), (new Vector3(-255, 0.15f, -10), 65f),
        (new Vector3(-400, 0.15f, -10), 65f), (new Vector3(-420, 0.15f, 10), -115f),
    };

    public static (BillboardImageLoader Loader, ImageDownloader Downloader) Build(World world, Transform parent, MediaAddresses addresses)
    {
        var root = world.CreateObject("Street Billboards", parent);
        var loader = root.AddComponent<BillboardImageLoader>();
        for (var i = 0; i < Refreshed.Count; i++)
        {
            var (foot, yaw) = Refreshed[i];
            var picture = BillboardStand.Build(world, root.Transform, $"Street Billboard {i + 1}", foot, yaw, Width, Height, Lift);
            // The studio serves four pictures; the street shows them twice over.
            loader.billboards.Add(new BillboardData { imageUrl = addresses.StreetPicture(i % 4 + 1), targetPlane = picture, defaultTexture = MediaArt.AdSpace });
        }
        var planes = Listed.Select((b, i) => BillboardStand.Build(world, root.Transform, $"Listed Billboard {i + 1}", b.Foot, b.Yaw, Width, Height, Lift)).ToArray();
        var downloader = root.AddComponent<ImageDownloader>(d =>
        {
            d.folderUrl = addresses.PictureFolder;
            d.planes = planes;
        });
        return (loader, downloader);
    }
}
