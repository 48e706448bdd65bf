using System.Numerics;

namespace Shahrgard.Content.City;

/// <summary>
/// The layout of the city as plain data: a street grid with one wide tree-lined avenue, a square with a
/// gateway tower, a telecom tower on the skyline, parks, gas stations and the start point.
/// Made from a seed so the same city comes out every time; the builder turns it into scene objects.
/// Metres; x runs east, z runs south (north is -z, the way a car faces at the start).
/// </summary>
public sealed class CityPlan
{
    /// <summary>Half the side of the city.</summary>
    public const float HalfSize = 800f;

    /// <summary>Distance between the centre lines of neighbouring streets.</summary>
    public const float Spacing = 160f;

    public const float RoadWidth = 14f;
    public const float AvenueWidth = 24f;
    public const float SidewalkWidth = 4f;
    public const float KerbHeight = 0.15f;

    /// <summary>Where the city ends: the inner face of the wall beyond the outer streets' sidewalks, this far from the middle.</summary>
    public const float EdgeWall = HalfSize + RoadWidth / 2 + SidewalkWidth;

    public List<Street> Streets { get; } = new();
    public List<Building> Buildings { get; } = new();
    public List<Vector3> Trees { get; } = new();
    public List<Park> Parks { get; } = new();
    public List<BlockArea> Plazas { get; } = new();
    public List<GasStationSite> GasStations { get; } = new();

    /// <summary>
    /// Blocks kept free of houses for the places built on them, by name: the cinema, the driving school
    /// and the pharmacy, near the start so they can be reached on foot.
    /// </summary>
    public Dictionary<string, BlockArea> Sites { get; } = new();

    /// <summary>The grid cell (west-east, north-south) of each site in <see cref="Sites"/>.</summary>
    public static readonly IReadOnlyDictionary<string, (int I, int J)> SiteCells = new Dictionary<string, (int, int)>
    {
        [CinemaSite] = (6, 4),
        [DrivingSchoolSite] = (4, 3),
        [PharmacySite] = (5, 5),
    };

    /// <summary>The grid cell of the station the player starts at, with the sites around it (the cinema east of it).</summary>
    public static readonly (int I, int J) StartStationCell = (5, 4);

    /// <summary>The station the player starts at.</summary>
    public GasStationSite StartStation { get; private set; } = null!;

    public const string CinemaSite = "Cinema";
    public const string DrivingSchoolSite = "DrivingSchool";
    public const string PharmacySite = "Pharmacy";

    /// <summary>The centre of the square with the gateway tower.</summary>
    public Vector2 Square { get; private set; }

    public float SquareRadius => 70f;

    /// <summary>The foot of the telecom tower.</summary>
    public Vector2 TelecomTower { get; private set; }

    /// <summary>Where the player's car appears (in the first gas station, beside its pumps), and the way it faces (yaw in degrees).</summary>
    public Vector3 StartPoint { get; private set; }

    public float StartYaw => 0f;

    /// <summary>The x of the tree-lined avenue, which runs north to south.</summary>
    public float AvenueX => 0f;

    public static CityPlan Make(int seed = 1402)
    {
        var plan = new CityPlan();
        plan.Build(new Random(seed));
        return plan;
    }

    /// <summary>Street centre lines from -HalfSize to HalfSize.</summary>
    public static IEnumerable<float> Lines()
    {
        for (var v = -HalfSize; v <= HalfSize + 0.1f; v += Spacing) yield return v;
    }

    public float WidthOf(bool northSouth, float line) => northSouth && MathF.Abs(line - AvenueX) < 1 ? AvenueWidth : RoadWidth;

