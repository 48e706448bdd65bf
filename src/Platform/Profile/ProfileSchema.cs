using Microsoft.Data.Sqlite;

namespace Shahrgard.Platform.Profile;

/// <summary>
/// The layout of a profile file: one table of typed values, marked with the game's application id
/// so that another program's database is never mistaken for a profile. Floats are stored as their
/// 32-bit pattern: a REAL column would turn NaN into NULL and -0 into 0.
/// </summary>
internal static class ProfileSchema
{
    public const int ApplicationId = 0x53475244; // "SGRD"
    public const int Version = 1;

    private const string CreateTable = """
        CREATE TABLE prefs (
            key TEXT NOT NULL PRIMARY KEY,
            type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')),
            value NOT NULL,
            CHECK ((type = 'string' AND typeof(value) = 'text')
                OR (type <> 'string' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647))
        ) WITHOUT ROWID
        """;

    public static string TypeName(PrefsType type) => type switch
    {
        PrefsType.Int => "int",
        PrefsType.Float => "float",
        _ => "string",
    };

    /// <summary>Makes a blank database a profile, in one transaction.</summary>
    public static void Create(SqliteConnection connection)
    {
        using var tx = connection.BeginTransaction();
        Execute(connection, tx, CreateTable);
        Execute(connection, tx, $"PRAGMA application_id = {ApplicationId}");
        Execute(connection, tx, $"PRAGMA user_version = {Version}");
        tx.Commit();
    }

    /// <summary>
    /// Reads every value into <paramref name="into"/>; false when the database is blank (no tables,
    /// no id: a new or empty file). Throws <see cref="ProfileUnreadableException"/> when it is not a profile.
    /// </summary>
    public static bool Load(SqliteConnection connection, Dictionary<string, PrefsValue> into)
    {
        try
        {
            var id = Convert.ToInt32(Scalar(connection, "PRAGMA application_id"));
            if (id == 0 && Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0) return false;
            if (id != ApplicationId) throw new ProfileUnreadableException($"a database of another program (application id {id})");
            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"));
            if (version != Version) throw new ProfileUnreadableException($"profile format {version}, this game reads {Version}");

            using var select = connection.CreateCommand();
            select.CommandText = "SELECT key, type, value FROM prefs";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // The table of a file made by hand may lack the NOT NULL of ours.
                if (reader.IsDBNull(0)) throw new ProfileUnreadableException("a key that is NULL");
                var key = reader.GetString(0);
                if (reader.IsDBNull(1)) throw new ProfileUnreadableException($"key \"{key}\" has a NULL type");
                into[key] = Row(key, reader.GetString(1), reader.GetValue(2));
            }
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 1 or 11 or 26)
        {
            // 1: the fixed query does not fit the tables; 11: a broken page; 26: not a database at all.
            throw new ProfileUnreadableException(e.SqliteErrorCode == 26 ? "not a database" : e.Message);
        }
    }

    private static PrefsValue Row(string key, string type, object value) => (type, value) switch
    {
        ("int", long n) when n is >= int.MinValue and <= int.MaxValue => PrefsValue.Of((int)n),
        ("float", long n) when n is >= int.MinValue and <= int.MaxValue => PrefsValue.OfFloatBits((int)n),
        ("string", string s) => PrefsValue.Of(s),
        _ => throw new ProfileUnreadableException($"key \"{key}\" holds a {type} the game cannot read"),
    };

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction tx, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
