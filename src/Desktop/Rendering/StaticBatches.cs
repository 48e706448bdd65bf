using System.Numerics;
using System.Runtime.CompilerServices;
using Shahrgard.Platform.Rendering;
using PColor = Shahrgard.Platform.Rendering.Color;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Merges static renderers into one mesh per cell of a coarse grid, so thousands of static objects cost a
/// handful of draw calls and can still be culled by cell. Small opaque materials share a
/// <see cref="MaterialAtlas"/>, so a cell's plain surfaces merge across materials (one draw for the lit ones,
/// one for those that glow); the rest merge per material. Each cell also gets its shadow casters cut small
/// (<see cref="ShadowCasters"/>). Only the cells whose static renderers, meshes, poses or materials changed
/// are merged again, so a prop appearing mid-game costs its cell, not the city; and a new scene's cells are
/// merged over a few frames, nearest the camera first, so its first frame is not one long wait.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Side of a grid cell in world units.</summary>
    public const float CellSize = MeshRenderer.StaticCellSize;

    private readonly Action<Mesh>? releaseMesh;
    private readonly List<RenderItem> batches = new();
    private readonly List<RenderItem> casters = new();
    private readonly Material casterMaterial = new("shadow caster");
    private readonly Dictionary<(int, int, int), Cell> cells = new();
    private readonly Dictionary<(int, int, int), List<(MeshRenderer Renderer, Material Material)>> byCell = new();
    private readonly Dictionary<(bool, bool, bool), Material> atlasMaterials = new();
    private readonly Dictionary<(int, int, int), (List<(MeshRenderer, Material)> List, long Signature)> dirty = new();
    private long signature = long.MinValue;

    /// <param name="releaseMesh">Called with each merged mesh a rebuild drops.</param>
    public StaticBatches(Action<Mesh>? releaseMesh = null) => this.releaseMesh = releaseMesh;

    /// <summary>What one cell holds: the signature it was merged for, its batches and casters.</summary>
    private sealed class Cell
    {
        public long Signature;
        public readonly List<RenderItem> Batches = new();
        public readonly List<RenderItem> Casters = new();
        public readonly List<Material> AtlasMaterials = new();
    }

    /// <summary>The merged meshes with what they are drawn with (identity matrices).</summary>
    public IReadOnlyList<RenderItem> Batches => batches;

    /// <summary>The static shadow casters in small cells, for the sun's map (see <see cref="ShadowCasters"/>).</summary>
    public IReadOnlyList<RenderItem> Casters => casters;

    /// <summary>The atlas the batches draw from (kept across rebuilds; a new material takes a free slot).</summary>
    public MaterialAtlas Atlas { get; } = new();

    /// <summary>Number of cells merged so far.</summary>
    public int CellsMerged { get; private set; }

    /// <summary>
    /// Merges again the cells whose static renderers changed, nearest <paramref name="focus"/> first, until
    /// <paramref name="budgetMs"/> is spent; the rest follow in later calls (a cell that was merged before
    /// keeps showing its old batches until then, a new one shows once merged). True when the batches changed.
    /// </summary>
    public bool Update(List<(MeshRenderer Renderer, Material Material)> statics, Vector3 focus = default, double budgetMs = double.PositiveInfinity)
    {
        var sig = Signature(statics);
        var changed = false;
        if (sig != signature)
        {
            signature = sig;
            changed = Regroup(statics);
        }
        if (dirty.Count == 0) return changed;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var worked = false;
        var merged = false;
        foreach (var (key, (list, cellSig)) in dirty.OrderBy(d => DistanceSquared(d.Key, focus)).ToList())
        {
            if (!PaintSlots(list, clock, budgetMs, ref worked)) break;
            var cell = new Cell { Signature = cellSig };
            Merge(list, cell);
            if (cells.Remove(key, out var old)) Release(old);
            cells[key] = cell;
            dirty.Remove(key);
            CellsMerged++;
            worked = merged = true;
            if (clock.Elapsed.TotalMilliseconds >= budgetMs) break;
        }
        if (!merged) return changed;
        Gather();
        return true;
    }

    /// <summary>
    /// Paints the atlas slots the cell's materials still lack, one at a time while the budget lasts (a new scene
    /// brings dozens of pictures to paint, too many for one frame); false when some are left for a later call.
    /// Each call does at least one piece of work, so a cell always gets there.
    /// </summary>
    private bool PaintSlots(List<(MeshRenderer Renderer, Material Material)> list, System.Diagnostics.Stopwatch clock, double budgetMs, ref bool worked)
    {
        foreach (var (r, m) in list)
        {
            if (!MaterialAtlas.Accepts(m, r.Mesh!) || Atlas.Has(m) || Atlas.IsFull) continue;
            if (worked && clock.Elapsed.TotalMilliseconds >= budgetMs) return false;
            Atlas.SlotOf(m);
            worked = true;
        }
        return true;
    }

    /// <summary>Sorts the renderers into cells and notes the ones to merge again; true when a cell went away.</summary>
    private bool Regroup(List<(MeshRenderer Renderer, Material Material)> statics)
    {
        foreach (var list in byCell.Values) list.Clear();
        foreach (var s in statics)
        {
            var key = CellOf(s.Renderer);
            if (!byCell.TryGetValue(key, out var list)) byCell[key] = list = new();
            list.Add(s);
        }
        dirty.Clear();
        var removed = false;
        foreach (var (key, list) in byCell)
        {
            var cellSig = Signature(list);
            var known = cells.TryGetValue(key, out var cell);
            if (known && cell!.Signature == cellSig) continue;
            if (list.Count > 0) dirty[key] = (list.ToList(), cellSig);
            else if (known)
            {
                Release(cell!);
                cells.Remove(key);
                removed = true;
            }
        }
        // Slots no static object and no shown cell uses any more go back to the atlas for new materials.
        var used = statics.Select(s => s.Material).ToHashSet();
        foreach (var c in cells.Values) used.UnionWith(c.AtlasMaterials);
        Atlas.KeepOnly(used);
        if (removed) Gather();
        return removed;
    }

    private void Gather()
    {
        batches.Clear();
        casters.Clear();
        foreach (var cell in cells.Values)
        {
            batches.AddRange(cell.Batches);
            casters.AddRange(cell.Casters);
        }
    }

    private static float DistanceSquared((int X, int Y, int Z) cell, Vector3 focus) =>
        Vector3.DistanceSquared((new Vector3(cell.X, cell.Y, cell.Z) + new Vector3(0.5f)) * CellSize, focus);

    private static (int, int, int) CellOf(MeshRenderer r)
    {
        var (center, _) = r.WorldBounds();
        return ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Y / CellSize), (int)MathF.Floor(center.Z / CellSize));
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

    private void Release(Cell cell)
    {
        foreach (var b in cell.Batches) releaseMesh?.Invoke(b.Mesh);
        foreach (var c in cell.Casters) releaseMesh?.Invoke(c.Mesh);
        cell.Batches.Clear();
        cell.Casters.Clear();
        cell.AtlasMaterials.Clear();
    }

    /// <summary>What a merged batch is drawn with: a material of its own, or one of the atlas's kinds.</summary>
    private readonly record struct BatchKey(Material? Material, bool Unlit, bool Glows, bool LampsPerVertex, int Layer, bool Casts, bool Receives);

    private void Merge(List<(MeshRenderer Renderer, Material Material)> statics, Cell cell)
    {
        var groups = new Dictionary<BatchKey, List<(Mesh Mesh, Matrix4x4 Matrix, Material Material, int Slot)>>();
        foreach (var (r, m) in statics)
        {
            var slot = MaterialAtlas.Accepts(m, r.Mesh!) ? Atlas.SlotOf(m) : -1;
            if (slot >= 0) cell.AtlasMaterials.Add(m);
            var key = slot >= 0
                ? new BatchKey(null, m.Unlit, Glows(m), m.LampsPerVertex, r.SceneObject.Layer, r.CastShadows, r.ReceiveShadows)
                : new BatchKey(m, m.Unlit, false, m.LampsPerVertex, r.SceneObject.Layer, r.CastShadows, r.ReceiveShadows);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((r.Mesh!, r.Transform.WorldMatrix, m, slot));
        }
        foreach (var (key, parts) in groups)
        {
            // Tall parts first: walls hide the ground and kerbs behind them, and a hidden pixel drawn later
            // is dropped before it is shaded.
            parts.Sort((a, b) => Height(b.Mesh, b.Matrix).CompareTo(Height(a.Mesh, a.Matrix)));
            var mesh = MeshBuilder.Merge(parts.Select(p => (p.Mesh, p.Matrix)), "Static " + (key.Material?.Name ?? "atlas"));
            if (key.Material is { } own)
            {
                cell.Batches.Add(new RenderItem(mesh, own, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, key.Layer, key.Casts, key.Receives));
                continue;
            }
            ToSlots(mesh, parts);
            if (!atlasMaterials.TryGetValue((key.Unlit, key.Glows, key.LampsPerVertex), out var material))
                atlasMaterials[(key.Unlit, key.Glows, key.LampsPerVertex)] = material = AtlasMaterial(Atlas, key.Unlit, key.Glows, key.LampsPerVertex);
            cell.Batches.Add(new RenderItem(mesh, material, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, key.Layer, key.Casts, key.Receives, Atlas: true));
        }
        var casting = statics.Where(s => s.Renderer.CastShadows && !s.Material.Transparent).Select(s => (s.Renderer.Mesh!, s.Renderer.Transform.WorldMatrix));
        foreach (var mesh in ShadowCasters.Cut(casting))
            cell.Casters.Add(new RenderItem(mesh, casterMaterial, Matrix4x4.Identity, mesh.BoundsCenter, mesh.BoundsRadius, 0, true, false));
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

    private static Material AtlasMaterial(MaterialAtlas atlas, bool unlit, bool glows, bool lampsPerVertex) =>
        new($"atlas{(unlit ? " unlit" : "")}{(glows ? " glowing" : "")}{(lampsPerVertex ? " lamps per vertex" : "")}")
    {
        MainTexture = atlas.Colors,
        EmissionMap = glows ? atlas.Emission : null,
        EmissionColor = glows ? PColor.White : PColor.Black,
        Unlit = unlit,
        LampsPerVertex = lampsPerVertex,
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
