using System.Numerics;
using Shahrgard.Platform.Audio;

namespace Shahrgard.Desktop.Audio;

/// <summary>
/// Mixes the audio model's voices into interleaved stereo floats for the sound device. The model is the
/// authority on where each sound is: every frame the voices come in with their clip times, and a playhead
/// that drifted more than <see cref="MaxDrift"/> from the model (or a restarted clip) jumps to the model's
/// time. Positioned voices fade with distance from the listener and pan across its right axis.
/// A live mixer never waits for a clip whose samples are still being made (it plays silence there and keeps
/// time); a recording one waits, so the file holds every sound.
/// </summary>
internal sealed class VoiceMixer(bool waitForSamples = false)
{
    public const int OutputRate = 44100;

    /// <summary>Seconds a playhead may differ from the model before it is put back.</summary>
    public const double MaxDrift = 0.1;

    private readonly Dictionary<VoiceKey, Playing> playing = new();
    private readonly HashSet<VoiceKey> seen = new();
    private readonly Dictionary<(AudioSource, AudioClip), int> ordinals = new();

    private readonly record struct VoiceKey(AudioSource Source, AudioClip Clip, bool OneShot, long StartCount, int Ordinal);

    private sealed class Playing
    {
        public AudioVoice Voice;
        public double Seconds;
        public float Left;
        public float Right;
        public bool Ended;
    }

    public int VoiceCount => playing.Count;

    /// <summary>Takes this frame's voices and where the listener is.</summary>
    public void SetVoices(IReadOnlyList<AudioVoice> voices, Vector3 listener, Vector3 listenerRight)
    {
        seen.Clear();
        ordinals.Clear();
        foreach (var v in voices)
        {
            var ordinal = 0;
            if (v.IsOneShot)
            {
                ordinals.TryGetValue((v.Source, v.Clip), out ordinal);
                ordinals[(v.Source, v.Clip)] = ordinal + 1;
            }
            var key = new VoiceKey(v.Source, v.Clip, v.IsOneShot, v.StartCount, ordinal);
            seen.Add(key);
            if (!playing.TryGetValue(key, out var p))
            {
                playing[key] = p = new Playing { Seconds = v.Time };
            }
            else if (Math.Abs(p.Seconds - v.Time) > MaxDrift && !(v.Loop && Math.Abs(Math.Abs(p.Seconds - v.Time) - v.Clip.Length) < MaxDrift))
            {
                p.Seconds = v.Time;
                p.Ended = false;
            }
            p.Voice = v;
            (p.Left, p.Right) = Gains(v, listener, listenerRight);
        }
        foreach (var k in playing.Keys.Where(k => !seen.Contains(k)).ToList()) playing.Remove(k);
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the mix and moves the playheads on.</summary>
    public void Fill(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        foreach (var p in playing.Values)
        {
            if (p.Ended || (p.Left == 0 && p.Right == 0 && !p.Voice.Loop)) { Skip(p, frames); continue; }
            var clip = p.Voice.Clip;
            float[] samples;
            if (waitForSamples) samples = clip.Samples;
            else if (!clip.TryGetSamples(out samples)) { Skip(p, frames); continue; }
            var channels = Math.Max(1, clip.Channels);
            var length = clip.FrameCount;
            if (length == 0) { p.Ended = true; continue; }
            var step = p.Voice.Rate * clip.SampleRate / OutputRate;
            var pos = p.Seconds * clip.SampleRate;
            for (var f = 0; f < frames; f++)
            {
                if (pos >= length)
                {
                    if (!p.Voice.Loop) { p.Ended = true; break; }
                    pos %= length;
                }
                var i0 = (int)pos;
                var i1 = i0 + 1 < length ? i0 + 1 : p.Voice.Loop ? 0 : i0;
                var frac = (float)(pos - i0);
                var l = Lerp(samples[i0 * channels], samples[i1 * channels], frac);
                var r = channels > 1 ? Lerp(samples[i0 * channels + 1], samples[i1 * channels + 1], frac) : l;
                stereo[f * 2] += l * p.Left;
                stereo[f * 2 + 1] += r * p.Right;
                pos += step;
            }
            p.Seconds = pos / clip.SampleRate;
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private static void Skip(Playing p, int frames) => p.Seconds += (double)frames / OutputRate * p.Voice.Rate;

    /// <summary>Left and right gains: volume, distance fade and equal-power pan, by the voice's spatial blend.</summary>
    private static (float Left, float Right) Gains(AudioVoice v, Vector3 listener, Vector3 right)
    {
        var blend = Math.Clamp(v.SpatialBlend, 0, 1);
        var fade = 1f;
        var pan = 0f;
        if (blend > 0)
        {
            var offset = v.Position - listener;
            var d = offset.Length();
            var min = v.Source.MinDistance;
            var max = Math.Max(min + 1e-3f, v.Source.MaxDistance);
            fade = 1 - Math.Clamp((d - min) / (max - min), 0, 1);
            if (d > 1e-4f && right.LengthSquared() > 0) pan = Vector3.Dot(offset / d, Vector3.Normalize(right));
        }
        var gain = v.Volume * (1 + (fade - 1) * blend);
        var angle = (pan * blend + 1) * MathF.PI / 4;
        return (gain * MathF.Cos(angle) * MathF.Sqrt(2), gain * MathF.Sin(angle) * MathF.Sqrt(2));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
