/*
 * Checks that keys and gamepad buttons work the city's on-screen driving controls, so both ways of
 * input give the same result. Press and Let change a key and then run the world, because a key
 * takes effect when frames run. The tests read the mirrored button, the car or the time scale
 * afterwards. Gear tests hold the clutch first and shift second, and the order of their presses
 * and releases is what they are about.
 */
using Shahrgard.Content.Driving;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Input;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Tests;

public sealed class KeyMirrorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so keys held, gears and
    /// changed bindings do not carry over.
    /// </summary>
    private readonly CityTestWorld c = new CityTestWorld().City();

    public KeyMirrorTests() => c.Frames();

    /// <summary>
    /// The key stays down until Let is called, so several keys can be held together by pressing
    /// them in turn.
    /// </summary>
    private void Press(Key key)
    {
        c.World.Input.SetKey(key, true);
        c.Frames();
    }

    private void Let(Key key)
    {
        c.World.Input.SetKey(key, false);
        c.Frames();
    }

    [Theory]
    [InlineData(Key.W, "standardGas")]
    [InlineData(Key.S, "Brake")]
    [InlineData(Key.A, "SteerLeft")]
    [InlineData(Key.D, "SteerRight")]
    [InlineData(Key.Space, "Handbrake")]
    public void A_driving_key_presses_its_on_screen_control(Key key, string control)
    {
        Press(key);
        Assert.True(c.Object(control).GetComponent<Platform.Ui.Button>()!.IsPressed, $"{key} does not press \"{control}\"");
        Let(key);
        Assert.False(c.Object(control).GetComponent<Platform.Ui.Button>()!.IsPressed);
    }

    [Fact]
    public void W_works_the_gradual_pedal_when_the_pedal_mode_shows_it_and_opens_the_throttle_gradually()
    {
        var buttons = c.The<MobileDrivingButtons>();
        // With the standard pedal hidden, W has to find the gradual one in its place.
        c.Object("standardGas").SetActive(false);
        buttons.GradualThrottle = buttons.LastGradualThrottle = true;
        Press(Key.W);
        Assert.True(c.Object("gradualGas").GetComponent<Platform.Ui.Button>()!.IsPressed);
        // Just after the press the throttle must have left 0 without jumping to full. Half a
        // second later it may have reached no more than 0.5, which bounds how fast it opens.
        Assert.InRange(buttons.Throttle, 0.001f, 0.1f);
        c.Seconds(0.5f);
        Assert.InRange(buttons.Throttle, 0.3f, 0.5f);
    }

    [Fact]
    public void The_engine_and_camera_keys_press_their_buttons()
    {
        Press(Key.E);
        Let(Key.E);
        Assert.True(c.Car.EngineRunning, "E did not start the engine");
        var camera = c.The<VehicleCamera>();
        var mode = camera.Mode;
        Press(Key.C);
        Let(Key.C);
        Assert.NotEqual(mode, camera.Mode);
    }

    [Fact]
    public void A_rebound_action_presses_with_its_new_key_and_no_longer_with_the_old()
    {
        // Set replaces the action's whole list of bindings, so H must stop working as soon as J
        // starts.
        c.World.Input.Bindings.Set(DrivingActions.Horn, new[] { InputBinding.Of(Key.J) });
        var horn = c.Object("Horn").GetComponent<Platform.Ui.Button>()!;
        Press(Key.H);
        Assert.False(horn.IsPressed, "the old key still sounds the horn");
        Let(Key.H);
        Press(Key.J);
        Assert.True(horn.IsPressed);
    }

    [Fact]
    public void The_horn_key_holds_the_horn_button_down()
    {
        var horn = c.World.FindWithTag("horn")!.GetComponent<AudioSource>()!;
        Press(Key.H);
        Assert.True(horn.IsPlaying, "the horn does not sound while H is held");
        Assert.True(c.Object("Horn").GetComponent<Platform.Ui.Button>()!.IsPressed);
        c.Frames(3);
        Assert.True(horn.IsPlaying);
        Let(Key.H);
        Assert.False(horn.IsPlaying, "the horn sounds on after H is let go");
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_pause_key_pauses_through_the_pause_button_and_resumes_through_the_resume_button(Key key)
    {
        Press(key);
        // The release is needed between the two presses: setting a key down that is already down
        // would not be a new press.
        Let(key);
        Assert.True(c.Object("Pause Screen").ActiveSelf);
        Assert.False(c.Object("DrivingCanvas").ActiveSelf);
        Assert.Equal(0f, c.World.Time.TimeScale);
        Press(key);
        Let(key);
        Assert.False(c.Object("Pause Screen").ActiveSelf);
        Assert.True(c.Object("DrivingCanvas").ActiveSelf);
        Assert.Equal(1f, c.World.Time.TimeScale);
    }

    [Fact]
    public void The_pause_key_backs_out_of_the_music_screen()
    {
        c.Click("pauseopenmusic");
        c.Frames();
        Assert.True(c.Object("Music Screen").ActiveSelf);
        Press(Key.Escape);
        Assert.False(c.Object("Music Screen").ActiveSelf);
        Assert.True(c.Object("DrivingCanvas").ActiveSelf);
        // A time scale of 1 shows that the same press did not go on to pause the game after
        // closing the screen.
        Assert.Equal(1f, c.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Digit1, 1)]
    [InlineData(Key.Digit4, 4)]
    [InlineData(Key.R, -1)]
    public void A_gear_key_with_the_clutch_key_held_shifts_and_letting_go_releases_the_clutch(Key gear, int expected)
    {
        var car = c.Car;
        // The clutch key goes down before the gear key and stays down past its release, so the
        // gear is checked while the clutch still reads 1.
        Press(Key.LeftShift);
        Press(gear);
        Let(gear);
        Assert.Equal(expected, car.CurrentGear);
        Assert.Equal(1f, car.OverriddenInputs!.Clutch);
        Let(Key.LeftShift);
        Assert.Equal(0f, car.OverriddenInputs.Clutch);
    }

    [Fact]
    public void A_gear_key_without_the_clutch_is_refused_like_the_button()
    {
        // Clearing the log first ties the message found below to this key press.
        c.Log.Clear();
        Press(Key.Digit2);
        Assert.Equal(0, c.Car.CurrentGear);
        Assert.Contains("Clutch not pressed.", c.Messages());
    }

    [Fact]
    public void The_bumpers_step_through_the_gears_while_Y_holds_the_clutch()
    {
        var pad = c.World.Input.Gamepad;
        pad.Connected = true;
        void Tap(GamepadButton b)
        {
            pad.SetButton(b, true);
            c.Frames();
            pad.SetButton(b, false);
            c.Frames();
        }
        // The clutch button is held through all the taps. The gears then go from 0 to 1 and 2, and
        // three steps down pass 1 and 0 to reach -1, which is reverse.
        pad.SetButton(GamepadButton.North, true);
        c.Frames();
        Tap(GamepadButton.RightShoulder);
        Tap(GamepadButton.RightShoulder);
        Assert.Equal(2, c.Car.CurrentGear);
        Tap(GamepadButton.LeftShoulder);
        Tap(GamepadButton.LeftShoulder);
        Tap(GamepadButton.LeftShoulder);
        Assert.Equal(-1, c.Car.CurrentGear);
    }

    [Fact]
    public void With_a_toggling_clutch_the_clutch_key_is_pressed_only_while_held()
    {
        c.The<GearboxChooser>().Choose(GearboxKind.PendingGear);
        c.Frames(2);
        var car = c.Car;
        Press(Key.Q);
        Press(Key.Digit3);
        // The gear need not go in at once with this gearbox, so the test waits up to 100 frames
        // instead of checking right after the press.
        c.RunUntil(() => car.CurrentGear == 3, "third gear to go in with the clutch key held", 100);
        Let(Key.Digit3);
        Let(Key.Q);
        // The clutch is out again: the next gear waits for it.
        Press(Key.Digit4);
        // The wait leaves time for a delayed shift, so staying in third means that fourth was held
        // back and not merely late.
        c.Seconds(1);
        Assert.Equal(3, car.CurrentGear);
    }
}
