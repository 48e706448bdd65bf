using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The driving school on its site: a walled lot with its gate on the street to the south, the office by the north
/// wall, and a row of parked cars along a kerb line with a gap for a parallel park. Driving in at the gate offers
/// the task; the marked bay, its glow and the spot's volume are the parking area the task shows.
/// </summary>
internal static class DrivingSchool
{
    /// <summary>The row's kerb line (z) and the middle of the gap (x), as offsets from the site's south-west corner.</summary>
    private const float RowZ = -70f, GapX = 43f;

    /// <summary>Centres of the parked cars along the row, from the middle of the gap.</summary>
    private static readonly float[] ParkedAt = { -32f, -20f, -8f, 8f, 20f, 32f };

    private static readonly Material SchoolPicture = MissionArt.IconPicture("school icon", new Color(0.85f, 0.3f, 0.8f), "P");

    /// <summary>What the deliveries hide while one runs: the entrance and the school's map icon.</summary>
    public sealed record Parts(SceneObject Entrance, SceneObject MapIcon, SceneObject Lot);

    public static Parts Build(World world, BlockArea site, MissionScreenParts ui, Text gold)
    {
        var lot = world.CreateObject("Driving School");
        var corner = new Vector3(site.X0, 0, site.Z1);
        lot.Transform.Position = corner;
        Walls(lot, site);
        DoorHouse.Build(lot, "School Office", new Vector3(22, 0, -site.Depth + 6), 0, MissionArt.Wall);
        var sign = SignBoard(lot, new Vector3(site.Width / 2, 0, -1.2f));
        Clocks.Face(sign, new Vector3(13, 7.4f, 0.3f), 0);

        // The row: parked cars facing east, nose to tail, with the gap in the middle.
        var palette = new[] { new Color(0.85f, 0.85f, 0.85f), new Color(0.6f, 0.1f, 0.1f), new Color(0.2f, 0.3f, 0.5f), new Color(0.9f, 0.75f, 0.1f) };
        for (var i = 0; i < ParkedAt.Length; i++)
        {
            var design = CarDesign.All[(i * 5 + 2) % CarDesign.All.Count];
            var car = world.CreateObject($"Parked Car {i + 1}", lot.Transform);
            car.Transform.LocalPosition = new Vector3(GapX + ParkedAt[i], 0, RowZ + 2.6f);
            car.Transform.LocalRotation = MissionArt.Yaw(-90);
            StreetCar.Dress(car, design, MissionArt.Paint($"parked {i}", palette[i % palette.Length]), isStatic: true);
        }
        MissionArt.Piece(lot, "Kerb Line", MissionArt.Cube, MissionArt.Line, new Vector3(GapX, 0.03f, RowZ), new Vector3(80, 0.04f, 0.25f), isStatic: true);
        foreach (var dx in new[] { -5.5f, 5.5f })
            MissionArt.Piece(lot, "Bay Line", MissionArt.Cube, MissionArt.Line, new Vector3(GapX + dx, 0.03f, RowZ + 2.6f), new Vector3(0.2f, 0.04f, 5f), isStatic: true);

        var area = ParkingArea(lot, ui, gold);
        var entrance = Entrance(lot, new Vector3(site.Width / 2, 0, -5), ui, area);
        var icon = world.CreateObject("School Map Icon", lot.Transform);
        icon.Transform.LocalPosition = new Vector3(site.Width / 2, 0, -site.Depth / 2);
        MissionArt.MapIcon(icon, SchoolPicture);
        return new Parts(entrance, icon, lot);
    }

