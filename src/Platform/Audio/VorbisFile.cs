using NVorbis;

namespace Shahrgard.Platform.Audio;

/// <summary>Reads Ogg Vorbis files: the header and a first block at once, the whole file when the clip first needs it.</summary>
internal static class VorbisFile
{
    private const int Block = 8192;

    public static AudioClip? Open(string path, string name, out string? error)
    {
        error = null;
        try
        {
            using var reader = new VorbisReader(path);
            if (reader.Channels < 1) { error = "the Vorbis stream has no channels"; return null; }
            if (!AudioFile.RateAccepted(reader.SampleRate, out error)) return null;
            if (reader.TotalSamples <= 0) { error = "the Vorbis stream holds no samples"; return null; }
            // Decoding a first block proves the stream is Vorbis we can read, not just a header.
            if (reader.ReadSamples(new float[Block * reader.Channels], 0, Block * reader.Channels) <= 0)
            {
                error = "the Vorbis stream holds no samples";
                return null;
            }
            var channels = Math.Min(reader.Channels, 2);
            var frames = AudioFile.KeptFrames(reader.TotalSamples, reader.SampleRate);
            return AudioClip.Deferred(name, frames, channels, reader.SampleRate, () => Decode(path, frames, channels));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a damaged stream with several exception types; each is a refusal, not a crash.
            error = "not a readable Ogg Vorbis file: " + AudioFile.OneLine(e.Message);
            return null;
        }
    }

    private static float[] Decode(string path, int frames, int channels)
    {
        var samples = new float[frames * channels];
        try
        {
            using var reader = new VorbisReader(path);
            var source = reader.Channels;
            var block = new float[Block * source];
            for (var done = 0; done < frames;)
            {
                var got = reader.ReadSamples(block, 0, Math.Min(frames - done, Block) * source) / source;
                if (got <= 0) break;
                for (var i = 0; i < got; i++)
                    for (var c = 0; c < channels; c++)
                        samples[(done + i) * channels + c] = Math.Clamp(block[i * source + c], -1f, 1f);
                done += got;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Damage past the first block: what was decoded plays, the rest is silence.
        }
        return samples;
    }
}
