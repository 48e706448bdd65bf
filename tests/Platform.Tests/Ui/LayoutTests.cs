/*
 * Checks the way from screen size to screen pixels: the canvas turns the screen size into a scale,
 * each UiRect is placed inside its parent's rect in canvas units, and UiSystem reports the scaled
 * result. Each test builds its own UiScene, whose boxes are anchored and pivoted at the top-left,
 * so their numbers are plain offsets with y growing downwards. Only the transform test runs
 * frames; the others query the layout straight after building it.
 */
using System.Numerics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The width and height ratios to 1280×720 are blended as logarithms, weighted by the match
    /// value. For 2560×720 at 0.5 that is (log2 2 + log2 1) / 2 = 0.5, and 2^0.5 = 1.41421, where a
    /// plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2560, 720, 0f, 2f)]        // width decides
    [InlineData(2560, 720, 1f, 1f)]        // height decides
    [InlineData(2560, 720, 0.5f, 1.41421f)] // halfway in log terms: sqrt(2 * 1)
    [InlineData(640, 1440, 0.5f, 1f)]       // half as wide, twice as tall: the blend cancels out
    [InlineData(0, 720, 0.5f, 1f)]          // a minimised window never divides by zero
    public void CanvasScaleBlendsWidthAndHeight(int w, int h, float match, float expected)
    {
        var ui = new UiScene();
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFor(w, h), 4);
    }

    /// <summary>
    /// Size is added to the span between the anchors, and the pivot is the point of the rect that
    /// lands on the anchor plus the offset. In the stretched row the width is 1000 - 20 = 980 and
    /// the centre stays at 500, so the left edge is 500 - 490 = 10.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, size, anchored position -> rect in a 1000×500 parent at (0,0)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, 450, 225, 100, 50)]     // centred
    [InlineData(0, 0, 0, 0, 0, 0, 100, 50, 10, 20, 10, 20, 100, 50)]                      // top-left, y down
    [InlineData(1, 1, 1, 1, 1, 1, 100, 50, -5, -5, 895, 445, 100, 50)]                    // bottom-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, -20, -20, 0, 0, 10, 10, 980, 480)]                // stretched, inset 10
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 40, 0, 0, 0, 460, 1000, 40)]                      // bar along the bottom
    [InlineData(0.5f, 0, 0.5f, 0, 0.5f, 0, 200, 30, 0, 15, 400, 15, 200, 30)]             // top-centre title
    public void RectIsPlacedByAnchorsPivotSizeAndOffset(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float w, float h, float px, float py,
        float ex, float ey, float ew, float eh)
    {
        var r = new UiScene().World.CreateObject("r").AddComponent<UiRect>(u =>
        {
            u.AnchorMin = new(minX, minY);
            u.AnchorMax = new(maxX, maxY);
            u.Pivot = new(pivotX, pivotY);
            u.Size = new(w, h);
            u.AnchoredPosition = new(px, py);
        });
        Assert.Equal(new Rect(ex, ey, ew, eh), r.Place(new Rect(0, 0, 1000, 500)));
    }

    [Fact]
    public void NestedRectsScaleToTheScreen()
    {
        var ui = new UiScene(2560, 1440);
        var panel = ui.Box("panel", 100, 50, 400, 300);
        var group = ui.World.CreateObject("group", panel.Transform); // no rect: fills the panel
        var button = ui.Box("button", 10, 20, 80, 40, group);
        Assert.Equal(new Rect(200, 100, 800, 600), ui.Ui.ScreenRectOf(panel));
        Assert.Equal(new Rect(200, 100, 800, 600), ui.Ui.ScreenRectOf(group));
        // The group passes the panel's rect on unchanged, so x is (100 + 10) * 2 = 220 and y is
        // (50 + 20) * 2 = 140.
        Assert.Equal(new Rect(220, 140, 160, 80), ui.Ui.ScreenRectOf(button));
        Assert.Same(ui.Canvas, ui.Ui.CanvasOf(button));
        Assert.Equal(2f, ui.Ui.CanvasScaleOf(button));
        Assert.Null(ui.Ui.ScreenRectOf(ui.World.CreateObject("not under a canvas")));
    }

    [Fact]
    public void StretchedRectFollowsTheScreenSize()
    {
        var ui = new UiScene();
        var full = ui.World.CreateObject("full", ui.Canvas.SceneObject.Transform);
        full.AddComponent<UiRect>(r => r.StretchToParent(20));
        Assert.Equal(new Rect(20, 20, 1240, 680), ui.Ui.ScreenRectOf(full));
        // No frame runs after this change, so both the scale and the rect must be worked out from
        // the current screen size when asked for.
        ui.World.Graphics.ScreenWidth = 1920; // canvas scale sqrt(1.5): reference space grows to 1567.7 wide
        var scale = ui.Canvas.Scale;
        var r2 = ui.Ui.ScreenRectOf(full)!.Value;
        Assert.Equal(20 * scale, r2.X, 3);
        Assert.Equal(1920 - 20 * scale, r2.Right, 3);
    }

    [Fact]
    public void MovingATransformOntoAnotherUiObjectMovesItOnScreen()
    {
        // The gear marker is moved onto a button by world position; the screen must agree.
        var ui = new UiScene();
        var panel = ui.Box("panel", 300, 200, 400, 300);
        var gear3 = ui.Box("gear3", 250, 40, 60, 60, panel);
        var marker = ui.Box("marker", 0, 0, 30, 30);
        // The frame lets the layout reach the transforms before their world positions are read.
        ui.T.Frames(1);

        Assert.Equal(new Vector3(550, 240, 0), gear3.Transform.Position); // its pivot (top-left here) in canvas pixels
        marker.Transform.Position = gear3.Transform.Position;
        // Read before another frame runs: a moved transform has to show in the screen rect at
        // once.
        var (to, moved) = (ui.Ui.ScreenRectOf(gear3)!.Value, ui.Ui.ScreenRectOf(marker)!.Value);
        Assert.Equal((to.X, to.Y), (moved.X, moved.Y));
        ui.T.Frames(1);
        // The frame turned the move into an anchored offset, so the layout keeps the marker there
        // instead of pulling it back to 0, 0.
        Assert.Equal(new Vector2(550, 240), marker.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector3(550, 240, 0), marker.Transform.Position);
    }

    /// <summary>
    /// Canvases come in SortOrder, then parents before children and siblings in creation order. Top
    /// is created before "a" yet listed after "b", and a disabled canvas drops out together with
    /// its children.
    /// </summary>
    [Fact]
    public void LayoutListsShownObjectsInDrawingOrder()
    {
        var ui = new UiScene();
        var top = ui.World.CreateObject("Top").AddComponent<Canvas>(c => c.SortOrder = 5);
        ui.Box("onTop", 0, 0, 10, 10, top.SceneObject);
        var a = ui.Box("a", 0, 0, 10, 10);
        ui.Box("a1", 0, 0, 10, 10, a);
        ui.Box("b", 0, 0, 10, 10);
        ui.Box("hidden", 0, 0, 10, 10).SetActive(false);
        var off = ui.World.CreateObject("Off").AddComponent<Canvas>();
        ui.Box("onOff", 0, 0, 10, 10, off.SceneObject);
        off.Enabled = false;

        Assert.Equal(new[] { "Canvas", "a", "a1", "b", "Top", "onTop" }, ui.Ui.Layout().Select(n => n.Object.Name));
    }
}
