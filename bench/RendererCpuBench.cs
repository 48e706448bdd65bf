using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Bench;

/// <summary>
/// The renderer's CPU side in the city by day, at 1, 4 and 16 times its objects (the city laid out again
/// side by side, copies of every renderer and lamp), so its growth is on record: gathering what a frame
/// draws, planning the camera's pass (cull, lamps, group, order, instance matrices), planning the shadow
/// pass, and merging the static batches as a load does. No graphics calls are made.
/// </summary>
[MemoryDiagnoser]
public class RendererCpuBench
{
    private World world = null!;
    private RenderList list = null!;
    private PassPlan plan = null!;
    private Camera camera = null!;
    private Matrix4x4 viewProj;
    private Matrix4x4 sunViewProj;
    private List<(MeshRenderer, Material)> statics = null!;

    /// <summary>How many cities' worth of objects.</summary>
    [Params(1, 4, 16)]
    public int Cities { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1, Offline = true });
        Shahrgard.Content.GameContent.Install(world, new Shahrgard.Content.ContentOptions());
        world.Scenes.LoadNow("02");
        world.RunFrames(3, 1f / 60f);
        var side = (int)Math.Round(Math.Sqrt(Cities));
        var renderers = world.FindAll<MeshRenderer>().ToList();
        var lights = world.FindAll<Light>().Where(l => l.Kind != LightKind.Directional).ToList();
        for (var i = 1; i < Cities; i++)
        {
            var offset = new Vector3(i % side, 0, i / side) * 1800f;
            foreach (var r in renderers) Copy(r, offset);
            foreach (var l in lights) CopyLight(l, offset);
        }
        camera = Camera.Main(world)!;
        viewProj = camera.ViewMatrix() * camera.ProjectionMatrix(16f / 9f);
        var sunDir = Vector3.Normalize(Light.Sun(world)!.Transform.Forward);
        var focus = camera.Transform.Position;
        sunViewProj = Matrix4x4.CreateLookAt(focus - sunDir * 100, focus, Vector3.UnitY) * Matrix4x4.CreateOrthographic(50, 50, 0.1f, 200);
        list = new RenderList();
        list.Collect(world);
        plan = new PassPlan(new InstanceStream());
        statics = world.FindAll<MeshRenderer>().Where(r => r.IsStatic && r.Mesh is { VertexCount: > 0 }).Select(r => (r, r.SharedMaterial!)).ToList();
    }

    private void Copy(MeshRenderer r, Vector3 offset)
    {
        var o = world.CreateObject(r.SceneObject.Name);
        o.Layer = r.SceneObject.Layer;
        o.Transform.Position = r.Transform.Position + offset;
        o.Transform.Rotation = r.Transform.Rotation;
        o.Transform.LocalScale = r.Transform.LossyScale;
        o.AddComponent<MeshRenderer>(c =>
        {
            c.Mesh = r.Mesh;
            c.SharedMaterial = r.SharedMaterial;
            c.IsStatic = r.IsStatic;
            c.CastShadows = r.CastShadows;
        });
    }

    private void CopyLight(Light l, Vector3 offset)
    {
        var o = world.CreateObject(l.SceneObject.Name);
        o.Transform.Position = l.Transform.Position + offset;
        o.Transform.Rotation = l.Transform.Rotation;
        o.AddComponent<Light>(c =>
        {
            c.Kind = l.Kind;
            c.Range = l.Range;
            c.SpotAngle = l.SpotAngle;
            c.Color = l.Color;
            c.Intensity = l.Intensity;
        });
    }

    /// <summary>What a frame draws: renderers, the static set's check, lights.</summary>
    [Benchmark]
    public int Collect()
    {
        list.Collect(world);
        return list.Dynamic.Count;
    }

    /// <summary>The main camera's pass: cull, lamps, group, order, instance matrices.</summary>
    [Benchmark]
    public int PlanCameraPass()
    {
        plan.BuildCameraPass(list, camera, viewProj, withLamps: true);
        return plan.Opaque.Count;
    }

    /// <summary>The sun's shadow pass.</summary>
    [Benchmark]
    public int PlanShadowPass()
    {
        plan.BuildShadowPass(list, sunViewProj);
        return plan.Opaque.Count;
    }

    /// <summary>Merging every static renderer into batches, as the first frame after a load does.</summary>
    [Benchmark]
    public int MergeStatics()
    {
        var batches = new StaticBatches();
        batches.Update(statics);
        return batches.Batches.Count;
    }
}
