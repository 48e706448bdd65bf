using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shahrgard.Platform.Profile;

/// <summary>
/// The profile's SQLite file, written through on every change. WAL with synchronous=NORMAL: a commit
/// is in the OS's hands when it returns, so it survives the process being killed; a checkpoint
/// (<see cref="Checkpoint"/>) also syncs it to the disk.
/// </summary>
internal sealed class ProfileFile : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;

    private ProfileFile(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Command("INSERT OR REPLACE INTO prefs (key, type, value) VALUES ($key, $type, $value)", "$key", "$type", "$value");
        delete = Command("DELETE FROM prefs WHERE key = $key", "$key");
    }

    /// <summary>The connection underneath, for tests that need to make the file fail.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>
    /// Opens the profile at <paramref name="path"/>, reading every value into <paramref name="into"/>, or makes a new
    /// one in a blank file. Throws <see cref="ProfileUnreadableException"/> when the file is not a profile.
    /// </summary>
    public static ProfileFile Open(string path, Dictionary<string, PrefsValue> into)
    {
        // Read through a read-only connection first: closing a writer on a file that turns out not to be a profile
        // would fold its WAL into it and delete the WAL, which may hold the last changes.
        bool blank;
        using (var reader = Connect(path, SqliteOpenMode.ReadOnly))
            blank = !ProfileSchema.Load(reader, into);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (blank) ProfileSchema.Create(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            return new ProfileFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the file at <paramref name="path"/> refuses writes although it opens: SQLite then quietly opens it
    /// for reading only, and nothing the game does would be saved.
    /// </summary>
    public static bool IsReadOnly(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        return SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
    }

    /// <summary>Every value of the profile, read without writing or locking anything (a game may be running on it).</summary>
    public static Dictionary<string, PrefsValue> ReadAll(string path)
    {
        var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            ProfileSchema.Load(connection, values);
            return values;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 8 or 14)
        {
            // A reader may not replay a journal left by a killed game, nor make the WAL's shared-memory file in a
            // read-only folder: a private copy can be opened for writing, so it is read there.
            values.Clear();
            return ReadCopy(path, values);
        }
    }

    private static Dictionary<string, PrefsValue> ReadCopy(string path, Dictionary<string, PrefsValue> values)
    {
        var folder = Directory.CreateTempSubdirectory("shahrgard-read-");
        try
        {
            var copy = Path.Combine(folder.FullName, "profile.db");
            foreach (var suffix in new[] { "", "-wal", "-journal" })
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
            using var connection = Connect(copy, SqliteOpenMode.ReadWrite);
            ProfileSchema.Load(connection, values);
            return values;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Moves an unreadable profile (and its WAL files) out of the way, to
    /// "&lt;name&gt;.corrupt-&lt;UTC time&gt;"; returns the new path. Nothing is deleted.
    /// </summary>
    public static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    public void Write(string key, PrefsValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = ProfileSchema.TypeName(value.Type);
        upsert.Parameters[2].Value = value.Type switch
        {
            PrefsType.Int => value.Int,
            PrefsType.Float => value.FloatBits,
            _ => value.String,
        };
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    /// <summary>Writes the current value of each key in <paramref name="keys"/> (deleting an absent one) in one transaction.</summary>
    public void Apply(IEnumerable<string> keys, IReadOnlyDictionary<string, PrefsValue> values)
    {
        using var tx = connection.BeginTransaction();
        upsert.Transaction = tx;
        delete.Transaction = tx;
        try
        {
            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value)) Write(key, value);
                else Delete(key);
            }
            tx.Commit();
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
        }
    }

    /// <summary>Replaces every value with <paramref name="values"/> in one transaction: all or nothing.</summary>
    public void ReplaceAll(IReadOnlyDictionary<string, PrefsValue> values)
    {
        using var tx = connection.BeginTransaction();
        try
        {
            using (var clear = connection.CreateCommand())
            {
                clear.Transaction = tx;
                clear.CommandText = "DELETE FROM prefs";
                clear.ExecuteNonQuery();
            }
            upsert.Transaction = tx;
            foreach (var (key, value) in values) Write(key, value);
            tx.Commit();
        }
        finally
        {
            upsert.Transaction = null;
        }
    }

    /// <summary>Copies the WAL into the database and syncs both to the disk, without waiting for readers.</summary>
    public void Checkpoint() => Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file open after Dispose, and the game's lock is about the file.
            Pooling = false,
            // A busy file fails a write after a few seconds (it is kept and retried) instead of hanging the game.
            DefaultTimeout = 3,
        }.ToString());
        connection.Open();
        return connection;
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
