using System.Data.Common;
using Npgsql;

namespace Shahrgard.StudioServer.Storage;

/// <summary>
/// Accounts in a PostgreSQL database, shared by every server instance behind a load balancer. Connections come
/// from Npgsql's pool; migrations take an advisory lock, so instances that start together migrate one at a time.
/// </summary>
public sealed class PostgresAccountStore : SqlAccountStore
{
    // Any fixed number, the same in every instance: the lock that serialises migrations.
    private const long MigrationLock = 0x5348_4152_4744;

    private readonly NpgsqlDataSource source;
    private readonly string description;

    public PostgresAccountStore(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        description = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}"
            + (string.IsNullOrEmpty(builder.SearchPath) ? "" : $" (schema {builder.SearchPath})");
        source = NpgsqlDataSource.Create(builder);
    }

    public override string Description => description;

    public override ValueTask DisposeAsync() => source.DisposeAsync();

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) =>
        await source.OpenConnectionAsync(cancel).ConfigureAwait(false);

    protected override Task LockSchemaAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@lock)", cancel, ("lock", MigrationLock));
}
