using System.Numerics;

namespace Shahrgard.Platform.Input;

/// <summary>The first gamepad, as the host last saw it. Sticks are -1..1 with y up; triggers 0..1.</summary>
public sealed class GamepadState
{
    private readonly ButtonEdges buttons = new(Enum.GetValues<GamepadButton>().Length);
    private Vector2 leftStick;
    private Vector2 rightStick;
    private float leftTrigger;
    private float rightTrigger;

    /// <summary>Whether a gamepad is plugged in; the axes read nothing from it otherwise.</summary>
    public bool Connected { get; set; }

    /// <summary>Stick movement below this length counts as centred (worn sticks never rest at zero).</summary>
    public float DeadZone { get; set; } = 0.2f;

    /// <summary>Left stick, each axis -1..1, y up.</summary>
    public Vector2 LeftStick { get => leftStick; set => leftStick = ClampStick(value); }

    /// <summary>Right stick, each axis -1..1, y up.</summary>
    public Vector2 RightStick { get => rightStick; set => rightStick = ClampStick(value); }

    /// <summary>Left trigger, 0 released to 1 fully pulled.</summary>
    public float LeftTrigger { get => leftTrigger; set => leftTrigger = Clamp01(value); }

    /// <summary>Right trigger, 0 released to 1 fully pulled.</summary>
    public float RightTrigger { get => rightTrigger; set => rightTrigger = Clamp01(value); }

    /// <summary>Fed by the host when a button goes down or up.</summary>
    public void SetButton(GamepadButton button, bool down) => buttons.Set((int)button, down);

    /// <summary>Held this frame.</summary>
    public bool GetButton(GamepadButton button) => buttons.Held((int)button);

    /// <summary>Went down this frame.</summary>
    public bool GetButtonDown(GamepadButton button) => buttons.Down((int)button);

    /// <summary>Came up this frame.</summary>
    public bool GetButtonUp(GamepadButton button) => buttons.Up((int)button);

    /// <summary>The stick with the dead zone applied: zero inside it, unchanged outside.</summary>
    public Vector2 WithDeadZone(Vector2 stick) => stick.Length() < DeadZone ? Vector2.Zero : stick;

    internal void ReleaseAll() => buttons.ReleaseAll();

    internal void BeginFrame(float seconds) => buttons.BeginFrame(seconds);

    private static Vector2 ClampStick(Vector2 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) ? Vector2.Clamp(v, -Vector2.One, Vector2.One) : Vector2.Zero;

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
