using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Passers-by on the sidewalks around the start: each strolls a stretch of sidewalk beside a low garden wall, and
/// when the player's car comes within five metres runs to the wall (<see cref="NpcStickToWall"/>). The walls are on
/// the "Wall" layer, so they also refuse stepping out of the car against them.
/// </summary>
public static class Pedestrians
{
    public const int Count = 40;

    /// <summary>Half the stretch a passer-by walks, metres: alongside its wall, within the five metres it looks.</summary>
    public const float Stretch = 2.5f;

    /// <summary>How far short of the wall's face a passer-by stops, so one coming at a slant still gets there.</summary>
    public const float StandOff = 0.7f;

    private static readonly Vector3 WallSize = new(0.3f, 1.2f, 5.4f);
    private static readonly Mesh WallMesh = MeshBuilder.Box(WallSize, "garden wall");
    private static readonly Material WallPaint = new("garden wall") { Color = new Color(0.72f, 0.46f, 0.34f) };

    public static void Spawn(World world, CityPlan plan)
    {
        var root = world.CreateObject("Pedestrians");
        var rng = new Random(7);
        var places = Sidewalks(plan).ToList();
        for (var i = 0; i < Count && i < places.Count; i++)
        {
            var (centre, along, inward) = places[i];
            GardenWall(world, root, i, centre + inward * (CityPlan.SidewalkWidth / 2 - WallSize.X), along, inward);
            // Nearer the wall than the sidewalk's middle, where the avenue's plane trees stand.
            Walker(world, root, i, centre + inward * 0.6f, along, rng);
        }
    }

    /// <summary>Sidewalk spots near the start point, spread along the streets around it: centre, along, towards the block.</summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Along, Vector3 Inward)> Sidewalks(CityPlan plan)
    {
        var start = plan.StartPoint;
        var y = CityPlan.KerbHeight + 0.9f;
        var spots = new List<(float Distance, Vector3, Vector3, Vector3)>();
        foreach (var s in plan.Streets)
        {
            var half = s.Width / 2 + CityPlan.SidewalkWidth / 2;
            for (var t = -CityPlan.HalfSize + 30; t < CityPlan.HalfSize - 30; t += 26)
            {
                if (CityPlan.Lines().Any(l => MathF.Abs(t - l) < CityPlan.AvenueWidth / 2 + CityPlan.SidewalkWidth + 6)) continue;
                foreach (var side in new[] { -1f, 1f })
                {
                    var centre = s.NorthSouth ? new Vector3(s.Line + side * half, y, t) : new Vector3(t, y, s.Line + side * half);
                    var along = s.NorthSouth ? Vector3.UnitZ : Vector3.UnitX;
                    var inward = s.NorthSouth ? new Vector3(side, 0, 0) : new Vector3(0, 0, side);
                    var d = Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(start.X, start.Z));
                    if (d > 40 && !OnStation(plan, centre)) spots.Add((d, centre, along, inward));
                }
            }
        }
        return spots.OrderBy(x => x.Distance).Select(x => (x.Item2, x.Item3, x.Item4));
    }

    /// <summary>The stations' forecourts are open to the street: no walls or passers-by there.</summary>
    private static bool OnStation(CityPlan plan, Vector3 at) =>
        plan.GasStations.Any(g => at.X > g.Forecourt.X0 - 6 && at.X < g.Forecourt.X1 && at.Z > g.Area.Z0 - 6 && at.Z < g.Area.Z1 + 6);

    /// <summary>
    /// A low wall at the inner edge of the sidewalk. A passer-by walks to a wall's origin, so the origin is the
    /// middle of its street-side face, at a passer-by's own height: walking to it is walking along the ground.
    /// </summary>
    private static void GardenWall(World world, SceneObject root, int i, Vector3 face, Vector3 along, Vector3 inward)
    {
        var o = world.CreateObject($"Garden Wall {i}", root.Transform);
        o.Layer = world.Layers.NameToLayer(OnFootLayers.Wall);
        o.Transform.Position = face;
        if (along == Vector3.UnitX) o.Transform.EulerAnglesDegrees = new Vector3(0, 90, 0);
        // The wall stands on the sidewalk behind its face: its middle is 0.3 m below a passer-by's.
        var middle = o.Transform.InverseTransformDirection(inward) * (WallSize.X / 2) + new Vector3(0, -0.3f, 0);
        o.AddComponent<BoxCollider>(b => { b.Size = WallSize; b.Center = middle; });
        var look = world.CreateObject("Look", o.Transform);
        look.Transform.LocalPosition = middle;
        look.AddComponent<MeshRenderer>(r => { r.Mesh = WallMesh; r.SharedMaterial = WallPaint; r.IsStatic = true; });
    }

    private static void Walker(World world, SceneObject root, int i, Vector3 at, Vector3 along, Random rng)
    {
        var o = world.CreateObject($"Pedestrian {i}", root.Transform);
        o.Layer = world.Layers.NameToLayer(SceneContract.Layers.Character);
        var side = rng.NextDouble() < 0.5 ? -1f : 1f;
        o.Transform.Position = at + along * side * Stretch * (float)rng.NextDouble();
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.28f; c.Height = 1.76f; });
        o.AddComponent<RigidBody>(b =>
        {
            b.Mass = 70;
            b.UseGravity = false;
            b.FreezeRotation = true;
            b.LinearDamping = 1.5f;
        });
        o.AddComponent<Animator>();
        var figure = world.CreateObject("Figure", o.Transform);
        figure.Layer = o.Layer;
        figure.Transform.LocalPosition = new Vector3(0, -0.9f, 0);
        Figure.Build(figure, FigureLook.Crowd[i % FigureLook.Crowd.Length]).Phase = (float)(rng.NextDouble() * MathF.Tau);
        o.AddComponent<NpcStickToWall>(n =>
        {
            n.carLayer = world.Layers.Mask(SceneContract.Layers.Car);
            n.wallLayer = world.Layers.Mask(OnFootLayers.Wall);
            n.wallStickDistance = StandOff;
        });
        o.AddComponent<Stroll>(s =>
        {
            s.A = at - along * Stretch;
            s.B = at + along * Stretch;
            s.Figure = figure.Transform;
        });
    }
}
