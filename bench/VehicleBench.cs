using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Vehicle;

namespace Shahrgard.Bench;

/// <summary>One physics step (0.02 s) with 31 cars, each driving circles of about 12 m at 50 km/h in its own patch.</summary>
[MemoryDiagnoser]
public class VehicleBench
{
    private World world = null!;

    /// <summary>Holds its car near 50 km/h on half lock, so the cars stay where they started however long the run.</summary>
    private sealed class Circler : Component
    {
        private readonly VehicleInputs inputs = new() { Steer = 0.5f };

        protected override void OnStart() => GetComponent<VehicleController>()!.OverrideInputs(inputs);

        protected override void OnPhysicsStep() => inputs.Throttle = GetComponent<VehicleController>()!.Speed < 50f ? 0.6f : 0f;
    }

    [Params(31)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        var ground = world.CreateObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(1000, 1, 1000));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < Cars; i++)
        {
            var car = world.CreateObject($"Car{i}");
            car.Transform.Position = new Vector3((i % 8) * 30f, 1f, -(i / 8) * 30f);
            car.AddComponent<RigidBody>();
            car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.2f, 4.4f));
            car.AddComponent<VehicleController>();
            car.AddComponent<Circler>();
        }
        world.RunFrames(120, 0.02f);
    }

    [Benchmark]
    public void Step() => world.RunFrame(0.02f);
}
