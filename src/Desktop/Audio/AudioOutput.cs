using System.Numerics;
using Raylib_cs;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;
using RCamera = Shahrgard.Platform.Rendering.Camera;

namespace Shahrgard.Desktop.Audio;

/// <summary>
/// Opens the sound device and streams the audio model's mix into it, heard from the main camera. When there
/// is no device, says so once and stays silent; the audio model goes on advancing with game time either way.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BufferFrames = 2048;

    private readonly VoiceMixer mixer = new();
    private readonly List<AudioVoice> voices = new();
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;

    private AudioOutput(bool ready)
    {
        Ready = ready;
        if (!ready) return;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(VoiceMixer.OutputRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public bool Ready { get; }

    public static AudioOutput Open(World world)
    {
        if (!MayHaveDevice())
        {
            world.Log.Warning("No audio device: the game runs silent.");
            return new AudioOutput(false);
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new AudioOutput(true);
        world.Log.Warning("No audio device: the game runs silent.");
        return new AudioOutput(false);
    }

    /// <summary>After each frame: hands the model's voices to the mixer and tops up the device's buffers.</summary>
    public void Update(World world)
    {
        if (!Ready) return;
        world.Audio.CollectVoices(voices);
        var cam = RCamera.Main(world);
        mixer.SetVoices(voices, cam?.Transform.Position ?? Vector3.Zero, cam?.Transform.Right ?? Vector3.UnitX);
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Fill(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    /// <summary>
    /// False only when a Linux machine plainly has no sound at all (no sound cards, no sound server), where
    /// asking the sound libraries would just print pages of errors before failing.
    /// </summary>
    private static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
