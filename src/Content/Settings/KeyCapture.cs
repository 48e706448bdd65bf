using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;

namespace Shahrgard.Content.Settings;

/// <summary>
/// Waits for the key or pad control the player wants for an action. A key replaces the action's keys, a pad
/// button or a pushed stick or trigger replaces its pad controls; Backspace clears its keys; Escape gives up.
/// While it waits it holds the keys, so menus do not move; the press that opened it does not count.
/// </summary>
// After the menus: a key that ends the wait in a frame is not also taken by a menu in that frame.
[RunOrder(100)]
public sealed class KeyCapture : Component
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private static readonly PadAxis[] AllAxes = Enum.GetValues<PadAxis>();

    private readonly float[] axesBefore = new float[AllAxes.Length];
    private Action<IReadOnlyList<InputBinding>>? done;
    private long startFrame;

    /// <summary>The action waiting for its new control, or null.</summary>
    public string? Action { get; private set; }

    /// <summary>Starts waiting for <paramref name="action"/>; <paramref name="rebind"/> gets its new bindings.</summary>
    public void Begin(string action, Action<IReadOnlyList<InputBinding>> rebind)
    {
        Action = action;
        done = rebind;
        startFrame = World.Time.FrameCount;
        World.Ui.KeysCaptured = true;
        Remember();
    }

    /// <summary>Stops waiting without a change.</summary>
    public void Cancel()
    {
        Action = null;
        done = null;
        World.Ui.KeysCaptured = false;
    }

    protected override void OnFrame()
    {
        if (Action is not { } action) return;
        if (World.Time.FrameCount == startFrame)
        {
            Remember();
            return;
        }
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        var now = input.Bindings.Of(action);
        var next = input.GetKeyDown(Key.Backspace) ? Pad(now).ToList()
            : Pressed() switch
            {
                null => null,
                { Source: InputSource.Key } key => Pad(now).Prepend(key).ToList(),
                { } pad => Keys(now).Append(pad).ToList(),
            };
        Remember();
        if (next is null) return;
        var rebind = done;
        Cancel();
        rebind?.Invoke(next);
    }

    protected override void OnDisabled()
    {
        if (Action is not null) Cancel();
    }

    /// <summary>The key, pad button or pad axis that went down this frame, or null.</summary>
    private InputBinding? Pressed()
    {
        var input = World.Input;
        foreach (var k in AllKeys)
            if (k is not Key.Backspace && input.GetKeyDown(k)) return InputBinding.Of(k);
        if (!input.Gamepad.Connected) return null;
        foreach (var b in AllButtons)
            if (input.Gamepad.GetButtonDown(b)) return InputBinding.Of(b);
        foreach (var a in AllAxes)
            if (input.GetPadAxis(a) >= InputState.AxisPressThreshold && axesBefore[(int)a] < InputState.AxisPressThreshold) return InputBinding.Of(a);
        return null;
    }

    private void Remember()
    {
        foreach (var a in AllAxes) axesBefore[(int)a] = World.Input.GetPadAxis(a);
    }

    private static IEnumerable<InputBinding> Keys(IEnumerable<InputBinding> all) => all.Where(b => b.Source == InputSource.Key);

    private static IEnumerable<InputBinding> Pad(IEnumerable<InputBinding> all) => all.Where(b => b.Source != InputSource.Key);
}
