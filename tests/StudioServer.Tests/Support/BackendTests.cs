namespace Shahrgard.StudioServer.Tests.Support;

/// <summary>
/// Tests that run once over SQLite and once over PostgreSQL: each test class is abstract, with one subclass per
/// database. The PostgreSQL runs skip, with the reason, where no server was named.
/// </summary>
public abstract class BackendTests
{
    protected abstract bool OnPostgres { get; }

    /// <summary>A fresh database of this class's kind.</summary>
    protected Task<TestDatabase> DatabaseAsync()
    {
        Skip.If(OnPostgres && TestDatabase.PostgresConnection is null,
            $"no PostgreSQL: {TestDatabase.PostgresVariable} is not set (.ci/run starts one and sets it)");
        return TestDatabase.CreateAsync(OnPostgres);
    }

    /// <summary>A server over a fresh database; dispose the database after the server.</summary>
    protected async Task<(TestDatabase Db, RunningStudio Studio)> StartAsync(Func<StudioServer.Cli.StudioOptions, StudioServer.Cli.StudioOptions>? change = null)
    {
        var db = await DatabaseAsync();
        var options = db.Options();
        return (db, await RunningStudio.StartAsync(change is null ? options : change(options)));
    }
}
