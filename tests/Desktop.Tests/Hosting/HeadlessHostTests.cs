/*
 * Checks that HeadlessHost stops when the game itself asks to quit, using a component that counts
 * its own frames.
 */
using Shahrgard.Desktop.Hosting;
using Shahrgard.Platform.Core;

namespace Shahrgard.Desktop.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>Asks to quit in its third frame.</summary>
    private sealed class QuitsSoon : Component
    {
        public int Frames;

        protected override void OnFrame()
        {
            // The count rises before the comparison, so the quit comes in the third call.
            if (++Frames == 3) World.Quit();
        }
    }

    [Fact]
    public void A_quit_asked_for_by_the_game_ends_the_run_after_that_frame()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var probe = world.CreateObject("probe").AddComponent<QuitsSoon>();
        var stats = new FrameStats();
        // The limit of 100 is far above 3, so only the quit can end the run there.
        new HeadlessHost(world, stats).Run(frames: 100);
        Assert.Equal(3, probe.Frames);
        Assert.Equal(3, stats.Frames);
    }
}
