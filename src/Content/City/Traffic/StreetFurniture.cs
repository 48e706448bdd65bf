using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// What stands along the main streets: traffic lights at their crossings (a pole on the far right corner of
/// each way in, its housing and dark lenses as static scenery, the lit lamp moved by <see cref="TrafficSignals"/>),
/// street lamps on both sidewalks and lit shop signs over the ground floors that face them. By night the lamps
/// shine (a point light and a pool of light on the road each) and the signs glow. Static parts are merged by
/// district and material, like the rest of the city.
/// </summary>
public sealed class StreetFurniture
{
    /// <summary>Distance between street lamps along a sidewalk, m; half-way between the avenue's trees.</summary>
    public const float LampSpacing = 28f;

    private const float LampHeight = 7.5f;
    private const float PoolRadius = 8f;
    private const float SignalHeight = 4.6f;

    private static readonly Mesh LitLens = MeshBuilder.Box(new Vector3(0.26f, 0.26f, 0.04f));

    private static readonly Color[] SignColors =
    {
        new(0.95f, 0.25f, 0.2f), new(0.2f, 0.75f, 0.35f), new(0.2f, 0.5f, 0.95f),
        new(1f, 0.8f, 0.2f), new(0.9f, 0.35f, 0.8f), new(0.2f, 0.85f, 0.85f),
    };

    private readonly World world;
    private readonly CityPlan plan;
    private readonly bool night;
    private readonly DistrictBatches batches = new();
    private readonly Material pole = new("street pole") { Color = new Color(0.28f, 0.3f, 0.32f) };
    private readonly Material housing = new("signal housing") { Color = new Color(0.12f, 0.12f, 0.13f) };
    private readonly Material lens = new("signal lens") { Color = new Color(0.05f, 0.05f, 0.06f) };
    private readonly Material lampHead;
    private readonly Material pool;
    private readonly Material[] signs;
    private readonly List<(Vector3 Centre, Vector3 Size)> solids = new();

    private StreetFurniture(World world, CityPlan plan, bool night)
    {
        this.world = world;
        this.plan = plan;
        this.night = night;
        lampHead = new Material("street lamp") { Color = new Color(1f, 0.93f, 0.75f), EmissionColor = night ? new Color(1f, 0.85f, 0.55f) : Color.Black };
        pool = new Material("lamp pool") { Color = new Color(1f, 0.82f, 0.5f, 0.42f), MainTexture = PoolTexture(), Transparent = true, Unlit = true };
        signs = SignColors.Select((c, i) => new Material($"shop sign {i}")
        {
            Color = c,
            EmissionColor = night ? c with { R = c.R * 0.9f, G = c.G * 0.9f, B = c.B * 0.9f } : Color.Black,
        }).ToArray();
    }

    /// <summary>Builds the lights, lamps and signs under a new object "Street Furniture"; returns the lights' clock.</summary>
    public static TrafficSignals Build(World world, CityPlan plan, RoadNetwork network, bool night)
    {
        var f = new StreetFurniture(world, plan, night);
        var root = world.CreateObject("Street Furniture");
        var signals = root.AddComponent<TrafficSignals>(s => s.Lit = new[]
        {
            Glow("signal green", new Color(0.2f, 1f, 0.45f)), Glow("signal amber", new Color(1f, 0.7f, 0.1f)), Glow("signal red", new Color(1f, 0.15f, 0.1f)),
        });
        foreach (var lane in network.Lanes)
            if (lane.To.Signalled) signals.Heads.Add(f.Signal(root, lane));
        f.Lamps(root);
        f.Signs();
        f.Finish(root);
        return signals;
    }

    private static Material Glow(string name, Color c) => new(name) { Color = c, EmissionColor = c, Unlit = true };

