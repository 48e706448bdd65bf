using Shahrgard.Content.Driving;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Everything in a city that earns and costs gold on the road, and the props that make the city react: the
/// deliveries of the <see cref="Level"/>, the races, the driving school, the speed cameras, the police and the
/// world props, with their panels. Every gold text among them is the driving screen's, so the city's gold
/// follows each payment and fine at once.
/// </summary>
public static class CityMissions
{
    public static void Build(World world, CityPlan plan, DrivingScreenParts screen, start start, Level level, Camera mainCamera)
    {
        var ui = MissionScreen.Build(world, screen.Root.Transform);
        // The map icons are for the map's camera only.
        mainCamera.CullingMask = MissionArt.WithoutMapIcons(world);

        level.gamesData = new GamesData(world);
        level.startScriptscenetwo = start;
        Deliveries.Build(world, level, ui);
        Races.Build(world, ui);
        var school = DrivingSchool.Build(world, plan.Sites[CityPlan.DrivingSchoolSite], ui, screen.Gold);
        level.Ranandegi = school.Entrance;
        level.RanandegiUI = school.MapIcon;
        SpeedCameras.Build(world, start, ui.Root.Transform);
        PoliceFleet.Build(world);

        // The billboards read the speed as a plain number; the text is kept, never drawn.
        var speed = UiKit.Label("Speed Number", ui.Root.Transform, new UiPlace(0, 0, 0, 0, 1, 1), "", 1);
        speed.Enabled = false;
        speed.SceneObject.AddComponent<SpeedNumber>(s => s.Speedometer = screen.Canvas);
        WorldProps.Build(world, plan, ui, speed);
    }
}
