/*
 * Makes the lists of poster, sticker, ornament and holder templates for one car, where an entry's
 * position is its item number. Posters and stickers are a single textured quad, shared by the
 * whole list, with a material per picture. Ornaments and holders are modelled: Ornament and Holder
 * return pieces, each a merged mesh with one colour and glow, and the list methods give every
 * piece a material. That work is done while the list is built, so a template's callback only
 * attaches finished meshes and materials to the object it is given.
 */
using System.Numerics;
using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using static Shahrgard.Content.Cars.Parts.PartGeometry;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// The shown parts of one car: posters on the rear window, stickers on the inside of the windscreen, ornaments
/// hanging from the mirror and holders on the dashboard. All of them exist on the car; one is shown at a time.
/// </summary>
internal static class CabinParts
{
    /// <summary>
    /// The length of this list decides how many ornaments are made, and Ornament's switch follows
    /// its order. A name added at the end also needs a case there, or it gets the eye bead of the
    /// default branch.
    /// </summary>
    public static IReadOnlyList<string> OrnamentNames { get; } = new[] { "None", "Prayer beads", "Pendant", "Tassel", "Heart", "Flag", "Eye bead" };

    /// <summary>
    /// Tied to the switch in Holder in the same way, where the default branch draws the last entry,
    /// the tissue box.
    /// </summary>
    public static IReadOnlyList<string> HolderNames { get; } = new[] { "Cup tray", "Phone cradle", "Tea glass", "Vent phone", "Tissue box" };

    public static IReadOnlyList<ObjectTemplate> Posters(CarDesign d)
    {
        var f = CarFrame.Of(d);
        // Just the length of the sloping glass is wanted here; the pose itself is worked out in
        // CarMounts.
        var (_, _, windowLength) = CarFrame.OnWindow(f.RearWindow, 0.5f, 0, 0);
        var width = MathF.Min(d.Width * 0.42f, 0.7f);
        var height = width * 0.75f;
        // Shrinks the poster, keeping its 4:3 shape, until its height is at most 70% of the glass.
        // A 1.8 m wide car gives 0.7 by 0.525; on glass 0.6 long the limit is 0.42, so fit is 0.8
        // and the poster becomes 0.56 by 0.42.
        var fit = MathF.Min(1, windowLength * 0.7f / height);
        var quad = Sticker(width * fit, height * fit);
        // ToList runs the selection once. Left lazy, it would make new materials and templates on
        // each pass over the result.
        return PosterArt.Names.Select((name, k) =>
        {
            var material = new Material($"{d.Name} poster {name}") { MainTexture = PosterArt.Texture(k) };
            return new ObjectTemplate($"Poster{k}", root => PartObjects.Render(root, quad, material));
        }).ToList();
    }

    /// <summary>Item 0 is an empty sticker place: the standard car has no sticker.</summary>
    public static IReadOnlyList<ObjectTemplate> Emojis(CarDesign d)
    {
        var quad = Sticker(0.09f, 0.09f);
        var list = new List<ObjectTemplate> { new("Emoji0", _ => { }) };
        // Faces are numbered from 1, after the empty place, so the upper bound is inclusive and
        // the names need an entry at index Faces.
        for (var k = 1; k <= EmojiArt.Faces; k++)
        {
            var material = PartObjects.Picture($"{d.Name} emoji {EmojiArt.Names[k]}", EmojiArt.Texture(k));
            list.Add(new ObjectTemplate($"Emoji{k}", root => PartObjects.Render(root, quad, material)));
        }
        return list;
    }

