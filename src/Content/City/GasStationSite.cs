using System.Numerics;

namespace Shahrgard.Content.City;

/// <summary>
/// A gas station on the west side of a block: a forecourt at road level along the street, a canopy, and a row
/// of pumps (two regular, then two super) from north to south; the back of the block holds the shop.
/// </summary>
public sealed record GasStationSite(int Number, BlockArea Area, IReadOnlyList<Vector3> RegularPumps, IReadOnlyList<Vector3> SuperPumps)
{
    /// <summary>Depth of the forecourt from the street's kerb line.</summary>
    public const float ForecourtDepth = 30f;

    /// <summary>The forecourt: from the block's west edge (sidewalk included) inwards.</summary>
    public BlockArea Forecourt => new(Area.X0 - CityPlan.SidewalkWidth, Area.Z0, Area.X0 + ForecourtDepth, Area.Z1);

    public float PumpX => Area.X0 + 12;

    public static GasStationSite In(BlockArea area, int number)
    {
        var x = area.X0 + 12;
        var cz = area.Centre.Y;
        return new GasStationSite(number, area,
            new[] { new Vector3(x, 0, cz - 24), new Vector3(x, 0, cz - 8) },
            new[] { new Vector3(x, 0, cz + 8), new Vector3(x, 0, cz + 24) });
    }
}
