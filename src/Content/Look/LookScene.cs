/*
 * Builds two test worlds entirely in code, making their meshes, materials and textures as it goes.
 * Install registers one callback per scene; both lead to Build, where the heavy flag picks the
 * camera position, fog and ground size and decides whether City runs. Build sets the fog, camera,
 * sun and ground itself, then hands over to helpers that place objects in the world they are
 * given. The class keeps no state between builds. Signs needs the picture from Poster, and the
 * render texture from MapView links the map camera to the screen UI.
 */
using System.Numerics;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Look;

/// <summary>
/// The look-test scenes: "look" shows every kind of thing the renderer draws (primitives, a textured, an
/// emissive and a see-through material, a render-texture view, 3D Persian text, the sun and its shadows, the
/// overlay); "look-heavy" adds 2,000 static buildings for measuring frame time and draw calls.
/// </summary>
public static class LookScene
{
    public const string Name = "look";
    public const string HeavyName = "look-heavy";
    public const int BuildIndex = 10;
    public const int HeavyBuildIndex = 11;

    /// <summary>The game's name, pre-shaped in visual order.</summary>
    public const string Title = "ﺩﺮﮔﺮﻬﺷ";

    /// <summary>
    /// Registers the main camera tag as well as the scenes, because Build assigns that tag to its
    /// camera. Each callback builds into the world passed to it as w, not the one captured here,
    /// and fixes its own heavy value.
    /// </summary>
    public static void Install(World world)
    {
        world.Tags.Register(Camera.MainCameraTag);
        world.Scenes.Register(BuildIndex, Name, w => Build(w, heavy: false));
        world.Scenes.Register(HeavyBuildIndex, HeavyName, w => Build(w, heavy: true));
    }

    private static void Build(World world, bool heavy)
    {
        world.Graphics.FogColor = new Color(0.72f, 0.78f, 0.86f);
        // The heavy scene has thinner fog because its camera stands 150 units back and the city
        // runs to z = -200, so much of it would fade out at the small scene's density.
        world.Graphics.FogDensity = heavy ? 0.004f : 0.01f;

        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = heavy ? new Vector3(0, 40, 150) : new Vector3(0, 5, 13);
        cam.Transform.LookAt(heavy ? new Vector3(0, 0, -20) : new Vector3(0, 1, 0));
        cam.AddComponent<Camera>(c =>
        {
            c.ClearColor = new Color(0.62f, 0.74f, 0.88f);
            c.Far = 600;
            c.LayerCullSpherical = true;
        });

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(-50, -35, 0);
        sun.AddComponent<Light>(l => { l.Color = new Color(1f, 0.95f, 0.85f); l.Intensity = 1f; });
        sun.AddComponent<SetShadowMapAsGlobalTexture>();

        var ground = Solid(world, "Ground", MeshBuilder.Plane(heavy ? 420 : 40, heavy ? 420 : 40, 1), Checker(), Vector3.Zero);
        // Repeats grow more slowly than the ground: 40 units over 8 repeats is 5 units each, while
        // 420 over 40 is 10.5. The material belongs to the ground alone, so this scale affects
        // nothing else.
        ground.SharedMaterial!.MainTextureScale = new Vector2(heavy ? 40 : 8, heavy ? 40 : 8);
        ground.IsStatic = true;
        ground.CastShadows = false;

        Primitives(world);
        var picture = Poster();
        Signs(world, picture);
        LookUi.Build(world, MapView(world), picture);
        if (heavy) City(world);

        world.CreateObject("Look Label").AddComponent<LookLabel>();
    }

