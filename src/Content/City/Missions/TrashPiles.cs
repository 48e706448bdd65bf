/*
 * Sets six heaps of bags at kerbs and prepares each to be scattered. Every pile is a parent with a
 * trigger box and a Trash component, and a child named Shadow that holds the dark blot and the
 * bags. The animation state added to that child calls Scatter, which moves only the child's
 * transform, so blot and bags change together while the trigger box keeps its size.
 */
using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>Piles of bin bags at the kerb: driven through, they scatter and sink into their fading shadow and are gone (<see cref="Trash"/>).</summary>
internal static class TrashPiles
{
    /// <summary>
    /// Side follows StreetSpot.Kerb: the first entry is z = 0, x = -200, side -1, so the north
    /// kerb.
    /// </summary>
    public static readonly (StreetSpot Spot, int Side)[] Places =
    {
        (StreetSpot.EW(0, -200), -1), (StreetSpot.NS(-160, 80), 1), (StreetSpot.EW(-320, -80), 1),
        (StreetSpot.NS(320, 160), -1), (StreetSpot.EW(160, 400), 1), (StreetSpot.NS(-480, 240), -1),
    };

    /// <summary>Seconds the shadow takes to fade.</summary>
    public const float FadeSeconds = 4f;

    private static readonly Material Shadow = new("trash shadow") { Color = new Color(0, 0, 0, 0.45f), Transparent = true, Unlit = true };
    private static readonly Material[] Bags =
    {
        new("bag black") { Color = new Color(0.08f, 0.08f, 0.09f) },
        new("bag blue") { Color = new Color(0.15f, 0.22f, 0.4f) },
        new("bag grey") { Color = new Color(0.35f, 0.35f, 0.37f) },
    };

    public static void Build(World world)
    {
        var root = world.CreateObject("Trash");
        // The fixed seed repeats the same heaps each build; an extra draw in the loop shifts all
        // later bags.
        var rng = new Random(21);
        for (var i = 0; i < Places.Length; i++)
        {
            var (spot, side) = Places[i];
            var pile = world.CreateObject($"Trash Pile {i + 1}", root.Transform);
            pile.Transform.Position = spot.Kerb(side, 1.3f);
            var shadow = world.CreateObject("Shadow", pile.Transform);
            MissionArt.Piece(shadow, "Blot", MissionArt.Beam, Shadow, new Vector3(0, 0.02f, 0), new Vector3(1.5f, 0.01f, 1.5f));
            for (var k = 0; k < 6; k++)
            {
                // Bags start 60 degrees apart and jitter by under one radian (57 degrees), so
                // their directions never swap order.
                var a = k * MathF.Tau / 6 + (float)rng.NextDouble();
                var r = (float)rng.NextDouble() * 0.8f;
                var size = 0.55f + (float)rng.NextDouble() * 0.3f;
                // The sixth bag is raised 0.4 to lie on top of the others.
                MissionArt.Piece(shadow, "Bag", MissionArt.Ball, Bags[k % Bags.Length],
                    new Vector3(MathF.Cos(a) * r, size * 0.4f + (k == 5 ? 0.4f : 0), MathF.Sin(a) * r), new Vector3(size, size * 0.8f, size));
            }
            shadow.AddComponent<Animator>(an => an.AddState(new AnimationState(SceneContract.Media.FadeShadow, FadeSeconds, Scatter)));
            // The box is square, so it fits streets of either direction without turning the pile.
            pile.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(3, 2, 3); b.Center = new Vector3(0, 1, 0); });
            pile.AddComponent<Trash>(t => { t.TrashObject = pile; t.TrashShadow = shadow; });
        }
    }

    /// <summary>The pile spreads a little and sinks away with its shadow.</summary>
    private static void Scatter(Transform shadow, float k)
    {
        // Spread peaks at 1.6 by k = 0.25; at k = 1 the overall shrink leaves 0.48 in width and
        // zero height.
        var spread = 1 + 0.6f * MathF.Min(1, k * 4);
        shadow.LocalScale = new Vector3(spread, 1 - k, spread) * (1 - k * 0.7f);
        shadow.LocalPosition = new Vector3(0, -0.3f * k, 0);
    }
}