    /// <summary>The bay's glow, a "P" over it, and the spot facing east between the parked cars; hidden until accepted.</summary>
    private static SceneObject ParkingArea(SceneObject lot, MissionScreenParts ui, Text gold)
    {
        var area = lot.World.CreateObject("DriveSchool", lot.Transform);
        area.Transform.LocalPosition = new Vector3(GapX, 0, RowZ + 2.6f);
        MissionArt.Piece(area, "Bay", MissionArt.Flat, MissionArt.SchoolGlow, new Vector3(0, 0.06f, 0), new Vector3(10.6f, 4.6f, 1),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        MissionArt.Piece(area, "Beam", MissionArt.Beam, MissionArt.SchoolGlow, new Vector3(0, 12, 0), new Vector3(1.6f, 24, 1.6f));
        var spot = lot.World.CreateObject("Parking Spot", area.Transform);
        // The car's origin rests a little below the road; the spot sits at road level.
        spot.Transform.LocalRotation = MissionArt.Yaw(-90);
        spot.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4f, 3f, 9f); b.Center = new Vector3(0, 1.5f, 0); });
        spot.AddComponent<ParkingValidator>(p =>
        {
            p.statusText = ui.SchoolStatus;
            p.timerText = ui.SchoolTime;
            p.coin = gold;
            p.gamesData = new GamesData(lot.World);
        });
        return area;
    }

    /// <summary>The gate's volume under a glowing arch: entering it offers the task.</summary>
    private static SceneObject Entrance(SceneObject lot, Vector3 at, MissionScreenParts ui, SceneObject area)
    {
        var gate = lot.World.CreateObject("Ranandegi", lot.Transform);
        gate.Transform.LocalPosition = at;
        MissionArt.Piece(gate, "Ring", MissionArt.Ring, MissionArt.SchoolGlow, new Vector3(0, 0.08f, 0), new Vector3(9, 1, 4));
        MissionArt.Piece(gate, "Beam", MissionArt.Beam, MissionArt.SchoolGlow, new Vector3(0, 15, 0), new Vector3(2.2f, 30, 2.2f));
        gate.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(18, 4, 6); b.Center = new Vector3(0, 2, 0); });
        var spot = area.Transform.Find("Parking Spot")!.SceneObject;
        var school = gate.AddComponent<OntriggerEnterDriveSchool>(s =>
        {
            s.DriveSchoolPanel = ui.SchoolOffer;
            s.DriveSchool = area;
            s.DriveSchoolTimer = ui.SchoolTimer;
            s.parkingVaildator = spot;
        });
        spot.GetComponent<ParkingValidator>()!.onTriggerEnter = gate;
        ui.Enrol.OnClick.Add(school.sabtenam);
        ui.Decline.OnClick.Add(school.radkardan);
        return gate;
    }

    /// <summary>A low wall round the site with the gate open to the street on the south side.</summary>
    private static void Walls(SceneObject lot, BlockArea site)
    {
        const float h = 1.1f, t = 0.4f, gate = 24f;
        var w = site.Width;
        var d = site.Depth;
        var side = (w - gate) / 2;
        var pieces = new (Vector3 At, Vector3 Size)[]
        {
            (new(w / 2, h / 2, -d), new(w, h, t)),
            (new(0, h / 2, -d / 2), new(t, h, d)),
            (new(w, h / 2, -d / 2), new(t, h, d)),
            (new(side / 2, h / 2, 0), new(side, h, t)),
            (new(w - side / 2, h / 2, 0), new(side, h, t)),
        };
        foreach (var (at, size) in pieces)
            MissionArt.Piece(lot, "School Wall", MissionArt.Cube, MissionArt.Wall, at, size, isStatic: true).AddComponent<BoxCollider>();
    }

    /// <summary>The school's name over its gate on a board between two posts.</summary>
    private static SceneObject SignBoard(SceneObject lot, Vector3 at)
    {
        var sign = lot.World.CreateObject("School Sign", lot.Transform);
        sign.Transform.LocalPosition = at;
        foreach (var x in new[] { -13f, 13f })
            MissionArt.Piece(sign, "Post", MissionArt.Cube, MissionArt.Metal, new Vector3(x, 3, 0), new Vector3(0.4f, 6, 0.4f), isStatic: true);
        MissionArt.Piece(sign, "Board", MissionArt.Cube, MissionArt.White, new Vector3(0, 5.6f, 0), new Vector3(26.6f, 1.8f, 0.3f), isStatic: true);
        var text = lot.World.CreateObject("Name", sign.Transform);
        text.Transform.LocalPosition = new Vector3(0, 5.6f, 0.2f);
        text.AddComponent<TextMesh3D>(t => { t.Content = MissionLabels.School; t.CharacterSize = 1.3f; t.Color = new Color(0.55f, 0.15f, 0.5f); t.FontSize = 64; });
        return sign;
    }
}
