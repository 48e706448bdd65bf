/*
 * Turns the lamp designs into templates, one per design in item order, for the front and the rear
 * of a car. Head and Rear pass their design list, facing sign and name prefix to Build, which asks
 * Meshes for merged housing, lens and accent meshes and gives each a material of its own. Meshes
 * and materials are made once per design, outside the template's build step, so objects built from
 * one template share them. Positions are relative to the lamp mount.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using static Shahrgard.Content.Cars.Parts.PartGeometry;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Head and rear lamp templates of one car: a pair of lamps (or a full-width bar) around the mount at the middle
/// of the front or rear face, the lenses standing proud of the body and glowing.
/// </summary>
internal static class LampParts
{
    /// <summary>
    /// The car faces -Z, so -1 pushes the pieces out of the front face; the opposite sign would
    /// sink them into the body.
    /// </summary>
    public static IReadOnlyList<ObjectTemplate> Head(CarDesign d) => Build(d, LampDesign.Head, -1, "HeadLight");

    public static IReadOnlyList<ObjectTemplate> Rear(CarDesign d) => Build(d, LampDesign.Rear, 1, "RearLight");

    private static IReadOnlyList<ObjectTemplate> Build(CarDesign d, IReadOnlyList<LampDesign> designs, float facing, string prefix)
    {
        var frame = CarFrame.Of(d);
        var list = new List<ObjectTemplate>();
        for (var k = 0; k < designs.Count; k++)
        {
            var design = designs[k];
            var (housing, lens, accent) = Meshes(design, frame, facing);
            var trim = PartObjects.Paint($"{d.Name} {prefix} {design.Name} housing", design.Trim);
            var lensMaterial = PartObjects.Paint($"{d.Name} {prefix} {design.Name} lens", design.Lens, design.Glow);
            var accentMaterial = PartObjects.Paint($"{d.Name} {prefix} {design.Name} accent", design.Accent, design.AccentGlow);
            list.Add(new ObjectTemplate($"{prefix}{k}", root =>
            {
                PartObjects.Child(root, "Housing", housing, trim);
                PartObjects.Child(root, "Lens", lens, lensMaterial);
                if (accent.VertexCount > 0) PartObjects.Child(root, "Accent", accent, accentMaterial);
            }));
        }
        return list;
    }

    private static (Mesh Housing, Mesh Lens, Mesh Accent) Meshes(LampDesign design, CarFrame frame, float f)
    {
        var housing = new List<(Mesh, Matrix4x4)>();
        var lens = new List<(Mesh, Matrix4x4)>();
        var accent = new List<(Mesh, Matrix4x4)>();
        var lx = frame.LampX;
        // The facing sign f affects depth alone. A housing centred at 0.01 and 0.05 deep reaches
        // 0.035 outwards, while a lens centred at 0.035 and 0.02 deep reaches 0.045, so it stands
        // 0.01 proud.
        var zh = f * 0.01f;
        var zl = f * 0.035f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying an x offset by side mirrors the piece, so a positive offset points to
            // the outer edge on both lamps. In the rectangle the lens covers -0.15 to 0.06 and the
            // accent 0.07 to 0.14, within a housing reaching 0.16 either way.
            var cx = side * lx;
            switch (design.Shape)
            {
                case LampShape.Rectangle:
                    housing.Add(Box(0.32f, 0.14f, 0.05f, cx, 0, zh));
                    lens.Add(Box(0.21f, 0.1f, 0.02f, cx - side * 0.045f, 0, zl));
                    accent.Add(Box(0.07f, 0.1f, 0.02f, cx + side * 0.105f, 0, zl));
                    break;
                case LampShape.RoundTwin:
                    housing.Add(Box(0.32f, 0.14f, 0.04f, cx, 0, zh));
                    // The two discs sit evenly about the lamp centre, so their offsets need no
                    // mirroring by side.
                    foreach (var dx in new[] { -0.075f, 0.075f })
                    {
                        lens.Add(DiscZ(0.055f, 0.03f, cx + dx, 0, zl));
                        accent.Add((MeshBuilder.Torus(0.058f, 0.01f, 18, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(cx + dx, 0, zl + f * 0.012f)));
                    }
                    break;
                case LampShape.Slim:
                    housing.Add(Box(0.38f, 0.06f, 0.05f, cx, 0, zh));
                    lens.Add(Box(0.35f, 0.032f, 0.02f, cx, 0, zl));
                    break;
                case LampShape.Angular:
                {
                    // Taller at the outer corner, tapering to a point towards the middle.
                    var outline = new[] { new Vector2(-0.17f, -0.05f), new Vector2(0.15f, -0.06f), new Vector2(0.17f, 0.07f), new Vector2(-0.1f, 0.03f) }
                        .Select(p => new Vector2(cx + side * p.X, p.Y)).ToArray();
                    // The housing is the lens outline scaled by 1.12 about the lamp centre (cx,
                    // 0), not about the mount, so a corner 0.17 out lands at about 0.19 and a rim
                    // shows around the lens. Mirroring reverses the winding of one lamp's outline,
                    // which Prism corrects from the signed area.
                    housing.Add((Prism(outline.Select(p => new Vector2(cx, 0) + (p - new Vector2(cx, 0)) * 1.12f).ToArray(), 0.05f), At(0, 0, zh)));
                    lens.Add((Prism(outline, 0.02f), At(0, 0, zl)));
                    accent.Add(Box(0.05f, 0.025f, 0.01f, cx + side * 0.12f, -0.025f, zl + f * 0.012f));
                    break;
                }
                case LampShape.Projector:
                    housing.Add(Box(0.3f, 0.13f, 0.05f, cx, 0, zh));
                    lens.Add(DiscZ(0.04f, 0.03f, cx - side * 0.06f, 0, zl));
                    lens.Add(DiscZ(0.03f, 0.03f, cx + side * 0.08f, 0, zl));
                    accent.Add((MeshBuilder.Torus(0.055f, 0.008f, 20, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(cx - side * 0.06f, 0, zl + f * 0.01f)));
                    accent.Add((MeshBuilder.Torus(0.042f, 0.007f, 20, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(cx + side * 0.08f, 0, zl + f * 0.01f)));
                    break;
                case LampShape.FullWidth:
                    housing.Add(Box(0.22f, 0.1f, 0.05f, cx, 0, zh));
                    lens.Add(Box(0.2f, 0.07f, 0.02f, cx, 0, zl));
                    break;
                case LampShape.LShape:
                    housing.Add(Box(0.3f, 0.15f, 0.04f, cx, 0, zh));
                    lens.Add(Box(0.26f, 0.04f, 0.02f, cx, -0.045f, zl));
                    lens.Add(Box(0.045f, 0.13f, 0.02f, cx + side * 0.11f, 0, zl));
                    accent.Add(Box(0.12f, 0.05f, 0.02f, cx - side * 0.03f, 0.025f, zl));
                    break;
            }
        }
        // Added after the loop because it is one piece across the middle; inside, it would be
        // added twice. Lenses 0.2 wide at each lx leave 2 * lx - 0.2 between their inner edges,
        // which the bar fills exactly.
        if (design.Shape == LampShape.FullWidth)
            accent.Add(Box(2 * lx - 0.2f, 0.035f, 0.02f, 0, 0, zl));
        // The strip ends 0.02 short of each housing, whose half width is 0.19, and hangs just
        // below them.
        if (design.Shape == LampShape.Slim)
            accent.Add(Box(2 * lx - 0.42f, 0.014f, 0.012f, 0, -0.045f, zl));
        return (Merge("housing", housing), Merge("lens", lens), Merge("accent", accent));
    }
}
