/*
 * Checks that AudioFile.Open turns WAV and Ogg Vorbis files into clips, and that clips make their
 * samples only when needed. Wav builds a file in memory, Renamed spoils one of its chunk names,
 * and Write saves the bytes in the test's own temporary folder. Open hands back either a clip or
 * null with a reason, so the tests read the error text instead of catching exceptions. The Ogg
 * data comes from a fixture file next to the test assembly.
 */
using System.Buffers.Binary;
using Shahrgard.Platform.Audio;

namespace Shahrgard.Platform.Tests.Audio;

public sealed class AudioFileTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, so tests can reuse a name such as s.wav without meeting each
    /// other's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("shahrgard-audio-").FullName;

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Looks in the build output, so a fixture has to be copied there by the build.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", name);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A WAV file of frames holding the values given, each written in the format asked.</summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, float[] samples, bool extensible = false)
    {
        // Zero bits give zero bytes a sample, which works only with an empty sample list, as in
        // the row for format 85.
        var bytesPer = bits / 8;
        var data = new byte[samples.Length * bytesPer];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.AsSpan(i * bytesPer);
            var v = samples[i];
            switch (format, bits)
            {
                case (3, 32): BinaryPrimitives.WriteSingleLittleEndian(s, v); break;
                // 8-bit WAV samples are unsigned with silence at 128, so 0.5 is stored as 191.
                case (1, 8): s[0] = (byte)(v * 127 + 128); break;
                case (1, 16): BinaryPrimitives.WriteInt16LittleEndian(s, (short)(v * 32767)); break;
                // Writes the low three bytes, lowest first. Two's complement keeps the sign: -0.5
                // becomes -4194303, stored as 01 00 C0.
                case (1, 24): var x = (int)(v * 8388607); s[0] = (byte)x; s[1] = (byte)(x >> 8); s[2] = (byte)(x >> 16); break;
                default: BinaryPrimitives.WriteInt32LittleEndian(s, (int)(v * 2147483647)); break;
            }
        }
        // The extended form adds 24 bytes to the plain 16: two for the extension's length, two for
        // the valid bits, four for the channel mask and sixteen for the sub-format.
        var fmtSize = extensible ? 40 : 16;
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(4 + 8 + fmtSize + 8 + 8 + data.Length); w.Write("WAVE"u8);
        w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8); // a chunk to skip
        w.Write("fmt "u8); w.Write(fmtSize);
        // 0xFFFE says that the real format number is in the extension, where it opens the
        // sub-format field.
        w.Write((short)(extensible ? 0xFFFE : format)); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bytesPer); w.Write((short)(channels * bytesPer)); w.Write((short)bits);
        if (extensible) { w.Write((short)22); w.Write((short)bits); w.Write(0); w.Write((short)format); w.Write(new byte[14]); }
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Overwrites the first match in the array it is given and returns that same array. The new
    /// name must be as long as the old one, or the bytes behind it would be damaged.
    /// </summary>
    private static byte[] Renamed(byte[] wav, string chunk, string to)
    {
        var at = wav.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(chunk));
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(wav, at);
        return wav;
    }

    [Theory]
    [InlineData(1, 8, false)]
    [InlineData(1, 16, false)]
    [InlineData(1, 24, false)]
    [InlineData(1, 32, false)]
    [InlineData(3, 32, false)]
    [InlineData(1, 16, true)]
    public void WavFilesOfEveryCommonFormatOpenAndDecodeTheirSamples(int format, int bits, bool extensible)
    {
        // Six values in two channels make the three frames expected below.
        var path = Write("s.wav", Wav(format, bits, 2, 22050, new[] { 0.5f, -0.5f, 0.25f, -0.25f, 0f, 0.75f }, extensible));

        var clip = AudioFile.Open(path, "mine", out var error);

        Assert.True(clip is not null, error);
        Assert.Equal(("mine", 2, 22050, 3), (clip.Name, clip.Channels, clip.SampleRate, clip.FrameCount));
        // Has to come before the samples are read, since reading them decodes the clip.
        Assert.False(clip.IsReady); // decoded only when first needed
        var expected = new[] { 0.5f, -0.5f, 0.25f, -0.25f, 0f, 0.75f };
        // The tolerance of 0.01 leaves room for the 8-bit format, whose steps are about 0.008.
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Samples[i], 0.01f);
    }

    [Fact]
    public void AWavWithMoreThanTwoChannelsKeepsTheFirstTwo()
    {
        // Two frames of three channels: the 0.9 that ends each frame must be gone from the result.
        var path = Write("s.wav", Wav(1, 16, 3, 8000, new[] { 0.1f, 0.2f, 0.9f, 0.3f, 0.4f, 0.9f }));

        var clip = AudioFile.Open(path, "three", out _)!;

        Assert.Equal(2, clip.Channels);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, clip.Samples.Select(s => MathF.Round(s, 2)));
    }

    [Fact]
    public void AnOggVorbisFileOpensWithItsLengthAndDecodesInTheBackground()
    {
        var clip = AudioFile.Open(Fixture("tone-440-660.ogg"), "tone", out var error);

        Assert.True(clip is not null, error);
        Assert.Equal((2, 22050, 6615), (clip.Channels, clip.SampleRate, clip.FrameCount));
        // The first request comes back empty-handed without blocking; the wait below then polls
        // for up to ten seconds.
        Assert.False(clip.TryGetSamples(out _));
        Assert.True(SpinWait.SpinUntil(() => clip.TryGetSamples(out _), TimeSpan.FromSeconds(10)), "decoded on the thread pool");
        clip.TryGetSamples(out var samples);
        // Samples are interleaved, so even indexes are the left channel. The first 1000 frames are
        // left out.
        var left = Enumerable.Range(1000, 2000).Select(f => samples[f * 2]).ToArray();
        Assert.InRange(left.Max(), 0.5f, 1f); // a full-scale sine, not silence
        // Counts sign changes, two for each period. At 440 Hz, 2000 frames last about 0.09 s and
        // hold about 40 periods, so about 80 changes are expected.
        var crossings = left.Zip(left.Skip(1)).Count(p => p.First < 0 != p.Second < 0);
        Assert.InRange(crossings / 2 / (2000 / 22050f), 400, 480); // the left channel is the 440 Hz tone
    }

    [Fact]
    public void AForgottenClipMakesItsSamplesAgainWhenNextNeeded()
    {
        var made = 0;
        var clip = AudioClip.Deferred("song", 4, 1, 8000, () => { made++; return new[] { 0.5f, 0.5f, 0.5f, 0.5f }; });
        Assert.Equal(0.5f, clip.Samples[0]);

        clip.Forget();

        Assert.False(clip.IsReady);
        Assert.Equal(0.5f, clip.Samples[3]);
        // Once for the first read and once for the read after Forget.
        Assert.Equal(2, made);
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("empty", "the file is too short to be a sound")]
    [InlineData("text", "not a WAV or Ogg Vorbis file")]
    [InlineData("cut-ogg", "not a readable Ogg Vorbis file")]
    [InlineData("no-data", "the WAV file has no data chunk")]
    [InlineData("mp3-in-wav", "WAV format 85 with 0 bits is not supported")]
    [InlineData("slow", "sample rate 100 Hz is outside 8000..192000")]
    public void AFileThatCannotBePlayedIsRefusedWithAReason(string kind, string reason)
    {
        // Each kind makes one unplayable file, except "missing", which only names a path. The last
        // arm serves "slow", a well-formed file whose rate of 100 Hz is too low.
        var path = kind switch
        {
            "missing" => Path.Combine(folder, "nothing.ogg"),
            "empty" => Write("e.wav", Array.Empty<byte>()),
            "text" => Write("t.ogg", "#EXTM3U\nnot music\n"u8.ToArray()),
            "cut-ogg" => Write("c.ogg", File.ReadAllBytes(Fixture("tone-440-660.ogg"))[..200]),
            "no-data" => Write("n.wav", Renamed(Wav(1, 16, 1, 8000, new[] { 0f }), "data", "junk")),
            "mp3-in-wav" => Write("m.wav", Wav(85, 0, 1, 8000, Array.Empty<float>())),
            _ => Write("s.wav", Wav(1, 16, 1, 100, new[] { 0f, 0f })),
        };

        var clip = AudioFile.Open(path, "x", out var error);

        Assert.Null(clip);
        // Compares only the beginning, so a reason may go on with more detail.
        Assert.StartsWith(reason, error);
    }
}
