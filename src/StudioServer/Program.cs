using Shahrgard.StudioServer.Cli;

namespace Shahrgard.StudioServer;

/// <summary>shahrgard-studio: exit 0 when stopped, 2 on bad arguments, 1 when it cannot start or fails.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        StudioOptions options;
        try
        {
            options = StudioCommandLine.Parse(args);
        }
        catch (HelpRequested)
        {
            Console.WriteLine(StudioCommandLine.Usage);
            return 0;
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"shahrgard-studio: {e.Message}");
            Console.Error.WriteLine(StudioCommandLine.Usage);
            return 2;
        }
        try
        {
            await using var app = await StudioApp.BuildAsync(options);
            await app.RunAsync();
            return 0;
        }
        catch (Exception e)
        {
            // A database that cannot be reached, a port in use, a bad certificate: one line, no stack trace.
            Console.Error.WriteLine($"shahrgard-studio: cannot run: {OneLine(e)}");
            return 1;
        }
    }

    private static string OneLine(Exception e)
    {
        var inner = e.InnerException is { } i && i.Message != e.Message ? $" ({i.Message})" : "";
        return (e.Message + inner).ReplaceLineEndings(" ");
    }
}
