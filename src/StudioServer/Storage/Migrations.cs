namespace Shahrgard.StudioServer.Storage;

/// <summary>
/// The schema, as numbered steps that both databases run unchanged. A step is never edited once released:
/// a change is a new step at the end.
/// </summary>
internal static class Migrations
{
    public sealed record Step(int Version, string Name, IReadOnlyList<string> Statements);

    public static readonly IReadOnlyList<Step> All = new[]
    {
        new Step(1, "accounts", new[]
        {
            """
            CREATE TABLE accounts (
                name_key TEXT PRIMARY KEY,
                name TEXT NOT NULL,
                password_hash TEXT NOT NULL,
                coin INTEGER NOT NULL,
                created_at BIGINT NOT NULL,
                last_login_at BIGINT
            )
            """,
            "CREATE INDEX accounts_newest ON accounts (created_at DESC, name_key)",
        }),
    };

    public static int Newest => All[^1].Version;

    public const string CreateLedger =
        "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)";
}
