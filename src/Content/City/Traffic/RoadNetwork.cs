using System.Numerics;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// The city's streets as a driving graph: a crossing wherever two streets meet and, along each street between
/// neighbouring crossings, one right-hand lane each way. The crossing under the square's tower island is left
/// out, so no traffic drives into it. Crossings on a main street have traffic lights.
/// </summary>
public sealed class RoadNetwork
{
    private readonly List<Crossing> crossings = new();
    private readonly List<Lane> lanes = new();

    public IReadOnlyList<Crossing> Crossings => crossings;

    public IReadOnlyList<Lane> Lanes => lanes;

    public static RoadNetwork Of(CityPlan plan)
    {
        var net = new RoadNetwork();
        var lines = CityPlan.Lines().ToArray();
        var grid = new Crossing?[lines.Length, lines.Length];
        for (var i = 0; i < lines.Length; i++)
            for (var j = 0; j < lines.Length; j++)
            {
                var centre = new Vector3(lines[i], 0, lines[j]);
                if (Vector2.Distance(new Vector2(centre.X, centre.Z), plan.Square) < plan.SquareRadius) continue;
                var signalled = MainStreets.Contains(northSouth: true, lines[i]) || MainStreets.Contains(northSouth: false, lines[j]);
                var c = new Crossing(net.crossings.Count, centre, plan.WidthOf(true, lines[i]), plan.WidthOf(false, lines[j]), signalled);
                net.crossings.Add(c);
                grid[i, j] = c;
            }
        for (var i = 0; i < lines.Length; i++)
            for (var j = 0; j < lines.Length; j++)
            {
                if (grid[i, j] is not { } here) continue;
                // Along the north-south street to the next crossing south, and along the east-west one east.
                if (j + 1 < lines.Length && grid[i, j + 1] is { } south) net.Both(here, south, northSouth: true, plan.WidthOf(true, lines[i]));
                if (i + 1 < lines.Length && grid[i + 1, j] is { } east) net.Both(here, east, northSouth: false, plan.WidthOf(false, lines[j]));
            }
        return net;
    }

    /// <summary>The lanes a car may take at the end of <paramref name="lane"/>: straight on or turning, never back.</summary>
    public IEnumerable<Lane> OnwardFrom(Lane lane)
    {
        var any = false;
        foreach (var next in lane.To.Out)
        {
            if (next.To == lane.From) continue;
            any = true;
            yield return next;
        }
        // At the edge of town the only way on is back.
        if (any) yield break;
        foreach (var next in lane.To.Out) yield return next;
    }

    private void Both(Crossing a, Crossing b, bool northSouth, float streetWidth)
    {
        var offset = streetWidth / 4;
        Add(new Lane(lanes.Count, a, b, northSouth, offset));
        Add(new Lane(lanes.Count, b, a, northSouth, offset));
    }

    private void Add(Lane lane)
    {
        lanes.Add(lane);
        lane.From.Out.Add(lane);
    }
}
