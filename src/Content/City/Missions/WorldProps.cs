using System.Numerics;
using Shahrgard.Game.Missions.Props;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The city's small props, placed: billboards, ramps with slow motion, trash, kiosks with doors (one behind the
/// start station's shop, for a first walk), stalls that change, clocks on the gateway tower and that shop, the landmarks that name themselves as the
/// player arrives, and the righting of the car.
/// </summary>
internal static class WorldProps
{
    public static void Build(World world, CityPlan plan, MissionScreenParts ui, Text speed)
    {
        Billboards.Build(world, speed);
        Ramps.Build(world, plan);
        TrashPiles.Build(world);

        var props = world.CreateObject("Props");
        var station = plan.StartStation;
        var kerb = CityPlan.KerbHeight;
        var back = station.Forecourt.X1;
        DoorHouse.Build(props, "Kiosk", new Vector3(back + 60, kerb, station.Area.Centre.Y - 30), -90, MissionArt.Wall);
        Stalls.Build(props, "Station Stall", new Vector3(back + 60, kerb, station.Area.Centre.Y + 35), -90);
        // The shop's west wall faces the pumps.
        Clocks.Face(props, new Vector3(back + 5.9f, 3.9f, station.Area.Centre.Y), -90, 0.8f);

        var square = new Vector3(plan.Square.X, 0, plan.Square.Y);
        DoorHouse.Build(props, "Square Kiosk", square + new Vector3(90, kerb, -30), 0, MissionArt.Wall);
        Stalls.Build(props, "Square Stall", square + new Vector3(50, kerb, -30), 0);
        Clocks.Face(props, square + new Vector3(0, 27.5f, 4.6f), 0, 2.2f);
        Clocks.Face(props, square + new Vector3(0, 27.5f, -4.6f), 180, 2.2f);

        Landmark(props, "Square", square, 150, MissionLabels.Square, ui.Toast);
        Landmark(props, "Telecom Tower", new Vector3(plan.TelecomTower.X, 0, plan.TelecomTower.Y), 90, MissionLabels.Tower, ui.Toast);

        var righting = world.CreateObject("Respawner");
        righting.AddComponent<WorldCycle>();
        var respawn = righting.AddComponent<respawner>();
        ui.Respawn.OnClick.Add(respawn.spawner);
        ui.Respawn.SceneObject.AddComponent<ActionClick>(a => a.Action = DrivingActions.Respawn);
    }

    /// <summary>Ground round a landmark that shows its name as the player arrives.</summary>
    private static void Landmark(SceneObject parent, string name, Vector3 centre, float side, string shown, Toast toast)
    {
        var o = parent.World.CreateObject(name + " Ground", parent.Transform);
        o.Transform.Position = centre + new Vector3(0, 5, 0);
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(side, 10, side); });
        o.AddComponent<Detector>().onTriggerEnter!.Add(c =>
        {
            if (c.SceneObject.CompareTag(SceneContract.Tags.Player)) toast.Show(shown);
        });
    }
}
