using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot.Cinema;

/// <summary>
/// The cinema's hall, far under the city where nothing else is seen: a wide screen playing the film, nine rows of
/// red seats rising to the back, dark walls with warm lamps, and the seat the player watches from, where a drag
/// looks round (up to 25 degrees up and 30 down). Hidden until the player goes in.
/// </summary>
public static class CinemaHall
{
    /// <summary>Where the hall stands.</summary>
    public static readonly Vector3 Origin = new(0, -120, 0);

    public const int Rows = 9;
    public const int SeatsPerRow = 12;

    public static SceneObject Build(World world)
    {
        var hall = world.CreateObject("Cinema Hall");
        hall.Transform.Position = Origin;
        Room(world, hall);
        Seats(world, hall);

        var screenMaterial = new Material("cinema screen") { MainTexture = CinemaArt.Film(), Unlit = true };
        Box(world, hall, "Screen", new Vector3(18, 7.6f, 0.1f), new Vector3(0, 5.2f, -15.8f), screenMaterial);
        Box(world, hall, "Screen Frame", new Vector3(19, 8.4f, 0.08f), new Vector3(0, 5.2f, -15.9f), Shade(0.05f, 0.05f, 0.06f));
        hall.AddComponent<FilmReel>(f => f.Screen = screenMaterial);

        var seat = world.CreateObject("Cinema View", hall.Transform);
        seat.Transform.LocalPosition = new Vector3(0, 4.6f, 9.5f);
        seat.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62;
            c.Near = 0.1f;
            c.Far = 60;
            c.ClearColor = new Color(0.02f, 0.02f, 0.03f);
            c.CullingMask = OnFootLayers.Seen(world);
        });
        seat.AddComponent<CameraRotateAroundControll>(r =>
        {
            r._lerpRate = 0.5f;
            r.clamp_min = -25;
            r.clamp_max = 30;
        });
        hall.AddComponent<CameraRotateAround>();
        hall.SetActive(false);
        return hall;
    }

    private static void Room(World world, SceneObject hall)
    {
        var wall = Shade(0.28f, 0.07f, 0.1f);
        var dark = Shade(0.1f, 0.04f, 0.05f);
        Box(world, hall, "Floor", new Vector3(24, 0.2f, 34), new Vector3(0, -0.1f, 0), Shade(0.12f, 0.08f, 0.08f));
        Box(world, hall, "Ceiling", new Vector3(24, 0.2f, 34), new Vector3(0, 10, 0), Shade(0.04f, 0.03f, 0.04f));
        Box(world, hall, "Front Wall", new Vector3(24, 10, 0.2f), new Vector3(0, 5, -16.5f), dark);
        Box(world, hall, "Back Wall", new Vector3(24, 10, 0.2f), new Vector3(0, 5, 16.5f), dark);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(world, hall, side < 0 ? "Left Wall" : "Right Wall", new Vector3(0.2f, 10, 34), new Vector3(side * 12, 5, 0), wall);
            for (var z = -10f; z <= 12; z += 5.5f)
            {
                Box(world, hall, "Panel", new Vector3(0.1f, 6, 3.6f), new Vector3(side * 11.85f, 4.5f, z), Shade(0.38f, 0.1f, 0.14f));
                Box(world, hall, "Lamp", new Vector3(0.2f, 0.5f, 0.5f), new Vector3(side * 11.8f, 8, z), Shade(1f, 0.78f, 0.45f));
            }
        }
        Box(world, hall, "Exit Sign", new Vector3(1.6f, 0.5f, 0.1f), new Vector3(-9, 8.6f, 16.35f), Shade(0.2f, 0.85f, 0.35f));
    }

    /// <summary>The rows, stepped up toward the back, with an aisle down the middle: one mesh for every seat.</summary>
    private static void Seats(World world, SceneObject hall)
    {
        var seat = MeshBuilder.Box(new Vector3(0.56f, 0.14f, 0.55f));
        var back = MeshBuilder.Box(new Vector3(0.56f, 0.7f, 0.12f));
        var step = MeshBuilder.Box(new Vector3(22, 1, 1.2f));
        var parts = new[] { new List<(Mesh, Matrix4x4)>(), new List<(Mesh, Matrix4x4)>() };
        var risers = new List<(Mesh, Matrix4x4)>();
        for (var row = 0; row < Rows; row++)
        {
            var y = row * 0.38f;
            var z = -6f + row * 1.2f;
            risers.Add((step, Matrix4x4.CreateTranslation(0, y - 0.5f, z)));
            for (var i = 0; i < SeatsPerRow; i++)
            {
                var x = (i - (SeatsPerRow - 1) / 2f) * 0.7f + (i < SeatsPerRow / 2 ? -0.6f : 0.6f);
                parts[row % 2].Add((seat, Matrix4x4.CreateTranslation(x, y + 0.45f, z)));
                parts[row % 2].Add((back, Matrix4x4.CreateRotationX(-0.15f) * Matrix4x4.CreateTranslation(x, y + 0.85f, z + 0.3f)));
            }
        }
        // Every other row a shade darker, so the rows read apart in the dark.
        Mesh(world, hall, "Seats", MeshBuilder.Merge(parts[0], "cinema seats"), Shade(0.66f, 0.11f, 0.13f));
        Mesh(world, hall, "Seats Between", MeshBuilder.Merge(parts[1], "cinema seats between"), Shade(0.48f, 0.07f, 0.09f));
        Mesh(world, hall, "Rows", MeshBuilder.Merge(risers, "cinema rows"), Shade(0.16f, 0.1f, 0.1f));
    }

    /// <summary>An unlit colour: the hall is lit by its screen and lamps, painted into its colours.</summary>
    private static Material Shade(float r, float g, float b) => new($"cinema {r} {g} {b}") { Color = new Color(r, g, b), Unlit = true };

    private static void Box(World world, SceneObject hall, string name, Vector3 size, Vector3 at, Material material) =>
        Mesh(world, hall, name, MeshBuilder.Box(size, name), material, at);

    private static void Mesh(World world, SceneObject hall, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var o = world.CreateObject(name, hall.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastShadows = false;
        });
    }
}
