using System.Diagnostics;

namespace Shahrgard.Desktop.Hosting;

/// <summary>
/// Wall-clock time of each frame, the processor time the whole process spent per frame (every thread, the
/// software rasteriser's included: the fair figure on a shared machine), and the peak memory, printed by
/// --stats at exit.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new();
    private readonly List<double> cpuMs = new();
    private TimeSpan? lastCpu;
    private readonly Dictionary<string, List<double>> metrics = new();
    private readonly List<string> notes = new();
    private readonly Stopwatch clock = new();
    private readonly List<(string Name, List<double> Frames, List<double> Cpu)> sections = new();

    public int Frames => frameMs.Count;

    /// <summary>
    /// What the frames that end from now on belong to (the host names the quality in force); a run that sees
    /// more than one section reports the frame figures of each as well, so one run compares them under the
    /// same load.
    /// </summary>
    public string Section { get; set; } = "";

    public void BeginFrame()
    {
        // Processor time from one frame's start to the next: everything the frame set off, waits excluded.
        var cpu = Environment.CpuUsage.TotalTime;
        if (lastCpu is { } last) cpuMs.Add((cpu - last).TotalMilliseconds);
        lastCpu = cpu;
        clock.Restart();
    }

    public void EndFrame() => AddFrame(clock.Elapsed.TotalMilliseconds);

    /// <summary>Adds a frame that took <paramref name="ms"/> milliseconds, to the current section too.</summary>
    internal void AddFrame(double ms)
    {
        frameMs.Add(ms);
        var section = sections.Find(s => s.Name == Section);
        if (section.Frames is null) sections.Add(section = (Section, new List<double>(), new List<double>()));
        section.Frames.Add(ms);
        if (cpuMs.Count > 0) section.Cpu.Add(cpuMs[^1]);
    }

    /// <summary>Adds this frame's value of a per-frame figure (such as draw calls); the report gives its median.</summary>
    public void Record(string metric, double value)
    {
        if (!metrics.TryGetValue(metric, out var list)) metrics[metric] = list = new();
        list.Add(value);
    }

    /// <summary>Adds a line to the report (such as the start-up time).</summary>
    public void Note(string line) => notes.Add(line);

    public double Percentile(double p) => Percentile(frameMs, p);

    /// <summary>A frame longer than this after the first is a hitch the player feels; the report lists them.</summary>
    public const double LongFrameMs = 100;

    /// <summary>The longest frame after the first (which loads the start scene), in milliseconds; 0 with fewer than two frames.</summary>
    public double LongestAfterFirst => frameMs.Count < 2 ? 0 : frameMs.Skip(1).Max();

    /// <summary>Frames after the first that took longer than <see cref="LongFrameMs"/>: their numbers (from 1) and times.</summary>
    public IEnumerable<(int Frame, double Ms)> LongFrames =>
        frameMs.Select((ms, i) => (Frame: i + 1, Ms: ms)).Skip(1).Where(f => f.Ms > LongFrameMs);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(x => x).ToArray();
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Lines such as "frames 600", "frame median 0.12 ms", "frame p99 0.40 ms", "frame max after the first 3.10 ms",
    /// "cpu per frame median 0.20 ms, mean 0.25 ms", "peak memory 61.2 MB".
    /// </summary>
    public IEnumerable<string> Report(IEnumerable<string>? extra = null)
    {
        yield return $"frames {Frames}";
        yield return $"frame median {Percentile(50):F3} ms";
        yield return $"frame p99 {Percentile(99):F3} ms";
        yield return $"frame max after the first {LongestAfterFirst:F3} ms";
        var longFrames = LongFrames.ToList();
        yield return longFrames.Count == 0
            ? $"frames over {LongFrameMs:F0} ms after the first: none"
            : $"frames over {LongFrameMs:F0} ms after the first: {longFrames.Count} ({string.Join(", ", longFrames.Take(8).Select(f => $"#{f.Frame} {f.Ms:F0} ms"))}{(longFrames.Count > 8 ? ", ..." : "")})";
        if (cpuMs.Count > 0) yield return $"cpu per frame median {Percentile(cpuMs, 50):F2} ms, mean {cpuMs.Average():F2} ms";
        using var self = Process.GetCurrentProcess();
        yield return $"peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB";
        foreach (var (name, values) in metrics) yield return $"{name} median {Percentile(values, 50):0.#}";
        if (sections.Count > 1)
            foreach (var (name, frames, cpu) in sections)
                yield return $"{name}: {frames.Count} frames, median {Percentile(frames, 50):F3} ms, p99 {Percentile(frames, 99):F3} ms"
                    + (cpu.Count > 0 ? $", cpu median {Percentile(cpu, 50):F2} ms" : "");
        foreach (var line in notes) yield return line;
        foreach (var line in extra ?? Array.Empty<string>()) yield return line;
    }
}
