using System.Numerics;
using Shahrgard.Platform.Rendering;
using RCamera = Shahrgard.Platform.Rendering.Camera;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The CPU side of one pass: cull the frame's render list for a camera (or the sun's shadow view), group
/// what is left into instanced draws, order them (opaque nearest first, so hidden pixels are dropped before
/// they are shaded; see-through farthest first, so they blend right) and write their matrices to the
/// instance stream. No graphics calls happen here; the renderer draws the plan.
/// </summary>
internal sealed class PassPlan
{
    private readonly InstanceStream instances;
    private readonly Dictionary<(Mesh, MaterialLook, bool, bool), DrawGroup> byKey = new();
    private readonly List<DrawGroup> pool = new();
    private readonly List<DrawGroup> opaque = new();
    private readonly List<DrawGroup> transparent = new();
    private float farthest = float.PositiveInfinity;
    private float halfPixel;

    public PassPlan(InstanceStream instances) => this.instances = instances;

    /// <summary>The lamps of the last camera pass, sorted into their grid.</summary>
    public LampGrid Lamps { get; } = new();

    /// <summary>Opaque draws, nearest first (by the far side of their nearest instance's bounds).</summary>
    public IReadOnlyList<DrawGroup> Opaque => opaque;

    /// <summary>See-through draws of one instance each, farthest first.</summary>
    public IReadOnlyList<DrawGroup> Transparent => transparent;

