namespace Shahrgard.Platform.Input;

/// <summary>
/// Held, pressed and released flags for a set of buttons fed between frames. A press and release that
/// both happen before the next frame still count as held for that one frame, so a quick tap is never lost.
/// </summary>
internal sealed class ButtonEdges
{
    /// <summary>Seconds a button is held before it starts to repeat.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>Seconds between repeats after that.</summary>
    public const float RepeatInterval = 0.05f;

    private readonly bool[] raw;
    private readonly bool[] pressedSinceFrame;
    private readonly bool[] held;
    private readonly bool[] down;
    private readonly bool[] up;
    private readonly bool[] repeat;
    private readonly float[] heldSeconds;

    public ButtonEdges(int count)
    {
        raw = new bool[count];
        pressedSinceFrame = new bool[count];
        held = new bool[count];
        down = new bool[count];
        up = new bool[count];
        repeat = new bool[count];
        heldSeconds = new float[count];
    }

    public bool AnyHeld { get; private set; }

    public bool AnyDown { get; private set; }

    public void Set(int i, bool isDown)
    {
        if ((uint)i >= (uint)raw.Length) return;
        if (isDown && !raw[i]) pressedSinceFrame[i] = true;
        raw[i] = isDown;
    }

    public bool Held(int i) => (uint)i < (uint)held.Length && held[i];

    public bool Down(int i) => (uint)i < (uint)down.Length && down[i];

    public bool Up(int i) => (uint)i < (uint)up.Length && up[i];

    public bool Repeat(int i) => (uint)i < (uint)repeat.Length && repeat[i];

    /// <summary>Lets go of everything (the window lost focus); the releases show next frame.</summary>
    public void ReleaseAll()
    {
        Array.Clear(raw);
        Array.Clear(pressedSinceFrame);
    }

    public void BeginFrame(float seconds)
    {
        var anyHeld = false;
        var anyDown = false;
        for (var i = 0; i < raw.Length; i++)
        {
            var now = raw[i] || pressedSinceFrame[i];
            down[i] = now && !held[i];
            up[i] = !now && held[i];
            held[i] = now;
            pressedSinceFrame[i] = false;
            var before = down[i] ? 0f : heldSeconds[i];
            heldSeconds[i] = now && !down[i] ? before + seconds : 0f;
            repeat[i] = down[i] || (now && CrossesRepeatTick(before, heldSeconds[i]));
            anyHeld |= now;
            anyDown |= down[i];
        }
        AnyHeld = anyHeld;
        AnyDown = anyDown;
    }

    private static bool CrossesRepeatTick(float before, float after)
    {
        if (after < RepeatDelay) return false;
        var tickAfter = MathF.Floor((after - RepeatDelay) / RepeatInterval);
        if (before < RepeatDelay) return true;
        return tickAfter > MathF.Floor((before - RepeatDelay) / RepeatInterval);
    }
}
