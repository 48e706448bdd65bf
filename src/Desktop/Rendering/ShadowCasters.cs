using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The static shadow casters cut into small cells, whatever their material: the sun's map covers only the few
/// tens of metres around the camera, and drawing it from the big merged batches would send whole districts
/// through the pipeline for it. Each cell is one depth-only mesh (its triangles in world space). Floors at
/// street level (faces looking up, lower than <see cref="FloorHeight"/>) are left out: nothing below them
/// takes their shadow, and they would fill the map.
/// </summary>
internal static class ShadowCasters
{
    /// <summary>Side of a cell in world units.</summary>
    public const float CellSize = 40f;

    /// <summary>Faces looking up lower than this cast no shadow.</summary>
    public const float FloorHeight = 0.5f;

    private sealed class Cell
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<int> Triangles = new();
        public int[] Map = Array.Empty<int>();
        public int MapFor = -1;
    }

    /// <summary>One mesh per cell holding every triangle whose centre lies in it.</summary>
    public static List<Mesh> Cut(IEnumerable<(Mesh Mesh, Matrix4x4 Matrix)> casters)
    {
        var cells = new Dictionary<(int, int, int), Cell>();
        var source = 0;
        var world = Array.Empty<Vector3>();
        foreach (var (mesh, m) in casters)
        {
            source++;
            var vertices = mesh.Vertices;
            if (world.Length < vertices.Length) world = new Vector3[vertices.Length];
            for (var i = 0; i < vertices.Length; i++) world[i] = Vector3.Transform(vertices[i], m);
            // A mirroring matrix turns the winding round; keep the outside faces facing out.
            var mirrored = m.GetDeterminant() < 0;
            var tris = mesh.Triangles;
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = mirrored ? tris[t + 2] : tris[t + 1], c = mirrored ? tris[t + 1] : tris[t + 2];
                if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length) continue;
                var centre = (world[a] + world[b] + world[c]) / 3;
                if (centre.Y < FloorHeight && IsFloor(world[a], world[b], world[c])) continue;
                var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Y / CellSize), (int)MathF.Floor(centre.Z / CellSize));
                if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = new Cell();
                if (cell.MapFor != source)
                {
                    if (cell.Map.Length < vertices.Length) cell.Map = new int[vertices.Length];
                    Array.Fill(cell.Map, -1, 0, vertices.Length);
                    cell.MapFor = source;
                }
                cell.Triangles.Add(Index(cell, a, world));
                cell.Triangles.Add(Index(cell, b, world));
                cell.Triangles.Add(Index(cell, c, world));
            }
        }
        var meshes = new List<Mesh>(cells.Count);
        foreach (var cell in cells.Values)
        {
            var mesh = new Mesh("Shadow casters");
            mesh.SetData(cell.Positions.ToArray(), Array.Empty<Vector3>(), Array.Empty<Vector2>(), cell.Triangles.ToArray());
            meshes.Add(mesh);
        }
        return meshes;
    }

    private static bool IsFloor(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        // Looking up within about 25 degrees, either way round (a face may wind either way).
        return length > 0 && MathF.Abs(n.Y) / length > 0.9f;
    }

    private static int Index(Cell cell, int v, Vector3[] world)
    {
        if (cell.Map[v] < 0)
        {
            cell.Map[v] = cell.Positions.Count;
            cell.Positions.Add(world[v]);
        }
        return cell.Map[v];
    }
}
