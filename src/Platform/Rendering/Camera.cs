using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// Looks along its object's forward direction (-Z) and draws what it sees: into its
/// <see cref="TargetTexture"/> when it has one (drawn first, by <see cref="Depth"/>), else onto the screen.
/// Only layers in <see cref="CullingMask"/> are drawn; a layer with a cull distance above 0 hides objects
/// farther than that from the camera (spherically, or along the view axis).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera the game looks through.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Farthest drawn distance.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Looks straight without perspective (map cameras); <see cref="OrthographicSize"/> is half the view height.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour filled in before drawing when <see cref="ClearsBackground"/> is on.</summary>
    public Color ClearColor { get; set; } = new(0.45f, 0.62f, 0.82f);

    /// <summary>Off: the camera draws over what earlier cameras drew (only depth is cleared).</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Order among cameras with the same target: lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Draws into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Per layer (index = layer number): farthest distance at which objects are drawn; 0 means <see cref="Far"/>.</summary>
    public float[] LayerCullDistances { get; } = new float[LayerRegistry.Count];

    /// <summary>Measures cull distances from the camera in every direction (true) or along its view axis (false).</summary>
    public bool LayerCullSpherical { get; set; }

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect
    {
        get
        {
            var (w, h) = PixelSize;
            return h > 0 ? (float)w / h : 1f;
        }
    }

    /// <summary>Size of the picture this camera draws: its target's, else the screen's.</summary>
    public (int Width, int Height) PixelSize =>
        TargetTexture is { } t ? (t.Width, t.Height) : (Math.Max(1, World.Graphics.ScreenWidth), Math.Max(1, World.Graphics.ScreenHeight));

    /// <summary>Sets every entry of <see cref="LayerCullDistances"/> from a list indexed by layer (missing entries become 0).</summary>
    public void SetLayerCullDistances(IReadOnlyList<float> distances)
    {
        for (var i = 0; i < LayerCullDistances.Length; i++)
            LayerCullDistances[i] = i < distances.Count && float.IsFinite(distances[i]) ? Math.Max(0, distances[i]) : 0;
    }

    /// <summary>World to camera space (right-handed, looking along -Z).</summary>
    public Matrix4x4 ViewMatrix()
    {
        var p = Transform.Position;
        return Matrix4x4.CreateLookAt(p, p + Transform.Forward, Transform.Up);
    }

    /// <summary>Camera space to clip space (depth 0 at <see cref="Near"/>, 1 at <see cref="Far"/>).</summary>
    public Matrix4x4 ProjectionMatrix(float? aspect = null)
    {
        var a = aspect ?? Aspect;
        var near = Math.Max(1e-3f, Near);
        var far = Math.Max(near + 1e-3f, Far);
        if (Orthographic)
            return Matrix4x4.CreateOrthographic(2 * OrthographicSize * a, 2 * OrthographicSize, near, far);
        return Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, a, near, far);
    }

    /// <summary>
    /// Whether a sphere on <paramref name="layer"/> gets drawn: the layer is in the mask, it is within the
    /// layer's cull distance (or <see cref="Far"/>), and it touches the view.
    /// </summary>
    public bool IsVisible(Vector3 center, float radius, int layer, float? aspect = null) =>
        IsWithinCullDistance(center, radius, layer) && InView(ViewMatrix() * ProjectionMatrix(aspect), center, radius);

    /// <summary>Whether a sphere on <paramref name="layer"/> passes the mask and the layer's cull distance (or <see cref="Far"/>).</summary>
    public bool IsWithinCullDistance(Vector3 center, float radius, int layer)
    {
        if (!CullingMask.Contains(layer)) return false;
        var limit = LayerCullDistances[layer] > 0 ? LayerCullDistances[layer] : Far;
        var pos = Transform.Position;
        var distance = LayerCullSpherical ? Vector3.Distance(center, pos) : Vector3.Dot(center - pos, Transform.Forward);
        return distance - radius <= limit;
    }

    /// <summary>Whether a sphere touches the view volume of <paramref name="viewProjection"/>.</summary>
    public static bool InView(in Matrix4x4 viewProjection, Vector3 center, float radius)
    {
        var m = viewProjection;
        Span<Vector4> planes = stackalloc Vector4[]
        {
            new(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            new(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            new(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            new(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            new(m.M13, m.M23, m.M33, m.M43),
            new(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        };
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var len = n.Length();
            if (len < 1e-12f) continue;
            if ((Vector3.Dot(n, center) + p.W) / len < -radius) return false;
        }
        return true;
    }

    /// <summary>Screen pixel (x right, y down from the top-left) and distance in front of the camera of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = PixelSize;
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix() * ProjectionMatrix());
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-9f) return new Vector3(float.NaN, float.NaN, depth);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X * 0.5f + 0.5f) * w, (0.5f - ndc.Y * 0.5f) * h, depth);
    }

    /// <summary>The ray from the camera through a screen pixel (x right, y down): origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var (w, h) = PixelSize;
        var ndc = new Vector2(pixel.X / w * 2 - 1, 1 - pixel.Y / h * 2);
        Matrix4x4.Invert(ViewMatrix() * ProjectionMatrix(), out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <summary>
    /// The camera the game looks through: the first enabled camera on a shown object tagged "MainCamera",
    /// else the enabled screen camera (no target texture) of lowest depth; null when there is none.
    /// </summary>
    public static Camera? Main(World world)
    {
        Camera? screen = null;
        foreach (var c in world.FindAll<Camera>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.CompareTag(MainCameraTag)) return c;
            if (c.TargetTexture is null && (screen is null || c.Depth < screen.Depth)) screen = c;
        }
        return screen;
    }
}
