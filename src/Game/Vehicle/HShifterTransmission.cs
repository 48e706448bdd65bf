using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Vehicle;

/// <summary>
/// On-screen H-pattern stick for the car tagged "Player": gears only go in with the clutch pressed, the chosen
/// gear reaches the car through an input override, and the car's speed is eased toward the gear's speed.
/// </summary>
[RunsAfter(typeof(start))]
public sealed class HShifterTransmission : Component
{
    private static readonly float[] GearSpeeds = { 20f, 0f, 20f, 40f, 70f, 100f, 130f };

    private VehicleController? carController;
    private readonly VehicleInputs inputs = new();
    private bool isClutchPressed;

    public Button? gear1Button;
    public Button? gear2Button;
    public Button? gear3Button;
    public Button? gear4Button;
    public Button? gear5Button;
    public Button? reverseButton;
    public Button? neutralButton;

    /// <summary>The marker that shows the engaged gear.</summary>
    public Image? GearShow;

    public Button? clutchButton;

    /// <summary>Whether the clutch is pressed now, so gear buttons are taken (for the driving screen's hints).</summary>
    public bool ClutchPressed => isClutchPressed;

    protected override void OnStart()
    {
        World.Log.Info("Start function is called.", this);
        carController = World.FindWithTag(SceneContract.Tags.Player)?.GetComponent<VehicleController>();
        if (carController is null)
        {
            World.Log.Error("Car controller not found on the object tagged \"Player\"; the gear stick stays inert.", this);
            return;
        }
        carController.AutomaticGear = false;
        // The clutch is still released here, so this is refused and the marker stays where the scene put it.
        // Refused as always, but told as news: every city start does it, and nothing is wrong.
        ChangeGear(0, atStart: true);

        Wire(gear1Button, () => ChangeGear(1));
        Wire(gear2Button, () => ChangeGear(2));
        Wire(gear3Button, () => ChangeGear(3));
        Wire(gear4Button, () => ChangeGear(4));
        Wire(gear5Button, () => ChangeGear(5));
        Wire(reverseButton, () => ChangeGear(-1));
        Wire(neutralButton, () => ChangeGear(0));
        Wire(clutchButton, PressClutch);
        // The gate pictures are painted on first use: paint them with the scene, not in the frame of the first shift.
        foreach (var sprite in new[] { SceneContract.Paths.GearMiddle, SceneContract.Paths.GearUp, SceneContract.Paths.GearDown })
            if (World.Resources.Contains(sprite)) World.Resources.Load<Sprite>(sprite);
    }

    /// <summary>Presses the clutch; it stays pressed until <see cref="ReleaseClutch"/>.</summary>
    public void PressClutch()
    {
        isClutchPressed = true;
        inputs.Clutch = 1;
        carController?.OverrideInputs(inputs);
        World.Log.Info("Clutch engaged.", this);
    }

    /// <summary>Releases the clutch; gear buttons are refused again.</summary>
    public void ReleaseClutch()
    {
        isClutchPressed = false;
        inputs.Clutch = 0;
        carController?.OverrideInputs(inputs);
        World.Log.Info("Clutch released.", this);
    }

    /// <summary>Target speed in km/h of a gear; 0 for anything outside -1..5.</summary>
    public float GetSpeedForGear(int gear) => gear is >= -1 and <= 5 ? GearSpeeds[gear + 1] : 0f;

    /// <summary>Moves the marker onto the gear's button and shows the lever picture of that gate.</summary>
    public void UpdateGearUI(int gear)
    {
        var (button, sprite) = gear switch
        {
            0 => (neutralButton, SceneContract.Paths.GearMiddle),
            1 => (gear1Button, SceneContract.Paths.GearUp),
            3 => (gear3Button, SceneContract.Paths.GearUp),
            5 => (gear5Button, SceneContract.Paths.GearUp),
            2 => (gear2Button, SceneContract.Paths.GearDown),
            4 => (gear4Button, SceneContract.Paths.GearDown),
            -1 => (reverseButton, SceneContract.Paths.GearDown),
            _ => ((Button?)null, (string?)null),
        };
        if (sprite is null || GearShow is null) return;
        if (button is not null) GearShow.Transform.Position = button.Transform.Position;
        GearShow.Sprite = World.Resources.Load<Sprite>(sprite);
    }

    /// <summary>
    /// Eases the car's speed toward the gear's speed, once a frame, at a rate fixed when the shift happened
    /// (a tenth of the gap per second, at least 5 km/h per second), and ends once the speed is there or the
    /// engine is off. Earlier shifts' routines are not stopped.
    /// NOTE: a pass that reaches or passes the target puts the speed on it and ends the routine. Waiting for a
    /// later pass to find the speed within 0.1 km/h held the car at the gear's speed for good whenever every
    /// frame had a physics step that pulled it further (below 50 frames a second): first gear stuck at 20 km/h.
    /// </summary>
    public IEnumerator AdjustSpeedForGear(int targetGear)
    {
        var car = carController;
        if (car is null) yield break;
        var target = GetSpeedForGear(targetGear);
        var difference = target - car.Speed;
        var rate = Math.Max(Math.Abs(difference) / 10f, 5f);
        var sign = difference >= 0 ? 1f : -1f;
        while (true)
        {
            // A stalled or switched-off engine drives nothing; the car rolls as it will.
            if (!car.EngineRunning) yield break;
            if (Math.Abs(car.Speed - target) <= 0.1f)
            {
                car.Speed = target;
                yield break;
            }
            var speed = car.Speed + sign * rate * World.Time.DeltaTime;
            var arrived = difference >= 0 ? speed >= target : speed <= target;
            car.Speed = arrived ? target : speed;
            car.OverrideInputs(inputs);
            if (arrived) yield break;
            yield return null;
        }
    }

    private void ChangeGear(int gear, bool atStart = false)
    {
        if (!isClutchPressed)
        {
            if (atStart) World.Log.Info("Clutch not pressed.", this);
            else World.Log.Warning("Clutch not pressed.", this);
            return;
        }
        if (carController is null) return;
        World.Log.Info($"Attempting to change gear to: {gear}", this);
        if (gear == -1)
        {
            inputs.Gear = -1;
            carController.CanGoReverseNow = true;
            World.Log.Info("Reverse gear engaged.", this);
        }
        else if (gear is < 0 or > 5)
        {
            World.Log.Warning($"Invalid gear: {gear}", this);
            return;
        }
        else
        {
            inputs.Gear = gear;
            carController.CanGoReverseNow = false;
            World.Log.Info($"Gear set to: {gear}", this);
        }
        carController.OverrideInputs(inputs);
        StartRoutine(AdjustSpeedForGear(gear));
        UpdateGearUI(gear);
    }

    private static void Wire(Button? button, Action click) => button?.OnClick.Add(click);
}
