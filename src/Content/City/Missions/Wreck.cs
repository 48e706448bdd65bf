using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The wreck a rammed police car leaves: a charred shell thrown up and turned over by the blast, burning for a
/// while with flickering flames and their light, then smoking black where it lies.
/// </summary>
public sealed class Wreck : Component
{
    /// <summary>Seconds the fire burns.</summary>
    public const float BurnSeconds = 12f;

    private static readonly Material Charred = new("charred") { Color = new Color(0.1f, 0.09f, 0.08f) };
    private static readonly Material Flame = new("flame") { Color = new Color(1f, 0.55f, 0.1f), EmissionColor = new Color(1f, 0.45f, 0.05f), Unlit = true };

    /// <summary>The flames, shrinking as the fire dies.</summary>
    public List<Transform> Flames { get; } = new();

    public Light? Glow { get; set; }

    private float burnt;

    /// <summary>The wreck's object template, as the police cars spawn it.</summary>
    public static ObjectTemplate Template()
    {
        var design = CarDesign.All.First(d => d.Style == BodyStyle.Sedan);
        return new ObjectTemplate("Police Wreck", o =>
        {
            StreetCar.Dress(o, design, Charred, glass: Charred);
            var wreck = o.AddComponent<Wreck>();
            var rng = new Random(3);
            for (var i = 0; i < 5; i++)
            {
                var at = new Vector3((float)rng.NextDouble() - 0.5f, design.Height * 0.8f, ((float)rng.NextDouble() - 0.5f) * design.Length * 0.6f);
                wreck.Flames.Add(MissionArt.Piece(o, "Flame", MissionArt.Ball, Flame, at, new Vector3(0.9f, 1.4f, 0.9f)).Transform);
            }
            var light = o.World.CreateObject("Fire Light", o.Transform);
            light.Transform.LocalPosition = new Vector3(0, 2, 0);
            wreck.Glow = light.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.5f, 0.15f); l.Range = 14; l.Intensity = 2; l.Shadows = false; });
            o.AddComponent<RigidBody>(b => b.Mass = design.MassKg);
        });
    }

    protected override void OnStart()
    {
        // The blast: up and over.
        if (GetComponent<RigidBody>() is not { } body) return;
        body.AddForce(new Vector3(0, 6, 0) * body.Mass, ForceMode.Impulse);
        body.AddTorque(new Vector3(0, 0.4f, 1.6f) * body.Mass, ForceMode.Impulse);
    }

    protected override void OnFrame()
    {
        if (burnt >= BurnSeconds) return;
        burnt += World.Time.DeltaTime;
        var life = Math.Max(0, 1 - burnt / BurnSeconds);
        for (var i = 0; i < Flames.Count; i++)
        {
            var flicker = 0.8f + 0.2f * MathF.Sin((float)World.Time.Time * 17 + i * 2.1f);
            Flames[i].LocalScale = new Vector3(0.9f, 1.4f * flicker, 0.9f) * life;
        }
        if (Glow is not null) Glow.Intensity = 2 * life * (0.85f + 0.15f * MathF.Sin((float)World.Time.Time * 23));
        if (life == 0)
        {
            foreach (var f in Flames) f.SceneObject.SetActive(false);
            if (Glow is not null) Glow.SceneObject.SetActive(false);
        }
    }
}
