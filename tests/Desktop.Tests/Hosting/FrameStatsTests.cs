using Shahrgard.Desktop.Hosting;

namespace Shahrgard.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void RecordedFiguresReportTheirMedianAndNotesFollow()
    {
        var stats = new FrameStats();
        foreach (var calls in new[] { 40, 10, 30, 20, 50 }) stats.Record("draw calls", calls);
        stats.Note("first frame 700 ms after start");
        var report = stats.Report().ToList();
        Assert.Contains("draw calls median 30", report);
        Assert.Equal("first frame 700 ms after start", report[^1]);
    }
}
