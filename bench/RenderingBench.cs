/*
 * Times merging a generated city into one mesh and counting the buildings a camera would see.
 * Setup fills two parallel lists from the same loop, box transforms for the merge and bounding
 * spheres for the culling, and the benchmarks only read them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Bench;

/// <summary>The drawing model's CPU side for a city of 2,000 static buildings: merging them and culling them per camera.</summary>
[MemoryDiagnoser]
public class RenderingBench
{
    private readonly List<(Mesh, Matrix4x4)> parts = new();
    private readonly List<(Vector3 Center, float Radius)> spheres = new();
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        var cube = MeshBuilder.Cube();
        var rng = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var h = 2 + (float)rng.NextDouble() * 14;
            // Columns of 42, 8 m apart: i = 43 gives x = -188 and z = -192. Half the height as y
            // stands the box on the ground.
            var at = new Vector3(-196 + i / 42 * 8, h / 2, -200 + i % 42 * 8);
            // Scale comes first; the other order would scale the position too.
            parts.Add((cube, Matrix4x4.CreateScale(5, h, 5) * Matrix4x4.CreateTranslation(at)));
            // Half the box's diagonal, so the sphere encloses it: a height of 10 gives about 6.1.
            spheres.Add((at, new Vector3(5, h, 5).Length() / 2));
        }
        var world = new World(new WorldOptions { Seed = 1 });
        var o = world.CreateObject("cam");
        o.Transform.Position = new Vector3(0, 40, 150);
        o.Transform.LookAt(new Vector3(0, 0, -20));
        camera = o.AddComponent<Camera>(c => { c.LayerCullSpherical = true; c.LayerCullDistances[0] = 250; });
    }

    [Benchmark]
    public Mesh MergeCity() => MeshBuilder.Merge(parts);

    [Benchmark]
    public int CullCity()
    {
        var viewProj = camera.ViewMatrix() * camera.ProjectionMatrix(16f / 9f);
        var visible = 0;
        foreach (var (c, r) in spheres)
            if (camera.IsWithinCullDistance(c, r, 0) && Camera.InView(viewProj, c, r)) visible++;
        return visible;
    }
}
