using System.Diagnostics;

namespace Shahrgard.Desktop.Hosting;

/// <summary>Wall-clock time of each frame and the peak memory, printed by --stats at exit.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new();
    private readonly Stopwatch clock = new();

    public int Frames => frameMs.Count;

    public void BeginFrame() => clock.Restart();

    public void EndFrame() => frameMs.Add(clock.Elapsed.TotalMilliseconds);

    public double Percentile(double p)
    {
        if (frameMs.Count == 0) return 0;
        var sorted = frameMs.OrderBy(x => x).ToArray();
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Lines such as "frames 600", "frame median 0.12 ms", "frame p99 0.40 ms", "peak memory 61.2 MB".</summary>
    public IEnumerable<string> Report(IEnumerable<string>? extra = null)
    {
        yield return $"frames {Frames}";
        yield return $"frame median {Percentile(50):F3} ms";
        yield return $"frame p99 {Percentile(99):F3} ms";
        using var self = Process.GetCurrentProcess();
        yield return $"peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB";
        foreach (var line in extra ?? Array.Empty<string>()) yield return line;
    }
}