    /// <summary>
    /// Plans a camera's pass over <paramref name="list"/>; <paramref name="withLamps"/> false leaves point and
    /// spot lights out. Nothing farther than <paramref name="farthest"/> is drawn (the fog hides it), and no
    /// moving thing that would be under a pixel across in a picture <paramref name="pixelsHigh"/> tall, unless
    /// it glows.
    /// </summary>
    public void BuildCameraPass(RenderList list, RCamera cam, in Matrix4x4 cullViewProj, bool withLamps, float farthest = float.PositiveInfinity,
        int pixelsHigh = 0)
    {
        Begin();
        this.farthest = farthest;
        // Half a pixel's angle: a moving thing smaller than that on screen is not drawn (lights still are).
        halfPixel = pixelsHigh > 0 && !cam.Orthographic
            ? MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 179f) * MathF.PI / 360f) / pixelsHigh
            : 0;
        var frustum = new Frustum(cullViewProj);
        var eye = cam.Transform.Position;
        if (withLamps) Lamps.Build(list.Lights, eye, cullViewProj);
        else Lamps.Build(Array.Empty<Light>(), eye, cullViewProj);
        foreach (var it in list.Statics) Consider(it, cam, frustum, eye);
        foreach (var it in list.Dynamic)
            if (!TooSmall(it, eye)) Consider(it, cam, frustum, eye);
        Finish();
        transparent.Sort((a, b) => b.Nearest.CompareTo(a.Nearest));
        foreach (var g in transparent)
        {
            g.First = instances.Count;
            instances.Add(g.Instances[0].Matrix, g.Instances[0].Tint);
        }
        foreach (var g in opaque)
            if (g.Lamps) g.LampListCount = Lamps.ListReaching(g.BoundsMin, g.BoundsMax, g.LampList);
        foreach (var g in transparent)
            if (g.Lamps) g.LampListCount = Lamps.ListReaching(g.BoundsMin, g.BoundsMax, g.LampList);
    }

    /// <summary>
    /// How far a camera sees through fog of <paramref name="density"/> (visible share exp(-(density × d)²)): past
    /// this a surface is the fog's colour to the last bit. Only when the camera clears to that colour too is
    /// leaving such surfaces out invisible; otherwise the answer is unlimited.
    /// </summary>
    public static float FogDistance(float density, Color fog, Color clear)
    {
        if (density <= 0 || fog.R8 != clear.R8 || fog.G8 != clear.G8 || fog.B8 != clear.B8) return float.PositiveInfinity;
        return MathF.Sqrt(MathF.Log(510f)) / density;
    }

    /// <summary>Plans the shadow casters seen from the sun.</summary>
    public void BuildShadowPass(RenderList list, in Matrix4x4 cullViewProj)
    {
        Begin();
        Lamps.Build(Array.Empty<Light>(), Vector3.Zero, cullViewProj);
        var frustum = new Frustum(cullViewProj);
        foreach (var it in list.StaticCasters)
            if (frustum.Touches(it.Center, it.Radius)) Add(it, 0, false);
        foreach (var it in list.Dynamic)
            if (it.CastShadows && !it.Material.Transparent && frustum.Touches(it.Center, it.Radius)) Add(it, 0, false);
        Finish();
    }

    private bool TooSmall(in RenderItem it, Vector3 eye)
    {
        if (halfPixel <= 0) return false;
        var glows = it.Material.EmissionColor.R > 0 || it.Material.EmissionColor.G > 0 || it.Material.EmissionColor.B > 0;
        return !glows && it.Radius < halfPixel * Vector3.Distance(it.Center, eye);
    }

    private void Consider(in RenderItem it, RCamera cam, in Frustum frustum, Vector3 eye)
    {
        var distance = Vector3.Distance(it.Center, eye);
        if (distance - it.Radius > farthest) return;
        if (!cam.IsWithinCullDistance(it.Center, it.Radius, it.Layer) || !frustum.Touches(it.Center, it.Radius)) return;
        var lamps = !it.Material.Unlit && Lamps.Count > 0 && Lamps.Reaches(it.Center, it.Radius);
        if (it.Material.Transparent)
        {
            var g = Rent(it, it.Matrix.GetDeterminant() < 0, lamps);
            g.Instances.Add((it.Matrix, MaterialLook.Tint(it.Material)));
            g.Nearest = distance;
            Grow(g, it);
            transparent.Add(g);
        }
        else Add(it, distance, lamps);
    }

    private void Add(in RenderItem it, float distance, bool lamps)
    {
        // A mirroring matrix turns the faces' winding round, so those instances go in a group of their own.
        var mirrored = it.Matrix.GetDeterminant() < 0;
        // Instances that lamps reach and those they do not share one draw: a lamp adds nothing past its range, and
        // a draw costs more than the lamps' sums over the far instances' pixels.
        var key = (it.Mesh, MaterialLook.Of(it.Material), mirrored, it.ReceiveShadows);
        if (!byKey.TryGetValue(key, out var g))
        {
            g = Rent(it, mirrored, lamps);
            byKey[key] = g;
            opaque.Add(g);
        }
        else if (lamps) g.Lamps = true;
        g.Instances.Add((it.Matrix, MaterialLook.Tint(it.Material)));
        // Ordered by the far side: a big thing around the camera (a hall, a district's ground) goes after the small
        // ones standing in it, whose centres may lie farther, so the pixels they cover are not shaded twice.
        var farSide = distance + it.Radius;
        if (farSide < g.Nearest) g.Nearest = farSide;
        Grow(g, it);
    }

    private static void Grow(DrawGroup g, in RenderItem it)
    {
        var r = new Vector3(it.Radius);
        g.BoundsMin = Vector3.Min(g.BoundsMin, it.Center - r);
        g.BoundsMax = Vector3.Max(g.BoundsMax, it.Center + r);
    }

    private DrawGroup Rent(in RenderItem it, bool mirrored, bool lamps)
    {
        DrawGroup g;
        if (pool.Count > 0)
        {
            g = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else g = new DrawGroup();
        g.Mesh = it.Mesh;
        g.Material = it.Material;
        g.Mirrored = mirrored;
        g.Lamps = lamps;
        g.ReceiveShadows = it.ReceiveShadows;
        g.Atlas = it.Atlas;
        g.Nearest = float.MaxValue;
        g.BoundsMin = new Vector3(float.MaxValue);
        g.BoundsMax = new Vector3(float.MinValue);
        g.LampListCount = 0;
        return g;
    }

    private void Begin()
    {
        foreach (var g in opaque) Return(g);
        foreach (var g in transparent) Return(g);
        opaque.Clear();
        transparent.Clear();
        byKey.Clear();
        instances.Clear();
    }

    private void Return(DrawGroup g)
    {
        g.Instances.Clear();
        pool.Add(g);
    }

    /// <summary>Orders the opaque groups nearest first and writes each group's matrices as one run of the stream.</summary>
    private void Finish()
    {
        opaque.Sort((a, b) => a.Nearest.CompareTo(b.Nearest));
        foreach (var g in opaque)
        {
            g.First = instances.Count;
            foreach (var (m, tint) in g.Instances) instances.Add(m, tint);
        }
    }
}
