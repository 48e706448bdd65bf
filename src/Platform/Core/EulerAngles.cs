using System.Numerics;

namespace Shahrgard.Platform.Core;

/// <summary>Euler degrees (x pitch, y yaw, z roll) to and from quaternions, roll applied first and yaw last.</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;

    /// <summary>The rotation for Euler <paramref name="degrees"/> (x pitch, y yaw, z roll).</summary>
    /// <remarks>
    /// Worked out here with scalar sines, as the runtime's own version, once optimised, compiled its vector
    /// sine and cosine on the game thread mid-drive (a 5 ms frame, and another for the first large angle).
    /// </remarks>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        float half = 0.5f / Deg;
        float sp = MathF.Sin(degrees.X * half), cp = MathF.Cos(degrees.X * half);
        float sy = MathF.Sin(degrees.Y * half), cy = MathF.Cos(degrees.Y * half);
        float sr = MathF.Sin(degrees.Z * half), cr = MathF.Cos(degrees.Z * half);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>Each angle in [0, 360), as editors show them.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries of q = Yaw(Y) * Pitch(X) * Roll(Z).
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 359.9995f ? 0 : d;
    }
}
