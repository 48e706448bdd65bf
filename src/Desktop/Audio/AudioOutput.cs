using Raylib_cs;
using Shahrgard.Platform.Core;

namespace Shahrgard.Desktop.Audio;

/// <summary>
/// Opens the sound device. When there is none, says so once and stays silent; the audio model goes on
/// advancing with game time either way.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private AudioOutput(bool ready) => Ready = ready;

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
        if (Ready) Raylib.CloseAudioDevice();
    }
}
