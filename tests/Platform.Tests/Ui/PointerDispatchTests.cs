/*
 * Checks how presses, moves and releases become pointer hooks, clicks and drags on UI objects.
 * Input arrives in two ways: the script calls on UiSystem, such as PressAt and Drag, act without a
 * frame, while mouse and touch state set on the world's Input is dispatched when a frame runs. The
 * object under the pointer is found first, and the event then goes to it or to the nearest parent
 * that takes it. Probe records the hooks and their events in parallel lists, and the widget tests
 * count listener calls instead.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

/// <summary>
/// Every test builds its own UiScene. Boxes made later under the same parent lie on top of earlier
/// ones, which the covering tests rely on.
/// </summary>
public class PointerDispatchTests
{
    /// <summary>Records every pointer hook it gets, as a game component would receive them.</summary>
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = new();
        public List<PointerEvent> Events { get; } = new();
        public bool ThrowOnDown { get; set; }

        protected internal override void OnPointerDown(PointerEvent e)
        {
            // Recorded before the throw, so a test can still see that the hook was reached.
            Record("down", e);
            if (ThrowOnDown) throw new InvalidOperationException("probe down broke");
        }

        protected internal override void OnPointerUp(PointerEvent e) => Record("up", e);
        protected internal override void OnClick(PointerEvent e) => Record("click", e);
        protected internal override void OnBeginDrag(PointerEvent e) => Record("begin", e);
        protected internal override void OnDrag(PointerEvent e) => Record("drag", e);
        protected internal override void OnEndDrag(PointerEvent e) => Record("end", e);

        /// <summary>
        /// Calls and Events grow together, so an index into one fits the other; a test that clears
        /// one must clear both.
        /// </summary>
        private void Record(string what, PointerEvent e)
        {
            Calls.Add(what);
            Events.Add(e);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MouseClickClicksAButtonOnceWhetherOrNotTheMouseIsATouch(bool mouseAsTouch)
    {
        var ui = new UiScene();
        var button = ui.Box("buy", 100, 100, 200, 80).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.World.Input.MouseAsTouch = mouseAsTouch;

        // The position is set before the button goes down, so the press lands inside the box,
        // which spans 100 to 300 across and 100 to 180 down.
        ui.World.Input.SetMousePosition(new(150, 120));
        ui.World.Input.SetMouseButton(0, true);
        ui.T.Frames(1);
        Assert.True(button.IsPressed);
        // The press alone only marks the button as pressed; the click waits for the release.
        Assert.Equal(0, clicks);
        ui.World.Input.SetMouseButton(0, false);
        ui.T.Frames(1);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(150, 120, 1)]  // released on the button
    [InlineData(600, 500, 0)]  // dragged off before letting go
    public void ClickNeedsTheReleaseOverTheSameButton(float releaseX, float releaseY, int expectedClicks)
    {
        var ui = new UiScene();
        var button = ui.Box("buy", 100, 100, 200, 80).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.Ui.PressAt(new(150, 120));
        ui.Ui.ReleaseAt(new(releaseX, releaseY));
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void ClickOnALabelReachesItsButtonAndCoveredButtonsAreNotClicked()
    {
        var ui = new UiScene();
        var button = ui.Box("start", 0, 0, 200, 80).AddComponent<Button>();
        var label = ui.Box("label", 10, 10, 100, 30, button.SceneObject, image: false);
        label.AddComponent<Text>(t => t.Content = "Start");
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // ClickAt returns the object that was hit, here the label, although the click itself was
        // taken by its parent button.
        Assert.Same(label, ui.Ui.ClickAt(new(20, 20)));
        Assert.Equal(1, clicks);

        Assert.True(ui.Ui.Click(button.SceneObject));
        Assert.Equal(2, clicks);

        var cover = ui.Box("cover", 0, 0, 300, 300);
        // The cover is a sibling, not a child, so a press on it cannot bubble to the button.
        Assert.False(ui.Ui.Click(button.SceneObject), "a covered button cannot be clicked");
        // The cover goes away first, so the next refusal can only come from the button being
        // hidden.
        cover.SetActive(false);
        button.SceneObject.SetActive(false);
        Assert.False(ui.Ui.Click(button.SceneObject), "a hidden button cannot be clicked");
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The point 50, 50 lies inside both boxes. The empty call list shows that a button with
    /// Interactable off still takes the hit, rather than letting it fall through to the sibling
    /// below.
    /// </summary>
    [Fact]
    public void SwitchedOffButtonDoesNothingButStillBlocksWhatIsBeneath()
    {
        var ui = new UiScene();
        var beneath = ui.Box("beneath", 0, 0, 300, 300).AddComponent<Probe>();
        var button = ui.Box("off", 0, 0, 100, 100).AddComponent<Button>(b => b.Interactable = false);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        ui.Ui.ClickAt(new(50, 50));
        Assert.Equal(0, clicks);
        Assert.Empty(beneath.Calls);
    }

    [Fact]
    public void ThrowingListenersAreLoggedAgainstTheirObjectAndTheRestStillRun()
    {
        var ui = new UiScene();
        var button = ui.Box("pay", 0, 0, 100, 100).AddComponent<Button>();
        // The probe shares the button's object, so both components receive the same events, and a
        // throw in one must not keep them from the other.
        var probe = button.SceneObject.AddComponent<Probe>(p => p.ThrowOnDown = true);
        var ran = new List<string>();
        button.OnClick.Add(() => throw new InvalidOperationException("no gold text"));
        button.OnClick.Add(() => ran.Add("second"));

        ui.Ui.ClickAt(new(50, 50));

        Assert.Equal(new[] { "second" }, ran);
        Assert.Equal(new[] { "down", "up", "click" }, probe.Calls); // a throwing down hook stops nothing
        var errors = ui.T.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The log entry has to name the event, the object and the exception text, so that a
        // failing listener can be traced.
        Assert.Contains(errors, m => m.Contains("OnClick") && m.Contains("\"pay\"") && m.Contains("no gold text"));
        Assert.Contains(errors, m => m.Contains("OnPointerDown") && m.Contains("probe down broke"));
    }

    [Fact]
    public void EventsBubbleToTheNearestParentThatTakesThem()
    {
        var ui = new UiScene();
        var outer = ui.Box("outer", 0, 0, 300, 300).AddComponent<Probe>();
        ui.Box("inner", 0, 0, 100, 100, outer.SceneObject); // hit, but takes nothing itself
        ui.Ui.ClickAt(new(10, 10));
        Assert.Equal(new[] { "down", "up", "click" }, outer.Calls);
        // Target is the object that takes the event, not the inner box that was hit.
        Assert.All(outer.Events, e => Assert.Same(outer.SceneObject, e.Target));
        Assert.All(outer.Events, e => Assert.Equal(UiSystem.ScriptPointerId, e.PointerId));
    }

    [Fact]
    public void EventTriggerRunsDownAndUpEntriesInOrderAndKeepsEarlierEntries()
    {
        var ui = new UiScene();
        var run = ui.Box("run", 0, 0, 100, 100);
        var trigger = run.AddComponent<EventTrigger>();
        var log = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, _ => log.Add("earlier down"));
        // Add and the Entries list feed the same sequence, so this entry runs after the one added
        // above.
        trigger.Entries.Add(new EventTriggerEntry(EventTriggerType.PointerDown, _ => log.Add("running")));
        trigger.Entries.Add(new EventTriggerEntry(EventTriggerType.PointerUp, _ => log.Add("walking")));

        ui.Ui.PressAt(new(50, 50));
        Assert.Equal(new[] { "earlier down", "running" }, log);
        ui.Ui.ReleaseAt(new(300, 300)); // released elsewhere: up still goes to the pressed object
        Assert.Equal(new[] { "earlier down", "running", "walking" }, log);
    }

    [Fact]
    public void DragReportsTheWholeMovementFromThePressOnwards()
    {
        var ui = new UiScene();
        var area = ui.Box("orbit pad", 0, 0, 600, 400).AddComponent<DragArea>();
        var begins = new List<PointerEvent>();
        var deltas = new List<Vector2>();
        var ends = 0;
        area.DragBegan.Add(begins.Add);
        area.Dragged.Add(e => deltas.Add(e.Delta));
        area.DragEnded.Add(_ => ends++);

        // Five steps of 20 px each, so the deltas must add up to 100. A begin event at 100, 100
        // shows that it reports the press point, not the place where the threshold was passed.
        ui.Ui.Drag(new(100, 100), new(200, 100), steps: 5);

        var begin = Assert.Single(begins);
        Assert.Equal(new Vector2(100, 100), begin.Position);
        Assert.Equal(new Vector2(100, 0), deltas.Aggregate(Vector2.Zero, (a, b) => a + b));
        Assert.Equal(5, deltas.Count); // the first step (20 px) passes the threshold and carries its own movement
        Assert.Equal(1, ends);
        Assert.False(area.IsDragging);
    }

    [Fact]
    public void SmallMovesStayAPressAndDragsFollowFingersFrameByFrame()
    {
        var ui = new UiScene();
        var probe = ui.Box("pad", 0, 0, 600, 400).AddComponent<Probe>();
        // Five pixels stay below the drag threshold, so the gesture ends as a click with no drag
        // hooks.
        ui.Ui.Drag(new(100, 100), new(105, 100));
        Assert.Equal(new[] { "down", "up", "click" }, probe.Calls);

        probe.Calls.Clear();
        probe.Events.Clear();
        var input = ui.World.Input;
        input.SetTouch(1, new(50, 50), true);
        // Each change of the touch gets its own frame, since a position overwritten before the
        // frame would not appear as a separate move.
        ui.T.Frames(1);
        input.SetTouch(1, new(80, 50), true);
        ui.T.Frames(1);
        input.SetTouch(1, new(80, 90), true);
        ui.T.Frames(1);
        input.SetTouch(1, new(80, 90), false);
        ui.T.Frames(1);
        // The pad takes both clicks and drags, so a drag over it still ends in a click.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "click", "end" }, probe.Calls);
        // Index 3 is the second drag, from 80, 50 to 80, 90; the delta covers that frame only, not
        // the way from the press.
        Assert.Equal(new Vector2(0, 40), probe.Events[3].Delta);
    }

    [Fact]
    public void DragHandledByAParentCancelsTheClickOfTheButtonPressed()
    {
        var ui = new UiScene();
        var pad = ui.Box("pad", 0, 0, 600, 400).AddComponent<DragArea>();
        var button = ui.Box("button", 0, 0, 100, 100, pad.SceneObject).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var drags = 0;
        pad.Dragged.Add(_ => drags++);
        // The release at 60, 10 is still over the button, so it is the parent's drag, not leaving
        // the button, that cancels the click.
        ui.Ui.Drag(new(10, 10), new(60, 10));
        Assert.Equal(0, clicks);
        Assert.True(drags > 0);
    }

    [Fact]
    public void CanceledTouchLiftsWithoutAClick()
    {
        var ui = new UiScene();
        var probe = ui.Box("pad", 0, 0, 600, 400).AddComponent<Probe>();
        ui.World.Input.SetTouch(2, new(10, 10), true);
        ui.T.Frames(1);
        ui.World.Input.CancelTouch(2);
        ui.T.Frames(1);
        // The finger never left the pad, so a normal lift would have clicked; a cancel still sends
        // the up, which lets a pressed object reset itself.
        Assert.Equal(new[] { "down", "up" }, probe.Calls);
    }
}
