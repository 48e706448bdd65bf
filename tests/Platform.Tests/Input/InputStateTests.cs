/*
 * Pins how InputState turns raw device events into what a game sees per frame. Tests feed keys,
 * buttons, touches or text, call Frame to roll the state over, and then read it; what was fed
 * stays unseen until that roll. The same edge rules are run for keyboard, mouse and gamepad
 * through Feed and Read, and the rest covers key repeat, axes, touch phases and release. The last
 * test shows that a world does the roll by itself.
 */
using System.Numerics;
using Shahrgard.Platform.Input;

namespace Shahrgard.Platform.Tests.Input;

public class InputStateTests
{
    private readonly InputState input = new();

    private void Frame(float seconds = 1f / 60f) => input.BeginFrame(seconds);

    // One feeder per kind of button, so the edge rules are pinned once for all of them.
    public static TheoryData<string> ButtonKinds => new() { "key", "mouse", "gamepad" };

    /// <summary>
    /// Any kind other than "key" and "mouse" goes to the gamepad, in step with the last arm of
    /// Read. The pad is not marked as connected here, and its buttons still read directly.
    /// </summary>
    private void Feed(string kind, bool down)
    {
        switch (kind)
        {
            case "key": input.SetKey(Key.Space, down); break;
            case "mouse": input.SetMouseButton(1, down); break;
            default: input.Gamepad.SetButton(GamepadButton.South, down); break;
        }
    }

