using System.Numerics;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Cars;

/// <summary>
/// Builds one car's object tree: the painted body, glass and cabin, wheel pivots with their mounts, the part
/// mounts with the standard parts already fitted (so a category the car does not offer still has its standard
/// lamp or bumper), the shown parts, headlights, sounds, the character's seat point, the close-up cameras and
/// anchors, and the components the game reads: <see cref="CarCode"/>, <see cref="VehicleController"/>,
/// <see cref="StickWithIt"/>, a box collider and a kinematic rigid body (the city releases it when driven).
/// </summary>
internal static class CarBuilder
{
    /// <summary>Suspension travel of every car; the wheel pivots hang this far above the wheel centres at rest.</summary>
    private const float SuspensionTravel = 0.3f;

    /// <summary>
    /// Friction of a car's body on what it hits. A touch takes the larger friction of its two sides, so the
    /// city's walls and the traffic use the same: a car against a wall can slide along it and steer away.
    /// </summary>
    public const float BodyFriction = 0.1f;

    private static readonly Material Glass = new("Car glass") { Color = new Color(0.2f, 0.28f, 0.36f, 0.55f), Transparent = true };
    private static readonly Material Trim = new("Car cabin") { Color = new Color(0.12f, 0.12f, 0.13f) };
    private static readonly Mesh LampBulb = MeshBuilder.Sphere(0.07f, 10, 6);
    private static readonly Material Lamp = new("Low beam glow") { Color = new Color(1f, 0.97f, 0.85f), EmissionColor = new Color(1f, 0.95f, 0.8f), Unlit = true };
    private static readonly Material BrakeGlow = new("Brake lamp glow") { Color = new Color(1f, 0.08f, 0.05f), EmissionColor = new Color(1f, 0.1f, 0.06f), Unlit = true };
    private static readonly Material ReverseGlow = new("Reverse lamp glow") { Color = new Color(0.95f, 0.95f, 1f), EmissionColor = new Color(0.9f, 0.92f, 1f), Unlit = true };
    private static readonly Mesh RearGlow = MeshBuilder.Box(new Vector3(0.32f, 0.12f, 0.012f));
    private static readonly Mesh HighStopLamp = MeshBuilder.Box(new Vector3(0.55f, 0.05f, 0.03f));
    private static readonly Mesh ReverseGlowMesh = MeshBuilder.Box(new Vector3(0.09f, 0.06f, 0.012f));

    /// <summary>The meshes one car's instances share.</summary>
    public sealed record Meshes(Mesh Body, Mesh Glass, Mesh Cabin);

