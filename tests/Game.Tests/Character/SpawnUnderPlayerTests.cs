/*
 * Checks the switch between driving and walking. SpawnObject parks the car and puts a character
 * from the template at its seat, DisableCam turns the driving camera off, DestroySpawnedObject
 * removes the character, and EnableCam hands the car back to physics with its map and camera. The
 * switch finds car, seat and character by tag and layer, so the tests build those first, run a
 * frame to start it, and then call its methods as the game's buttons would.
 */
using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Tests.Character;

public sealed class SpawnUnderPlayerTests
{
    private readonly OnFootScene s = new();
    private readonly SceneObject map;
    private readonly Camera driving;

    /// <summary>
    /// The map and the driving camera are made up front because Switch hands both to the component
    /// while adding it.
    /// </summary>
    public SpawnUnderPlayerTests()
    {
        map = s.City.Create("NEWMINIMAP");
        driving = s.City.Create("driving camera").AddComponent<Camera>();
    }

    private SpawnUnderPlayer Switch() => s.City.Create("switch").AddComponent<SpawnUnderPlayer>(u =>
    {
        u.templateToSpawn = OnFootScene.CharacterTemplate();
        u.camera = driving;
        u.NEWMINIMAP = map;
    });

    /// <summary>
    /// The tag alone is not enough to pick out characters, so the layer is checked as well; this
    /// keeps a car from being counted.
    /// </summary>
    private List<SceneObject> Characters() =>
        s.World.FindAllWithTag(SceneContract.Tags.Player).Where(p => p.LayerName == SceneContract.Layers.Character).ToList();

    [Fact]
    public void Leaving_parks_the_car_stops_its_engine_and_puts_the_character_at_the_seat_without_the_map()
    {
        var car = s.Car();
        car.Transform.Position = new Vector3(5, 0, 3);
        car.Transform.EulerAnglesDegrees = new Vector3(0, 40, 0);
        car.GetComponent<RigidBody>()!.IsKinematic = false;
        var creator = s.City.Create("carCreator", SceneContract.Tags.CarCreator);
        // The car is hung under the tagged creator before the switch is called to park it.
        car.Transform.SetParent(creator.Transform);
        var u = Switch();
        s.City.Frames(1);
        Assert.False(map.ActiveSelf, "the driving map shows at the start");
        // The start has just hidden the map, so it is shown again; otherwise the check that
        // leaving hides it would pass without any work being done.
        map.SetActive(true);

        u.SpawnObject();
        u.DisableCam();

        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(car.EngineRunning);
        var character = Assert.Single(Characters());
        var seat = car.Transform.Find("seat")!;
        Assert.Same(seat, character.Transform.Parent);
        Assert.Equal(seat.Position, character.Transform.Position);
        // The character stands upright and unturned in world terms, although its parent seat is
        // turned 40 degrees with the car.
        Assert.Equal(Quaternion.Identity, character.Transform.Rotation);
        Assert.False(map.ActiveSelf);
        Assert.False(driving.Enabled);
    }

    [Fact]
    public void A_car_without_a_seat_is_parked_and_stopped_before_the_fault_is_reported_and_no_one_gets_out()
    {
        var car = s.Car(withSeat: false);
        car.GetComponent<RigidBody>()!.IsKinematic = false;
        car.Transform.SetParent(s.City.Create("carCreator", SceneContract.Tags.CarCreator).Transform);
        var u = Switch();
        s.City.Frames(1);
        u.SpawnObject();
        // Parking and stopping come before the seat is looked up, so both have taken effect even
        // though the exit fails.
        Assert.True(car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(car.EngineRunning);
        Assert.Empty(Characters());
        Assert.Contains("❌ هیچ فرزندی با تگ 'ParentCharacter' داخل Player پیدا نشد.", s.City.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_a_car_or_a_template_leaving_is_reported_and_nothing_is_made()
    {
        var u = Switch();
        s.City.Frames(1);
        u.SpawnObject();
        Assert.Contains("❌ Player با تگ 'Player' پیدا نشد.", s.City.Messages(LogLevel.Error));

        s.Car();
        u.templateToSpawn = null;
        u.SpawnObject();
        Assert.Empty(Characters());
        // Two failed tries, one error each: the first lacks a car, the second a template.
        Assert.Equal(2, s.City.Messages(LogLevel.Error).Count(m => m.StartsWith("❌", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, "🧹 کاراکتر زیر ParentCharacter بود. حذف میشود...")]
    [InlineData(false, "🧹 کاراکتر در روت بود. حذف میشود...")]
    public void Getting_in_destroys_exactly_the_one_character_and_leaves_the_map_alone(bool seated, string removal)
    {
        var car = s.Car();
        var u = Switch();
        var mapCamera = s.MapCamera();
        var follow = mapCamera.AddComponent<SmoothFollow>();
        s.City.Frames(1);
        // A null parent leaves the walker at the root, the case with the second removal message.
        var walker = s.City.Create("Walker Character", SceneContract.Tags.Player, seated ? car.Transform.Find("seat") : null);
        walker.Layer = CityWorld.CharacterLayer;
        follow.character();

        u.DestroySpawnedObject();
        // The removal is checked after a frame, which gives the destroy time to take effect.
        s.City.Frames(1);

        Assert.False(walker.IsAlive);
        Assert.True(car.SceneObject.IsAlive);
        Assert.False(map.ActiveSelf);
        // When a character was found, the map camera is not pointed anywhere new and still holds
        // the destroyed walker's transform.
        Assert.Same(walker.Transform, follow.target);
        Assert.Equal(new[] { "🎯 کاراکتر پیدا شد: Walker Character", removal }, s.City.Messages(LogLevel.Info).TakeLast(2));
    }

    [Fact]
    public void Getting_in_with_no_character_shows_the_map_warns_and_points_the_map_camera_at_the_car()
    {
        var car = s.Car();
        var u = Switch();
        var follow = s.MapCamera().AddComponent<SmoothFollow>();
        s.City.Frames(1);
        // The camera had already taken the car at its start; clearing the target means the final
        // check can pass only if the switch sets it again.
        follow.target = null;

        u.DestroySpawnedObject();

        Assert.True(map.ActiveSelf);
        Assert.Contains("⚠️ هیچ Player که کاراکتر باشه پیدا نشد.", s.City.Messages(LogLevel.Warning));
        Assert.Same(car.Transform, follow.target);
        Assert.True(car.SceneObject.IsAlive);
    }

    [Fact]
    public void Getting_back_in_gives_the_car_to_physics_and_brings_back_the_map_and_the_driving_camera()
    {
        var car = s.Car();
        var u = Switch();
        s.City.Frames(1);
        // Turned off by hand, so that EnableCam has something to restore; the map is already
        // hidden by the first frame.
        driving.Enabled = false;

        u.EnableCam();

        Assert.False(car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(map.ActiveSelf);
        Assert.True(driving.Enabled);
    }
}
