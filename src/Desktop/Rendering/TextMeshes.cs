/*
 * Shows 3D texts through three calls that depend on each other's results. Collect fills the live
 * list and brings each text's picture up to date through Redraw; AddInstances then culls that list
 * for one camera, adding matrices to the stream and the matching entries to the visible list; Draw
 * walks that visible list, so it must follow the AddInstances call of the same camera. Pictures
 * live in the entries dictionary until their text is destroyed or Dispose unloads them.
 */
using System.Numerics;
using Raylib_cs;
using Material = Shahrgard.Platform.Rendering.Material;
using Mesh = Shahrgard.Platform.Rendering.Mesh;
using Shahrgard.Desktop.Text;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using RCamera = Shahrgard.Platform.Rendering.Camera;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// 3D texts: each text is drawn once into its own picture (again when its text or size changes) and shown
/// as an unlit, see-through quad at its object, or turned to the camera when it asks to.
/// </summary>
internal sealed class TextMeshes : IDisposable
{
    private readonly FontAtlas font;
    /// <summary>
    /// Keyed by reference, so two texts never share a picture, even with the same content.
    /// </summary>
    private readonly Dictionary<TextMesh3D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh3D> live = new();
    /// <summary>
    /// Refilled by each AddInstances call; its order matches the order of the matrices added to the
    /// stream.
    /// </summary>
    private readonly List<(TextMesh3D Text, Entry Entry)> visible = new();
    private readonly Material material = new("Text") { Unlit = true, Transparent = true };
    private readonly Mesh quad = MeshBuilder.Quad();
    private readonly GpuResources gpu;

    public TextMeshes(FontAtlas font, GpuResources gpu)
    {
        this.font = font;
        this.gpu = gpu;
    }

    /// <summary>
    /// A Target with Id 0 means no picture exists yet; Size is the picture's size in pixels, margin
    /// included.
    /// </summary>
    private sealed class Entry
    {
        public string Content = "";
        public int FontSize;
        public RenderTexture2D Target;
        public Vector2 Size;
    }

    /// <summary>Finds the shown texts and redraws the pictures of those that changed (outside any camera pass).</summary>
    public void Collect(World world)
    {
        live.Clear();
        foreach (var t in world.FindAll<TextMesh3D>())
        {
            // A hidden or empty text keeps its entry, so it comes back without a redraw if nothing
            // changed.
            if (!t.Enabled || string.IsNullOrEmpty(t.Content)) continue;
            live.Add(t);
            if (!entries.TryGetValue(t, out var e)) entries[t] = e = new Entry();
            // Compared after clamping: going from size 300 to 400 gives 256 both times and redraws
            // nothing.
            var size = Math.Clamp(t.FontSize, 8, 256);
            if (e.Target.Id != 0 && e.Content == t.Content && e.FontSize == size) continue;
            e.Content = t.Content;
            e.FontSize = size;
            Redraw(e);
        }
        // Every live text has an entry, so equal counts mean there is nothing to drop and the
        // search is skipped.
        if (entries.Count > live.Count)
            foreach (var gone in entries.Keys.Where(k => k.IsDestroyed).ToList())
            {
                Raylib.UnloadRenderTexture(entries[gone].Target);
                entries.Remove(gone);
            }
    }

    private void Redraw(Entry e)
    {
        var measured = font.Measure(e.Content, e.FontSize);
        // The 4 extra pixels leave a 2 pixel margin around the text, which is drawn at (2, 2): a
        // measured 100.3 x 31.5 gives 105 x 36. Text beyond 4096 pixels is cut off.
        var w = Math.Clamp((int)MathF.Ceiling(measured.X) + 4, 1, 4096);
        var h = Math.Clamp((int)MathF.Ceiling(measured.Y) + 4, 1, 4096);
        // A picture of the same size is reused; otherwise it is unloaded here and its Id reset, so
        // the next block loads a new one.
        if (e.Target.Id != 0 && (e.Target.Texture.Width != w || e.Target.Texture.Height != h))
        {
            Raylib.UnloadRenderTexture(e.Target);
            e.Target = default;
        }
        if (e.Target.Id == 0)
        {
            e.Target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
        }
        e.Size = new Vector2(w, h);
        Raylib.BeginTextureMode(e.Target);
        // White and see-through underneath, so the letters' edges blend to white, not to black.
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        // Alpha gets its own factors, so coverage is stored as it is: an edge of alpha 0.5 over
        // the empty picture stores 0.5, where SRC_ALPHA for alpha too would store 0.25 and thin
        // the letters.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        font.Draw(e.Content, new Vector2(2, 2), e.FontSize, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Adds the matrices of the texts this camera sees to the pass's instances.</summary>
    public void AddInstances(RCamera cam, in Matrix4x4 cullProj, InstanceStream instances)
    {
        visible.Clear();
        foreach (var t in live)
        {
            if (!entries.TryGetValue(t, out var e) || e.Target.Id == 0) continue;
            var lineHeight = Math.Max(1e-4f, t.CharacterSize);
            // CharacterSize is the world height of FontSize pixels, so a larger font sharpens the
            // text without enlarging it. With CharacterSize 0.5, FontSize 32 and a 105 x 36
            // picture, the quad is 0.5625 high and about 1.64 wide.
            var worldH = lineHeight * e.Size.Y / e.FontSize;
            var worldW = worldH * e.Size.X / e.Size.Y;
            // Anchor (0.5, 0.5) gives no shift; (0, 0) moves the quad half its width along +X and
            // half its height along -Y.
            var offset = new Vector3((0.5f - t.Anchor.X) * worldW, (t.Anchor.Y - 0.5f) * worldH, 0);
            Matrix4x4 pose;
            if (t.FaceCamera)
            {
                // The camera's rotation replaces the object's own, while scale and position stay.
                var scale = t.Transform.LossyScale;
                pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) *
                       Matrix4x4.CreateTranslation(t.Transform.Position);
            }
            else pose = t.Transform.WorldMatrix;
            // Vectors multiply from the left, so the quad is sized first, then shifted by its
            // anchor, then posed; the shift therefore turns and scales with the object.
            var m = Matrix4x4.CreateScale(worldW, worldH, 1) * Matrix4x4.CreateTranslation(offset) * pose;
            var center = Vector3.Transform(Vector3.Zero, m);
            // Uses the full diagonal and never shrinks for small scales, so the sphere is
            // generous.
            var radius = new Vector2(worldW, worldH).Length() * MathF.Max(1, t.Transform.LossyScale.Length());
            if (!cam.IsWithinCullDistance(center, radius, t.SceneObject.Layer) || !RCamera.InView(cullProj, center, radius)) continue;
            // Pictures are painted white and the colour travels with the instance, so a colour
            // change needs no redraw.
            instances.Add(m, new Vector4(t.Color.R, t.Color.G, t.Color.B, t.Color.A));
            visible.Add((t, e));
        }
    }

    /// <summary>Draws the texts added by <see cref="AddInstances"/>, their matrices starting at <paramref name="first"/>.</summary>
    public void Draw(int first, SceneRenderer renderer)
    {
        if (visible.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        var q = gpu.Mesh(quad);
        for (var i = 0; i < visible.Count; i++)
        {
            // Each text has its own texture, so each takes its own draw call. OpenGL stores a
            // render texture bottom row first, hence the flip.
            renderer.BindMaterial(material, visible[i].Entry.Target.Texture, flipTexture: true);
            renderer.DrawGpuMesh(q, first + i, 1);
        }
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        entries.Clear();
    }
}
