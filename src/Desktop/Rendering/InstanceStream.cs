using System.Numerics;
using Raylib_cs;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// The per-object matrices of one camera pass in one buffer, uploaded once per pass; each draw points the
/// instanceTransform attribute at its own run of matrices.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private const int MatrixBytes = 64;

    private uint vbo;
    private int capacity;
    private Matrix4x4[] staging = new Matrix4x4[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a matrix and returns its index.</summary>
    public int Add(in Matrix4x4 m)
    {
        if (Count == staging.Length) Array.Resize(ref staging, staging.Length * 2);
        staging[Count] = m;
        return Count++;
    }

    public void Upload()
    {
        if (Count == 0) return;
        if (Count > capacity || vbo == 0)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            capacity = Math.Max(1024, staging.Length);
            vbo = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        }
        fixed (Matrix4x4* p = staging) Rlgl.UpdateVertexBuffer(vbo, p, Count * MatrixBytes, 0);
    }

    /// <summary>Points the bound vertex array's instance attribute at the run starting at <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(vbo);
        for (var k = 0; k < 4; k++)
        {
            var index = (uint)(ShaderSources.InstanceAttribute + k);
            Rlgl.SetVertexAttribute(index, 4, Rlgl.FLOAT, false, MatrixBytes, first * MatrixBytes + k * 16);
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
