using System.Numerics;

namespace Shahrgard.Content.City;

/// <summary>A gas station on a block's south edge: a forecourt with regular and super pumps under a canopy.</summary>
public sealed record GasStationSite(int Number, BlockArea Area, IReadOnlyList<Vector3> RegularPumps, IReadOnlyList<Vector3> SuperPumps)
{
    public Vector3 Centre => new(Area.Centre.X, 0, Area.Z1 - 18);

    public static GasStationSite In(BlockArea area, int number)
    {
        var c = new Vector3(area.Centre.X, 0, area.Z1 - 18);
        return new GasStationSite(number, area,
            new[] { c + new Vector3(-12, 0, 0), c + new Vector3(-4, 0, 0) },
            new[] { c + new Vector3(4, 0, 0), c + new Vector3(12, 0, 0) });
    }
}
