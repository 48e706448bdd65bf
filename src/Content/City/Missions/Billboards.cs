using System.Numerics;
using Shahrgard.Content.Pictures;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Roadside boards at the kerb, standing into the lane by a little: a car that clips one faster than 40 km/h
/// knocks it over (<see cref="Billboard"/>).
/// </summary>
internal static class Billboards
{
    /// <summary>Where the boards stand: the street and the side of the road.</summary>
    public static readonly (StreetSpot Spot, int Side)[] Places =
    {
        (StreetSpot.NS(-320, 120), -1), (StreetSpot.EW(0, -120), 1), (StreetSpot.NS(-160, -60), -1), (StreetSpot.EW(-160, -240), -1),
        (StreetSpot.NS(160, -240), 1), (StreetSpot.EW(-320, 400), 1), (StreetSpot.NS(480, -80), -1), (StreetSpot.EW(320, -400), -1),
    };

    public static readonly Vector3 BoardSize = new(1.6f, 1.1f, 0.12f);

    private static readonly Material[] Ads =
    {
        Ad("ad tea", new Color(0.85f, 0.15f, 0.12f), new Color(1f, 0.85f, 0.3f)),
        Ad("ad phone", new Color(0.1f, 0.35f, 0.75f), new Color(0.95f, 0.95f, 0.95f)),
        Ad("ad juice", new Color(0.2f, 0.6f, 0.25f), new Color(1f, 0.6f, 0.1f)),
    };

    public static void Build(World world, Text speed)
    {
        var root = world.CreateObject("Billboards");
        for (var i = 0; i < Places.Length; i++)
        {
            var (spot, side) = Places[i];
            var o = world.CreateObject($"Billboard {i + 1}", root.Transform);
            o.Transform.Position = spot.Kerb(side, BoardSize.X / 2 + 0.1f);
            o.Transform.Rotation = spot.Facing;
            foreach (var x in new[] { -0.7f, 0.7f })
                MissionArt.Piece(o, "Leg", MissionArt.Cube, MissionArt.Metal, new Vector3(x, 0.75f, 0), new Vector3(0.08f, 1.5f, 0.08f));
            MissionArt.Piece(o, "Board", MissionArt.Cube, Ads[i % Ads.Length], new Vector3(0, 1.95f, 0), BoardSize);
            o.AddComponent<RigidBody>();
            o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(BoardSize.X, 2.5f, 0.3f); b.Center = new Vector3(0, 1.25f, 0); });
            o.AddComponent<Billboard>(b => b.speedText = speed);
        }
    }

    /// <summary>An advert: a field of colour with a bold roundel and bars, in the two colours given.</summary>
    private static Material Ad(string name, Color field, Color mark)
    {
        var p = new Painter(128, 88);
        p.Fill(Shape.Rect(0, 0, 128, 88), field);
        p.Fill(Shape.Circle(36, 44, 26), mark);
        p.Fill(Shape.Rect(72, 26, 118, 36, 4), mark);
        p.Fill(Shape.Rect(72, 44, 108, 52, 4), Color.White);
        p.Fill(Shape.Rect(72, 60, 114, 66, 3), Color.White);
        return new Material(name) { MainTexture = p.ToTexture(name) };
    }
}
