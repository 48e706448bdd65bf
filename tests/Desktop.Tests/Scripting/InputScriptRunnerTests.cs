/*
 * Runs input scripts against a small world and checks what the world, the log and the runner's own
 * state show afterwards. Each test parses a text, then steps the runner with the run time and runs
 * one world frame, in that order, so input set by a step is seen in the frame that follows. The
 * fixture holds the world, a log collector and one button whose clicks it counts. Tests that
 * sample state between frames or need a screenshot handler write that loop out themselves.
 */
using System.Numerics;
using Shahrgard.Desktop.Scripting;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Desktop.Tests.Scripting;

public class InputScriptRunnerTests
{
    /// <summary>
    /// As a float this is slightly more than 1/60, so 6 * Frame comes out just above 0.1 and an
    /// event at 0.1 is due at index 6, not 7.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Records key edges with the frame count at which a component sees them, which pins both the
    /// event and its exact frame.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public List<string> Seen { get; } = new();

        protected override void OnFrame()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.W)) Seen.Add($"{World.Time.FrameCount}:W down");
            if (input.GetKeyUp(Key.W)) Seen.Add($"{World.Time.FrameCount}:W up");
        }
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            Log = new CollectorLogSink();
            World = new World(new WorldOptions { Seed = 1, LogSinks = new[] { Log } });
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Made under the canvas and given a size, so that it has a screen rectangle whose
            // centre a click can aim at.
            Button = World.CreateObject("buyCar", canvas.Transform);
            Button.AddComponent<UiRect>(r => r.Size = new Vector2(200, 80));
            Button.AddComponent<Button>().OnClick.Add(() => Clicks++);
            World.CreateObject("buyCarLabel"); // same kind of name, but not under a canvas
        }

        public World World { get; }
        public CollectorLogSink Log { get; }
        public SceneObject Button { get; }
        public int Clicks { get; private set; }

        /// <summary>Runs frames as a host does: the script steps before each frame with the run time.</summary>
        public InputScriptRunner Run(string text, int frames)
        {
            // A script that does not parse fails the test here with the parser's own message.
            Assert.True(InputScript.TryParse(text, out var script, out var error), error);
            var runner = new InputScriptRunner(script, World);
            // The frame count is only an upper limit: a quit or an error ends the loop early,
            // after the frame in which it came up has still run.
            for (var i = 0; i < frames && !runner.QuitRequested && runner.Error is null; i++)
            {
                // Time is worked out from the index and not summed up, so rounding errors do not
                // pile up over a long run.
                runner.Step(i * (double)Frame);
                World.RunFrame(Frame);
            }
            return runner;
        }
    }

    [Fact]
    public void EventsFireOnTheFirstFrameAtOrAfterTheirTimeAndTapsReleaseNextFrame()
    {
        var f = new Fixture();
        var probe = f.World.CreateObject("probe").AddComponent<KeyProbe>();
        // By the same count 0.2 s falls on index 12 and frame 13, and 0.5 s on index 30 and frame
        // 31. The tap's release follows by itself in frame 32.
        var runner = f.Run("0.1 key-down W\n0.2 key-up W\n0.5 key-tap W\n", 60);
        // 0.1 s is due at frame index 6 (run time 0.1), which is frame count 7.
        Assert.Equal(new[] { "7:W down", "13:W up", "31:W down", "32:W up" }, probe.Seen);
        Assert.True(runner.IsComplete);
    }

    [Fact]
    public void ClickPressesAndReleasesOverTheCentreOfTheNamedUiObject()
    {
        var f = new Fixture();
        var runner = f.Run("0 click buyCar\n", 3);
        Assert.Equal(1, f.Clicks);
        var centre = f.World.Ui.ScreenRectOf(f.Button)!.Value.Center;
        // The pointer stays where the click put it; only the button is let go.
        Assert.Equal(centre, f.World.Input.MousePosition);
        Assert.False(f.World.Input.GetMouseButton(0), "released after the click");
        Assert.Null(runner.Error);
    }

    [Fact]
    public void TypeWritesItsTextIntoTheFocusedField()
    {
        var f = new Fixture();
        var field = f.World.CreateObject("LogInUserName", f.Button.Transform.Parent).AddComponent<InputField>();
        field.Focus();
        // The two spaces between the words arrive as one in the field, and the second type adds to
        // the text instead of replacing it. The field must have focus first, as the command names
        // no target.
        var runner = f.Run("0 type Sara  Tehrani\n0.1 type !\n", 12);
        Assert.Equal("Sara Tehrani!", field.Text);
        Assert.Null(runner.Error);
    }

    [Theory]
    [InlineData("buyCarLabel")] // exists, but is no UI object
    [InlineData("sellCar")]
    public void ClickOnAMissingObjectEndsTheRunWithTheReason(string name)
    {
        var f = new Fixture();
        var runner = f.Run($"# first\n0.05 click {name}\n1 quit\n", 120);
        Assert.Equal($"line 2: click: no active UI object named \"{name}\"", runner.Error);
        Assert.False(runner.QuitRequested);
        // 0.05 s is due at index 3. The failing step is still followed by its frame, so indices 0
        // to 3 make 4 frames, and the quit at 1 s is never reached.
        Assert.Equal(4, f.World.Time.FrameCount); // stopped at the frame the click was due
    }

    [Fact]
    public void HiddenButtonIsNotAClickTarget()
    {
        var f = new Fixture();
        f.Button.SetActive(false);
        Assert.NotNull(f.Run("0 click buyCar\n", 3).Error);
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void DragMovesFromStartToEndOverItsTimeThenReleases()
    {
        var f = new Fixture();
        var seen = new List<Vector2>();
        // Both events are due at 0, but the drag takes half a second and holds up the key-down
        // behind it.
        Assert.True(InputScript.TryParse("0 drag 0 0 60 30 0.5\n0 key-down W\n", out var script, out _));
        var runner = new InputScriptRunner(script, f.World);
        for (var i = 0; i < 40; i++)
        {
            runner.Step(i * (double)Frame);
            f.World.RunFrame(Frame);
            seen.Add(f.World.Input.MousePosition);
            if (i == 15) Assert.True(f.World.Input.GetMouseButton(0), "held in the middle of the drag");
        }
        Assert.Equal(Vector2.Zero, seen[0]);
        // Index 15 is 0.25 s, half of the drag, so X is half of 60. Index 30 is a hair past 0.5 s
        // and must still give the end point exactly, with no overshoot.
        Assert.Equal(30f, seen[15].X, 3);
        Assert.Equal(new Vector2(60, 30), seen[30]);
        Assert.False(f.World.Input.GetMouseButton(0));
        Assert.True(f.World.Input.GetKey(Key.W), "the key-down waited for the drag, then came");
        Assert.True(runner.IsComplete);
    }

    [Fact]
    public void DumpWritesTheSceneScreenshotIsHandedToTheHostAndQuitStops()
    {
        var f = new Fixture();
        var path = Path.Combine(Path.GetTempPath(), $"shahrgard-run-{Guid.NewGuid():N}.json");
        var shots = new List<string>();
        Assert.True(InputScript.TryParse($"0.1 dump {path}\n0.1 screenshot a.png\n0.2 screenshot b.png\n0.3 quit\n", out var script, out _));
        var runner = new InputScriptRunner(script, f.World) { ScreenshotHandler = shots.Add };
        try
        {
            for (var i = 0; i < 60 && !runner.QuitRequested; i++)
            {
                runner.Step(i * (double)Frame);
                f.World.RunFrame(Frame);
            }
            Assert.True(runner.QuitRequested);
            Assert.Equal(new[] { "a.png", "b.png" }, shots);
            // The dump says 6 where a component would see 7: it is written in the step at index 6,
            // before that frame runs.
            Assert.Contains("\"frame\": 6", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void HeadlessScreenshotIsOnlyLogged()
    {
        var f = new Fixture();
        // Run sets no ScreenshotHandler, so the runner has nobody to hand the request to and
        // leaves a log line with the file name.
        f.Run("0 screenshot shot.png\n", 2);
        Assert.True(f.Log.Contains("no picture is taken for \"shot.png\""));
    }
}