    private static void Primitives(World world)
    {
        // Colours are matched to shapes by index, so this array needs at least as many entries as
        // the shapes array below.
        var palette = new[]
        {
            new Color(0.85f, 0.25f, 0.2f), new Color(0.95f, 0.7f, 0.15f), new Color(0.2f, 0.65f, 0.3f),
            new Color(0.2f, 0.45f, 0.85f), new Color(0.6f, 0.3f, 0.75f), new Color(0.9f, 0.9f, 0.9f),
        };
        var shapes = new (string Name, Mesh Mesh)[]
        {
            ("Cube", MeshBuilder.Cube()), ("Sphere", MeshBuilder.Sphere()), ("Cylinder", MeshBuilder.Cylinder(0.5f, 1.2f)),
            ("Cone", MeshBuilder.Cone(0.5f, 1.2f)), ("Capsule", MeshBuilder.Capsule(0.4f, 1.4f)), ("Torus", MeshBuilder.Torus(0.45f, 0.15f)),
        };
        for (var i = 0; i < shapes.Length; i++)
        {
            // Shapes stand 2 units apart on the X axis, from -5 for the cube to 5 for the torus.
            // Solid gives each one its own material, so the colour set next stays with that shape.
            var r = Solid(world, shapes[i].Name, shapes[i].Mesh, null, new Vector3(-5 + i * 2, 0.75f, 0));
            r.SharedMaterial!.Color = palette[i];
            // The torus is picked by its name in the table, so renaming that entry would also drop
            // its tilt and spin.
            if (shapes[i].Name == "Torus")
            {
                r.Transform.EulerAnglesDegrees = new Vector3(70, 0, 0);
                r.SceneObject.AddComponent<Spinner>();
            }
        }

        // Half of the 1.6 height is 0.8, so the box rests on the ground. At z = 3 it stands
        // between the small scene's camera and the torus, which can then be seen through it.
        var glass = Solid(world, "Glass", MeshBuilder.Box(new Vector3(1.6f, 1.6f, 1.6f)), null, new Vector3(5, 0.8f, 3));
        glass.SharedMaterial!.Color = new Color(0.5f, 0.85f, 1f, 0.4f);
        glass.SharedMaterial.Transparent = true;
        glass.CastShadows = false;
    }

    private static void Signs(World world, Texture picture)
    {
        var sign = Solid(world, "Billboard", MeshBuilder.Quad(4, 2.4f), picture, new Vector3(-3, 2.4f, -4));
        var glowing = sign.SharedMaterial!;
        // The same picture serves as base texture and emission map, so bright areas glow more than
        // dark ones; the grey emission colour halves the strength.
        glowing.SetTexture(Material.EmissionMapProperty, picture);
        glowing.SetColor(Material.EmissionColorProperty, new Color(0.5f, 0.5f, 0.5f));
        // The post is 1.2 high and centred at 0.6, so it ends at 1.2, where the 2.4-high billboard
        // centred at 2.4 begins. Its centre is 0.1 behind the billboard, half its depth, which
        // keeps it from poking through.
        Solid(world, "Billboard Post", MeshBuilder.Box(new Vector3(0.2f, 1.2f, 0.2f)), null, new Vector3(-3, 0.6f, -4.1f))
            .SharedMaterial!.Color = new Color(0.3f, 0.3f, 0.32f);

        var plain = Solid(world, "Poster", MeshBuilder.Quad(3, 1.8f), picture, new Vector3(3, 1.6f, -4));
        // Two repeats across and one down show the picture twice side by side, which tests tiling
        // on a texture shared with the billboard.
        plain.SharedMaterial!.MainTextureScale = new Vector2(2, 1);

        var text = world.CreateObject("Title Text");
        text.Transform.Position = new Vector3(0, 4.6f, -4);
        text.AddComponent<TextMesh3D>(t =>
        {
            t.Content = Title;
            t.Color = new Color(1f, 0.85f, 0.3f);
            t.CharacterSize = 1.2f;
            t.FontSize = 96;
        });
    }

