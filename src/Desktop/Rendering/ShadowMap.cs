using System.Numerics;
using Raylib_cs;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun's direction around the point the main camera
/// looks at, snapped to whole texels so shadows do not shimmer as the camera moves.
/// A software rasteriser must finish drawing a map before any pixel can read it, which would stop every frame
/// half-way; there the map is kept in two pictures that take turns, and each frame reads the one drawn the
/// frame before (it is finished by then) while the new one is drawn alongside the rest.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Largest side we allocate; bigger maps cost too much on software renderers.</summary>
    public const int MaxSide = 2048;

    /// <summary>
    /// Largest side on a software rasteriser: the map is drawn before any lit pixel can be, so its size is
    /// paid in every frame's time, and past this the shadows look no better at the window's size.
    /// </summary>
    public const int SoftwareMaxSide = 1024;

    private readonly Buffer[] buffers;
    private int drawing;
    private bool unavailable;

    /// <param name="alternate">Read last frame's map while this frame's is drawn (for software rasterisers).</param>
    public ShadowMap(bool alternate) => buffers = alternate ? new[] { new Buffer(), new Buffer() } : new[] { new Buffer() };

    /// <summary>One depth picture with its framebuffer and the view it was drawn from.</summary>
    private sealed class Buffer
    {
        public uint Fbo;
        public uint Depth;
        public Matrix4x4 ViewProj;
        public bool Drawn;
    }

    public int Size { get; private set; }

    /// <summary>Sun view-projection of the map being drawn (OpenGL depth range).</summary>
    public Matrix4x4 ViewProj { get; private set; }

    /// <summary>The same volume with System.Numerics' depth range, for culling casters.</summary>
    public Matrix4x4 CullViewProj { get; private set; }

    /// <summary>The map the lit passes read this frame: last frame's when the maps alternate, else this frame's.</summary>
    public uint SampledTexture => Sampled.Depth;

    /// <summary>The view the sampled map was drawn from.</summary>
    public Matrix4x4 SampledViewProj => Sampled.ViewProj;

    private Buffer Sampled
    {
        get
        {
            var previous = buffers[(drawing + 1) % buffers.Length];
            return previous.Drawn ? previous : buffers[drawing];
        }
    }

    public bool Ensure(int size, int largest = MaxSide)
    {
        size = Math.Clamp(size, 256, Math.Min(largest, MaxSide));
        if (size == Size && buffers[0].Fbo != 0) return true;
        if (unavailable) return false;
        Dispose();
        // A driver that cannot make the map once will not make it later: stop asking.
        unavailable = true;
        foreach (var b in buffers)
            if (!Make(b, size))
            {
                Dispose();
                return false;
            }
        Size = size;
        unavailable = false;
        return true;
    }

    private static bool Make(Buffer b, int size)
    {
        b.Fbo = Rlgl.LoadFramebuffer();
        if (b.Fbo == 0) return false;
        Rlgl.EnableFramebuffer(b.Fbo);
        b.Depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(b.Fbo, b.Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(b.Fbo);
        Rlgl.DisableFramebuffer();
        if (!complete) return false;
        Rlgl.ActiveTextureSlot(LitProgram.ShadowSlot);
        Rlgl.EnableTexture(b.Depth);
        var compare = GlDirect.MakeShadowCompare();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        return compare;
    }

    /// <summary>Places the sun's view so it covers <paramref name="radius"/> around <paramref name="focus"/>.</summary>
    public void Aim(Vector3 sunDirection, Vector3 focus, float radius)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : new Vector3(0, 1, 0);
        var back = radius * 4f;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        // Snap the focus to whole texels in the sun's view.
        var texel = 2 * radius / Size;
        var f = Vector3.Transform(focus, view);
        f = new Vector3(MathF.Floor(f.X / texel) * texel, MathF.Floor(f.Y / texel) * texel, f.Z);
        Matrix4x4.Invert(view, out var inv);
        var snapped = Vector3.Transform(f, inv);
        view = Matrix4x4.CreateLookAt(snapped - dir * back, snapped, up);
        ViewProj = view * GlMatrices.Orthographic(2 * radius, 2 * radius, 0.1f, back + radius * 2);
        CullViewProj = view * Matrix4x4.CreateOrthographic(2 * radius, 2 * radius, 0.1f, back + radius * 2);
    }

    /// <summary>Starts drawing depth into this frame's map (the other one, when they alternate).</summary>
    public void Begin()
    {
        drawing = (drawing + 1) % buffers.Length;
        var b = buffers[drawing];
        b.ViewProj = ViewProj;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(b.Fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Ends drawing into this frame's map.</summary>
    public void End()
    {
        Rlgl.DisableFramebuffer();
        buffers[drawing].Drawn = true;
    }

    /// <summary>Forgets the maps' pictures (shadows were off): the next map is read only once it is drawn.</summary>
    public void Forget()
    {
        foreach (var b in buffers) b.Drawn = false;
    }

    public void Dispose()
    {
        foreach (var b in buffers)
        {
            // Unloading the framebuffer deletes its depth texture too.
            if (b.Fbo != 0) Rlgl.UnloadFramebuffer(b.Fbo);
            else if (b.Depth != 0) Rlgl.UnloadTexture(b.Depth);
            b.Depth = 0;
            b.Fbo = 0;
            b.Drawn = false;
        }
        Size = 0;
    }
}
