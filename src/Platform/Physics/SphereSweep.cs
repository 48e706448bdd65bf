using System.Numerics;

namespace Shahrgard.Platform.Physics;

/// <summary>
/// Exact answers for the common case of a ball swept at a plain box, without the general (iterative) sweep:
/// the ball's centre against the box grown by the radius. Near an edge or a corner, or when the ball starts
/// inside the grown box, the answer is left to the general sweep.
/// </summary>
internal static class SphereSweep
{
    public enum Outcome { Miss, Hit, Unsure }

    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> from <paramref name="origin"/> along the unit <paramref name="direction"/>
    /// at a box (centre, rotation, half-size); on a hit gives the travel and the box face's outward normal.
    /// </summary>
    public static Outcome AtBox(Vector3 center, Quaternion rotation, Vector3 half, Vector3 origin, Vector3 direction, float radius,
        float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var inverse = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var grown = half + new Vector3(radius);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var gi = grown[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -gi || oi > gi) return Outcome.Miss;
                continue;
            }
            var t1 = (-gi - oi) / di;
            var t2 = (gi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = di > 0 ? -1f : 1f;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return Outcome.Miss;
        }
        if (exit < 0 || enter > maxDistance) return Outcome.Miss;
        if (enter <= 0 || axis < 0) return Outcome.Unsure;
        var p = o + d * enter;
        for (var i = 0; i < 3; i++)
            if (i != axis && MathF.Abs(p[i]) > half[i]) return Outcome.Unsure;
        distance = enter;
        var local = Vector3.Zero;
        local[axis] = sign;
        normal = Vector3.Transform(local, rotation);
        return Outcome.Hit;
    }
}