    private (bool Held, bool Down, bool Up) Read(string kind) => kind switch
    {
        "key" => (input.GetKey(Key.Space), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space)),
        "mouse" => (input.GetMouseButton(1), input.GetMouseButtonDown(1), input.GetMouseButtonUp(1)),
        _ => (input.Gamepad.GetButton(GamepadButton.South), input.Gamepad.GetButtonDown(GamepadButton.South), input.Gamepad.GetButtonUp(GamepadButton.South)),
    };

    /// <summary>
    /// Down and up each last one frame: down comes with the first held frame, up with the first
    /// frame after it.
    /// </summary>
    [Theory, MemberData(nameof(ButtonKinds))]
    public void HoldShowsDownOnceThenHeldThenUpOnce(string kind)
    {
        Feed(kind, true);
        Frame();
        Assert.Equal((true, true, false), Read(kind));
        Frame();
        Assert.Equal((true, false, false), Read(kind));
        Feed(kind, false);
        Frame();
        Assert.Equal((false, false, true), Read(kind));
        Frame();
        Assert.Equal((false, false, false), Read(kind));
    }

    [Theory, MemberData(nameof(ButtonKinds))]
    public void TapBetweenFramesIsHeldForOneFrame(string kind)
    {
        Feed(kind, true);
        // Press and release fall between the same two frames. The press must not get lost, so it
        // shows for one frame and the release is put off to the next.
        Feed(kind, false);
        Frame();
        Assert.Equal((true, true, false), Read(kind));
        Frame();
        Assert.Equal((false, false, true), Read(kind));
    }

    [Fact]
    public void ChangesShowOnlyAfterTheFrameRollsOver()
    {
        input.SetKey(Key.A, true);
        Assert.False(input.GetKey(Key.A), "a key fed between frames shows from the next frame on");
        Frame();
        Assert.True(input.GetKey(Key.A));
        Assert.True(input.AnyKey);
        // AnyKey means something is held, AnyKeyDown that something was pressed this frame; on the
        // first frame both are true.
        Assert.True(input.AnyKeyDown);
    }

    [Fact]
    public void HeldKeyRepeatsAfterHalfASecondThenEveryTwentiethOfASecond()
    {
        input.SetKey(Key.Backspace, true);
        var repeats = new List<bool>();
        for (var i = 0; i < 7; i++)
        {
            Frame(0.125f); // exact in binary: held 0, .125, .25, .375, .5, .625, .75
            repeats.Add(input.GetKeyRepeat(Key.Backspace));
        }
        // The first true is the press itself, then nothing until 0.5 s. After that each 0.125 s
        // frame is longer than the 0.05 s repeat gap, so each one reports a repeat.
        Assert.Equal(new[] { true, false, false, false, true, true, true }, repeats);
    }

    [Fact]
    public void MouseAxesFollowThisFramesMovementUpPositive()
    {
        input.SetMousePosition(new Vector2(100, 100));
        // This frame takes in the jump to the starting point, so that the next delta measures only
        // the move from there.
        Frame();
        input.SetMousePosition(new Vector2(130, 80));
        Frame();
        Assert.Equal(new Vector2(30, -20), input.MouseDelta);
        // The axes are a tenth of the pixel movement: 30 gives 3. Y is flipped, so moving up the
        // screen by 20 gives +2.
        Assert.Equal(3f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 4);
        // With no new position the movement falls back to zero; the last delta does not linger.
        Frame();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        // A value set by the host can be read at once, without a new frame.
        input.SetAxis("Mouse X", 0.5f);
        Assert.Equal(0.5f, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void NamedAxesReadOnlyTheHostSoKeysAndTheStickReachTheGameAsActionsAlone()
    {
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        input.Gamepad.Connected = true;
        input.Gamepad.LeftStick = new Vector2(1f, 1f);
        Frame();
        // W, D and a full stick are all active here, yet these axes stay at 0 until SetAxis gives
        // them a value.
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        input.SetAxis("Horizontal", 0.25f);
        Assert.Equal(0.25f, input.GetAxis("Horizontal"));
        // An unknown axis name reads as 0 and does not throw.
        Assert.Equal(0f, input.GetAxis("No Such Axis"));
    }

    [Fact]
    public void TouchGoesThroughBeganStationaryMovedEndedThenLeaves()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        // Feeds one sample, rolls one frame and notes what came out. Exactly one touch must be
        // listed each time, so the ended one still has to be there in its last frame.
        void Step(Vector2 at, bool down)
        {
            input.SetTouch(3, at, down);
            Frame();
            var t = Assert.Single(input.Touches);
            Assert.Equal(3, t.FingerId);
            phases.Add((t.Phase, t.DeltaPosition));
        }
        // Keeps the mouse out of the touch list, so only the fed finger can be counted.
        input.MouseAsTouch = false;
        Step(new(10, 10), true);
        Step(new(10, 10), true);
        Step(new(15, 12), true);
        Step(new(15, 12), false);
        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero), (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(5, 2)), (TouchPhase.Ended, Vector2.Zero),
        }, phases);
        // An ended touch is listed for one frame only and is gone on the next.
        Frame();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void QuickTapBeginsThenEndsAndCancelShowsCanceled()
    {
        input.SetTouch(1, new(5, 5), true);
        input.SetTouch(1, new(5, 5), false);
        // As with a button tap, both changes came before this frame; the touch begins now and its
        // end waits for the next one.
        Frame();
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        input.SetTouch(2, new(1, 1), true);
        Frame();
        input.CancelTouch(2);
        Frame();
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, input.TouchCount);
        // An index past the end gives a touch with finger id -1 instead of an exception.
        Assert.Equal(-1, input.GetTouch(5).FingerId);
    }

    [Fact]
    public void TouchesAreListedOldestFirst()
    {
        input.SetTouch(7, new(1, 1), true);
        Frame();
        input.SetTouch(2, new(2, 2), true);
        Frame();
        // Order is by when the finger came down, not by its id: 7 stays ahead of 2.
        Assert.Equal(new[] { 7, 2 }, input.Touches.Select(t => t.FingerId));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void LeftMouseButtonIsTouchZeroWhenAsked(bool mouseAsTouch, int expectedTouches)
    {
        input.MouseAsTouch = mouseAsTouch;
        input.SetMousePosition(new(40, 50));
        input.SetMouseButton(0, true);
        Frame();
        Assert.Equal(expectedTouches, input.TouchCount);
        // With the option off there is no touch to follow further.
        if (expectedTouches == 0) return;
        // The mouse moved in this same frame, but a touch that has just begun carries no delta.
        Assert.Equal(new Touch(0, new(40, 50), Vector2.Zero, TouchPhase.Began), input.GetTouch(0));
        input.SetMousePosition(new(45, 50));
        Frame();
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).Phase);
        input.SetMouseButton(0, false);
        Frame();
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    [Fact]
    public void TypedTextLastsOneFrame()
    {
        input.AddTypedText("ab");
        input.AddTypedText("c");
        Frame();
        // Pieces added between two frames are joined in the order they came.
        Assert.Equal("abc", input.TypedText);
        Frame();
        Assert.Equal("", input.TypedText);
    }

    [Fact]
    public void ReleaseAllLetsGoOfKeysAndFingers()
    {
        input.MouseAsTouch = false;
        input.SetKey(Key.Up, true);
        input.SetTouch(0, new(1, 1), true);
        Frame();
        // Like other changes this shows from the next frame on. Keys get a normal up, while
        // fingers end as Canceled, so a game can tell this from a real lift.
        input.ReleaseAll();
        Frame();
        Assert.True(input.GetKeyUp(Key.Up));
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
    }

    [Fact]
    public void WorldRollsTheInputOverEachFrame()
    {
        var t = new TestWorld();
        t.World.Input.SetKey(Key.Escape, true);
        // Nobody calls BeginFrame here; the world's own frame has to do it, or the key would not
        // show as down and then stop doing so.
        t.Frames(1);
        Assert.True(t.World.Input.GetKeyDown(Key.Escape));
        t.Frames(1);
        Assert.False(t.World.Input.GetKeyDown(Key.Escape));
    }
}
