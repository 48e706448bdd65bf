using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Tests;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests;

/// <summary>
/// A world for one city-logic test: the tags and layers the city uses, a log collector, a fixed frame clock,
/// and a screen canvas on which buttons can be made and clicked through the UI.
/// </summary>
public sealed class CityWorld : TestWorld
{
    public const int CarLayer = 8;
    public const int CharacterLayer = 9;

    private SceneObject? canvas;
    private int buttons;

    /// <summary>50 frames a second: one fixed physics step per frame.</summary>
    public CityWorld() : base(frameTime: 0.02f)
    {
        World.Tags.Register(SceneContract.Tags.All.ToArray());
        World.Layers.Define(CarLayer, SceneContract.Layers.Car);
        World.Layers.Define(CharacterLayer, SceneContract.Layers.Character);
    }

    public SceneObject Create(string name, string? tag = null, Transform? parent = null)
    {
        var o = World.CreateObject(name, parent);
        if (tag is not null) o.Tag = tag;
        return o;
    }

    /// <summary>
    /// The player's car, tagged "Player" on the "car" layer: a body without gravity in empty space (so only the
    /// logic changes its speed), a box collider and a controller with a manual gearbox. Frozen unless asked.
    /// </summary>
    public VehicleController Car(string name = "car", bool kinematic = true, Action<VehicleController>? configure = null)
    {
        var o = Create(name, SceneContract.Tags.Player);
        o.Layer = CarLayer;
        o.AddComponent<RigidBody>(b => { b.IsKinematic = kinematic; b.UseGravity = false; b.LinearDamping = 0; });
        o.AddComponent<BoxCollider>();
        return o.AddComponent<VehicleController>(v =>
        {
            // A far top speed leaves next to no air drag; the gear sticks are tried at a standstill in any
            // gear, so this engine never stalls (the stall has tests of its own).
            v.Tuning = new VehicleTuning { MaxSpeed = 10_000f, StallRpm = 0f };
            v.AutomaticGear = false;
            configure?.Invoke(v);
        });
    }

    /// <summary>Puts the car in a gear through its own gear change and waits for it.</summary>
    public void Engage(VehicleController car, int gear)
    {
        car.StartRoutine(car.ChangeGear(gear));
        RunUntil(() => car.CurrentGear == gear && !car.ChangingGear, $"the car to be in gear {gear}");
    }

    /// <summary>A button on the scene's test canvas, each in its own cell so a click lands on it alone.</summary>
    public Button Button(string name, Transform? parent = null)
    {
        var o = World.CreateObject(name, parent);
        // One canvas per scene, so a scene's buttons go away with it.
        if (canvas is not { IsAlive: true } || canvas.Scene != o.Scene) canvas = MakeCanvas();
        if (parent is null) o.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var i = buttons++;
        o.AddComponent<UiRect>(r =>
        {
            r.Size = new Vector2(60, 40);
            r.AnchoredPosition = new Vector2(-560 + i % 14 * 80, 300 - i / 14 * 60);
        });
        return o.AddComponent<Button>();
    }

    /// <summary>An on-screen gear stick's buttons by label: "1" to "5", "R", "N" and "clutch".</summary>
    public Dictionary<string, Button> GearButtons() =>
        new[] { "1", "2", "3", "4", "5", "R", "N", "clutch" }.ToDictionary(label => label, label => Button(label));

    /// <summary>
    /// Sets a gear stick's button fields as the scene does: gear1Button to gear5Button, its reverse and neutral
    /// buttons (whichever name the stick gives them) and clutchButton. A field it cannot place fails the test.
    /// </summary>
    public static void WireGearButtons(Component stick, Dictionary<string, Button> buttons)
    {
        foreach (var field in stick.GetType().GetFields().Where(f => f.FieldType == typeof(Button)))
            field.SetValue(stick, buttons[GearLabel(field.Name)]);
    }

    /// <summary>Clicks the button through the UI; fails when it is not on screen.</summary>
    public void Click(Component button) =>
        Assert.True(World.Ui.Click(button.SceneObject), $"\"{button.SceneObject.Name}\" could not be clicked");

    /// <summary>Messages logged so far, in order.</summary>
    public List<string> Messages(LogLevel? level = null) =>
        Log.Entries.Where(e => level is null || e.Level == level).Select(e => e.Message).ToList();

    private static string GearLabel(string field) => field switch
    {
        "reverseButton" or "reverseGearButton" => "R",
        "neutralButton" or "neutralGearButton" => "N",
        "clutchButton" => "clutch",
        _ => field["gear".Length..^"Button".Length],
    };

    private SceneObject MakeCanvas()
    {
        var c = World.CreateObject("Canvas");
        c.AddComponent<Canvas>();
        c.AddComponent<UiRect>(r => r.StretchToParent());
        return c;
    }
}
