using System.Numerics;

namespace Shahrgard.Platform.Rendering;

/// <summary>
/// Triangles in object space: positions, normals, texture coordinates (v = 0 at the bottom of the picture),
/// optional vertex colours and counter-clockwise index triples (front faces wind counter-clockwise seen from
/// outside). <see cref="Version"/> changes with the data, so the renderer knows when to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color[]? colors;
    private int[] triangles = Array.Empty<int>();

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions; setting them recomputes the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Changed(); }
    }

    /// <summary>One normal per vertex (or none; then <see cref="RecalculateNormals"/>).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? Array.Empty<Vector3>(); Changed(); }
    }

    /// <summary>One texture coordinate per vertex (or none).</summary>
    public Vector2[] UVs
    {
        get => uvs;
        set { uvs = value ?? Array.Empty<Vector2>(); Changed(); }
    }

    /// <summary>One colour per vertex, multiplied with the material colour; null for none.</summary>
    public Color[]? Colors
    {
        get => colors;
        set { colors = value; Changed(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? Array.Empty<int>(); Changed(); }
    }

    /// <summary>Smallest corner of the box around the vertices.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Largest corner of the box around the vertices.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Centre of the bounding box.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Half the diagonal of the bounding box: a sphere of this radius around the centre holds every vertex.</summary>
    public float BoundsRadius => (BoundsMax - BoundsMin).Length() * 0.5f;

    /// <summary>Bumped on every change; the renderer re-uploads when it differs from what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => triangles.Length / 3;

    /// <summary>Sets every array at once (one version bump, bounds recomputed).</summary>
    public void SetData(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texCoords, int[] indices, Color[]? vertexColors = null)
    {
        vertices = positions;
        normals = vertexNormals;
        uvs = texCoords;
        triangles = indices;
        colors = vertexColors;
        RecalculateBounds();
        Changed();
    }

    /// <summary>Marks the data as changed after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Changed();
    }

    /// <summary>Recomputes the bounding box from the vertices (zero box when there are none).</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles, each weighted by its area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : new Vector3(0, 1, 0);
        normals = n;
        Changed();
    }

    /// <summary>Null when the mesh can be drawn, else the first thing wrong with it.</summary>
    public string? Validate()
    {
        if (triangles.Length % 3 != 0) return $"{triangles.Length} indices is not a whole number of triangles";
        if (normals.Length != 0 && normals.Length != vertices.Length) return $"{normals.Length} normals for {vertices.Length} vertices";
        if (uvs.Length != 0 && uvs.Length != vertices.Length) return $"{uvs.Length} texture coordinates for {vertices.Length} vertices";
        if (colors is not null && colors.Length != vertices.Length) return $"{colors.Length} colours for {vertices.Length} vertices";
        foreach (var i in triangles)
            if ((uint)i >= vertices.Length) return $"index {i} outside the {vertices.Length} vertices";
        return null;
    }

    /// <summary>A deep copy.</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name);
        m.SetData((Vector3[])vertices.Clone(), (Vector3[])normals.Clone(), (Vector2[])uvs.Clone(), (int[])triangles.Clone(),
            (Color[]?)colors?.Clone());
        return m;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void Changed() => Version++;
}
