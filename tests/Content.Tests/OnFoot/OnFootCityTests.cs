/*
 * Drives the built city through its buttons, keys and frames and checks the change between driving
 * and walking, along with the cinema, the passers-by and the layers of the city's solids. The
 * constructor leaves the car settled in the city, and tests that need a walker then call Out,
 * which clicks the leave button and returns the character. Results are read from the world's
 * objects after enough frames have run, so the order of input, frames and asserts matters. One
 * test builds a world of its own to go through the garage's level loading.
 */
using System.Numerics;
using Shahrgard.Content.OnFoot;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Input;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Tests.OnFoot;

public sealed class OnFootCityTests
{
    private readonly CityTestWorld c = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts from its own city and may
    /// move, hide or destroy things freely.
    /// </summary>
    public OnFootCityTests()
    {
        c.Garage(0);
        c.City();
        // Long frames first, as a window's first frames are: the car drops and settles in a few big steps.
        for (var i = 0; i < 6; i++) c.World.RunFrame(0.333f);
        c.Frames(5);
    }

    /// <summary>
    /// The layer picks the walking character out from anything else tagged as the player. The
    /// result is null while no one is on foot, and a second character makes SingleOrDefault throw,
    /// so a duplicate fails the test.
    /// </summary>
    private SceneObject? Character() =>
        c.World.FindAllWithTag(SceneContract.Tags.Player).SingleOrDefault(p => p.LayerName == SceneContract.Layers.Character);

    private SceneObject Out()
    {
        c.Click("SwitchChar");
        c.Seconds(1);
        return Character() ?? throw new Xunit.Sdk.XunitException("no one stepped out of the car");
    }

    /// <summary>
    /// The key stays down for two frames and up for two more, so the game gets frames in both
    /// states before the test goes on.
    /// </summary>
    private void Tap(Key key)
    {
        c.World.Input.SetKey(key, true);
        c.Frames(2);
        c.World.Input.SetKey(key, false);
        c.Frames(2);
    }

    [Fact]
    public void The_city_starts_at_the_wheel_with_the_car_given_to_physics_the_map_shown_and_the_way_out_offered()
    {
        Assert.False(c.Car.Body!.IsKinematic, "the car is still frozen: the player could not drive off");
        Assert.True(c.Object("NEWMINIMAP").ActiveInHierarchy, "the driving map is not shown");
        Assert.True(c.Object("SwitchChar").ActiveInHierarchy, "the leave button is hidden at the start");
        Assert.False(c.Object("CharacterPanel").ActiveSelf);
        var map = c.Object("Minimap Camera").Transform;
        Assert.Equal(c.Car.Transform.Position, map.Position);
        // Both vectors have unit length, so the dot product is the cosine of the angle between
        // them: 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(Vector3.Dot(map.Forward, -Vector3.UnitY) > 0.999f, "the map does not look straight down");
    }

    [Fact]
    public void Leaving_the_car_puts_the_character_on_the_ground_beside_it_with_its_camera_and_controls()
    {
        var character = Out();
        Assert.InRange(character.Transform.Position.Y, -0.05f, 0.25f);
        Assert.True(Vector3.Distance(character.Transform.Position, c.Car.Transform.Position) < 3f);
        Assert.True(c.Car.Body!.IsKinematic);
        Assert.False(c.Car.EngineRunning);
        Assert.True(c.Object("CharacterPanel").ActiveInHierarchy);
        Assert.False(c.Object("DrivingCanvas").ActiveInHierarchy);
        Assert.False(c.Object("NEWMINIMAP").ActiveInHierarchy, "the driving map stays on foot");
        // Finding the character's camera would not be enough: it must also be the one Camera.Main
        // picks, or the screen would still show the driving view.
        Assert.Same(Camera.Main(c.World)!.SceneObject, c.Object("Character Camera"));
        Assert.True(c.Object("ActionButton").ActiveInHierarchy, "the get-in button is not offered beside the car");
        Assert.False(c.Object(SceneContract.Names.AllAudioSources).ActiveInHierarchy, "the parked car still sounds");
    }

