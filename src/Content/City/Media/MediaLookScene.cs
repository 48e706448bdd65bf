using System.Numerics;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// The media look-test scene "look-media": every kind of remote picture of the city loading at once in front of
/// the camera (eight refreshed billboards, four from the picture list, the square's and the pharmacy's billboards,
/// the ad bar and the flag) while the square's ad panel fetches its text and picture, for the eye and for the
/// frame-time figure of `--stats` (the longest frame while they load).
/// </summary>
public static class MediaLookScene
{
    public const string Name = "look-media";
    public const int BuildIndex = 12;

    public static void Install(World world) => world.Scenes.Register(BuildIndex, Name, Build);

    private static void Build(World world)
    {
        var addresses = world.Resources.Load<MediaAddresses>(MediaAddresses.ResourcePath) ?? MediaAddresses.From(new ContentOptions());
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 9, 34);
        cam.Transform.LookAt(new Vector3(0, 8, 0));
        cam.AddComponent<Camera>(c => { c.ClearColor = new Color(0.62f, 0.74f, 0.88f); c.Far = 300; });
        world.CreateObject("Sun").AddComponent<Light>(l => l.Intensity = 1f).Transform.EulerAnglesDegrees = new Vector3(-50, -35, 0);
        world.CreateObject("Ground").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Plane(120, 80);
            r.SharedMaterial = new Material("ground") { Color = new Color(0.4f, 0.42f, 0.45f) };
        });

        var root = world.CreateObject("Media");
        var loader = root.AddComponent<BillboardImageLoader>();
        var planes = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            var foot = new Vector3((i % 6 - 2.5f) * 8.5f, 0, i < 6 ? -6 : 0);
            var picture = BillboardStand.Build(world, root.Transform, $"Billboard {i + 1}", foot, 0, 7, 3.5f, i < 6 ? 10 : 4);
            if (i < 8) loader.billboards.Add(new BillboardData { imageUrl = addresses.StreetPicture(i % 4 + 1), targetPlane = picture, defaultTexture = MediaArt.AdSpace });
            else planes.Add(picture);
        }
        root.AddComponent<ImageDownloader>(d => { d.folderUrl = addresses.PictureFolder; d.planes = planes.ToArray(); });

        var square = new Material("square billboard") { MainTexture = MediaArt.AdSpace };
        var pharmacy = new Material("pharmacy billboard") { MainTexture = MediaArt.AdSpace };
        BillboardStand.Build(world, root.Transform, "Square Billboard", new Vector3(-14, 0, -16), 0, 18, 8, 15, square);
        BillboardStand.Build(world, root.Transform, "Pharmacy Billboard", new Vector3(14, 0, -16), 0, 18, 8, 15, pharmacy);
        CityMedia.SpotPictures(root, square, pharmacy, addresses);
        var bar = BillboardStand.Build(world, root.Transform, "Ad Bar", new Vector3(0, 0, 6), 0, 14, 1.75f, 1.2f);
        bar.AddComponent<Ad1>(a => a.textureurl = addresses.PublicPicture(Ad1.PictureName)).CallLater(nameof(Ad1.setTextureFromWeb), 0);
        var flag = BillboardStand.Build(world, root.Transform, "Flag", new Vector3(12, 0, 6), 0, 3.6f, 2.2f, 4);
        flag.AddComponent<TexFlag>(a => a.textureurl = addresses.PublicPicture(TexFlag.PictureName)).CallLater(nameof(TexFlag.setTextureFromWeb), 0);

        var panel = AdPanel.Build(world, addresses);
        var spot = world.CreateObject("Ad Spots", root.Transform).AddComponent<adUiText>(a => { a.uiTxturl = panel.SceneObject; a.studioUrl = addresses.Studio; });
        var player = world.CreateObject("Player");
        player.Tag = Game.Profile.SceneContract.Tags.Player;
        var body = player.AddComponent<BoxCollider>();
        // The player arrives at the square as the scene starts.
        world.CreateObject("Arrival").AddComponent<Arrival>(a => a.Arrive = () => spot.SquareOnTriggerEnter(body));
    }

    /// <summary>Runs an action once, at its first frame.</summary>
    private sealed class Arrival : Component
    {
        public Action? Arrive { get; set; }

        protected override void OnStart() => Arrive?.Invoke();
    }
}
