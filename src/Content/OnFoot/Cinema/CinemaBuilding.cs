using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot.Cinema;

/// <summary>
/// The cinema on its block, one street east of the first gas station: a cream hall with a glass front facing the
/// street toward the station, a red marquee over the doors, its name in gold above and the film's posters either
/// side, on a paved forecourt raised by a kerb like every block.
/// </summary>
public static class CinemaBuilding
{
    /// <summary>The building's footprint inside the block: its west face, depth and width, metres.</summary>
    public const float SetBack = 9f;
    public const float Width = 44f;
    public const float Depth = 48f;
    public const float Height = 16f;

    /// <summary>Where the doors are: the middle of the west face, at street level.</summary>
    public static Vector3 Doors(BlockArea site) => new(site.X0 + SetBack, CityPlan.KerbHeight, site.Z1 - 7 - Depth / 2);

    public static void Build(World world, BlockArea site)
    {
        var root = world.CreateObject("Cinema");
        var paving = new Material("cinema paving") { MainTexture = CityTextures.Paving() };
        var stone = new Material("cinema stone") { Color = new Color(0.9f, 0.84f, 0.72f), MainTexture = CityTextures.Facade() };
        var glass = new Material("cinema glass") { Color = new Color(0.16f, 0.22f, 0.3f) };
        var marquee = new Material("cinema marquee") { Color = new Color(0.62f, 0.08f, 0.1f), EmissionColor = new Color(0.25f, 0.02f, 0.02f) };
        var lights = new Material("cinema lights") { Color = new Color(1f, 0.9f, 0.6f), Unlit = true };

        var s = CityPlan.SidewalkWidth;
        var h = CityPlan.KerbHeight;
        var pad = new Vector3((site.X0 + site.X1) / 2, h / 2, (site.Z0 + site.Z1) / 2);
        var padSize = new Vector3(site.Width + 2 * s, h, site.Depth + 2 * s);
        Static(world, root, "Cinema Block", paving, pad, padSize, new Vector2(2, 2), 0);

        var doors = Doors(site);
        var wallLayer = world.Layers.NameToLayer(OnFootLayers.Wall);
        var body = new Vector3(doors.X + Width / 2, h + Height / 2, doors.Z);
        Static(world, root, "Cinema Hall Walls", stone, body, new Vector3(Width, Height, Depth), new Vector2(4, 3.5f), wallLayer);
        // The glass front and the doors, a hand's breadth proud of the wall.
        Look(world, root, "Cinema Glass", glass, new Vector3(doors.X - 0.05f, h + 2.6f, doors.Z), new Vector3(0.1f, 5, 18));
        Look(world, root, "Cinema Marquee", marquee, new Vector3(doors.X - 2.2f, h + 5.4f, doors.Z), new Vector3(4.4f, 0.7f, 20));
        Look(world, root, "Marquee Lights", lights, new Vector3(doors.X - 4.42f, h + 5.2f, doors.Z), new Vector3(0.05f, 0.12f, 19.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            var poster = new Material("cinema poster") { MainTexture = CinemaArt.Poster(), Unlit = true };
            var frame = world.CreateObject("Poster", root.Transform);
            frame.Transform.Position = new Vector3(doors.X - 0.08f, h + 2.6f, doors.Z + side * 12.5f);
            frame.Transform.EulerAnglesDegrees = new Vector3(0, -90, 0);
            frame.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Quad(3, 4.5f); r.SharedMaterial = poster; });
        }
        var sign = world.CreateObject("Cinema Sign", root.Transform);
        sign.Transform.Position = new Vector3(doors.X - 0.2f, h + 10.5f, doors.Z);
        sign.Transform.EulerAnglesDegrees = new Vector3(0, -90, 0);
        sign.AddComponent<TextMesh3D>(t =>
        {
            t.Content = OnFootLabels.CinemaName;
            t.Color = new Color(1f, 0.8f, 0.3f);
            t.CharacterSize = 4f;
            t.FontSize = 96;
        });
    }

    /// <summary>A box that is seen and stood on: merged with the city's other static geometry.</summary>
    private static void Static(World world, SceneObject root, string name, Material m, Vector3 at, Vector3 size, Vector2 uv, int layer)
    {
        var batch = new MeshBatch(uv);
        batch.AddBox(Vector3.Zero, size);
        var o = world.CreateObject(name, root.Transform);
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = batch.Build(name); r.SharedMaterial = m; r.IsStatic = true; });
        o.AddComponent<BoxCollider>(b => b.Size = size);
    }

    private static void Look(World world, SceneObject root, string name, Material m, Vector3 at, Vector3 size)
    {
        var o = world.CreateObject(name, root.Transform);
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(size, name); r.SharedMaterial = m; r.IsStatic = true; });
    }
}
