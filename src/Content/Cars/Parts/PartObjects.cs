using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>Helpers the part templates build their trees with.</summary>
internal static class PartObjects
{
    /// <summary>A child object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Child(SceneObject parent, string name, Mesh mesh, Material material, Vector3? position = null, Quaternion? rotation = null)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        if (position is { } p) o.Transform.LocalPosition = p;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        Render(o, mesh, material);
        return o;
    }

    /// <summary>Gives an object a renderer for a mesh and a shared material.</summary>
    public static MeshRenderer Render(SceneObject o, Mesh mesh, Material material) =>
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });

    /// <summary>A plain lit material; a glow makes it give off light of that colour.</summary>
    public static Material Paint(string name, Color color, Color? glow = null) =>
        new(name) { Color = color, EmissionColor = glow ?? Color.Black };

    /// <summary>A material showing a picture, its clear pixels see-through.</summary>
    public static Material Picture(string name, Texture texture) =>
        new(name) { MainTexture = texture, Transparent = true };
}
