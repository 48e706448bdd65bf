using System.Numerics;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// One way along a street between two neighbouring crossings, on the right-hand side: from where the car
/// leaves <see cref="From"/> to the stop line before <see cref="To"/>.
/// </summary>
public sealed class Lane
{
    public Lane(int index, Crossing from, Crossing to, bool northSouth, float offset)
    {
        Index = index;
        From = from;
        To = to;
        NorthSouth = northSouth;
        var d = to.Centre - from.Centre;
        d.Y = 0;
        Direction = Vector3.Normalize(d);
        Right = new Vector3(-Direction.Z, 0, Direction.X);
        Start = from.Centre + Right * offset + Direction * (from.CrossHalfWidth(northSouth) + StopMargin);
        End = to.Centre + Right * offset - Direction * (to.CrossHalfWidth(northSouth) + StopMargin);
        Length = Vector3.Distance(Start, End);
    }

    /// <summary>Gap between the stop line and the crossing street's edge, m.</summary>
    public const float StopMargin = 1.5f;

    public int Index { get; }

    public Crossing From { get; }

    public Crossing To { get; }

    /// <summary>Whether the lane runs along a north-south street.</summary>
    public bool NorthSouth { get; }

    /// <summary>The way the lane runs (unit, level).</summary>
    public Vector3 Direction { get; }

    /// <summary>The driver's right (unit, level).</summary>
    public Vector3 Right { get; }

    /// <summary>Where the lane begins, just past the crossing it leaves.</summary>
    public Vector3 Start { get; }

    /// <summary>The stop line before the crossing it leads to.</summary>
    public Vector3 End { get; }

    public float Length { get; }

    /// <summary>The point <paramref name="s"/> metres along the lane.</summary>
    public Vector3 At(float s) => Start + Direction * s;
}
