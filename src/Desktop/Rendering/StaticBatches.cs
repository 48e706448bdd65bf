using System.Numerics;
using System.Runtime.CompilerServices;
using Shahrgard.Platform.Rendering;
using PColor = Shahrgard.Platform.Rendering.Color;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Merges static renderers into one mesh per cell of a coarse grid, so thousands of static objects cost a
/// handful of draw calls and can still be culled by cell. Small opaque materials share a
/// <see cref="MaterialAtlas"/>, so a cell's plain surfaces merge across materials (one draw for the lit ones,
/// one for those that glow); the rest merge per material. Rebuilt when the set of static renderers, their
/// meshes, poses or materials change.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Side of a grid cell in world units.</summary>
    public const float CellSize = MeshRenderer.StaticCellSize;

    private readonly Action<Mesh>? releaseMesh;
    private readonly List<RenderItem> batches = new();
    private readonly List<RenderItem> casters = new();
    private readonly Material casterMaterial = new("shadow caster");
    private long signature = long.MinValue;

    /// <param name="releaseMesh">Called with each merged mesh a rebuild drops.</param>
    public StaticBatches(Action<Mesh>? releaseMesh = null) => this.releaseMesh = releaseMesh;

    /// <summary>The merged meshes with what they are drawn with (identity matrices).</summary>
    public IReadOnlyList<RenderItem> Batches => batches;

    /// <summary>The static shadow casters in small cells, for the sun's map (see <see cref="ShadowCasters"/>).</summary>
    public IReadOnlyList<RenderItem> Casters => casters;

    /// <summary>The atlas of the last rebuild, or null when no material joined one.</summary>
    public MaterialAtlas? Atlas { get; private set; }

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

    /// <summary>What a merged batch is drawn with: a material of its own, or one of the atlas's four kinds.</summary>
    private readonly record struct BatchKey(Material? Material, bool Unlit, bool Glows, int Layer, bool Casts, bool Receives, (int, int, int) Cell);

    private void Rebuild(List<(MeshRenderer Renderer, Material Material)> statics)
    {
        foreach (var b in batches) releaseMesh?.Invoke(b.Mesh);
        foreach (var c in casters) releaseMesh?.Invoke(c.Mesh);
        batches.Clear();
        casters.Clear();
        Rebuilds++;
        var casting = statics.Where(s => s.Renderer.CastShadows && !s.Material.Transparent).Select(s => (s.Renderer.Mesh!, s.Renderer.Transform.WorldMatrix));
        foreach (var mesh in ShadowCasters.Cut(casting))
            casters.Add(new RenderItem(mesh, casterMaterial, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, 0, true, false));
        var atlas = new MaterialAtlas();
        var groups = new Dictionary<BatchKey, List<(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Slot)>>();
        foreach (var (r, m) in statics)
        {
            var (center, _) = r.WorldBounds();
            var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Y / CellSize), (int)MathF.Floor(center.Z / CellSize));
            var slot = MaterialAtlas.Accepts(m, r.Mesh!) ? atlas.SlotOf(m) : -1;
            var key = slot >= 0
                ? new BatchKey(null, m.Unlit, Glows(m), r.SceneObject.Layer, r.CastShadows, r.ReceiveShadows, cell)
                : new BatchKey(m, m.Unlit, false, r.SceneObject.Layer, r.CastShadows, r.ReceiveShadows, cell);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((r.Mesh!, r.Transform.WorldMatrix, m, slot));
        }
        Atlas = groups.Keys.Any(k => k.Material is null) ? atlas : null;
        atlas.Apply();
        var atlasMaterials = new Dictionary<(bool, bool), Material>();
        foreach (var (key, parts) in groups)
        {
            // Tall parts first: walls hide the ground and kerbs behind them, and a hidden pixel drawn later
            // is dropped before it is shaded.
            parts.Sort((a, b) => Height(b.Mesh, b.Matrix).CompareTo(Height(a.Mesh, a.Matrix)));
            var mesh = MeshBuilder.Merge(parts.Select(p => (p.Mesh, p.Matrix)), "Static " + (key.Material?.Name ?? "atlas"));
            if (key.Material is { } own)
            {
                batches.Add(new RenderItem(mesh, own, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, key.Layer, key.Casts, key.Receives));
                continue;
            }
            ToSlots(mesh, parts);
            if (!atlasMaterials.TryGetValue((key.Unlit, key.Glows), out var material))
                atlasMaterials[(key.Unlit, key.Glows)] = material = AtlasMaterial(atlas, key.Unlit, key.Glows);
            batches.Add(new RenderItem(mesh, material, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, key.Layer, key.Casts, key.Receives, Atlas: true));
        }
    }

    /// <summary>How tall the mesh stands in the world.</summary>
    private static float Height(Mesh mesh, in Matrix4x4 m)
    {
        float low = float.MaxValue, high = float.MinValue;
        var (a, b) = (mesh.BoundsMin, mesh.BoundsMax);
        for (var i = 0; i < 8; i++)
        {
            var y = Vector3.Transform(new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z), m).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        return high - low;
    }

    private static bool Glows(Material m) => m.EmissionColor.R > 0 || m.EmissionColor.G > 0 || m.EmissionColor.B > 0;

    private static Material AtlasMaterial(MaterialAtlas atlas, bool unlit, bool glows) => new($"atlas{(unlit ? " unlit" : "")}{(glows ? " glowing" : "")}")
    {
        MainTexture = atlas.Colors,
        EmissionMap = glows ? atlas.Emission : null,
        EmissionColor = glows ? PColor.White : PColor.Black,
        Unlit = unlit,
    };

    /// <summary>Gives each merged part's vertices its material's slot and its texture scale and offset.</summary>
    private static void ToSlots(Mesh merged, List<(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Slot)> parts)
    {
        var uvs = merged.UVs;
        var colors = new PColor[merged.VertexCount];
        var v = 0;
        foreach (var (mesh, _, material, slot) in parts)
        {
            var color = MaterialAtlas.SlotColor(slot);
            for (var i = 0; i < mesh.VertexCount; i++, v++)
            {
                uvs[v] = MaterialAtlas.SlotUv(material, uvs[v]);
                colors[v] = color;
            }
        }
        merged.SetData(merged.Vertices, merged.Normals, uvs, merged.Triangles, colors);
    }
}
