/*
 * Checks which interface element lies under a point. HitTest is asked directly with a position,
 * while IsPointerOverUi answers for the mouse or a finger from the input, after a frame has run.
 * The order on top is decided by the canvas's sort order, then by which canvas was created later,
 * and inside one canvas by later siblings and by children over parents. Elements that are hidden,
 * disabled or not raycast targets let the point through to what lies below.
 */
using System.Numerics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

public class HitTestTests
{
    /// <summary>
    /// Lies inside both boxes, so the outcome depends on order and state and not on position.
    /// </summary>
    private static readonly Vector2 Point = new(50, 50);

    /// <summary>Two overlapping boxes "under" (first) and "over" (second sibling), changed by one case.</summary>
    [Theory]
    [InlineData("plain", "over")]                  // later sibling on top
    [InlineData("over hidden", "under")]
    [InlineData("over not a raycast target", "under")]
    [InlineData("over image disabled", "under")]
    [InlineData("over is a label", "over")]        // texts catch pointers by default
    [InlineData("over label lets through", "under")]
    [InlineData("over has only a button", "over")] // widgets catch pointers without an image
    [InlineData("over on a lower canvas created later", "under")] // sort order beats creation order
    [InlineData("under on an equal canvas created later", "under")]
    [InlineData("over on a canvas switched off", "under")]
    [InlineData("nothing catches", null)]
    public void TopmostShownTargetIsHit(string change, string? expected)
    {
        var ui = new UiScene();
        var under = ui.Box("under", 0, 0, 100, 100);
        // These three cases start without an image, so a hit on "over" can come only from the text
        // or button added below.
        var over = ui.Box("over", 20, 20, 100, 100, image: change is not ("over is a label" or "over label lets through" or "over has only a button"));
        switch (change)
        {
            case "over hidden": over.SetActive(false); break;
            case "over not a raycast target": over.GetComponent<Image>()!.RaycastTarget = false; break;
            case "over image disabled": over.GetComponent<Image>()!.Enabled = false; break;
            case "over is a label": over.AddComponent<Text>(); break;
            case "over label lets through": over.AddComponent<Text>(t => t.RaycastTarget = false); break;
            case "over has only a button": over.AddComponent<Button>(); break;
            // Both cases move "over" to the same canvas with sort order -1. Switched off, that
            // canvas could not be hit in any order, and "under" is expected either way.
            case "over on a lower canvas created later" or "over on a canvas switched off":
                var low = ui.World.CreateObject("Low").AddComponent<Canvas>(c => c.SortOrder = -1);
                // Keeping the local placement leaves the box at the same offset in its new canvas,
                // so the point still falls inside it.
                over.Transform.SetParent(low.Transform, keepWorldPose: false);
                if (change == "over on a canvas switched off") low.Enabled = false;
                break;
            // With equal sort orders the canvas created later wins, so "under" comes out on top
            // even though its box was made first.
            case "under on an equal canvas created later":
                var later = ui.World.CreateObject("Later").AddComponent<Canvas>();
                under.Transform.SetParent(later.Transform, keepWorldPose: false);
                break;
            case "nothing catches":
                under.GetComponent<Image>()!.RaycastTarget = false;
                over.GetComponent<Image>()!.RaycastTarget = false;
                break;
        }
        Assert.Equal(expected, ui.Ui.HitTest(Point)?.Name);
        ui.World.Input.SetMousePosition(Point);
        ui.T.Frames(1);
        // The pointer counts as over the interface exactly when the direct hit test found
        // something.
        Assert.Equal(expected is not null, ui.Ui.IsPointerOverUi());
    }

    [Fact]
    public void ChildrenLieOverTheirParentAndEdgesAreHalfOpen()
    {
        var ui = new UiScene();
        var panel = ui.Box("panel", 0, 0, 200, 200);
        ui.Box("child", 0, 0, 50, 50, panel);
        Assert.Equal("child", ui.Ui.HitTest(new(49.9f, 10))?.Name);
        // A box includes its left edge but not its right one: x = 49.9 hits the child, 50 falls
        // through to the panel, and 200 is already outside the panel.
        Assert.Equal("panel", ui.Ui.HitTest(new(50, 10))?.Name);
        Assert.Null(ui.Ui.HitTest(new(200, 10)));
    }

    [Fact]
    public void PointerOverUiFollowsTheMouseAndTheFingers()
    {
        var ui = new UiScene();
        ui.Box("pad", 0, 0, 100, 100);
        ui.World.Input.MouseAsTouch = false;
        ui.World.Input.SetMousePosition(new(10, 10));
        // Finger 4 is down but far from the 100x100 pad, so it must give a different answer from
        // the mouse at (10, 10).
        ui.World.Input.SetTouch(4, new(500, 500), true);
        ui.T.Frames(1);
        Assert.True(ui.Ui.IsPointerOverUi());
        // With a finger's id the question is about that finger; without one it is about the mouse.
        Assert.False(ui.Ui.IsPointerOverUi(4));
        Assert.False(ui.Ui.IsPointerOverUi(9), "a finger that is not down is over nothing");
        ui.World.Input.SetMousePosition(new(300, 10));
        ui.T.Frames(1);
        Assert.False(ui.Ui.IsPointerOverUi());
    }
}