    [Fact]
    public void The_switch_key_gets_out_and_back_in_and_the_car_drives_again()
    {
        Tap(Key.F);
        c.Seconds(1);
        Assert.NotNull(Character());

        // Getting in uses a different key from getting out: F left the car, Enter takes the
        // character back to it.
        Tap(Key.Enter);
        c.Frames(2);
        Assert.Null(Character());
        Assert.False(c.Car.Body!.IsKinematic);
        Assert.True(c.Object("DrivingCanvas").ActiveInHierarchy);
        Assert.True(c.Object("SwitchChar").ActiveInHierarchy);
        Assert.False(c.Object("CharacterPanel").ActiveInHierarchy);
        // Inactive objects are searched as well, so a camera that was only hidden, not removed,
        // fails here.
        Assert.False(c.World.AllObjects(includeInactive: true).Any(o => o.Name == "Character Camera"), "the character's camera outlived it");
        Assert.Same(Camera.Main(c.World), c.World.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>());
        Assert.True(c.Object(SceneContract.Names.AllAudioSources).ActiveInHierarchy);
    }

    [Fact]
    public void Stepping_out_in_the_first_seconds_after_the_garage_keeps_the_driving_controls_away()
    {
        // This test needs the real path from the garage through LevelLoader, whose last steps
        // change the driving screen after the city is up; the shared world built by the
        // constructor does not take that path.
        var fresh = new CityTestWorld();
        var garage = fresh.Garage(car: 0);
        garage.GetComponent<Game.Scenes.LevelLoader>()!.LoadLevel(1);
        // The screen being waited for is a hidden one, so the search must include inactive
        // objects. With no DrivingCanvas yet, the pattern does not match and the wait goes on.
        fresh.RunUntil(() => fresh.World.FindAll<Vehicle.DrivingCanvas>(includeInactive: true).SingleOrDefault()?.SceneObject is { ActiveSelf: false },
            "the driving screen to be hidden at the end of the load", 50);
        fresh.Frames(5);
        fresh.Click("SwitchChar");
        // The wait is long on purpose: a late step of the load that shows the driving screen again
        // must have time to run before the asserts.
        fresh.Seconds(2.5f);
        Assert.False(fresh.Object("DrivingCanvas").ActiveSelf, "the driving controls came back over the on-foot ones");
        Assert.True(fresh.Object("CharacterPanel").ActiveInHierarchy);
    }

    [Fact]
    public void Walking_keys_move_the_character_and_the_map_follows_it_from_above()
    {
        var character = Out();
        var from = character.Transform.Position;
        // Both keys are held for the whole second and released before measuring, so the distance
        // covered is close to the running speed in units per second.
        c.World.Input.SetKey(Key.W, true);
        c.World.Input.SetKey(Key.LeftShift, true);
        c.Seconds(1);
        c.World.Input.SetKey(Key.W, false);
        c.World.Input.SetKey(Key.LeftShift, false);
        c.Frames(2);
        var moved = character.Transform.Position - from;
        // Run speed, straight away from the camera behind: north.
        Assert.InRange(-moved.Z, 5f, 6.5f);
        var map = c.Object("Minimap Camera").Transform.Position;
        Assert.Equal(character.Transform.Position.X, map.X, 2);
        Assert.Equal(character.Transform.Position.Z, map.Z, 2);
        // The map's position is compared to two decimals and only across the ground, as the camera
        // hangs above; the arrow must sit exactly on the character, height included.
        Assert.Equal(character.Transform.Position, c.World.FindWithTag(SceneContract.Tags.Arrow)!.Transform.Position);
    }

