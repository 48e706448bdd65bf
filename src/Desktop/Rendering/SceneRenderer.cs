using System.Numerics;
using Raylib_cs;
using Material = Shahrgard.Platform.Rendering.Material;
using Mesh = Shahrgard.Platform.Rendering.Mesh;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using PColor = Shahrgard.Platform.Rendering.Color;
using RCamera = Shahrgard.Platform.Rendering.Camera;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Draws the scene graph's 3D part each frame: the sun's shadow map when the quality level asks for it,
/// cameras with render textures (by depth), then the screen cameras (by depth) at the render scale.
/// Objects are culled per camera by layer mask, per-layer distance and view; repeated mesh-and-material
/// pairs go out as one instanced draw, static objects as merged batches.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    private readonly GpuResources gpu;
    private readonly LitShader shader = new();
    private readonly ShadowMap shadow = new();
    private readonly StaticBatches statics;
    private readonly InstanceStream instances = new();
    private readonly TextMeshes texts;
    private readonly Material defaultMaterial = new("Default");

    private readonly List<Item> dynamic = new();
    private readonly List<(MeshRenderer Renderer, Material Material)> staticList = new();
    private readonly Dictionary<(Mesh, Material, bool), Group> groups = new();
    private readonly List<Group> groupPool = new();
    private readonly List<Group> activeGroups = new();
    private readonly List<(Item Item, float Distance)> transparent = new();
    private readonly Vector3[] pointPositions = new Vector3[4];
    private readonly Vector3[] pointColors = new Vector3[4];
    private readonly float[] pointRanges = new float[4];
    private readonly Vector3[] pointDirections = new Vector3[4];
    private readonly Vector2[] pointCones = new Vector2[4];
    private readonly Dictionary<string, uint> globalTextures = new(StringComparer.Ordinal);
    private RenderTexture2D sceneTarget;
    private Material? boundMaterial;
    private bool shadowsOn;

    public SceneRenderer(GpuResources gpu, TextMeshes texts)
    {
        this.gpu = gpu;
        this.texts = texts;
        statics = new StaticBatches(gpu);
    }

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public int StaticBatchCount => statics.Batches.Count;

    /// <summary>A thing to draw: a mesh with a material and a matrix, its bounding sphere and layer.</summary>
    private readonly record struct Item(Mesh Mesh, Material Material, Matrix4x4 Matrix, Vector3 Center, float Radius, int Layer, bool CastShadows);

    private sealed class Group
    {
        public Mesh Mesh = null!;
        public Material Material = null!;
        public readonly List<Matrix4x4> Instances = new();
        public int First;
        public float Nearest;
        public bool Mirrored;
    }

    public void Render(World world, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        Triangles = 0;
        Collect(world);
        statics.Update(staticList);

        var cameras = world.FindAll<RCamera>().Where(c => c.Enabled).ToList();
        var sun = Light.Sun(world);
        var main = RCamera.Main(world);
        var g = world.Graphics;

        shadowsOn = false;
        globalTextures.Clear();
        if (g.Shadows && sun is { Shadows: true } && main is not null && g.ShadowDistance > 0 && IsShadowMapRead(sun)
            && shadow.Ensure((int)g.ShadowResolution))
        {
            var radius = g.ShadowDistance / 2;
            shadow.Aim(sun.Transform.Forward, main.Transform.Position + main.Transform.Forward * radius, radius);
            DrawShadowCasters();
            foreach (var list in sun.CommandListsAt(LightEvent.AfterShadowMap))
                foreach (var name in list.GlobalTexturesFromCurrentTarget) globalTextures[name] = shadow.DepthTexture;
            shadowsOn = globalTextures.ContainsKey(LitShader.ShadowMapName);
        }

        foreach (var cam in cameras.Where(c => c.TargetTexture is not null).OrderBy(c => c.Depth))
        {
            var rt = cam.TargetTexture!;
            var target = gpu.Target(rt);
            Raylib.BeginTextureMode(target);
            Pass(world, cam, sun, rt.Width, rt.Height);
            Raylib.EndTextureMode();
            rt.FramesDrawn++;
        }

        var screenCams = cameras.Where(c => c.TargetTexture is null).OrderBy(c => c.Depth).ToList();
        if (screenCams.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var scale = g.RenderScale;
        if (scale < 0.999f)
        {
            var w = Math.Max(1, (int)(screenWidth * scale));
            var h = Math.Max(1, (int)(screenHeight * scale));
            if (sceneTarget.Id == 0 || sceneTarget.Texture.Width != w || sceneTarget.Texture.Height != h)
            {
                if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
                sceneTarget = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            }
            Raylib.BeginTextureMode(sceneTarget);
            foreach (var cam in screenCams) Pass(world, cam, sun, w, h);
            Raylib.EndTextureMode();
            Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenWidth, screenHeight),
                Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        else
        {
            foreach (var cam in screenCams) Pass(world, cam, sun, screenWidth, screenHeight);
        }
    }

    private void Collect(World world)
    {
        dynamic.Clear();
        staticList.Clear();
        foreach (var r in world.FindAll<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { VertexCount: > 0 } mesh) continue;
            var material = r.SharedMaterial ?? defaultMaterial;
            if (r.IsStatic)
            {
                staticList.Add((r, material));
                continue;
            }
            var (c, radius) = r.WorldBounds();
            dynamic.Add(new Item(mesh, material, r.Transform.WorldMatrix, c, radius, r.SceneObject.Layer, r.CastShadows));
        }
        texts.Collect(world);
    }

    /// <summary>
    /// The lit shader reads the sun's shadow map only under the global name that a command list on the sun gives
    /// it once the map is drawn; a map that no list names is not drawn at all.
    /// </summary>
    private static bool IsShadowMapRead(Light sun)
    {
        foreach (var list in sun.CommandListsAt(LightEvent.AfterShadowMap))
            if (list.Exports(LitShader.ShadowMapName)) return true;
        return false;
    }

    private void DrawShadowCasters()
    {
        var vp = shadow.CullViewProj;
        BeginGroups();
        foreach (var b in statics.Batches)
            if (b.CastShadows && !b.Material.Transparent && RCamera.InView(vp, b.Center, b.Radius))
                AddToGroup(b.Mesh, b.Material, Matrix4x4.Identity);
        foreach (var it in dynamic)
            if (it.CastShadows && !it.Material.Transparent && RCamera.InView(vp, it.Center, it.Radius))
                AddToGroup(it.Mesh, it.Material, it.Matrix);
        var order = FlattenGroups();
        instances.Upload();

        shadow.Begin();
        Rlgl.EnableShader(shader.DepthId);
        shader.DepthViewProj(shadow.ViewProj);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        foreach (var grp in order) DrawGroup(grp.Mesh, grp.First, grp.Instances.Count);
        Restore();
        shadow.End();
    }

    private void Pass(World world, RCamera cam, Light? sun, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        var g = world.Graphics;
        if (cam.ClearsBackground)
        {
            Rlgl.ClearColor(cam.ClearColor.R8, cam.ClearColor.G8, cam.ClearColor.B8, 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        var aspect = (float)width / Math.Max(1, height);
        var view = cam.ViewMatrix();
        var viewProj = view * GlMatrices.Projection(cam, aspect);
        var cullProj = view * cam.ProjectionMatrix(aspect);
        var camPos = cam.Transform.Position;

        BeginGroups();
        transparent.Clear();
        foreach (var b in statics.Batches)
        {
            if (!Visible(cam, cullProj, b.Center, b.Radius, b.Layer)) continue;
            var item = new Item(b.Mesh, b.Material, Matrix4x4.Identity, b.Center, b.Radius, b.Layer, b.CastShadows);
            var d = Vector3.Distance(b.Center, camPos);
            if (b.Material.Transparent) transparent.Add((item, Vector3.DistanceSquared(b.Center, camPos)));
            else AddToGroup(b.Mesh, b.Material, Matrix4x4.Identity, d);
        }
        foreach (var it in dynamic)
        {
            if (!Visible(cam, cullProj, it.Center, it.Radius, it.Layer)) continue;
            if (it.Material.Transparent) transparent.Add((it, Vector3.DistanceSquared(it.Center, camPos)));
            else AddToGroup(it.Mesh, it.Material, it.Matrix, Vector3.Distance(it.Center, camPos));
        }
        var order = FlattenGroups();
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        var transparentFirst = instances.Count;
        foreach (var (it, _) in transparent) instances.Add(it.Matrix);
        var textFirst = instances.Count;
        texts.AddInstances(cam, cullProj, instances);
        instances.Upload();

        Rlgl.EnableShader(shader.LitId);
        SetPassUniforms(world, cam, sun, viewProj);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        boundMaterial = null;
        foreach (var grp in order)
        {
            BindMaterial(grp.Material);
            if (grp.Mirrored) Mirror(true);
            DrawGroup(grp.Mesh, grp.First, grp.Instances.Count);
            if (grp.Mirrored) Mirror(false);
        }

        // See-through surfaces blend their colour but leave the picture's alpha opaque, so a camera's picture
        // shown in the UI, or the scaled 3D view, has no holes where glass was drawn.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        // Changing the blend mode may flush raylib's own batch, which binds its shader: take ours back.
        Rlgl.EnableShader(shader.LitId);
        BindShadowMap();
        boundMaterial = null;
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++)
        {
            var it = transparent[i].Item;
            BindMaterial(it.Material);
            DrawGroup(it.Mesh, transparentFirst + i, 1);
        }
        texts.Draw(textFirst, this);
        Rlgl.EnableDepthMask();
        Restore();
    }

    /// <summary>For mirrored instances the outside faces wind clockwise: cull the other side and light the right one.</summary>
    private void Mirror(bool on)
    {
        Rlgl.SetCullFace(on ? 0 : 1);
        shader.Int("uMirrored", on ? 1 : 0);
    }

    private static bool Visible(RCamera cam, in Matrix4x4 cullProj, Vector3 center, float radius, int layer) =>
        cam.IsWithinCullDistance(center, radius, layer) && RCamera.InView(cullProj, center, radius);

    private void SetPassUniforms(World world, RCamera cam, Light? sun, Matrix4x4 viewProj)
    {
        var g = world.Graphics;
        shader.Matrix("uViewProj", viewProj);
        shader.Matrix("uLightViewProj", shadowsOn ? shadow.ViewProj : Matrix4x4.Identity);
        shader.Vec3("uSunDir", sun is null ? DefaultSunDirection : Vector3.Normalize(sun.Transform.Forward));
        shader.Rgb("uSunColor", sun?.Color ?? new PColor(0.9f, 0.88f, 0.82f), sun?.Intensity ?? 1f);
        shader.Rgb("uAmbient", g.AmbientColor);
        shader.Vec3("uCameraPos", cam.Transform.Position);
        shader.Rgb("uFogColor", g.FogColor);
        shader.Float("uFogDensity", g.FogEnabled ? Math.Max(0, g.FogDensity) : 0);
        var count = 0;
        foreach (var l in world.FindAll<Light>()
                     .Where(l => l.IsLocalAndLit)
                     .OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, cam.Transform.Position))
                     .Take(4))
        {
            pointPositions[count] = l.Transform.Position;
            pointColors[count] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            pointRanges[count] = Math.Max(0.01f, l.Range);
            pointDirections[count] = l.Transform.Forward;
            pointCones[count] = l.Kind == LightKind.Spot ? new Vector2(l.SpotCosines.Outer, l.SpotCosines.Inner) : new Vector2(-3f, -2f);
            count++;
        }
        shader.Int("uPointCount", count);
        shader.Vec3Array("uPointPos", pointPositions);
        shader.Vec3Array("uPointColor", pointColors);
        shader.FloatArray("uPointRange", pointRanges);
        shader.Vec3Array("uPointDir", pointDirections);
        shader.Vec2Array("uPointCone", pointCones);
        shader.Int("uShadowOn", shadowsOn ? 1 : 0);
        shader.Int("uMirrored", 0);
        if (shadowsOn) shader.Float("uShadowTexel", 1f / shadow.Size);
        BindShadowMap();
    }

    private void BindShadowMap()
    {
        if (!shadowsOn) return;
        Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
        Rlgl.EnableTexture(globalTextures[LitShader.ShadowMapName]);
    }

    /// <summary>Sets the material uniforms unless the same material is bound already.</summary>
    internal void BindMaterial(Material m, Texture2D? overrideTexture = null, bool flipTexture = false)
    {
        if (overrideTexture is null && ReferenceEquals(m, boundMaterial)) return;
        boundMaterial = overrideTexture is null ? m : null;
        shader.Rgba("uColor", m.Color);
        var st = flipTexture
            ? new Vector4(m.MainTextureScale.X, -m.MainTextureScale.Y, m.MainTextureOffset.X, 1 - m.MainTextureOffset.Y)
            : new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        shader.Vec4("uTexST", st);
        var tex = overrideTexture ?? (m.MainTexture is { } t ? gpu.Texture(t) : (Texture2D?)null);
        shader.Int("uUseTex", tex is null ? 0 : 1);
        if (tex is { } mainTex)
        {
            Rlgl.ActiveTextureSlot(LitShader.TextureSlot);
            Rlgl.EnableTexture(mainTex.Id);
        }
        shader.Int("uUseEmission", m.EmissionMap is null ? 0 : 1);
        if (m.EmissionMap is { } e)
        {
            Rlgl.ActiveTextureSlot(LitShader.EmissionSlot);
            Rlgl.EnableTexture(gpu.Texture(e).Id);
        }
        shader.Rgb("uEmissionColor", m.EmissionColor);
        shader.Int("uUnlit", m.Unlit ? 1 : 0);
    }

    internal void DrawGroup(Mesh mesh, int first, int count)
    {
        if (count <= 0) return;
        var g = gpu.Mesh(mesh);
        foreach (var part in g.Parts)
        {
            Rlgl.EnableVertexArray(part.Vao);
            instances.Bind(first);
            Rlgl.DrawVertexArrayElementsInstanced(0, part.IndexCount, null, count);
            DrawCalls++;
        }
        Triangles += (long)g.TriangleCount * count;
    }

    internal void DrawGpuMesh(GpuMesh g, int first, int count)
    {
        foreach (var part in g.Parts)
        {
            Rlgl.EnableVertexArray(part.Vao);
            instances.Bind(first);
            Rlgl.DrawVertexArrayElementsInstanced(0, part.IndexCount, null, count);
            DrawCalls++;
        }
        Triangles += (long)g.TriangleCount * count;
    }

    private void BeginGroups()
    {
        foreach (var grp in activeGroups)
        {
            grp.Instances.Clear();
            groupPool.Add(grp);
        }
        activeGroups.Clear();
        groups.Clear();
    }

    private void AddToGroup(Mesh mesh, Material material, in Matrix4x4 instance, float distance = 0)
    {
        // A mirroring matrix turns the faces' winding round, so those instances go in a group of their own.
        var mirrored = instance.GetDeterminant() < 0;
        if (!groups.TryGetValue((mesh, material, mirrored), out var grp))
        {
            grp = groupPool.Count > 0 ? groupPool[^1] : new Group();
            if (groupPool.Count > 0) groupPool.RemoveAt(groupPool.Count - 1);
            grp.Mesh = mesh;
            grp.Material = material;
            grp.Nearest = float.MaxValue;
            grp.Mirrored = mirrored;
            groups[(mesh, material, mirrored)] = grp;
            activeGroups.Add(grp);
        }
        grp.Instances.Add(instance);
        if (distance < grp.Nearest) grp.Nearest = distance;
    }

    /// <summary>
    /// Writes each group's matrices as one run of the instance stream and returns the groups in drawing order:
    /// nearest first, so the depth test throws away hidden pixels before they are shaded.
    /// </summary>
    private List<Group> FlattenGroups()
    {
        activeGroups.Sort((a, b) => a.Nearest.CompareTo(b.Nearest));
        instances.Clear();
        foreach (var grp in activeGroups)
        {
            grp.First = instances.Count;
            foreach (var m in grp.Instances) instances.Add(m);
        }
        return activeGroups;
    }

    private static void Restore()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        for (var slot = 2; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        instances.Dispose();
        shadow.Dispose();
        shader.Dispose();
    }
}
