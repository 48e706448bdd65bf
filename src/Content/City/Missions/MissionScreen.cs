using Shahrgard.Content.Driving;
using Shahrgard.Content.Pictures;
using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// The missions' panels over the driving screen, all hidden at first: the offers in the middle (a cargo, a race,
/// the driving school), the running timers in a strip under the gauges (pay left, race, parking), results over the
/// car, a place's name under the strip, and the button that rights the car beside the gold (a driving control,
/// so it is the driving screen's). The left edge under the gold is the map's and the speed cameras' photos'.
/// </summary>
public static class MissionScreen
{
    private static readonly UiPlace OfferPlace = UiPlace.Centre(0, -40, 480, 214);
    // Over the car's tail, clear above the driving hints' place over the engine button, which can show at once (a stall at the drop-off).
    private static readonly UiPlace ResultPlace = UiPlace.Centre(0, 124, 440, 96);

    /// <summary>Top of the running timers' strip, under the gauges and the greeting hint.</summary>
    private const float Strip = 150f;

    /// <summary>The panels on a canvas of their own; the righting button goes on <paramref name="driving"/>, the driving screen, and hides with it.</summary>
    public static MissionScreenParts Build(World world, Transform driving)
    {
        var root = UiKit.Canvas(world, "Missions", sortOrder: 11);
        var t = root.Transform;

        var offer = Offer(t, "levelBarui", MissionLabels.CargoReady, MissionLabels.CargoNote, DrivingStyle.Accent, out var cargo);
        var accept = UiKit.Button("playlevelbar", offer.Transform, new UiPlace(0.5f, 1, 0, -16, 220, 52), MissionLabels.Accept, DrivingStyle.Go);
        var countdown = DrivingKit.Backdrop("counter", t, new UiPlace(0.5f, 0, -220, Strip, 180, 52), DrivingStyle.Glass, shown: false).SceneObject;
        UiKit.Label("Title", countdown.Transform, new UiPlace(1, 0.5f, -10, 0, 60, 44), MissionLabels.Cargo, 22, DrivingStyle.Accent, TextAlignment.MiddleRight);
        UiKit.Picture("Coin", countdown.Transform, new UiPlace(0, 0.5f, 10, 0, 32, 32), DrivingArt.Coin());
        var count = UiKit.Label("textCount", countdown.Transform, new UiPlace(0, 0.5f, 50, 0, 80, 44), "300", 28, DrivingStyle.Gold, TextAlignment.MiddleLeft);
        var delivered = Result(t, "levelBarEndui", MissionLabels.Delivered, DrivingStyle.Go);
        var pay = UiKit.Label("Pay", delivered.Transform, new UiPlace(0.5f, 1, 0, -6, 300, 40), "", 30, DrivingStyle.Gold);
        var lost = Result(t, "levelbaruiLose", MissionLabels.Lost, DrivingStyle.Stop);

        var race = Offer(t, "startPanel", MissionLabels.Race, MissionLabels.RaceNote, new Color(0.35f, 0.75f, 1f), out _);
        var start = UiKit.Button("StartRace", race.Transform, new UiPlace(0.5f, 1, 0, -16, 220, 52), MissionLabels.StartRace, DrivingStyle.Go);
        var racePanel = DrivingKit.Backdrop("PanelTimeResult", t, new UiPlace(0.5f, 0, 0, Strip, 240, 60), DrivingStyle.Glass, shown: false).SceneObject;
        var raceTimer = UiKit.Label("timerText", racePanel.Transform, UiPlace.Fill, "", 30, Color.White);
        var raceResult = UiKit.Label("resultText", racePanel.Transform, UiPlace.Fill, "", 18, DrivingStyle.Gold);
        racePanel.AddComponent<ResultOverTimer>(r => { r.Timer = raceTimer; r.Result = raceResult; });

        var school = Offer(t, "DriveSchoolPanel", MissionLabels.School, MissionLabels.SchoolNote, new Color(0.95f, 0.4f, 0.85f), out _);
        var enrol = UiKit.Button("sabtenam", school.Transform, new UiPlace(0.5f, 1, 110, -16, 190, 52), MissionLabels.Enrol, DrivingStyle.Go);
        var decline = UiKit.Button("radkardan", school.Transform, new UiPlace(0.5f, 1, -110, -16, 190, 52), MissionLabels.Decline, DrivingStyle.Quiet);
        var schoolTimer = DrivingKit.Backdrop("DriveSchoolTimer", t, new UiPlace(0.5f, 0, 250, Strip, 240, 84), DrivingStyle.Glass, shown: false).SceneObject;
        var schoolTime = UiKit.Label("timerText", schoolTimer.Transform, new UiPlace(0.5f, 0, 0, 2, 220, 44), "", 30, Color.White);
        var schoolStatus = UiKit.Label("statusText", schoolTimer.Transform, new UiPlace(0.5f, 0, 0, 44, 230, 36), "", 18, DrivingStyle.Soft);

        var respawn = DrivingKit.PictureButton("spawner", driving, new UiPlace(0, 0, 222, 20, 56, 56), RespawnIcon());

        var toastPanel = DrivingKit.Backdrop("Place", t, new UiPlace(0.5f, 0, 0, Strip + 96, 440, 52), DrivingStyle.Glass, shown: false).SceneObject;
        var toastLine = UiKit.Label("Name", toastPanel.Transform, UiPlace.Fill, "", 28, Color.White);
        var toast = root.AddComponent<Toast>(x => { x.Panel = toastPanel; x.Line = toastLine; });

        return new MissionScreenParts(root, offer, cargo, accept, countdown, count, delivered, pay, lost, race, start, racePanel,
            raceTimer, raceResult, school, enrol, decline, schoolTimer, schoolTime, schoolStatus, respawn, toast);
    }

