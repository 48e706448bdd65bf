using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Audio;

/// <summary>
/// Plays a clip at its object's position. Playback advances with scaled game time times <see cref="Pitch"/>
/// (real time with <see cref="IgnoreTimeScale"/>), whether or not a sound device exists. A source plays only
/// while it is enabled and its object is shown: hiding or disabling it stops it, and with
/// <see cref="PlayWhenEnabled"/> it starts again each time it comes back.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = new();
    private AudioClip? clip;
    private float time;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private bool playing;
    private bool seekedSinceStart;

    /// <summary>The clip to play. Changing it stops the clip that was playing and rewinds.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            clip = value;
            playing = false;
            time = 0;
            Refresh();
        }
    }

    /// <summary>Playing the clip (one-shots aside) and not paused.</summary>
    public bool IsPlaying => playing && !IsPaused;

    /// <summary>Paused by <see cref="Pause"/>: keeps its position until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Playing position in seconds, held to 0..clip length.</summary>
    public float Time
    {
        get => time;
        set
        {
            var length = clip?.Length ?? 0;
            time = float.IsFinite(value) ? Math.Clamp(value, 0, length) : 0;
            seekedSinceStart = true;
        }
    }

    /// <summary>Wraps to the start at the end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set { if (float.IsFinite(value)) volume = Math.Clamp(value, 0, 1); }
    }

    /// <summary>Playback speed and pitch factor, 0..3.</summary>
    public float Pitch
    {
        get => pitch;
        set { if (float.IsFinite(value)) pitch = Math.Clamp(value, 0, 3); }
    }

    /// <summary>Silent but still advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>Music (tracks, the radio) rather than an effect: the player's music volume applies instead of the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Starts playing each time the source is enabled on a shown object.</summary>
    public bool PlayWhenEnabled { get; set; }

    /// <summary>Advances with real time, so a paused or sped-up game does not change this sound.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>0 is a flat sound, 1 is heard from <see cref="Position"/>.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set { if (float.IsFinite(value)) spatialBlend = Math.Clamp(value, 0, 1); }
    }

    /// <summary>Within this distance a spatial sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a spatial sound is no longer quieted further.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The mixer group this source feeds, or null for straight to the listener.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Where the sound comes from: the object's world position.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Counts starts of the clip, so a host can tell a restart from a sound that goes on.</summary>
    public long PlayCount { get; private set; }

    /// <summary>One-shots still sounding on this source.</summary>
    public int OneShotCount => oneShots.Count;

    internal bool IsListed { get; set; }

    internal bool HasAnythingToPlay => playing || oneShots.Count > 0;

    internal IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>
    /// Plays the clip from the current position (set <see cref="Time"/> first to start elsewhere); a clip that
    /// is already playing starts over unless <see cref="Time"/> was set since it started.
    /// </summary>
    public void Play()
    {
        if (!CanSound("play")) return;
        if (clip is null)
        {
            World.Log.Warning($"Audio source on \"{Name}\" has no clip to play.", SceneObject);
            return;
        }
        if (playing && !IsPaused && !seekedSinceStart) time = 0;
        if (time >= clip.Length) time = 0;
        playing = true;
        IsPaused = false;
        seekedSinceStart = false;
        PlayCount++;
        Refresh();
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (HasAnythingToPlay) IsPaused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause() => IsPaused = false;

    /// <summary>Stops the clip and every one-shot and rewinds to 0.</summary>
    public void Stop()
    {
        playing = false;
        IsPaused = false;
        time = 0;
        seekedSinceStart = false;
        oneShots.Clear();
        Refresh();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanSound("play a one-shot")) return;
        if (shot is null)
        {
            World.Log.Warning($"Audio source on \"{Name}\" was given no clip for a one-shot.", SceneObject);
            return;
        }
        oneShots.Add(new OneShot(shot, float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 1f));
        Refresh();
    }

    /// <summary>Moves the clip and the one-shots on by one frame; the clip stops or wraps at its end.</summary>
    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        if (IsPaused) return;
        var step = (IgnoreTimeScale ? unscaledSeconds : scaledSeconds) * pitch;
        if (step <= 0) return;
        if (playing && clip is not null)
        {
            var length = clip.Length;
            time += step;
            if (time >= length)
            {
                if (Loop && length > 0) time %= length;
                else
                {
                    playing = false;
                    time = 0;
                }
            }
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Time += step;
            if (shot.Time >= shot.Clip.Length) oneShots.RemoveAt(i);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        if (PlayWhenEnabled) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Stop();

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled) return true;
        World.Log.Warning($"Audio source on \"{Name}\" cannot {what}: it is disabled or its object is hidden.", SceneObject);
        return false;
    }

    // Only a source that sounds (or did until now) is on the audio system's list.
    private void Refresh()
    {
        if (IsListed || HasAnythingToPlay) World.Audio.Track(this);
    }

    /// <summary>A clip played once over the source's own.</summary>
    internal sealed class OneShot(AudioClip clip, float volumeScale)
    {
        public AudioClip Clip { get; } = clip;
        public float VolumeScale { get; } = volumeScale;
        public float Time { get; set; }
    }
}
