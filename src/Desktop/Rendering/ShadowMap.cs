using System.Numerics;
using Raylib_cs;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun's direction around the point the main camera
/// looks at, snapped to whole texels so shadows do not shimmer as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Largest side we allocate; bigger maps cost too much on software renderers.</summary>
    public const int MaxSide = 2048;

    private uint fbo;
    private uint depthTexture;
    private bool unavailable;

    public int Size { get; private set; }

    public uint DepthTexture => depthTexture;

    /// <summary>Sun view-projection for drawing (OpenGL depth range).</summary>
    public Matrix4x4 ViewProj { get; private set; }

    /// <summary>The same volume with System.Numerics' depth range, for culling casters.</summary>
    public Matrix4x4 CullViewProj { get; private set; }

    public bool Ensure(int size)
    {
        size = Math.Clamp(size, 256, MaxSide);
        if (size == Size && fbo != 0) return true;
        if (unavailable) return false;
        Dispose();
        // A driver that cannot make the map once will not make it later: stop asking.
        unavailable = true;
        fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Dispose();
            return false;
        }
        Rlgl.ActiveTextureSlot(LitProgram.ShadowSlot);
        Rlgl.EnableTexture(depthTexture);
        var compare = GlDirect.MakeShadowCompare();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        if (!compare)
        {
            Dispose();
            return false;
        }
        Size = size;
        unavailable = false;
        return true;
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

    /// <summary>Starts drawing depth into the map.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    public void End() => Rlgl.DisableFramebuffer();

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth texture too.
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        else if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        depthTexture = 0;
        fbo = 0;
        Size = 0;
    }
}
