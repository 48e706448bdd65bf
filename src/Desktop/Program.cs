/*
 * Routes the command line to help, one of two named subcommands or the game, and turns the outcome
 * into the process's exit code. Exceptions that reach Main become a message on standard error
 * instead of a crash.
 */
using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Hosting;

namespace Shahrgard.Desktop;

/// <summary>The shahrgard executable: exit 0 on success, 2 on bad arguments, 1 on an unexpected error.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            if (CommandLine.AsksForHelp(args))
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            }
            // The subcommand must be the first argument and match case exactly; its name is
            // stripped before the rest is passed on, and its return value becomes the exit code.
            if (args.Length > 0 && args[0] == "profile") return ProfileCommand.Run(args.Skip(1).ToArray());
            if (args.Length > 0 && args[0] == "picture-check") return PictureCheck.Run(args.Skip(1).ToArray());
            var options = CommandLine.Parse(args);
            return GameRunner.Run(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"shahrgard: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"shahrgard: unexpected error: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }
}