    [Fact]
    public void A_wall_at_the_door_refuses_the_way_out()
    {
        var wall = c.World.CreateObject("test wall");
        wall.Layer = c.World.Layers.NameToLayer(OnFootLayers.Wall);
        // The box is 0.4 thick and 6 long, so it stands like a fence along the car's -X side, 1.8
        // from its middle.
        wall.Transform.Position = c.Car.Transform.Position + new Vector3(-1.8f, 1, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 2, 6));
        c.Frames(2);
        Assert.False(c.Object("SwitchChar").ActiveSelf, "the player could step out into a wall");
        c.World.Destroy(wall);
        // Nothing but the wall changes here, so the button can only return if the way out is
        // tested again while the game runs, not once at the start.
        c.Frames(3);
        Assert.True(c.Object("SwitchChar").ActiveSelf);
    }

    [Fact]
    public void The_city_s_solids_are_sorted_into_walls_large_and_small_props_and_the_ground_blocks_nothing()
    {
        // The dictionary's indexer throws for a missing key, so each layer looked up below must
        // hold at least one box, or the test fails before its assert.
        var layers = c.Object("City Solids").GetComponentsInChildren<BoxCollider>()
            .GroupBy(b => b.SceneObject.LayerName).ToDictionary(g => g.Key, g => g.ToList());
        Assert.Contains(layers["Default"], b => b.SceneObject.Name == "Ground");
        Assert.All(layers["Default"], b => Assert.True(b.Bounds.Max.Y <= BlockingSolids.KneeHeight, $"{b.SceneObject.Name} blocks nothing"));
        // The narrower horizontal side decides the class, not the length: a box of 0.4 by 6 counts
        // as 0.4 wide. Walls must be wider than KioskWidth and small props no wider than
        // PostWidth.
        Assert.All(layers[OnFootLayers.Wall], b => Assert.True(MathF.Min(b.Size.X, b.Size.Z) > BlockingSolids.KioskWidth));
        Assert.NotEmpty(layers[OnFootLayers.Large]);
        Assert.All(layers[SceneContract.Layers.Smal], b => Assert.True(MathF.Min(b.Size.X, b.Size.Z) <= BlockingSolids.PostWidth));
    }

    [Fact]
    public void The_cinema_takes_a_visitor_on_foot_in_hides_the_street_and_lets_them_out_at_the_doors()
    {
        var character = Out();
        // Taken before going in, so the later asserts look at this same object while it is
        // inactive and after it returns.
        var car = c.Car.SceneObject;
        var entrance = c.Object("Cinema Entrance").Transform.Position;
        // The visitor is set down at the doors, slightly above the ground, instead of walking
        // there; the frames that follow let the entrance notice them.
        character.Transform.Position = entrance with { Y = 0.3f };
        c.Frames(3);
        Assert.True(c.Object("CinemaEnterUI").ActiveInHierarchy, "no prompt at the cinema's doors");

        // Entering takes two clicks: the prompt at the doors comes first, then the enter button,
        // with a frame between them for the interface to react.
        c.Click("CinemaEnterUI");
        c.Frames();
        c.Click("enterCinema");
        c.Frames(2);
        Assert.True(c.Object("Cinema Hall").ActiveInHierarchy);
        Assert.True(c.Object("CanvasCinema").ActiveInHierarchy);
        Assert.False(car.ActiveSelf, "the parked car stays while the player is inside");
        Assert.False(c.Object("CinemaEntryUI").ActiveSelf);
        Assert.Same(c.Object("Cinema View"), Camera.Main(c.World)!.SceneObject);
        c.Seconds(2);

        c.Click("exitCinema");
        c.Frames(2);
        Assert.False(c.Object("Cinema Hall").ActiveInHierarchy);
        Assert.True(car.ActiveSelf);
        Assert.True(c.Object("CharacterPanel").ActiveInHierarchy);
        // Two cameras are at stake after the visit: the object with the main camera tag must be
        // found again, yet the view must belong to the character, who is still on foot.
        Assert.True(c.World.FindWithTag(Camera.MainCameraTag) is not null, "the driving camera's object did not come back");
        Assert.Same(c.Object("Character Camera"), Camera.Main(c.World)!.SceneObject);
        Assert.True(Vector3.Distance(character.Transform.Position, entrance) < 4, "the visitor did not come out at the doors");
    }

    [Fact]
    public void Forty_passers_by_stroll_the_sidewalks_and_one_runs_to_its_wall_when_the_car_comes_close()
    {
        var npcs = c.World.FindAll<NpcStickToWall>();
        Assert.Equal(Pedestrians.Count, npcs.Count);
        var npc = npcs[0];
        var at = npc.Transform.Position;
        c.Seconds(4);
        Assert.True(Vector3.Distance(at, npc.Transform.Position) > 0.5f, "the passer-by stands still");

        // The car comes up on the street side, away from the passer-by's garden wall.
        var wall = c.World.AllObjects().Where(o => o.Name.StartsWith("Garden Wall", StringComparison.Ordinal))
            .MinBy(o => Vector3.Distance(o.Transform.Position, npc.Transform.Position))!.Transform.Position;
        // Height is dropped before normalizing, so the offset runs flat along the ground. With the
        // wall at X 0 and the passer-by at X 2, away is +X and the car lands at X 5.5, leaving the
        // passer-by between car and wall.
        var away = Vector3.Normalize((npc.Transform.Position - wall) with { Y = 0 });
        c.Place((npc.Transform.Position + away * 3.5f) with { Y = 0.2f });
        // The flag must first be seen to rise. Waiting only for it to be false would succeed at
        // once, before the passer-by had noticed the car.
        c.RunUntil(() => npc.isMovingToWall, "the passer-by to see the car");
        c.RunUntil(() => !npc.isMovingToWall, "the passer-by to reach its wall", 200);
        Assert.True(Vector3.Distance(npc.Transform.Position, npc.targetWallPosition) < 0.1f);
    }
}
