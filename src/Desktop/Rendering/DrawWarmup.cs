using System.Diagnostics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// A software rasteriser compiles its own code for each combination of shader variant, pass state and kind of
/// picture the first time a draw uses it: 20 to 100 ms on the frame that first shows it, when the camera turns
/// towards a new kind of surface. This keeps the combinations already drawn and names, from everything the
/// scene holds, the ones still to come, so the renderer can draw them ahead, out of sight, a few a frame.
/// </summary>
internal sealed class DrawWarmup
{
    private readonly HashSet<DrawKind> drawn = new();
    private readonly Stopwatch spent = new();
    private int aheadThisFrame;

    /// <summary>Time a frame may spend drawing ahead; the first draw is always made, as one compile may take longer.</summary>
    public const double BudgetMs = 4;

    /// <summary>Combinations drawn so far, for real or ahead.</summary>
    public int Count => drawn.Count;

    /// <summary>Starts a frame's budget.</summary>
    public void BeginFrame()
    {
        spent.Reset();
        aheadThisFrame = 0;
    }

    /// <summary>Records a combination drawn; true when it is the first time.</summary>
    public bool Drawn(in DrawKind kind) => drawn.Add(kind);

    /// <summary>Whether this combination has been drawn.</summary>
    public bool IsDrawn(in DrawKind kind) => drawn.Contains(kind);

    /// <summary>Whether this frame may still draw one more ahead.</summary>
    public bool HasBudget => aheadThisFrame == 0 || spent.Elapsed.TotalMilliseconds < BudgetMs;

    /// <summary>Times a draw ahead against the frame's budget; <see cref="StopAhead"/> ends it.</summary>
    public void StartAhead()
    {
        aheadThisFrame++;
        spent.Start();
    }

    public void StopAhead() => spent.Stop();

    /// <summary>
    /// The ways a surface of <paramref name="features"/> can be drawn in a pass: without lamps, and where the pass
    /// has lamps, with the lamp grid and with lists of both lengths; with the sun's shadows when it casts them.
    /// </summary>
    public static IEnumerable<(ShadingFeatures Features, int Listed)> Variants(ShadingFeatures features, bool passHasLamps, bool shadows)
    {
        if ((features & ShadingFeatures.Unlit) != 0)
        {
            yield return (features, 0);
            yield break;
        }
        if (shadows) features |= ShadingFeatures.Shadows;
        yield return (features, 0);
        if (!passHasLamps) yield break;
        yield return (features | ShadingFeatures.Lamps, 0);
        yield return (features | ShadingFeatures.LampList, 2);
        yield return (features | ShadingFeatures.LampList, ShaderSources.LampsPerCell);
    }

    /// <summary>What sets a picture's compiled sampling code apart: filtering, and whether its sides are powers of two.</summary>
    public static int PictureKind(Texture? t)
    {
        if (t is null) return 0;
        var pow2 = IsPowerOfTwo(t.Width) && IsPowerOfTwo(t.Height);
        return 1 | (t.Smooth ? 2 : 0) | (pow2 ? 4 : 0);
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}

/// <summary>One combination a software rasteriser compiles for: the shader variant, the pass's blending, the kinds of picture.</summary>
internal readonly record struct DrawKind(ShadingFeatures Features, int Listed, bool Blended, int Main, int Emission);
