using System.Numerics;

namespace Shahrgard.Content.City.Traffic;

/// <summary>Where a north-south and an east-west street cross: a node of the road network.</summary>
public sealed class Crossing
{
    public Crossing(int index, Vector3 centre, float northSouthWidth, float eastWestWidth, bool signalled)
    {
        Index = index;
        Centre = centre;
        NorthSouthWidth = northSouthWidth;
        EastWestWidth = eastWestWidth;
        Signalled = signalled;
    }

    public int Index { get; }

    public Vector3 Centre { get; }

    /// <summary>Width of the north-south street through it.</summary>
    public float NorthSouthWidth { get; }

    /// <summary>Width of the east-west street through it.</summary>
    public float EastWestWidth { get; }

    /// <summary>Whether traffic lights stand at it (a crossing on a main street).</summary>
    public bool Signalled { get; }

    /// <summary>The lanes that leave it.</summary>
    public List<Lane> Out { get; } = new();

    /// <summary>Half the width of the street that crosses a lane going along <paramref name="northSouth"/> streets.</summary>
    public float CrossHalfWidth(bool northSouth) => (northSouth ? EastWestWidth : NorthSouthWidth) / 2;
}