    private void Build(Random rng)
    {
        foreach (var x in Lines()) Streets.Add(new Street(true, x, WidthOf(true, x)));
        foreach (var z in Lines()) Streets.Add(new Street(false, z, WidthOf(false, z)));

        Square = new Vector2(-480, 0);
        TelecomTower = new Vector2(640, -640);

        var lines = Lines().ToArray();
        for (var i = 0; i + 1 < lines.Length; i++)
        for (var j = 0; j + 1 < lines.Length; j++)
        {
            var x0 = lines[i] + WidthOf(true, lines[i]) / 2 + SidewalkWidth;
            var x1 = lines[i + 1] - WidthOf(true, lines[i + 1]) / 2 - SidewalkWidth;
            var z0 = lines[j] + RoadWidth / 2 + SidewalkWidth;
            var z1 = lines[j + 1] - RoadWidth / 2 - SidewalkWidth;
            var block = new BlockArea(x0, z0, x1, z1);
            var centre = block.Centre;
            if (Vector2.Distance(centre, Square) < 120) { Plazas.Add(block); continue; } // the square's own ground
            if (Vector2.Distance(centre, TelecomTower) < 10 || (i + j) % 9 == 4)
            {
                Parks.Add(new Park(block));
                for (var k = 0; k < 10; k++)
                    Trees.Add(new Vector3(x0 + 8 + (float)rng.NextDouble() * (block.Width - 16), 0, z0 + 8 + (float)rng.NextDouble() * (block.Depth - 16)));
                continue;
            }
            if (SiteCells.FirstOrDefault(c => c.Value == (i, j)).Key is { } site)
            {
                Sites[site] = block;
                continue;
            }
            if ((i, j) is (5, 4) or (3, 5) or (7, 7))
            {
                GasStations.Add(GasStationSite.In(block, GasStations.Count));
                if ((i, j) == StartStationCell) StartStation = GasStations[^1];
                continue;
            }
            FillBlock(block, rng, Vector2.Distance(centre, Vector2.Zero));
        }

        // The player starts in the station among the named sites, in the lane beside its pumps, facing north.
        var first = StartStation;
        StartPoint = new Vector3(first.PumpX - 3f, 0.6f, first.Area.Z1 - 9);

        // The avenue's sidewalks carry a row of plane trees on each side.
        foreach (var side in new[] { -1f, 1f })
            for (var z = -HalfSize + 10; z < HalfSize - 10; z += 14)
            {
                if (IsCrossing(z)) continue;
                Trees.Add(new Vector3(AvenueX + side * (AvenueWidth / 2 + SidewalkWidth / 2), 0, z));
            }
    }

    private static bool IsCrossing(float z) => Lines().Any(l => MathF.Abs(z - l) < RoadWidth / 2 + SidewalkWidth + 2);

    private void FillBlock(BlockArea block, Random rng, float distanceFromCentre)
    {
        // Taller towers toward the middle of town, low houses at the edge.
        var tall = Math.Clamp(1 - distanceFromCentre / (HalfSize * 1.3f), 0.2f, 1f);
        const int cells = 3;
        var cw = block.Width / cells;
        var cd = block.Depth / cells;
        for (var a = 0; a < cells; a++)
        for (var b = 0; b < cells; b++)
        {
            if (a == 1 && b == 1 && rng.NextDouble() < 0.6) continue; // a courtyard
            var w = cw * (0.65f + 0.3f * (float)rng.NextDouble());
            var d = cd * (0.65f + 0.3f * (float)rng.NextDouble());
            var h = 6 + (float)(rng.NextDouble() * rng.NextDouble()) * 70 * tall;
            var cx = block.X0 + cw * (a + 0.5f);
            var cz = block.Z0 + cd * (b + 0.5f);
            Buildings.Add(new Building(new Vector3(cx, h / 2, cz), new Vector3(w, h, d), rng.Next(Building.Palettes)));
        }
    }

    /// <summary>Right-hand traffic around a block (or a rectangle of blocks): up its west street, keeping the block on the right.</summary>
    public static List<Vector3> Loop(float x0, float z0, float x1, float z1)
    {
        const float lane = RoadWidth / 4;
        return new List<Vector3>
        {
            new(x0 + lane, 0.5f, z1 - lane),
            new(x0 + lane, 0.5f, z0 + lane),
            new(x1 - lane, 0.5f, z0 + lane),
            new(x1 - lane, 0.5f, z1 - lane),
        };
    }
}
