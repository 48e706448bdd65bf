/*
 * Turns a WAV file into a clip in two passes, so that opening one costs only a walk over its
 * chunks. Open has ReadLayout find the format and the sample bytes, then hands the clip a callback
 * holding that Layout. When the callback runs, Decode opens the path again and seeks straight to
 * the recorded offset, so the file must still be there with the same contents. Sample turns each
 * stored value into a float in -1..1.
 */
using System.Buffers.Binary;

namespace Shahrgard.Platform.Audio;

/// <summary>Reads RIFF WAVE files: the header at once, the samples when the clip first needs them.</summary>
internal static class WavFile
{
    private const int Pcm = 1, Float = 3, Extensible = 0xFFFE;

    private sealed record Layout(int Format, int Channels, int Rate, int Bits, long DataStart, long DataBytes)
    {
        /// <summary>
        /// Bytes of one sample for every channel in the file, kept or not: 16-bit stereo gives 2 *
        /// 16 / 8 = 4.
        /// </summary>
        public int FrameBytes => Channels * Bits / 8;
    }

    public static AudioClip? Open(string path, string name, out string? error)
    {
        Layout? layout;
        using (var f = File.OpenRead(path)) layout = ReadLayout(f, out error);
        if (layout is null) return null;
        if (!AudioFile.RateAccepted(layout.Rate, out error)) return null;
        // Only the first two channels are kept; Decode steps over the others.
        var channels = Math.Min(layout.Channels, 2);
        var frames = AudioFile.KeptFrames(layout.DataBytes / layout.FrameBytes, layout.Rate);
        return AudioClip.Deferred(name, frames, channels, layout.Rate, () => Decode(path, layout, frames, channels));
    }

    private static Layout? ReadLayout(Stream f, out string? error)
    {
        error = null;
        var r = new BinaryReader(f);
        if (f.Length < 12) { error = "the WAV header is cut short"; return null; }
        r.ReadUInt32(); // "RIFF"
        r.ReadUInt32(); // the RIFF size, often wrong in the wild: the chunks themselves are trusted
        if (r.ReadUInt32() != 0x45564157) { error = "a RIFF file that is not WAVE"; return null; } // "WAVE"
        (int Format, int Channels, int Rate, int Bits)? fmt = null;
        while (f.Position + 8 <= f.Length)
        {
            var id = r.ReadUInt32();
            // Widened to long so that adding a size near 4 GB to the position cannot overflow.
            var size = (long)r.ReadUInt32();
            var start = f.Position;
            if (id == 0x20746D66) // "fmt "
            {
                if (size < 16) { error = "the WAV format chunk is too short"; return null; }
                int format = r.ReadUInt16(), channels = r.ReadUInt16();
                var rate = r.ReadInt32();
                r.ReadUInt32();
                r.ReadUInt16();
                int bits = r.ReadUInt16();
                if (format == Extensible && size >= 40)
                {
                    // Skips the extension's size, valid bits and channel mask, which puts the
                    // reader at the sub-format, 24 bytes into the chunk.
                    r.ReadBytes(8);
                    format = r.ReadUInt16(); // the sub-format's first two bytes name PCM or float
                }
                fmt = (format, channels, rate, bits);
            }
            else if (id == 0x61746164) // "data"
            {
                if (fmt is not { } m) { error = "the WAV data comes before its format"; return null; }
                if (m.Channels < 1) { error = "the WAV file has no channels"; return null; }
                // Sample picks its conversion from these same pairs and its last arm takes
                // whatever is left, so a pair added here needs an arm there.
                var known = (m.Format, m.Bits) is (Pcm, 8) or (Pcm, 16) or (Pcm, 24) or (Pcm, 32) or (Float, 32);
                if (!known) { error = $"WAV format {m.Format} with {m.Bits} bits is not supported (PCM 8/16/24/32 or float 32)"; return null; }
                // The declared size may run past the end of the file; only bytes really present
                // count.
                var bytes = Math.Min(size, f.Length - start);
                var layout = new Layout(m.Format, m.Channels, m.Rate, m.Bits, start, bytes);
                if (bytes < layout.FrameBytes) { error = "the WAV file holds no samples"; return null; }
                return layout;
            }
            // Chunks are padded to an even length: a size of 5 moves on by 6. This also passes
            // over any unread rest of the format chunk.
            f.Position = start + size + (size & 1);
        }
        error = fmt is null ? "the WAV file has no format chunk" : "the WAV file has no data chunk";
        return null;
    }

    private static float[] Decode(string path, Layout l, int frames, int channels)
    {
        var samples = new float[frames * channels];
        using var f = File.OpenRead(path);
        f.Position = l.DataStart;
        var frameBytes = l.FrameBytes;
        var bytesPer = l.Bits / 8;
        var block = new byte[frameBytes * 4096];
        for (var done = 0; done < frames;)
        {
            var want = Math.Min(frames - done, 4096) * frameBytes;
            // Fills the whole request unless the file ends, so blocks stay aligned to frames; the
            // division drops a partial last frame.
            var got = f.ReadAtLeast(block.AsSpan(0, want), want, throwOnEndOfStream: false) / frameBytes;
            if (got == 0) break; // a file cut short plays its end as silence
            // Reading steps by the file's channel count, writing by the kept count. With 6
            // channels of 16 bits, frame 1 channel 1 is read at byte (1 * 6 + 1) * 2 = 14 and
            // stored at index 3 of a stereo clip.
            for (var i = 0; i < got; i++)
                for (var c = 0; c < channels; c++)
                    samples[(done + i) * channels + c] = Sample(block.AsSpan((i * l.Channels + c) * bytesPer, bytesPer), l);
            done += got;
        }
        return samples;
    }

    /// <summary>
    /// 8-bit samples are unsigned with silence at 128, the wider integers signed. For 24 bits the
    /// sbyte cast on the top byte carries the sign: FF FF FF becomes -1, not 16777215. Float
    /// samples that are not finite become 0.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> b, Layout l) => (l.Format, l.Bits) switch
    {
        (Float, _) => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(b) is var v && float.IsFinite(v) ? v : 0f, -1f, 1f),
        (_, 8) => (b[0] - 128) / 128f,
        (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        (_, 24) => ((b[0] | b[1] << 8 | (sbyte)b[2] << 16)) / 8388608f,
        _ => BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648f,
    };
}
