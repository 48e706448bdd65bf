using System.Buffers.Binary;
using System.Numerics;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using RCamera = Shahrgard.Platform.Rendering.Camera;

namespace Shahrgard.Desktop.Audio;

/// <summary>
/// Writes everything the game would play to a WAV file (--audio-out): the same mix the sound device gets
/// (mixer groups, snapshots, volumes and the listener volume applied, heard from the main camera), one frame's
/// worth of real time after each frame, as 16-bit stereo at 44,100 Hz. It works
/// with or without a sound device, headless too. The sizes in the header are written when it is closed.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly VoiceMixer mixer = new(waitForSamples: true);
    private readonly List<AudioVoice> voices = new();
    private readonly FileStream file;
    private float[] mix = new float[4096];
    private byte[] pcm = new byte[4096];
    private double owedFrames;
    private long framesWritten;

    private WavRecorder(FileStream file)
    {
        this.file = file;
        file.Write(new byte[HeaderBytes]);
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => (double)framesWritten / VoiceMixer.OutputRate;

    /// <summary>Creates (or replaces) the file and its folder; null with the reason when it cannot be written.</summary>
    public static WavRecorder? Create(string path, out string? error)
    {
        error = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            return new WavRecorder(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"could not write the audio to {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>After each frame: mixes what sounded for <paramref name="realSeconds"/> and appends it.</summary>
    public void Update(World world, float realSeconds)
    {
        world.Audio.CollectVoices(voices);
        var cam = RCamera.Main(world);
        mixer.SetVoices(voices, cam?.Transform.Position ?? Vector3.Zero, cam?.Transform.Right ?? Vector3.UnitX);
        owedFrames += Math.Max(0, realSeconds) * VoiceMixer.OutputRate;
        var frames = (int)owedFrames;
        if (frames == 0) return;
        owedFrames -= frames;
        if (mix.Length < frames * 2)
        {
            mix = new float[frames * 2];
            pcm = new byte[frames * 4];
        }
        var span = mix.AsSpan(0, frames * 2);
        mixer.Fill(span);
        for (var i = 0; i < span.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)MathF.Round(span[i] * 32767f));
        file.Write(pcm, 0, frames * 4);
        framesWritten += frames;
    }

    /// <summary>Writes the header with the final sizes and closes the file.</summary>
    public void Dispose()
    {
        var data = framesWritten * 4;
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), (uint)Math.Min(uint.MaxValue, data + 36));
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), VoiceMixer.OutputRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), VoiceMixer.OutputRate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), (uint)Math.Min(uint.MaxValue, data));
        file.Position = 0;
        file.Write(h);
        file.Dispose();
    }
}
