using Shahrgard.Content.Ui;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The driving screen, laid out as a driving game's: gold top left, speed, revs, gear and fuel top centre,
/// camera, music and pause top right, steering and horn bottom left, lights and engine bottom centre, handbrake
/// and pedals bottom right; the gear stick goes on the right (<see cref="GearStick"/>). The pump offers, the engine-off hint,
/// the out-of-fuel panel and the level panels start hidden, except the hint banner that greets the player.
/// </summary>
public static class DrivingScreen
{
    public static DrivingScreenParts Build(World world)
    {
        var root = UiKit.Canvas(world, "DrivingCanvas", sortOrder: 10);
        root.Tag = SceneContract.Tags.DrivingCanvas;
        var buttons = root.AddComponent<MobileDrivingButtons>();
        var t = root.Transform;

        // Top left: the city's gold.
        var goldPanel = DrivingKit.Backdrop("Gold", t, new UiPlace(0, 0, 20, 20, 190, 56), DrivingStyle.Glass);
        UiKit.Picture("Coin", goldPanel.Transform, new UiPlace(0, 0.5f, 10, 0, 40, 40), DrivingArt.Coin());
        var gold = UiKit.Label("Gold Amount", goldPanel.Transform, new UiPlace(0, 0.5f, 58, 0, 124, 44), "0", 28,
            DrivingStyle.Gold, TextAlignment.MiddleLeft);

        // Top centre: speed, the rev counter, gear and fuel in one bar.
        var bar = DrivingKit.Backdrop("Gauges", t, new UiPlace(0.5f, 0, 0, 16, 640, 84), DrivingStyle.Glass, radius: 18);
        var speed = UiKit.Label("Speedometer", bar.Transform, new UiPlace(0, 0.5f, 16, 0, 180, 70), DrivingCanvas.NoReading, 40,
            Color.White, TextAlignment.MiddleLeft);
        speed.SceneObject.Tag = DrivingCanvas.SpeedometerTag;
        RevCounter.Build(bar.Transform, new UiPlace(0, 0, 196, 14, 208, 58));
        var gear = UiKit.Label("Gear", bar.Transform, new UiPlace(0, 0.5f, 420, 0, 60, 70), "N", 44, DrivingStyle.Accent);
        gear.SceneObject.AddComponent<GearReadout>();
        UiKit.Picture("Fuel Icon", bar.Transform, new UiPlace(1, 0.5f, -112, 0, 40, 40), DrivingArt.FuelPump());
        var fuel = UiKit.Label("Fuel Gauge", bar.Transform, new UiPlace(1, 0.5f, -14, 0, 96, 70), "--", 36,
            Color.White, TextAlignment.MiddleRight);

        // Top right.
        var pause = DrivingKit.PictureButton("PauseGame", t, new UiPlace(1, 0, -20, 20, 72, 72), DrivingArt.Icon(DrivingIcon.Pause));
        var music = DrivingKit.PictureButton("pauseopenmusic", t, new UiPlace(1, 0, -104, 20, 72, 72), DrivingArt.Icon(DrivingIcon.Music));
        var camera = DrivingKit.PictureButton("ChangeCamera", t, new UiPlace(1, 0, -188, 20, 72, 72), DrivingArt.Icon(DrivingIcon.Camera));

        // Bottom left: steering and horn.
        var steering = UiKit.Group("Steering", t);
        var left = DrivingKit.HoldControl("SteerLeft", steering.Transform, new UiPlace(0, 1, 20, -20, 130, 130),
            DrivingArt.Icon(DrivingIcon.Left), buttons.SetLeft).SceneObject;
        var right = DrivingKit.HoldControl("SteerRight", steering.Transform, new UiPlace(0, 1, 166, -20, 130, 130),
            DrivingArt.Icon(DrivingIcon.Right), buttons.SetRight).SceneObject;
        var horn = HornControl(t);

        // Bottom centre and right: engine, handbrake, pedals.
        var engine = DrivingKit.PictureButton("StartStopEngine", t, new UiPlace(1, 1, -412, -24, 104, 104), DrivingArt.Icon(DrivingIcon.Engine));
        Switch(engine, DrivingIcon.Engine, DrivingStyle.Go, car => car.EngineRunning);
        // The light switch sits by the engine's, as on a dashboard.
        var lights = DrivingKit.PictureButton("ToggleLowBeam", t, new UiPlace(1, 1, -528, -36, 84, 84), DrivingArt.Icon(DrivingIcon.Lights));
        Switch(lights, DrivingIcon.Lights, DrivingStyle.Accent, car => car.LowBeamHeadlightsOn);
        var handbrake = DrivingKit.HoldControl("Handbrake", t, new UiPlace(1, 1, -152, -146, 92, 92),
            DrivingArt.Icon(DrivingIcon.Handbrake), buttons.SetHandbrake).SceneObject;
        var brake = DrivingKit.HoldControl("Brake", t, new UiPlace(1, 1, -136, -20, 120, 110),
            DrivingArt.Pedal(120, 110, DrivingStyle.Stop), buttons.SetBrake).SceneObject;
        // The gradual pedal lies under the standard one and shows when the pedal mode hides that.
        var gasPlace = new UiPlace(1, 1, -20, -20, 100, 176);
        var gradual = DrivingKit.HoldControl("gradualGas", t, gasPlace, DrivingArt.Pedal(100, 176, DrivingStyle.Accent), buttons.SetGas).SceneObject;
        var standard = DrivingKit.HoldControl("standardGas", t, gasPlace, DrivingArt.Pedal(100, 176, DrivingStyle.Go), buttons.SetGas).SceneObject;

        var (regular, mamooli) = Offer(t, "benzin Mamooli", "Mamooli", DrivingLabels.Regular, 75, DrivingStyle.Regular);
        var (super, superButton) = Offer(t, "benzin Super", "Super", DrivingLabels.Super, 120, DrivingStyle.Super);
        var engineOff = WhileStopped(t, "benzinOffengine", UiPlace.Centre(0, -110, 600, 60));
        UiKit.Label("Text", engineOff.Transform.GetChild(0), UiPlace.Fill, DrivingLabels.EngineOff, 26, DrivingStyle.Accent);

        // What the car did not do as asked, for a moment: low, just over the engine button and the horn, clear of the
        // missions' strip, the place names under the gauges and their result panels over the car.
        var hintPanel = DrivingKit.Backdrop("Driving Hint", t, UiPlace.Centre(0, 204, 600, 46), DrivingStyle.Modal, shown: false).SceneObject;
        var hintLine = UiKit.Label("Text", hintPanel.Transform, UiPlace.Fill, "", 24, Color.White);
        var hints = root.AddComponent<DrivingHints>(h => { h.Panel = hintPanel; h.Line = hintLine; });

        var empty = DrivingKit.Backdrop("benzineztrari", t, UiPlace.Centre(0, -60, 460, 130), DrivingStyle.Modal, shown: false).SceneObject;
        UiKit.Label("Title", empty.Transform, new UiPlace(0.5f, 0, 0, 14, 420, 52), DrivingLabels.OutOfFuel, 40, new Color(1f, 0.4f, 0.35f));
        UiKit.Label("Note", empty.Transform, new UiPlace(0.5f, 0, 0, 72, 420, 40), DrivingLabels.OutOfFuelNote, 26, DrivingStyle.Soft);

        // The garage's hints run long: a slim strip under the gauges, over the skyline rather than the road,
        // that leaves after a few seconds.
        var levelStart = DrivingKit.Backdrop("levelstartui", t, new UiPlace(0.5f, 0, 0, 106, 880, 36), DrivingStyle.Glass, radius: 10).SceneObject;
        UiKit.Label("Title", levelStart.Transform, new UiPlace(1, 0.5f, -10, 0, 50, 30), DrivingLabels.Hint, 17, DrivingStyle.Accent);
        var hint = UiKit.Label("hintText", levelStart.Transform, new UiPlace(1, 0.5f, -64, 0, 700, 32), "", 16, Color.White,
            TextAlignment.MiddleRight);
        var nextHint = UiKit.Button("RandomText", levelStart.Transform, new UiPlace(0, 0.5f, 40, 0, 84, 28), DrivingLabels.NextHint, DrivingStyle.Quiet);
        levelStart.AddComponent<HideAfter>(h => h.Seconds = 7f);
        UiKit.Button("Close", levelStart.Transform, new UiPlace(0, 0.5f, 6, 0, 28, 28), "x", DrivingStyle.Quiet,
            () => levelStart.SetActive(false));

        var levelEnd = DrivingKit.Backdrop("levelendui", t, UiPlace.Centre(0, -60, 460, 110), DrivingStyle.Modal, shown: false).SceneObject;
        UiKit.Label("Title", levelEnd.Transform, UiPlace.Fill, DrivingLabels.MissionDone, 34, DrivingStyle.Gold);

        var canvas = root.AddComponent<DrivingCanvas>(c =>
        {
            c.Speedometer = speed;
            c.Buttons = buttons;
            c.SteeringButtons = steering;
        });
        SteeringControls.Build(root, buttons, canvas);
        hints.EngineButton = engine;
        engine.OnClick.Add(canvas.StartStopEngine);
        camera.OnClick.Add(canvas.ChangeCamera);
        lights.OnClick.Add(canvas.ToggleLowBeam);

        return new DrivingScreenParts(root, canvas, buttons, gold, speed, fuel, standard, gradual, brake, left, right, handbrake,
            engine, camera, lights, pause, music, horn, empty, regular, mamooli, super, superButton, engineOff, levelStart, hint, nextHint, levelEnd, hints);
    }

