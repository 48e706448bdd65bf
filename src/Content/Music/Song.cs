namespace Shahrgard.Content.Music;

/// <summary>
/// A piece of music as notes: its tempo (quarter notes a minute), its length in beats and its parts. It renders to
/// interleaved stereo samples: each part's notes played by its instrument, placed between the speakers, a little
/// room added, then the whole gently limited and brought to a common loudness.
/// </summary>
public sealed record Song(string Name, double Tempo, double Beats, IReadOnlyList<Part> Parts)
{
    /// <summary>Seconds after the last beat for the last notes and the room to ring out.</summary>
    public const double RingOut = 2.0;

    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Sample frames of the rendered song at <paramref name="rate"/>.</summary>
    public int Frames(int rate) => (int)((Beats * SecondsPerBeat + RingOut) * rate);

    /// <summary>The song as interleaved stereo (left, right, …) at <paramref name="rate"/>.</summary>
    public float[] Render(int rate)
    {
        var frames = Frames(rate);
        var left = new float[frames];
        var right = new float[frames];
        var send = new float[frames];
        var mono = new float[frames];
        var samplesPerBeat = SecondsPerBeat * rate;
        foreach (var part in Parts)
        {
            Array.Clear(mono);
            foreach (var note in part.Notes)
            {
                var start = (int)(note.Beat * samplesPerBeat);
                if (start < 0 || start >= frames) continue;
                part.Instrument.Play(mono, start, Math.Max(1, (int)(note.Beats * samplesPerBeat)), note.Hz, note.Velocity, rate);
            }
            var angle = (Math.Clamp(part.Pan, -1, 1) + 1) * Math.PI / 4;
            float l = (float)(Math.Cos(angle) * Math.Sqrt(2)) * part.Gain, r = (float)(Math.Sin(angle) * Math.Sqrt(2)) * part.Gain;
            for (var i = 0; i < frames; i++)
            {
                left[i] += mono[i] * l;
                right[i] += mono[i] * r;
                send[i] += mono[i] * part.Gain * part.Reverb;
            }
        }
        Reverb.Apply(send, left, right, rate);
        return Master(left, right, rate);
    }

    /// <summary>Soft limiting, one loudness for every song, and short fades at both ends.</summary>
    private static float[] Master(float[] left, float[] right, int rate)
    {
        var peak = 1e-6f;
        for (var i = 0; i < left.Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        // Push the loud moments into a gentle curve rather than letting one peak set the level of the whole song.
        var drive = 1.6f / peak;
        var output = new float[left.Length * 2];
        var fadeIn = rate / 50;
        var fadeOut = (int)(RingOut * rate);
        for (var i = 0; i < left.Length; i++)
        {
            var fade = Math.Min(1f, Math.Min((float)i / fadeIn, (float)(left.Length - i) / fadeOut));
            output[i * 2] = 0.8f * MathF.Tanh(left[i] * drive) * fade;
            output[i * 2 + 1] = 0.8f * MathF.Tanh(right[i] * drive) * fade;
        }
        return output;
    }
}
