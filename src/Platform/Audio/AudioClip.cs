namespace Shahrgard.Platform.Audio;

/// <summary>
/// A sound: interleaved float samples in −1..1 at a sample rate. Generated and decoded clips make their
/// samples on first read, so a headless run that never mixes never pays for them; a player that must not
/// wait asks <see cref="TryGetSamples"/>, which makes them on the thread pool instead.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Longest clip a generator may make, so a typo in content cannot eat the memory.</summary>
    public const float MaxGeneratedSeconds = 600f;

    private readonly Func<float[]>? remake;
    private Lazy<float[]> samples;
    private int preparing;

    /// <summary>A clip over ready samples (interleaved by channel).</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
        this.samples = new Lazy<float[]>(samples);
    }

    private AudioClip(string name, int frames, int channels, int sampleRate, Func<float[]> make)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frames;
        // Made at most once (until forgotten), on whichever thread asks first; held to the length promised up front.
        remake = () => Fit(make(), frames * channels);
        samples = new Lazy<float[]>(remake, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The clip's name; music shows it as the track's name.</summary>
    public string Name { get; }

    /// <summary>1 mono, 2 stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Interleaved samples; a generated or decoded clip makes them on first read (and the caller waits).</summary>
    public float[] Samples => samples.Value;

    /// <summary>True once the samples exist.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>
    /// Lets go of the samples of a generated or decoded clip, to be made again when next needed (a long song not
    /// played for a while); a clip over ready samples keeps them.
    /// </summary>
    public void Forget()
    {
        if (remake is null || !samples.IsValueCreated) return;
        samples = new Lazy<float[]>(remake, LazyThreadSafetyMode.ExecutionAndPublication);
        Interlocked.Exchange(ref preparing, 0);
    }

    /// <summary>
    /// The samples when they exist; otherwise false at once, and they are made on the thread pool (so a long
    /// track does not stall the frame that first plays it).
    /// </summary>
    public bool TryGetSamples(out float[] data)
    {
        if (samples.IsValueCreated)
        {
            data = samples.Value;
            return true;
        }
        data = Array.Empty<float>();
        if (Interlocked.Exchange(ref preparing, 1) == 0) Task.Run(() => _ = samples.Value);
        return false;
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="make"/> produces on first need (a file decoded
    /// only when played). Samples it returns beyond the length are dropped, missing ones are silence.
    /// </summary>
    public static AudioClip Deferred(string name, int frames, int channels, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return new AudioClip(name, frames, channels, sampleRate, make);
    }

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose sample at time t (seconds) on a channel is
    /// <paramref name="generator"/>(t, channel), clamped to −1..1. The length is capped at <see cref="MaxGeneratedSeconds"/>.
    /// </summary>
    public static AudioClip Generate(string name, float seconds, Func<double, int, float> generator,
        int sampleRate = 22050, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        seconds = Math.Min(seconds, MaxGeneratedSeconds);
        var frames = (int)Math.Round((double)seconds * sampleRate);
        return new AudioClip(name, frames, channels, sampleRate, () =>
        {
            var data = new float[frames * channels];
            for (var f = 0; f < frames; f++)
            {
                var t = (double)f / sampleRate;
                for (var c = 0; c < channels; c++)
                    data[f * channels + c] = Math.Clamp(generator(t, c), -1f, 1f);
            }
            return data;
        });
    }

    /// <summary>A mono clip from a generator of time in seconds.</summary>
    public static AudioClip Generate(string name, float seconds, Func<double, float> generator, int sampleRate = 22050) =>
        Generate(name, seconds, (t, _) => generator(t), sampleRate);

    private static float[] Fit(float[] made, int length)
    {
        if (made.Length == length) return made;
        var fitted = new float[length];
        Array.Copy(made, fitted, Math.Min(made.Length, length));
        return fitted;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
