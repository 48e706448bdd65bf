using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using Names = Shahrgard.Game.Profile.SceneContract.Names;

namespace Shahrgard.Game.Vehicle;

/// <summary>Routes the car's engine and road sounds (found by their object names) into one mixer group.</summary>
[RunsAfter(typeof(start))]
public sealed class ConnectEngineSoundsToMixer : Component
{
    /// <summary>Name fragments of the sources routed, matched against the lower-cased object name.</summary>
    public static readonly IReadOnlyList<string> SoundNameFragments = new[]
    {
        Names.EngineSoundHigh, Names.EngineSoundIdle, Names.EngineSoundHighOff,
        Names.ReverseSound, Names.WindSound, Names.SkidSound, Names.BrakeSound,
    };

    /// <summary>The group the car's sounds go to.</summary>
    public AudioMixerGroup? engineMixerGroup;

    protected override void OnStart()
    {
        foreach (var source in World.FindAll<AudioSource>())
        {
            var name = source.SceneObject.Name.ToLowerInvariant();
            if (!SoundNameFragments.Any(name.Contains)) continue;
            source.OutputGroup = engineMixerGroup;
            World.Log.Info("✔️ وصل شد: " + source.SceneObject.Name, this);
        }
    }
}
