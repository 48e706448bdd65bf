using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests;

/// <summary>
/// A world for one test, with a log collector and a fixed frame clock. The game tests build their small
/// scenes on it too (their project links this file).
/// </summary>
public class TestWorld
{
    /// <summary>The frame time of a test world that does not ask for another: 60 frames a second.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    public TestWorld(int seed = 1, float frameTime = DefaultFrameTime, PrefsStore? prefs = null)
    {
        FrameTime = frameTime;
        Log = new CollectorLogSink();
        World = new World(new WorldOptions { Seed = seed, LogSinks = new[] { Log }, Prefs = prefs });
    }

    public World World { get; }

    public CollectorLogSink Log { get; }

    /// <summary>Seconds of one frame, unless a call says otherwise.</summary>
    public float FrameTime { get; }

    public void Frames(int n = 1) => World.RunFrames(n, FrameTime);

    public void Frames(int n, float seconds) => World.RunFrames(n, seconds);

    /// <summary>Runs frames until the condition holds; fails the test with <paramref name="what"/> after the limit.</summary>
    public int RunUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.RunFrame(FrameTime);
        }
        Assert.Fail($"after {maxFrames} frames still not: {what}");
        return -1;
    }
}
