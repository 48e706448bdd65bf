using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Audio;

/// <summary>
/// The audio model: the mixers, the global listener volume and pause, and the sources that are sounding.
/// It advances once a frame with game time even when no sound device exists; the desktop host reads
/// <see cref="CollectVoices"/> after the frame and plays what it finds.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> sounding = new();
    private readonly List<AudioMixer> mixers = new();
    private float listenerVolume = 1f;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>The global volume every sound is multiplied by, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set { if (float.IsFinite(value)) listenerVolume = Math.Clamp(value, 0, 1); }
    }

    /// <summary>The player's master volume, 0..1, over every sound and apart from the game's <see cref="ListenerVolume"/>.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set { if (float.IsFinite(value)) masterVolume = Math.Clamp(value, 0, 1); }
    }

    /// <summary>The player's music volume, 0..1, over the sources marked <see cref="AudioSource.IsMusic"/>.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set { if (float.IsFinite(value)) musicVolume = Math.Clamp(value, 0, 1); }
    }

    /// <summary>The player's effects volume, 0..1, over every source that is not music.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set { if (float.IsFinite(value)) effectsVolume = Math.Clamp(value, 0, 1); }
    }

    /// <summary>Holds every source where it is (mixer transitions still move with game time).</summary>
    public bool Paused { get; set; }

    /// <summary>Every mixer made, in order.</summary>
    public IReadOnlyList<AudioMixer> Mixers => mixers;

    /// <summary>Sources playing their clip or a one-shot (paused ones too), in the order they started.</summary>
    public IReadOnlyList<AudioSource> SoundingSources => sounding;

    /// <summary>Makes a mixer with only its master group; its transitions advance with the world.</summary>
    public AudioMixer CreateMixer(string name)
    {
        if (FindMixer(name) is { } existing)
        {
            world.Log.Warning($"A mixer named \"{name}\" already exists.");
            return existing;
        }
        var mixer = new AudioMixer(name, world.Log);
        mixers.Add(mixer);
        return mixer;
    }

    /// <summary>The mixer with the name, or null.</summary>
    public AudioMixer? FindMixer(string name)
    {
        foreach (var m in mixers)
            if (m.Name == name) return m;
        return null;
    }

    /// <summary>What a source's clip sounds at now: volume × group chain × listener × the player's volumes, 0 when muted, at most 1.</summary>
    public float EffectiveVolumeOf(AudioSource source) => Loudness(source, 1f);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every sound to mix this frame; nothing while
    /// <see cref="Paused"/> or for a paused source.
    /// </summary>
    public void CollectVoices(List<AudioVoice> into)
    {
        into.Clear();
        if (Paused) return;
        var timeScale = world.Time.TimeScale;
        foreach (var s in sounding)
        {
            if (s.IsPaused) continue;
            var rate = s.Pitch * (s.IgnoreTimeScale ? 1f : timeScale);
            var position = s.Position;
            if (s.IsPlaying && s.Clip is { } clip)
                into.Add(new AudioVoice(s, clip, s.Time, Loudness(s, 1f), rate, s.Loop, false, s.PlayCount, position, s.SpatialBlend));
            foreach (var shot in s.OneShots)
                into.Add(new AudioVoice(s, shot.Clip, shot.Time, Loudness(s, shot.VolumeScale), rate, false, true, 0, position, s.SpatialBlend));
        }
    }

    /// <summary>Called by a source when it starts or stops sounding.</summary>
    internal void Track(AudioSource source)
    {
        if (source.HasAnythingToPlay == source.IsListed) return;
        source.IsListed = source.HasAnythingToPlay;
        if (source.IsListed) sounding.Add(source);
        else sounding.Remove(source);
    }

    /// <summary>Once a frame: mixer transitions move with scaled time, sources with theirs (unless paused).</summary>
    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        foreach (var m in mixers) m.Advance(scaledSeconds);
        if (Paused) return;
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var s = sounding[i];
            s.Advance(scaledSeconds, unscaledSeconds);
            if (!s.HasAnythingToPlay)
            {
                s.IsListed = false;
                sounding.RemoveAt(i);
            }
        }
    }

    private float Loudness(AudioSource s, float scale)
    {
        if (s.Mute) return 0f;
        var group = s.OutputGroup?.ChainGain ?? 1f;
        var player = masterVolume * (s.IsMusic ? musicVolume : effectsVolume);
        return Math.Min(1f, s.Volume * scale * group * listenerVolume * player);
    }
}
