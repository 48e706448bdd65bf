/*
 * Builds one template per bumper style for the front or the rear of a car. Front and Rear call
 * Build with a facing of -1 or +1; Build gets three merged meshes from Meshes and their colours
 * from Finish, then wraps them in a template whose callback only attaches child objects. Shapes
 * are written as if outwards were positive and their z values are multiplied by the facing, so one
 * set of numbers serves both ends. Meshes and materials are made once per Build call and shared by
 * the objects a template fills.
 */
using System.Numerics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using static Shahrgard.Content.Cars.Parts.PartGeometry;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Front and rear bumper templates of one car, built across the car's width around a mount low on the front or
/// rear face; the bumper stands out of the body along -Z (front) or +Z (rear).
/// </summary>
internal static class BumperParts
{
    /// <summary>
    /// Enum.GetValues sorts by value, so a style's position here is the item number that ends its
    /// template's name; a style inserted in the middle renumbers those after it.
    /// </summary>
    public static IReadOnlyList<BumperStyle> Styles { get; } = Enum.GetValues<BumperStyle>();

    public static IReadOnlyList<ObjectTemplate> Front(CarDesign d) => Build(d, -1, "SeparFront");

    public static IReadOnlyList<ObjectTemplate> Rear(CarDesign d) => Build(d, 1, "SeparRear");

    private static IReadOnlyList<ObjectTemplate> Build(CarDesign d, float facing, string prefix)
    {
        var list = new List<ObjectTemplate>();
        for (var k = 0; k < Styles.Count; k++)
        {
            var style = Styles[k];
            var (main, trim, accent) = Meshes(style, d.Width, facing);
            var (mainColor, trimColor, accentColor, accentGlow) = Finish(style, facing);
            var mainMaterial = PartObjects.Paint($"{d.Name} {prefix} {style}", mainColor);
            var trimMaterial = PartObjects.Paint($"{d.Name} {prefix} {style} trim", trimColor);
            var accentMaterial = PartObjects.Paint($"{d.Name} {prefix} {style} accent", accentColor, accentGlow);
            // The name is formed now but the callback runs later. It can use the meshes and
            // materials because each pass of the loop has its own; k is one variable for the whole
            // loop and would hold its final value by then.
            list.Add(new ObjectTemplate($"{prefix}{k}", root =>
            {
                PartObjects.Child(root, "Bumper", main, mainMaterial);
                if (trim.VertexCount > 0) PartObjects.Child(root, "Trim", trim, trimMaterial);
                // The standard style puts nothing in its accent list, so its accent mesh is empty
                // and gets no child object.
                if (accent.VertexCount > 0) PartObjects.Child(root, "Accent", accent, accentMaterial);
            }));
        }
        return list;
    }

    /// <summary>Colours of the bumper, its trim and its accent (with the accent's glow).</summary>
    public static (Color Main, Color Trim, Color Accent, Color Glow) Finish(BumperStyle style, float facing) => style switch
    {
        BumperStyle.Standard => (PartColors.Plastic, PartColors.Rubber, PartColors.Rubber, Color.Black),
        BumperStyle.Sport => (PartColors.GlossBlack, PartColors.Plastic, facing < 0 ? PartColors.Red : PartColors.Chrome, Color.Black),
        BumperStyle.BullBar => (PartColors.Steel, PartColors.GlossBlack, PartColors.Chrome, Color.Black),
        BumperStyle.Chrome => (PartColors.Chrome, PartColors.Rubber, PartColors.Chrome, Color.Black),
        BumperStyle.Rally => (PartColors.GlossBlack, PartColors.Steel,
            facing < 0 ? new Color(1f, 0.85f, 0.3f) : PartColors.Red, facing < 0 ? new Color(0.6f, 0.45f, 0.05f) : Color.Black),
        _ => (PartColors.Plastic, PartColors.Rubber, PartColors.Rubber, Color.Black),
    };

