namespace Shahrgard.StudioServer.Storage;

/// <summary>
/// Where accounts live: an SQLite file for one server, or a PostgreSQL database shared by several servers behind
/// a load balancer. Every call is one statement or one transaction, so instances need no coordination of their own.
/// </summary>
public interface IAccountStore : IAsyncDisposable
{
    /// <summary>What the log says about the store: kind and place, never a password.</summary>
    string Description { get; }

    /// <summary>Brings the schema up to the newest version; safe when several instances start at once.</summary>
    Task MigrateAsync(CancellationToken cancel = default);

    /// <summary>The schema version the database holds (0 before <see cref="MigrateAsync"/>).</summary>
    Task<int> SchemaVersionAsync(CancellationToken cancel = default);

    /// <summary>Adds the account; false (and nothing changed) when its name key is taken.</summary>
    Task<bool> TryCreateAsync(Account account, CancellationToken cancel = default);

    /// <summary>The account with this name key, or null.</summary>
    Task<Account?> FindAsync(string nameKey, CancellationToken cancel = default);

    /// <summary>Notes a successful log-in: its time, the gold reported, and a new hash when the cost changed.</summary>
    Task RecordLoginAsync(string nameKey, int coin, string? newPasswordHash, DateTimeOffset at, CancellationToken cancel = default);

    /// <summary>The names of the newest accounts, newest first, at most <paramref name="limit"/>.</summary>
    Task<IReadOnlyList<string>> NewestNamesAsync(int limit, CancellationToken cancel = default);
}
