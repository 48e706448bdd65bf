using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests.OnFoot;

public sealed class OnFootCityTests
{
    private readonly CityTestWorld c = new();

    public OnFootCityTests()
    {
        c.Garage(0);
        c.City();
        for (var i = 0; i < 6; i++) c.World.RunFrame(0.333f);
        c.Frames(5);
    }

    [Fact]
    public void The_city_starts_at_the_wheel_with_the_car_given_to_physics_the_map_shown_and_the_way_out_offered()
    {
        Assert.False(c.Car.Body!.IsKinematic, "the car is still frozen: the player could not drive off");
        Assert.True(c.Object("NEWMINIMAP").ActiveInHierarchy, "the driving map is not shown");
        var blockers = c.World.Physics.OverlapBox(DoorBox().Center, DoorBox().Extents, Quaternion.Identity, Content.OnFoot.OnFootLayers.Blocking(c.World));
        Assert.True(c.Object("SwitchChar").ActiveInHierarchy, "the leave button is hidden at the start; blocked by " +
            string.Join(", ", blockers.Select(b => $"{b.SceneObject.Name} {b.SceneObject.LayerName} {b.Bounds.Center} {b.Bounds.Size}")));
        Assert.False(c.Object("CharacterPanel").ActiveSelf);
    }

    [Fact]
    public void Leaving_the_car_puts_the_character_on_the_ground_beside_it_with_its_camera_and_controls()
    {
        c.Seconds(2);
        c.Click("SwitchChar");
        c.Seconds(1);
        var character = c.World.FindAllWithTag(SceneContract.Tags.Player).Single(p => p.LayerName == SceneContract.Layers.Character);
        var ground = c.Car.Transform.Position.Y;
        Assert.InRange(character.Transform.Position.Y, -0.05f, 0.25f);
        Assert.True(Vector3.Distance(character.Transform.Position, c.Car.Transform.Position) < 3f);
        Assert.True(c.Car.Body!.IsKinematic);
        Assert.True(c.Object("CharacterPanel").ActiveInHierarchy);
        Assert.False(c.Object("DrivingCanvas").ActiveInHierarchy);
        Assert.Same(Camera.Main(c.World)!.SceneObject, c.Object("Character Camera"));
        Assert.True(c.Object("ActionButton").ActiveInHierarchy, "the get-in button is not offered beside the car");
        _ = ground;
    }

    private Bounds DoorBox() => c.Object("Door Volume").GetComponent<BoxCollider>()!.Bounds;
}