    /// <summary>Ornaments hang from the mount (the mirror stem) downwards, facing the driver along +Z. Item 0 is none.</summary>
    public static IReadOnlyList<ObjectTemplate> Ornaments(CarDesign d)
    {
        var cord = new Color(0.75f, 0.1f, 0.1f);
        var list = new List<ObjectTemplate> { new("Aviz0", _ => { }) };
        for (var k = 1; k < OrnamentNames.Count; k++)
        {
            // The materials are made here rather than in the callback below, so objects built from
            // one template share them instead of getting their own.
            var pieces = Ornament(k, cord).Select((piece, i) => (piece.Mesh, Material: PartObjects.Paint($"{d.Name} aviz {k} piece {i}", piece.Color, piece.Glow))).ToList();
            list.Add(new ObjectTemplate($"Aviz{k}", root =>
            {
                for (var i = 0; i < pieces.Count; i++) PartObjects.Child(root, $"Piece{i}", pieces[i].Mesh, pieces[i].Material);
            }));
        }
        return list;
    }

    /// <summary>Holders stand on the dashboard (+Y up), their faces towards the driver (+Z).</summary>
    public static IReadOnlyList<ObjectTemplate> Holders(CarDesign d)
    {
        var list = new List<ObjectTemplate>();
        // Starts at 0, unlike the ornaments: there is no empty holder.
        for (var k = 0; k < HolderNames.Count; k++)
        {
            var pieces = Holder(k).Select((piece, i) => (piece.Mesh, Material: PartObjects.Paint($"{d.Name} holder {k} piece {i}", piece.Color, piece.Glow))).ToList();
            list.Add(new ObjectTemplate($"Holder{k}", root =>
            {
                for (var i = 0; i < pieces.Count; i++) PartObjects.Child(root, $"Piece{i}", pieces[i].Mesh, pieces[i].Material);
            }));
        }
        return list;
    }

