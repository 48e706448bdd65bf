using System.Numerics;
using Shahrgard.Game.Missions;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The checkpoint races: three courses along the city's streets, each from its start gantry through a gate in
/// the middle of every block it runs (six of them, about 850 m), drawn at random. A course's start gantry and
/// map flag are its location's marker, shown only while it is the course in play.
/// </summary>
internal static class Races
{
    /// <summary>Each course as the crossings it runs through, in order; the second starts up the avenue from the start station.</summary>
    public static readonly Vector2[][] Courses =
    {
        new Vector2[] { new(320, -160), new(320, -320), new(320, -480), new(480, -480), new(640, -480), new(640, -320), new(640, -160) },
        new Vector2[] { new(0, -160), new(0, -320), new(-160, -320), new(-320, -320), new(-320, -160), new(-320, 0), new(-160, 0) },
        new Vector2[] { new(-480, -160), new(-480, -320), new(-480, -480), new(-320, -480), new(-160, -480), new(-160, -640), new(-320, -640) },
    };

    /// <summary>How far into its first block a course starts.</summary>
    public const float StartIn = 30f;

    private static readonly Material FlagPicture = MissionArt.IconPicture("race icon", new Color(0.2f, 0.6f, 1f), "R");

    private static readonly Lazy<AudioClip> Chime = new(() => AudioClip.Generate("checkpoint", 0.45f, t =>
    {
        var note = t < 0.12 ? 880.0 : 1318.5;
        var fade = (float)Math.Exp(-6 * (t < 0.12 ? t : t - 0.12));
        return 0.35f * fade * (float)Math.Sin(2 * Math.PI * note * t);
    }));

    public static CheckpointRace Build(World world, MissionScreenParts ui)
    {
        var root = world.CreateObject("Races");
        var manager = world.CreateObject("Race Start", root.Transform);
        manager.AddComponent<BoxCollider>(b =>
        {
            // Square, so it spans the road whichever way the drawn course starts, the avenue too.
            b.IsTrigger = true;
            b.Size = new Vector3(CityPlan.AvenueWidth, 4, CityPlan.AvenueWidth);
            b.Center = new Vector3(0, 2, 0);
        });
        manager.AddComponent<AudioSource>(a => { a.Clip = Chime.Value; a.SpatialBlend = 0f; a.Volume = 0.9f; });
        var race = manager.AddComponent<CheckpointRace>(r =>
        {
            r.startPanel = ui.RaceOffer;
            r.PanelTimeResult = ui.RacePanel;
            r.timerText = ui.RaceTimer;
            r.resultText = ui.RaceResult;
        });
        ui.StartRace.OnClick.Add(race.StartRace);
        race.locations = Courses.Select((c, i) => Location(root, race, i + 1, c)).ToArray();
        return race;
    }

    private static CheckpointRace.Location Location(SceneObject root, CheckpointRace race, int number, Vector2[] course)
    {
        var gates = new Transform?[course.Length - 1];
        for (var i = 0; i + 1 < course.Length; i++)
            gates[i] = Gate(root, race, $"Checkpoint {number}.{i + 1}", (course[i] + course[i + 1]) / 2, Heading(course[i], course[i + 1]),
                Width(course[i], course[i + 1])).Transform;
        var start = course[0] + Vector2.Normalize(course[1] - course[0]) * StartIn;
        return new CheckpointRace.Location
        {
            position = new Vector3(start.X, 0, start.Y),
            checkpoints = gates,
            miniMapIcon = StartGantry(root, $"Race {number} Start", start, Heading(course[0], course[1]), Width(course[0], course[1])),
        };
    }

    /// <summary>Kerb to kerb on the street from one crossing to the next.</summary>
    private static float Width(Vector2 from, Vector2 to) =>
        MathF.Abs(from.X - to.X) < 1 ? StreetSpot.NS(from.X, from.Y).Width : StreetSpot.EW(from.Y, from.X).Width;

    /// <summary>The turn that faces from one crossing to the next.</summary>
    private static Quaternion Heading(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return Transform.LookRotation(new Vector3(d.X, 0, d.Y), Vector3.UnitY);
    }

    /// <summary>A gate across the road: two posts, a banner, a glowing curtain, and the checkpoint's volume. Hidden until it is next.</summary>
    private static SceneObject Gate(SceneObject root, CheckpointRace race, string name, Vector2 at, Quaternion heading, float width)
    {
        var o = root.World.CreateObject(name, root.Transform);
        o.Transform.Position = new Vector3(at.X, 0, at.Y);
        o.Transform.Rotation = heading;
        Arch(o, width, MissionArt.RaceGlow);
        MissionArt.Piece(o, "Curtain", MissionArt.Flat, MissionArt.RaceGlow, new Vector3(0, 2.6f, 0), new Vector3(width, 5.2f, 1));
        o.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(width, 5, 4);
            b.Center = new Vector3(0, 2.5f, 0);
        });
        o.AddComponent<Checkpoint>(c => c.raceManager = race);
        o.SetActive(false);
        return o;
    }

    /// <summary>The start gantry in chequers with a beam of light and the map flag: the course's marker while it is in play.</summary>
    private static SceneObject StartGantry(SceneObject root, string name, Vector2 at, Quaternion heading, float width)
    {
        var o = root.World.CreateObject(name, root.Transform);
        o.Transform.Position = new Vector3(at.X, 0, at.Y);
        o.Transform.Rotation = heading;
        Arch(o, width + 2, MissionArt.Checker);
        MissionArt.Piece(o, "Beam", MissionArt.Beam, MissionArt.RaceGlow, new Vector3(0, 20, 0), new Vector3(2.4f, 40, 2.4f));
        MissionArt.MapIcon(o, FlagPicture);
        o.SetActive(false);
        return o;
    }

    /// <summary>Two posts at the kerbs and a banner over the road.</summary>
    private static void Arch(SceneObject o, float width, Material banner)
    {
        foreach (var side in new[] { -1f, 1f })
            MissionArt.Piece(o, "Post", MissionArt.Cube, MissionArt.Metal, new Vector3(side * (width / 2 + 0.3f), 3, 0), new Vector3(0.4f, 6, 0.4f));
        MissionArt.Piece(o, "Banner", MissionArt.Cube, banner, new Vector3(0, 5.6f, 0), new Vector3(width + 1, 1, 0.3f));
    }
}
