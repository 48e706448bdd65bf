namespace Shahrgard.Platform.Audio;

/// <summary>A stored set of group volumes of one mixer; the mix can move to it over a time.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    /// <summary>The mixer whose groups it sets.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The name content and logic find it by ("Interior", "Exterior").</summary>
    public string Name { get; }

    internal IReadOnlyDictionary<AudioMixerGroup, float> Volumes => volumes;

    /// <summary>Sets the volume in dB this snapshot gives a group of its mixer; false (and a warning) for an unknown group.</summary>
    public bool SetVolume(string groupName, float db)
    {
        var group = Mixer.FindGroup(groupName);
        if (group is null)
        {
            Mixer.Log.Warning($"Mixer \"{Mixer.Name}\" has no group \"{groupName}\" for snapshot \"{Name}\".");
            return false;
        }
        if (float.IsFinite(db)) volumes[group] = db;
        return true;
    }

    /// <summary>The volume in dB this snapshot gives a group, or null when it leaves the group alone.</summary>
    public float? GetVolume(string groupName) =>
        Mixer.FindGroup(groupName) is { } g && volumes.TryGetValue(g, out var db) ? db : null;

    /// <summary>
    /// Moves the mixer's group volumes from where they are now to this snapshot, linearly in dB over
    /// <paramref name="seconds"/> of scaled game time (at once for 0 or less). Asking again for the snapshot
    /// the mixer is already moving to lets that move go on (a request every frame still arrives on time);
    /// asking for 0 seconds always jumps.
    /// </summary>
    public void TransitionTo(float seconds) => Mixer.StartTransition(this, seconds);

    internal void Capture(AudioMixerGroup group) => volumes[group] = group.VolumeDb;

    /// <inheritdoc/>
    public override string ToString() => $"{Mixer.Name}/{Name}";
}
