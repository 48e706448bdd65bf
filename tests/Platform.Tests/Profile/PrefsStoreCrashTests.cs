/*
 * Proves that a write is durable once it has returned. A separate writer process fills a temporary
 * profile and prints "ok N" for each finished pair of writes; the test kills it after 3000 such
 * lines, reopens the profile and looks for every confirmed value. Finally SQLite itself checks the
 * structure of the file.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests.Profile;

public sealed class PrefsStoreCrashTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void EveryWriteThatReturnedSurvivesAKillAndTheFileStaysIntact()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Shahrgard.ProfileWriter.exe" : "Shahrgard.ProfileWriter");
        var start = new ProcessStartInfo(writer, [profile.Path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        // Standard error is drained in the background so that a full pipe cannot block the writer.
        // The handler runs on another thread, hence the lock.
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        // Includes the lines still in the pipe after the kill, since those writes had returned
        // too.
        var confirmed = new List<int>();
        try
        {
            while (confirmed.Count < 3000 && child.StandardOutput.ReadLine() is { } line) confirmed.Add(Number(line));
            Assert.True(confirmed.Count == 3000, $"the writer stopped early: {errors}");

            // While it runs, the profile is its alone.
            Assert.Null(PrefsStore.Open(profile.Path, profile.Log, out var refusal));
            Assert.Equal($"profile {profile.Path} is in use by another game (pid {child.Id})", refusal);
        }
        finally
        {
            child.Kill(); // SIGKILL on Unix: no handler, no flush, no orderly close
        }
        while (child.StandardOutput.ReadLine() is { } line) confirmed.Add(Number(line));
        child.WaitForExit();

        using (var store = profile.Open())
        {
            foreach (var i in confirmed)
            {
                // The defaults -1 and "?" can never equal an expected value, so a missing key
                // cannot pass as found.
                Assert.True(store.GetInt($"k{i}", -1) == i, $"k{i} was confirmed but is lost");
                Assert.True(store.GetString($"s{i}", "?") == new string('x', i % 700), $"s{i} was confirmed but is lost");
            }
        }
        using var connection = new SqliteConnection($"Data Source={profile.Path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }

    /// <summary>
    /// Any line but a confirmation throws, so an error message is never counted as a finished
    /// write.
    /// </summary>
    private static int Number(string line) =>
        line.StartsWith("ok ", StringComparison.Ordinal) ? int.Parse(line[3..]) : throw new InvalidOperationException($"writer said: {line}");
}