    /// <summary>
    /// Pieces of ornament k, modelled downwards from the mount at the origin, so heights are
    /// negative. Their order gives the child objects their numbers. Item 0 must be kept out by the
    /// caller, since it would fall through to the eye bead.
    /// </summary>
    private static List<(Mesh Mesh, Color Color, Color Glow)> Ornament(int k, Color cord)
    {
        var none = Color.Black;
        var s = new List<(Mesh, Color, Color)>();
        (Mesh, Color, Color) String(float length, Color c) => (Merge("string", Tube(Vector3.Zero, new Vector3(0, -length, 0), 0.0015f, 5)), c, none);
        switch (k)
        {
            case 1:
            {
                var beads = new List<(Mesh, Matrix4x4)>();
                // Spaces 22 beads evenly round an upright oval centred 0.12 below the mount. Bead
                // 0 is at the top, y = -0.065, and bead 11 at the bottom, y = -0.175, which is
                // where the cord to the tassel begins.
                for (var i = 0; i < 22; i++)
                {
                    var a = i * MathF.Tau / 22;
                    beads.Add(Sphere(0.008f, MathF.Sin(a) * 0.04f, -0.12f + MathF.Cos(a) * 0.055f, 0, 8));
                }
                s.Add((Merge("beads", beads), new Color(0.1f, 0.55f, 0.5f), none));
                s.Add((Merge("cords", Tube(Vector3.Zero, new Vector3(-0.02f, -0.066f, 0), 0.0015f, 5), Tube(Vector3.Zero, new Vector3(0.02f, -0.066f, 0), 0.0015f, 5),
                    Tube(new Vector3(0, -0.175f, 0), new Vector3(0, -0.2f, 0), 0.0015f, 5)), PartColors.Gold, none));
                // Flipped about its own centre first, then lowered. In the opposite order the half
                // turn would also flip the offset and put the tassel 0.22 above the mount.
                s.Add((Merge("tassel", (MeshBuilder.Cone(0.012f, 0.04f, 10), Matrix4x4.CreateRotationX(MathF.PI) * At(0, -0.22f, 0))), new Color(0.1f, 0.55f, 0.5f), none));
                break;
            }
            case 2:
                s.Add((Merge("chain", Tube(Vector3.Zero, new Vector3(0, -0.11f, 0), 0.0015f, 5)), PartColors.Gold, none));
                s.Add((Merge("disc", DiscZ(0.028f, 0.005f, 0, -0.138f, 0), Sphere(0.005f, 0, -0.108f, 0, 6)), PartColors.Gold, none));
                s.Add((Merge("stone", Sphere(0.011f, 0, -0.138f, 0.004f, 10)), new Color(0.1f, 0.3f, 0.85f), new Color(0.03f, 0.08f, 0.25f)));
                break;
            case 3:
                s.Add(String(0.08f, cord));
                s.Add((Merge("knot", Sphere(0.014f, 0, -0.09f, 0, 10)), PartColors.Gold, none));
                s.Add((Merge("fringe", (MeshBuilder.Cone(0.024f, 0.09f, 14), Matrix4x4.CreateRotationX(MathF.PI) * At(0, -0.145f, 0))), cord, none));
                break;
            case 4:
            {
                s.Add(String(0.09f, cord));
                const float Side = 0.05f;
                // A square standing on its corner: corners 0.035 from the middle give edges of
                // about 0.0495, close to Side.
                var diamond = Prism(new[] { new Vector2(0, -Side * 0.7f), new Vector2(Side * 0.7f, 0), new Vector2(0, Side * 0.7f), new Vector2(-Side * 0.7f, 0) }, 0.016f);
                // Each lobe is a disc centred on the middle of an upper edge, at 0.35 of Side
                // across and up. Its radius of 0.0245 is just under half the edge, so the discs
                // meet the diamond's corners without bulging past them.
                var r = Side / 2 * 0.98f;
                s.Add((Merge("heart", (diamond, At(0, -0.14f, 0)),
                    DiscZ(r, 0.016f, -Side * 0.35f, -0.14f + Side * 0.35f, 0), DiscZ(r, 0.016f, Side * 0.35f, -0.14f + Side * 0.35f, 0)),
                    new Color(0.9f, 0.08f, 0.2f), new Color(0.15f, 0, 0.02f)));
                break;
            }
            case 5:
                s.Add(String(0.05f, PartColors.Chrome));
                s.Add((Merge("pole", Tube(new Vector3(-0.045f, -0.05f, 0), new Vector3(0.045f, -0.05f, 0), 0.003f, 6)), PartColors.Gold, none));
                var stripes = new[] { new Color(0.1f, 0.55f, 0.2f), Color.White, new Color(0.85f, 0.1f, 0.12f) };
                // The step equals the stripe height, so the stripes touch without overlapping: the
                // first spans -0.051 to -0.069 and the next starts there. The top one hangs just
                // under the pole.
                for (var i = 0; i < 3; i++)
                    s.Add((Merge("stripe", Box(0.085f, 0.018f, 0.003f, 0, -0.06f - i * 0.018f, 0)), stripes[i], none));
                break;
            default:
                s.Add(String(0.09f, new Color(0.1f, 0.2f, 0.7f)));
                var rings = new[] { (0.032f, new Color(0.05f, 0.2f, 0.7f)), (0.022f, Color.White), (0.014f, new Color(0.4f, 0.75f, 1f)), (0.007f, new Color(0.05f, 0.05f, 0.08f)) };
                // The discs get smaller, and each is set 2 mm nearer the driver than the one
                // before. Their front faces are at 0.003, 0.005, 0.007 and 0.009, so every ring
                // shows round the next; at equal depth the larger would hide or flicker with the
                // smaller.
                for (var i = 0; i < rings.Length; i++)
                    s.Add((Merge("eye", DiscZ(rings[i].Item1, 0.006f, 0, -0.125f, i * 0.002f)), rings[i].Item2, none));
                break;
        }
        return s;
    }

