using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Tests;

/// <summary>A world for one test, with a log collector and a fixed clock.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        Log = new CollectorLogSink();
        World = new World(new WorldOptions { Seed = seed, LogSinks = new[] { Log } });
    }

    public World World { get; }

    public CollectorLogSink Log { get; }

    public void Frames(int n = 1, float seconds = Frame) => World.RunFrames(n, seconds);

    /// <summary>Runs frames until the condition holds; fails the test with <paramref name="what"/> after the limit.</summary>
    public int RunUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.RunFrame(Frame);
        }
        Assert.Fail($"after {maxFrames} frames still not: {what}");
        return -1;
    }
}
