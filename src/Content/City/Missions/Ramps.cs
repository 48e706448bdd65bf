using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Jump ramps on the paving round two of the square's plazas, out of the traffic's lanes: each near the plaza's
/// east edge, rising north from its south kerb, with a slow-motion zone over the lip (<see cref="slomoTrigger"/>).
/// </summary>
internal static class Ramps
{
    /// <summary>How far in from the plaza's east edge and its south edge a ramp's middle stands.</summary>
    private const float FromEast = 10f, FromSouth = 35f;

    public const float Length = 11f, Rise = 1.5f, Width = 4.5f;

    private static readonly Material Stripes = new("ramp stripes") { Color = new Color(0.12f, 0.12f, 0.12f) };

    /// <summary>The plazas the ramps stand on: the one south-east of the square and the one north-west of it.</summary>
    public static IEnumerable<BlockArea> Plazas(CityPlan plan) => plan.Plazas.Where(p =>
        (p.Centre.X > plan.Square.X && p.Centre.Y > plan.Square.Y) || (p.Centre.X < plan.Square.X && p.Centre.Y < plan.Square.Y));

    public static void Build(World world, CityPlan plan)
    {
        var root = world.CreateObject("Ramps");
        var pitch = MathF.Atan2(Rise, Length);
        var i = 0;
        foreach (var plaza in Plazas(plan))
        {
            var o = world.CreateObject($"Ramp {++i}", root.Transform);
            o.Transform.Position = new Vector3(plaza.X1 - FromEast, CityPlan.KerbHeight, plaza.Z1 - FromSouth);
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
            var centre = new Vector3(0, Rise / 2 - 0.2f, 0);
            var deck = MissionArt.Piece(o, "Deck", MissionArt.Cube, MissionArt.Yellow, centre,
                new Vector3(Width, 0.4f, Length / MathF.Cos(pitch)), tilt, isStatic: true);
            deck.AddComponent<BoxCollider>();
            // Dark bands across the deck, so its slope reads from afar.
            for (var k = -2; k <= 2; k++)
                MissionArt.Piece(o, "Stripe", MissionArt.Cube, Stripes, centre + Vector3.Transform(new Vector3(0, 0.01f, k * Length / 6), tilt),
                    new Vector3(Width + 0.02f, 0.42f, 0.5f), tilt, isStatic: true);
            var support = MissionArt.Piece(o, "Support", MissionArt.Cube, MissionArt.DarkMetal, new Vector3(0, (Rise - 0.3f) / 2, -Length / 2 + 0.4f),
                new Vector3(Width, Rise - 0.3f, 0.8f), isStatic: true);
            support.AddComponent<BoxCollider>();

            var slow = world.CreateObject("Slow Motion", o.Transform);
            slow.Transform.LocalPosition = new Vector3(0, Rise + 2.5f, -Length / 2 - 3);
            slow.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(Width + 2, 5, 5); });
            slow.AddComponent<slomoTrigger>();
        }
    }
}
