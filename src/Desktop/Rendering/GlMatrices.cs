using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Projection matrices with OpenGL's depth range (-1 to 1), in System.Numerics' row-vector form.
/// Uniforms go to the shaders transposed, so GLSL can multiply matrix * vector as usual.
/// </summary>
internal static class GlMatrices
{
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2 / width, 0, 0, 0,
        0, 2 / height, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>The camera's projection for drawing into a picture of the given aspect.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = Math.Max(1e-3f, camera.Near);
        var far = Math.Max(near + 1e-3f, camera.Far);
        return camera.Orthographic
            ? Orthographic(2 * camera.OrthographicSize * aspect, 2 * camera.OrthographicSize, near, far)
            : Perspective(camera.FieldOfView, aspect, near, far);
    }
}
