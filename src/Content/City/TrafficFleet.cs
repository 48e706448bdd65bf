/*
 * Fills the city with traffic, building a few cars for each loop of the plan under one root
 * object. Spawn assembles a car from its visible pieces through Part, then adds a collider, a
 * kinematic body and a TrafficCar, which does the driving from then on. Design, paint and speed
 * are drawn from one seeded generator, so an extra draw changes the cars that follow it.
 */
using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>The city's traffic: a few cars on each loop, spaced out, each a kinematic body that drives itself.</summary>
public static class TrafficFleet
{
    public const int CarsPerLoop = 3;

    public static List<SceneObject> Spawn(World world, CityPlan plan, int seed = 5)
    {
        var rng = new Random(seed);
        var cars = new List<SceneObject>();
        var root = world.CreateObject("Traffic");
        // Glass and tyre materials are shared by the whole fleet; paint is made per car because
        // its colour is drawn per car.
        var glass = new Material("traffic-glass") { Color = new Color(0.12f, 0.16f, 0.2f) };
        var tyre = new Material("traffic-tyre") { Color = new Color(0.08f, 0.08f, 0.08f) };
        for (var l = 0; l < plan.TrafficLoops.Count; l++)
        {
            var loop = plan.TrafficLoops[l];
            for (var k = 0; k < CarsPerLoop; k++)
            {
                var design = CarDesign.All[rng.Next(CarDesign.All.Count)];
                var car = world.CreateObject($"Traffic {l}.{k}", root.Transform);
                var paint = new Material($"traffic-paint {l}.{k}") { Color = Palette(rng) };
                Part(world, car, "body", CarMeshes.Body(design), paint);
                Part(world, car, "glass", CarMeshes.Glasshouse(design), glass);
                var tyreMesh = CarMeshes.Tyre(design.WheelRadius, 0.22f);
                foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                {
                    var w = Part(world, car, "wheel", tyreMesh, tyre);
                    // Raising the wheel's centre by its radius rests the tyre on the car's own y =
                    // 0.
                    w.Transform.LocalPosition = new Vector3(x * design.Track / 2, design.WheelRadius, z * design.Wheelbase / 2);
                }
                car.AddComponent<BoxCollider>(c =>
                {
                    c.Size = new Vector3(design.Width, design.Height * 0.8f, design.Length);
                    // The box spans 0.05 to 0.85 of the height, so a 1.5 m car gets 0.075 to 1.275
                    // m.
                    c.Center = new Vector3(0, design.Height * 0.45f, 0);
                    c.Friction = CarBuilder.BodyFriction;
                });
                car.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = design.MassKg; });
                // Start each car at its own corner of the loop, so they don't pile up.
                var start = (k * loop.Count / CarsPerLoop) % loop.Count;
                // TrafficCar starts at its first waypoint and heads for the second, so the list is
                // rotated to begin at this car's corner. With 8 waypoints the cars start at 0, 2
                // and 5; with fewer than 3, some share a corner.
                var waypoints = loop.Skip(start).Concat(loop.Take(start)).ToList();
                car.AddComponent<TrafficCar>(t =>
                {
                    t.Waypoints = waypoints;
                    t.Speed = 7 + (float)rng.NextDouble() * 5;
                });
                cars.Add(car);
            }
        }
        return cars;
    }

    private static SceneObject Part(World world, SceneObject car, string name, Mesh mesh, Material material)
    {
        var o = world.CreateObject(name, car.Transform);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        return o;
    }

    private static Color Palette(Random rng) => rng.Next(6) switch
    {
        0 => new Color(0.9f, 0.9f, 0.9f),
        1 => new Color(0.1f, 0.1f, 0.12f),
        2 => new Color(0.6f, 0.6f, 0.62f),
        3 => new Color(0.95f, 0.8f, 0.1f), // the city's taxis
        4 => new Color(0.55f, 0.1f, 0.1f),
        _ => new Color(0.2f, 0.3f, 0.5f),
    };
}
