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
/// The CPU side (what to draw, in which order, with which lamps) is planned by <see cref="RenderList"/> and
/// <see cref="PassPlan"/>; this class turns the plan into GL calls, each draw with the shader variant that
/// does only the work its surface needs.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    private readonly GpuResources gpu;

    // What each material showed last, drawn on while a newly arrived picture waits for its turn to be uploaded.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Platform.Rendering.Texture> shownMain = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Platform.Rendering.Texture> shownEmission = new();
    private readonly LitShader shaders = new();
    private readonly ShadowMap shadow;
    private readonly InstanceStream instances = new();
    private readonly RenderList list;
    private readonly PassPlan plan;
    private readonly TextMeshes texts;
    private readonly LampGridTexture lampTexture = new();
    private readonly PictureWarmup warmup = new();
    private readonly FirstDrawBudget<DrawKind> firstDraws = new(FirstDrawBudget<DrawKind>.DefaultMs);
    private readonly Dictionary<string, uint> globalTextures = new(StringComparer.Ordinal);
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Platform.Rendering.RenderTexture, object> picturesSeen = new();
    private long framesRendered;
    private RenderTexture2D sceneTarget;
    private PassUniforms pass;
    private int passStamp;
    private LitProgram? program;
    private Material? texturesBound;
    private bool shadowsOn;

    private readonly int largestShadowMap;

    public SceneRenderer(GpuResources gpu, TextMeshes texts, GraphicsDriver driver)
    {
        this.gpu = gpu;
        this.texts = texts;
        largestShadowMap = driver.Software ? ShadowMap.SoftwareMaxSide : ShadowMap.MaxSide;
        shadow = new ShadowMap(alternate: driver.Software);
        list = new RenderList(gpu.Release, RenderList.MergeBudgetMs);
        plan = new PassPlan(instances);
    }

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public int StaticBatchCount => list.Batches.Batches.Count;

    /// <summary>Shader variants compiled so far.</summary>
    public int ShaderVariants => shaders.VariantCount;

    public void Render(World world, int screenWidth, int screenHeight)
    {
        // The very first frame is the start's loading, which nobody lives through: it merges the whole scene and
        // draws every camera's picture rather than leave them to the frames after it.
        var loading = ++framesRendered == 1;
        DrawCalls = 0;
        Triangles = 0;
        list.Collect(world, unbudgeted: loading);
        firstDraws.BeginFrame(unbudgeted: loading);
        texts.Collect(world);

        var cameras = world.FindAll<RCamera>().Where(c => c.Enabled).ToList();
        var sun = Light.Sun(world);
        var main = RCamera.Main(world);
        var g = world.Graphics;

        shadowsOn = false;
        globalTextures.Clear();
        if (g.Shadows && sun is { Shadows: true } && main is not null && g.ShadowDistance > 0 && IsShadowMapRead(sun)
            && shadow.Ensure((int)g.ShadowResolution, largestShadowMap))
        {
            var radius = g.ShadowDistance / 2;
            shadow.Aim(sun.Transform.Forward, main.Transform.Position + main.Transform.Forward * radius, radius);
            DrawShadowCasters();
            foreach (var commands in sun.CommandListsAt(LightEvent.AfterShadowMap))
                foreach (var name in commands.GlobalTexturesFromCurrentTarget) globalTextures[name] = shadow.SampledTexture;
            shadowsOn = globalTextures.ContainsKey(LitShader.ShadowMapName);
        }
        else shadow.Forget();

        var screenCams = cameras.Where(c => c.TargetTexture is null).OrderBy(c => c.Depth).ToList();
        var scale = Math.Min(g.RenderScale, Math.Clamp(g.Quality.RenderScale, 0.1f, 1f));
        var w = Math.Max(1, (int)(screenWidth * scale));
        var h = Math.Max(1, (int)(screenHeight * scale));
        var scaled = screenCams.Count > 0 && scale < 0.999f;
        if (screenCams.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else if (scaled)
        {
            if (sceneTarget.Id == 0 || sceneTarget.Texture.Width != w || sceneTarget.Texture.Height != h)
            {
                if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
                sceneTarget = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            }
            Raylib.BeginTextureMode(sceneTarget);
            foreach (var cam in screenCams) Pass(world, cam, sun, w, h);
            Raylib.EndTextureMode();
        }
        else
        {
            foreach (var cam in screenCams) Pass(world, cam, sun, screenWidth, screenHeight);
        }

        // Pictures for the UI (maps, camera views) go after the 3D view: it is handed over by then, so a software
        // rasteriser draws it while this thread sends them. Nothing in the 3D view shows them.
        foreach (var cam in cameras.Where(c => c.TargetTexture is not null).OrderBy(c => c.Depth))
        {
            var rt = cam.TargetTexture!;
            // A picture's first pass compiles and uploads what it shows (about 10 ms for the city's map): it waits
            // for the frame after the one it came with, which is a new scene's first and longest.
            if (!picturesSeen.TryGetValue(rt, out _))
            {
                picturesSeen.Add(rt, rt);
                if (!loading) continue;
            }
            var target = gpu.Target(rt);
            Raylib.BeginTextureMode(target);
            Pass(world, cam, sun, rt.Width, rt.Height);
            Raylib.EndTextureMode();
            rt.FramesDrawn++;
        }

        if (!scaled) return;
        // The 3D picture covers the screen: copy it without blending (the UI blends on top).
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The lit shader reads the sun's shadow map only under the global name that a command list on the sun gives
    /// it once the map is drawn; a map that no list names is not drawn at all.
    /// </summary>
    private static bool IsShadowMapRead(Light sun)
    {
        foreach (var commands in sun.CommandListsAt(LightEvent.AfterShadowMap))
            if (commands.Exports(LitShader.ShadowMapName)) return true;
        return false;
    }

    private void DrawShadowCasters()
    {
        plan.BuildShadowPass(list, shadow.CullViewProj);
        instances.Upload();

        shadow.Begin();
        Rlgl.EnableShader(shaders.DepthId);
        program = null;
        shaders.DepthViewProj(shadow.ViewProj);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both sides: a sign or a billboard is a single face and casts from either side.
        Rlgl.DisableBackfaceCulling();
        foreach (var grp in plan.Opaque) DrawGroup(grp.Mesh, grp.First, grp.Instances.Count);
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

        passForPicture = cam.TargetTexture is not null;
        var aspect = (float)width / Math.Max(1, height);
        var view = cam.ViewMatrix();
        var viewProj = view * GlMatrices.Projection(cam, aspect);
        var cullProj = view * cam.ProjectionMatrix(aspect);

        var fog = g.FogEnabled ? PassPlan.FogDistance(g.FogDensity, g.FogColor, cam.ClearColor) : float.PositiveInfinity;
        // A map looks straight down through an orthographic camera: lamps add nothing it needs.
        plan.BuildCameraPass(list, cam, cullProj, withLamps: !cam.Orthographic, cam.ClearsBackground ? fog : float.PositiveInfinity, height);
        var textFirst = instances.Count;
        texts.AddInstances(cam, cullProj, instances);
        var warmInstance = instances.Add(default, Vector4.Zero);
        instances.Upload();
        if (plan.Lamps.Count > 0) lampTexture.Upload(plan.Lamps.Cells);

        pass = new PassUniforms(
            viewProj,
            shadowsOn ? shadow.SampledViewProj : Matrix4x4.Identity,
            sun is null ? DefaultSunDirection : Vector3.Normalize(sun.Transform.Forward),
            Scaled(sun?.Color ?? new PColor(0.9f, 0.88f, 0.82f), sun?.Intensity ?? 1f),
            Scaled(g.AmbientColor, 1f),
            cam.Transform.Position,
            Scaled(g.FogColor, 1f),
            g.FogEnabled ? Math.Max(0, g.FogDensity) : 0);
        var features = ShadingFeatures.None;
        if (pass.FogDensity > 0) features |= ShadingFeatures.Fog;
        if (!g.Quality.PixelLighting) features |= ShadingFeatures.PerVertex;
        passFeatures = features;
        passStamp++;
        program = null;
        texturesBound = null;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        BindPassTextures();
        passBlends = false;
        // All in one hand-over: a software rasteriser's threads started early take the processors this thread
        // needs to send the rest, and each start wakes every one of them.
        foreach (var grp in plan.Opaque) Draw(grp);
        Warm(warmInstance);
        Rlgl.EnableDepthMask();

        // See-through surfaces blend their colour but leave the picture's alpha opaque, so a camera's picture
        // shown in the UI, or the scaled 3D view, has no holes where glass was drawn.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        // Changing the blend mode may flush raylib's own batch, which binds its shader and textures: take ours back.
        if (program is not null) Rlgl.EnableShader(program.Id);
        texturesBound = null;
        BindPassTextures();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        passBlends = true;
        foreach (var grp in plan.Transparent) Draw(grp);
        texts.Draw(textFirst, this);
        Rlgl.EnableDepthMask();
        Restore();
    }

    private ShadingFeatures passFeatures;
    private bool passBlends;
    private bool passForPicture;

    private static Vector3 Scaled(PColor c, float k) => new Vector3(c.R, c.G, c.B) * k;

    private void Draw(DrawGroup grp)
    {
        // What is not on the card yet, and cannot go this frame, shows a frame or two later.
        if (!gpu.TryMesh(grp.Mesh, out _)) return;
        if (grp.Material.MainTexture is { } main && !gpu.TryTexture(main, out _)) return;
        if (grp.Material.EmissionMap is { } glow && !gpu.TryTexture(glow, out _)) return;
        var features = passFeatures | MaterialFeatures(grp.Material, grp.Mesh, grp.Atlas);
        var listed = 0;
        if ((features & ShadingFeatures.Unlit) == 0)
        {
            if (grp.Lamps && grp.LampListCount > 0)
            {
                features |= ShadingFeatures.LampList;
                // Lists come in two lengths, padded with dark lamps, so few programs cover every draw.
                listed = grp.LampListCount <= 2 ? 2 : ShaderSources.LampsPerCell;
            }
            else if (grp.Lamps) features |= ShadingFeatures.Lamps;
            if (grp.Lamps && grp.Material.LampsPerVertex) features |= ShadingFeatures.VertexLamps;
            if (shadowsOn && grp.ReceiveShadows) features |= ShadingFeatures.Shadows;
        }
        // A new kind of draw compiles on a software rasteriser: past the frame's budget it waits for a later frame.
        var kind = new DrawKind(features, listed, passBlends, passForPicture, StandIn: -1);
        var first = !firstDraws.WasDrawn(kind);
        if (first && !firstDraws.MayDrawNew) return;
        var started = first ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        Use(features, listed);
        if ((features & ShadingFeatures.LampList) != 0) SetLampList(grp, listed);
        BindMaterial(grp.Material);
        if (grp.Mirrored) Mirror(true);
        DrawGroup(grp.Mesh, grp.First, grp.Instances.Count);
        if (grp.Mirrored) Mirror(false);
        if (first) firstDraws.Drawn(kind, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>
    /// Draws each stand-in of <see cref="PictureWarmup"/> once with each new pass state, through a zero transform, as
    /// the frame's budget for first draws allows.
    /// </summary>
    private void Warm(int instance)
    {
        for (var i = 0; i < warmup.Looks.Count; i++)
        {
            var (material, features) = warmup.Looks[i];
            var kind = new DrawKind(passFeatures | features, 0, passBlends, passForPicture, StandIn: i);
            if (firstDraws.WasDrawn(kind) || !firstDraws.MayDrawNew) continue;
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Use(passFeatures | features);
            BindMaterial(material);
            DrawGroup(warmup.Mesh, instance, 1);
            firstDraws.Drawn(kind, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>
    /// A kind of draw that a software rasteriser compiles its own code for: a shader variant in the opaque or the
    /// blended state, for the 3D view or a picture for the UI; a stand-in's own kind of picture counts apart.
    /// </summary>
    private readonly record struct DrawKind(ShadingFeatures Features, int Listed, bool Blended, bool Picture, int StandIn);

    private static ShadingFeatures MaterialFeatures(Material m, Mesh mesh, bool atlas)
    {
        var f = atlas ? ShadingFeatures.Atlas : ShadingFeatures.None;
        if (m.Unlit) f |= ShadingFeatures.Unlit;
        if (m.MainTexture is not null) f |= ShadingFeatures.Texture;
        if (!atlas && mesh.Colors is { } c && c.Length == mesh.VertexCount) f |= ShadingFeatures.VertexColor;
        var emits = m.EmissionColor.R > 0 || m.EmissionColor.G > 0 || m.EmissionColor.B > 0;
        if (emits) f |= ShadingFeatures.Emission;
        if (emits && m.EmissionMap is not null) f |= ShadingFeatures.EmissionMap;
        return f;
    }

    private readonly Vector4[] listPos = new Vector4[ShaderSources.LampsPerCell];
    private readonly Vector4[] listColor = new Vector4[ShaderSources.LampsPerCell];
    private readonly Vector4[] listDir = new Vector4[ShaderSources.LampsPerCell];

    private void SetLampList(DrawGroup grp, int length)
    {
        var lamps = plan.Lamps;
        var n = grp.LampListCount;
        for (var i = 0; i < length; i++)
        {
            if (i >= n)
            {
                // A dark lamp far away: it adds nothing.
                listPos[i] = new Vector4(0, -1e6f, 0, 1);
                listColor[i] = new Vector4(0, 0, 0, -2);
                listDir[i] = new Vector4(0, 0, 0, 1);
                continue;
            }
            var id = grp.LampList[i];
            listPos[i] = lamps.Positions[id];
            listColor[i] = lamps.Colors[id];
            listDir[i] = lamps.Directions[id];
        }
        program!.Vec4Array("uListPos", listPos.AsSpan(0, length));
        program.Vec4Array("uListColor", listColor.AsSpan(0, length));
        program.Vec4Array("uListDir", listDir.AsSpan(0, length));
    }

    /// <summary>Switches to the variant with these features, bringing its pass uniforms up to date.</summary>
    private void Use(ShadingFeatures features, int listedLamps = 0)
    {
        if (program is not null && program.Features == features && program.ListedLamps == listedLamps) return;
        program = shaders.Get(features, listedLamps);
        Rlgl.EnableShader(program.Id);
        if (program.PassStamp == passStamp) return;
        program.PassStamp = passStamp;
        program.BoundMaterial = null;
        pass.Apply(program, plan.Lamps);
    }

    /// <summary>For mirrored instances the outside faces wind clockwise: cull the other side and light the right one.</summary>
    private void Mirror(bool on)
    {
        Rlgl.SetCullFace(on ? 0 : 1);
        program!.Int("uMirrored", on ? 1 : 0);
    }

    private void BindPassTextures()
    {
        if (shadowsOn)
        {
            Rlgl.ActiveTextureSlot(LitProgram.ShadowSlot);
            Rlgl.EnableTexture(globalTextures[LitShader.ShadowMapName]);
        }
        if (plan.Lamps.Count > 0)
        {
            Rlgl.ActiveTextureSlot(LitProgram.LampGridSlot);
            Rlgl.EnableTexture(lampTexture.Id);
        }
    }

    /// <summary>
    /// Sets the material's uniforms and textures unless they are set already. A text passes its own picture
    /// (<paramref name="overrideTexture"/>) and is drawn unlit with it.
    /// </summary>
    internal void BindMaterial(Material m, Texture2D? overrideTexture = null, bool flipTexture = false)
    {
        if (overrideTexture is not null)
        {
            Use(passFeatures & ~ShadingFeatures.PerVertex | ShadingFeatures.Unlit | ShadingFeatures.Texture);
            texturesBound = null;
            program!.BoundMaterial = null;
        }
        var p = program!;
        if (!ReferenceEquals(p.BoundMaterial, m))
        {
            p.BoundMaterial = overrideTexture is null ? m : null;
            var st = flipTexture
                ? new Vector4(m.MainTextureScale.X, -m.MainTextureScale.Y, m.MainTextureOffset.X, 1 - m.MainTextureOffset.Y)
                : new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y);
            p.Vec4("uTexST", st);
            p.Rgb("uEmissionColor", m.EmissionColor);
        }
        if (ReferenceEquals(texturesBound, m) && overrideTexture is null) return;
        texturesBound = overrideTexture is null ? m : null;
        var tex = overrideTexture ?? (m.MainTexture is { } t ? gpu.Texture(t, shownMain, m) : (Texture2D?)null);
        if (tex is { } mainTex)
        {
            Rlgl.ActiveTextureSlot(LitProgram.TextureSlot);
            Rlgl.EnableTexture(mainTex.Id);
        }
        if (m.EmissionMap is { } e && (p.Features & ShadingFeatures.EmissionMap) != 0)
        {
            Rlgl.ActiveTextureSlot(LitProgram.EmissionSlot);
            Rlgl.EnableTexture(gpu.Texture(e, shownEmission, m).Id);
        }
    }

    internal void DrawGroup(Mesh mesh, int first, int count)
    {
        if (count <= 0 || !gpu.TryMesh(mesh, out var g)) return;
        DrawGpuMesh(g, first, count);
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

    private void Restore()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        for (var slot = LitProgram.LampGridSlot; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
        program = null;
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        lampTexture.Dispose();
        instances.Dispose();
        shadow.Dispose();
        shaders.Dispose();
    }
}
