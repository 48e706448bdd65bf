/*
 * Checks that schema migration survives several instances starting at once, and that a server
 * refuses a database with a higher version than it knows. The tests sit in an abstract class and
 * run once for each subclass, whose OnPostgres picks the database. Open builds a store without a
 * server, and Raw runs SQL past the store to set up a state it would not write itself.
 */
using Shahrgard.StudioServer.Storage;
using Shahrgard.StudioServer.Tests.Support;

namespace Shahrgard.StudioServer.Tests.Storage;

/// <summary>The schema steps: run once, in order, by whichever instance comes first, never by an older server.</summary>
public abstract class MigrationTests : BackendTests
{
    [SkippableFact]
    public async Task Instances_that_start_together_migrate_once_and_keep_the_accounts()
    {
        var db = await DatabaseAsync();
        await using var _ = db;

        // ToArray opens the four stores once; a lazy sequence would open new ones each time it was
        // read.
        var stores = Enumerable.Range(0, 4).Select(_ => Open(db)).ToArray();
        await Task.WhenAll(stores.Select(s => s.MigrateAsync()));
        await stores[0].TryCreateAsync(new Account("Azar", "azar", "hash", 5, DateTimeOffset.UtcNow));
        // Migrating again with an account present must change nothing: the account written through
        // the first store is then read through the fourth, still with 5 coins.
        await stores[1].MigrateAsync();

        Assert.Equal(Migrations.Newest, await stores[2].SchemaVersionAsync());
        Assert.Equal(5, (await stores[3].FindAsync("azar"))!.Coin);
        foreach (var s in stores) await s.DisposeAsync();
    }

    [SkippableFact]
    public async Task A_database_from_a_newer_server_is_not_touched()
    {
        var db = await DatabaseAsync();
        await using var _ = db;
        await using (var store = Open(db))
        {
            await store.MigrateAsync();
            // Version 99 only has to be above Migrations.Newest. The store is closed before the
            // server below opens the same database.
            await Raw(db, "INSERT INTO schema_migrations (version, name, applied_at) VALUES (99, 'future', 0)");
        }

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => RunningStudio.StartAsync(db.Options()));

        Assert.Contains("schema version 99, newer than this server knows", refused.Message);
    }

    private static SqlAccountStore Open(TestDatabase db) =>
        db.Postgres is { } pg ? new PostgresAccountStore(pg) : new SqliteAccountStore(new StudioServer.Files.DataFolder(db.Folder).Database);

    private static async Task Raw(TestDatabase db, string sql)
    {
        await using System.Data.Common.DbConnection c = db.Postgres is { } pg
            ? new Npgsql.NpgsqlConnection(pg)
            : new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={new StudioServer.Files.DataFolder(db.Folder).Database}");
        await c.OpenAsync();
        await using var command = c.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}

public sealed class MigrationTestsOnSqlite : MigrationTests
{
    protected override bool OnPostgres => false;
}

public sealed class MigrationTestsOnPostgres : MigrationTests
{
    protected override bool OnPostgres => true;
}
