using System.Numerics;
using Raylib_cs;

namespace Shahrgard.Desktop.Rendering;

/// <summary>The lit shader's variants, compiled on first use, and the depth-only program of the shadow pass.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The global texture the lit shader reads the sun's shadow map from.</summary>
    public const string ShadowMapName = "_SunCascadedShadowMap";

    private readonly Dictionary<(ShadingFeatures, int), LitProgram> variants = new();
    private readonly Shader depth;
    private readonly int depthViewProj;

    public LitShader()
    {
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (depth.Id == 0 || depth.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the shadow shader did not compile on this graphics driver");
        depthViewProj = Raylib.GetShaderLocation(depth, "uViewProj");
    }

    public uint DepthId => depth.Id;

    /// <summary>Number of variants compiled so far.</summary>
    public int VariantCount => variants.Count;

    public void DepthViewProj(Matrix4x4 m) => Rlgl.SetUniformMatrix(depthViewProj, Matrix4x4.Transpose(m));

    /// <summary>The program for these features (and lamp list length), compiled now if it is the first use.</summary>
    public LitProgram Get(ShadingFeatures features, int listedLamps = 0)
    {
        if ((features & ShadingFeatures.LampList) == 0) listedLamps = 0;
        if (!variants.TryGetValue((features, listedLamps), out var program))
            variants[(features, listedLamps)] = program = new LitProgram(features, listedLamps);
        return program;
    }

    public void Dispose()
    {
        foreach (var p in variants.Values) p.Dispose();
        variants.Clear();
        Raylib.UnloadShader(depth);
    }
}
