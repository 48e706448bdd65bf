/*
 * Tests named actions that gather keys, pad buttons and pad axes under one name. A test feeds raw
 * device state into InputState, calls Frame to roll it over, then reads the action as held, down,
 * up or a value. Further tests cover changing the bindings while running and the text form of a
 * single binding.
 */
using System.Numerics;
using Shahrgard.Platform.Input;

namespace Shahrgard.Platform.Tests.Input;

public class InputActionTests
{
    private readonly InputState input = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts from these bindings with no
    /// key down and nothing rebound.
    /// </summary>
    public InputActionTests()
    {
        input.Bindings.Define("Throttle", InputBinding.Of(Key.W), InputBinding.Of(Key.Up), InputBinding.Of(PadAxis.RightTrigger));
        input.Bindings.Define("Jump", InputBinding.Of(GamepadButton.South));
        // Without this the pad's axes and buttons would give nothing to the actions.
        input.Gamepad.Connected = true;
    }

    private void Frame() => input.BeginFrame(1f / 60f);

    /// <summary>
    /// Reads all four views of one action together, so that one assertion also catches a stray down
    /// or up.
    /// </summary>
    private (bool Held, bool Down, bool Up, float Value) Read() =>
        (input.GetAction("Throttle"), input.GetActionDown("Throttle"), input.GetActionUp("Throttle"), input.GetActionValue("Throttle"));

    [Fact]
    public void TwoBindingsOfOneActionMakeOneHoldWithOneDownAndOneUp()
    {
        input.SetKey(Key.W, true);
        Frame();
        Assert.Equal((true, true, false, 1f), Read());
        input.SetKey(Key.Up, true); // a second key while the first is held is no new press
        Frame();
        Assert.Equal((true, false, false, 1f), Read());
        input.SetKey(Key.W, false); // one let go, the other still held
        Frame();
        Assert.Equal((true, false, false, 1f), Read());
        // Up comes only when the last binding that held the action lets go.
        input.SetKey(Key.Up, false);
        Frame();
        Assert.Equal((false, false, true, 0f), Read());
    }

    [Fact]
    public void APadAxisGivesItsValueAndCountsAsPressedPastHalfway()
    {
        input.Gamepad.RightTrigger = 0.3f;
        Frame();
        // Below halfway the value comes through as it is, but the action is not held; 0.8 then
        // counts as a fresh press.
        Assert.Equal((false, false, false, 0.3f), Read());
        input.Gamepad.RightTrigger = 0.8f;
        Frame();
        Assert.Equal((true, true, false, 0.8f), Read());
        input.Gamepad.RightTrigger = 0f;
        Frame();
        Assert.Equal((false, false, true, 0f), Read());
    }

    [Fact]
    public void SticksReadPerDirectionPastTheDeadZoneAndNothingWhileThePadIsAway()
    {
        input.Bindings.Define("Left", InputBinding.Of(PadAxis.LeftStickLeft));
        input.Bindings.Define("Right", InputBinding.Of(PadAxis.LeftStickRight));
        input.Gamepad.LeftStick = new Vector2(-0.6f, 0f);
        Frame();
        // The first action pulls the axis negative and the second positive. The stick's 0.6 is not
        // rescaled for the dead zone.
        Assert.Equal(-0.6f, input.GetActionAxis("Left", "Right"), 5);
        input.Gamepad.LeftStick = new Vector2(0.1f, 0f); // inside the dead zone
        Frame();
        Assert.Equal(0f, input.GetActionAxis("Left", "Right"));
        input.Gamepad.LeftStick = new Vector2(1f, 0f);
        input.Gamepad.SetButton(GamepadButton.South, true);
        // Stick and button stay set on purpose: what the pad last reported must not reach the
        // actions once it is disconnected.
        input.Gamepad.Connected = false;
        Frame();
        Assert.Equal(0f, input.GetActionAxis("Left", "Right"));
        Assert.False(input.GetAction("Jump"), "a button of a pad that went away still works its action");
    }

    [Fact]
    public void ButtonsAndAxesOfOneActionReadApart()
    {
        input.SetKey(Key.W, true);
        Frame();
        // The key holds the button side and leaves the analog side at 0, though GetActionValue
        // would give 1 for it.
        Assert.Equal((true, 0f), (input.GetActionButton("Throttle"), input.GetActionAnalog("Throttle")));
        input.SetKey(Key.W, false);
        input.Gamepad.RightTrigger = 0.7f;
        Frame();
        Assert.Equal((false, 0.7f), (input.GetActionButton("Throttle"), input.GetActionAnalog("Throttle")));
        Assert.True(input.GetAction("Throttle"), "an axis past halfway still holds the action");
    }

    [Fact]
    public void RebindingReplacesTheKeysAndResetGivesTheDefaultsBack()
    {
        var version = input.Bindings.Version;
        Assert.True(input.Bindings.Set("Throttle", new[] { InputBinding.Of(Key.I) }));
        // An unknown action is refused with false; Set does not create it.
        Assert.False(input.Bindings.Set("NoSuchAction", new[] { InputBinding.Of(Key.I) }));
        Assert.True(input.Bindings.Version > version);
        // W stays down from here on, so the later hold can only come from I.
        input.SetKey(Key.W, true);
        Frame();
        Assert.False(input.GetAction("Throttle"), "the old key still works after rebinding");
        input.SetKey(Key.I, true);
        Frame();
        Assert.True(input.GetAction("Throttle"));
        Assert.Equal(new[] { "Throttle" }, input.Bindings.ActionsUsing(InputBinding.Of(Key.I)));
        input.Bindings.ResetAll();
        Assert.Equal(input.Bindings.DefaultsOf("Throttle"), input.Bindings.Of("Throttle"));
        // Asking for an action that was never defined reads as not held and does not throw.
        Assert.False(input.GetAction("Undefined"));
    }

    /// <summary>
    /// The kind is case-sensitive ("key W" fails) and the name must belong to it, so "Pad W" fails.
    /// Bare numbers are refused, although Enum.TryParse alone would accept them; Digit5 passes
    /// because it is a name.
    /// </summary>
    [Theory]
    [InlineData("Key W", true)]
    [InlineData("Key Digit5", true)]
    [InlineData("Pad South", true)]
    [InlineData("Axis RightTrigger", true)]
    [InlineData("Key 3", false)]
    [InlineData("Key -1", false)]
    [InlineData("Key Nope", false)]
    [InlineData("Pad W", false)]
    [InlineData("key W", false)]
    [InlineData("Key", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheTextFormRoundTripsAndAnythingElseIsRefused(string? text, bool valid)
    {
        Assert.Equal(valid, InputBinding.TryParse(text, out var binding));
        // Writing the binding out must give the very same text, so that a stored binding can be
        // read back.
        if (valid) Assert.Equal(text, binding!.Value.ToString());
    }
}
