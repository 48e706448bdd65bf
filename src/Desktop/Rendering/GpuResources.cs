using Raylib_cs;
using Material = Shahrgard.Platform.Rendering.Material;
using Mesh = Shahrgard.Platform.Rendering.Mesh;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// What is on the graphics card for the drawing model: meshes, textures and render targets, uploaded on first
/// use, uploaded again when their version changes, and released once nothing has drawn them for a while.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private const long KeepFrames = 600;

    private readonly Dictionary<Mesh, (GpuMesh Gpu, long LastUse)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version, long LastUse)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, (RenderTexture2D Gpu, int Version, long LastUse)> targets = new(ReferenceEqualityComparer.Instance);
    private readonly bool anisotropic;
    private readonly bool cpuMipmaps;
    private readonly System.Diagnostics.Stopwatch uploading = new();
    private long frame;

    /// <summary>
    /// Seconds of texture uploads a frame may spend once its first upload is done. A picture that arrives from the
    /// web (a dozen billboards at once) is then put on the card over a few frames instead of stalling one.
    /// </summary>
    public const double UploadBudgetSeconds = 0.004;

    /// <summary>
    /// Seconds of first uploads (meshes and pictures never drawn before) a frame may spend once its first upload
    /// is done. A new scene's first frame would otherwise upload everything at once; this way what is missing
    /// shows a frame or two later.
    /// </summary>
    public const double FirstUploadBudgetSeconds = 0.010;

    private bool uploadedThisFrame;

    /// <param name="anisotropic">
    /// Whether textures that ask for anisotropic filtering get it. Never on a software renderer: there it
    /// costs more than everything else together.
    /// </param>
    /// <param name="cpuMipmaps">
    /// Whether the smaller copies of a picture are made here rather than by the driver. A software rasteriser
    /// makes them by drawing, and compiles code for that the first time a new kind of picture comes (up to
    /// 100 ms on that frame, one for a picture whose sides are not powers of two); made here, a picture of
    /// 1024 pixels square takes a few milliseconds.
    /// </param>
    public GpuResources(bool anisotropic = false, bool cpuMipmaps = false)
    {
        this.anisotropic = anisotropic;
        this.cpuMipmaps = cpuMipmaps;
    }

    /// <summary>Number of uploads since the start (meshes and textures).</summary>
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        uploading.Reset();
        uploadedThisFrame = false;
        if (frame % 300 == 0) Sweep();
    }

    public GpuMesh Mesh(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var e) && e.Gpu.Version == mesh.Version)
        {
            meshes[mesh] = (e.Gpu, frame);
            return e.Gpu;
        }
        e.Gpu?.Dispose();
        uploading.Start();
        var gpu = GpuMesh.Upload(mesh);
        uploading.Stop();
        uploadedThisFrame = true;
        Uploads++;
        meshes[mesh] = (gpu, frame);
        return gpu;
    }

    /// <summary>Whether this frame may still upload something new (the first upload of a frame always may).</summary>
    private bool MayUpload => !uploadedThisFrame || uploading.Elapsed.TotalSeconds < FirstUploadBudgetSeconds;

    /// <summary>The mesh on the card, uploading it unless this frame's upload time is spent; false then.</summary>
    public bool TryMesh(Mesh mesh, out GpuMesh gpu)
    {
        if (meshes.TryGetValue(mesh, out var e) && e.Gpu.Version == mesh.Version || MayUpload)
        {
            gpu = Mesh(mesh);
            return true;
        }
        gpu = null!;
        return false;
    }

    /// <summary>The picture on the card, uploading it unless this frame's upload time is spent; false then.</summary>
    public bool TryTexture(Texture texture, out Texture2D gpu)
    {
        if (IsCurrent(texture) || MayUpload)
        {
            gpu = Texture(texture);
            return true;
        }
        gpu = default;
        return false;
    }

    /// <summary>Forgets a mesh at once (merged batches that were rebuilt).</summary>
    public void Release(Mesh mesh)
    {
        if (meshes.Remove(mesh, out var e)) e.Gpu.Dispose();
    }

    /// <summary>
    /// The picture to draw where <paramref name="shown"/> keeps what a surface showed last: <paramref name="texture"/>
    /// when it is on the card or this frame may still upload it; otherwise, for now, the picture shown before.
    /// </summary>
    public Texture2D Texture(Texture texture, System.Runtime.CompilerServices.ConditionalWeakTable<object, Texture> shown, object surface)
    {
        if (!IsCurrent(texture) && uploading.Elapsed.TotalSeconds >= UploadBudgetSeconds
            && shown.TryGetValue(surface, out var before) && !ReferenceEquals(before, texture) && IsCurrent(before))
            return Texture(before);
        shown.AddOrUpdate(surface, texture);
        return Texture(texture);
    }

    private bool IsCurrent(Texture texture) =>
        textures.TryGetValue(texture, out var e) && e.Version == texture.Version && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height;

    public unsafe Texture2D Texture(Texture texture)
    {
        if (textures.TryGetValue(texture, out var e))
        {
            if (e.Version == texture.Version && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                textures[texture] = (e.Gpu, e.Version, frame);
                return e.Gpu;
            }
            if (e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height && SendChanges(texture, e.Gpu, e.Version))
            {
                textures[texture] = (e.Gpu, texture.Version, frame);
                return e.Gpu;
            }
            Raylib.UnloadTexture(e.Gpu);
        }
        uploading.Start();
        Texture2D gpu;
        if (texture.Mipmaps is null && cpuMipmaps) texture.PrepareMipmaps();
        if (texture.Mipmaps is { } mips)
        {
            // Levels made beforehand (pictures from the web): the card only copies them.
            fixed (byte* p = mips.Levels)
            {
                var id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, mips.Count);
                gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = mips.Count, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
        }
        else
        {
            fixed (byte* p = texture.Pixels)
            {
                var id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            Raylib.GenTextureMipmaps(ref gpu);
        }
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        var filter = !texture.Smooth ? TextureFilter.Point
            : anisotropic && texture.AnisoLevel >= 8 ? TextureFilter.Anisotropic8X
            : anisotropic && texture.AnisoLevel >= 4 ? TextureFilter.Anisotropic4X
            : TextureFilter.Trilinear;
        Raylib.SetTextureFilter(gpu, filter);
        uploading.Stop();
        uploadedThisFrame = true;
        Uploads++;
        textures[texture] = (gpu, texture.Version, frame);
        return gpu;
    }

    /// <summary>
    /// Sends only the rectangles of the picture changed since <paramref name="version"/> (a slot painted into the
    /// material atlas), at every level of its smaller copies; false when only a whole upload will do.
    /// </summary>
    private unsafe bool SendChanges(Texture texture, Texture2D gpu, int version)
    {
        if (!cpuMipmaps || !GlDirect.CanSendRects || texture.ChangedSince(version) is not { } rects) return false;
        if (texture.Mipmaps is not { } mips || gpu.Mipmaps != mips.Count) return false;
        uploading.Start();
        fixed (byte* chain = mips.Levels)
            foreach (var rect in rects)
                foreach (var r in texture.MipmapRegions(rect))
                    GlDirect.SendRect(gpu.Id, r.Level, chain + r.Offset, r.LevelWidth, r.Rect.X, r.Rect.Y, r.Rect.Width, r.Rect.Height);
        uploading.Stop();
        uploadedThisFrame = true;
        Uploads++;
        return true;
    }

    public RenderTexture2D Target(RenderTexture target)
    {
        if (targets.TryGetValue(target, out var e))
        {
            if (e.Version == target.Version)
            {
                targets[target] = (e.Gpu, e.Version, frame);
                return e.Gpu;
            }
            Raylib.UnloadRenderTexture(e.Gpu);
        }
        var gpu = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        targets[target] = (gpu, target.Version, frame);
        return gpu;
    }

    /// <summary>The render target if a camera has drawn into it already.</summary>
    public bool TryGetTarget(RenderTexture target, out RenderTexture2D gpu)
    {
        var found = targets.TryGetValue(target, out var e) && e.Version == target.Version;
        gpu = e.Gpu;
        if (found) targets[target] = (e.Gpu, e.Version, frame);
        return found;
    }

    private void Sweep()
    {
        foreach (var (k, v) in meshes.Where(kv => frame - kv.Value.LastUse > KeepFrames).ToList())
        {
            v.Gpu.Dispose();
            meshes.Remove(k);
        }
        foreach (var (k, v) in textures.Where(kv => frame - kv.Value.LastUse > KeepFrames).ToList())
        {
            Raylib.UnloadTexture(v.Gpu);
            textures.Remove(k);
        }
        foreach (var (k, v) in targets.Where(kv => frame - kv.Value.LastUse > KeepFrames).ToList())
        {
            Raylib.UnloadRenderTexture(v.Gpu);
            targets.Remove(k);
        }
    }

    public void Dispose()
    {
        foreach (var v in meshes.Values) v.Gpu.Dispose();
        foreach (var v in textures.Values) Raylib.UnloadTexture(v.Gpu);
        foreach (var v in targets.Values) Raylib.UnloadRenderTexture(v.Gpu);
        meshes.Clear();
        textures.Clear();
        targets.Clear();
    }
}
