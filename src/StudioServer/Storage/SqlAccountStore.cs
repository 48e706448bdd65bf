/*
 * Reads and writes accounts over ADO.NET. Each public operation opens its own connection through
 * OpenAsync, runs SQL built by Command, and releases both when it ends. MigrateAsync has to
 * succeed before the account methods are used, because it creates the table they query; StudioApp
 * awaits it before it builds the server. The schema version lives in the database's
 * schema_migrations table, not in this object. Times are stored as Unix milliseconds.
 */
using System.Data.Common;

namespace Shahrgard.StudioServer.Storage;

/// <summary>
/// The accounts in SQL that SQLite and PostgreSQL both speak; the two stores differ only in how they connect
/// and how they keep two instances from migrating at once. Every value goes in as a parameter.
/// </summary>
public abstract class SqlAccountStore : IAccountStore
{
    public abstract string Description { get; }

    public abstract ValueTask DisposeAsync();

    /// <summary>An open connection from the pool.</summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Settings of the database file or session that must be made outside a transaction; none by default.</summary>
    protected virtual Task PrepareAsync(DbConnection connection, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>Holds off every other migrating instance until <paramref name="transaction"/> ends.</summary>
    protected abstract Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    /// <summary>
    /// Runs the missing steps and their ledger rows in one transaction, so a failure or
    /// cancellation before the commit leaves the schema as it was. On an up-to-date database it
    /// applies no step.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // SQLite cannot switch to write-ahead logging inside a transaction, so this stays ahead of
        // BeginTransactionAsync.
        await PrepareAsync(connection, cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // The lock comes before the version is read. A PostgreSQL instance that waited here then
        // sees the rows the first one committed and skips those steps; reading earlier, it would
        // run CREATE TABLE accounts a second time and fail.
        await LockSchemaAsync(connection, transaction, cancel).ConfigureAwait(false);
        await ExecuteAsync(connection, transaction, Migrations.CreateLedger, cancel).ConfigureAwait(false);
        var current = await CurrentVersionAsync(connection, transaction, cancel).ConfigureAwait(false);
        // A ledger at 2 with Newest at 1 stops here, before any step runs; leaving the method
        // disposes the uncommitted transaction, which rolls it back.
        if (current > Migrations.Newest)
            throw new InvalidOperationException(
                $"the database has schema version {current}, newer than this server knows ({Migrations.Newest}); update the server");
        // Steps run in list order and Newest reads the last entry, so the list must ascend by
        // version. With current 0, step 1 runs; with current 1, it is skipped.
        foreach (var step in Migrations.All.Where(s => s.Version > current))
        {
            foreach (var statement in step.Statements)
                await ExecuteAsync(connection, transaction, statement, cancel).ConfigureAwait(false);
            await ExecuteAsync(connection, transaction,
                "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@version, @name, @at)", cancel,
                ("version", step.Version), ("name", step.Name), ("at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Gives the highest applied version, or 0 for a database that was never migrated; it applies
    /// no steps itself.
    /// </summary>
    public async Task<int> SchemaVersionAsync(CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // On a new database the version query would fail without this table, so even this lookup
        // may write, and the commit below keeps the table.
        await ExecuteAsync(connection, transaction, Migrations.CreateLedger, cancel).ConfigureAwait(false);
        var version = await CurrentVersionAsync(connection, transaction, cancel).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return version;
    }

    /// <summary>
    /// The primary key on name_key settles duplicates within the one statement, with no lookup
    /// first: of two simultaneous registrations of a key, one changes 1 row and gets true, the
    /// other changes 0 and gets false.
    /// </summary>
    public async Task<bool> TryCreateAsync(Account account, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        var added = await ExecuteAsync(connection, null,
            """
            INSERT INTO accounts (name_key, name, password_hash, coin, created_at)
            VALUES (@key, @name, @hash, @coin, @created)
            ON CONFLICT (name_key) DO NOTHING
            """, cancel,
            ("key", account.NameKey), ("name", account.Name), ("hash", account.PasswordHash), ("coin", account.Coin),
            ("created", account.CreatedAt.ToUnixTimeMilliseconds())).ConfigureAwait(false);
        return added == 1;
    }

    public async Task<Account?> FindAsync(string nameKey, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        await using var command = Command(connection, null,
            "SELECT name, name_key, password_hash, coin, created_at, last_login_at FROM accounts WHERE name_key = @key",
            ("key", nameKey));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancel).ConfigureAwait(false)) return null;
        // Columns are read by position, so this order and the SELECT list must change together.
        // SQLite hands integers back as 64-bit and PostgreSQL's INTEGER is 32-bit; Convert accepts
        // either for the coin.
        return new Account(
            reader.GetString(0),
            reader.GetString(1),
            reader.GetString(2),
            Convert.ToInt32(reader.GetValue(3), System.Globalization.CultureInfo.InvariantCulture),
            DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(4)),
            reader.IsDBNull(5) ? null : DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(5)));
    }

    /// <summary>
    /// Overwrites the coin rather than adding to it. A null newPasswordHash keeps the stored hash
    /// through COALESCE, and an unknown key updates no row without telling the caller.
    /// </summary>
    public async Task RecordLoginAsync(string nameKey, int coin, string? newPasswordHash, DateTimeOffset at, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecuteAsync(connection, null,
            """
            UPDATE accounts SET coin = @coin, last_login_at = @at, password_hash = COALESCE(@hash, password_hash)
            WHERE name_key = @key
            """, cancel,
            ("coin", coin), ("at", at.ToUnixTimeMilliseconds()), ("hash", newPasswordHash), ("key", nameKey)).ConfigureAwait(false);
    }

    /// <summary>
    /// Accounts created in the same millisecond are ordered by name_key, so the list is repeatable;
    /// the order matches the accounts_newest index.
    /// </summary>
    public async Task<IReadOnlyList<string>> NewestNamesAsync(int limit, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        await using var command = Command(connection, null,
            "SELECT name FROM accounts ORDER BY created_at DESC, name_key LIMIT @limit", ("limit", limit));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var names = new List<string>();
        while (await reader.ReadAsync(cancel).ConfigureAwait(false)) names.Add(reader.GetString(0));
        return names;
    }

    /// <summary>Runs one statement with its parameters; the rows it changed.</summary>
    protected static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql,
        CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private static async Task<int> CurrentVersionAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, "SELECT MAX(version) FROM schema_migrations");
        var value = await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        // MAX over an empty ledger yields NULL, which becomes 0, below the first step's version.
        return value is null or DBNull ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The caller disposes the command. With a null transaction the statement commits on its own.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql,
        params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Microsoft.Data.Sqlite refuses a command that lacks its connection's open transaction.
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = "@" + name;
            // ADO.NET takes SQL NULL as DBNull; a plain null counts as a value never set.
            p.Value = value ?? DBNull.Value;
            // A null needs a type for PostgreSQL to read COALESCE(@hash, ...).
            if (value is null) p.DbType = System.Data.DbType.String;
            command.Parameters.Add(p);
        }
        return command;
    }
}
