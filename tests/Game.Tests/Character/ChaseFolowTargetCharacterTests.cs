/*
 * Checks that a character on foot takes over the map: the marker is placed on it with its heading,
 * and the map camera's SmoothFollow gets it as target. The scene's objects are created first and
 * joined by tag and layer, then two frames run before the results are read.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Game.Tests.Character;

public sealed class ChaseFolowTargetCharacterTests
{
    private readonly OnFootScene s = new();

    [Fact]
    public void The_marker_rides_on_the_character_upright_with_its_heading_even_while_the_car_places_it_too()
    {
        var car = s.Car();
        // Gives the marker a second writer, so the assertions below hold only if the character's
        // placement is the one left at the end of the frame.
        car.SceneObject.AddComponent<StickWithIt>();
        var marker = s.Marker();
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        var walker = s.City.Create("Character", SceneContract.Tags.Player);
        walker.Layer = CityWorld.CharacterLayer;
        walker.AddComponent<ChaseFolowTargetCharacter>();
        walker.Transform.Position = new Vector3(4, 0, 7);
        walker.Transform.EulerAnglesDegrees = new Vector3(0, 75, 0);
        s.City.Frames(2);

        Assert.Same(walker.Transform, follow.target);
        Assert.Equal(walker.Transform.Position, marker.Transform.Position);
        var e = marker.Transform.EulerAnglesDegrees;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(75f, e.Y, 3);
        Assert.Equal(0f, e.Z, 3);
    }

    [Fact]
    public void Without_a_marker_it_says_so_in_English_and_still_points_the_map_camera_at_the_character()
    {
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        var walker = s.City.Create("Character", SceneContract.Tags.Player);
        walker.Layer = CityWorld.CharacterLayer;
        walker.AddComponent<ChaseFolowTargetCharacter>();
        s.City.Frames(2);
        // Two frames have run, so a single error also shows that the missing marker is not
        // reported again per frame.
        var error = Assert.Single(s.City.Messages(LogLevel.Error));
        Assert.Contains("arrow", error);
        Assert.Same(walker.Transform, follow.target);
    }
}
