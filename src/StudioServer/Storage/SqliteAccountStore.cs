using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Shahrgard.StudioServer.Storage;

/// <summary>
/// Accounts in one SQLite file, for a single server instance: write-ahead logging, so readers never wait for a
/// writer, and full syncs, so an answered registration survives a power cut.
/// </summary>
public sealed class SqliteAccountStore : SqlAccountStore
{
    private readonly string connectionString;

    /// <summary>A store in the file at <paramref name="path"/>; its folder is made when missing, the file at the first use.</summary>
    public SqliteAccountStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    public override string Description => $"SQLite {Path}";

    public override ValueTask DisposeAsync()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        return connection;
    }

    protected override Task PrepareAsync(DbConnection connection, CancellationToken cancel) =>
        ExecuteAsync(connection, null, "PRAGMA journal_mode=WAL", cancel);

    // A write transaction in SQLite already locks the whole file.
    protected override Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;
}
