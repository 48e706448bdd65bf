using System.Numerics;

namespace Shahrgard.Content.Pictures;

/// <summary>
/// A 2D shape as a signed distance (negative inside, in pixels) plus the box it fits in. Distances make edges
/// smooth for free and soft shadows a matter of a wider falloff. Coordinates are pixels, y down.
/// </summary>
public readonly record struct Shape(Func<Vector2, float> Distance, Vector2 Min, Vector2 Max)
{
    /// <summary>A disc.</summary>
    public static Shape Circle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        return new(p => Vector2.Distance(p, c) - r, c - new Vector2(r), c + new Vector2(r));
    }

    /// <summary>A band of <paramref name="width"/> around a circle of radius <paramref name="r"/>.</summary>
    public static Shape Ring(float cx, float cy, float r, float width)
    {
        var c = new Vector2(cx, cy);
        var outer = r + width / 2;
        return new(p => MathF.Abs(Vector2.Distance(p, c) - r) - width / 2, c - new Vector2(outer), c + new Vector2(outer));
    }

    /// <summary>An ellipse (distance approximated, good enough for edges).</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var c = new Vector2(cx, cy);
        var k = MathF.Min(rx, ry);
        return new(p =>
        {
            var q = (p - c) / new Vector2(rx, ry);
            return (q.Length() - 1) * k;
        }, c - new Vector2(rx, ry), c + new Vector2(rx, ry));
    }

    /// <summary>A rectangle from corner to corner, with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Rect(float x0, float y0, float x1, float y1, float radius = 0)
    {
        var c = new Vector2(x0 + x1, y0 + y1) / 2;
        var half = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) / 2;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new(p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }, c - half, c + half);
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var ab = b - a;
        var len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        var h = width / 2;
        return new(p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
            return Vector2.Distance(p, a + ab * t) - h;
        }, Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h));
    }

    /// <summary>Any simple polygon (inside by the even-odd rule).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        var pts = points.ToArray();
        var min = pts.Aggregate(Vector2.Min);
        var max = pts.Aggregate(Vector2.Max);
        return new(p =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var e = pts[j] - pts[i];
                var w = p - pts[i];
                var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                d = MathF.Min(d, (w - e * t).LengthSquared());
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                    p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }, min, max);
    }

    /// <summary>A polygon from x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Polygon(pts);
    }

    /// <summary>A thick line through many points.</summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        var segments = new List<Shape>();
        for (var i = 0; i + 1 < points.Length; i++)
            segments.Add(Line(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, width));
        return segments.Aggregate((a, b) => a | b);
    }

    /// <summary>Points along a circular arc, angles in degrees clockwise from +x (y is down).</summary>
    public static Vector2[] ArcPoints(float cx, float cy, float r, float fromDeg, float toDeg, int steps = 16)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>A thick circular arc.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width) =>
        Polyline(width, ArcPoints(cx, cy, r, fromDeg, toDeg, Math.Max(4, (int)(MathF.Abs(toDeg - fromDeg) / 8))));

    /// <summary>A heart about <paramref name="size"/> wide, centred near (cx, cy), point down.</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        var r = size / 4;
        return Circle(cx - r, cy - r * 0.4f, r) | Circle(cx + r, cy - r * 0.4f, r)
            | Polygon(cx - 1.93f * r, cy - 0.05f * r, cx + 1.93f * r, cy - 0.05f * r, cx, cy + 2.1f * r);
    }

    /// <summary>A drop with its round end of radius r at (cx, cy) and its tip straight up.</summary>
    public static Shape Drop(float cx, float cy, float r) =>
        Circle(cx, cy, r) | Polygon(cx - r * 0.92f, cy - r * 0.4f, cx + r * 0.92f, cy - r * 0.4f, cx, cy - r * 2.4f);

    /// <summary>The same shape moved.</summary>
    public Shape Moved(float dx, float dy)
    {
        var d = new Vector2(dx, dy);
        var f = Distance;
        return new(p => f(p - d), Min + d, Max + d);
    }

    /// <summary>The same shape turned by <paramref name="degrees"/> (clockwise on screen) about a point.</summary>
    public Shape Rotated(float degrees, float cx, float cy)
    {
        var c = new Vector2(cx, cy);
        var a = degrees * MathF.PI / 180;
        var (s, co) = MathF.SinCos(a);
        var f = Distance;
        Vector2 Turn(Vector2 v, float sin) => new(v.X * co - v.Y * sin, v.X * sin + v.Y * co);
        var corners = new[] { Min, new Vector2(Max.X, Min.Y), Max, new Vector2(Min.X, Max.Y) }.Select(v => c + Turn(v - c, s)).ToArray();
        return new(p => f(c + Turn(p - c, -s)), corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/> pixels.</summary>
    public Shape Grown(float amount)
    {
        var f = Distance;
        return new(p => f(p) - amount, Min - new Vector2(MathF.Max(amount, 0)), Max + new Vector2(MathF.Max(amount, 0)));
    }

    public static Shape operator |(Shape a, Shape b)
    {
        var (fa, fb) = (a.Distance, b.Distance);
        return new(p => MathF.Min(fa(p), fb(p)), Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
    }

    public static Shape operator &(Shape a, Shape b)
    {
        var (fa, fb) = (a.Distance, b.Distance);
        return new(p => MathF.Max(fa(p), fb(p)), Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
    }

    public static Shape operator -(Shape a, Shape b)
    {
        var (fa, fb) = (a.Distance, b.Distance);
        return new(p => MathF.Max(fa(p), -fb(p)), a.Min, a.Max);
    }
}
