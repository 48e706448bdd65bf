/*
 * Checks how CinemaInterior switches the street, interior, panels and sound when the player enters
 * and leaves, and how it treats the parked car. The constructor wires the component to named
 * stand-alone objects and hides the interior and its canvas, as they are before entering. Car and
 * character are both found as "Player", so the order in which a test creates them, and whether
 * they are active, decides which one becomes targetObject.
 */
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Tests.Character;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Tests.Scenes;

public sealed class CinemaInteriorTests
{
    private readonly OnFootScene s = new();
    private readonly CinemaInterior inside;
    private readonly AudioSource drivingSound;

    public CinemaInteriorTests()
    {
        SceneObject Part(string name) => s.City.Create(name);
        var camera = Part("vehicle camera");
        // The sound sits on the vehicle camera, but its Enabled flag is separate from the camera's
        // active state: after leaving, the sound is enabled while the camera is still off.
        drivingSound = camera.AddComponent<AudioSource>();
        inside = s.City.Create("cinema door").AddComponent<CinemaInterior>(c =>
        {
            c.VehicleCamera = camera;
            c.CanvasCinema = Part("cinema canvas");
            c.CharacterPanel = Part("character panel");
            c.DrivingCanvas = Part("driving canvas");
            c.cinema = Part("interior");
            c.CinemaPanel = Part("cinema panel");
            c.PauseButton = Part("pause");
            c.Minimap = Part("minimap");
        });
        inside.cinema!.SetActive(false);
        inside.CanvasCinema!.SetActive(false);
    }

    private SceneObject Walker()
    {
        var o = s.City.Create("Character", SceneContract.Tags.Player);
        o.Layer = CityWorld.CharacterLayer;
        return o;
    }

    [Fact]
    public void Going_in_swaps_the_street_for_the_interior_and_hides_the_parked_car_and_coming_out_brings_them_back()
    {
        var car = s.Car();
        // Created after the car, so the car is the first player found and the one that gets
        // hidden.
        Walker();
        inside.enterCinema();

        Assert.True(inside.cinema!.ActiveSelf);
        Assert.True(inside.CanvasCinema!.ActiveSelf);
        Assert.False(inside.VehicleCamera!.ActiveSelf);
        Assert.False(drivingSound.Enabled);
        foreach (var hidden in new[] { inside.CharacterPanel!, inside.DrivingCanvas!, inside.CinemaPanel!, inside.PauseButton!, inside.Minimap! })
            Assert.False(hidden.ActiveSelf, hidden.Name + " still shown");
        Assert.Same(car.SceneObject, inside.targetObject);
        Assert.False(car.SceneObject.ActiveSelf);

        inside.exitCinema();
        Assert.False(inside.cinema.ActiveSelf);
        Assert.False(inside.CanvasCinema.ActiveSelf);
        Assert.False(inside.VehicleCamera.ActiveSelf); // left off; the way out's other half brings it back
        Assert.True(drivingSound.Enabled);
        Assert.True(inside.CharacterPanel!.ActiveSelf);
        Assert.False(inside.DrivingCanvas!.ActiveSelf);
        Assert.True(inside.Minimap!.ActiveSelf);
        // The car was inactive by now; it comes back through the reference kept in targetObject
        // since entering.
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.Contains("car", s.City.Messages());
    }

    [Fact]
    public void When_the_first_player_found_is_the_character_the_car_stays_and_coming_out_shows_the_character_again()
    {
        var walker = Walker();
        var car = s.Car();
        inside.enterCinema();
        Assert.Same(walker, inside.targetObject);
        Assert.True(car.SceneObject.ActiveSelf);
        Assert.True(walker.ActiveSelf);

        // Entering left the character visible, so the test hides it by hand to show that leaving
        // activates whatever targetObject holds.
        walker.SetActive(false);
        inside.exitCinema();
        Assert.True(walker.ActiveSelf);
    }

    [Fact]
    public void The_car_s_controller_is_switched_off_and_on_only_when_the_first_player_is_the_car()
    {
        var car = s.Car();
        inside.DeactiveVehicle();
        Assert.False(car.Enabled);
        // Hidden by hand, so that its return can only come from ActiveVehicle.
        inside.PauseButton!.SetActive(false);
        inside.ActiveVehicle();
        Assert.True(car.Enabled);
        Assert.True(inside.PauseButton.ActiveSelf);

        var walker = Walker();
        car.SceneObject.SetActive(false); // the character is now the first shown "Player"
        inside.DeactiveVehicle();
        // The controller was enabled by ActiveVehicle above and must stay so, since the character
        // is now the player found.
        Assert.True(car.Enabled);
        Assert.True(walker.ActiveSelf);
    }
}