    /// <summary>A traffic light on the far right corner of the crossing <paramref name="lane"/> leads into, facing the lane.</summary>
    private SignalHead Signal(SceneObject root, Lane lane)
    {
        var c = lane.To;
        var d = lane.Direction;
        var ownHalf = (lane.NorthSouth ? c.NorthSouthWidth : c.EastWestWidth) / 2;
        var foot = c.Centre + d * (c.CrossHalfWidth(lane.NorthSouth) + 1.2f) + lane.Right * (ownHalf + 1.1f) + new Vector3(0, CityPlan.KerbHeight, 0);
        var yaw = MathF.Atan2(d.X, d.Z);
        Batch(foot, pole).AddCylinder(foot, 0.09f, SignalHeight, 8, capped: false);
        solids.Add((foot + new Vector3(0, 2f, 0), new Vector3(0.3f, 4f, 0.3f)));
        var centre = foot + new Vector3(0, SignalHeight - 0.7f, 0) - lane.Right * 0.05f;
        Batch(centre, housing).AddBox(centre, new Vector3(0.38f, 1.15f, 0.28f), withBottom: true, yaw: yaw);
        var face = centre - d * 0.15f;
        var places = new[] { 0.34f, 0f, -0.34f }.Select(dy => face + new Vector3(0, dy, 0)).ToArray();
        foreach (var p in places) Batch(p, lens).AddFront(p, new Vector3(0.24f, 0.24f, 0.03f), yaw);
        var lamp = world.CreateObject($"Signal {c.Index} {(lane.NorthSouth ? "NS" : "EW")} {lane.Index}", root.Transform);
        lamp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var renderer = lamp.AddComponent<MeshRenderer>(r => { r.Mesh = LitLens; r.CastShadows = false; });
        var forward = -d * 0.01f;
        return new SignalHead(c, lane.NorthSouth, renderer, places[0] + forward, places[1] + forward, places[2] + forward);
    }

    /// <summary>Street lamps along both sidewalks of every main street, clear of the crossings and the square.</summary>
    private void Lamps(SceneObject root)
    {
        var lights = world.CreateObject("Street Lamps", root.Transform);
        foreach (var s in plan.Streets.Where(s => MainStreets.Contains(s.NorthSouth, s.Line)))
            foreach (var side in new[] { -1f, 1f })
                for (var t = -CityPlan.HalfSize + 7f; t < CityPlan.HalfSize; t += LampSpacing)
                {
                    if (CityPlan.Lines().Any(l => MathF.Abs(t - l) < CityPlan.AvenueWidth / 2 + CityPlan.SidewalkWidth + 2)) continue;
                    var across = s.Line + side * (s.Width / 2 + 0.6f);
                    var foot = s.NorthSouth ? new Vector3(across, CityPlan.KerbHeight, t) : new Vector3(t, CityPlan.KerbHeight, across);
                    if (Vector2.Distance(new Vector2(foot.X, foot.Z), plan.Square) < plan.SquareRadius + 20) continue;
                    // The arm reaches out over the road.
                    var toRoad = s.NorthSouth ? new Vector3(-side, 0, 0) : new Vector3(0, 0, -side);
                    Lamp(lights, foot, toRoad);
                }
    }

