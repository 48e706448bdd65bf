/*
 * Drives TriggerActivator through real physics overlaps and watches the two buttons it shows and
 * hides. The constructor tags both buttons, and Door then builds the trigger volume on the car.
 * Tests move a wall or the walker, run frames so that the overlap is noticed, and read the
 * buttons' active state and the log. Tags and active states must be set before Door's first
 * frames, because a leave button that is inactive then is not found.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Tests.Character;

public sealed class TriggerActivatorTests
{
    private readonly OnFootScene s = new();
    private readonly SceneObject switchChar;
    private readonly SceneObject getIn;

    public TriggerActivatorTests()
    {
        s.Ground();
        switchChar = s.City.Button("SwitchChar").SceneObject;
        switchChar.Tag = SceneContract.Tags.SwitchChar;
        getIn = s.City.Button("ActionButton").SceneObject;
        getIn.Tag = SceneContract.Tags.ActionButton;
        // The get-in button starts hidden, so seeing it active later proves that the component
        // showed it.
        getIn.SetActive(false);
    }

    /// <summary>The car with its door volume: 4 x 2 x 5 around it, blocked by walls.</summary>
    private TriggerActivator Door()
    {
        var car = s.Car();
        var door = s.City.Create("door", parent: car.Transform);
        door.Transform.LocalPosition = new Vector3(0, 1, 0);
        door.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4, 2, 5); });
        return door.AddComponent<TriggerActivator>(t => t.blockingLayers = s.Walls);
    }

    private List<string> Infos() => s.City.Messages(LogLevel.Info);

    [Fact]
    public void A_wall_touching_the_volume_hides_the_leave_button_at_once_and_it_comes_back_with_one_line_when_clear()
    {
        Door();
        s.City.Frames(2);
        // With the car at the origin the volume reaches x = 2, and this wall spans 1.75 to 3.25,
        // so they overlap by 0.25.
        var wall = s.Wall("wall", new Vector3(2.5f, 1, 0), new Vector3(1.5f, 2, 6));
        s.City.Frames(1);
        Assert.False(switchChar.ActiveSelf, "the leave button stayed with a wall at the door");
        Assert.Contains("🚫 داخل لایههای Wall/Small/Large هست، دکمه SwitchChar غیر فعال شد.", Infos());

        wall.Transform.Position = new Vector3(30, 1, 0);
        s.City.Frames(3);
        Assert.True(switchChar.ActiveSelf);
        // Single fails on a repeat, so three clear frames may log the return only once.
        Assert.Single(Infos(), "✅ خارج از لایههای بلاک کننده، دکمه SwitchChar فعال شد.");
    }

    [Fact]
    public void A_wall_on_another_layer_blocks_nothing()
    {
        Door();
        // The box is 0.3 high and centred on the ground, so it reaches 0.15 into the volume; only
        // its layer, which is left unset here, keeps it from blocking.
        s.City.Create("kerb").AddComponent<BoxCollider>(b => b.Size = new Vector3(10, 0.3f, 10));
        s.City.Frames(3);
        Assert.True(switchChar.ActiveSelf);
    }

    [Fact]
    public void The_character_in_the_volume_shows_the_get_in_button_and_leaving_hides_it_and_brings_back_the_leave_button()
    {
        Door();
        var walker = s.Walker(new Vector3(10, 0, 0));
        s.City.Frames(2);
        s.Wall("wall", new Vector3(2.5f, 1, 0), new Vector3(1.5f, 2, 6));
        s.City.Frames(1);
        Assert.False(switchChar.ActiveSelf);

        // At x = -1.5 the walker is inside the volume, on the side away from the wall, so both
        // overlap it at once.
        walker.Transform.Position = new Vector3(-1.5f, 1.01f, 0);
        s.City.Frames(1);
        Assert.True(getIn.ActiveSelf, "the get-in button did not show at the door");
        Assert.Contains("✅ دکمه فعال شد!", Infos());

        walker.Transform.Position = new Vector3(-10, 1.01f, 0);
        // Just one frame is run, because the leave button's brief return is visible only in the
        // log once the following frame has checked the wall.
        s.World.RunFrame(0.02f);
        Assert.False(getIn.ActiveSelf);
        // Leaving brings the leave button back even though the wall is still there; the next frame hides it again.
        Assert.Contains("🔄 کاراکتر از تریگر خارج شد، دکمه SwitchChar فعال شد.", Infos());
        Assert.Contains("❌ دکمه غیرفعال شد!", Infos());
        s.City.Frames(1);
        Assert.False(switchChar.ActiveSelf);
    }

    [Fact]
    public void A_leave_button_hidden_at_the_start_is_never_found_so_nothing_shows_it_again()
    {
        // This must come before Door, so that the button is already inactive when the component
        // looks for it.
        switchChar.SetActive(false);
        var door = Door();
        s.City.Frames(2);
        Assert.Null(door.switchChar);
        Assert.Contains("❌ دکمه SwitchChar پیدا نشد.", s.City.Messages(LogLevel.Warning));
        Assert.Same(getIn, door.uiButtonToActivate); // found although hidden
        s.City.Frames(3);
        Assert.False(switchChar.ActiveSelf);
    }

    [Fact]
    public void Without_a_collider_on_its_object_it_reports_the_fault_each_frame()
    {
        // This door has neither a collider nor a car as parent; the missing collider must be
        // logged as an error and leave the button untouched.
        s.City.Create("door").AddComponent<TriggerActivator>();
        s.City.Frames(3);
        Assert.Contains("❌ هیچ کلایدری روی این آبجکت نیست!", s.City.Messages(LogLevel.Error));
        Assert.True(switchChar.ActiveSelf);
    }
}
