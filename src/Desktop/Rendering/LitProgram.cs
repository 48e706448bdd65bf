using System.Numerics;
using Raylib_cs;
using PColor = Shahrgard.Platform.Rendering.Color;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// One compiled variant of the lit shader: its uniform locations and typed setters, and which pass and
/// material its uniforms were last set for, so switching between variants sets only what is stale.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public const int TextureSlot = 0;
    public const int EmissionSlot = 1;
    public const int ShadowSlot = 2;
    public const int LampGridSlot = 3;

    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = new();

    public LitProgram(ShadingFeatures features, int listedLamps)
    {
        Features = features;
        ListedLamps = listedLamps;
        var (vertex, fragment) = ShaderSources.Lit(features, listedLamps);
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the 3D shader ({features}, {listedLamps} listed lamps) did not compile on this graphics driver");
        Rlgl.EnableShader(shader.Id);
        Int("uTex", TextureSlot);
        Int("uEmissionTex", EmissionSlot);
        Int(LitShader.ShadowMapName, ShadowSlot);
        Int("uLampGrid", LampGridSlot);
        Rlgl.DisableShader();
    }

    public ShadingFeatures Features { get; }

    /// <summary>Length of the lamp list of a <see cref="ShadingFeatures.LampList"/> variant, else 0.</summary>
    public int ListedLamps { get; }

    public uint Id => shader.Id;

    /// <summary>The camera pass whose uniforms this program holds.</summary>
    public int PassStamp { get; set; } = -1;

    /// <summary>The material whose uniforms this program holds, or null.</summary>
    public object? BoundMaterial { get; set; }

    public void Matrix(string name, Matrix4x4 m) => Rlgl.SetUniformMatrix(Loc(name), Matrix4x4.Transpose(m));

    public void Int(string name, int v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Int, 1);

    public void Float(string name, float v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Float, 1);

    public void Vec3(string name, Vector3 v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Vec4(string name, Vector4 v) => Rlgl.SetUniform(Loc(name), &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Rgb(string name, PColor c, float k = 1f) => Vec3(name, new Vector3(c.R, c.G, c.B) * k);

    public void Rgba(string name, PColor c) => Vec4(name, new Vector4(c.R, c.G, c.B, c.A));

    public void Vec4Array(string name, ReadOnlySpan<Vector4> v)
    {
        if (v.Length == 0) return;
        fixed (Vector4* p = v) Rlgl.SetUniform(Loc(name), p, (int)ShaderUniformDataType.Vec4, v.Length);
    }

    private int Loc(string name)
    {
        if (!locations.TryGetValue(name, out var loc))
        {
            loc = Raylib.GetShaderLocation(shader, name);
            locations[name] = loc;
        }
        return loc;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
