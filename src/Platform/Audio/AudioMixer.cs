using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Audio;

/// <summary>
/// A mixer: a tree of groups under "Master", snapshots of their volumes with timed transitions, and
/// exposed float parameters that content binds to a group's volume (dB). Made by <see cref="AudioSystem.CreateMixer"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Name of the group at the top of every mixer.</summary>
    public const string MasterGroupName = "Master";

    private readonly List<AudioMixerGroup> groups = new();
    private readonly List<AudioMixerSnapshot> snapshots = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new();
    private readonly Dictionary<AudioMixerGroup, float> transitionFrom = new();
    private readonly HashSet<string> warnedParameters = new();
    private float transitionSeconds;
    private float transitionElapsed;

    internal AudioMixer(string name, Log log)
    {
        Name = name;
        Log = log;
        Master = new AudioMixerGroup(this, MasterGroupName, null);
        groups.Add(Master);
    }

    /// <summary>Unique among the world's mixers.</summary>
    public string Name { get; }

    /// <summary>The group every other group feeds, in the end.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, master first, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Every snapshot, in the order they were added.</summary>
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;

    /// <summary>The snapshot of the last transition asked for, or null before any.</summary>
    public AudioMixerSnapshot? TargetSnapshot { get; private set; }

    /// <summary>True while a snapshot transition is still moving the volumes.</summary>
    public bool IsInTransition => TargetSnapshot is not null && transitionElapsed < transitionSeconds;

    internal Log Log { get; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null); an existing name returns that group.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) is { } existing)
        {
            Log.Warning($"Mixer \"{Name}\" already has a group \"{name}\".");
            return existing;
        }
        if (parent is not null && parent.Mixer != this)
        {
            Log.Warning($"Group \"{parent.Name}\" is not in mixer \"{Name}\"; \"{name}\" goes under {MasterGroupName}.");
            parent = null;
        }
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The group with the name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Adds a snapshot holding the current volume of every group; change it with <see cref="AudioMixerSnapshot.SetVolume"/>.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) is { } existing)
        {
            Log.Warning($"Mixer \"{Name}\" already has a snapshot \"{name}\".");
            return existing;
        }
        var snapshot = new AudioMixerSnapshot(this, name);
        foreach (var g in groups) snapshot.Capture(g);
        snapshots.Add(snapshot);
        return snapshot;
    }

    /// <summary>The snapshot with the name, or null (callers that ask every frame decide whether to log).</summary>
    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var s in snapshots)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Makes <paramref name="parameter"/> a float that sets <paramref name="group"/>'s volume in dB.</summary>
    public void ExposeParameter(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            Log.Warning($"Group \"{group.Name}\" is not in mixer \"{Name}\"; \"{parameter}\" is not exposed.");
            return;
        }
        exposed[parameter] = group;
    }

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => exposed.Keys;

    /// <summary>
    /// Sets an exposed parameter; it then overrides snapshots for its group until <see cref="ClearFloat"/>.
    /// The value is kept as given; the gain it makes is held to −80..20 dB. False (warned once) for an unknown name.
    /// </summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!TryExposed(parameter, out var group)) return false;
        if (float.IsFinite(value)) group.OverrideDb = value;
        return true;
    }

    /// <summary>The exposed parameter's value: what was set, else its group's current volume. False for an unknown name.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        value = 0;
        if (!TryExposed(parameter, out var group)) return false;
        value = group.EffectiveDb;
        return true;
    }

    /// <summary>Hands the parameter's group back to the snapshots.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!TryExposed(parameter, out var group)) return false;
        group.OverrideDb = null;
        return true;
    }

    internal void StartTransition(AudioMixerSnapshot target, float seconds)
    {
        if (target == TargetSnapshot && IsInTransition && seconds > 0) return;
        TargetSnapshot = target;
        transitionFrom.Clear();
        foreach (var g in target.Volumes.Keys) transitionFrom[g] = g.VolumeDb;
        transitionSeconds = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        transitionElapsed = 0;
        if (transitionSeconds == 0) Apply(1f);
    }

    /// <summary>Moves a running transition on by scaled game time.</summary>
    internal void Advance(float scaledSeconds)
    {
        if (!IsInTransition || scaledSeconds <= 0) return;
        transitionElapsed += scaledSeconds;
        // Frame times summed in floats fall a hair short of the whole; that hair is not worth a frame.
        if (transitionElapsed >= transitionSeconds - 1e-4f) transitionElapsed = transitionSeconds;
        Apply(transitionElapsed / transitionSeconds);
    }

    private void Apply(float t)
    {
        foreach (var (g, to) in TargetSnapshot!.Volumes)
            g.VolumeDb = transitionFrom.TryGetValue(g, out var from) ? from + (to - from) * t : to;
    }

    private bool TryExposed(string parameter, out AudioMixerGroup group)
    {
        if (exposed.TryGetValue(parameter, out group!)) return true;
        if (warnedParameters.Add(parameter)) Log.Warning($"Mixer \"{Name}\" has no exposed parameter \"{parameter}\".");
        return false;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
