using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// A merged static mesh's triangles laid out by the way they face, so a pass seen from a point can leave out the
/// runs whose faces all look away from it. A far block's walls on its far sides and the roofs above the eye are
/// otherwise shaded, clipped and only then dropped by back-face culling, on the sending thread of a software
/// rasteriser. Walls flat across an axis come first, one run per direction (+X, +Z, -X, -Z); then every other
/// face; then the faces flat and looking up, lowest first, so those below the eye are one run with the others.
/// </summary>
internal sealed class FacingRuns
{
    // How far apart a face's corners may lie across its axis for it to count as flat.
    private const float Flat = 1e-3f;

    private readonly int[] sideFirst = new int[4];
    private readonly int[] sideCount = new int[4];

    // +X, +Z: the smallest coordinate of any face in the run; -X, -Z: the largest. Past that the eye sees none.
    private readonly float[] sidePlane = new float[4];
    private int restFirst;
    private int otherCount;
    private float[] upHeights = Array.Empty<float>();

    private FacingRuns()
    {
    }

    /// <summary>Faces that look away are sent anyway when fewer indices than this lie between two runs.</summary>
    public const int SmallestGap = 3 * 1024;

    /// <summary>At most this many runs come out of <see cref="Visible"/>.</summary>
    public const int MaxRuns = 3;

    /// <summary>
    /// Lays the mesh out in facing order: its triangles (each with its winding; within a run in their old order)
    /// and its vertices, each run's together (a vertex two runs share is copied), since a draw of part of the
    /// triangles may shade every vertex between the lowest and highest it names. Returns where each run lies.
    /// </summary>
    public static FacingRuns Lay(Mesh mesh)
    {
        var ordered = Order(mesh.Vertices, mesh.Triangles, out var runs);
        var source = new List<int>(mesh.VertexCount);
        var map = new int[mesh.VertexCount];
        var mapRun = new int[mesh.VertexCount];
        Array.Fill(mapRun, -1);
        var bounds = runs.RunStarts();
        var run = 0;
        for (var i = 0; i < ordered.Length; i++)
        {
            while (run + 1 < bounds.Length && i >= bounds[run + 1]) run++;
            var v = ordered[i];
            if ((uint)v >= map.Length) continue;
            if (mapRun[v] != run)
            {
                map[v] = source.Count;
                mapRun[v] = run;
                source.Add(v);
            }
            ordered[i] = map[v];
        }
        T[] Pick<T>(T[] from) => from.Length == mesh.VertexCount ? source.Select(v => from[v]).ToArray() : from;
        mesh.SetData(Pick(mesh.Vertices), Pick(mesh.Normals), Pick(mesh.UVs), ordered, mesh.Colors is { } c ? Pick(c) : null);
        return runs;
    }

    // Where each run begins in the index list: the four sides, the other faces, then each height of floor.
    private int[] RunStarts()
    {
        var starts = new List<int> { sideFirst[0], sideFirst[1], sideFirst[2], sideFirst[3], restFirst };
        var up = restFirst + otherCount;
        for (var i = 0; i < upHeights.Length; i++)
            if (i == 0 || upHeights[i] != upHeights[i - 1]) starts.Add(up + i * 3);
        return starts.ToArray();
    }

    /// <summary>
    /// The mesh's triangles in facing order (the same triangles, each with its winding), and where each run lies.
    /// Within a run the triangles keep their order.
    /// </summary>
    public static int[] Order(Vector3[] vertices, int[] triangles, out FacingRuns runs)
    {
        runs = new FacingRuns();
        var sides = new List<int>[4];
        for (var d = 0; d < 4; d++) sides[d] = new List<int>();
        var others = new List<int>();
        var ups = new List<(float Height, int Triangle)>();
        var planes = new[] { float.MaxValue, float.MaxValue, float.MinValue, float.MinValue };
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int ia = triangles[t], ib = triangles[t + 1], ic = triangles[t + 2];
            if ((uint)ia >= vertices.Length || (uint)ib >= vertices.Length || (uint)ic >= vertices.Length)
            {
                others.Add(t);
                continue;
            }
            Vector3 a = vertices[ia], b = vertices[ib], c = vertices[ic];
            var n = Vector3.Cross(b - a, c - a);
            // Only faces square to their axis: a sliver flat within the margin may still look along another.
            var square = 0.999f * n.Length();
            var min = Vector3.Min(a, Vector3.Min(b, c));
            var max = Vector3.Max(a, Vector3.Max(b, c));
            if (max.X - min.X <= Flat && MathF.Abs(n.X) >= square && n.X != 0)
            {
                var d = n.X > 0 ? 0 : 2;
                sides[d].Add(t);
                planes[d] = d == 0 ? MathF.Min(planes[d], min.X - Flat) : MathF.Max(planes[d], max.X + Flat);
            }
            else if (max.Z - min.Z <= Flat && MathF.Abs(n.Z) >= square && n.Z != 0)
            {
                var d = n.Z > 0 ? 1 : 3;
                sides[d].Add(t);
                planes[d] = d == 1 ? MathF.Min(planes[d], min.Z - Flat) : MathF.Max(planes[d], max.Z + Flat);
            }
            else if (max.Y - min.Y <= Flat && n.Y >= square && n.Y > 0) ups.Add((min.Y - Flat, t));
            else others.Add(t);
        }
        // Stable: floors of one height keep their order (a marking drawn after its road stays on top).
        var upOrder = ups.Select((u, i) => (u.Height, u.Triangle, i)).OrderBy(u => u.Height).ThenBy(u => u.i).ToList();

