using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Game.Tests.Profile;

/// <summary>
/// A profile file in a folder of its own that can be made to refuse every change from its n-th written row on, as
/// a crash or a full disk at that write leaves it: what was committed before stays, nothing after reaches the file.
/// </summary>
public sealed class FailingProfile : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shahrgard-tests", Guid.NewGuid().ToString("N"));

    public FailingProfile()
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, "profile.db");
    }

    public string FilePath { get; }

    public Log Log { get; } = new();

    /// <summary>Writes <paramref name="values"/> into the file with a store that then closes.</summary>
    public void Seed(Action<PrefsStore> values)
    {
        using var store = Open();
        values(store);
    }

    /// <summary>From now on the file refuses its <paramref name="n"/>-th written row (0 the first) and every one after.</summary>
    // A refused row rolls its statement back, the count too, so every later row is refused as well.
    public void FailFromWrite(int n) => Execute($"""
        CREATE TABLE fault (rows_left INTEGER NOT NULL);
        INSERT INTO fault VALUES ({n});
        CREATE TRIGGER fault_insert BEFORE INSERT ON prefs BEGIN
            UPDATE fault SET rows_left = rows_left - 1;
            SELECT RAISE(ABORT, 'injected write fault') WHERE (SELECT rows_left FROM fault) < 0;
        END;
        CREATE TRIGGER fault_delete BEFORE DELETE ON prefs BEGIN
            UPDATE fault SET rows_left = rows_left - 1;
            SELECT RAISE(ABORT, 'injected write fault') WHERE (SELECT rows_left FROM fault) < 0;
        END;
        """);

    /// <summary>The file takes writes again, as a disk does once room is made on it.</summary>
    public void Heal() => Execute("DROP TRIGGER fault_insert; DROP TRIGGER fault_delete");

    /// <summary>How many more rows the file takes before it refuses; above 0 means nothing was refused yet.</summary>
    public long RowsLeft() => Convert.ToInt64(Execute("SELECT rows_left FROM fault"));

    private object? Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public PrefsStore Open() => PrefsStore.Open(FilePath, Log, out var refusal) ?? throw new InvalidOperationException(refusal);

    /// <summary>What the file holds now, as a line per key in ordinal order.</summary>
    public string OnDisk() =>
        string.Join("\n", (PrefsStore.ReadFile(FilePath, out var failure) ?? throw new InvalidOperationException(failure))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key} = {kv.Value}"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
