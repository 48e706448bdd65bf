/*
 * Drives MenuNavigator through key bindings and frames, and reads the outcome from the shared
 * MenuFocus, button clicks and back callbacks. The constructor binds the keys on the test's own
 * scene, and Tap turns each key into a complete press and release.
 */
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

public class MenuNavigatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so focus and bindings do not carry
    /// over.
    /// </summary>
    private readonly UiScene s = new();

    public MenuNavigatorTests()
    {
        s.World.Input.Bindings.Define(MenuActions.Down, InputBinding.Of(Key.Down));
        s.World.Input.Bindings.Define(MenuActions.Right, InputBinding.Of(Key.Right));
        s.World.Input.Bindings.Define(MenuActions.Confirm, InputBinding.Of(Key.Enter));
    }

    private void Tap(Key key)
    {
        s.World.Input.SetKey(key, true);
        s.T.Frames();
        // The release gets frames of its own, so that the next Tap of the same key counts as a new
        // press.
        s.World.Input.SetKey(key, false);
        s.T.Frames();
    }

    [Fact]
    public void TheFocusGoesToTheNearestUncoveredButtonThatWayAndEnterClicksIt()
    {
        var nav = s.Canvas.SceneObject.AddComponent<MenuNavigator>();
        var clicks = new List<string>();
        void Make(string name, float x, float y) => s.Widget<Button>(name, x, y, 100, 40).OnClick.Add(() => clicks.Add(name));
        Make("top", 100, 100);
        Make("below far right", 600, 200);
        Make("below", 120, 200);
        Make("covered", 100, 300);
        s.Box("cover", 50, 280, 300, 100); // an image over the last button's middle takes its presses
        Tap(Key.Down);
        Assert.Equal("top", s.Ui.MenuFocus?.Name);
        Tap(Key.Down);
        Assert.Equal("below", s.Ui.MenuFocus?.Name);
        Tap(Key.Down);
        Assert.Equal("below", s.Ui.MenuFocus?.Name); // the covered one is out of reach
        // From "below" the far button lies level to the right, both centres being at y 220, so
        // Right reaches what Down passed over.
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(new[] { "below far right" }, clicks);
        Assert.True(nav.FocusShown);
    }

    [Fact]
    public void OnlyTheNavigatorOnTheTopmostCanvasListensAndOneKeyMovesOneMenu()
    {
        var low = s.Canvas.SceneObject.AddComponent<MenuNavigator>();
        var top = s.World.CreateObject("Top").AddComponent<Canvas>(c => c.SortOrder = 5);
        var topNav = top.SceneObject.AddComponent<MenuNavigator>();
        var backs = new List<string>();
        low.OnBack = () => backs.Add("low");
        topNav.OnBack = () =>
        {
            backs.Add("top");
            // Hiding the top menu inside its own callback makes the lower one topmost, yet the
            // same key press must not reach it as well.
            top.SceneObject.SetActive(false);
        };
        s.World.Input.Bindings.Define(MenuActions.Back, InputBinding.Of(Key.Escape));
        Tap(Key.Escape);
        Assert.Equal(new[] { "top" }, backs);
        Tap(Key.Escape);
        Assert.Equal(new[] { "top", "low" }, backs);
    }
}
