using Npgsql;

namespace Shahrgard.StudioServer.Tests.Support;

/// <summary>
/// Where a test keeps accounts: a fresh folder for SQLite, and for PostgreSQL also a fresh schema in the database
/// named by SHAHRGARD_TEST_POSTGRES, dropped afterwards. Two servers given the same one share their players.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    /// <summary>The environment variable with a PostgreSQL connection string for the tests.</summary>
    public const string PostgresVariable = "SHAHRGARD_TEST_POSTGRES";

    private readonly string? baseConnection;
    private readonly string? schema;

    private TestDatabase(string folder, string? baseConnection, string? schema)
    {
        Folder = folder;
        this.baseConnection = baseConnection;
        this.schema = schema;
        Postgres = baseConnection is null ? null : new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema }.ToString();
    }

    /// <summary>The server's data folder (SQLite file and served files).</summary>
    public string Folder { get; }

    /// <summary>The connection string of the schema; null for SQLite.</summary>
    public string? Postgres { get; }

    /// <summary>The base connection string, or null when the variable is not set.</summary>
    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } s ? s : null;

    public static async Task<TestDatabase> CreateAsync(bool postgres)
    {
        var folder = Directory.CreateTempSubdirectory("shahrgard-studio-").FullName;
        if (!postgres) return new TestDatabase(folder, null, null);
        var connection = PostgresConnection ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using var c = new NpgsqlConnection(connection);
        await c.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", c);
        await create.ExecuteNonQueryAsync();
        return new TestDatabase(folder, connection, schema);
    }

    /// <summary>Server options over this database.</summary>
    public StudioServer.Cli.StudioOptions Options() => RunningStudio.TestOptions(Folder, Postgres);

    public async ValueTask DisposeAsync()
    {
        if (baseConnection is not null)
        {
            await using var c = new NpgsqlConnection(baseConnection);
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", c);
            await drop.ExecuteNonQueryAsync();
        }
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a file still open; the temp folder is cleaned later */ }
    }
}
