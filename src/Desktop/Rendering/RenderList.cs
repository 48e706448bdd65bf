using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the scene graph once and shared by every camera pass: the moving
/// renderers, the merged static batches and the lights. No graphics calls happen here.
/// </summary>
internal sealed class RenderList
{
    private readonly Material defaultMaterial = new("Default");
    private readonly List<(MeshRenderer Renderer, Material Material)> staticRenderers = new();
    private readonly List<RenderItem> dynamic = new();
    private readonly List<RenderItem> statics = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> renderers = new();

    /// <param name="releaseMesh">Called with each merged mesh a rebuild of the static batches drops.</param>
    public RenderList(Action<Mesh>? releaseMesh = null) => Batches = new StaticBatches(releaseMesh);

    public StaticBatches Batches { get; }

    /// <summary>Renderers that may move, with their current pose.</summary>
    public IReadOnlyList<RenderItem> Dynamic => dynamic;

    /// <summary>The merged static batches (identity matrices).</summary>
    public IReadOnlyList<RenderItem> Statics => statics;

    /// <summary>Enabled lights on shown objects.</summary>
    public IReadOnlyList<Light> Lights => lights;

    public void Collect(World world)
    {
        dynamic.Clear();
        staticRenderers.Clear();
        world.FindAll(renderers);
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.Mesh is not { VertexCount: > 0 } mesh) continue;
            var material = r.SharedMaterial ?? defaultMaterial;
            if (r.IsStatic)
            {
                staticRenderers.Add((r, material));
                continue;
            }
            var (c, radius) = r.WorldBounds();
            dynamic.Add(new RenderItem(mesh, material, r.Transform.WorldMatrix, c, radius, r.SceneObject.Layer, r.CastShadows, r.ReceiveShadows));
        }
        if (Batches.Update(staticRenderers))
        {
            statics.Clear();
            foreach (var b in Batches.Batches) statics.Add(b);
        }
        world.FindAll(lights);
        lights.RemoveAll(l => !l.Enabled);
    }
}
