/*
 * Checks the report lines of FrameStats: a line per section, medians of recorded figures, notes,
 * and slow frames. Frames enter either by a BeginFrame and EndFrame pair, timed for real, or by
 * AddFrame with given milliseconds, which makes exact figures testable.
 */
using Shahrgard.Desktop.Hosting;

namespace Shahrgard.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void ARunOfSeveralSectionsReportsEachAndARunOfOneDoesNot()
    {
        var stats = new FrameStats();
        stats.BeginFrame();
        stats.EndFrame();
        Assert.DoesNotContain(stats.Report(), l => l.Contains(" frames, median"));
        stats.Section = "quality level 4";
        for (var i = 0; i < 3; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }
        var lines = stats.Report().Where(l => l.Contains(" frames, median")).ToList();
        Assert.Equal(2, lines.Count);
        // The frame taken before Section was set belongs to a section without a name, so its line
        // starts with the bare colon.
        Assert.StartsWith(": 1 frames, median", lines[0]);
        Assert.StartsWith("quality level 4: 3 frames, median", lines[1]);
    }

    [Fact]
    public void RecordedFiguresReportTheirMedianAndNotesFollow()
    {
        var stats = new FrameStats();
        // Sorted, the figures are 10, 20, 30, 40, 50, and the middle one is 30.
        foreach (var calls in new[] { 40, 10, 30, 20, 50 }) stats.Record("draw calls", calls);
        stats.Note("first frame 700 ms after start");
        var report = stats.Report().ToList();
        Assert.Contains("draw calls median 30", report);
        Assert.Equal("first frame 700 ms after start", report[^1]);
    }

    [Fact]
    public void FramesOverATenthOfASecondAfterTheFirstAreListedWithTheirNumbers()
    {
        var stats = new FrameStats();
        // Frames are numbered from 1. The first, at 900 ms, is left out, so 150 ms is the maximum
        // and only #3 and #5 exceed 100 ms.
        foreach (var ms in new[] { 900.0, 12, 150, 30, 101 }) stats.AddFrame(ms);
        var report = stats.Report().ToList();
        Assert.Contains("frame max after the first 150.000 ms", report);
        Assert.Contains("frames over 100 ms after the first: 2 (#3 150 ms, #5 101 ms)", report);
    }
}
