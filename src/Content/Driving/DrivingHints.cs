using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Short hints over the road when the car does not do what the player asked: a gear refused because the
/// clutch was out, a gear waiting for the clutch, a stall, the gas pedal with the engine off. Each stays up a
/// few seconds; a new one takes its place. The keys named are the first key each action is bound to now.
/// </summary>
[RunsAfter(typeof(GearboxChooser))]
public sealed class DrivingHints : Component
{
    // Seconds the gas pedal is held with the engine off before the hint says to start it.
    private const float GasWithoutEngine = 0.8f;

    private GearStickButtons? wired;
    private bool wasRunning;
    private long engineClickFrame = -1;
    private float gasHeld;
    private float shownFor;

    /// <summary>The hint's panel, shown while a hint is up.</summary>
    public SceneObject? Panel { get; set; }

    public Text? Line { get; set; }

    /// <summary>Whose gear stick's buttons are watched.</summary>
    public GearboxChooser? Gearbox { get; set; }

    /// <summary>The engine button: an engine switched off by it is no stall.</summary>
    public Button? EngineButton { get; set; }

    /// <summary>Seconds a hint stays up.</summary>
    public float Seconds { get; set; } = 3f;

    /// <summary>The hint shown now, or null.</summary>
    public string? Shown { get; private set; }

    /// <summary>Shows a hint for <see cref="Seconds"/>.</summary>
    public void Show(string hint)
    {
        Shown = hint;
        shownFor = 0;
        if (Line is not null) Line.Content = hint;
        Panel?.SetActive(true);
    }

    protected override void OnStart()
    {
        Panel?.SetActive(false);
        EngineButton?.OnClick.Add(() => engineClickFrame = World.Time.FrameCount);
    }

    /// <summary>
    /// Hidden with the driving screen (on foot, say), the hints lose track of the engine: leaving the car stops it,
    /// and coming back to a stopped engine is no stall. So they start afresh, and a hint left from before goes.
    /// </summary>
    protected override void OnEnabled()
    {
        wasRunning = false;
        gasHeld = 0;
        Shown = null;
        Panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        WireGearStick();
        var car = VehicleSceneManager.FindPlayerVehicle(World);
        if (car is not null) WatchEngine(car);
        if (Shown is null) return;
        shownFor += World.Time.DeltaTime;
        if (shownFor < Seconds) return;
        Shown = null;
        Panel?.SetActive(false);
    }

    /// <summary>A stall is the engine stopping when neither the engine button nor an empty tank stopped it.</summary>
    private void WatchEngine(VehicleController car)
    {
        var running = car.EngineRunning;
        var byButton = engineClickFrame >= World.Time.FrameCount - 1;
        var empty = World.FindFirst<fueltank>() is { fuelTank: <= 0 };
        if (wasRunning && !running && !byButton && !empty) Show(DrivingLabels.Stalled(KeyOf(DrivingActions.Engine)));
        wasRunning = running;

        gasHeld = !running && car.PlayerInputs.Throttle > 0.5f ? gasHeld + World.Time.DeltaTime : 0f;
        if (gasHeld >= GasWithoutEngine && !empty)
        {
            gasHeld = float.NegativeInfinity; // once per press of the pedal
            Show(DrivingLabels.EngineIsOff(KeyOf(DrivingActions.Engine)));
        }
    }

    /// <summary>Each new gear stick (the chooser builds one per kind) gets listeners on its gear buttons.</summary>
    private void WireGearStick()
    {
        var buttons = Gearbox?.Buttons;
        if (buttons is null || buttons == wired) return;
        wired = buttons;
        foreach (var gear in new[] { -1, 0, 1, 2, 3, 4, 5 })
            buttons.ForGear(gear)?.OnClick.Add(() => AfterGearButton(gear));
    }

    /// <summary>Runs after the gear stick took the click, so it reads what the stick made of it.</summary>
    private void AfterGearButton(int gear)
    {
        switch (Gearbox?.Gearbox)
        {
            case HShifterTransmission { ClutchPressed: false }:
                Show(DrivingLabels.ClutchFirst(KeyOf(DrivingActions.Clutch)));
                break;
            case dande { PendingGear: not 0 } when gear != 0:
                Show(DrivingLabels.PressClutch(KeyOf(DrivingActions.Clutch)));
                break;
        }
    }

    private string KeyOf(string action)
    {
        foreach (var b in World.Input.Bindings.Of(action))
            if (b.Source == InputSource.Key) return Settings.BindingNames.Of(b);
        return "";
    }
}
