/*
 * Checks which object the map camera follows and where it stands relative to it. SmoothFollow
 * chooses a target when it starts, can be switched with character() and Car(), and places itself
 * from the target's position as frames run. The tests create targets before the first frame to
 * check the starting choice, and later to check switching.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Tests.Character;

public sealed class SmoothFollowTests
{
    private readonly OnFootScene s = new();

    private SceneObject Character(Vector3 at)
    {
        var o = s.City.Create("Character", SceneContract.Tags.Player);
        // The layer marks this object as the character, as opposed to the car.
        o.Layer = CityWorld.CharacterLayer;
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// Both creation orders are tried because a plain first match by tag would depend on which
    /// object was made first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Started_with_both_a_car_and_a_character_it_follows_the_character_whichever_comes_first(bool carFirst)
    {
        SceneObject character;
        if (carFirst)
        {
            s.Car();
            character = Character(new Vector3(3, 0, 4));
        }
        else
        {
            character = Character(new Vector3(3, 0, 4));
            s.Car();
        }
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        s.City.Frames(1);
        Assert.Same(character.Transform, follow.target);
    }

    [Fact]
    public void It_stands_five_up_and_ten_behind_its_target_as_the_world_faces_and_looks_at_it()
    {
        var car = s.Car();
        car.Transform.Position = new Vector3(10, 0, -20);
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        s.City.Frames(1);
        // The offset is (0, 5, 10) in world axes: forward is -Z, so ten behind turns z = -20 into
        // -10.
        Assert.Equal(new Vector3(10, 5, -10), follow.Transform.Position);
        var toTarget = Vector3.Normalize(car.Transform.Position - follow.Transform.Position);
        Assert.True(Vector3.Dot(follow.Transform.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void Retargeting_picks_the_first_of_the_asked_kind_and_keeps_the_target_when_there_is_none()
    {
        var car = s.Car();
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        s.City.Frames(1);
        // No character exists yet, so the request finds nothing and must leave the car as target
        // instead of clearing it.
        follow.character();
        Assert.Same(car.Transform, follow.target);
        var character = Character(Vector3.Zero);
        follow.character();
        Assert.Same(character.Transform, follow.target);
        follow.Car();
        Assert.Same(car.Transform, follow.target);
    }

    [Fact]
    public void Once_its_target_is_destroyed_it_stays_where_it_was()
    {
        var character = Character(new Vector3(0, 0, 0));
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        s.City.Frames(1);
        var at = follow.Transform.Position;
        s.World.Destroy(character);
        // These frames run with a dead target, so they also show that following it does not throw.
        s.City.Frames(2);
        Assert.Equal(at, follow.Transform.Position);
    }
}
