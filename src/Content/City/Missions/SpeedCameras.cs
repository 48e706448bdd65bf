using System.Numerics;
using Shahrgard.Content.Driving;
using Shahrgard.Content.Pictures;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The speed cameras: four on the avenue and one on the long street to the south, each a pole on the sidewalk
/// with an 80 sign and a camera looking back at the traffic, a volume across the road, and on screen the photo
/// view with the fine and the measured speed under it.
/// </summary>
internal static class SpeedCameras
{
    /// <summary>Where the cameras measure.</summary>
    public static readonly StreetSpot[] Places =
    {
        StreetSpot.NS(0, -400), StreetSpot.NS(0, 80), StreetSpot.NS(0, 400), StreetSpot.NS(0, 720), StreetSpot.EW(480, -80),
    };

    /// <summary>How far past the volume, along the street, the pole and its camera stand.</summary>
    public const float PoleAhead = 15f;

    /// <summary>How far the camera's arm reaches out over the road from the pole.</summary>
    public const float Arm = 3.5f;

    private static readonly Material LimitSign = new("speed limit sign") { MainTexture = LimitPicture() };
    private static readonly Material Housing = new("camera housing") { Color = new Color(0.9f, 0.9f, 0.88f) };

    public static List<cctv> Build(World world, start start, Transform screen)
    {
        var root = world.CreateObject("Speed Cameras");
        var cameras = new List<cctv>();
        for (var i = 0; i < Places.Length; i++)
        {
            var spot = Places[i];
            var (view, photo, panel, speed) = Screen(screen, i + 1);
            var lens = Pole(root, spot, i + 1, photo);
            var volume = world.CreateObject($"Speed Camera {i + 1}", root.Transform);
            volume.Transform.Position = spot.Centre + new Vector3(0, 2, 0);
            volume.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = spot.RoadVolume(4, 4); });
            cameras.Add(volume.AddComponent<cctv>(c =>
            {
                c.Showkmh = panel;
                c.ShowSpeed = speed;
                c.camera = lens;
                c.cameraview = view;
                c.gamesData = new GamesData(world);
                c.startScriptscenetwo = start;
            }));
        }
        return cameras;
    }

    /// <summary>The pole on the sidewalk past the volume: the 80 sign, the camera box and the camera that takes the photo.</summary>
    private static SceneObject Pole(SceneObject root, StreetSpot spot, int number, RawImage view)
    {
        var at = spot.Moved(PoleAhead);
        var foot = at.Sidewalk(spot.RightHand);
        var pole = root.World.CreateObject($"Speed Camera Pole {number}", root.Transform);
        pole.Transform.Position = foot;
        // The pole's front looks back down the street, at the cars coming.
        pole.Transform.Rotation = spot.Facing * MissionArt.Yaw(180);
        // An arm reaches over the road (the pole's +X, away from the sidewalk's trees) and carries the camera.
        var head = new Vector3(Arm, 6.2f, 0);
        MissionArt.Piece(pole, "Pole", MissionArt.Beam, MissionArt.Metal, new Vector3(0, 3.2f, 0), new Vector3(0.12f, 6.4f, 0.12f), isStatic: true);
        MissionArt.Piece(pole, "Arm", MissionArt.Cube, MissionArt.Metal, new Vector3(Arm / 2, 6.45f, 0), new Vector3(Arm, 0.12f, 0.12f), isStatic: true);
        MissionArt.Piece(pole, "Housing", MissionArt.Cube, Housing, head, new Vector3(0.5f, 0.45f, 0.8f), isStatic: true);
        MissionArt.Piece(pole, "Lens", MissionArt.Beam, MissionArt.DarkMetal, head + new Vector3(0, 0, -0.42f), new Vector3(0.14f, 0.06f, 0.14f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), isStatic: true);
        MissionArt.Piece(pole, "Limit", MissionArt.Flat, LimitSign, new Vector3(0, 4.3f, -0.1f), new Vector3(1.1f, 1.1f, 1),
            MissionArt.Yaw(180), isStatic: true);

        var lens = root.World.CreateObject($"Speed Camera Lens {number}", root.Transform);
        // In front of the housing, which would fill the picture from inside it.
        lens.Transform.Position = pole.Transform.TransformPoint(head) + pole.Transform.Forward * 0.7f;
        lens.Transform.LookAt(spot.Centre + new Vector3(0, 0.8f, 0));
        var texture = new RenderTexture(384, 216, $"speed camera {number}");
        lens.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 30;
            c.Far = 300;
            c.TargetTexture = texture;
            c.CullingMask = MissionArt.WithoutMapIcons(root.World);
            c.Enabled = false;
        });
        view.RenderTexture = texture;
        return lens;
    }

    /// <summary>The photo view with the camera's name and the fine, and the speed panel under it; both hidden.</summary>
    private static (SceneObject View, RawImage Photo, SceneObject Panel, Text Speed) Screen(Transform screen, int number)
    {
        // On the left, between the map and the steering.
        var frame = UiKit.Group("cameraview", screen, new UiPlace(0, 0, 20, 408, 304, 172), shown: false);
        frame.AddComponent<Image>(i => i.Sprite = DrivingArt.Panel(304, 172, new Color(0.95f, 0.95f, 0.95f, 0.95f), 8));
        var photo = UiKit.Group("Photo", frame.Transform, UiPlace.Centre(0, 0, 294, 162)).AddComponent<RawImage>();
        UiKit.Panel("Title Strip", frame.Transform, new UiPlace(0.5f, 0, 0, 5, 294, 28), new Color(0f, 0f, 0f, 0.55f));
        UiKit.Label("Camera", frame.Transform, new UiPlace(1, 0, -12, 5, 260, 28), MissionLabels.SpeedCamera + " " + number, 18, Color.White,
            TextAlignment.MiddleRight);
        UiKit.Label("Fine", frame.Transform, new UiPlace(0, 1, 14, -12, 120, 40), "-" + cctv.Fine, 32, new Color(1f, 0.3f, 0.25f),
            TextAlignment.MiddleLeft);
        var panel = DrivingKit.Backdrop("Showkmh", screen, new UiPlace(0, 0, 20, 358, 200, 46), DrivingStyle.Modal, shown: false).SceneObject;
        var speed = UiKit.Label("ShowSpeed", panel.Transform, UiPlace.Fill, "", 30, new Color(1f, 0.35f, 0.3f));
        return (frame, photo, panel, speed);
    }

    /// <summary>A round speed-limit sign: a red ring round a white disc with 80 in black.</summary>
    private static Texture LimitPicture()
    {
        var p = new Painter(128, 128);
        p.Fill(Shape.Circle(64, 64, 62), new Color(0.85f, 0.1f, 0.1f));
        p.Fill(Shape.Circle(64, 64, 48), Color.White);
        StrokeFont.DrawCentred(p, "80", 64, 64, 44, 9, new Color(0.05f, 0.05f, 0.05f));
        return p.ToTexture("speed limit 80");
    }
}
