using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// What the map shows, drawn flat below the streets where only the map camera sees it: blocks, streets, building
/// footprints, parks, the square, the gas stations and the cinema, and the markers that lie on it.
/// </summary>
public static class MapArt
{
    /// <summary>Height of the map's ground, under the city's own.</summary>
    public const float Ground = -3f;

    private static readonly Color Blocks = new(0.26f, 0.28f, 0.31f);
    private static readonly Color Streets = new(0.86f, 0.86f, 0.82f);
    private static readonly Color Houses = new(0.45f, 0.47f, 0.52f);
    private static readonly Color Parks = new(0.3f, 0.56f, 0.32f);
    private static readonly Color Paving = new(0.72f, 0.66f, 0.54f);
    private static readonly Color Stations = new(0.96f, 0.6f, 0.14f);
    public static readonly Color Cinema = new(0.72f, 0.3f, 0.82f);
    private static readonly Color Arrow = new(1f, 0.84f, 0.2f);
    private static readonly Color Outline = new(0.1f, 0.08f, 0.02f);

    public static Mesh City(CityPlan plan)
    {
        var m = new FlatMesh();
        const float edge = CityPlan.HalfSize + 60;
        m.Rect(-edge, -edge, edge, edge, Ground, Blocks);
        foreach (var s in plan.Streets)
        {
            var h = s.Width / 2;
            if (s.NorthSouth) m.Rect(s.Line - h, -edge, s.Line + h, edge, Ground + 0.01f, Streets);
            else m.Rect(-edge, s.Line - h, edge, s.Line + h, Ground + 0.01f, Streets);
        }
        foreach (var p in plan.Parks) Area(m, p.Area, Parks);
        foreach (var p in plan.Plazas) Area(m, p, Paving);
        foreach (var g in plan.GasStations) Area(m, g.Area, Stations);
        foreach (var b in plan.Buildings)
            m.Rect(b.Centre.X - b.Size.X / 2, b.Centre.Z - b.Size.Z / 2, b.Centre.X + b.Size.X / 2, b.Centre.Z + b.Size.Z / 2, Ground + 0.03f, Houses);
        if (plan.Sites.TryGetValue(CityPlan.CinemaSite, out var cinema)) Area(m, cinema, Cinema);
        return m.Build("city map");
    }

    /// <summary>
    /// The player's marker: an arrow pointing ahead, twice, so it lies flat on the map both when turned to look
    /// straight down (the car's way, pointing up its own +Y) and when only turned about the vertical (the
    /// character's way, pointing along -Z). Seen edge-on from above, the other copy draws nothing. 1 m under its origin.
    /// </summary>
    public static Mesh Marker()
    {
        var m = new FlatMesh();
        var arrow = new[] { new Vector2(0, 12), new Vector2(8.5f, -8), new Vector2(0, -3.5f), new Vector2(-8.5f, -8) };
        foreach (var (scale, lift, color) in new[] { (1.35f, 0f, Outline), (1f, 0.05f, Arrow) })
        {
            // Ahead is +Y, facing +Z: a concave arrow as two convex halves.
            var up = arrow.Select(v => new Vector3(v.X * scale, v.Y * scale, -1f + lift)).ToArray();
            m.Polygon(new[] { up[0], up[3], up[2] }, color);
            m.Polygon(new[] { up[0], up[2], up[1] }, color);
            // Ahead is -Z, facing up.
            var flat = arrow.Select(v => new Vector3(v.X * scale, -1f + lift, -v.Y * scale)).ToArray();
            m.Polygon(new[] { flat[0], flat[3], flat[2] }, color);
            m.Polygon(new[] { flat[0], flat[2], flat[1] }, color);
        }
        return m.Build("map marker");
    }

    /// <summary>A pin: a round badge lying flat, facing up.</summary>
    public static Mesh Pin(Color color, float radius = 8f)
    {
        var m = new FlatMesh();
        Disc(m, radius * 1.25f, 0f, Outline);
        Disc(m, radius, 0.05f, color);
        Disc(m, radius * 0.35f, 0.1f, Color.White);
        return m.Build("map pin");
    }

    private static void Disc(FlatMesh m, float r, float y, Color color)
    {
        const int n = 20;
        var corners = Enumerable.Range(0, n).Select(i =>
        {
            var a = -i * MathF.Tau / n;
            return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
        }).ToArray();
        m.Polygon(corners, color);
    }

    private static void Area(FlatMesh m, BlockArea a, Color color) => m.Rect(a.X0, a.Z0, a.X1, a.Z1, Ground + 0.02f, color);
}
