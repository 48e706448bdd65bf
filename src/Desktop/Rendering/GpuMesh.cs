/*
 * Copies a mesh's vertices and triangles into OpenGL buffers that can be drawn with 16-bit
 * indices. Upload is the way in: it turns the 32-bit triangle indices into 16-bit ones, splitting
 * a large mesh, and hands each piece to AddPart, which interleaves the vertices and records the
 * buffers as a Part. The result is a snapshot, so later edits to the mesh don't reach it. Upload
 * and Dispose both make GL calls and need the context current.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Material = Shahrgard.Platform.Rendering.Material;
using Mesh = Shahrgard.Platform.Rendering.Mesh;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the graphics card: one or more parts (16-bit indices allow 65,535 vertices a part),
/// each a vertex array with one interleaved buffer (position, normal, texture coordinate, colour).
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>
    /// Bytes per vertex: 12 position + 12 normal + 8 texture coordinate + 4 colour. AddPart's
    /// offsets depend on this layout.
    /// </summary>
    public const int Stride = 36;
    private const int MaxVertices = 65535;

    private readonly List<Part> parts = new();

    private GpuMesh(int version) => Version = version;

    /// <summary>
    /// The mesh's version at upload; GpuResources compares it with the mesh's current one to decide
    /// whether to upload again.
    /// </summary>
    public int Version { get; }

    public int TriangleCount { get; private set; }

    public IReadOnlyList<Part> Parts => parts;

    /// <summary>One drawable piece: its vertex array, buffers and number of indices.</summary>
    public readonly record struct Part(uint Vao, uint Vbo, uint Ebo, int IndexCount);

    public static GpuMesh Upload(Mesh mesh)
    {
        var gpu = new GpuMesh(mesh.Version);
        var tris = mesh.Triangles;
        // Drops an incomplete last triangle: 8 indices give 6.
        var count = tris.Length - tris.Length % 3;
        if (mesh.VertexCount <= MaxVertices)
        {
            var indices = new ushort[count];
            // Out-of-range indices are clamped to the first or last vertex. The inner Max keeps
            // Clamp from throwing on a mesh without vertices, where its upper bound would be -1.
            for (var i = 0; i < count; i++) indices[i] = (ushort)Math.Clamp(tris[i], 0, Math.Max(0, mesh.VertexCount - 1));
            var all = new int[mesh.VertexCount];
            for (var i = 0; i < all.Length; i++) all[i] = i;
            gpu.AddPart(mesh, all, indices);
        }
        else
        {
            // Source vertex to its index in the current part, -1 while the part lacks it. A vertex
            // used by several parts is copied into each.
            var map = new int[mesh.VertexCount];
            Array.Fill(map, -1);
            var used = new List<int>();
            var indices = new List<ushort>();
            for (var t = 0; t < count; t += 3)
            {
                // A triangle can add three vertices and must stay in one part: at 65,532 used it
                // still fits, at 65,533 the part is closed first.
                if (used.Count + 3 > MaxVertices)
                {
                    gpu.AddPart(mesh, used.ToArray(), indices.ToArray());
                    foreach (var u in used) map[u] = -1;
                    used.Clear();
                    indices.Clear();
                }
                for (var k = 0; k < 3; k++)
                {
                    var v = tris[t + k];
                    // The cast turns negative indices into huge ones, so one test catches both
                    // ends.
                    if ((uint)v >= mesh.VertexCount) v = 0;
                    if (map[v] < 0)
                    {
                        map[v] = used.Count;
                        used.Add(v);
                    }
                    indices.Add((ushort)map[v]);
                }
            }
            if (indices.Count > 0) gpu.AddPart(mesh, used.ToArray(), indices.ToArray());
        }
        gpu.TriangleCount = count / 3;
        return gpu;
    }

    private unsafe void AddPart(Mesh mesh, int[] sourceVertices, ushort[] indices)
    {
        if (sourceVertices.Length == 0 || indices.Length == 0) return;
        var data = new byte[sourceVertices.Length * Stride];
        // An attribute array counts only if it has one entry per vertex; otherwise an upward
        // normal, zero coordinates or white stand in.
        var hasNormals = mesh.Normals.Length == mesh.VertexCount;
        var hasUvs = mesh.UVs.Length == mesh.VertexCount;
        var colors = mesh.Colors is { } c && c.Length == mesh.VertexCount ? c : null;
        var floats = MemoryMarshal.Cast<byte, float>(data.AsSpan());
        for (var i = 0; i < sourceVertices.Length; i++)
        {
            var s = sourceVertices[i];
            // Counted in floats, while b below counts bytes: vertex 2 starts at float 18 and its
            // colour at byte 104.
            var o = i * (Stride / 4);
            var p = mesh.Vertices[s];
            var n = hasNormals ? mesh.Normals[s] : new Vector3(0, 1, 0);
            var uv = hasUvs ? mesh.UVs[s] : Vector2.Zero;
            floats[o] = p.X; floats[o + 1] = p.Y; floats[o + 2] = p.Z;
            floats[o + 3] = n.X; floats[o + 4] = n.Y; floats[o + 5] = n.Z;
            floats[o + 6] = uv.X; floats[o + 7] = uv.Y;
            var col = colors?[s] ?? Platform.Rendering.Color.White;
            var b = i * Stride + 32;
            data[b] = col.R8; data[b + 1] = col.G8; data[b + 2] = col.B8; data[b + 3] = col.A8;
        }
        var vao = Rlgl.LoadVertexArray();
        // Bound first, because the vertex array records the attribute layout and the index buffer
        // set up until it is unbound.
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (byte* d = data) vbo = Rlgl.LoadVertexBuffer(d, data.Length, false);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, Stride, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, Stride, 24);
        Rlgl.EnableVertexAttribute(1);
        // Normalised, so byte 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 32);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* ix = indices) ebo = Rlgl.LoadVertexBufferElement(ix, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
        parts.Add(new Part(vao, vbo, ebo, indices.Length));
    }

    public void Dispose()
    {
        foreach (var p in parts)
        {
            Rlgl.UnloadVertexBuffer(p.Vbo);
            Rlgl.UnloadVertexBuffer(p.Ebo);
            Rlgl.UnloadVertexArray(p.Vao);
        }
        // Emptying the list makes a second Dispose harmless.
        parts.Clear();
    }
}