    /// <summary>
    /// Makes a second camera 30 units above the origin that draws into a texture instead of the
    /// screen. It does not get the main camera tag, and the returned texture is what the UI
    /// displays.
    /// </summary>
    private static RenderTexture MapView(World world)
    {
        var target = new RenderTexture(256, 256, "Map");
        var map = world.CreateObject("Map Camera");
        map.Transform.Position = new Vector3(0, 30, 0);
        map.Transform.EulerAnglesDegrees = new Vector3(-90, 0, 0);
        map.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 12;
            c.TargetTexture = target;
            c.ClearColor = new Color(0.15f, 0.2f, 0.25f);
        });
        return target;
    }

    private static void City(World world)
    {
        var materials = new[]
        {
            new Material("Concrete") { Color = new Color(0.75f, 0.72f, 0.68f) },
            new Material("Brick") { Color = new Color(0.7f, 0.45f, 0.35f) },
            new Material("Glass Tower") { Color = new Color(0.45f, 0.6f, 0.75f) },
            new Material("Plaster") { Color = new Color(0.9f, 0.86f, 0.75f) },
        };
        // Street lamps that are not static: one mesh and material, drawn as one instanced batch.
        var post = MeshBuilder.Cylinder(0.15f, 5f, 10);
        var lampMaterial = new Material("Lamp Post") { Color = new Color(0.25f, 0.25f, 0.28f), EmissionColor = new Color(0.1f, 0.1f, 0.05f) };
        for (var i = 0; i < 200; i++)
        {
            var lamp = world.CreateObject($"Lamp {i}");
            // Even lamps go left and odd ones right of the centre line, each 2 units further along
            // -Z, from z = 120 to -278. A height of 2.5 is half the post's length.
            lamp.Transform.Position = new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 2.5f, 120 - i * 2f);
            lamp.AddComponent<MeshRenderer>(r => { r.Mesh = post; r.SharedMaterial = lampMaterial; });
        }
        var box = MeshBuilder.Cube();
        // The fixed seed repeats the same city on each build. A height is drawn even for cells
        // that are then skipped, so adding, removing or moving a draw changes the buildings after
        // it.
        var rng = new Random(7);
        var n = 0;
        // The grid has 50 × 42 = 2,100 cells, and the clear middle takes out 12 (4 columns by 3
        // rows), so 2,088 remain and the limit of 2,000 ends the loops. The decrement before
        // continue cancels the loop's own n++, so skipped cells use up neither a number nor a
        // place in the count.
        for (var gx = 0; gx < 50 && n < 2000; gx++)
            for (var gz = 0; gz < 42 && n < 2000; gz++, n++)
            {
                var height = 2 + (float)rng.NextDouble() * 14;
                var at = new Vector2(-196 + gx * 8, -200 + gz * 8);
                // Keep the middle clear for the look-test objects.
                if (MathF.Abs(at.X) < 14 && MathF.Abs(at.Y) < 10) { n--; continue; }
                var o = world.CreateObject($"Building {n}");
                // Scaling a cube by its height stretches it both ways from its centre, so raising
                // it by half the height puts its base on the ground.
                o.Transform.Position = new Vector3(at.X, height / 2, at.Y);
                o.Transform.LocalScale = new Vector3(5, height, 5);
                o.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = box;
                    // All buildings share one mesh and these four materials; a new material per
                    // building would spoil the draw call measurement.
                    r.SharedMaterial = materials[rng.Next(materials.Length)];
                    r.IsStatic = true;
                });
            }
    }

    /// <summary>
    /// Creates an object with a new material of its own, named after it, and returns the renderer
    /// so callers can adjust it. That is why they may change SharedMaterial without touching other
    /// objects, and why it is not null there. A null texture leaves only the material's colour.
    /// </summary>
    private static MeshRenderer Solid(World world, string name, Mesh mesh, Texture? texture, Vector3 position)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material(name) { MainTexture = texture };
        });
    }

    private static Texture Checker()
    {
        var t = new Texture(64, 64, "Checker");
        // Integer division splits the 64 pixels into two halves each way, giving a 2 × 2 board
        // that tiles without a seam. Pixel (40, 10) gives 1 + 0, which is odd, so it takes the
        // darker colour.
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? new Color(0.55f, 0.6f, 0.5f) : new Color(0.45f, 0.5f, 0.42f));
        t.Apply();
        return t;
    }

    /// <summary>A little picture with a gradient sky, a sun and a band, to show texture placement and glow.</summary>
    private static Texture Poster()
    {
        var t = new Texture(128, 80, "Poster");
        for (var y = 0; y < 80; y++)
            for (var x = 0; x < 128; x++)
            {
                var sky = Color.Lerp(new Color(0.95f, 0.45f, 0.2f), new Color(0.2f, 0.25f, 0.6f), y / 80f);
                var d = new Vector2(x - 40, y - 30).Length();
                var c = d < 14 ? new Color(1f, 0.9f, 0.4f) : sky;
                // Rows 59 to 79 are painted over with stripes 8 pixels wide, dark first. The sun,
                // centred at (40, 30) with radius 14, ends before row 44, so the band does not cut
                // it.
                if (y > 58) c = (x / 8) % 2 == 0 ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.95f, 0.95f, 0.95f);
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }
}
