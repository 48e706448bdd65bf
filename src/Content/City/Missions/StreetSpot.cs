using System.Numerics;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// A place on one of the city's streets: the street (north-south at x = <see cref="Line"/>, or east-west at
/// z = <see cref="Line"/>) and the distance along it. Mission places stand on real streets through this.
/// </summary>
internal readonly record struct StreetSpot(bool NorthSouth, float Line, float Along)
{
    public static StreetSpot NS(float x, float z) => new(true, x, z);

    public static StreetSpot EW(float z, float x) => new(false, z, x);

    /// <summary>The middle of the road here, at road level.</summary>
    public Vector3 Centre => NorthSouth ? new Vector3(Line, 0, Along) : new Vector3(Along, 0, Line);

    /// <summary>Kerb to kerb.</summary>
    public float Width => NorthSouth && MathF.Abs(Line) < 1 ? CityPlan.AvenueWidth : CityPlan.RoadWidth;

    /// <summary>Unit direction across the road: east for a north-south street, south for an east-west one.</summary>
    public Vector3 Across => NorthSouth ? Vector3.UnitX : Vector3.UnitZ;

    /// <summary>Unit direction along the road: north, or west.</summary>
    public Vector3 Ahead => NorthSouth ? -Vector3.UnitZ : -Vector3.UnitX;

    /// <summary>Turn of an object lined up with the street, facing <see cref="Ahead"/>.</summary>
    public Quaternion Facing => MissionArt.Yaw(NorthSouth ? 0 : 90);

    /// <summary>A volume over the whole road, <paramref name="length"/> along it.</summary>
    public Vector3 RoadVolume(float length, float height) =>
        NorthSouth ? new Vector3(Width, height, length) : new Vector3(length, height, Width);

    /// <summary>A point <paramref name="inset"/> in from the kerb on one side (+1 east or south, -1 west or north).</summary>
    public Vector3 Kerb(int side, float inset) => Centre + Across * side * (Width / 2 - inset);

    /// <summary>On the sidewalk beside the road, on one side.</summary>
    public Vector3 Sidewalk(int side) => Centre + Across * side * (Width / 2 + CityPlan.SidewalkWidth / 2) + new Vector3(0, CityPlan.KerbHeight, 0);

    /// <summary>This spot moved <paramref name="metres"/> further <see cref="Ahead"/> (back, when negative).</summary>
    public StreetSpot Moved(float metres) => this with { Along = Along - metres };

    /// <summary>The side of the road on a driver's right going <see cref="Ahead"/> (traffic keeps right): +1 or -1 for <see cref="Kerb"/>.</summary>
    public int RightHand => NorthSouth ? 1 : -1;
}
