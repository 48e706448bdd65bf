using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Driving;

/// <summary>
/// An action of the input table that works one on-screen control. The control is looked up at each press, so a
/// binding follows a rebuilt control; when it names several, the first one shown is pressed.
/// </summary>
public sealed class MirrorBinding
{
    public MirrorBinding(string action, Func<IEnumerable<SceneObject?>> controls, MirrorPress press)
    {
        Action = action;
        Controls = controls;
        Press = () => press;
    }

    /// <summary>The action whose keys and pad buttons press the control.</summary>
    public string Action { get; }

    /// <summary>The controls it may press, in order of preference.</summary>
    public Func<IEnumerable<SceneObject?>> Controls { get; }

    /// <summary>How the key works the control; asked at each press, so it can follow the gearbox in use.</summary>
    public Func<MirrorPress> Press { get; set; }

    /// <summary>
    /// The driving package reads this action's pad sticks and triggers itself, as values (a half-pulled trigger
    /// is half the throttle), so only its keys and pad buttons press the control.
    /// </summary>
    public bool AxesAsValues { get; init; }

    /// <summary>
    /// For a control worked by dragging (a wheel, a joystick), where a held press goes: points in halves of the
    /// control's size from its centre, pressed at the first and moved through the rest. Null presses the centre.
    /// </summary>
    public Func<SceneObject, IReadOnlyList<Vector2>?>? PathFor { get; init; }
}
