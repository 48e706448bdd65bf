using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Templates;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The police: three white-and-blue cars with flashing light bars, each patrolling a round of four blocks on the
/// right-hand lanes like the traffic does, kinematic, so a rammed car keeps its line. The fifth hit leaves the
/// burning wreck (<see cref="Wreck"/>).
/// </summary>
internal static class PoliceFleet
{
    /// <summary>Each patrol's round: the west, north, east and south streets of four blocks.</summary>
    public static readonly (float X0, float Z0, float X1, float Z1)[] Rounds =
    {
        (-160, -480, 160, -160),
        (160, 0, 480, 320),
        (-640, 160, -320, 480),
    };

    /// <summary>Patrol speed, metres a second.</summary>
    public const float Speed = 10f;

    private static readonly Material Paint = new("police paint") { Color = new Color(0.95f, 0.96f, 0.97f) };
    private static readonly Material Stripe = new("police stripe") { Color = new Color(0.1f, 0.35f, 0.75f) };

    public static List<policeFight> Build(World world)
    {
        var root = world.CreateObject("Police");
        var wreck = Wreck.Template();
        var design = CarDesign.All.First(d => d.Style == BodyStyle.Sedan);
        var cars = new List<policeFight>();
        for (var i = 0; i < Rounds.Length; i++)
        {
            var (x0, z0, x1, z1) = Rounds[i];
            var car = world.CreateObject($"Police Car {i + 1}", root.Transform);
            car.Tag = SceneContract.Tags.Police;
            StreetCar.Dress(car, design, Paint);
            MissionArt.Piece(car, "Stripe", MissionArt.Cube, Stripe, new Vector3(0, design.Height * 0.45f, 0),
                new Vector3(design.Width + 0.02f, 0.22f, design.Length * 0.7f));
            LightBar(car, design);
            car.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = design.MassKg; });
            car.AddComponent<TrafficCar>(t =>
            {
                t.Waypoints = CityPlan.Loop(x0, z0, x1, z1);
                t.Speed = Speed;
                (t.HalfLength, t.HalfWidth) = (design.Length / 2, design.Width / 2);
            });
            cars.Add(car.AddComponent<policeFight>(p => p.expolice = wreck));
        }
        return cars;
    }

    /// <summary>A light bar on the roof: red on the left, blue on the right, flashing by turns.</summary>
    private static void LightBar(SceneObject car, CarDesign design)
    {
        var y = design.Height + 0.08f;
        var red = MissionArt.Piece(car, "Light Red", MissionArt.Cube, Flasher.Red, new Vector3(-0.3f, y, 0.1f), new Vector3(0.55f, 0.16f, 0.28f));
        var blue = MissionArt.Piece(car, "Light Blue", MissionArt.Cube, Flasher.Blue, new Vector3(0.3f, y, 0.1f), new Vector3(0.55f, 0.16f, 0.28f));
        car.AddComponent<Flasher>(f => f.Lamps = new[] { red.GetComponent<MeshRenderer>()!, blue.GetComponent<MeshRenderer>()! });
    }
}
