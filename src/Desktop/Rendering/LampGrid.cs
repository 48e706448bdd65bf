using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The point and spot lights of one camera pass, sorted into a grid over the ground around the camera: each
/// cell lists the (up to four) lamps that reach it, so a surface is shaded only with the lamps that light it,
/// however many the city holds. The nearest lamps in view win when there are more than the shader takes, and
/// only lamps near the camera light at all (see <see cref="LitWithin"/>).
/// </summary>
internal sealed class LampGrid
{
    /// <summary>Cells along each side of the grid.</summary>
    public const int Side = 64;

    /// <summary>Side of a cell in world units.</summary>
    public const float CellSize = 6f;

    /// <summary>How far from the camera the grid reaches.</summary>
    public const float Reach = Side * CellSize / 2;

    /// <summary>A lamp this near the camera lights at its full strength.</summary>
    public const float FullStrengthWithin = 35f;

    /// <summary>
    /// Lamps fade out between <see cref="FullStrengthWithin"/> and this distance from the camera, and farther ones
    /// light nothing: far off, a street lamp's glow and its pool of light on the road show it, its light on the
    /// surfaces round it is a few pixels, and every pixel in its reach would pay for its sums.
    /// </summary>
    public const float LitWithin = 50f;

    private readonly List<(Light Light, float Distance)> candidates = new();
    private readonly Vector4[] positions = new Vector4[ShaderSources.MaxLamps];
    private readonly Vector4[] colors = new Vector4[ShaderSources.MaxLamps];
    private readonly Vector4[] directions = new Vector4[ShaderSources.MaxLamps];
    private readonly Vector4[] spheres = new Vector4[ShaderSources.MaxLamps];

    /// <summary>Four lamp numbers (plus one; 0 is none) per cell, row by row: the grid texture's pixels.</summary>
    public byte[] Cells { get; } = new byte[Side * Side * 4];

    /// <summary>Lamps in use this pass.</summary>
    public int Count { get; private set; }

    /// <summary>Per lamp: position and 1 / range.</summary>
    public ReadOnlySpan<Vector4> Positions => positions.AsSpan(0, Count);

    /// <summary>Per lamp: colour times intensity, and the cosine where its cone ends (-2 for a point light).</summary>
    public ReadOnlySpan<Vector4> Colors => colors.AsSpan(0, Count);

    /// <summary>Per lamp: the spot's direction and 1 / (cosine of its full-strength core - cosine of its edge).</summary>
    public ReadOnlySpan<Vector4> Directions => directions.AsSpan(0, Count);

    /// <summary>World x and z of the grid's corner, and cells per world unit: what the shader turns a position into a cell with.</summary>
    public Vector3 Placement { get; private set; }

    /// <summary>Places the grid around <paramref name="eye"/> and sorts the lamps that reach into view into it.</summary>
    public void Build(IReadOnlyList<Light> lights, Vector3 eye, in Matrix4x4 cullViewProj)
    {
        Array.Clear(Cells);
        candidates.Clear();
        foreach (var l in lights)
        {
            if (!l.IsLocalAndLit) continue;
            var p = l.Transform.Position;
            var d = Vector3.Distance(p, eye);
            if (d >= LitWithin || !Camera.InView(cullViewProj, p, l.Range)) continue;
            candidates.Add((l, d));
        }
        candidates.Sort((a, b) => a.Distance.CompareTo(b.Distance));

        var corner = new Vector2(MathF.Floor(eye.X / CellSize) - Side / 2, MathF.Floor(eye.Z / CellSize) - Side / 2) * CellSize;
        Placement = new Vector3(corner.X, corner.Y, 1f / CellSize);
        Count = 0;
        foreach (var (l, d) in candidates)
        {
            if (Count == ShaderSources.MaxLamps) break;
            if (!Place(l, Count, corner)) continue;
            Write(l, Count, Math.Clamp((LitWithin - d) / (LitWithin - FullStrengthWithin), 0f, 1f));
            Count++;
        }
    }

    /// <summary>Whether any lamp of this pass reaches the sphere.</summary>
    public bool Reaches(Vector3 center, float radius)
    {
        for (var i = 0; i < Count; i++)
        {
            var s = spheres[i];
            var r = s.W + radius;
            if (Vector3.DistanceSquared(new Vector3(s.X, s.Y, s.Z), center) < r * r) return true;
        }
        return false;
    }

    /// <summary>
    /// Writes the numbers of the lamps that reach the box into <paramref name="list"/> and returns how many;
    /// 0 when more reach it than the list holds (the grid serves those).
    /// </summary>
    public int ListReaching(Vector3 min, Vector3 max, int[] list)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            var s = spheres[i];
            var c = new Vector3(s.X, s.Y, s.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(c, min, max), c) >= s.W * s.W) continue;
            if (n == list.Length) return 0;
            list[n++] = i;
        }
        return n;
    }

    /// <summary>Adds the lamp to every cell its range covers that has room; false when it found none.</summary>
    private bool Place(Light l, int index, Vector2 corner)
    {
        var p = l.Transform.Position;
        // The outermost ring stays empty: the shader clamps positions beyond the grid onto it.
        var x0 = Math.Max(1, (int)MathF.Floor((p.X - l.Range - corner.X) / CellSize));
        var x1 = Math.Min(Side - 2, (int)MathF.Floor((p.X + l.Range - corner.X) / CellSize));
        var z0 = Math.Max(1, (int)MathF.Floor((p.Z - l.Range - corner.Y) / CellSize));
        var z1 = Math.Min(Side - 2, (int)MathF.Floor((p.Z + l.Range - corner.Y) / CellSize));
        var placed = false;
        var r2 = l.Range * l.Range;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                // Skip cells the light's circle on the ground misses.
                var nx = Math.Clamp(p.X, corner.X + x * CellSize, corner.X + (x + 1) * CellSize) - p.X;
                var nz = Math.Clamp(p.Z, corner.Y + z * CellSize, corner.Y + (z + 1) * CellSize) - p.Z;
                if (nx * nx + nz * nz > r2) continue;
                var cell = (z * Side + x) * 4;
                for (var k = 0; k < ShaderSources.LampsPerCell; k++)
                    if (Cells[cell + k] == 0)
                    {
                        Cells[cell + k] = (byte)(index + 1);
                        placed = true;
                        break;
                    }
            }
        return placed;
    }

    private void Write(Light l, int i, float strength)
    {
        var p = l.Transform.Position;
        var c = l.Color * strength;
        positions[i] = new Vector4(p, 1f / l.Range);
        spheres[i] = new Vector4(p, l.Range);
        if (l.Kind == LightKind.Spot)
        {
            var (outer, inner) = l.SpotCosines;
            colors[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, outer);
            directions[i] = new Vector4(Vector3.Normalize(l.Transform.Forward), 1f / MathF.Max(inner - outer, 1e-4f));
        }
        else
        {
            // A point light: the cone test always passes.
            colors[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, -2f);
            directions[i] = new Vector4(0, 0, 0, 1f);
        }
    }
}
