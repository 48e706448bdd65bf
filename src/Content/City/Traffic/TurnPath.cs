using System.Numerics;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// The way across a crossing from one lane's stop line to the start of the next: a smooth curve bending at
/// the point where the two lane lines meet (a straight line when they are the same street).
/// </summary>
public sealed class TurnPath
{
    private const int Samples = 12;
    private readonly Vector3 a;
    private readonly Vector3 bend;
    private readonly Vector3 b;
    private readonly float[] lengths = new float[Samples + 1];

    public TurnPath(Lane from, Lane to)
    {
        From = from;
        To = to;
        a = from.End;
        b = to.Start;
        bend = from.NorthSouth == to.NorthSouth
            ? (a + b) / 2
            : from.NorthSouth ? new Vector3(a.X, 0, b.Z) : new Vector3(b.X, 0, a.Z);
        var previous = a;
        for (var i = 1; i <= Samples; i++)
        {
            var p = Point((float)i / Samples);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        // How sharply it turns: the angle between the two lanes, 0 straight on, 90 degrees a corner.
        Sharpness = MathF.Acos(Math.Clamp(Vector3.Dot(from.Direction, to.Direction), -1f, 1f));
    }

    public Lane From { get; }

    public Lane To { get; }

    public float Length => lengths[Samples];

    /// <summary>Angle between the lanes in radians.</summary>
    public float Sharpness { get; }

    /// <summary>Whether this turns right (true) or left (false); straight on counts as neither.</summary>
    public bool TurnsRight => Vector3.Dot(To.Direction, From.Right) > 0.5f;

    /// <summary>The point and heading <paramref name="s"/> metres along the curve.</summary>
    public (Vector3 Point, Vector3 Heading) At(float s)
    {
        var t = ParameterAt(s);
        var p = Point(t);
        var h = 2 * (1 - t) * (bend - a) + 2 * t * (b - bend);
        return (p, h.LengthSquared() > 1e-8f ? Vector3.Normalize(h) : To.Direction);
    }

    private Vector3 Point(float t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * bend + t * t * b;

    private float ParameterAt(float s)
    {
        if (s <= 0) return 0;
        if (s >= Length) return 1;
        var i = 1;
        while (lengths[i] < s) i++;
        var k = (s - lengths[i - 1]) / Math.Max(1e-5f, lengths[i] - lengths[i - 1]);
        return (i - 1 + k) / Samples;
    }
}
