using Shahrgard.Platform.Core;

namespace Shahrgard.Desktop.Hosting;

/// <summary>Runs the frame loop without a window, on a fixed clock of 1/60 s a frame.</summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly World world;
    private readonly FrameStats stats;
    private readonly Audio.WavRecorder? audioOut;

    public HeadlessHost(World world, FrameStats stats, Audio.WavRecorder? audioOut = null)
    {
        this.world = world;
        this.stats = stats;
        this.audioOut = audioOut;
    }

    /// <summary>Set to stop the loop after the current frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames, or until asked to quit when null; a quit asked before a frame skips it.</summary>
    public void Run(int? frames, Action<long>? beforeFrame = null)
    {
        for (long i = 0; (frames is null || i < frames) && !QuitRequested; i++)
        {
            beforeFrame?.Invoke(i);
            if (QuitRequested) break;
            stats.BeginFrame();
            world.RunFrame(FrameSeconds);
            audioOut?.Update(world, FrameSeconds);
            stats.EndFrame();
            if (world.QuitRequested) break;
        }
    }
}