    public static void Build(SceneObject root, CarPartSet parts, CarOffer offer, Material paint, Meshes meshes)
    {
        var d = parts.Design;
        var m = parts.Mounts;
        var w = root.World;
        root.Tag = SceneContract.Tags.Player;
        root.Layer = Math.Max(0, w.Layers.NameToLayer(SceneContract.Layers.Car));

        var body = Child(root, "Body").AddComponent<MeshRenderer>(r => { r.Mesh = meshes.Body; r.SharedMaterial = paint; });
        Child(root, "Glass").AddComponent<MeshRenderer>(r => { r.Mesh = meshes.Glass; r.SharedMaterial = Glass; r.CastShadows = false; });
        Child(root, "Cabin").AddComponent<MeshRenderer>(r => { r.Mesh = meshes.Cabin; r.SharedMaterial = Trim; });

        var pivots = new List<Transform>();
        var wheelMounts = new List<SceneObject?>();
        foreach (var pose in m.Wheels)
        {
            var pivot = Child(root, pose.Name, pose.Position + new Vector3(0, SuspensionTravel, 0), pose.Rotation);
            var mount = Child(pivot, "WheelMount");
            Fit(parts.Wheels, mount);
            pivots.Add(pivot.Transform);
            wheelMounts.Add(mount);
        }
        var headLights = Mount(root, m.HeadLights, parts.HeadLights);
        var rearLights = Mount(root, m.RearLights, parts.RearLights);
        var frontBumper = Mount(root, m.FrontBumper, parts.FrontBumpers);
        var rearBumper = Mount(root, m.RearBumper, parts.RearBumpers);
        var spoiler = Mount(root, m.Spoiler, offer.Spoiler ? parts.Spoilers : Array.Empty<ObjectTemplate>());
        var posters = offer.Poster ? CarParts.CreateUnder(parts.Posters, Child(root, m.Poster.Name, m.Poster.Position, m.Poster.Rotation), showFirst: false) : Array.Empty<SceneObject>();
        var emojis = CarParts.CreateUnder(parts.Emojis, Child(root, m.Emoji.Name, m.Emoji.Position, m.Emoji.Rotation));
        var ornaments = CarParts.CreateUnder(parts.Ornaments, Child(root, m.Aviz.Name, m.Aviz.Position, m.Aviz.Rotation));
        var holders = CarParts.CreateUnder(parts.Holders, Child(root, m.Holder.Name, m.Holder.Position, m.Holder.Rotation));

        var lowBeam = LowBeam(root, d);
        var (brakeLamps, reverseLamps) = RearLamps(root, d);
        Sounds(root);
        var seat = Child(root, "ParentCharacter", new Vector3(-d.Width / 2 - 0.7f, 0, -d.Length * 0.05f));
        seat.Tag = SceneContract.Tags.ParentCharacter;

        var code = root.AddComponent<CarCode>(c =>
        {
            c.body = body;
            c.wheelchange = offer.Wheels;
            c.Heightchange = offer.Height;
            c.separFchange = offer.FrontBumper;
            c.separRchange = offer.RearBumper;
            c.colorchange = offer.Colour;
            c.spoilerchange = offer.Spoiler;
            c.spoilerBool = offer.Spoiler;
            c.Posterchange = offer.Poster;
            c.PosterBool = offer.Poster;
            c.interiorchange = offer.Interior;
            c.LightFchange = offer.HeadLights;
            c.LightRchange = offer.RearLights;
            c.EmojiChange = offer.Emoji;
            c.AvizChange = offer.Aviz;
            c.HolderChange = offer.Holder;
            c.thisCarNumber = d.Number;
            c.colorORG = d.Paint;
            c.colorCustomizeList = CarPalette.Colors();
            c.Bodymat = paint;
            c.WheelObject = parts.Wheels.ToArray<ObjectTemplate?>();
            c.wheelParent = wheelMounts.ToArray();
            c.LightFrontObject = parts.HeadLights.ToArray<ObjectTemplate?>();
            c.ParentLightFront = headLights;
            c.LightBackObject = parts.RearLights.ToArray<ObjectTemplate?>();
            c.ParentLightBack = rearLights;
            c.SeparFrontObject = parts.FrontBumpers.ToArray<ObjectTemplate?>();
            c.ParentSeparFront = frontBumper;
            c.SeparRearObject = parts.RearBumpers.ToArray<ObjectTemplate?>();
            c.ParentSeparRear = rearBumper;
            c.SpoilerObject = offer.Spoiler ? parts.Spoilers.ToArray<ObjectTemplate?>() : Array.Empty<ObjectTemplate?>();
            c.ParentSpoiler = spoiler;
            c.PosterObject = posters.ToArray<SceneObject?>();
            c.EmojiObject = emojis.ToArray<SceneObject?>();
            c.AvizObject = ornaments.ToArray<SceneObject?>();
            c.HolderObject = holders.ToArray<SceneObject?>();
        });
        CarViews.AddCameras(root, code, d, m);
        CarViews.AddAnchors(root, code, d, m);

        var shape = CarShape.Of(d.Style);
        var bottom = shape.Clearance * d.Height;
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = d.MassKg; });
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(d.Width, d.Height - bottom, d.Length);
            b.Center = new Vector3(0, (d.Height + bottom) / 2, 0);
            // Painted metal on a wall slides and bounces a little, so a knock sends the car off instead of
            // pinning it where it hit.
            b.Friction = BodyFriction;
            b.Bounciness = 0.2f;
        });
        root.AddComponent<VehicleController>(v =>
        {
            v.Tuning = Tuning(d);
            v.FuelConsumptionRate = d.FuelRate;
            v.WheelFrontLeft = pivots[0];
            v.WheelFrontRight = pivots[1];
            v.WheelRearLeft = pivots[2];
            v.WheelRearRight = pivots[3];
            v.LowBeamLights.Add(lowBeam);
            v.BrakeLights.Add(brakeLamps);
            v.ReverseLights.Add(reverseLamps);
        });
        root.AddComponent<StickWithIt>();

        foreach (var o in root.SelfAndDescendants()) o.Layer = root.Layer;
    }

    /// <summary>The driving numbers of a car, from its design.</summary>
    public static VehicleTuning Tuning(CarDesign d) => new()
    {
        Mass = d.MassKg,
        EnginePower = d.PowerKw,
        MaxSpeed = d.TopSpeedKmh,
        Grip = d.Grip,
        WheelBase = d.Wheelbase,
        TrackWidth = d.Track,
        WheelRadius = d.WheelRadius,
        SuspensionTravel = SuspensionTravel,
        // The car's origin is on the ground: the springs' tops hang a wheel radius and the travel above it.
        WheelMountHeight = d.WheelRadius + SuspensionTravel,
        CenterOfMass = new Vector3(0, d.WheelRadius + 0.15f, 0),
        Drive = d.Style switch
        {
            BodyStyle.Suv => DrivenWheels.All,
            BodyStyle.Pickup or BodyStyle.Van or BodyStyle.Coupe or BodyStyle.Roadster or BodyStyle.Vintage => DrivenWheels.Rear,
            _ => DrivenWheels.Front,
        },
    };

    /// <summary>Dashboard, two front seats and a steering wheel, on the belt line behind the windscreen.</summary>
    public static Mesh Cabin(CarDesign d)
    {
        var s = CarShape.Of(d.Style);
        var belt = s.Belt * d.Height;
        var dashZ = -s.CabinFront * d.Length / 2 + 0.2f;
        var seatZ = dashZ + 0.95f;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Box(new Vector3(d.Width * 0.8f, 0.14f, 0.34f)), Matrix4x4.CreateTranslation(0, belt + 0.05f, dashZ)),
            (MeshBuilder.Torus(0.17f, 0.022f, 18, 6), Matrix4x4.CreateRotationX(1.1f) * Matrix4x4.CreateTranslation(-d.Width * 0.22f, belt + 0.2f, dashZ + 0.3f)),
        };
        foreach (var x in new[] { -d.Width * 0.22f, d.Width * 0.22f })
        {
            parts.Add((MeshBuilder.Box(new Vector3(0.46f, 0.12f, 0.48f)), Matrix4x4.CreateTranslation(x, belt, seatZ)));
            parts.Add((MeshBuilder.Box(new Vector3(0.46f, 0.55f, 0.12f)), Matrix4x4.CreateTranslation(x, belt + 0.3f, seatZ + 0.27f)));
        }
        return MeshBuilder.Merge(parts, $"{d.Name} cabin");
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3? at = null, Quaternion? rotation = null)
    {
        var o = parent.World.CreateObject(name, parent.Transform);
        if (at is { } p) o.Transform.LocalPosition = p;
        if (rotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>A part mount with the standard item (0) fitted, when there is one.</summary>
    private static SceneObject Mount(SceneObject root, PartMount pose, IReadOnlyList<ObjectTemplate> items)
    {
        var mount = Child(root, pose.Name, pose.Position, pose.Rotation);
        Fit(items, mount);
        return mount;
    }

    /// <summary>Builds item 0 under the mount in place (no instantiation while a template is being built).</summary>
    private static void Fit(IReadOnlyList<ObjectTemplate> items, SceneObject mount)
    {
        if (items.Count == 0) return;
        items[0].Build(Child(mount, items[0].Name));
    }

    /// <summary>
    /// The low beams: a glowing bulb in each headlamp and one spot light from the middle of the nose at the lamps'
    /// height, aimed a little down so it lights the road ahead out to about 40 m and hardly what hangs above it
    /// (a canopy, a bridge). It is bright because the road meets it at a grazing angle; one light for both
    /// lamps halves what the renderer has to shade.
    /// </summary>
    private static SceneObject LowBeam(SceneObject root, CarDesign d)
    {
        var f = CarFrame.Of(d);
        var beam = Child(root, "Low Beam");
        foreach (var x in new[] { -f.LampX, f.LampX })
        {
            var lamp = Child(beam, x < 0 ? "Lamp Left" : "Lamp Right", new Vector3(x, f.HeadLightY, f.FrontZ - 0.02f));
            lamp.AddComponent<MeshRenderer>(r => { r.Mesh = LampBulb; r.SharedMaterial = Lamp; r.CastShadows = false; });
        }
        var aim = Transform.LookRotation(Vector3.Normalize(new Vector3(0, -0.06f, -1)), new Vector3(0, 1, 0));
        Child(beam, "Beam", new Vector3(0, f.HeadLightY + 0.1f, f.FrontZ), aim).AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Spot;
            l.Color = new Color(1f, 0.95f, 0.82f);
            l.Intensity = 16f;
            l.Range = 60;
            l.SpotAngle = 56;
            l.Shadows = false;
        });
        beam.SetActive(false);
        return beam;
    }

    /// <summary>
    /// The brake lamps' red glow over the rear lamps with a third lamp high in the rear window (seen from the
    /// chase camera by day too), and the white reversing lamps beside them; all off.
    /// </summary>
    private static (SceneObject Brake, SceneObject Reverse) RearLamps(SceneObject root, CarDesign d)
    {
        var f = CarFrame.Of(d);
        var brake = Child(root, "Brake Lamps");
        var reverse = Child(root, "Reverse Lamps");
        var z = f.RearZ + 0.05f;
        foreach (var side in new[] { -1f, 1f })
        {
            Child(brake, side < 0 ? "Left" : "Right", new Vector3(side * f.LampX, f.RearLightY, z))
                .AddComponent<MeshRenderer>(r => { r.Mesh = RearGlow; r.SharedMaterial = BrakeGlow; r.CastShadows = false; });
            Child(reverse, side < 0 ? "Left" : "Right", new Vector3(side * (f.LampX - 0.2f), f.RearLightY - 0.02f, z))
                .AddComponent<MeshRenderer>(r => { r.Mesh = ReverseGlowMesh; r.SharedMaterial = ReverseGlow; r.CastShadows = false; });
        }
        if (!CarShape.Of(d.Style).OpenTop)
        {
            var top = f.RearWindow.Top;
            Child(brake, "High", new Vector3(0, top.Y - 0.06f, top.X + 0.05f))
                .AddComponent<MeshRenderer>(r => { r.Mesh = HighStopLamp; r.SharedMaterial = BrakeGlow; r.CastShadows = false; });
        }
        brake.SetActive(false);
        reverse.SetActive(false);
        return (brake, reverse);
    }

    /// <summary>The car's sound sources, and the mix that plays them by the engine, the road and the knocks.</summary>
    private static void Sounds(SceneObject root)
    {
        var all = Child(root, SceneContract.Names.AllAudioSources);
        var sources = new Dictionary<string, AudioSource>();
        foreach (var (name, clip) in CarSounds.All)
            sources[name] = Child(all, name).AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Loop = clip != CarSounds.Crash;
                s.Volume = 0.6f;
                s.SpatialBlend = 1f;
                s.MinDistance = 3;
                s.MaxDistance = 80;
            });
        root.AddComponent<VehicleAudio>(a =>
        {
            foreach (var (name, rpm) in CarSounds.EngineLoops) a.EngineLoops.Add(new EngineLoop(sources[name], rpm));
            a.OffThrottle = sources["Engine Sound High Off"];
            a.Reverse = sources["Reverse Sound"];
            a.Wind = sources["Wind Sound"];
            a.Skid = sources["Skid Sound"];
            a.BrakeSqueal = sources["Brake Sound"];
            a.Scrape = sources["Scrape Sound"];
            a.Crash = sources["Crash Sound"];
            a.CrashClip = CarSounds.Crash;
        });
    }
}
