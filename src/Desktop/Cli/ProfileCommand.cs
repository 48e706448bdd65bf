/*
 * Runs the two profile subcommands, with args[0] being the verb itself. The public Run binds the
 * internal one to the console; the internal one takes its streams as parameters, parses the
 * arguments and hands over to Export or Import. Results go to stdout and complaints to stderr, so
 * an export can be redirected to a file without messages mixed into the JSON. Import reads and
 * checks the whole file before it opens the store, so a bad file is refused without the profile
 * being touched.
 */
using System.Text;
using Shahrgard.Desktop.Hosting;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Cli;

/// <summary>
/// "shahrgard profile export|import": copies the whole profile out to JSON and back. Export reads
/// without the lock, so it works beside a running game; import takes the lock, so it never writes
/// under a game's feet, and replaces everything in one transaction or nothing at all.
/// </summary>
public static class ProfileCommand
{
    /// <summary>
    /// Sends the store's log entries to stderr during an import, keeping stdout for the result
    /// line.
    /// </summary>
    private sealed class WriterSink(TextWriter writer) : ILogSink
    {
        public void Write(LogEntry entry) => writer.WriteLine(entry.Format());
    }

    /// <summary>Runs the command on the console; 0 done, 1 refused or failed, 2 bad arguments.</summary>
    public static int Run(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        // The raw stream, because Export writes bytes that are UTF-8 already and must not pass
        // through a text writer's encoding.
        using var stdout = Console.OpenStandardOutput();
        return Run(args, stdout, Console.Error);
    }

    internal static int Run(IReadOnlyList<string> args, Stream stdout, TextWriter stderr)
    {
        string verb, profile;
        string? file;
        try
        {
            (verb, file, profile) = Parse(args);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"shahrgard: {e.Message}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }
        // The file is not null here: Parse throws for an import without one.
        return verb == "export" ? Export(profile, stdout, stderr) : Import(file!, profile, stdout, stderr);
    }

    private static int Export(string profile, Stream stdout, TextWriter stderr)
    {
        // Null means the read failed and the reason is in failure; nothing has been written to
        // stdout by then.
        var values = PrefsStore.ReadFile(profile, out var failure);
        if (values is null) return Fail(stderr, $"profile export: {failure}");
        stdout.Write(ProfileJson.Write(values));
        stdout.Flush();
        return 0;
    }

    private static int Import(string file, string profile, Stream stdout, TextWriter stderr)
    {
        var json = InputFile.Read(file, out var unreadable);
        if (json is null) return Fail(stderr, $"profile import: {unreadable}; the profile was not changed");
        var values = ProfileJson.Parse(json, out var error);
        if (values is null) return Fail(stderr, $"profile import: {file}: {error}; the profile was not changed");

        var log = new Log();
        log.AddSink(new WriterSink(stderr));
        // Held until the method returns, so the replacement and the report both happen while the
        // store is open. A null store comes with the reason for the refusal.
        using var store = PrefsStore.Open(profile, log, out var refusal);
        if (store is null) return Fail(stderr, $"profile import refused: {refusal}");
        if (!store.ReplaceAll(values, out var failure)) return Fail(stderr, $"profile import: {failure}; the profile was not changed");
        var line = Encoding.UTF8.GetBytes($"imported {values.Count} keys into {store.FilePath}\n");
        stdout.Write(line);
        stdout.Flush();
        return 0;
    }

    /// <summary>
    /// Accepts the verb first, then --profile and the file in either order. Export takes no file,
    /// so "export a.json" fails as an unexpected argument, as does a second file after import.
    /// </summary>
    private static (string Verb, string? File, string Profile) Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0 || args[0] is not ("export" or "import"))
            throw new UsageException(args.Count == 0 ? "profile needs export or import" : $"unknown profile command \"{args[0]}\"");
        string? file = null, profile = null;
        for (var i = 1; i < args.Count; i++)
        {
            if (args[i] == "--profile")
            {
                if (i + 1 >= args.Count) throw new UsageException("--profile needs a value");
                profile = args[++i];
                if (profile.Length == 0) throw new UsageException("--profile needs a path, not \"\"");
                // Caught here so that a folder counts as bad arguments (exit code 2) with a clear
                // message, instead of failing later when the store is opened.
                if (Directory.Exists(profile)) throw new UsageException($"--profile {profile} is a folder, not a profile file");
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"unknown option \"{args[i]}\"");
            else if (args[0] == "import" && file is null)
                file = args[i];
            else
                throw new UsageException($"unexpected argument \"{args[i]}\"");
        }
        if (args[0] == "import" && file is null) throw new UsageException("profile import needs a FILE");
        // The default path is worked out only when no --profile was given.
        return (args[0], file, profile ?? ProfileLocation.DefaultPath());
    }

    private static int Fail(TextWriter stderr, string reason)
    {
        stderr.WriteLine($"shahrgard: {reason}");
        return 1;
    }
}
