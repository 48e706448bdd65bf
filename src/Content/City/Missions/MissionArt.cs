using System.Numerics;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The look of the missions and props: shared meshes and materials made once per run, the map icons, and a
/// maker for the pieces props are built from. Markers glow and let the street show through, so they read
/// from far away by day and by night.
/// </summary>
internal static class MissionArt
{
    /// <summary>The layer only the map camera draws; the icons of mission places lie on it.</summary>
    public const string MapIconLayer = "Minimap";

    /// <summary>
    /// Height of the map icons: just over the map's own ground, which lies under the streets (so the cameras people
    /// look through never see them, whatever they draw), and under the player's marker.
    /// </summary>
    public const float MapIconHeight = -2f;

    public static readonly Mesh Cube = MeshBuilder.Cube();
    public static readonly Mesh Beam = MeshBuilder.Cylinder(1f, 1f, 20);
    public static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 12, 8);
    public static readonly Mesh Ring = MeshBuilder.Torus(1f, 0.08f, 40, 8);
    public static readonly Mesh Flat = MeshBuilder.Quad();
    public static readonly Mesh Arrow = FlatArrow();

    public static readonly Material PickUpGlow = Glow("pick-up glow", new Color(1f, 0.78f, 0.15f));
    public static readonly Material DropOffGlow = Glow("drop-off glow", new Color(0.2f, 0.95f, 0.45f));
    public static readonly Material RaceGlow = Glow("race glow", new Color(0.25f, 0.75f, 1f));
    public static readonly Material SchoolGlow = Glow("school glow", new Color(0.95f, 0.35f, 0.85f));
    public static readonly Material ArrowPaint = new("guide arrow") { Color = new Color(1f, 0.85f, 0.2f), EmissionColor = new Color(0.6f, 0.45f, 0.05f) };
    public static readonly Material Crate = new("crate") { Color = new Color(0.7f, 0.5f, 0.28f) };
    public static readonly Material Metal = new("pole metal") { Color = new Color(0.55f, 0.57f, 0.6f) };
    public static readonly Material DarkMetal = new("dark metal") { Color = new Color(0.16f, 0.17f, 0.19f) };
    public static readonly Material White = new("white paint") { Color = new Color(0.95f, 0.95f, 0.93f) };
    public static readonly Material Red = new("red paint") { Color = new Color(0.8f, 0.12f, 0.1f) };
    public static readonly Material Yellow = new("yellow paint") { Color = new Color(0.95f, 0.8f, 0.15f) };
    public static readonly Material Wall = new("wall") { Color = new Color(0.88f, 0.84f, 0.76f) };
    public static readonly Material Wood = new("wood") { Color = new Color(0.5f, 0.32f, 0.18f) };
    public static readonly Material Glass = new("kiosk glass") { Color = new Color(0.35f, 0.5f, 0.62f) };
    public static readonly Material Line = new("lot line") { Color = new Color(0.95f, 0.95f, 0.9f), Unlit = true };
    public static readonly Material Checker = new("checker") { MainTexture = CheckerTexture(), Unlit = true };

    /// <summary>A glowing see-through material of a colour.</summary>
    public static Material Glow(string name, Color color) =>
        new(name) { Color = color with { A = 0.45f }, EmissionColor = color, Unlit = true, Transparent = true };

    /// <summary>A solid material of a colour, made once per name.</summary>
    public static Material Paint(string name, Color color) => new(name) { Color = color };

    /// <summary>
    /// A piece of a prop: a child drawing <paramref name="mesh"/> at a place, size and turn. Static pieces are
    /// merged into the city's batches, so only what never moves nor hides is made static.
    /// </summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? size = null,
        Quaternion? turn = null, bool isStatic = false)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        if (size is { } s) o.Transform.LocalScale = s;
        if (turn is { } r) o.Transform.LocalRotation = r;
        o.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.SharedMaterial = material;
            m.IsStatic = isStatic;
            m.CastShadows = !material.Transparent;
        });
        return o;
    }

    /// <summary>A turn about the up axis by <paramref name="degrees"/> (0 faces north, 90 west).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);

    /// <summary>A map icon: a flat picture lying face up under <paramref name="parent"/>, on the map's layer once the city has one.</summary>
    public static SceneObject MapIcon(SceneObject parent, Material picture, float size = 16f)
    {
        var icon = Piece(parent, "Map Icon", Flat, picture, new Vector3(0, MapIconHeight, 0), new Vector3(size, size, 1),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        var layer = parent.World.Layers.NameToLayer(MapIconLayer);
        if (layer >= 0) icon.Layer = layer;
        icon.GetComponent<MeshRenderer>()!.CastShadows = false;
        return icon;
    }

    /// <summary>Every layer but the map icons': what cameras other than the map's draw.</summary>
    public static LayerMask WithoutMapIcons(World world)
    {
        var layer = world.Layers.NameToLayer(MapIconLayer);
        return layer < 0 ? LayerMask.Everything : new LayerMask(~(1 << layer));
    }

    /// <summary>A round map icon of a colour with a letter on it.</summary>
    public static Material IconPicture(string name, Color color, string letter)
    {
        var p = new Painter(64, 64);
        p.Fill(Shape.Circle(32, 32, 29), new Color(0.1f, 0.1f, 0.12f));
        p.Fill(Shape.Circle(32, 32, 25), color);
        StrokeFont.DrawCentred(p, letter, 32, 32, 26, 6, Color.White);
        return new Material(name) { MainTexture = p.ToTexture(name), Unlit = true, Transparent = true };
    }

    /// <summary>A flat arrow plate pointing to -Z, 0.16 thick: a head and a shaft, lit on every face.</summary>
    private static Mesh FlatArrow()
    {
        Vector2[] outline = { new(0, -1.3f), new(0.75f, -0.3f), new(0.28f, -0.3f), new(0.28f, 1f), new(-0.28f, 1f), new(-0.28f, -0.3f), new(-0.75f, -0.3f) };
        const float h = 0.08f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        void Face(Vector3 n, params Vector3[] corners)
        {
            var first = positions.Count;
            foreach (var c in corners) { positions.Add(c); normals.Add(n); }
            for (var i = 1; i + 1 < corners.Length; i++) triangles.AddRange(n.Y < 0 ? new[] { first, first + i, first + i + 1 } : new[] { first, first + i + 1, first + i });
        }
        Vector3 P(int i, float y) => new(outline[i].X, y, outline[i].Y);
        var up = Vector3.UnitY;
        Face(up, P(0, h), P(1, h), P(6, h));
        Face(up, P(2, h), P(3, h), P(4, h), P(5, h));
        Face(-up, P(0, -h), P(1, -h), P(6, -h));
        Face(-up, P(2, -h), P(3, -h), P(4, -h), P(5, -h));
        for (var i = 0; i < outline.Length; i++)
        {
            var j = (i + 1) % outline.Length;
            var edge = outline[j] - outline[i];
            var n = Vector3.Normalize(new Vector3(-edge.Y, 0, edge.X));
            Face(n, P(i, -h), P(j, -h), P(j, h), P(i, h));
        }
        var mesh = new Mesh("Guide Arrow");
        mesh.SetData(positions.ToArray(), normals.ToArray(), new Vector2[positions.Count], triangles.ToArray());
        return mesh;
    }

    private static Texture CheckerTexture()
    {
        var t = new Texture(16, 4, "checker");
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 16; x++)
                t.SetPixel(x, y, (x / 2 + y / 2) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.08f));
        t.Apply();
        return t;
    }
}
