using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Scenes;

/// <summary>Merges the meshes of several renderers into one world-space mesh on a target renderer.</summary>
public sealed class Combiner : Component
{
    /// <summary>The meshes to merge, in order.</summary>
    public List<MeshRenderer?> sourceMeshFilters = new();

    /// <summary>Where the merged mesh goes.</summary>
    public MeshRenderer? targetMeshFilter;

    /// <summary>Builds the merged mesh: every source's mesh placed by its object's matrix, as one part.</summary>
    public void CombineMeshes()
    {
        var parts = new List<(Mesh, System.Numerics.Matrix4x4)>();
        foreach (var source in sourceMeshFilters)
            if (source?.Mesh is { } mesh) parts.Add((mesh, source.Transform.WorldMatrix));
        var merged = MeshBuilder.Merge(parts, "Combined");
        if (targetMeshFilter is null)
        {
            World.Log.Warning("No target to put the merged mesh on.", this);
            return;
        }
        targetMeshFilter.Mesh = merged;
    }
}
