using System.Numerics;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The billboards along the streets: eight whose pictures a <see cref="BillboardImageLoader"/> keeps fresh (and
/// cached for offline drives), and four that an <see cref="ImageDownloader"/> fills from the studio's picture
/// list: one across the avenue from the first gas station, facing the car as the game starts, and three on the
/// way to the square.
/// </summary>
public static class StreetBillboards
{
    private const float Width = 7, Height = 3.5f, Lift = 5.5f;

    /// <summary>
    /// The billboards a <see cref="BillboardImageLoader"/> keeps fresh, each turned to the drivers coming towards
    /// it: on the street past the pharmacy to the square (south side for eastbound drivers, north side for
    /// westbound ones) and on the avenue's sidewalks either side of that crossing, between the plane trees.
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 Foot, float Yaw)> Refreshed = new[]
    {
        (new Vector3(-40, 0.15f, 10), -115f), (new Vector3(-230, 0.15f, 10), -115f), (new Vector3(-420, 0.15f, 10), -115f),
        (new Vector3(-70, 0.15f, -10), 65f),
        (new Vector3(-15, 0.15f, -377), 155f), (new Vector3(-15, 0.15f, -223), 155f),
        (new Vector3(15, 0.15f, 85), -25f), (new Vector3(15, 0.15f, 239), -25f),
    };

    /// <summary>The billboards of the way from the first gas station to the square, for westbound drivers.</summary>
    public static readonly IReadOnlyList<(Vector3 Foot, float Yaw)> ToTheSquare = new[]
    {
        (new Vector3(-120, 0.15f, -10), 65f), (new Vector3(-255, 0.15f, -10), 65f), (new Vector3(-400, 0.15f, -10), 65f),
    };

    /// <summary>Across the avenue from the first gas station, turned to it: the billboard a new player sees first.</summary>
    public static (Vector3 Foot, float Yaw) AcrossTheAvenue(CityPlan plan)
    {
        var station = plan.GasStations[0].Area;
        var x = plan.AvenueX - CityPlan.AvenueWidth / 2 - 3;
        return (new Vector3(x, 0.15f, station.Z1 - 72), 25f);
    }

    public static (BillboardImageLoader Loader, ImageDownloader Downloader) Build(World world, Transform parent, CityPlan plan, MediaAddresses addresses)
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
        var planes = ToTheSquare.Prepend(AcrossTheAvenue(plan))
            .Select((b, i) => BillboardStand.Build(world, root.Transform, $"Listed Billboard {i + 1}", b.Item1, b.Item2, Width, Height, Lift)).ToArray();
        var downloader = root.AddComponent<ImageDownloader>(d =>
        {
            d.folderUrl = addresses.PictureFolder;
            d.planes = planes;
        });
        return (loader, downloader);
    }
}
