/*
 * Exercises the interactive widgets from the user's side: slider, dropdown, input field and
 * on-screen joystick. Each test places a widget on a fresh UiScene, feeds it pointer calls,
 * touches or typed text, and checks both the widget's state and what its listeners were told.
 * Pointer calls on UiSystem take effect at once, while typing, keys and touches set on Input need
 * a frame before the widget sees them. Boxes sit on a 1280×720 screen at scale 1, so canvas units
 * and screen pixels are the same.
 */
using System.Numerics;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

public class WidgetTests
{
    /// <summary>
    /// The value is the pointer's share of the 200-wide track: 150 / 200 = 0.75, or 1 - 0.75 = 0.25
    /// from right to left. A drag to 400 is held at the maximum of 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 150f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, false, 150f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, true, 150f, 8f)]   // 0..10 whole numbers: 7.5 rounds to even
    [InlineData(SliderDirection.LeftToRight, false, 400f, 1f)]  // dragged past the end
    public void SliderFollowsAPressAndDrag(SliderDirection direction, bool whole, float dragToX, float expected)
    {
        var ui = new UiScene();
        var slider = ui.Widget<Slider>("volume", 0, 0, 200, 20);
        slider.Direction = direction;
        if (whole) { slider.MaxValue = 10; slider.WholeNumbers = true; }
        var seen = new List<float>();
        slider.OnValueChanged.Add(seen.Add);

        ui.Ui.Drag(new(20, 10), new(dragToX, 10));

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, seen[^1], 4);
        // The press at x 20 already sets a value, so at least one notification comes before the
        // one for the final position.
        Assert.True(seen.Count >= 2, "the value follows the pointer from the press on");
    }

    [Fact]
    public void SliderValueStaysWithinItsLimitsAndQuietSetsStayQuiet()
    {
        var ui = new UiScene();
        var slider = ui.Widget<Slider>("progress", 0, 0, 200, 20);
        var seen = new List<float>();
        slider.OnValueChanged.Add(seen.Add);
        slider.Value = 3;
        // NaN must raise no notification; the only one expected comes from 3 being cut to 1.
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(0.5f);
        slider.Interactable = false;
        // A click at x 10 would set 0.05 on a working slider, so the 0.5 below shows that it was
        // ignored.
        ui.Ui.ClickAt(new(10, 10));
        Assert.Equal(new[] { 1f }, seen);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void DropdownOpensOnClickAndPicksTheClickedRow()
    {
        var ui = new UiScene();
        var caption = ui.Box("caption", 0, 0, 10, 10, image: false).AddComponent<Text>();
        var quality = ui.Widget<Dropdown>("quality", 100, 100, 200, 40);
        quality.Options.AddRange(new[] { "Low", "Medium", "High", "Ultra" });
        quality.CaptionText = caption;
        var picks = new List<int>();
        quality.OnValueChanged.Add(picks.Add);

        Assert.True(ui.Ui.Click(quality.SceneObject));
        Assert.True(quality.IsOpen);
        // Rows are as tall as the dropdown and start at its lower edge, so row 2 begins at 100 +
        // 40 + 2 * 40 = 220.
        Assert.Equal(new Rect(100, 220, 200, 40), ui.Ui.OptionRect(quality, 2));
        Assert.True(ui.Ui.IsPointerOverUi(), "an open list makes the whole screen UI");

        ui.Ui.ClickAt(ui.Ui.OptionRect(quality, 2)!.Value.Center);

        Assert.False(quality.IsOpen);
        Assert.Equal(2, quality.Value);
        Assert.Equal(new[] { 2 }, picks);
        Assert.Equal("High", caption.Content);
    }

    [Fact]
    public void PressBesideAnOpenListOnlyClosesIt()
    {
        var ui = new UiScene();
        var beneath = ui.Box("buy", 600, 0, 200, 200).AddComponent<Button>();
        var clicks = 0;
        beneath.OnClick.Add(() => clicks++);
        var dropdown = ui.Widget<Dropdown>("quality", 0, 0, 200, 40);
        dropdown.Options.AddRange(new[] { "a", "b" });
        dropdown.Open();

        // The point is over the button, yet an open list takes the press first, and closing it
        // leaves the value as it was.
        ui.Ui.ClickAt(new(700, 100));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, clicks);
        Assert.Equal(0, dropdown.Value);

        dropdown.Open();
        Assert.True(ui.Ui.Click(dropdown.SceneObject), "a press on the dropdown itself closes the list");
        Assert.False(dropdown.IsOpen);
        // With two options the last index is 1, so a larger value is cut to it.
        dropdown.Value = 7;
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void DropdownNearTheBottomOpensUpwards()
    {
        var ui = new UiScene();
        var dropdown = ui.Widget<Dropdown>("d", 0, 660, 200, 40);
        dropdown.Options.AddRange(new[] { "a", "b", "c" });
        // Three rows below the dropdown would end at 700 + 120 = 820, past the 720-high screen.
        // The list goes above instead, so row 0 starts at 660 - 120 = 540 and the rows still read
        // downwards.
        Assert.Equal(new Rect(0, 540, 200, 40), ui.Ui.OptionRect(dropdown, 0));
    }

    [Fact]
    public void InputFieldTakesTypingUpToItsLimitWithBackspaceAndEnter()
    {
        var ui = new UiScene();
        var field = ui.Widget<InputField>("inputGift", 0, 0, 300, 40);
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ends.Add);
        var input = ui.World.Input;

        input.AddTypedText("ignored");
        // The frame uses up the text typed without focus, so it does not turn up in the field once
        // that is clicked.
        ui.T.Frames(1);
        Assert.Equal("", field.Text);

        Assert.True(ui.Ui.Click(field.SceneObject));
        Assert.True(field.IsFocused);
        // The tab is dropped before the limit counts, leaving "abcdefgh" cut to "abcde", and the
        // whole chunk raises one change.
        input.AddTypedText("ab\tcdefgh");
        ui.T.Frames(1);
        Assert.Equal("abcde", field.Text);

        input.SetKey(Key.Backspace, true);
        // Pressed and released before any frame runs: such a short tap must still delete one
        // character.
        input.SetKey(Key.Backspace, false);
        ui.T.Frames(1);
        Assert.Equal("abcd", field.Text);

        input.SetKey(Key.Enter, true);
        ui.T.Frames(1);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abcde", "abcd" }, changes);
        Assert.Equal(new[] { "abcd" }, ends);
    }

    [Fact]
    public void PressElsewhereEndsTheEditAndPasswordsShowStars()
    {
        var ui = new UiScene();
        var field = ui.Widget<InputField>("RegisterPassword", 0, 0, 300, 40);
        field.IsPassword = true;
        var ends = 0;
        field.OnEndEdit.Add(_ => ends++);
        field.Focus();
        ui.World.Input.AddTypedText("sécret");
        ui.T.Frames(1);
        // One star for each of the six characters; only the display is masked, and Text keeps what
        // was typed.
        Assert.Equal("******", field.DisplayText);
        Assert.Equal("sécret", field.Text);

        ui.Ui.ClickAt(new(900, 600));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void LimitCutsCodeTextAndBackspaceKeepsSurrogatePairsWhole()
    {
        var ui = new UiScene();
        var field = ui.Widget<InputField>("f", 0, 0, 300, 40);
        // The emoji takes two UTF-16 chars, and deleting just one of them would leave a broken
        // half behind.
        field.Text = "ab😀";
        field.Focus();
        ui.World.Input.SetKey(Key.Backspace, true);
        ui.T.Frames(1);
        Assert.Equal("ab", field.Text);
        field.Text = "abcdef";
        // Lowering the limit cuts text that is already there, without waiting for the next edit.
        field.CharacterLimit = 3;
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void ThrowingValueListenerIsLoggedAndTheTextStillChanges()
    {
        var ui = new UiScene();
        var field = ui.Widget<InputField>("name", 0, 0, 300, 40);
        field.OnValueChanged.Add(_ => throw new FormatException("bad"));
        field.Focus();
        ui.World.Input.AddTypedText("x");
        ui.T.Frames(1);
        Assert.Equal("x", field.Text);
        Assert.Contains(ui.T.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"name\"") && e.Message.Contains("bad"));
    }

    [Theory]
    [InlineData(100, 0, 1, 0)]       // right edge of the 200-wide stick
    [InlineData(0, -100, 0, 1)]      // screen up is up
    [InlineData(50, 0, 0.5f, 0)]
    [InlineData(300, 300, 0.7071f, -0.7071f)] // far outside: length 1
    public void JoystickFollowsTheDragAndSnapsBack(float dx, float dy, float h, float v)
    {
        var ui = new UiScene();
        var stick = ui.Widget<OnScreenJoystick>("Joystick", 100, 300, 200, 200);
        var knob = ui.Box("knob", 0, 0, 60, 60, stick.SceneObject).GetComponent<UiRect>()!;
        // Centred anchors and pivot make an offset of zero mean the middle of the stick.
        knob.AnchorMin = knob.AnchorMax = knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.AnchoredPosition = Vector2.Zero;
        stick.Knob = knob;
        // The stick starts at 100, 300 and is 200 wide and high, so its middle is 200, 400 and its
        // radius 100.
        var centre = new Vector2(200, 400);

        ui.Ui.PressAt(centre);
        Assert.True(stick.IsHeld);
        ui.Ui.MovePointer(centre + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.Equal(h * 100, knob.AnchoredPosition.X, 1); // the knob travels the 100-pixel radius, y down
        Assert.Equal(-v * 100, knob.AnchoredPosition.Y, 1);

        ui.Ui.ReleaseAt(centre + new Vector2(dx, dy));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void JoystickFollowsOnlyThePointerThatPressedIt()
    {
        var ui = new UiScene();
        var stick = ui.Widget<OnScreenJoystick>("Joystick", 0, 0, 200, 200);
        var input = ui.World.Input;
        input.SetTouch(1, new(100, 100), true);
        ui.T.Frames(1);
        input.SetTouch(1, new(200, 100), true);
        // Were this finger followed, its move straight up from the middle column would bring
        // Horizontal back to 0.
        input.SetTouch(2, new(100, 150), true); // a second finger lands on the stick too
        ui.T.Frames(1);
        input.SetTouch(2, new(100, 0), true);
        ui.T.Frames(1);
        Assert.Equal(1f, stick.Horizontal, 3);
        input.SetTouch(2, new(100, 0), false);
        ui.T.Frames(1);
        Assert.True(stick.IsHeld, "lifting the other finger leaves the stick held");
    }
}
