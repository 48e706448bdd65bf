using System.Numerics;
using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The steering controls of the other control types, bottom left where the steering buttons are, each shown by
/// the driving canvas only for its own type: the steering wheel, the joystick, and the tilt gauge.
/// </summary>
public static class SteeringControls
{
    /// <summary>Where the wheel and the joystick sit: bottom left, clear of the horn.</summary>
    public static readonly UiPlace Place = new(0, 1, 24, -20, 260, 260);

    public static void Build(SceneObject root, MobileDrivingButtons buttons, DrivingCanvas canvas)
    {
        var t = root.Transform;

        var wheelObject = UiKit.Group("SteeringWheel", t, Place);
        wheelObject.AddComponent<Image>(i => i.Sprite = SteeringArt.Wheel());
        var mark = UiKit.Group("Mark", wheelObject.Transform, UiPlace.Centre(0, -109, 30, 30));
        mark.AddComponent<Image>(i => { i.Sprite = SteeringArt.Mark(); i.RaycastTarget = false; });
        wheelObject.AddComponent<SteeringWheel>(w =>
        {
            w.Buttons = buttons;
            w.Marker = mark.GetComponent<UiRect>();
        });

        var stickObject = UiKit.Group("Joystick", t, Place);
        stickObject.AddComponent<Image>(i => i.Sprite = SteeringArt.StickBase());
        var knob = UiKit.Group("Knob", stickObject.Transform, UiPlace.Centre(0, 0, 110, 110));
        knob.AddComponent<Image>(i => { i.Sprite = SteeringArt.StickKnob(); i.RaycastTarget = false; });
        buttons.Joystick = stickObject.AddComponent<OnScreenJoystick>(j =>
        {
            j.Knob = knob.GetComponent<UiRect>();
            j.DeadZone = 0.08f;
        });

        var gauge = UiKit.Group("Tilt", t, new UiPlace(0, 1, 24, -40, 270, 40));
        gauge.AddComponent<Image>(i => { i.Sprite = SteeringArt.TiltBar(); i.RaycastTarget = false; });
        var marker = UiKit.Group("Tilt Marker", gauge.Transform, UiPlace.Centre(0, 0, 30, 30));
        marker.AddComponent<Image>(i => { i.Sprite = SteeringArt.Mark(); i.RaycastTarget = false; });
        root.AddComponent<TiltSteering>(s =>
        {
            s.Buttons = buttons;
            s.Gauge = gauge;
            s.Marker = marker.GetComponent<UiRect>();
            s.GaugeHalfWidth = 115;
        });

        canvas.SteeringWheel = wheelObject;
        canvas.JoystickGroup = stickObject;
    }

    /// <summary>
    /// How a steering key works the wheel or the joystick, as a finger would: a path of points in halves of the
    /// control's size from its centre. The wheel is taken at the top of its rim and turned a quarter at a time,
    /// far enough to reach full lock from wherever it stands; the joystick is pushed to its edge.
    /// </summary>
    public static IReadOnlyList<Vector2>? PathFor(SceneObject control, int side, DrivingCanvas canvas)
    {
        if (control == canvas.SteeringWheel)
        {
            var lockAngle = control.GetComponent<SteeringWheel>()?.MaxAngle ?? 135f;
            var quarters = (int)MathF.Ceiling(2 * lockAngle / 90f);
            return Enumerable.Range(0, quarters + 1).Select(q => OnRim(side * q * 90f)).ToList();
        }
        // Pressed just inside the edge, where the press still lands on the stick, then pushed past it.
        if (control == canvas.JoystickGroup) return new[] { new Vector2(side * 0.95f, 0), new Vector2(side * 1.5f, 0) };
        return null;
    }

    private static Vector2 OnRim(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r)) * 0.84f;
    }
}
