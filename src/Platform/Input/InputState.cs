using System.Numerics;
using System.Text;

namespace Shahrgard.Platform.Input;

/// <summary>
/// What the player is pressing this frame, fed by the host (or a test) between frames and rolled over
/// once a frame by the world, before the UI and every component look at it. Everything fed between two
/// frames shows in the next one: a key pressed and released in between is held for that one frame.
/// Screen positions are pixels from the top-left corner, y down. The left mouse button is also touch 0
/// while <see cref="MouseAsTouch"/> is on, so touch-driven controls work with a mouse.
/// </summary>
public sealed class InputState
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of movement, the usual desktop mouse sensitivity.</summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>The number of mouse buttons tracked: 0 left, 1 right, 2 middle, 3 and 4 side buttons.</summary>
    public const int MouseButtonCount = 5;

    private readonly ButtonEdges keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonEdges mouseButtons = new(MouseButtonCount);
    private readonly Dictionary<string, float> hostAxes = new();
    private readonly Dictionary<int, FingerFeed> fingers = new();
    private readonly FingerFeed mouseFinger = new();
    private readonly List<TouchTrack> tracks = new();
    private readonly List<Touch> touches = new();
    private readonly StringBuilder typedSinceFrame = new();
    private Vector2 mouseFed;
    private Vector2 mouseAtLastFrame;
    private float scrollSinceFrame;

    /// <summary>The left mouse button doubles as touch 0 (default on), unless a real finger 0 is down.</summary>
    public bool MouseAsTouch { get; set; } = true;

    /// <summary>The gamepad the host feeds.</summary>
    public GamepadState Gamepad { get; } = new();

    // ---- keys ----

    /// <summary>Fed by the host (or a test) when a key goes down or up.</summary>
    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    /// <summary>Held this frame.</summary>
    public bool GetKey(Key key) => keys.Held((int)key);

    /// <summary>Went down this frame.</summary>
    public bool GetKeyDown(Key key) => keys.Down((int)key);

    /// <summary>Came up this frame.</summary>
    public bool GetKeyUp(Key key) => keys.Up((int)key);

    /// <summary>Went down this frame, or has been held long enough to repeat (0.5 s, then every 0.05 s).</summary>
    public bool GetKeyRepeat(Key key) => keys.Repeat((int)key);

    /// <summary>Any key or mouse button held this frame.</summary>
    public bool AnyKey => keys.AnyHeld || mouseButtons.AnyHeld;

    /// <summary>Any key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => keys.AnyDown || mouseButtons.AnyDown;

    // ---- mouse ----

    /// <summary>Where the mouse is this frame, in pixels, y down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels, y down.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    public float MouseScroll { get; private set; }

    /// <summary>Fed by the host when the mouse moves.</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y)) mouseFed = position;
    }

    /// <summary>Fed by the host when a mouse button goes down or up (0 left, 1 right, 2 middle).</summary>
    public void SetMouseButton(int button, bool down) => mouseButtons.Set(button, down);

    /// <summary>Fed by the host for wheel movement; the steps add up until the next frame.</summary>
    public void AddMouseScroll(float steps)
    {
        if (float.IsFinite(steps)) scrollSinceFrame += steps;
    }

    /// <summary>Held this frame.</summary>
    public bool GetMouseButton(int button) => mouseButtons.Held(button);

    /// <summary>Went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => mouseButtons.Down(button);

    /// <summary>Came up this frame.</summary>
    public bool GetMouseButtonUp(int button) => mouseButtons.Up(button);

    // ---- axes ----

    /// <summary>
    /// A named axis: "Mouse X" and "Mouse Y" are this frame's mouse movement times <see cref="MouseAxisScale"/>
    /// (y positive upwards) plus any value the host set. Any other name reads the value the host set, or 0.
    /// Keys and the pad reach the game only as actions (<see cref="GetAction"/>), so no axis reads them.
    /// </summary>
    public float GetAxis(string name)
    {
        var host = hostAxes.GetValueOrDefault(name);
        switch (name)
        {
            case "Mouse X": return MouseDelta.X * MouseAxisScale + host;
            case "Mouse Y": return -MouseDelta.Y * MouseAxisScale + host;
            default: return host;
        }
    }

    /// <summary>Sets a named axis value from the host (a gamepad stick, a wheel); it stays until set again.</summary>
    public void SetAxis(string name, float value)
    {
        if (float.IsFinite(value)) hostAxes[name] = value;
    }

    // ---- actions ----

    /// <summary>The table of named actions and their bindings (filled by content, rebound by settings).</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Pad axis values past which an axis binding counts as pressed.</summary>
    public const float AxisPressThreshold = 0.5f;

    /// <summary>Whether any binding of <paramref name="action"/> is held this frame.</summary>
    public bool GetAction(string action)
    {
        foreach (var b in Bindings.Current(action))
            if (Held(b, padAxes)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="action"/> went down this frame (a binding pressed while none was held before).</summary>
    public bool GetActionDown(string action)
    {
        var pressed = false;
        foreach (var b in Bindings.Current(action))
        {
            if (Held(b, padAxesBefore) && !WentDown(b)) return false;
            pressed |= WentDown(b);
        }
        return pressed;
    }

    /// <summary>Whether <paramref name="action"/> was let go this frame: a binding released and none held now.</summary>
    public bool GetActionUp(string action)
    {
        var released = false;
        foreach (var b in Bindings.Current(action))
        {
            if (Held(b, padAxes)) return false;
            released |= b.Source switch
            {
                InputSource.Key => keys.Up(b.Code),
                InputSource.PadButton => Gamepad.GetButtonUp((GamepadButton)b.Code),
                _ => padAxesBefore[b.Code] >= AxisPressThreshold,
            };
        }
        return released;
    }

    /// <summary>How far <paramref name="action"/> is pressed, 0 to 1: a pad axis gives its value, a key or button 1.</summary>
    public float GetActionValue(string action)
    {
        var v = 0f;
        foreach (var b in Bindings.Current(action))
        {
            v = MathF.Max(v, b.Source == InputSource.PadAxis ? padAxes[b.Code] : Held(b, padAxes) ? 1f : 0f);
            if (v >= 1f) break;
        }
        return v;
    }

    /// <summary>
    /// Whether a key or pad button of <paramref name="action"/> is held, leaving its pad axes out: what presses an
    /// on-screen control whose component reads the axes itself as values (<see cref="GetActionAnalog"/>).
    /// </summary>
    public bool GetActionButton(string action)
    {
        foreach (var b in Bindings.Current(action))
            if (b.Source != InputSource.PadAxis && Held(b, padAxes)) return true;
        return false;
    }

    /// <summary>How far the pad axes of <paramref name="action"/> are pushed, 0 to 1; its keys and buttons leave it 0.</summary>
    public float GetActionAnalog(string action)
    {
        var v = 0f;
        foreach (var b in Bindings.Current(action))
            if (b.Source == InputSource.PadAxis && (uint)b.Code < (uint)padAxes.Length) v = MathF.Max(v, padAxes[b.Code]);
        return v;
    }

    /// <summary>How far a pad stick direction or trigger is pushed this frame, 0 to 1 (0 while no pad is connected).</summary>
    public float GetPadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    /// <summary>The value of <paramref name="positive"/> less that of <paramref name="negative"/>, -1 to 1.</summary>
    public float GetActionAxis(string negative, string positive) => GetActionValue(positive) - GetActionValue(negative);

    private bool Held(InputBinding b, float[] axes) => b.Source switch
    {
        InputSource.Key => keys.Held(b.Code),
        InputSource.PadButton => Gamepad.Connected && Gamepad.GetButton((GamepadButton)b.Code),
        _ => (uint)b.Code < (uint)axes.Length && axes[b.Code] >= AxisPressThreshold,
    };

    private bool WentDown(InputBinding b) => b.Source switch
    {
        InputSource.Key => keys.Down(b.Code),
        InputSource.PadButton => Gamepad.Connected && Gamepad.GetButtonDown((GamepadButton)b.Code),
        _ => (uint)b.Code < (uint)padAxes.Length && padAxes[b.Code] >= AxisPressThreshold && padAxesBefore[b.Code] < AxisPressThreshold,
    };

    // This frame's and the last frame's pad axis values (0 while no pad is connected), taken at the frame's start.
    private float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private float[] padAxesBefore = new float[Enum.GetValues<PadAxis>().Length];

    private void RollPadAxes()
    {
        (padAxes, padAxesBefore) = (padAxesBefore, padAxes);
        var pad = Gamepad;
        if (!pad.Connected)
        {
            Array.Clear(padAxes);
            return;
        }
        var left = pad.WithDeadZone(pad.LeftStick);
        var right = pad.WithDeadZone(pad.RightStick);
        padAxes[(int)PadAxis.LeftStickLeft] = MathF.Max(0, -left.X);
        padAxes[(int)PadAxis.LeftStickRight] = MathF.Max(0, left.X);
        padAxes[(int)PadAxis.LeftStickDown] = MathF.Max(0, -left.Y);
        padAxes[(int)PadAxis.LeftStickUp] = MathF.Max(0, left.Y);
        padAxes[(int)PadAxis.RightStickLeft] = MathF.Max(0, -right.X);
        padAxes[(int)PadAxis.RightStickRight] = MathF.Max(0, right.X);
        padAxes[(int)PadAxis.RightStickDown] = MathF.Max(0, -right.Y);
        padAxes[(int)PadAxis.RightStickUp] = MathF.Max(0, right.Y);
        padAxes[(int)PadAxis.LeftTrigger] = pad.LeftTrigger;
        padAxes[(int)PadAxis.RightTrigger] = pad.RightTrigger;
    }

    // ---- touches ----

    /// <summary>Fingers on the screen this frame, oldest first; ended touches are listed for one frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The number of <see cref="Touches"/>.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Touch number <paramref name="index"/>, oldest first; out of range gives a cancelled touch of finger -1.</summary>
    public Touch GetTouch(int index) =>
        (uint)index < (uint)touches.Count ? touches[index] : new Touch(-1, Vector2.Zero, Vector2.Zero, TouchPhase.Canceled);

    /// <summary>Fed by the host when a finger goes down, moves or is lifted.</summary>
    public void SetTouch(int fingerId, Vector2 position, bool down)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        if (!fingers.TryGetValue(fingerId, out var f)) fingers[fingerId] = f = new FingerFeed();
        f.Feed(position, down);
    }

    /// <summary>The system took the finger away; it shows as cancelled next frame.</summary>
    public void CancelTouch(int fingerId)
    {
        if (fingers.TryGetValue(fingerId, out var f)) f.Canceled = true;
    }

    // ---- text ----

    /// <summary>Characters typed since the last frame (pasted text too), for the focused input field.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Fed by the host with typed or pasted characters.</summary>
    public void AddTypedText(string text)
    {
        if (!string.IsNullOrEmpty(text)) typedSinceFrame.Append(text);
    }

    /// <summary>Lets go of every key, button and finger (the window lost focus); releases show next frame.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouseButtons.ReleaseAll();
        Gamepad.ReleaseAll();
        foreach (var f in fingers.Values) f.Canceled = true;
    }

    /// <summary>Rolls this frame's flags over; the world calls it once at the start of every frame.</summary>
    internal void BeginFrame(float unscaledSeconds)
    {
        var dt = float.IsFinite(unscaledSeconds) && unscaledSeconds > 0 ? unscaledSeconds : 0f;
        keys.BeginFrame(dt);
        mouseButtons.BeginFrame(dt);
        Gamepad.BeginFrame(dt);
        RollPadAxes();

        MousePosition = mouseFed;
        MouseDelta = mouseFed - mouseAtLastFrame;
        mouseAtLastFrame = mouseFed;
        MouseScroll = scrollSinceFrame;
        scrollSinceFrame = 0;

        TypedText = typedSinceFrame.ToString();
        typedSinceFrame.Clear();

        RollTouches();
    }

    private void RollTouches()
    {
        tracks.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);

        // The mouse stands in for finger 0 only while no real finger 0 is on the screen.
        var realZero = fingers.TryGetValue(0, out var zero) && (zero.Down || zero.PressedSinceFrame || Track(0) is { FromMouse: false });
        var mouseTrack = tracks.Find(t => t.FromMouse);
        if (MouseAsTouch && !realZero)
        {
            mouseFinger.Feed(MousePosition, GetMouseButton(0));
            Roll(0, mouseFinger, fromMouse: true);
        }
        else if (mouseTrack is not null)
        {
            mouseTrack.Phase = TouchPhase.Canceled;
            mouseTrack.Delta = Vector2.Zero;
        }

        foreach (var (id, feed) in fingers) Roll(id, feed, fromMouse: false);
        foreach (var (id, feed) in fingers.ToArray())
            if (!feed.Down && Track(id) is null) fingers.Remove(id);

        touches.Clear();
        foreach (var t in tracks) touches.Add(new Touch(t.FingerId, t.Position, t.Delta, t.Phase));
    }

    private void Roll(int id, FingerFeed feed, bool fromMouse)
    {
        var t = Track(id);
        if (t is not null && t.FromMouse != fromMouse) return;
        if (t is null)
        {
            if (feed.Canceled) feed.Down = false; // taken away before it was ever seen
            else if (feed.Down || feed.PressedSinceFrame)
                tracks.Add(new TouchTrack { FingerId = id, FromMouse = fromMouse, Position = feed.Position, Phase = TouchPhase.Began });
        }
        else
        {
            t.Delta = feed.Position - t.Position;
            t.Position = feed.Position;
            t.Phase = feed.Canceled ? TouchPhase.Canceled
                : !feed.Down ? TouchPhase.Ended
                : t.Delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
        }
        feed.PressedSinceFrame = false;
        feed.Canceled = false;
        if (t is { Phase: TouchPhase.Canceled }) feed.Down = false;
    }

    private TouchTrack? Track(int id)
    {
        foreach (var t in tracks)
            if (t.FingerId == id && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return t;
        return null;
    }

    private sealed class FingerFeed
    {
        public Vector2 Position;
        public bool Down;
        public bool PressedSinceFrame;
        public bool Canceled;

        public void Feed(Vector2 position, bool down)
        {
            Position = position;
            if (down && !Down) PressedSinceFrame = true;
            Down = down;
        }
    }

    private sealed class TouchTrack
    {
        public int FingerId;
        public bool FromMouse;
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
    }
}