    /// <summary>The button shows whether the player's car has the switch on: red or dark while off, lit while on.</summary>
    private static void Switch(Button button, DrivingIcon icon, Color lit, Func<VehicleController, bool> isOn)
    {
        var world = button.World;
        button.SceneObject.AddComponent<SwitchLook>(l =>
        {
            l.Off = DrivingArt.Icon(icon);
            l.On = DrivingArt.Icon(icon, lit);
            l.IsOn = () => VehicleSceneManager.FindPlayerVehicle(world) is { } car && isOn(car);
        });
    }

    private static EventTrigger HornControl(Transform t)
    {
        var o = UiKit.Group("Horn", t, new UiPlace(0, 1, 312, -36, 96, 96));
        o.AddComponent<Image>(i => i.Sprite = DrivingArt.Icon(DrivingIcon.Horn));
        o.AddComponent<Button>();
        return o.AddComponent<EventTrigger>();
    }

    /// <summary>
    /// A panel the pumps show and hide, whose backdrop (its first child, where its content goes) shows only once
    /// the car has stopped.
    /// </summary>
    private static SceneObject WhileStopped(Transform t, string name, UiPlace place)
    {
        var holder = UiKit.Group(name, t, place, shown: false);
        var backdrop = DrivingKit.Backdrop("Panel", holder.Transform, new UiPlace(0, 0, 0, 0, place.Width, place.Height), DrivingStyle.Modal);
        holder.AddComponent<ShownWhileStopped>(s => s.Content = backdrop.SceneObject);
        return holder;
    }

    /// <summary>A pump's refill offer: the grade, its price and the refill button named after its call.</summary>
    private static (SceneObject Panel, Button Refill) Offer(Transform t, string name, string button, string grade, int price, Color color)
    {
        var holder = WhileStopped(t, name, UiPlace.Centre(0, -70, 440, 176));
        var panel = holder.Transform.GetChild(0).SceneObject;
        UiKit.Panel("Stripe", panel.Transform, new UiPlace(0.5f, 0, 0, 0, 440, 8), color);
        UiKit.Label("Grade", panel.Transform, new UiPlace(0.5f, 0, 0, 18, 400, 44), grade, 34, Color.White);
        UiKit.Picture("Coin", panel.Transform, new UiPlace(0.5f, 0, -44, 70, 34, 34), DrivingArt.Coin());
        UiKit.Label("Price", panel.Transform, new UiPlace(0.5f, 0, 26, 66, 100, 42), price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            30, DrivingStyle.Gold, TextAlignment.MiddleLeft);
        var refill = UiKit.Button(button, panel.Transform, new UiPlace(0.5f, 1, 0, -14, 220, 50), DrivingLabels.FillUp, color);
        return (holder, refill);
    }
}