    /// <summary>
    /// Pieces of holder k, modelled upwards from the dashboard at y = 0, so a part standing on it
    /// is centred at half its own height.
    /// </summary>
    private static List<(Mesh Mesh, Color Color, Color Glow)> Holder(int k)
    {
        var none = Color.Black;
        var s = new List<(Mesh, Color, Color)>();
        switch (k)
        {
            case 0:
                s.Add((Merge("tray", (MeshBuilder.Cylinder(0.05f, 0.01f, 20), At(0, 0.005f, 0)),
                    (MeshBuilder.Torus(0.045f, 0.008f, 20, 6), At(0, 0.014f, 0))), PartColors.Plastic, none));
                break;
            case 1:
                // The side clamps have their inner faces at 0.039 from the middle, and the phone
                // is 0.0375 to each side, so it fits between them. Widening the phone means moving
                // the clamps.
                s.Add((Merge("cradle", (MeshBuilder.Cylinder(0.035f, 0.01f, 16), At(0, 0.005f, 0)),
                    Tube(new Vector3(0, 0.01f, 0), new Vector3(0, 0.08f, 0.03f), 0.007f),
                    Box(0.09f, 0.02f, 0.025f, 0, 0.06f, 0.04f), Box(0.012f, 0.05f, 0.02f, -0.045f, 0.09f, 0.04f), Box(0.012f, 0.05f, 0.02f, 0.045f, 0.09f, 0.04f)),
                    PartColors.GlossBlack, none));
                s.Add((Merge("phone", Box(0.075f, 0.15f, 0.01f, 0, 0.14f, 0.042f)), new Color(0.15f, 0.15f, 0.17f), none));
                // The phone's front face is at 0.047, exactly where this thin box begins, so the
                // lit screen lies on top of it.
                s.Add((Merge("screen", Box(0.066f, 0.13f, 0.002f, 0, 0.14f, 0.048f)), new Color(0.3f, 0.5f, 0.9f), new Color(0.2f, 0.35f, 0.7f)));
                break;
            case 2:
                s.Add((Merge("saucer", (MeshBuilder.Cylinder(0.045f, 0.006f, 20), At(0, 0.003f, 0))), Color.White, none));
                s.Add((Merge("glass", (MeshBuilder.Cylinder(0.024f, 0.075f, 16), At(0, 0.045f, 0))), new Color(0.75f, 0.3f, 0.05f), new Color(0.12f, 0.04f, 0)));
                // The rings' inner radius is 0.022 against the glass's 0.024, so they bite into it
                // and appear to grip.
                s.Add((Merge("holder", (MeshBuilder.Torus(0.026f, 0.004f, 18, 5), At(0, 0.02f, 0)), (MeshBuilder.Torus(0.026f, 0.004f, 18, 5), At(0, 0.06f, 0)),
                    Tube(new Vector3(0.026f, 0.02f, 0), new Vector3(0.05f, 0.045f, 0), 0.004f, 6)), PartColors.Gold, none));
                break;
            case 3:
                s.Add((Merge("clip", Box(0.03f, 0.02f, 0.04f, 0, 0.06f, 0), Box(0.02f, 0.06f, 0.01f, 0, 0.03f, -0.015f)), PartColors.Plastic, none));
                s.Add((Merge("phone", Box(0.15f, 0.075f, 0.01f, 0, 0.08f, 0.025f)), new Color(0.15f, 0.15f, 0.17f), none));
                s.Add((Merge("map", Box(0.13f, 0.064f, 0.002f, 0, 0.08f, 0.031f)), new Color(0.35f, 0.75f, 0.4f), new Color(0.15f, 0.4f, 0.2f)));
                break;
            default:
                s.Add((Merge("box", Box(0.2f, 0.08f, 0.11f, 0, 0.04f, 0)), new Color(0.25f, 0.45f, 0.75f), none));
                // Scaled before being moved, so the height of 0.09 is kept; scaling last would
                // lower it to 0.072. The flattened ball starts at 0.058, below the box top at
                // 0.08, and so seems to come out of the box.
                s.Add((Merge("tissue", (MeshBuilder.Sphere(0.04f, 12, 8), Matrix4x4.CreateScale(1.2f, 0.8f, 0.7f) * At(0, 0.09f, 0))), Color.White, none));
                break;
        }
        return s;
    }
}
