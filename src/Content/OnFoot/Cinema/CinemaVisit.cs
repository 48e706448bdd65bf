using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Content.Driving;
using Shahrgard.Game.Scenes;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.OnFoot.Cinema;

/// <summary>
/// The cinema as the player meets it: the building on its site, the entrance's trigger volume on the forecourt
/// before the doors, the prompt and the entry panel, the hall, its overlay and the way back out to the doors.
/// </summary>
public static class CinemaVisit
{
    /// <summary>The entrance's volume: the forecourt before the doors, from the kerb to the glass.</summary>
    public static readonly Vector3 EntranceSize = new(8, 3, 14);

    public sealed record Parts(OntriggerCinema Entrance, CinemaInterior Interior, Button Exit);

    public static Parts Build(World world, CityPlan plan, OnFootScreenParts foot, DrivingScreenParts driving, MapDisplay.Parts map,
        SceneObject drivingCamera)
    {
        var site = plan.Sites[CityPlan.CinemaSite];
        CinemaBuilding.Build(world, site);
        var hall = CinemaHall.Build(world);
        var (overlay, exit) = CinemaScreen.Build(world);

        var entrance = world.CreateObject("Cinema Entrance");
        entrance.Transform.Position = CinemaBuilding.Doors(site) + new Vector3(-EntranceSize.X / 2, EntranceSize.Y / 2, 0);
        entrance.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = EntranceSize; });
        var door = entrance.AddComponent<OntriggerCinema>(c =>
        {
            c.Cinema = hall;
            c.DrivingCanvas = driving.Root;
            c.Minimap = map.Root;
            c.CanvasCinema = overlay;
            c.CharacterPanel = foot.CharacterPanel;
            c.CinemaEnterUI = foot.CinemaPrompt.SceneObject;
            c.VehicleCamera = drivingCamera;
            c.cam = drivingCamera;
            c.newMinimap = map.Display;
            c.CinemaEntryUI = foot.CinemaEntry;
        });
        var inside = entrance.AddComponent<CinemaInterior>(c =>
        {
            c.VehicleCamera = drivingCamera;
            c.CanvasCinema = overlay;
            c.CharacterPanel = foot.CharacterPanel;
            c.DrivingCanvas = driving.Root;
            c.cinema = hall;
            c.CinemaPanel = foot.CinemaPrompt.SceneObject;
            c.PauseButton = foot.Pause.SceneObject;
            c.Minimap = map.Root;
        });

        foot.CinemaPrompt.OnClick.Add(door.enterCinema);
        foot.EnterCinema.OnClick.Add(() => foot.CinemaEntry.SetActive(false));
        foot.EnterCinema.OnClick.Add(inside.enterCinema);
        foot.CloseEntry.OnClick.Add(() => foot.CinemaEntry.SetActive(false));
        // Out by the doors: back on foot, the driving camera's object back for the car to come.
        exit.OnClick.Add(inside.exitCinema);
        exit.OnClick.Add(door.ReturnScene);
        return new Parts(door, inside, exit);
    }
}
