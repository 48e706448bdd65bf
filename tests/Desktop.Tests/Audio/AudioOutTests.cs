/*
 * Checks the WAV file that a headless run writes to AudioOutPath. One test plays a scripted drive,
 * then cuts the left channel into time windows and measures each: loudness with Rms, the
 * fundamental with Pitch, the strength of one frequency with Power. The windows are tied to the
 * timing of the input script, so changing the script means changing them too. The other test names
 * a path that cannot be created and expects exit code 1 with a reason on standard error.
 */
using System.Buffers.Binary;
using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Hosting;
using Shahrgard.Desktop.Tests.Journeys;

namespace Shahrgard.Desktop.Tests.Audio;

public class AudioOutTests
{
    [Fact]
    public void TheWavOfAScriptedRunHoldsSilenceTheIdleARisingRunUpAndTheHorn()
    {
        using var folder = new TempFolder();
        var wav = folder.File("drive.wav");
        var code = GameRunner.Run(new Options
        {
            Headless = true,
            Scene = "01",
            InputScript = ScriptJourney.ScriptPath("audio-horn-runup.txt"),
            ProfilePath = folder.File("profile.db"),
            AudioOutPath = wav,
            Seed = 1,
        });
        Assert.Equal(0, code);

        var (rate, left) = ReadLeft(wav);
        Assert.Equal(44100, rate);
        Assert.InRange(left.Length / (double)rate, 7.3, 7.7);
        // Turns seconds into sample indexes, end excluded: At(0.1, 0.9) at 44100 Hz covers about
        // samples 4410 to 39690.
        float[] At(double from, double to) => left[(int)(from * rate)..(int)(to * rate)];

        Assert.True(Rms(At(0.1, 0.9)) < 0.002, "silent before the engine starts");
        var idle = At(1.3, 1.9);
        var revs = At(3.5, 4.5);
        Assert.InRange(Rms(idle), 0.03, 0.9);
        Assert.InRange(Rms(revs), 0.03, 0.9);
        var (idlePitch, highPitch) = (Pitch(idle, rate), Pitch(revs, rate));
        Assert.True(highPitch > 3 * idlePitch, $"the engine runs up: {idlePitch:F0} Hz at idle, {highPitch:F0} Hz on the gas");
        // With the gas released the pitch must fall back to near idle, from 20% below it to 25%
        // above.
        Assert.InRange(Pitch(At(5.7, 5.95), rate), idlePitch * 0.8, idlePitch * 1.25);

        var horn = At(6.2, 6.9);
        Assert.True(Rms(horn) > Rms(idle), "the horn sounds over the idle");
        foreach (var reed in new[] { 410.0, 512.0 }) // the horn's two reeds, loud against the tones between and beside them
        {
            // 460 Hz lies between the reeds. A factor of 20 in power is about 4.5 in amplitude.
            Assert.True(Power(horn, rate, reed) > 20 * Power(horn, rate, 460), $"the horn's {reed} Hz reed");
            Assert.True(Power(horn, rate, reed) > 20 * Power(idle, rate, reed), $"no {reed} Hz before the horn");
        }
    }

    [Fact]
    public void AnAudioFileThatCannotBeWrittenEndsTheRunWithItsReason()
    {
        using var folder = new TempFolder();
        // A plain file named "taken" makes taken/out.wav impossible to create, since its parent is
        // not a folder.
        File.WriteAllText(folder.File("taken"), "a file where a folder should be");
        var error = new StringWriter();
        // Console.Error is shared by the whole process, so the old writer is kept and put back
        // even when an assertion throws.
        var stderr = Console.Error;
        Console.SetError(error);
        try
        {
            var code = GameRunner.Run(new Options { Headless = true, Frames = 1, ProfilePath = folder.File("p.db"), AudioOutPath = folder.File("taken/out.wav") });
            Assert.Equal(1, code);
        }
        finally { Console.SetError(stderr); }
        // Other tests of this process may write to standard error meanwhile: look for the line, not the start.
        Assert.Contains(error.ToString().Split('\n'), l => l.StartsWith("shahrgard: could not write the audio to "));
    }

    private static (int Rate, float[] Left) ReadLeft(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(2, channels);
        // The data size must cover everything after the 44-byte header, so a wrong size field or a
        // longer header fails here.
        Assert.Equal(bytes.Length - 44, data);
        // A frame is 4 bytes, a 16-bit left sample and then a right one; dividing by 32768 brings
        // the left into -1 to just under 1.
        var left = new float[data / 4];
        for (var i = 0; i < left.Length; i++) left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 4)) / 32768f;
        return (rate, left);
    }

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    /// <summary>The fundamental by autocorrelation: the first lag whose correlation comes near the best (20-1000 Hz).</summary>
    private static double Pitch(float[] s, int rate)
    {
        // At 44100 Hz the lags run from 44 to 2205 samples.
        int minLag = rate / 1000, maxLag = rate / 20;
        var r = new double[maxLag + 1];
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (var i = 0; i + lag < s.Length; i++) sum += s[i] * s[i + lag];
            // Dividing by the number of products keeps long lags, which have fewer, comparable
            // with short ones. The window must be longer than maxLag.
            r[lag] = sum / (s.Length - lag);
        }
        var best = r.Skip(minLag).Max();
        // A periodic sound matches itself at multiples of its period too, so the best lag alone
        // could give half the pitch. The first local peak within 85% of the best is taken instead.
        for (var lag = minLag + 1; lag < maxLag; lag++)
            if (r[lag] >= 0.85 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1]) return (double)rate / lag;
        return (double)rate / maxLag;
    }

    /// <summary>The power of one frequency in the samples (Goertzel).</summary>
    private static double Power(float[] s, int rate, double hz)
    {
        var k = 2 * Math.Cos(2 * Math.PI * hz / rate);
        double s1 = 0, s2 = 0;
        foreach (var x in s)
        {
            var s0 = x + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Dividing by the length twice makes windows of different lengths comparable: a sine of
        // amplitude A gives about A²/4.
        return (s1 * s1 + s2 * s2 - k * s1 * s2) / s.Length / s.Length;
    }
}
