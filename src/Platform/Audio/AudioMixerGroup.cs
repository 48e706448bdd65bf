namespace Shahrgard.Platform.Audio;

/// <summary>
/// A bus of a mixer: sources routed here are scaled by its volume and by every parent's, up to the master group.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>At or below this many dB a group is silent.</summary>
    public const float SilentDb = -80f;

    /// <summary>The loudest a group may boost, in dB; higher values set by content are held here.</summary>
    public const float MaxDb = 20f;

    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Unique within its mixer.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>
    /// The volume in dB that snapshots move (0 is unchanged). An exposed parameter set on the mixer
    /// overrides it, see <see cref="EffectiveDb"/>.
    /// </summary>
    public float VolumeDb
    {
        get => volumeDb;
        set { if (float.IsFinite(value)) volumeDb = value; }
    }

    /// <summary>The exposed parameter's value when one is set on this group, else null.</summary>
    internal float? OverrideDb { get; set; }

    /// <summary>The volume in use: the exposed parameter if set, else <see cref="VolumeDb"/>.</summary>
    public float EffectiveDb => OverrideDb ?? volumeDb;

    /// <summary>Linear gain of this group and its parents, with each dB value held to −80..20.</summary>
    public float ChainGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= DbToGain(g.EffectiveDb);
            return gain;
        }
    }

    /// <summary>dB to linear gain; −80 dB and below is silence.</summary>
    public static float DbToGain(float db)
    {
        if (!(db > SilentDb)) return 0f;
        return MathF.Pow(10f, Math.Min(db, MaxDb) / 20f);
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Mixer.Name}/{Name}";
}
