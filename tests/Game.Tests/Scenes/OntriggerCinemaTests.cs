/*
 * Tests OntriggerCinema, the trigger at the cinema entrance, which shows its prompt and map to a
 * visitor on foot but ignores a car. The constructor builds the trigger volume and gives the
 * component a plain object for each panel and camera it switches. Tests either move a walker or a
 * car into the volume and let physics frames report it, or call the public methods directly, and
 * then read which objects are active. The last test follows sound and car control to the character
 * camera and back.
 */
using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Scenes;
using Shahrgard.Game.Tests.Character;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Game.Tests.Scenes;

public sealed class OntriggerCinemaTests
{
    private readonly OnFootScene s = new();
    private readonly OntriggerCinema entrance;

    public OntriggerCinemaTests()
    {
        s.Ground();
        var o = s.City.Create("cinema entrance");
        o.Transform.Position = new Vector3(20, 1, 0);
        // Centred on (20, 1, 0), the volume spans x 18 to 22, y 0 to 2 and z -2 to 2, so a walker
        // at the origin is well outside.
        o.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4, 2, 4); });
        SceneObject Part(string name) => s.City.Create(name);
        entrance = o.AddComponent<OntriggerCinema>(c =>
        {
            c.Cinema = Part("cinema");
            c.DrivingCanvas = Part("driving canvas");
            c.Minimap = Part("minimap");
            c.CanvasCinema = Part("cinema canvas");
            c.CharacterPanel = Part("character panel");
            c.CinemaEnterUI = Part("enter prompt");
            c.VehicleCamera = Part("vehicle camera");
            c.newMinimap = Part("new minimap");
            c.CinemaEntryUI = Part("entry panel");
        });
        // These three start hidden, so finding one active later means the entrance has shown it.
        foreach (var p in new[] { entrance.CinemaEnterUI!, entrance.newMinimap!, entrance.CinemaEntryUI! }) p.SetActive(false);
    }

    [Fact]
    public void A_visitor_on_foot_gets_the_prompt_and_the_map_and_loses_them_on_leaving()
    {
        var walker = s.Walker(new Vector3(0, 0, 0));
        s.City.Frames(2);
        // The two frames before this run with the walker outside, which makes the move a real
        // entry and not an overlap that existed from the start.
        walker.Transform.Position = new Vector3(20, 1.01f, 0);
        s.City.Frames(1);
        Assert.True(entrance.CinemaEnterUI!.ActiveSelf);
        Assert.True(entrance.newMinimap!.ActiveSelf);
        entrance.enterCinema();
        Assert.True(entrance.CinemaEntryUI!.ActiveSelf);

        walker.Transform.Position = new Vector3(0, 1.01f, 0);
        s.City.Frames(1);
        Assert.False(entrance.CinemaEnterUI.ActiveSelf);
        Assert.False(entrance.newMinimap.ActiveSelf);
    }

    [Fact]
    public void A_car_driving_into_the_entrance_opens_nothing()
    {
        var car = s.Car();
        // A kinematic body is not moved by gravity or contacts, so the car stays exactly where the
        // test puts it.
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        s.City.Frames(1);
        car.Transform.Position = new Vector3(20, 1, 0);
        s.City.Frames(2);
        Assert.False(entrance.CinemaEnterUI!.ActiveSelf);
    }

    [Fact]
    public void The_way_out_puts_the_street_back_on_foot()
    {
        // These three are hidden by hand, while the three that ReturnScene must hide are still
        // active from their creation. All six checks below therefore need a real change.
        entrance.CharacterPanel!.SetActive(false);
        entrance.Minimap!.SetActive(false);
        entrance.VehicleCamera!.SetActive(false);
        entrance.ReturnScene();
        Assert.False(entrance.Cinema!.ActiveSelf);
        Assert.False(entrance.DrivingCanvas!.ActiveSelf);
        Assert.False(entrance.CanvasCinema!.ActiveSelf);
        Assert.True(entrance.Minimap.ActiveSelf);
        Assert.True(entrance.CharacterPanel.ActiveSelf);
        Assert.True(entrance.VehicleCamera.ActiveSelf);
    }

    [Fact]
    public void The_sound_and_the_car_s_controller_go_to_the_character_camera_and_come_back()
    {
        var car = s.Car();
        var sounds = s.City.Create(SceneContract.Names.AllAudioSources, parent: car.Transform);
        var driving = s.City.Create("driving camera").AddComponent<AudioSource>();
        var walking = s.City.Create("character camera", SceneContract.Tags.CharacterCamera).AddComponent<AudioSource>(a => a.Enabled = false);
        // The entrance is given only the driving camera. The character camera, the car and its
        // sounds are not handed to it, so it has to find them in the world.
        entrance.cam = driving.SceneObject;
        s.City.Frames(1);

        entrance.DeactiveVehicle();
        Assert.False(driving.Enabled);
        Assert.True(walking.Enabled);
        Assert.False(car.Enabled);
        Assert.False(car.EngineRunning);
        Assert.False(sounds.ActiveSelf);

        entrance.ActiveVehicle();
        Assert.True(driving.Enabled);
        Assert.False(walking.Enabled);
        Assert.True(car.Enabled);
        // Handing the controller back does not start the engine: everything else returns to its
        // earlier state, but EngineRunning stays false.
        Assert.False(car.EngineRunning);
        Assert.True(sounds.ActiveSelf);
    }
}
