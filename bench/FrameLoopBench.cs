/*
 * Measures the per-frame cost of updating many components by giving each object a trivial one and
 * stepping a single world that persists between runs.
 */
using BenchmarkDotNet.Attributes;
using Shahrgard.Platform.Core;

namespace Shahrgard.Bench;

/// <summary>One headless frame with 10,000 objects, each with one component that updates every frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private sealed class Spinner : Component
    {
        private float angle;
        protected override void OnFrame() => angle += World.Time.DeltaTime;
    }

    private World world = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        for (var i = 0; i < Objects; i++) world.CreateObject($"o{i}").AddComponent<Spinner>();
        // Keeps the work of the objects' first frames out of the measurement.
        world.RunFrames(2);
    }

    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
