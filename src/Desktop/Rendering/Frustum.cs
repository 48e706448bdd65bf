using System.Numerics;

namespace Shahrgard.Desktop.Rendering;

/// <summary>The six planes of a view volume, worked out once per pass, for testing many spheres against it.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>The volume of a view-projection with System.Numerics' depth range (0 to 1).</summary>
    public Frustum(in Matrix4x4 m)
    {
        p0 = Normalize(new(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        p1 = Normalize(new(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        p2 = Normalize(new(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        p3 = Normalize(new(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        p4 = Normalize(new(m.M13, m.M23, m.M33, m.M43));
        p5 = Normalize(new(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }

    /// <summary>Whether the sphere touches the volume.</summary>
    public bool Touches(Vector3 c, float radius)
    {
        var v = new Vector4(c, 1);
        return Vector4.Dot(p0, v) >= -radius && Vector4.Dot(p1, v) >= -radius && Vector4.Dot(p2, v) >= -radius &&
               Vector4.Dot(p3, v) >= -radius && Vector4.Dot(p4, v) >= -radius && Vector4.Dot(p5, v) >= -radius;
    }

    // A degenerate plane (zero normal) passes everything, as the camera's own test does.
    private static Vector4 Normalize(Vector4 p)
    {
        var len = new Vector3(p.X, p.Y, p.Z).Length();
        return len < 1e-12f ? new Vector4(0, 0, 0, float.MaxValue) : p / len;
    }
}
