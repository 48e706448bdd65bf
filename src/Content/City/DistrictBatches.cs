using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>
/// Static geometry gathered by district (the renderer's static grid, <see cref="CityBuilder.District"/>) and
/// material, then put in the scene as one static object a district and material.
/// </summary>
public sealed class DistrictBatches
{
    private readonly Dictionary<(int, int, Material), MeshBatch> batches = new();

    /// <summary>The batch for <paramref name="m"/> in the district of <paramref name="at"/>; a new one repeats its texture every <paramref name="uvMetres"/>.</summary>
    public MeshBatch For(Vector3 at, Material m, Vector2 uvMetres)
    {
        var dx = (int)MathF.Floor(at.X / CityBuilder.District);
        var dz = (int)MathF.Floor(at.Z / CityBuilder.District);
        if (!batches.TryGetValue((dx, dz, m), out var b)) batches[(dx, dz, m)] = b = new MeshBatch(uvMetres);
        return b;
    }

    /// <summary>One static object per filled batch under <paramref name="root"/>, named "<paramref name="prefix"/> x,z material", in a fixed order.</summary>
    public void Emit(World world, Transform root, string prefix, Action<MeshRenderer>? configure = null)
    {
        foreach (var ((dx, dz, material), batch) in batches.OrderBy(kv => kv.Key.Item1).ThenBy(kv => kv.Key.Item2).ThenBy(kv => kv.Key.Item3.Name, StringComparer.Ordinal))
        {
            if (batch.IsEmpty) continue;
            var o = world.CreateObject($"{prefix} {dx},{dz} {material.Name}", root);
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = batch.Build(o.Name);
                r.SharedMaterial = material;
                r.IsStatic = true;
                configure?.Invoke(r);
            });
        }
    }
}
