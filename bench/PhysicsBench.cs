using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Bench;

/// <summary>
/// The city's physics load: the player's car and 30 other cars driving circles on a square, 2,000 static boxes
/// (buildings and walls) around it and 20 trigger volumes. Measures one physics step, 1,000 sphere casts
/// (camera-like, 0.3 m over 5 m) and 1,000 box overlap tests (car-sized, against the walls' layers).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int WallLayer = 8;
    private const int SmallLayer = 9;
    private const int CarLayer = 10;
    private const int Queries = 1000;

    private readonly List<(RigidBody Body, Vector3 Centre)> cars = new();
    private readonly Vector3[] castFrom = new Vector3[Queries];
    private readonly Vector3[] castDir = new Vector3[Queries];
    private readonly Vector3[] boxAt = new Vector3[Queries];
    private readonly Quaternion[] boxTurn = new Quaternion[Queries];
    private World world = null!;
    private float clock;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        var random = new Random(1);
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(1400, 1, 1400));

        // 2,000 buildings and walls on a 45 x 45 grid, 14 m apart, leaving a 100 m square open in the middle.
        var placed = 0;
        for (var i = 0; i < 45 && placed < 2000; i++)
            for (var j = 0; j < 45 && placed < 2000; j++)
            {
                var at = new Vector3((i - 22) * 14f, 0, (j - 22) * 14f);
                if (MathF.Abs(at.X) < 50 && MathF.Abs(at.Z) < 50) continue;
                var size = new Vector3(2 + random.NextSingle() * 7, 3 + random.NextSingle() * 20, 2 + random.NextSingle() * 7);
                var o = world.CreateObject($"building{placed}");
                o.Layer = placed % 3 == 0 ? SmallLayer : WallLayer;
                o.Transform.Position = at + new Vector3(0, size.Y / 2, 0);
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), random.NextSingle() * MathF.PI);
                o.AddComponent<BoxCollider>(c => c.Size = size);
                placed++;
            }
        for (var k = 0; k < 20; k++)
        {
            var o = world.CreateObject($"zone{k}");
            o.Transform.Position = new Vector3(-45 + k * 4.5f, 1, k % 2 == 0 ? 45 : -45);
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4, 2, 4); c.IsTrigger = true; });
        }

        // The player's car and 30 others, each circling its own spot on the open square.
        for (var k = 0; k < 31; k++)
        {
            var centre = new Vector3(((k % 6) - 2.5f) * 14f, 0.6f, ((k / 6) - 2.5f) * 14f);
            var o = world.CreateObject(k == 0 ? "PlayerCar" : $"car{k}");
            o.Layer = CarLayer;
            o.Transform.Position = centre + new Vector3(4, 0, 0);
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.2f, 4.2f); c.Friction = 0.2f; });
            var body = o.AddComponent<RigidBody>(b => { b.Mass = 1200; b.CenterOfMass = new Vector3(0, -0.3f, 0); });
            cars.Add((body, centre));
        }

        for (var q = 0; q < Queries; q++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            castFrom[q] = new Vector3(random.NextSingle() * 600 - 300, 1.5f, random.NextSingle() * 600 - 300);
            castDir[q] = new Vector3(MathF.Cos(angle), -0.1f, MathF.Sin(angle));
            boxAt[q] = new Vector3(random.NextSingle() * 600 - 300, 1f, random.NextSingle() * 600 - 300);
            boxTurn[q] = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), angle);
        }
        for (var s = 0; s < 50; s++) Step();
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// colliders {world.Physics.ColliderCount}, bodies {world.Physics.BodyCount}");

    /// <summary>One fixed step: the cars' drivers push, then the world simulates and sends its events.</summary>
    [Benchmark]
    public void Step()
    {
        clock += 0.02f;
        foreach (var (body, centre) in cars)
        {
            // Hold about 8 m/s along a 4 m circle.
            var radial = body.Position - centre;
            radial.Y = 0;
            var along = Vector3.Normalize(Vector3.Cross(new Vector3(0, 1, 0), radial));
            var wanted = along * 8f - Vector3.Normalize(radial) * (radial.Length() - 4f);
            var v = body.Velocity;
            v.Y = 0;
            body.AddForce((wanted - v) * 3f, ForceMode.Acceleration);
        }
        world.Physics.Simulate(0.02f);
        world.Physics.DispatchCallbacks();
    }

    /// <summary>1,000 sphere casts of 0.3 m over 5 m against everything.</summary>
    [Benchmark]
    public int SphereCasts()
    {
        var hits = 0;
        var physics = world.Physics;
        for (var q = 0; q < Queries; q++)
            if (physics.SphereCast(castFrom[q], 0.3f, castDir[q], 5f, out _)) hits++;
        return hits;
    }

    /// <summary>1,000 car-sized box overlap tests against the wall layers.</summary>
    [Benchmark]
    public int BoxOverlaps()
    {
        var hits = 0;
        var physics = world.Physics;
        var mask = LayerMask.Of(WallLayer, SmallLayer);
        var half = new Vector3(1f, 0.8f, 2.2f);
        for (var q = 0; q < Queries; q++)
            if (physics.CheckBox(boxAt[q], half, boxTurn[q], mask)) hits++;
        return hits;
    }
}
