/*
 * Checks three sound components in a small city world: Horn plays a clip on demand,
 * ConnectEngineSoundsToMixer moves audio sources to a mixer group by their names, and
 * CameraSoundController fades between two mixer snapshots as the camera mode changes. Objects are
 * created first and started by the first Frames call, where the components look for what they
 * need, so creation order within a test matters less than being ready before that call. Frames
 * last 0.02 s by default, which the fade tests use to count time.
 */
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

/// <summary>The horn, the routing of the car's sounds and the interior/exterior mix.</summary>
public sealed class CarSoundTests
{
    private readonly CityWorld city = new();

    [Fact]
    public void The_horn_plays_from_the_start_while_held_and_stops_on_release()
    {
        var source = city.Create("horn sound", "horn").AddComponent<AudioSource>(s =>
            s.Clip = AudioClip.Generate("horn", 2f, (_, _) => 0.5f));
        var horn = city.Create("horn button").AddComponent<Horn>();
        city.Frames();

        horn.playHorn();
        // Ten frames play 0.2 s of the 2 s clip, so a position of 0 after the second press proves
        // a restart and not a clip that ran out.
        city.Frames(10);
        Assert.True(source.IsPlaying);
        horn.playHorn();
        Assert.Equal(0f, source.Time);
        horn.PauseHorn();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_horn_object_the_button_only_warns()
    {
        var horn = city.Create("horn button").AddComponent<Horn>();
        city.Frames();
        horn.playHorn();
        horn.PauseHorn();
        // Exactly one warning covers the start, the press and the release together, so the missing
        // horn is not reported for every tap.
        Assert.Single(city.Messages(Shahrgard.Platform.Logging.LogLevel.Warning));
    }

    [Fact]
    public void Routes_the_car_sounds_whose_names_carry_a_fragment_once_each()
    {
        var mixer = city.World.Audio.CreateMixer("car");
        var engine = mixer.AddGroup("Engine");
        var other = mixer.AddGroup("Other");
        // "Engine Sound" alone is not enough to be routed, as the Low and Medium entries show. The
        // name with both Skid and Brake could match twice, and it must still be connected and
        // logged once.
        var names = new Dictionary<string, bool>
        {
            ["Engine Sound High"] = true,
            ["Engine Sound Idle"] = true,
            ["Engine Sound High Off"] = true,
            ["Engine Sound Low"] = false,
            ["Engine Sound Medium"] = false,
            ["Reverse Sound"] = true,
            ["Wind Sound"] = true,
            ["Skid Sound + Brake Sound"] = true,
            ["Radio"] = false,
        };
        // The sources begin in another group, so one that is passed over can be told from one that
        // was routed.
        var sources = names.Keys.ToDictionary(n => n, n => city.Create(n).AddComponent<AudioSource>(s => s.OutputGroup = other));
        city.Create("router").AddComponent<ConnectEngineSoundsToMixer>(c => c.engineMixerGroup = engine);
        city.Frames();

        foreach (var (name, routed) in names)
            Assert.True((sources[name].OutputGroup == engine) == routed, $"\"{name}\" routed: {sources[name].OutputGroup}");
        var lines = city.Messages().Where(m => m.StartsWith("✔️ وصل شد: ")).ToList();
        Assert.Equal(names.Count(n => n.Value), lines.Count);
        Assert.Single(lines, "✔️ وصل شد: Skid Sound + Brake Sound");
    }

    [Fact]
    public void First_person_moves_the_mix_to_Interior_over_a_second_and_back_to_Exterior()
    {
        var mixer = city.World.Audio.CreateMixer("car");
        mixer.AddGroup("Outside");
        mixer.AddSnapshot("Interior").SetVolume("Outside", -20);
        mixer.AddSnapshot("Exterior").SetVolume("Outside", 0);
        var group = mixer.FindGroup("Outside")!;
        city.Create("vehicle scene manager").AddComponent<VehicleSceneManager>();
        var camera = city.Create("camera").AddComponent<VehicleCamera>();
        city.Create("sound").AddComponent<CameraSoundController>(c => c.carAudioMixer = mixer);
        city.Frames(10);
        Assert.Equal(0f, group.VolumeDb, 3);

        camera.Mode = VehicleCameraMode.FirstPerson;
        // 25 frames are 0.5 s, half of the fade from 0 to -20 dB, hence -10. The next 26 bring the
        // total to 51, one frame past the full second.
        city.Frames(25);
        Assert.Equal(-10f, group.VolumeDb, 1);
        city.Frames(26);
        Assert.Equal(-20f, group.VolumeDb, 3);

        camera.Mode = VehicleCameraMode.Chase;
        city.Frames(51);
        Assert.Equal(0f, group.VolumeDb, 3);
    }

    [Fact]
    public void Without_the_vehicle_scene_manager_the_mix_is_left_alone()
    {
        var mixer = city.World.Audio.CreateMixer("car");
        mixer.AddGroup("Outside");
        mixer.AddSnapshot("Interior").SetVolume("Outside", -20);
        city.Create("camera").AddComponent<VehicleCamera>(c => c.Mode = VehicleCameraMode.FirstPerson);
        city.Create("sound").AddComponent<CameraSoundController>(c => c.carAudioMixer = mixer);
        // 60 frames are 1.2 s, longer than a whole fade, so an unchanged volume means that no fade
        // was started.
        city.Frames(60);
        Assert.Equal(0f, mixer.FindGroup("Outside")!.VolumeDb);
    }
}
