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

    private readonly double budget;

    /// <param name="releaseMesh">Called with each merged mesh a rebuild of the static batches drops.</param>
    /// <param name="mergeBudgetMs">Time a frame may spend merging static cells.</param>
    public RenderList(Action<Mesh>? releaseMesh = null, double mergeBudgetMs = double.PositiveInfinity)
    {
        Batches = new StaticBatches(releaseMesh);
        budget = mergeBudgetMs;
    }

    public StaticBatches Batches { get; }

    /// <summary>Renderers that may move, with their current pose.</summary>
    public IReadOnlyList<RenderItem> Dynamic => dynamic;

    /// <summary>The merged static batches (identity matrices).</summary>
    public IReadOnlyList<RenderItem> Statics => statics;

    /// <summary>The static shadow casters in small cells (identity matrices).</summary>
    public IReadOnlyList<RenderItem> StaticCasters => Batches.Casters;

    /// <summary>Enabled lights on shown objects.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Time a frame may spend merging static cells (a new scene's are merged over several frames).</summary>
    public const double MergeBudgetMs = 8;

    /// <summary>Gathers this frame's renderers and lights from <paramref name="world"/> and merges changed static cells.</summary>
    /// <param name="world">The scene graph to draw.</param>
    /// <param name="unbudgeted">Merge every changed cell now, whatever the budget (the start's loading frame).</param>
    public void Collect(World world, bool unbudgeted = false)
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
        var eye = Camera.Main(world)?.Transform.Position ?? default;
        if (Batches.Update(staticRenderers, eye, unbudgeted ? double.PositiveInfinity : budget))
        {
            statics.Clear();
            foreach (var b in Batches.Batches) statics.Add(b);
        }
        world.FindAll(lights);
        lights.RemoveAll(l => !l.Enabled);
    }
}
