/*
 * Sends key taps and pad presses to the garage and the city and checks which button holds the menu
 * focus, which screen is open and whether time runs again. The garage tests go through Showroom,
 * the city tests through CityTestWorld, where clicks open the screens before a key or the pad
 * closes them. A press counts only when a frame runs while it is down, so frames are stepped
 * between the input changes.
 */
using Shahrgard.Content.Settings;
using Shahrgard.Content.Tests.Garage;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Tests.Settings;

/// <summary>The garage's and the city's pause screens used with the keys and the pad alone.</summary>
public sealed class MenuNavigationTests
{
    [Fact]
    public void In_the_garage_an_arrow_shows_the_focus_the_arrows_move_it_and_Enter_presses_the_focused_button()
    {
        var s = new Showroom();
        s.Tap(Key.Down);
        Assert.Equal("LoadLevel", s.World.Ui.MenuFocus?.Name); // car 0 is the selected one: no buy or select button
        s.Tap(Key.Left);
        Assert.Equal("CreateNextCar", s.World.Ui.MenuFocus?.Name);
        // The focus stays on the button after a press, so two presses go from car 0 to car 2.
        s.Tap(Key.Enter);
        s.Tap(Key.Enter);
        Assert.Equal(2, s.Garage.currentShowingcarNumber);
        s.Tap(Key.Left);
        Assert.Equal("buyCar", s.World.Ui.MenuFocus?.Name); // car 2 is not bought: its buy button stands there now
        // Moving the mouse takes the focus away, which gives the arrows back to browsing: the next
        // Left goes from car 2 to car 1.
        s.World.Input.SetMousePosition(new System.Numerics.Vector2(5, 5));
        s.Frames();
        Assert.Null(s.World.Ui.MenuFocus);
        s.Tap(Key.Left); // no focus shown: Left browses again
        Assert.Equal(1, s.Garage.currentShowingcarNumber);
    }

    [Fact]
    public void The_pad_alone_opens_the_settings_from_the_garage_and_B_closes_them()
    {
        var s = new Showroom();
        var pad = s.World.Input.Gamepad;
        pad.Connected = true;
        // One frame sees the button down and one sees it up; without the second, a repeated press
        // would look like a single long one.
        void Press(GamepadButton b)
        {
            pad.SetButton(b, true);
            s.Frames();
            pad.SetButton(b, false);
            s.Frames();
        }
        Press(GamepadButton.DPadUp);
        // The walk goes up first and then left, and stops as soon as the button is reached. The
        // limit of 8 keeps a broken layout from looping for ever; the assertion after it then
        // fails.
        for (var i = 0; i < 8 && s.World.Ui.MenuFocus?.Name != "Open Settings"; i++) Press(GamepadButton.DPadUp);
        for (var i = 0; i < 8 && s.World.Ui.MenuFocus?.Name != "Open Settings"; i++) Press(GamepadButton.DPadLeft);
        Assert.Equal("Open Settings", s.World.Ui.MenuFocus?.Name);
        Press(GamepadButton.South);
        Assert.NotNull(s.World.Find("Settings Screen"));
        Press(GamepadButton.East);
        Assert.Null(s.World.Find("Settings Screen"));
        // One press of East must be used up by the settings screen and not pause the garage in the
        // same frame.
        Assert.False(s.IsShown("pausePanel"), "B closed the settings and paused the garage too");
    }

    [Fact]
    public void The_city_pause_screen_opens_the_settings_and_B_resumes_the_drive()
    {
        var c = new CityTestWorld().City();
        c.Frames();
        c.Click("PauseGame");
        c.Frames();
        c.Click("Open Settings");
        c.Frames();
        Assert.True(c.Object("Settings Screen").ActiveInHierarchy);
        // Escape is down for one frame only, so it may close one screen and must leave the one
        // beneath.
        c.World.Input.SetKey(Key.Escape, true);
        c.Frames();
        c.World.Input.SetKey(Key.Escape, false);
        c.Frames();
        Assert.False(c.Object("Settings Screen").ActiveInHierarchy);
        Assert.True(c.Object("Pause Screen").ActiveSelf, "Escape closed the settings and left the pause screen too");

        var pad = c.World.Input.Gamepad;
        pad.Connected = true;
        // With the settings gone the same pad button acts on the pause screen, and closing that
        // sets the time scale back to 1.
        pad.SetButton(GamepadButton.East, true);
        c.Frames();
        pad.SetButton(GamepadButton.East, false);
        c.Frames();
        Assert.False(c.Object("Pause Screen").ActiveSelf);
        Assert.Equal(1f, c.World.Time.TimeScale);
    }

    [Fact]
    public void The_pause_screen_lists_the_keys_bound_now()
    {
        var c = new CityTestWorld().City();
        // The horn is rebound before the pause screen opens, so a list written from the default
        // keys would fail.
        c.World.Input.Bindings.Set(Vehicle.DrivingActions.Horn, new[] { InputBinding.Of(Key.J) });
        c.Click("PauseGame");
        c.Frames();
        var lines = Enumerable.Range(1, 7).Select(i => c.Object("Controls " + i).GetComponent<Text>()!.Content);
        // The action and its key are shaped as one string, because shaping the parts separately
        // could give different text from the row's.
        Assert.Contains(lines, l => l.Contains(PersianText.Shape(BindingNames.Action(Vehicle.DrivingActions.Horn) + ": J")));
    }
}
