/*
 * Polls raylib's window state and copies it into the model through Feed, which needs one call per
 * frame, since presses, releases and mouse movement are reported relative to the previous poll.
 * Focus is checked first, then keys, text, mouse and gamepad follow. Keys and mouse buttons arrive
 * as edges, while a connected gamepad's whole state is written each time. Two static tables pair
 * model keys and buttons with raylib's, and two flags carry state between calls: whether a
 * position was ever sent and whether the window had focus.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Shahrgard.Platform.Input;
using RButton = Raylib_cs.GamepadButton;
using PButton = Shahrgard.Platform.Input.GamepadButton;

namespace Shahrgard.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard, mouse and first gamepad into the input model once before each frame.
/// Keys, mouse buttons and the mouse position go in as changes only, so an input script can drive the same
/// model in the same run without the idle mouse undoing it. The left button reaches the UI as touch 0
/// through the model. Ctrl+V types the clipboard's text. Losing the window's focus lets go of everything.
/// </summary>
internal sealed class InputMapper
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    /// <summary>
    /// Read in both directions of a pad's life: polled while it is connected, and walked to release
    /// the same buttons when it goes away, so a pair added here is covered by both.
    /// </summary>
    private static readonly (PButton Model, RButton Raylib)[] PadButtons =
    {
        (PButton.South, RButton.RightFaceDown), (PButton.East, RButton.RightFaceRight),
        (PButton.West, RButton.RightFaceLeft), (PButton.North, RButton.RightFaceUp),
        (PButton.LeftShoulder, RButton.LeftTrigger1), (PButton.RightShoulder, RButton.RightTrigger1),
        (PButton.Back, RButton.MiddleLeft), (PButton.Start, RButton.MiddleRight),
        (PButton.LeftStickPress, RButton.LeftThumb), (PButton.RightStickPress, RButton.RightThumb),
        (PButton.DPadUp, RButton.LeftFaceUp), (PButton.DPadDown, RButton.LeftFaceDown),
        (PButton.DPadLeft, RButton.LeftFaceLeft), (PButton.DPadRight, RButton.LeftFaceRight),
    };

    private bool first = true;
    /// <summary>
    /// Starts true so that a window without focus at the first Feed counts as having just lost it.
    /// </summary>
    private bool focused = true;

    public void Feed(InputState input)
    {
        var nowFocused = Raylib.IsWindowFocused();
        // Acts on the change from focused to unfocused, not on each unfocused frame, so input a
        // script sets while the window is in the background is kept. It runs before the key loop,
        // so edges found in this frame still land afterwards.
        if (focused && !nowFocused) input.ReleaseAll();
        focused = nowFocused;

        foreach (var (key, rl) in Keys)
        {
            if (Raylib.IsKeyPressed(rl)) input.SetKey(key, true);
            if (Raylib.IsKeyReleased(rl)) input.SetKey(key, false);
        }
        FeedText(input);

        var delta = Raylib.GetMouseDelta();
        // The first call sends the position even with no movement; otherwise the model would not
        // learn where a resting pointer is until it moved.
        if (first || delta != Vector2.Zero) input.SetMousePosition(Raylib.GetMousePosition());
        first = false;
        // The index is cast straight to raylib's enum, so the model's button numbers must follow
        // its order: 0 left, 1 right, 2 middle.
        for (var b = 0; b < InputState.MouseButtonCount; b++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) input.SetMouseButton(b, true);
            if (Raylib.IsMouseButtonReleased((MouseButton)b)) input.SetMouseButton(b, false);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddMouseScroll(wheel);

        FeedGamepad(input.Gamepad);
    }

    private static void FeedText(InputState input)
    {
        var typed = new StringBuilder();
        // Raylib queues characters and returns 0 once the queue is empty, so the loop drains
        // several typed in one frame. Surrogates and values above 0x10FFFF are skipped because
        // ConvertFromUtf32 throws on them; 0x1F600 passes and becomes two chars.
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c >= 0x20 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // Tests the press edge of V, so holding the keys pastes once.
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            // The pair \r\n is replaced before the single characters, so "a\r\nb" becomes "a b"
            // with one space, not two. A tab is a control character and is dropped.
            var clip = Raylib.GetClipboardText_() ?? "";
            // Fields hold one line: line breaks become spaces, other control characters are dropped.
            foreach (var ch in clip.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' '))
                if (!char.IsControl(ch)) typed.Append(ch);
        }
        if (typed.Length > 0) input.AddTypedText(typed.ToString());
    }

    private static void FeedGamepad(GamepadState pad)
    {
        var connected = Raylib.IsGamepadAvailable(0);
        if (!connected)
        {
            // The model's own flag remembers the last state, so the reset runs once per
            // disconnection and sticks or buttons held at that moment do not stay stuck.
            if (pad.Connected)
            {
                pad.Connected = false;
                foreach (var (model, _) in PadButtons) pad.SetButton(model, false);
                pad.LeftStick = pad.RightStick = Vector2.Zero;
                pad.LeftTrigger = pad.RightTrigger = 0;
            }
            return;
        }
        pad.Connected = true;
        // The pad reports y down; the model's sticks are up positive.
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        // Triggers rest at -1 and read 1 fully pulled.
        pad.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1) / 2;
        // Maps -1..1 to 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1.
        pad.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1) / 2;
        // Writes up as well as down, so a connected pad overrides button values set elsewhere
        // since the last frame.
        foreach (var (model, rl) in PadButtons) pad.SetButton(model, Raylib.IsGamepadButtonDown(0, rl));
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // These three loops add an offset to both enums, so each range must be consecutive in
        // both: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backquote, KeyboardKey.Grave),
        });
        return map.ToArray();
    }

    /// <summary>Every model key, for checking that the map leaves none out.</summary>
    internal static IEnumerable<Key> MappedKeys => Keys.Select(k => k.Key);
}