        var ordered = new int[triangles.Length - triangles.Length % 3];
        var at = 0;
        void Copy(int t)
        {
            ordered[at++] = triangles[t];
            ordered[at++] = triangles[t + 1];
            ordered[at++] = triangles[t + 2];
        }
        for (var d = 0; d < 4; d++)
        {
            runs.sideFirst[d] = at;
            runs.sideCount[d] = sides[d].Count * 3;
            runs.sidePlane[d] = planes[d];
            foreach (var t in sides[d]) Copy(t);
        }
        runs.restFirst = at;
        runs.otherCount = others.Count * 3;
        foreach (var t in others) Copy(t);
        runs.upHeights = upOrder.Select(u => u.Height).ToArray();
        foreach (var u in upOrder) Copy(u.Triangle);
        return ordered;
    }

    /// <summary>
    /// The runs of indices (first, count) that hold every face that may look towards <paramref name="eye"/>; with no
    /// eye (an orthographic view looks the same way from everywhere) every face; runs closer than
    /// <paramref name="smallestGap"/> indices are joined. Returns how many runs were written.
    /// </summary>
    public int Visible(Vector3? eye, Span<(int First, int Count)> into, int smallestGap = SmallestGap)
    {
        var n = 0;
        if (eye is not { } e)
        {
            into[n++] = (0, restFirst + otherCount + upHeights.Length * 3);
            return n;
        }
        var seen = 0;
        if (e.X > sidePlane[0]) seen |= 1;
        if (e.Z > sidePlane[1]) seen |= 2;
        if (e.X < sidePlane[2]) seen |= 4;
        if (e.Z < sidePlane[3]) seen |= 8;
        for (var d = 0; d < 4; d++)
            if (sideCount[d] == 0) seen &= ~(1 << d);
        n = Sides(seen, into);
        var upSeen = LowerBound(upHeights, e.Y);
        var rest = otherCount + upSeen * 3;
        if (rest > 0) into[n++] = (restFirst, rest);
        return Joined(into[..n], smallestGap);
    }

    /// <summary>
    /// Joins runs (in place) whose gap is smaller than <paramref name="smallestGap"/> indices: sending a few faces
    /// that look away costs less than one more draw.
    /// </summary>
    private static int Joined(Span<(int First, int Count)> runs, int smallestGap)
    {
        runs.Sort((a, b) => a.First.CompareTo(b.First));
        var n = 0;
        foreach (var r in runs)
        {
            if (n > 0 && r.First - (runs[n - 1].First + runs[n - 1].Count) < smallestGap)
                runs[n - 1].Count = r.First + r.Count - runs[n - 1].First;
            else runs[n++] = r;
        }
        return n;
    }

    /// <summary>The seen directions as one run, or two when they wrap round from -Z to +X.</summary>
    private int Sides(int seen, Span<(int First, int Count)> into)
    {
        if (seen == 0) return 0;
        // The shortest stretch of the circle +X, +Z, -X, -Z that covers every seen direction.
        int bestStart = 0, bestLength = 4, bestCost = int.MaxValue;
        for (var start = 0; start < 4; start++)
            for (var length = 1; length <= 4; length++)
            {
                var covered = 0;
                var cost = 0;
                for (var k = 0; k < length; k++)
                {
                    var d = (start + k) & 3;
                    covered |= 1 << d;
                    cost += sideCount[d];
                }
                if ((seen & ~covered) != 0 || cost >= bestCost) continue;
                (bestStart, bestLength, bestCost) = (start, length, cost);
            }
        var end = bestStart + bestLength;
        if (end <= 4)
        {
            into[0] = (sideFirst[bestStart], sideFirst[end - 1] + sideCount[end - 1] - sideFirst[bestStart]);
            return 1;
        }
        into[0] = (sideFirst[bestStart], sideFirst[3] + sideCount[3] - sideFirst[bestStart]);
        into[1] = (sideFirst[0], sideFirst[end - 5] + sideCount[end - 5] - sideFirst[0]);
        return 2;
    }

    private static int LowerBound(float[] sorted, float value)
    {
        int lo = 0, hi = sorted.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (sorted[mid] < value) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
