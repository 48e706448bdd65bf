/*
 * Creates the garage's 3D scene in code: meshes, materials and small textures painted pixel by
 * pixel. Build makes the hall group first, because walls, decor and sign become its children, then
 * the turntable, the lights and the camera, whose orbit needs the turntable component. Backdrop
 * comes last and starts hidden, as the counterpart to the hall when the view moves inside the car.
 * The record returned holds the handles that callers need to place a car, steer the view and swap
 * hall for backdrop.
 */
using System.Numerics;
using Shahrgard.Content.Look;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The showroom's 3D part: a tiled hall with a lit turntable in the middle, the display spot on it, the main
/// camera orbiting it, and a warm backdrop for the interior view. The hall is one group
/// (<see cref="CustomWorld"/>) that the interior view hides; the turntable, lights and camera stay.
/// </summary>
internal sealed record Showroom(Transform CarPlace, Turntable Turntable, OrbitCamera Orbit, SceneObject CustomWorld, SceneObject WorldInterior)
{
    private static readonly Vector3 Up = new Vector3(0, 1, 0);

    public static Showroom Build(World world)
    {
        // Ambient light and fog belong to the world, not to the hall, so they still apply while
        // the hall is hidden.
        world.Graphics.AmbientColor = new Color(0.4f, 0.42f, 0.48f);
        world.Graphics.FogEnabled = false;

        var hall = world.CreateObject("customWorld");
        // The floor takes the lamps at the corners of cells small enough for the blend to match a pixel's light:
        // it is most of the picture.
        Solid(world, hall, "Floor", MeshBuilder.Plane(40, 40, 16), Vector3.Zero, Tiles(), new Vector2(10, 10));
        // One material serves all four walls, so a change to it shows on each. The walls are 9
        // high and centred at 4.5, which stands them on the floor at 0.
        var wall = new Material("Showroom wall") { Color = new Color(0.55f, 0.57f, 0.62f) };
        Box(world, hall, "Back Wall", new Vector3(40, 9, 0.3f), new Vector3(0, 4.5f, -16), wall);
        Box(world, hall, "Front Wall", new Vector3(40, 9, 0.3f), new Vector3(0, 4.5f, 16), wall);
        Box(world, hall, "Left Wall", new Vector3(0.3f, 9, 32), new Vector3(-16, 4.5f, 0), wall);
        Box(world, hall, "Right Wall", new Vector3(0.3f, 9, 32), new Vector3(16, 4.5f, 0), wall);
        var strip = new Material("Light strip") { Color = new Color(1f, 0.86f, 0.55f), EmissionColor = new Color(1f, 0.8f, 0.45f), Unlit = true };
        // The thin side of each strip points into the room. At 15.8 with a depth of 0.05 it
        // reaches 15.825, just clear of the wall's inner face at 15.85; moved further out it would
        // sink into the wall.
        foreach (var (name, at, size) in new[]
        {
            ("Strip Back", new Vector3(0, 6.2f, 15.8f), new Vector3(30, 0.18f, 0.05f)),
            ("Strip Left", new Vector3(-15.8f, 6.2f, 0), new Vector3(0.05f, 0.18f, 30)),
            ("Strip Right", new Vector3(15.8f, 6.2f, 0), new Vector3(0.05f, 0.18f, 30)),
        })
            Box(world, hall, name, size, at, strip).CastShadows = false;
        ShowroomDecor.Build(world, hall);
        var sign = world.CreateObject("Showroom Sign", hall.Transform);
        // Half a turn about the vertical, because the sign hangs on the +z side and is read from
        // the middle of the hall.
        sign.Transform.Position = new Vector3(4, 4.4f, 15.6f);
        sign.Transform.EulerAnglesDegrees = new Vector3(0, 180, 0);
        sign.AddComponent<TextMesh3D>(t =>
        {
            t.Content = LookScene.Title;
            t.Color = new Color(1f, 0.82f, 0.35f);
            t.CharacterSize = 1.6f;
            t.FontSize = 96;
        });

        var turntable = world.CreateObject("Turntable");
        var spin = turntable.AddComponent<Turntable>();
        var disc = world.CreateObject("Turntable Disc", turntable.Transform);
        // The disc is 0.12 thick and raised by half of that, so it spans 0 to 0.12;
        // createdCarPlace below sits at 0.12, on its top. Change the thickness and both heights
        // have to follow.
        disc.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        disc.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Cylinder(3.4f, 0.12f, 48, capRings: 2); r.SharedMaterial = new Material("Turntable") { MainTexture = Rays(), Color = new Color(0.9f, 0.9f, 0.92f), LampsPerVertex = true }; });
        // Has no parent, so it neither turns with the disc nor disappears with the hall. It shares
        // the light strips' material, and its radius of 3.5 goes just round the disc's 3.4.
        var ring = world.CreateObject("Turntable Ring");
        ring.Transform.Position = new Vector3(0, 0.04f, 0);
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Torus(3.5f, 0.06f, 48, 6); r.SharedMaterial = strip; r.CastShadows = false; });
        // A child of the turntable, so whatever is placed under it turns along.
        var place = world.CreateObject("createdCarPlace", turntable.Transform);
        place.Transform.LocalPosition = new Vector3(0, 0.12f, 0);

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(-62, -30, 0);
        sun.AddComponent<Light>(l => { l.Color = new Color(1f, 0.97f, 0.92f); l.Intensity = 0.85f; });
        sun.AddComponent<SetShadowMapAsGlobalTexture>();
        // Each lamp is about 8.4 or 9 units from the centre of the turntable, well within its
        // range of 14, so the light of all four overlaps on the car.
        foreach (var (x, z) in new[] { (-5f, -4f), (5f, -4f), (-5f, 5f), (5f, 5f) })
        {
            var spot = world.CreateObject("Spot");
            spot.Transform.Position = new Vector3(x, 5.5f, z);
            spot.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.93f, 0.82f); l.Intensity = 0.7f; l.Range = 14; l.Shadows = false; });
        }

        var eye = world.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>(c => { c.FieldOfView = 50; c.ClearColor = Cars.CarViews.Background; c.Far = 200; });
        var orbit = eye.AddComponent<OrbitCamera>(o => o.Turntable = spin);

        return new Showroom(place.Transform, spin, orbit, hall, Backdrop(world));
    }

    /// <summary>Warm walls close around the car, seen through its windows from inside (the hall is hidden then).</summary>
    private static SceneObject Backdrop(World world)
    {
        var root = world.CreateObject("worldInterior");
        var warm = new Material("Interior backdrop") { MainTexture = Glow(), Unlit = true };
        // Yaw 0, 90, 180 and 270 give faces at z -9, x -9, z 9 and x 9. Walls at distance 9 need a
        // width of 18 to meet at the corners; 19 leaves a small overlap, so no gap shows there.
        for (var i = 0; i < 4; i++)
        {
            var face = world.CreateObject("Backdrop " + i, root.Transform);
            var yaw = i * 90f;
            var dir = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Up, yaw * MathF.PI / 180));
            face.Transform.Position = dir * 9 + new Vector3(0, 3, 0);
            face.Transform.Rotation = Transform.LookRotation(dir, Up);
            face.AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Quad(19, 9); r.SharedMaterial = warm; r.CastShadows = false; });
        }
        // Whoever switches to the interior view has to activate this group as well as hide the
        // hall.
        root.SetActive(false);
        return root;
    }

    private static MeshRenderer Box(World world, SceneObject parent, string name, Vector3 size, Vector3 at, Material material) =>
        Solid(world, parent, name, MeshBuilder.Box(size), at, material);

    private static MeshRenderer Solid(World world, SceneObject parent, string name, Mesh mesh, Vector3 at, Material material, Vector2? tiling = null)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.Transform.Position = at;
        // The tiling is written to the material itself and so affects every mesh using it. Pass it
        // only with a material of the mesh's own, as the floor does; without it the scale stays
        // untouched.
        if (tiling is { } t) material.MainTextureScale = t;
        return o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.IsStatic = true; });
    }

    private static Material Tiles()
    {
        var t = new Texture(64, 64, "Showroom tiles");
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // Grout is the first pixel row and column of each 32-pixel tile, so repeating the
                // texture continues the grid. Tiles alternate in shade: pixel (10, 10) has an even
                // sum and gets 0.34, pixel (40, 10) has 1 + 0 and gets 0.3.
                var grout = x % 32 < 1 || y % 32 < 1;
                var shade = ((x / 32) + (y / 32)) % 2 == 0 ? 0.34f : 0.3f;
                t.SetPixel(x, y, grout ? new Color(0.18f, 0.18f, 0.2f) : new Color(shade, shade, shade + 0.03f));
            }
        t.Apply();
        return new Material("Showroom floor") { MainTexture = t, LampsPerVertex = true };
    }

    /// <summary>Light and dark rays, so the turning of the disc shows.</summary>
    private static Texture Rays()
    {
        var t = new Texture(64, 64, "Turntable rays");
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // 31.5 is the middle of pixels 0 to 63, so no pixel falls on the centre, where
                // there is no angle.
                var a = MathF.Atan2(y - 31.5f, x - 31.5f);
                // Cuts the circle into 16 bands of 22.5 degrees. Pixel (63, 32) has an angle near
                // 0.016, which gives 8.04, so band 8, a light one. The number of bands must stay
                // even, or two of the same shade would meet at the seam.
                var band = (int)MathF.Floor((a + MathF.PI) / (MathF.PI / 8)) % 2 == 0;
                t.SetPixel(x, y, band ? new Color(0.42f, 0.43f, 0.47f) : new Color(0.3f, 0.31f, 0.35f));
            }
        t.Apply();
        return t;
    }

    /// <summary>A soft orange-to-plum glow for the interior backdrop.</summary>
    private static Texture Glow()
    {
        var t = new Texture(8, 32, "Interior glow");
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 8; x++)
                t.SetPixel(x, y, Color.Lerp(new Color(0.95f, 0.62f, 0.3f), new Color(0.3f, 0.16f, 0.3f), y / 31f));
        // Dividing by 31f makes the last row reach exactly 1, the full plum; an integer division
        // would leave all the rows before it plain orange.
        t.Apply();
        return t;
    }
}
