using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Keys and gamepad buttons that work one on-screen control. The control is looked up at each press, so a
/// binding follows a rebuilt control; when it names several, the first one shown is pressed.
/// </summary>
public sealed class MirrorBinding
{
    public MirrorBinding(string what, Func<IEnumerable<SceneObject?>> controls, MirrorPress press)
    {
        What = what;
        Controls = controls;
        Press = () => press;
    }

    /// <summary>What the binding does, for the controls help and the log.</summary>
    public string What { get; }

    /// <summary>The controls it may press, in order of preference.</summary>
    public Func<IEnumerable<SceneObject?>> Controls { get; }

    /// <summary>How the key works the control; asked at each press, so it can follow the gearbox in use.</summary>
    public Func<MirrorPress> Press { get; set; }

    public List<Key> Keys { get; } = new();

    public List<GamepadButton> PadButtons { get; } = new();
}