    /// <summary>An offer: a coloured stripe, a title, a line of detail (its text is returned) and room for buttons.</summary>
    private static SceneObject Offer(Transform t, string name, string title, string note, Color color, out Text detail)
    {
        var panel = DrivingKit.Backdrop(name, t, OfferPlace, DrivingStyle.Modal, shown: false).SceneObject;
        UiKit.Panel("Stripe", panel.Transform, new UiPlace(0.5f, 0, 0, 0, OfferPlace.Width, 8), color);
        UiKit.Label("Title", panel.Transform, new UiPlace(0.5f, 0, 0, 16, 440, 44), title, 32, color);
        detail = UiKit.Label("textBar", panel.Transform, new UiPlace(0.5f, 0, 0, 64, 440, 40), "", 28, Color.White);
        UiKit.Label("Note", panel.Transform, new UiPlace(0.5f, 0, 0, 104, 440, 34), note, 20, DrivingStyle.Soft);
        return panel;
    }

    private static SceneObject Result(Transform t, string name, string title, Color color)
    {
        var panel = DrivingKit.Backdrop(name, t, ResultPlace, DrivingStyle.Modal, shown: false).SceneObject;
        UiKit.Label("Title", panel.Transform, new UiPlace(0.5f, 0, 0, 8, 420, 44), title, 32, color);
        return panel;
    }

    /// <summary>A round knob with an arrow turning back on itself: righting the car.</summary>
    private static Sprite RespawnIcon()
    {
        var p = new Painter(128, 128);
        p.Shadow(Shape.Circle(64, 64, 58), 0, 3, 6, 0.4f);
        p.Fill(Shape.Circle(64, 64, 58), DrivingStyle.Knob);
        p.Fill(Shape.Ring(64, 64, 56, 4), DrivingStyle.Rim);
        p.Fill(Shape.Arc(64, 64, 30, -40, 250, 9), DrivingStyle.Icon);
        p.Fill(Shape.Polygon(86, 28, 104, 52, 78, 56), DrivingStyle.Icon);
        return new Sprite(p.ToTexture("respawn"), name: "respawn");
    }
}
