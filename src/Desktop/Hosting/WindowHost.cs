using Shahrgard.Desktop.Cli;
using Shahrgard.Platform.Core;

namespace Shahrgard.Desktop.Hosting;

/// <summary>Runs the game in a native window.</summary>
public static class WindowHost
{
    public static int Run(World world, Options options, FrameStats stats)
    {
        Console.Error.WriteLine("shahrgard: the window is not built yet; run with --headless");
        return 1;
    }
}