    private void Lamp(SceneObject lights, Vector3 foot, Vector3 toRoad)
    {
        Batch(foot, pole).AddCylinder(foot, 0.1f, LampHeight, 8, 0.07f, capped: false);
        solids.Add((foot + new Vector3(0, 2f, 0), new Vector3(0.3f, 4f, 0.3f)));
        var yaw = MathF.Atan2(toRoad.X, toRoad.Z);
        var arm = foot + new Vector3(0, LampHeight - 0.05f, 0) + toRoad * 0.8f;
        Batch(arm, pole).AddBox(arm, new Vector3(0.08f, 0.08f, 1.6f), withBottom: true, yaw: yaw);
        var head = foot + new Vector3(0, LampHeight - 0.15f, 0) + toRoad * 1.6f;
        Batch(head, lampHead).AddBox(head, new Vector3(0.34f, 0.14f, 0.62f), withBottom: true, yaw: yaw);
        if (!night) return;
        var ground = head with { Y = 0.035f };
        Batch(ground, pool, PoolRadius * 2).AddGround(ground.X - PoolRadius, ground.Z - PoolRadius, ground.X + PoolRadius, ground.Z + PoolRadius, ground.Y);
        var light = world.CreateObject("Lamp", lights.Transform);
        light.Transform.Position = head - new Vector3(0, 0.3f, 0);
        light.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = new Color(1f, 0.82f, 0.55f);
            l.Intensity = 1.6f;
            l.Range = 16f;
            l.Shadows = false;
        });
    }

    /// <summary>A lit sign over the ground floor of most buildings whose face looks onto a main street.</summary>
    private void Signs()
    {
        var k = 0;
        foreach (var b in plan.Buildings)
        {
            k++;
            if (k % 4 == 3) continue; // not every shop has a sign
            foreach (var (normal, faceAt, along) in Faces(b))
            {
                if (!FacesMainStreet(faceAt, normal)) continue;
                var width = MathF.Min(along * 1.2f, 7f);
                var centre = faceAt + normal * 0.14f;
                centre.Y = CityPlan.KerbHeight + 3.3f;
                var yaw = MathF.Atan2(normal.X, normal.Z);
                Batch(centre, signs[k % signs.Length]).AddBox(centre, new Vector3(width, 0.9f, 0.28f), withBottom: true, yaw: yaw);
            }
        }
    }

    /// <summary>The four faces of a building: outward normal, the middle of the face at ground level, half its length.</summary>
    private static IEnumerable<(Vector3 Normal, Vector3 At, float HalfLength)> Faces(Building b)
    {
        var h = b.Size / 2;
        var c = b.Centre with { Y = 0 };
        yield return (new Vector3(-1, 0, 0), c - new Vector3(h.X, 0, 0), h.Z);
        yield return (new Vector3(1, 0, 0), c + new Vector3(h.X, 0, 0), h.Z);
        yield return (new Vector3(0, 0, -1), c - new Vector3(0, 0, h.Z), h.X);
        yield return (new Vector3(0, 0, 1), c + new Vector3(0, 0, h.Z), h.X);
    }

    /// <summary>Whether a face with this normal, at this point, looks across its sidewalk onto a main street.</summary>
    private bool FacesMainStreet(Vector3 at, Vector3 normal)
    {
        var northSouth = MathF.Abs(normal.X) > 0.5f;
        var here = northSouth ? at.X : at.Z;
        foreach (var line in northSouth ? MainStreets.NorthSouth : MainStreets.EastWest)
        {
            // The street lies ahead of the face, at most a building lot's margin beyond the sidewalk.
            var ahead = (line - here) * (northSouth ? normal.X : normal.Z);
            if (ahead > 0 && ahead < plan.WidthOf(northSouth, line) / 2 + CityPlan.SidewalkWidth + 12f) return true;
        }
        return false;
    }

    private MeshBatch Batch(Vector3 at, Material m, float uvMetres = 4f) => batches.For(at, m, new Vector2(uvMetres, uvMetres));

    /// <summary>The merged static parts, one object per district and material, and the poles' solid boxes.</summary>
    private void Finish(SceneObject root)
    {
        batches.Emit(world, root.Transform, "furniture", r =>
        {
            r.CastShadows = !r.SharedMaterial!.Transparent && r.SharedMaterial != lampHead;
            // Posts, signal heads and pools are small far off, and so are the lamp heads by day; what glows by
            // night and the signs stay on the skyline.
            if ((r.SharedMaterial != lampHead || !night) && !signs.Contains(r.SharedMaterial)) CityDetail.Mark(r);
        });
        var i = 0;
        foreach (var (centre, size) in solids)
        {
            var o = world.CreateObject($"Pole {i++}", root.Transform);
            o.Transform.Position = centre;
            o.AddComponent<BoxCollider>(c => c.Size = size);
        }
    }

    /// <summary>A soft round pool of light: bright in the middle, fading to nothing at its edge.</summary>
    private static Texture PoolTexture()
    {
        const int n = 64;
        var t = new Texture(n, n, "lamp pool");
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f, n / 2f)) / (n / 2f);
                var a = Math.Clamp(1 - r, 0, 1);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a));
            }
        t.Apply();
        return t;
    }
}
