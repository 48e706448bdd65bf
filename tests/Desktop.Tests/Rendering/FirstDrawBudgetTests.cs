using Shahrgard.Desktop.Rendering;

namespace Shahrgard.Desktop.Tests.Rendering;

public class FirstDrawBudgetTests
{
    /// <summary>
    /// Draws every kind each frame as the renderer does, a new kind costing <paramref name="newCostMs"/>; for each
    /// frame, the kinds that went and how many of them were new.
    /// </summary>
    private static List<(int Drawn, int New)> Frames(int kinds, double newCostMs, double budgetMs, bool firstUnbudgeted = false)
    {
        var budget = new FirstDrawBudget<int>(budgetMs);
        var frames = new List<(int, int)>();
        for (var frame = 0; frames.Count == 0 || frames[^1].Item1 < kinds; frame++)
        {
            Assert.True(frame < 100, "some kinds never got drawn");
            budget.BeginFrame(unbudgeted: firstUnbudgeted && frame == 0);
            var (drawn, fresh) = (0, 0);
            for (var k = 0; k < kinds; k++)
            {
                if (budget.WasDrawn(k)) { drawn++; continue; }
                if (!budget.MayDrawNew) continue;
                budget.Drawn(k, newCostMs);
                drawn++;
                fresh++;
            }
            frames.Add((drawn, fresh));
        }
        return frames;
    }

    [Theory]
    // 15 ms apiece against 20: two new kinds a frame (the second starts under the budget), five frames for ten.
    [InlineData(15, 20, new[] { 2, 2, 2, 2, 2 })]
    // Dearer than the whole budget: still one a frame, so nothing waits for ever.
    [InlineData(50, 20, new[] { 1, 1, 1, 1 })]
    // Cheap ones (a warm compile cache) all go at once.
    [InlineData(1, 20, new[] { 4 })]
    public void PastTheBudgetNewKindsWaitForLaterFramesWhileTheKnownOnesKeepDrawing(double costMs, double budgetMs, int[] newPerFrame)
    {
        var frames = Frames(newPerFrame.Sum(), costMs, budgetMs);

        Assert.Equal(newPerFrame, frames.Select(f => f.New));
        // Every frame draws all it drew before, and its new ones.
        for (var i = 1; i < frames.Count; i++) Assert.Equal(frames[i - 1].Drawn + frames[i].New, frames[i].Drawn);
    }

    [Fact]
    public void TheLoadingFrameDrawsEveryNewKindWhateverTheyCost()
    {
        var frames = Frames(kinds: 6, newCostMs: 100, budgetMs: 20, firstUnbudgeted: true);

        Assert.Equal([(6, 6)], frames);
    }
}
