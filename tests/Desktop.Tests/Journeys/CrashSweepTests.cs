using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Tests.Journeys;

/// <summary>
/// The real game, headless, plays a first run and two purchases (tests/Scripts/crash-purchases.txt) under strace,
/// killed with SIGKILL at its first, second, third … write to the profile's files, each kind of write in turn
/// (strace -e inject=pwrite64:signal=SIGKILL:when=N). After every kill the profile must hold the ledger wholly
/// before or wholly after each step: no gold spent on an item not owned, no first-run marker without its gold.
/// </summary>
public sealed class CrashSweepTests
{
    /// <summary>The system calls that change the profile's files.</summary>
    private static readonly string[] Writes = ["pwrite64", "write", "fsync", "fdatasync", "ftruncate"];

    /// <summary>The ledger after each step of the journey, in order: before the first run, then after each step.</summary>
    private static readonly string[] Steps =
    [
        "",
        "BasicValueGiven=1 GoldAmount=100 currentSelectedCarForGameNumber=0",
        "BasicValueGiven=1 CarWheel0WheelBought3=1 GoldAmount=60 currentSelectedCarForGameNumber=0 selectedCarWheel0=3",
        "BasicValueGiven=1 CarBought3=1 CarWheel0WheelBought3=1 GoldAmount=0 currentSelectedCarForGameNumber=0 selectedCarWheel0=3",
        "BasicValueGiven=1 CarBought3=1 CarWheel0WheelBought3=1 GoldAmount=0 currentSelectedCarForGameNumber=3 selectedCarWheel0=3",
    ];

    private static readonly Regex LedgerKey = new(@"^(GoldAmount|BasicValueGiven|currentSelectedCarForGameNumber|CarBought\d+|selectedCar\w+|Car[A-Za-z]+\d+[A-Za-z]+Bought-?\d+)$");

    [StraceFact]
    public void AGameKilledAtAnyWriteToItsProfileLeavesEveryStepWhollyDoneOrNotDoneAtAll()
    {
        var whole = Play(kill: null);
        Assert.True(whole.Exit == 0, $"the journey did not finish without a crash: {whole.Output}");
        Assert.Equal(Steps[^1], whole.Ledger);

        var points = Writes.SelectMany(call => Enumerable.Range(1, whole.Calls.GetValueOrDefault(call)).Select(n => (call, n))).ToList();
        Assert.True(points.Count >= 10, $"only {points.Count} writes to the profile were seen");
        var found = new ConcurrentBag<(string Call, int N, string Ledger, string? Fault)>();
        Parallel.ForEach(points, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 2, 4) }, point =>
        {
            var run = Play(point);
            found.Add((point.call, point.n, run.Ledger,
                run.Exit == 0 ? "it was not killed" : Array.IndexOf(Steps, run.Ledger) < 0 ? "the ledger is half way between two steps" : null));
        });

        var faults = found.Where(f => f.Fault is not null).OrderBy(f => f.Call).ThenBy(f => f.N).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} of {points.Count} crash points:\n" +
            string.Join("\n", faults.Select(f => $"killed at {f.Call} #{f.N}: {f.Fault}: {f.Ledger}")));
        var reached = found.Select(f => f.Ledger).ToHashSet();
        Assert.True(Steps[..^1].All(reached.Contains), "a step was never found wholly done by a crash after it:\n" + string.Join("\n", Steps.Where(s => !reached.Contains(s))));
    }

    private sealed record Run(int Exit, string Ledger, Dictionary<string, int> Calls, string Output);

    /// <summary>Plays the journey on a fresh profile under strace, killed at the Nth call of one kind when asked.</summary>
    private static Run Play((string Call, int N)? kill)
    {
        using var folder = new TempFolder();
        var profile = folder.File("profile.db");
        var script = folder.File("journey.txt");
        File.Copy(Path.Combine(ScriptJourney.ScriptsFolder(), "crash-purchases.txt"), script);
        var trace = folder.File("trace.txt");
        var args = new List<string> { "-f", "-qq", "-o", trace, "-e", "trace=" + string.Join(",", Writes) };
        foreach (var suffix in new[] { "", "-wal", "-journal", "-shm" }) args.AddRange(["-P", profile + suffix]);
        if (kill is { } k) args.AddRange(["-e", $"inject={k.Call}:signal=SIGKILL:when={k.N}"]);
        args.AddRange([Path.Combine(AppContext.BaseDirectory, "shahrgard"), "--headless", "--seed", "1", "--profile", profile, "--input", script]);

        var start = new ProcessStartInfo(StraceFactAttribute.Path!, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var game = Process.Start(start)!;
        var output = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(120_000))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game ran for two minutes (killed at {kill})");
        }
        var calls = File.ReadLines(trace).Select(l => Regex.Match(l, @"^\d+ +(\w+)\(")).Where(m => m.Success)
            .GroupBy(m => m.Groups[1].Value).ToDictionary(g => g.Key, g => g.Count());
        return new Run(game.ExitCode, Ledger(profile), calls, output.Result);
    }

    /// <summary>The ledger's keys as the profile now holds them, "key=value" in ordinal order; "" for no profile yet.</summary>
    private static string Ledger(string profile)
    {
        if (!File.Exists(profile)) return "";
        var values = PrefsStore.ReadFile(profile, out var failure)
            ?? throw new Xunit.Sdk.XunitException($"the profile cannot be read after the crash: {failure}");
        return string.Join(" ", values.Where(kv => LedgerKey.IsMatch(kv.Key)).OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => $"{kv.Key}={kv.Value.Int}"));
    }
}
