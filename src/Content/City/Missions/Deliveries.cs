using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The deliveries' places: three pick-up and three drop-off points on streets 620 to 800 m apart by road, each a
/// volume across the road under a glowing beam, and six guidance arrows that float over the player and point the
/// way. A point listens only while its freight marker shows (<see cref="MarkerGate"/>), so a drop-off pays once
/// per delivery and a pick-up offers only the cargo in play.
/// </summary>
internal static class Deliveries
{
    /// <summary>Pick-up point n, by n - 1: the first on the avenue beside the start station.</summary>
    public static readonly StreetSpot[] PickUps =
    {
        StreetSpot.NS(0, -100),
        StreetSpot.EW(480, -400),
        StreetSpot.EW(-640, 400),
    };

    /// <summary>Drop-off point n, by n - 1.</summary>
    public static readonly StreetSpot[] DropOffs =
    {
        StreetSpot.NS(480, 80),
        StreetSpot.NS(0, -720),
        StreetSpot.NS(320, 400),
    };

    private static readonly Material PickUpPicture = MissionArt.IconPicture("pick-up icon", new Color(0.95f, 0.7f, 0.1f), "B");
    private static readonly Material DropOffPicture = MissionArt.IconPicture("drop-off icon", new Color(0.15f, 0.75f, 0.35f), "B");
    private static readonly Material DropOffArrowPaint = new("drop-off arrow") { Color = new Color(0.25f, 0.95f, 0.45f), EmissionColor = new Color(0.05f, 0.45f, 0.15f) };

    public static void Build(World world, Level level, MissionScreenParts ui)
    {
        var root = world.CreateObject("Deliveries");
        var manager = level.SceneObject;
        level.levelBarui = ui.DeliveryOffer;
        level.textBar = ui.CargoName;
        level.counter = ui.Countdown;
        level.textCount = ui.CountdownText;
        level.levelBarEndui = ui.Delivered;
        level.levelbaruiLose = ui.DeliveryLost;
        ui.AcceptDelivery.OnClick.Add(level.playlevelbar);
        ui.Delivered.AddComponent<PayShown>(p => { p.Level = level; p.Pay = ui.DeliveredPay; });

        var starts = new SceneObject[3];
        var ends = new SceneObject[3];
        var startArrows = new SceneObject[3];
        var endArrows = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var n = i + 1;
            var pick = PickUps[i];
            starts[i] = Marker(root, $"FreightStart{n}", pick, MissionArt.PickUpGlow, PickUpPicture);
            startArrows[i] = Arrow(root, $"arrow{n}Start", pick.Centre, MissionArt.ArrowPaint);
            Listen(Point(root, $"Pick-up {n}", pick), starts[i],
                o => o.AddComponent<barstart>(b => { b.levelBarui = ui.DeliveryOffer; b.LevelManager = manager; }));

            var drop = DropOffs[i];
            ends[i] = Marker(root, $"FreightEnd{n}", drop, MissionArt.DropOffGlow, DropOffPicture);
            endArrows[i] = Arrow(root, $"arrow{n}End", drop.Centre, DropOffArrowPaint);
            Listen(Point(root, $"Drop-off {n}", drop), ends[i],
                o => o.AddComponent<barend>(b => { b.levelBarEndui = ui.Delivered; b.LevelManager = manager; }));
        }
        (level.FreightStart1, level.FreightStart2, level.FreightStart3) = (starts[0], starts[1], starts[2]);
        (level.FreightEnd1, level.FreightEnd2, level.FreightEnd3) = (ends[0], ends[1], ends[2]);
        (level.arrow1Start, level.arrow2Start, level.arrow3Start) = (startArrows[0], startArrows[1], startArrows[2]);
        (level.arrow1End, level.arrow2End, level.arrow3End) = (endArrows[0], endArrows[1], endArrows[2]);
    }

    /// <summary>The point's volume across the road, where the car stops to load or unload.</summary>
    private static SceneObject Point(SceneObject root, string name, StreetSpot spot)
    {
        var o = root.World.CreateObject(name, root.Transform);
        o.Transform.Position = spot.Centre + new Vector3(0, 2, 0);
        o.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = spot.RoadVolume(16, 4);
        });
        return o;
    }

    /// <summary>Puts the point's logic on its volume, listening only while <paramref name="marker"/> shows.</summary>
    private static void Listen(SceneObject point, SceneObject marker, Func<SceneObject, Component> logic)
    {
        var gate = point.AddComponent<MarkerGate>(g => g.Marker = marker);
        gate.Listener = logic(point);
    }

    /// <summary>A freight marker: a beam of light over the point, a ring on the road, crates on the sidewalk and a map icon.</summary>
    private static SceneObject Marker(SceneObject root, string name, StreetSpot spot, Material glow, Material icon)
    {
        var o = root.World.CreateObject(name, root.Transform);
        o.Transform.Position = spot.Centre;
        o.Transform.Rotation = spot.Facing;
        MissionArt.Piece(o, "Beam", MissionArt.Beam, glow, new Vector3(0, 20, 0), new Vector3(3.2f, 40, 3.2f));
        MissionArt.Piece(o, "Ring", MissionArt.Ring, glow, new Vector3(0, 0.08f, 0), new Vector3(spot.Width / 2, 1, 6));
        var side = spot.Sidewalk(1) - spot.Centre;
        var across = new Vector3(side.Length(), 0, 0);
        foreach (var (dx, dz, h) in new[] { (0f, -1.2f, 0f), (0f, 1.2f, 0f), (0f, 0f, 1.2f) })
            MissionArt.Piece(o, "Crate", MissionArt.Cube, MissionArt.Crate, across + new Vector3(dx, CityPlan.KerbHeight + 0.6f + h, dz), new Vector3(1.2f));
        MissionArt.MapIcon(o, icon);
        o.SetActive(false);
        return o;
    }

    /// <summary>A guidance arrow to <paramref name="target"/>, with the distance under it.</summary>
    private static SceneObject Arrow(SceneObject root, string name, Vector3 target, Material paint)
    {
        var o = root.World.CreateObject(name, root.Transform);
        MissionArt.Piece(o, "Arrow", MissionArt.Arrow, paint, Vector3.Zero, new Vector3(0.8f));
        var label = root.World.CreateObject("Distance", o.Transform);
        label.Transform.LocalPosition = GuideArrow.LabelUnderTail;
        var text = label.AddComponent<TextMesh3D>(t =>
        {
            t.CharacterSize = 0.36f;
            t.FaceCamera = true;
            t.FontSize = 40;
        });
        o.AddComponent<GuideArrow>(g => { g.Target = target; g.Distance = text; });
        o.SetActive(false);
        return o;
    }
}
