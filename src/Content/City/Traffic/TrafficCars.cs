using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// The traffic's cars: the fleet's everyday designs in the city's everyday colours, each a kinematic body with a box
/// collider (so the player bumps into them), tail lamps, brake lamps shown while it brakes, and by night
/// headlamps and tail lamps that glow. Meshes and paints are shared, so a hundred cars draw in a few calls.
/// </summary>
public static class TrafficCars
{
    /// <summary>The everyday cars of the fleet that fill the streets: a few designs, so they draw in a few calls.</summary>
    private static readonly int[] Everyday = { 0, 1, 2, 4, 7, 13 };

    private static readonly Color[] Paints =
    {
        new(0.9f, 0.9f, 0.9f), new(0.1f, 0.1f, 0.12f), new(0.6f, 0.6f, 0.62f),
        new(0.95f, 0.8f, 0.1f), // the city's taxis
        new(0.55f, 0.1f, 0.1f), new(0.2f, 0.3f, 0.5f),
    };

    /// <summary>Makes <paramref name="count"/> cars under <paramref name="root"/>.</summary>
    public static List<TrafficVehicle> Build(SceneObject root, int count, bool night, int seed = 5)
    {
        var world = root.World;
        var rng = new Random(seed);
        var paints = Paints.Select((c, i) => new Material($"traffic paint {i}") { Color = c }).ToArray();
        var glass = new Material("traffic glass") { Color = new Color(0.12f, 0.16f, 0.2f) };
        var tyre = new Material("traffic tyre") { Color = new Color(0.08f, 0.08f, 0.08f) };
        var tail = Lamp("traffic tail lamp", new Color(0.6f, 0.05f, 0.04f), night ? new Color(0.55f, 0.04f, 0.03f) : Color.Black);
        var brake = Lamp("traffic brake lamp", new Color(1f, 0.1f, 0.08f), new Color(1f, 0.1f, 0.06f));
        var head = Lamp("traffic head lamp", new Color(0.95f, 0.95f, 0.9f), night ? new Color(1f, 0.95f, 0.8f) : Color.Black);
        var meshes = new Dictionary<int, (Mesh Body, Mesh Glass, Mesh Tyres, Mesh Tail, Mesh Head)>();
        var cars = new List<TrafficVehicle>();
        for (var k = 0; k < count; k++)
        {
            var d = CarDesign.All[Everyday[rng.Next(Everyday.Length)]];
            if (!meshes.TryGetValue(d.Number, out var m)) meshes[d.Number] = m = Meshes(d);
            var car = world.CreateObject($"Traffic {k}", root.Transform);
            Part(car, "Body", m.Body, paints[rng.Next(paints.Length)]);
            Part(car, "Glass", m.Glass, glass);
            Part(car, "Tyres", m.Tyres, tyre);
            Part(car, "Tail Lamps", m.Tail, tail);
            Part(car, "Head Lamps", m.Head, head);
            var brakes = Part(car, "Brake Lamps", m.Tail, brake);
            brakes.Transform.LocalPosition = new Vector3(0, 0, 0.01f);
            brakes.SetActive(false);
            car.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(d.Width, d.Height * 0.8f, d.Length);
                c.Center = new Vector3(0, d.Height * 0.45f, 0);
                c.Friction = CarBuilder.BodyFriction;
            });
            car.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = d.MassKg; });
            cars.Add(new TrafficVehicle(car, brakes, d.Length / 2, d.Width / 2, cruise: 8.5f + (float)rng.NextDouble() * 4f));
        }
        return cars;
    }

    private static Material Lamp(string name, Color color, Color glow) => new(name) { Color = color, EmissionColor = glow };

    private static (Mesh, Mesh, Mesh, Mesh, Mesh) Meshes(CarDesign d)
    {
        var tyre = CarMeshes.Tyre(d.WheelRadius, 0.22f);
        var wheels = new List<(Mesh, Matrix4x4)>();
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            wheels.Add((tyre, Matrix4x4.CreateTranslation(x * d.Track / 2, d.WheelRadius, z * d.Wheelbase / 2)));
        var shape = CarShape.Of(d.Style);
        var tailY = (shape.Belt - shape.Bevel) * d.Height - 0.1f;
        var headY = MathF.Max(shape.Belt - shape.Bevel * 1.6f, shape.Clearance + 0.12f) * d.Height - 0.08f;
        return (CarMeshes.Body(d), CarMeshes.Glasshouse(d), MeshBuilder.Merge(wheels, $"{d.Name} traffic tyres"),
            Pair(d, tailY, d.Length / 2 + 0.01f, new Vector3(0.3f, 0.1f, 0.02f), "tail"),
            Pair(d, headY, -d.Length / 2 - 0.01f, new Vector3(0.26f, 0.1f, 0.02f), "head"));
    }

    /// <summary>A pair of lamps across the car's face at a height.</summary>
    private static Mesh Pair(CarDesign d, float y, float z, Vector3 size, string name)
    {
        var box = MeshBuilder.Box(size);
        var x = d.Width / 2 - 0.22f;
        return MeshBuilder.Merge(new[] { (box, Matrix4x4.CreateTranslation(-x, y, z)), (box, Matrix4x4.CreateTranslation(x, y, z)) }, $"{d.Name} {name} lamps");
    }

    private static SceneObject Part(SceneObject car, string name, Mesh mesh, Material material)
    {
        var o = car.World.CreateObject(name, car.Transform);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.CastShadows = name == "Body"; });
        return o;
    }
}
