using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The tilt control type on a desktop, where there is no phone to tilt: the mouse's place across the window
/// stands in for the tilt (the middle is level; it holds while the mouse is over a control, so pressing a
/// pedal with the mouse does not swing the car), and the steering actions tilt it all the way while held.
/// A pad's stick steers in every control type. The gauge shows the tilt.
/// </summary>
// Before the driving buttons read the tilt in the same frame.
[RunOrder(-10)]
public sealed class TiltSteering : Component
{
    /// <summary>The share of the half window the mouse must move for full tilt.</summary>
    public const float FullTilt = 0.7f;

    /// <summary>Tilt this small reads as level.</summary>
    public const float DeadZone = 0.06f;

    public MobileDrivingButtons Buttons { get; set; } = null!;

    /// <summary>The gauge, shown with the tilt control type.</summary>
    public SceneObject? Gauge { get; set; }

    /// <summary>The gauge's marker, moved along it.</summary>
    public UiRect? Marker { get; set; }

    /// <summary>The gauge's half width in canvas units: how far the marker moves at full tilt.</summary>
    public float GaugeHalfWidth { get; set; } = 140;

    private bool mouseMoved;

    /// <summary>The tilt sent, -1 to 1.</summary>
    public float Tilt { get; private set; }

    protected override void OnFrame()
    {
        var on = VehicleSettings.For(World).ControlType == MobileControllerType.Gyro;
        Gauge?.SetActive(on);
        if (!on)
        {
            Tilt = 0;
            mouseMoved = false;
            return;
        }
        var input = World.Input;
        // A mouse that has not moved since the tilt came on (resting in a corner) does not steer.
        mouseMoved |= input.MouseDelta != System.Numerics.Vector2.Zero;
        var left = input.GetActionButton(DrivingActions.SteerLeft);
        var right = input.GetActionButton(DrivingActions.SteerRight);
        if (left || right) Tilt = (right ? 1f : 0f) - (left ? 1f : 0f);
        else if (mouseMoved && !World.Ui.IsPointerOverUi())
        {
            var half = World.Graphics.ScreenWidth / 2f;
            var t = half > 0 ? (input.MousePosition.X - half) / (half * FullTilt) : 0f;
            Tilt = MathF.Abs(t) < DeadZone ? 0 : Math.Clamp(t, -1f, 1f);
        }
        Buttons.TiltInput = Tilt;
        if (Marker is not null) Marker.AnchoredPosition = new System.Numerics.Vector2(Tilt * GaugeHalfWidth, 0);
    }
}