    /// <summary>
    /// Coordinates are relative to the mount, and f is the facing. A new style needs a case here as
    /// well as colours in Finish: without one the three lists stay empty and the bumper has no
    /// shape.
    /// </summary>
    private static (Mesh Main, Mesh Trim, Mesh Accent) Meshes(BumperStyle style, float width, float f)
    {
        var main = new List<(Mesh, Matrix4x4)>();
        var trim = new List<(Mesh, Matrix4x4)>();
        var accent = new List<(Mesh, Matrix4x4)>();
        var w = width;
        // Corners that wrap back along the sides, so a bumper never looks like a plank on the nose.
        void Corners(float h) { foreach (var s in new[] { -1f, 1f }) main.Add(Box(0.07f, h, 0.28f, s * (w / 2 - 0.025f), 0, -f * 0.08f)); }
        switch (style)
        {
            case BumperStyle.Standard:
                main.Add(Box(w * 0.98f, 0.16f, 0.14f, 0, 0, f * 0.02f));
                Corners(0.16f);
                // The main box is 0.14 deep around 0.02, so its outer face is at 0.09. This strip
                // spans 0.085 to 0.105: sunk 5 mm to leave no gap, and proud by 15 mm so the faces
                // don't flicker against each other.
                trim.Add(Box(w * 0.9f, 0.03f, 0.02f, 0, 0.02f, f * 0.095f));
                break;
            case BumperStyle.Sport:
                main.Add(Box(w * 0.99f, 0.17f, 0.15f, 0, 0.01f, f * 0.03f));
                Corners(0.17f);
                trim.Add(Box(w * 1.02f, 0.025f, 0.26f, 0, -0.085f, f * 0.06f));
                accent.Add(Box(w * 0.94f, 0.012f, 0.01f, 0, 0.06f, f * 0.108f));
                if (f < 0)
                {
                    foreach (var x in new[] { -0.33f, 0f, 0.33f })
                        trim.Add(Box(w * 0.2f, 0.06f, 0.01f, x * w, -0.02f, f * 0.108f));
                }
                else
                {
                    // The five diffuser fins reach 0.2 of the width to either side, which leaves
                    // room for the pipes at 0.3.
                    for (var i = -2; i <= 2; i++) trim.Add(Box(0.015f, 0.08f, 0.2f, i * w * 0.1f, -0.11f, f * 0.04f));
                    // The pipes share the accent mesh, and so one material, with the strip above;
                    // that is why Finish picks chrome for this accent at the rear and red at the
                    // front.
                    foreach (var s in new[] { -1f, 1f })
                        accent.Add(Tube(new Vector3(s * w * 0.3f, -0.06f, f * 0.02f), new Vector3(s * w * 0.3f, -0.06f, f * 0.16f), 0.04f, 14));
                }
                break;
            case BumperStyle.BullBar:
                main.Add(Box(w * 0.97f, 0.15f, 0.13f, 0, 0, f * 0.02f));
                Corners(0.15f);
                if (f < 0)
                {
                    // Height of the hoop above the mount, in metres. The uprights stand a fixed
                    // 0.34 from the middle, while the outer ends follow the car's width.
                    const float Top = 0.36f;
                    var z = f * 0.22f;
                    foreach (var s in new[] { -1f, 1f })
                    {
                        trim.Add(Tube(new Vector3(s * 0.34f, -0.1f, z), new Vector3(s * 0.34f, Top, z), 0.03f));
                        // Ties the hoop, 0.22 out, back to 0.06, which is inside the main box (its
                        // face is at 0.085), so the frame doesn't float in front of the bumper.
                        trim.Add(Tube(new Vector3(s * 0.34f, 0.02f, z), new Vector3(s * 0.34f, 0.02f, f * 0.06f), 0.025f));
                        trim.Add(Tube(new Vector3(s * 0.34f, Top, z), new Vector3(s * w * 0.45f, 0.02f, f * 0.18f), 0.025f));
                        trim.Add(Sphere(0.03f, s * 0.34f, Top, z));
                    }
                    trim.Add(Tube(new Vector3(-0.34f, Top, z), new Vector3(0.34f, Top, z), 0.03f));
                    trim.Add(Tube(new Vector3(-w * 0.45f, 0.02f, f * 0.18f), new Vector3(w * 0.45f, 0.02f, f * 0.18f), 0.03f));
                    trim.Add(Tube(new Vector3(-0.34f, 0.2f, z), new Vector3(0.34f, 0.2f, z), 0.018f));
                    accent.Add(Box(0.5f, 0.05f, 0.2f, 0, -0.1f, f * 0.12f));
                }
                else
                {
                    trim.Add(Box(w * 0.6f, 0.04f, 0.22f, 0, -0.05f, f * 0.13f));
                    trim.Add(Tube(new Vector3(0, -0.04f, f * 0.1f), new Vector3(0, -0.04f, f * 0.32f), 0.025f));
                    accent.Add(Sphere(0.04f, 0, -0.005f, f * 0.32f));
                }
                break;
            case BumperStyle.Chrome:
                main.Add(Box(w * 1.0f, 0.08f, 0.08f, 0, 0, f * 0.07f));
                foreach (var s in new[] { -1f, 1f })
                {
                    main.Add(Box(0.06f, 0.08f, 0.2f, s * (w / 2 - 0.03f), 0, f * 0.0f));
                    accent.Add(Tube(new Vector3(s * w * 0.25f, -0.09f, f * 0.11f), new Vector3(s * w * 0.25f, 0.11f, f * 0.11f), 0.032f, 12));
                }
                trim.Add(Box(w * 0.94f, 0.025f, 0.02f, 0, 0, f * 0.115f));
                // The chrome bar starts 0.03 out from the mount. This backing box reaches from
                // -0.05 to 0.05 and so fills the space between bar and body.
                trim.Add(Box(w * 0.96f, 0.1f, 0.1f, 0, -0.02f, f * 0.0f));
                break;
            case BumperStyle.Rally:
                main.Add(Box(w * 0.98f, 0.19f, 0.16f, 0, 0, f * 0.03f));
                Corners(0.19f);
                trim.Add(Box(w * 0.8f, 0.04f, 0.2f, 0, -0.11f, f * 0.05f));
                if (f < 0)
                {
                    foreach (var s in new[] { -1f, 1f })
                    {
                        accent.Add(DiscZ(0.06f, 0.04f, s * w * 0.3f, 0.02f, f * 0.12f));
                        // A torus lies flat, so a quarter turn about X makes it face along the car
                        // as a lamp rim. The turn must come before the move: the other way round,
                        // the offset would be rotated too, and the rim at (0.02, -0.14) in (y, z)
                        // would land at (0.14, 0.02).
                        trim.Add((MeshBuilder.Torus(0.065f, 0.012f, 18, 6), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(s * w * 0.3f, 0.02f, f * 0.14f)));
                    }
                }
                else
                {
                    foreach (var s in new[] { -1f, 1f })
                    {
                        // Turned about Z instead, so the shackle ring stands upright and edge-on
                        // to someone behind the car.
                        accent.Add((MeshBuilder.Torus(0.045f, 0.014f, 16, 6), Matrix4x4.CreateRotationZ(MathF.PI / 2) * At(s * w * 0.32f, -0.02f, f * 0.15f)));
                        accent.Add(Box(0.1f, 0.03f, 0.01f, s * w * 0.4f, 0.05f, f * 0.112f));
                    }
                }
                break;
        }
        return (Merge("bumper", main), Merge("trim", trim), Merge("accent", accent));
    }
}
