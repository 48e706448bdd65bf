using System.Numerics;
using System.Runtime.CompilerServices;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Merges static renderers that share a material, layer and shadow flags into one mesh per cell of a coarse
/// grid, so thousands of static objects cost a handful of draw calls and can still be culled by cell.
/// Rebuilt when the set of static renderers, their meshes, poses or materials change.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Side of a grid cell in world units.</summary>
    public const float CellSize = 80f;

    private readonly Action<Mesh>? releaseMesh;
    private readonly List<RenderItem> batches = new();
    private long signature = long.MinValue;

    /// <param name="releaseMesh">Called with each merged mesh a rebuild drops.</param>
    public StaticBatches(Action<Mesh>? releaseMesh = null) => this.releaseMesh = releaseMesh;

    /// <summary>The merged meshes with what they are drawn with (identity matrices).</summary>
    public IReadOnlyList<RenderItem> Batches => batches;

    /// <summary>Number of rebuilds so far.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds the batches when the static renderers changed; true when it did.</summary>
    public bool Update(List<(MeshRenderer Renderer, Material Material)> statics)
    {
        var sig = Signature(statics);
        if (sig == signature) return false;
        signature = sig;
        Rebuild(statics);
        return true;
    }

    private static long Signature(List<(MeshRenderer Renderer, Material Material)> statics)
    {
        var h = new HashCode();
        h.Add(statics.Count);
        foreach (var (r, m) in statics)
        {
            h.Add(RuntimeHelpers.GetHashCode(r));
            h.Add(RuntimeHelpers.GetHashCode(r.Mesh));
            h.Add(r.Mesh!.Version);
            h.Add(r.Transform.Version);
            h.Add(RuntimeHelpers.GetHashCode(m));
            h.Add(r.SceneObject.Layer);
            h.Add(r.CastShadows);
            h.Add(r.ReceiveShadows);
        }
        return ((long)h.ToHashCode() << 32) ^ statics.Count;
    }

    private void Rebuild(List<(MeshRenderer Renderer, Material Material)> statics)
    {
        foreach (var b in batches) releaseMesh?.Invoke(b.Mesh);
        batches.Clear();
        Rebuilds++;
        var groups = new Dictionary<(Material, int, bool, bool, (int, int, int)), List<(Mesh, Matrix4x4)>>();
        foreach (var (r, m) in statics)
        {
            var (center, _) = r.WorldBounds();
            var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Y / CellSize), (int)MathF.Floor(center.Z / CellSize));
            var key = (m, r.SceneObject.Layer, r.CastShadows, r.ReceiveShadows, cell);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((r.Mesh!, r.Transform.WorldMatrix));
        }
        foreach (var ((material, layer, casts, receives, _), parts) in groups)
        {
            var mesh = MeshBuilder.Merge(parts, "Static " + material.Name);
            batches.Add(new RenderItem(mesh, material, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, layer, casts, receives));
        }
    }
}
