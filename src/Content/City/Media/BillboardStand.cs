using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Media;

/// <summary>
/// A billboard as it stands by the road: one or two poles, a dark frame, and the picture on its face (a quad
/// named after the billboard that faces the way the stand is turned). The picture ignores the light, as a lit billboard does.
/// </summary>
public static class BillboardStand
{
    private static readonly Material Steel = new("billboard steel") { Color = new Color(0.3f, 0.31f, 0.33f) };
    private static readonly Material Frame = new("billboard frame") { Color = new Color(0.12f, 0.12f, 0.13f) };

    /// <summary>A stand at <paramref name="foot"/> turned by <paramref name="yaw"/> degrees; returns its picture's object.</summary>
    public static SceneObject Build(World world, Transform parent, string name, Vector3 foot, float yaw, float width, float height, float lift,
        Material? sharedPicture = null)
    {
        var stand = world.CreateObject(name + " Stand", parent);
        stand.Transform.Position = foot;
        stand.Transform.EulerAnglesDegrees = new Vector3(0, yaw, 0);
        var poles = width > 8 ? new[] { -width / 3, width / 3 } : new[] { 0f };
        foreach (var x in poles)
        {
            var pole = world.CreateObject("Pole", stand.Transform);
            pole.Transform.LocalPosition = new Vector3(x, lift / 2, -0.3f);
            pole.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(0.35f, lift, 0.35f)); r.SharedMaterial = Steel; });
            pole.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.35f, lift, 0.35f));
        }
        var frame = world.CreateObject("Frame", stand.Transform);
        frame.Transform.LocalPosition = new Vector3(0, lift + height / 2, -0.3f);
        frame.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(new Vector3(width + 0.5f, height + 0.5f, 0.5f)); r.SharedMaterial = Frame; });
        var picture = world.CreateObject(name, stand.Transform);
        picture.Transform.LocalPosition = new Vector3(0, lift + height / 2, 0.01f);
        picture.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Quad(width, height);
            r.CastShadows = false;
            if (sharedPicture is not null) r.SharedMaterial = sharedPicture;
            else r.Material = new Material(name + " picture") { Unlit = true, MainTexture = MediaArt.AdSpace };
        });
        return picture;
    }
}
