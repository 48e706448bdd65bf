using System.Numerics;
using Raylib_cs;
using PColor = Shahrgard.Platform.Rendering.Color;

namespace Shahrgard.Desktop.Rendering;

/// <summary>Our lit and depth-only programs with their uniform locations, and typed setters.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int TextureSlot = 0;
    public const int EmissionSlot = 1;
    public const int ShadowSlot = 2;

    /// <summary>The global texture the lit shader reads the sun's shadow map from.</summary>
    public const string ShadowMapName = "_SunCascadedShadowMap";

    private readonly Shader lit;
    private readonly Shader depth;
    private readonly Dictionary<string, int> litLocations = new();
    private readonly int depthViewProj;

    public LitShader()
    {
        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (lit.Id == 0 || depth.Id == 0 || lit.Id == Rlgl.GetShaderIdDefault() || depth.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the 3D shaders did not compile on this graphics driver");
        depthViewProj = Raylib.GetShaderLocation(depth, "uViewProj");
        Rlgl.EnableShader(lit.Id);
        Int("uTex", TextureSlot);
        Int("uEmissionTex", EmissionSlot);
        Int(ShadowMapName, ShadowSlot);
        Rlgl.DisableShader();
    }

    public uint LitId => lit.Id;

    public uint DepthId => depth.Id;

    public void DepthViewProj(Matrix4x4 m) => Rlgl.SetUniformMatrix(depthViewProj, Matrix4x4.Transpose(m));

    public void Matrix(string name, Matrix4x4 m) => Rlgl.SetUniformMatrix(Loc(name), Matrix4x4.Transpose(m));

    public void Int(string name, int v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Int, 1);

    public void Float(string name, float v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Float, 1);

    public void Vec3(string name, Vector3 v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Vec4(string name, Vector4 v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Rgb(string name, PColor c, float k = 1f) => Vec3(name, new Vector3(c.R, c.G, c.B) * k);

    public void Rgba(string name, PColor c) => Vec4(name, new Vector4(c.R, c.G, c.B, c.A));

    public void Vec3Array(string name, ReadOnlySpan<Vector3> v)
    {
        fixed (Vector3* p = v) Rlgl.SetUniform(Loc(name), p, (int)ShaderUniformDataType.Vec3, v.Length);
    }

    public void Vec2Array(string name, ReadOnlySpan<Vector2> v)
    {
        fixed (Vector2* p = v) Rlgl.SetUniform(Loc(name), p, (int)ShaderUniformDataType.Vec2, v.Length);
    }

    public void FloatArray(string name, ReadOnlySpan<float> v)
    {
        fixed (float* p = v) Rlgl.SetUniform(Loc(name), p, (int)ShaderUniformDataType.Float, v.Length);
    }

    private int Loc(string name)
    {
        if (!litLocations.TryGetValue(name, out var loc))
        {
            loc = Raylib.GetShaderLocation(lit, name);
            litLocations[name] = loc;
        }
        return loc;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(depth);
    }
}
