namespace Shahrgard.Platform.Audio;

/// <summary>
/// Opens the player's own sound files as clips: WAV (8, 16, 24 or 32-bit PCM, or 32-bit float) and Ogg Vorbis.
/// Opening reads and checks the header (and, for Vorbis, decodes a first block), so a file that cannot be
/// played is refused at once with a one-line reason; the samples are decoded only when the clip is first
/// needed. More than two channels keep the first two; a file longer than <see cref="MaxSeconds"/> is cut there.
/// </summary>
public static class AudioFile
{
    /// <summary>The longest part of a file that is kept.</summary>
    public const float MaxSeconds = AudioClip.MaxGeneratedSeconds;

    /// <summary>Lowest and highest sample rates accepted.</summary>
    public const int MinRate = 8000, MaxRate = 192000;

    /// <summary>A clip named <paramref name="name"/> over the file, or null and the reason it cannot be played.</summary>
    public static AudioClip? Open(string path, string name, out string? error)
    {
        error = null;
        try
        {
            var magic = new byte[4];
            using (var f = File.OpenRead(path))
            {
                if (f.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4)
                {
                    error = "the file is too short to be a sound";
                    return null;
                }
            }
            if (magic.AsSpan().SequenceEqual("RIFF"u8)) return WavFile.Open(path, name, out error);
            if (magic.AsSpan().SequenceEqual("OggS"u8)) return VorbisFile.Open(path, name, out error);
            error = "not a WAV or Ogg Vorbis file";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : OneLine(e.Message);
            return null;
        }
    }

    /// <summary>Frames kept of a file of <paramref name="frames"/> at <paramref name="rate"/>.</summary>
    internal static int KeptFrames(long frames, int rate) => (int)Math.Clamp(frames, 0, (long)(MaxSeconds * rate));

    internal static bool RateAccepted(int rate, out string? error)
    {
        error = rate is >= MinRate and <= MaxRate ? null : $"sample rate {rate} Hz is outside {MinRate}..{MaxRate}";
        return error is null;
    }

    internal static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries));
}
