using System.Numerics;
using Raylib_cs;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The per-object matrices and tints of one camera pass in one buffer, uploaded once per pass; each draw
/// points the instanceTransform and instanceTint attributes at its own run. The tint is the material's
/// colour, so objects that differ only in colour draw together.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private const int InstanceBytes = 80;

    private uint vbo;
    private int capacity;
    private Instance[] staging = new Instance[1024];

    /// <summary>One instance as the shader reads it.</summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 Matrix;
        public Vector4 Tint;
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance and returns its index.</summary>
    public int Add(in Matrix4x4 m, Vector4 tint)
    {
        if (Count == staging.Length) Array.Resize(ref staging, staging.Length * 2);
        staging[Count] = new Instance { Matrix = m, Tint = tint };
        return Count++;
    }

    public void Upload()
    {
        if (Count == 0) return;
        if (Count > capacity || vbo == 0)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            capacity = Math.Max(1024, staging.Length);
            vbo = Rlgl.LoadVertexBuffer(null, capacity * InstanceBytes, true);
        }
        fixed (Instance* p = staging) Rlgl.UpdateVertexBuffer(vbo, p, Count * InstanceBytes, 0);
    }

    /// <summary>Points the bound vertex array's instance attributes at the run starting at <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(vbo);
        // Four columns of the matrix, then the tint.
        for (var k = 0; k < 5; k++)
        {
            var index = (uint)(ShaderSources.InstanceAttribute + k);
            Rlgl.SetVertexAttribute(index, 4, Rlgl.FLOAT, false, InstanceBytes, first * InstanceBytes + k * 16);
            Rlgl.EnableVertexAttribute(index);
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
        capacity = 0;
    }
}
