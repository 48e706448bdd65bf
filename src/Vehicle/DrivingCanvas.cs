using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Vehicle;

/// <summary>
/// The on-screen driving controls as a whole: the speedometer text, the engine start button, the camera
/// button, and which steering controls are shown for the chosen control type. The pedal and steering
/// buttons themselves are worked by <see cref="MobileDrivingButtons"/>, on this object or below it.
/// </summary>
public sealed class DrivingCanvas : Component
{
    /// <summary>Shown on the speedometer when there is no car to read.</summary>
    public const string NoReading = "0000";

    /// <summary>The tag of the speedometer text.</summary>
    public const string SpeedometerTag = "KMH";

    /// <summary>The speedometer; when not set, the text on the first shown object tagged "KMH".</summary>
    public Text? Speedometer { get; set; }

    /// <summary>The pedal and steering buttons; when not set, found on this object or below it.</summary>
    public MobileDrivingButtons? Buttons { get; set; }

    /// <summary>Left and right steering buttons, shown for the touch-screen control type.</summary>
    public SceneObject? SteeringButtons { get; set; }

    /// <summary>The on-screen steering wheel, shown for the steering-wheel control type.</summary>
    public SceneObject? SteeringWheel { get; set; }

    /// <summary>The on-screen joystick, shown for the joystick control type.</summary>
    public SceneObject? JoystickGroup { get; set; }

    /// <summary>The speedometer text as written this frame.</summary>
    public string SpeedText { get; private set; } = NoReading;

    /// <summary>The speedometer's form: the speed in whole km/h followed by "KMH", such as "87KMH".</summary>
    public static string FormatSpeed(float kmh) => $"{(int)MathF.Round(MathF.Max(0f, kmh))}KMH";

    /// <summary>Engine button: starts the player car's engine, or switches it off when it runs.</summary>
    public void StartStopEngine()
    {
        if (VehicleSceneManager.FindPlayerVehicle(World) is not { } car) return;
        if (car.EngineRunning) car.KillEngine();
        else car.StartEngine();
    }

    /// <summary>Lights button: switches the player car's low-beam headlights on or off.</summary>
    public void ToggleLowBeam()
    {
        if (VehicleSceneManager.FindPlayerVehicle(World) is { } car) car.LowBeamHeadlightsOn = !car.LowBeamHeadlightsOn;
    }

    /// <summary>Camera button: switches the driving camera between chase and first person.</summary>
    public void ChangeCamera() => FindCamera()?.ChangeCamera();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Buttons ??= SceneObject.GetComponentInChildren<MobileDrivingButtons>();
        ShowControlsFor(VehicleSettings.For(World).ControlType);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        ShowControlsFor(VehicleSettings.For(World).ControlType);

        var car = VehicleSceneManager.FindPlayerVehicle(World);
        SpeedText = car is null ? NoReading : FormatSpeed(car.Speed);
        Speedometer ??= World.FindWithTag(SpeedometerTag)?.GetComponent<Text>();
        if (Speedometer is not null) Speedometer.Content = SpeedText;
    }

    private void ShowControlsFor(MobileControllerType type)
    {
        Show(SteeringButtons, type == MobileControllerType.TouchScreen);
        Show(SteeringWheel, type == MobileControllerType.SteeringWheel);
        Show(JoystickGroup, type == MobileControllerType.Joystick);
    }

    private static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    private VehicleCamera? FindCamera() =>
        VehicleSceneManager.Find(World)?.ActivePlayerCamera ?? World.FindFirst<VehicleCamera>();
}
