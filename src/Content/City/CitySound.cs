using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.City;

/// <summary>
/// The city's sound set-up: the car mixer with its engine group and the "Interior" and "Exterior" snapshots
/// (the cabin muffles the engine and the road), the routing of the car's sounds into it, the mix that follows
/// the driving camera, and the horn.
/// </summary>
public static class CitySound
{
    public const string MixerName = "Car";
    public const string EngineGroup = "Engine";

    /// <summary>The horn: two detuned reeds, looped for as long as the button is held.</summary>
    private static readonly Lazy<AudioClip> HornClip = new(() => AudioClip.Generate("horn", 1f, t =>
        0.32f * (Reed(t, 410) + Reed(t, 512)) / 2f));

    public static void Build(World world, Transform listener)
    {
        var mixer = world.Audio.FindMixer(MixerName) ?? world.Audio.CreateMixer(MixerName);
        var engine = mixer.AddGroup(EngineGroup);
        var interior = mixer.FindSnapshot(SceneContract.Media.Interior) ?? mixer.AddSnapshot(SceneContract.Media.Interior);
        interior.SetVolume(EngineGroup, -9f);
        var exterior = mixer.FindSnapshot(SceneContract.Media.Exterior) ?? mixer.AddSnapshot(SceneContract.Media.Exterior);
        exterior.SetVolume(EngineGroup, 0f);

        var o = world.CreateObject("Car Sound");
        o.AddComponent<ConnectEngineSoundsToMixer>(c => c.engineMixerGroup = engine);
        o.AddComponent<CameraSoundController>(c => c.carAudioMixer = mixer);

        var horn = world.CreateObject("Horn Sound", listener);
        horn.Tag = SceneContract.Tags.Horn;
        horn.AddComponent<AudioSource>(s =>
        {
            s.Clip = HornClip.Value;
            s.Loop = true;
            s.Volume = 0.8f;
            s.SpatialBlend = 0f;
        });
    }

    /// <summary>A reed's buzz: a square-ish wave softened by its fifth harmonic.</summary>
    private static float Reed(double t, int hz)
    {
        var a = 2 * Math.PI * hz * t;
        return (float)(Math.Sin(a) + Math.Sin(3 * a) / 3 + Math.Sin(5 * a) / 8);
    }
}
