/*
 * Builds one street-stall place per call to Build and wires up its swapping. Three hidden stalls
 * are made under a common place object and handed to a RandomActivator, which Build returns to its
 * caller. A child trigger volume carries a Detector, whose exit event asks that activator for a
 * new draw when an object tagged as the player leaves. The stalls are plain pieces placed in the
 * place's own space, so they turn with its yaw.
 */
using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Street stalls that change while nobody looks: at each place one of a fruit cart, a news kiosk and a flower
/// stand stands (<see cref="RandomActivator"/>), and another takes its place once the player has gone
/// (a <see cref="Detector"/> round the place).
/// </summary>
internal static class Stalls
{
    /// <summary>Half the side of the watched ground round a stall.</summary>
    public const float Watch = 30f;

    private static readonly Material Green = MissionArt.Paint("kiosk green", new Color(0.15f, 0.45f, 0.3f));
    /// <summary>
    /// The loop in FruitCart picks from this with i % 3, so a shorter array would throw and a
    /// fourth entry would go unused; Flowers is bound in the same way.
    /// </summary>
    private static readonly Material[] Fruit =
    {
        MissionArt.Paint("oranges", new Color(1f, 0.55f, 0.1f)), MissionArt.Paint("apples", new Color(0.8f, 0.1f, 0.12f)),
        MissionArt.Paint("melons", new Color(0.45f, 0.7f, 0.2f)),
    };
    private static readonly Material[] Flowers =
    {
        MissionArt.Paint("roses", new Color(0.9f, 0.25f, 0.45f)), MissionArt.Paint("tulips", new Color(1f, 0.85f, 0.2f)),
        MissionArt.Paint("lilies", new Color(0.95f, 0.95f, 0.95f)),
    };

    /// <summary>A stall place at <paramref name="at"/> under <paramref name="parent"/>, its front turned by <paramref name="yaw"/>.</summary>
    public static RandomActivator Build(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var place = parent.World.CreateObject(name, parent.Transform);
        place.Transform.Position = at;
        place.Transform.Rotation = MissionArt.Yaw(yaw);
        var choices = new[] { FruitCart(place), NewsKiosk(place), FlowerStand(place) };
        var set = place.AddComponent<RandomActivator>(r => r.contentArray = choices);

        var watch = parent.World.CreateObject("Watched Ground", place.Transform);
        // With Watch at 30 the box is 60 by 60 m and 8 m high; the centre at 4 puts its underside
        // at the place's own height.
        watch.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(Watch * 2, 8, Watch * 2); b.Center = new Vector3(0, 4, 0); });
        var detector = watch.AddComponent<Detector>();
        detector.onTriggerExit!.Add(c =>
        {
            // Without the tag test, other colliders leaving the box could swap the stall while the
            // player is still near.
            if (c.SceneObject.CompareTag(SceneContract.Tags.Player)) set.ActivateRandomContent();
        });
        return set;
    }

    private static SceneObject FruitCart(SceneObject place)
    {
        var o = Choice(place, "Fruit Cart");
        MissionArt.Piece(o, "Cart", MissionArt.Cube, MissionArt.Wood, new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.5f, 1.1f));
        foreach (var x in new[] { -0.7f, 0.7f })
            MissionArt.Piece(o, "Wheel", MissionArt.Beam, MissionArt.DarkMetal, new Vector3(x, 0.3f, 0.6f), new Vector3(0.3f, 0.06f, 0.3f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        // Column i % 3 sets both x and colour, row i / 3 sets z: i = 5 is a melon at x 0.6, z 0.
        for (var i = 0; i < 9; i++)
            MissionArt.Piece(o, "Fruit", MissionArt.Ball, Fruit[i % 3], new Vector3(-0.6f + i % 3 * 0.6f, 1.05f, -0.3f + i / 3 * 0.3f), new Vector3(0.32f));
        return o;
    }

    private static SceneObject NewsKiosk(SceneObject place)
    {
        var o = Choice(place, "News Kiosk");
        MissionArt.Piece(o, "Booth", MissionArt.Cube, Green, new Vector3(0, 1.1f, 0), new Vector3(1.6f, 2.2f, 1.4f));
        MissionArt.Piece(o, "Roof", MissionArt.Cube, MissionArt.DarkMetal, new Vector3(0, 2.3f, 0.1f), new Vector3(2f, 0.15f, 1.8f));
        // The booth's front face is at z 0.7, so the 0.04 thick sheet centred at 0.72 rests on it
        // instead of being buried inside.
        MissionArt.Piece(o, "Papers", MissionArt.Cube, MissionArt.White, new Vector3(0, 1.2f, 0.72f), new Vector3(1.3f, 0.8f, 0.04f));
        return o;
    }

    private static SceneObject FlowerStand(SceneObject place)
    {
        var o = Choice(place, "Flower Stand");
        MissionArt.Piece(o, "Table", MissionArt.Cube, MissionArt.White, new Vector3(0, 0.6f, 0), new Vector3(2f, 0.1f, 0.9f));
        // Two rows of six: i = 7 gives column 1, row 1, so tulips at x -0.48, z 0.15.
        for (var i = 0; i < 12; i++)
            MissionArt.Piece(o, "Bunch", MissionArt.Ball, Flowers[i % 3], new Vector3(-0.8f + i % 6 * 0.32f, 0.85f, -0.2f + i / 6 * 0.35f), new Vector3(0.28f, 0.38f, 0.28f));
        MissionArt.Piece(o, "Awning", MissionArt.Cube, MissionArt.Red, new Vector3(0, 2f, 0), new Vector3(2.4f, 0.08f, 1.4f));
        return o;
    }

    private static SceneObject Choice(SceneObject place, string name)
    {
        var o = place.World.CreateObject(name, place.Transform);
        // Starts inactive so the three stalls, which share one spot, don't all stand there at
        // once; showing one is left to the activator.
        o.SetActive(false);
        return o;
    }
}
