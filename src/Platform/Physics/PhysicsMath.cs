using System.Numerics;
using Jitter2.LinearMath;

namespace Shahrgard.Platform.Physics;

/// <summary>Small helpers between the engine's maths and the physics library's.</summary>
internal static class PhysicsMath
{
    public static bool Finite(float f) => float.IsFinite(f);

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Finite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    /// <summary>The linear part of a row-vector matrix as the column-vector matrix the library expects.</summary>
    public static JMatrix Linear(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);

    /// <summary>The rigid frame (rotation then translation) as a row-vector matrix.</summary>
    public static Matrix4x4 Frame(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Maps <paramref name="localToWorld"/> into the frame at position/rotation.</summary>
    public static Matrix4x4 Relative(in Matrix4x4 localToWorld, Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Frame(position, rotation), out var inv);
        return localToWorld * inv;
    }

    /// <summary>True when the matrix's linear part only turns (no scale, no shear, no mirror).</summary>
    public static bool IsRotation(in Matrix4x4 m, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        const float eps = 1e-4f;
        if (MathF.Abs(x.LengthSquared() - 1) > eps || MathF.Abs(y.LengthSquared() - 1) > eps || MathF.Abs(z.LengthSquared() - 1) > eps) return false;
        if (MathF.Abs(Vector3.Dot(x, y)) > eps || MathF.Abs(Vector3.Dot(y, z)) > eps || MathF.Abs(Vector3.Dot(x, z)) > eps) return false;
        if (Vector3.Dot(Vector3.Cross(x, y), z) < 0) return false;
        var r = m;
        r.Translation = Vector3.Zero;
        rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(r));
        return true;
    }

    public static bool Near(in Matrix4x4 a, in Matrix4x4 b, float eps = 1e-4f) =>
        MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps && MathF.Abs(a.M13 - b.M13) < eps &&
        MathF.Abs(a.M21 - b.M21) < eps && MathF.Abs(a.M22 - b.M22) < eps && MathF.Abs(a.M23 - b.M23) < eps &&
        MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps && MathF.Abs(a.M33 - b.M33) < eps &&
        MathF.Abs(a.M41 - b.M41) < eps && MathF.Abs(a.M42 - b.M42) < eps && MathF.Abs(a.M43 - b.M43) < eps;

    /// <summary>World box of the local box [min, max] under a matrix.</summary>
    public static Bounds TransformBox(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        var c = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }

    /// <summary>World box of a local sphere under a matrix (an ellipsoid when the scale is uneven).</summary>
    public static Bounds TransformSphere(Vector3 center, float radius, in Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var ext = new Vector3(
            radius * MathF.Sqrt(m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31),
            radius * MathF.Sqrt(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32),
            radius * MathF.Sqrt(m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33));
        return new Bounds(c, ext * 2f);
    }

    public static string Show(Vector3 v) => $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})";
}
