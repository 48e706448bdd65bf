/*
 * Builds one wheel template per entry of WheelDesign.All, sized to the car's wheel radius and body
 * style. For prepares the meshes and materials of each item, with RimFace supplying the spokes or
 * hubcap, and the template's build step only attaches them as children. Round pieces are made
 * about the Y axis and turned onto the X axis, and the visible layers are stacked outwards from
 * the tyre's side at half its width.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using static Shahrgard.Content.Cars.Parts.PartGeometry;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Wheel templates of one car: a tyre on the X axis centred on the mount, with the rim face on the +X side.
/// One template serves all four mounts; the left mounts are turned half a turn so the rim faces out there too.
/// </summary>
internal static class WheelParts
{
    public static float TyreWidth(CarDesign d) => d.Style switch
    {
        BodyStyle.Suv or BodyStyle.Pickup => 0.26f,
        BodyStyle.Coupe or BodyStyle.Roadster => 0.24f,
        BodyStyle.Micro => 0.16f,
        _ => 0.2f,
    };

    public static IReadOnlyList<ObjectTemplate> For(CarDesign d)
    {
        // Tyre, barrel and white wall materials are shared by all wheel items of this car, so
        // changing one affects every item.
        var rubber = PartObjects.Paint($"{d.Name} tyre", PartColors.Rubber);
        var barrel = PartObjects.Paint($"{d.Name} rim barrel", PartColors.Barrel);
        var white = PartObjects.Paint($"{d.Name} white wall", PartColors.White);
        var list = new List<ObjectTemplate>();
        for (var k = 0; k < WheelDesign.All.Count; k++)
        {
            var w = WheelDesign.All[k];
            var r = d.WheelRadius;
            var tw = TyreWidth(d);
            // The outer radius stays fixed while the rim share varies: at radius 0.3, a ratio of
            // 0.62 leaves 0.114 of sidewall and 0.74 leaves 0.078.
            var rr = r * w.RimRatio;
            var face = tw / 2;
            var tyre = CarMeshes.Tyre(r, tw);
            var barrelMesh = Merge("barrel", DiscX(rr, 0.008f, face + 0.004f));
            var rimMesh = RimFace(w, rr, face);
            var lipMesh = Merge("lip", (MeshBuilder.Torus(rr * 0.97f, rr * 0.05f, 28, 6), Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(face + 0.008f, 0, 0)));
            var rimMaterial = PartObjects.Paint($"{d.Name} rim {w.Name}", w.Rim);
            var lipMaterial = w.Lip == w.Rim ? rimMaterial : PartObjects.Paint($"{d.Name} rim lip {w.Name}", w.Lip);
            // The ring sits midway between rim and tread. It is flattened along its own Y axis
            // before being turned onto the axle; scaling after the turn would squash the ring's
            // height instead.
            var wallMesh = w.WhiteWall
                ? Merge("white wall", (MeshBuilder.Torus((rr + r) / 2, (r - rr) * 0.2f, 28, 4), Matrix4x4.CreateScale(1, 0.15f, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(face, 0, 0)))
                : null;
            list.Add(new ObjectTemplate($"Wheel{k}", root =>
            {
                PartObjects.Child(root, "Tyre", tyre, rubber);
                PartObjects.Child(root, "Barrel", barrelMesh, barrel);
                PartObjects.Child(root, "Rim", rimMesh, rimMaterial);
                PartObjects.Child(root, "RimLip", lipMesh, lipMaterial);
                if (wallMesh is not null) PartObjects.Child(root, "WhiteWall", wallMesh, white);
            }));
        }
        return list;
    }

    /// <summary>Spokes, hub and centre cap (or a full dished hubcap) on the outer face.</summary>
    private static Mesh RimFace(WheelDesign w, float rr, float face)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        // Middle of the spoke layer. The hub reaches x + 0.019 and the centre cap x + 0.03, so the
        // cap stays visible.
        var x = face + 0.012f;
        if (w.Spokes == 0)
        {
            parts.Add(DiscX(rr * 0.9f, 0.012f, x));
            parts.Add((MeshBuilder.Torus(rr * 0.6f, rr * 0.05f, 24, 6), Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(x + 0.008f, 0, 0)));
            parts.Add(DiscX(rr * 0.3f, 0.03f, x + 0.01f));
        }
        else
        {
            // Spokes run from 0.15 to 0.95 of the rim radius, their inner ends hidden in the hub.
            var length = rr * 0.8f;
            var width = MathF.Max(rr * w.SpokeWidth, 0.008f);
            foreach (var spread in w.Twin ? new[] { -0.09f, 0.09f } : new[] { 0f })
                for (var i = 0; i < w.Spokes; i++)
                {
                    // Five spokes stand 72 degrees apart; a twin design draws each twice, about 5
                    // degrees to either side. The shift outwards must precede the turn about the
                    // axle, or every spoke would be moved straight up.
                    var a = i * MathF.Tau / w.Spokes + spread;
                    parts.Add((MeshBuilder.Box(new Vector3(0.014f, length, width)),
                        At(0, rr * 0.15f + length / 2, 0) * Matrix4x4.CreateRotationX(a) * At(x, 0, 0)));
                }
            parts.Add(DiscX(rr * 0.26f, 0.03f, x + 0.004f));
        }
        // Centre cap.
        parts.Add(DiscX(rr * 0.12f, 0.02f, x + 0.02f, 12));
        return Merge($"rim {w.Name}", parts);
    }
}
