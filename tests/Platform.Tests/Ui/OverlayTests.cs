/*
 * Checks that Overlay.Items comes out in drawing order, larger depths first, with a stable sort:
 * "a" and "b" stay in sequence though "readout" was recorded between them.
 */
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

public class OverlayTests
{
    [Fact]
    public void RecordsAreDrawnDeepestFirstAndInRecordingOrderAtOneDepth()
    {
        var o = new Overlay();
        var r = new Rect(0, 0, 10, 10);
        o.Label(r, "a");
        o.Label(r, "readout", depth: 2);
        o.Box(r, Color.White, depth: -1);
        o.Label(r, "b");
        o.Label(r, "far", depth: 5);
        Assert.Equal(new[] { "far", "readout", "a", "b", "" }, o.Items.Select(i => i.Text));
    }
}
