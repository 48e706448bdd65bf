/*
 * Builds the spoiler items of one car, in item order, from the styles its number selects. For asks
 * Meshes for a painted mesh, a trim mesh and a list of loads, then wraps them in a template whose
 * root carries the painted mesh and whose children carry the rest. Meshes handles the wings itself
 * and hands the rack styles to Rack, which fills the same lists. Positions are relative to the
 * spoiler mount, with +Y up and +Z towards the rear, so pieces on the roof are first shifted by
 * the roof point minus the mount.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using static Shahrgard.Content.Cars.Parts.PartGeometry;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Spoiler templates of one car around its spoiler mount (boot lid edge, tailgate or roof edge). The painted
/// part is drawn by a renderer on the template's root, so it is the first renderer the fitting logic finds.
/// </summary>
internal static class SpoilerParts
{
    /// <summary>The car whose shop shows the cargo picture for every spoiler item: its spoilers are roof racks.</summary>
    public const int CargoCar = 1;

    /// <summary>
    /// The position in the list is the item number, so reordering changes what an item shows.
    /// CarParts.Counts takes the length of the list for car 0 as the count for every car, so both
    /// lists must stay equally long, six at present.
    /// </summary>
    public static IReadOnlyList<SpoilerStyle> StylesFor(int carNumber) => carNumber == CargoCar
        ? new[] { SpoilerStyle.Lip, SpoilerStyle.Rack, SpoilerStyle.RackPlanks, SpoilerStyle.RackGift, SpoilerStyle.RackCartons, SpoilerStyle.RackLuggage }
        : new[] { SpoilerStyle.Lip, SpoilerStyle.DuckTail, SpoilerStyle.PostWing, SpoilerStyle.BigWing, SpoilerStyle.Roof, SpoilerStyle.DoubleWing };

    public static IReadOnlyList<SpoilerItem> For(CarDesign d)
    {
        var frame = CarFrame.Of(d);
        var styles = StylesFor(d.Number);
        var list = new List<SpoilerItem>();
        for (var k = 0; k < styles.Count; k++)
        {
            var style = styles[k];
            // The same material instance goes to the root renderer and into the SpoilerItem, so
            // repainting it through the item reaches the spoiler.
            var paint = PartObjects.Paint($"{d.Name} spoiler {k} {style}", d.Paint);
            var trim = PartObjects.Paint($"{d.Name} spoiler {k} {style} trim", PartColors.GlossBlack);
            var (painted, trimMesh, cargo) = Meshes(style, frame);
            // Material i belongs to load i. They are created here, not in the build step, so that
            // building the template again reuses them.
            var cargoMaterials = cargo.Select((c, i) => PartObjects.Paint($"{d.Name} spoiler {k} load {i}", c.Color)).ToArray();
            var template = new ObjectTemplate($"Spoiler{k}", root =>
            {
                PartObjects.Render(root, painted, paint);
                if (trimMesh.VertexCount > 0) PartObjects.Child(root, "Trim", trimMesh, trim);
                for (var i = 0; i < cargo.Count; i++) PartObjects.Child(root, $"Load{i}", cargo[i].Mesh, cargoMaterials[i]);
            });
            list.Add(new SpoilerItem(style, template, paint));
        }
        return list;
    }

    private static (Mesh Painted, Mesh Trim, List<(Mesh Mesh, Color Color)> Cargo) Meshes(SpoilerStyle style, CarFrame f)
    {
        var painted = new List<(Mesh, Matrix4x4)>();
        var trim = new List<(Mesh, Matrix4x4)>();
        var cargo = new List<(Mesh, Color)>();
        // Wing width follows the body: at a car width of 1.7 it is about 1.39 with a trunk and
        // 1.29 without.
        var ws = f.Width * (f.HasTrunk ? 0.82f : 0.76f);
        var mount = f.SpoilerPoint;
        // Takes the side outline as a flat run of z, y pairs, so the numbers must come in twos.
        // The lip's six numbers give three points: a base from z -0.12 to 0.06 and a rear tip at z
        // 0.07, 0.04 high. ProfileAcross then stretches the outline over the width, and y and z
        // place it.
        void Profile(float width, float y, float z, params float[] zy)
        {
            var pts = new Vector2[zy.Length / 2];
            for (var i = 0; i < pts.Length; i++) pts[i] = new Vector2(zy[2 * i], zy[2 * i + 1]);
            painted.Add((ProfileAcross(pts, width, "wing"), At(0, y, z)));
        }
        // A box is centred on its position, so half the height puts the foot of each post at mount
        // level.
        void Posts(float height, float spread, float z)
        {
            foreach (var s in new[] { -1f, 1f }) trim.Add(Box(0.03f, height, 0.07f, s * spread, height / 2, z));
        }
        // End plates join the painted list and take the body colour, whereas posts go to the trim.
        void EndPlates(float width, float y, float z, float h, float len)
        {
            foreach (var s in new[] { -1f, 1f }) painted.Add(Box(0.012f, h, len, s * width / 2, y, z));
        }
        switch (style)
        {
            case SpoilerStyle.Lip:
                Profile(ws, 0, 0, -0.12f, 0, 0.06f, 0, 0.07f, 0.04f);
                break;
            case SpoilerStyle.DuckTail:
                Profile(ws * 1.04f, 0, 0, -0.3f, 0, 0.06f, 0, 0.11f, 0.11f, -0.05f, 0.05f);
                break;
            case SpoilerStyle.PostWing:
                Posts(0.14f, ws * 0.34f, 0);
                Profile(ws, 0.14f, 0, -0.13f, 0, 0.1f, 0.012f, 0.12f, 0.04f, -0.1f, 0.03f);
                break;
            case SpoilerStyle.BigWing:
                Posts(0.3f, ws * 0.3f, 0.02f);
                Profile(ws * 1.08f, 0.3f, 0.03f, -0.18f, 0, 0.14f, 0.02f, 0.17f, 0.06f, -0.15f, 0.035f);
                EndPlates(ws * 1.1f, 0.31f, 0.02f, 0.14f, 0.38f);
                break;
            case SpoilerStyle.Roof:
                if (f.RoofRearEdge is { } edge)
                {
                    // Moves the wing from the mount to the roof's rear edge. With the mount at y
                    // 0.9, z 1.8 and the edge at y 1.4, z 1.1, the shift is 0.5 up and 0.7
                    // forward.
                    var o = edge - mount;
                    Profile(f.Width * 0.8f, o.Y, o.Z, -0.08f, 0, 0.2f, -0.05f, 0.22f, -0.02f, -0.08f, 0.035f);
                }
                else
                {
                    // No roof: a tall wing on a single pylon instead.
                    trim.Add(Box(0.05f, 0.24f, 0.14f, 0, 0.12f, 0));
                    Profile(ws * 0.9f, 0.24f, 0, -0.12f, 0, 0.12f, 0.015f, 0.14f, 0.05f, -0.1f, 0.035f);
                }
                break;
            case SpoilerStyle.DoubleWing:
                Posts(0.22f, ws * 0.32f, 0);
                Profile(ws, 0.18f, -0.02f, -0.1f, 0, 0.08f, 0.01f, 0.1f, 0.035f, -0.08f, 0.025f);
                Profile(ws, 0.25f, 0.08f, -0.1f, 0, 0.08f, 0.015f, 0.1f, 0.045f, -0.08f, 0.03f);
                EndPlates(ws * 1.02f, 0.2f, 0.03f, 0.16f, 0.32f);
                break;
            // The rack styles land here, and so would a new style without a case. Rails go into
            // the painted list and feet into the trim, so the rails take the body colour.
            default:
                Rack(f, mount, painted, trim, cargo, style);
                break;
        }
        return (Merge("spoiler", painted), Merge("spoiler trim", trim), cargo);
    }

    /// <summary>Two roof rails on feet with cross bars, centred on the roof, and the load on them.</summary>
    private static void Rack(CarFrame f, Vector3 mount, List<(Mesh, Matrix4x4)> rails, List<(Mesh, Matrix4x4)> feet,
        List<(Mesh, Color)> cargo, SpoilerStyle style)
    {
        var o = f.RoofMiddle - mount;
        // A short roof still gets a rack 0.6 long: a roof length of 1.5 gives 1.2, but 0.5 would
        // give 0.4 and is raised.
        var len = MathF.Max(f.RoofLength * 0.8f, 0.6f);
        var spread = f.Width * 0.34f;
        var railY = o.Y + 0.07f;
        foreach (var s in new[] { -1f, 1f })
        {
            rails.Add(Box(0.04f, 0.03f, len, s * spread, railY, o.Z));
            foreach (var e in new[] { -1f, 1f }) feet.Add(Box(0.05f, 0.07f, 0.06f, s * spread, o.Y + 0.035f, o.Z + e * len * 0.45f));
        }
        foreach (var e in new[] { -0.3f, 0.3f }) rails.Add(Box(spread * 2 + 0.1f, 0.025f, 0.04f, 0, railY + 0.02f, o.Z + e * len));
        // Loads rest at this height, 0.0025 above the cross bars, whose upper faces are at railY +
        // 0.0325.
        var top = railY + 0.035f;
        var wood = new Color(0.62f, 0.42f, 0.22f);
        var carton = new Color(0.72f, 0.56f, 0.36f);
        // The plain Rack style matches no case, so its cargo list stays empty and no load children
        // are built.
        switch (style)
        {
            case SpoilerStyle.RackPlanks:
            {
                // Planks 0.14 wide at a pitch of 0.15 leave gaps of 0.01. Odd ones are raised by
                // 0.032 and end 0.062 above top, so the rope, starting at 0.064, clears them.
                var planks = new List<(Mesh, Matrix4x4)>();
                for (var i = 0; i < 5; i++)
                    planks.Add(Box(0.14f, 0.03f, len * 1.15f, (i - 2) * 0.15f, top + 0.015f + (i % 2) * 0.032f, o.Z));
                cargo.Add((Merge("planks", planks), wood));
                cargo.Add((Merge("rope", Box(spread * 2 + 0.06f, 0.012f, 0.03f, 0, top + 0.07f, o.Z)), new Color(0.85f, 0.8f, 0.6f)));
                break;
            }
            case SpoilerStyle.RackGift:
                cargo.Add((Merge("gift", Box(0.6f, 0.36f, 0.55f, 0, top + 0.18f, o.Z)), new Color(0.85f, 0.12f, 0.2f)));
                // The ribbon bands are slightly larger than the gift, 0.62 against 0.6 across, so
                // they show on its faces instead of coinciding with them.
                cargo.Add((Merge("ribbon",
                    Box(0.62f, 0.37f, 0.07f, 0, top + 0.18f, o.Z), Box(0.07f, 0.37f, 0.57f, 0, top + 0.18f, o.Z),
                    Sphere(0.07f, -0.06f, top + 0.38f, o.Z), Sphere(0.07f, 0.06f, top + 0.38f, o.Z)), PartColors.Gold));
                break;
            case SpoilerStyle.RackCartons:
                // The third carton starts at top + 0.3, exactly where the first one ends. The tape
                // strips are centred on the upper faces, so half their thickness shows.
                cargo.Add((Merge("cartons",
                    Box(0.5f, 0.3f, 0.45f, -0.2f, top + 0.15f, o.Z - 0.1f),
                    Box(0.4f, 0.26f, 0.36f, 0.25f, top + 0.13f, o.Z + 0.12f),
                    Box(0.36f, 0.2f, 0.3f, -0.18f, top + 0.4f, o.Z - 0.08f)), carton));
                cargo.Add((Merge("tape",
                    Box(0.51f, 0.02f, 0.1f, -0.2f, top + 0.3f, o.Z - 0.1f),
                    Box(0.41f, 0.02f, 0.1f, 0.25f, top + 0.26f, o.Z + 0.12f)), new Color(0.9f, 0.85f, 0.7f)));
                break;
            case SpoilerStyle.RackLuggage:
                cargo.Add((Merge("suitcase", Box(0.5f, 0.2f, 0.65f, -0.22f, top + 0.1f, o.Z)), new Color(0.15f, 0.3f, 0.6f)));
                // The roll's centre is one radius, 0.09, above top, so it lies on the rack.
                cargo.Add((Merge("carpet roll", Tube(new Vector3(-0.45f * f.Width, top + 0.09f, o.Z + 0.25f), new Vector3(0.45f * f.Width, top + 0.09f, o.Z + 0.25f), 0.09f, 14)),
                    new Color(0.6f, 0.1f, 0.12f)));
                cargo.Add((Merge("bag", Box(0.36f, 0.24f, 0.4f, 0.25f, top + 0.12f, o.Z - 0.12f)), new Color(0.3f, 0.45f, 0.2f)));
                break;
        }
    }
}
