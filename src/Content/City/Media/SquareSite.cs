using System.Numerics;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The square with the gateway tower: its advertising spot (a trigger volume over the whole square), the square's
/// big billboard facing the tower, and Tehran's air-quality reading as large text under the tower's arch, turned
/// to whoever looks so it reads from the ring road and from every road into the square.
/// </summary>
public static class SquareSite
{
    /// <summary>The spot covers the square and its ring of road.</summary>
    public static readonly Vector3 SpotSize = new(180, 6, 180);

    /// <summary>Height of the reading above the ground: under the arch, where the driving screen leaves it in view.</summary>
    public const float ReadingHeight = 9f;

    public static (SpotVolume Spot, SceneObject Billboard, AirQualityScraper Reading) Build(World world, Transform parent, Vector2 square, Material billboard, MediaAddresses addresses)
    {
        var root = world.CreateObject("Square Media", parent);
        var centre = new Vector3(square.X, 0, square.Y);
        // North-east of the tower, facing it across the ring road.
        var board = BillboardStand.Build(world, root.Transform, "Square Billboard", centre + new Vector3(62, 0.15f, -62), -45, 18, 8, 7, billboard);

        var reading = world.CreateObject("Air Quality", root.Transform);
        reading.Transform.Position = centre + new Vector3(0, ReadingHeight, 0);
        reading.AddComponent<TextMesh3D>(t =>
        {
            t.FaceCamera = true;
            t.CharacterSize = 2.6f;
            t.FontSize = 64;
            t.Color = new Color(1f, 0.93f, 0.7f);
        });
        var scraper = reading.AddComponent<AirQualityScraper>(s =>
        {
            s.url = addresses.AirQualityPage;
            s.airQualityTextMesh = s.GetComponent<TextMesh3D>();
        });

        var spot = world.CreateObject("Square Spot", root.Transform);
        spot.Transform.Position = centre + new Vector3(0, SpotSize.Y / 2, 0);
        spot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = SpotSize; });
        return (spot.AddComponent<SpotVolume>(), board, scraper);
    }
}
