/*
 * Assembles a person as a tree of empty pivot objects at the joints, with each visible box hung
 * from a pivot at an offset. Build works from the body outward, because each pivot needs its
 * parent first, then hands the joints to a Gait on the root. Rotating a joint therefore carries
 * everything below it, as a shoulder carries the elbow, forearm and hand. Meshes and the
 * colour-keyed materials are static and shared between figures, so altering one in place alters
 * everyone who uses it.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// A low-poly person, 1.8 m tall, feet on its object's origin, facing -Z: boxes for head, hair, torso, hips, arms
/// and legs on pivots at the shoulders, elbows, hips and knees, so <see cref="Gait"/> can swing them. Every person
/// shares the meshes; materials are shared per colour.
/// </summary>
public static class Figure
{
    private static readonly Mesh Head = MeshBuilder.Box(new Vector3(0.2f, 0.24f, 0.22f), "head");
    private static readonly Mesh Hair = MeshBuilder.Box(new Vector3(0.22f, 0.09f, 0.24f), "hair");
    private static readonly Mesh Torso = MeshBuilder.Box(new Vector3(0.38f, 0.5f, 0.22f), "torso");
    private static readonly Mesh Hips = MeshBuilder.Box(new Vector3(0.33f, 0.16f, 0.2f), "hips");
    private static readonly Mesh UpperArm = MeshBuilder.Box(new Vector3(0.1f, 0.3f, 0.11f), "upper arm");
    private static readonly Mesh Forearm = MeshBuilder.Box(new Vector3(0.09f, 0.27f, 0.1f), "forearm");
    private static readonly Mesh Hand = MeshBuilder.Box(new Vector3(0.08f, 0.09f, 0.08f), "hand");
    private static readonly Mesh Thigh = MeshBuilder.Box(new Vector3(0.14f, 0.44f, 0.16f), "thigh");
    private static readonly Mesh Shin = MeshBuilder.Box(new Vector3(0.12f, 0.42f, 0.14f), "shin");
    private static readonly Mesh Foot = MeshBuilder.Box(new Vector3(0.12f, 0.07f, 0.25f), "foot");
    /// <summary>
    /// Grows by one entry per distinct colour and is read and written only under its own lock, in
    /// MaterialFor.
    /// </summary>
    private static readonly Dictionary<Color, Material> Materials = new();

    /// <summary>Builds the figure under <paramref name="root"/> on its layer and returns its gait, not yet moving.</summary>
    public static Gait Build(SceneObject root, FigureLook look)
    {
        // Heights add up down the tree: hips at 0.95 - 0.05 = 0.90, knees at 0.47, foot centres at
        // 0.03, so the soles land within a centimetre of the origin. Changing a leg length means
        // changing this height too.
        var body = Pivot(root, "Body", new Vector3(0, 0.95f, 0));
        Part(body, Hips, look.Trousers, Vector3.Zero);
        var torso = Pivot(body, "Torso", new Vector3(0, 0.05f, 0));
        Part(torso, Torso, look.Shirt, new Vector3(0, 0.26f, 0));
        var head = Pivot(torso, "Head", new Vector3(0, 0.52f, 0));
        Part(head, Head, look.Skin, new Vector3(0, 0.13f, 0));
        Part(head, Hair, look.Hair, new Vector3(0, 0.26f, 0.01f));

        var arms = new Transform[2];
        var elbows = new Transform[2];
        var legs = new Transform[2];
        var knees = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            // Index 0 is left at negative X, since the figure faces -Z; all four arrays share this
            // order.
            var x = side == 0 ? -1f : 1f;
            var name = side == 0 ? "Left" : "Right";
            arms[side] = Pivot(torso, name + " Arm", new Vector3(x * 0.245f, 0.47f, 0));
            Part(arms[side], UpperArm, look.Shirt, new Vector3(0, -0.14f, 0));
            // The upper arm spans 0.01 to -0.29 below the shoulder, so the elbow sits exactly at
            // its lower end.
            elbows[side] = Pivot(arms[side], name + " Elbow", new Vector3(0, -0.29f, 0));
            Part(elbows[side], Forearm, look.Skin, new Vector3(0, -0.13f, 0));
            Part(elbows[side], Hand, look.Skin, new Vector3(0, -0.3f, 0));
            legs[side] = Pivot(body, name + " Leg", new Vector3(x * 0.09f, -0.05f, 0));
            Part(legs[side], Thigh, look.Trousers, new Vector3(0, -0.21f, 0));
            knees[side] = Pivot(legs[side], name + " Knee", new Vector3(0, -0.43f, 0));
            Part(knees[side], Shin, look.Trousers, new Vector3(0, -0.2f, 0));
            // Shifted toward -Z so the toes reach further forward of the ankle than the heel does
            // behind.
            Part(knees[side], Foot, look.Shoes, new Vector3(0, -0.44f, -0.05f));
        }
        return root.AddComponent<Gait>(g =>
        {
            g.Body = body;
            g.Torso = torso;
            g.Head = head;
            g.Arms = arms;
            g.Elbows = elbows;
            g.Legs = legs;
            g.Knees = knees;
        });
    }

    private static Transform Pivot(SceneObject parent, string name, Vector3 at) => Pivot(parent.Transform, name, at);

    private static Transform Pivot(Transform parent, string name, Vector3 at)
    {
        var o = parent.SceneObject.World.CreateObject(name, parent);
        // The layer is copied once, here, so the root's layer must be set before Build is called.
        o.Layer = parent.SceneObject.Layer;
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private static void Part(Transform pivot, Mesh mesh, Color color, Vector3 at)
    {
        // The box gets its own child object, leaving the joint's origin at the end of the limb
        // rather than its middle.
        var o = Pivot(pivot, mesh.Name, at).SceneObject;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = MaterialFor(color); });
    }

    private static Material MaterialFor(Color color)
    {
        // Lookup and insert happen under one lock, so simultaneous builds cannot corrupt the
        // dictionary or create two materials for one colour.
        lock (Materials)
        {
            if (!Materials.TryGetValue(color, out var m)) Materials[color] = m = new Material("figure " + color) { Color = color };
            return m;
        }
    }
}
