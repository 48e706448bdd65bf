/*
 * Checks PrefsStore against real SQLite files in a temporary profile: typed values and defaults,
 * locking, unreadable or read-only files, a full disk and replacing or folding the contents. Tests
 * usually write through one store, close it and open another, since a value that is merely held in
 * memory would pass a check on the first. The first store must be closed before the second opens,
 * because a profile takes one opener at a time. The helpers at the end turn the text of the theory
 * rows into calls and build damaged or foreign databases directly with SQL. WithHotWal also serves
 * the tests of reading a file whole.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests.Profile;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose() => profile.Dispose();

    // Each row: what is done to key "k", then one read and what it gives, both at once and after reopening.
    [Theory]
    [InlineData("", "GetInt", 0)]
    [InlineData("", "GetInt(-1)", -1)]
    [InlineData("", "GetFloat", 0f)]
    [InlineData("", "GetFloat(2.5)", 2.5f)]
    [InlineData("", "GetString", "")]
    [InlineData("", "GetString(d)", "d")]
    [InlineData("", "HasKey", false)]
    [InlineData("int 5", "GetInt", 5)]
    [InlineData("int 5", "GetInt(7)", 5)]
    [InlineData("int 5", "GetFloat(2.5)", 2.5f)]
    [InlineData("int 5", "GetString(d)", "d")]
    [InlineData("int 5", "HasKey", true)]
    [InlineData("float -1.25", "GetFloat", -1.25f)]
    [InlineData("float -1.25", "GetInt(7)", 7)]
    [InlineData("string x", "GetString", "x")]
    [InlineData("string x", "GetInt(3)", 3)]
    [InlineData("string x", "GetFloat", 0f)]
    [InlineData("int 5;string x", "GetInt(7)", 7)]
    [InlineData("int 5;string x", "GetString", "x")]
    [InlineData("string x;float 1", "GetFloat", 1f)]
    [InlineData("int 5;int -6", "GetInt", -6)]
    [InlineData("int 5;delete", "HasKey", false)]
    [InlineData("int 5;delete", "GetInt(9)", 9)]
    [InlineData("delete", "HasKey", false)]
    public void EveryOperationGivesItsValueOrItsDefaultAndKeepsItAcrossAReopen(string steps, string read, object expected)
    {
        using (var store = profile.Open())
        {
            // Steps run in order, so "int 5;string x" leaves a string and the int is gone. An
            // empty text gives no steps at all, which is how the rows for a missing key work.
            foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries)) Apply(store, step);
            Assert.Equal(expected, Read(store, read));
        }
        using var reopened = profile.Open();
        Assert.Equal(expected, Read(reopened, read));
    }

    /// <summary>
    /// Covers what a text or number conversion could bend: the limits of int, NaN and infinity,
    /// quotes and SQL in a key, an empty key, a NUL inside a string, and keys that differ only in
    /// case.
    /// </summary>
    [Fact]
    public void AwkwardKeysAndExtremeValuesComeBackExactly()
    {
        var values = new Dictionary<string, PrefsValue>
        {
            ["CarEmoji3EmojiBought-1"] = PrefsValue.Of(1),
            ["min"] = PrefsValue.Of(int.MinValue),
            ["max"] = PrefsValue.Of(int.MaxValue),
            ["nan"] = PrefsValue.Of(float.NaN),
            ["minus zero"] = PrefsValue.Of(-0f),
            ["tiny"] = PrefsValue.Of(float.Epsilon),
            ["inf"] = PrefsValue.Of(float.NegativeInfinity),
            ["کلید ماشین 🚗"] = PrefsValue.Of("طلای من ✅ 🎯"),
            ["x'); DROP TABLE prefs; --"] = PrefsValue.Of("'\"\\ \n\t"),
            [""] = PrefsValue.Of(""),
            ["nul"] = PrefsValue.Of("a\0b"),
            ["A"] = PrefsValue.Of(1),
            ["a"] = PrefsValue.Of(2),
        };
        using (var store = profile.Open())
            foreach (var (key, value) in values) Set(store, key, value);

        var read = PrefsStore.ReadFile(profile.Path, out var failure);
        Assert.True(read is not null, failure);
        // The order in which entries come back carries no meaning, so both sides are sorted.
        // Ordinal comparison keeps "A" and "a" apart and sorts them the same way on any machine.
        Assert.Equal(values.OrderBy(p => p.Key, StringComparer.Ordinal), read!.OrderBy(p => p.Key, StringComparer.Ordinal));
        using var reopened = profile.Open();
        // Needs its own check because -0 and +0 count as equal, so the comparison above could pass
        // with the sign lost.
        Assert.True(float.IsNegative(reopened.GetFloat("minus zero")), "-0 came back as +0");
        Assert.Equal("طلای من ✅ 🎯", reopened.GetString("کلید ماشین 🚗"));
    }

    [Fact]
    public void ASecondOpenerIsRefusedUntilTheFirstCloses()
    {
        var first = profile.Open();
        Assert.Null(PrefsStore.Open(profile.Path, profile.Log, out var refusal));
        // Both stores live in this process, so the pid in the message is the test's own.
        Assert.Equal($"profile {profile.Path} is in use by another game (pid {Environment.ProcessId})", refusal);

        first.Dispose();
        using var second = profile.Open();
        Assert.Equal(profile.Path, second.FilePath);
    }

    /// <summary>
    /// Each row pairs a text that the logged reason must contain with a way to make the file. They
    /// go from bytes that are no database at all, through a foreign database and an unknown format
    /// number, to profiles whose header is right but whose rows hold a value, key or type that
    /// cannot be used.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "not a database", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray()) },
        { "application id 0", path => WithDatabase(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ali', 3)") },
        { "profile format 7", path => WithDatabase(path, $"PRAGMA application_id = {ProfileSchema.ApplicationId}; PRAGMA user_version = 7; CREATE TABLE prefs (key TEXT)") },
        { "a int the game cannot read", path => WithDatabase(path,
            $"PRAGMA application_id = {ProfileSchema.ApplicationId}; PRAGMA user_version = 1; CREATE TABLE prefs (key TEXT, type TEXT, value); INSERT INTO prefs VALUES ('g', 'int', 'lots')") },
        { "a key that is NULL", path => WithDatabase(path,
            $"PRAGMA application_id = {ProfileSchema.ApplicationId}; PRAGMA user_version = 1; CREATE TABLE prefs (key TEXT, type TEXT, value); INSERT INTO prefs VALUES (NULL, 'int', 1)") },
        { "key \"g\" has a NULL type", path => WithDatabase(path,
            $"PRAGMA application_id = {ProfileSchema.ApplicationId}; PRAGMA user_version = 1; CREATE TABLE prefs (key TEXT, type TEXT, value); INSERT INTO prefs VALUES ('g', NULL, 1)") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndAFreshProfileStarts(string reason, Action<string> makeFile)
    {
        makeFile(profile.Path);
        // Taken before the store sees the file, to show later that the copy set aside is the same
        // byte for byte.
        var original = File.ReadAllBytes(profile.Path);

        using (var store = profile.Open())
        {
            // "g" is the key used in the damaged rows, so finding it would mean that part of the
            // bad file was taken over.
            Assert.False(store.HasKey("g"), "the fresh profile has old contents");
            store.SetInt("GoldAmount", 100);
        }

        // The pattern would also match side files of the copy, so a single match means that
        // exactly one file was set aside.
        var aside = Assert.Single(Directory.GetFiles(profile.Folder, "profile.db.corrupt-*"));
        Assert.Matches(@"profile\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(profile.Collector.Of(LogLevel.Error)).Message;
        Assert.Contains($"profile {profile.Path} is not a readable profile", error);
        Assert.Contains(reason, error);
        Assert.Contains($"kept it as {aside}", error);
        // The reason may come from SQLite with line breaks in it, but it must reach the log as one
        // line.
        Assert.DoesNotContain('\n', error);
        using var reopened = profile.Open();
        Assert.Equal(100, reopened.GetInt("GoldAmount"));
    }

    [Fact]
    public void AnUnreadableFileKeepsItsWalAndShmBesideTheCopySetAside()
    {
        // A database of a format this game does not read, with its last change still only in the WAL.
        var wal = WithHotWal(profile.Path, $"PRAGMA application_id = {ProfileSchema.ApplicationId}; PRAGMA user_version = 7; CREATE TABLE prefs (key TEXT); INSERT INTO prefs VALUES ('CarBought3')");

        // Opening is enough to have the old file set aside; the empty block just closes the new
        // store again.
        using (profile.Open()) { }

        // Three files match the pattern here, and the database is the one without a suffix.
        var aside = Assert.Single(Directory.GetFiles(profile.Folder, "profile.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.True(File.Exists(aside + "-wal"), "the WAL was not kept beside the copy set aside");
        // SQLite finds a WAL by the name of its database, so it must be renamed along with it.
        // Equal bytes show that the last change was neither folded in nor dropped on the way.
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.True(File.Exists(aside + "-shm"), "the shared-memory file was not kept beside the copy set aside");
    }

    [Fact]
    public void AReadOnlyProfileFileIsRefusedAtStartAndLeftAsItWas()
    {
        using (var store = profile.Open()) store.SetInt("GoldAmount", 700);
        var before = File.ReadAllBytes(profile.Path);
        // The folder stays writable, so the refusal can come only from the permissions of the file
        // itself.
        OrdinaryUser.MakeWritable(profile.Folder);
        OrdinaryUser.MakeReadOnly(profile.Path);

        // Returns the refusal, or "opened" if a store came back, so that a wrong result shows
        // plainly in the comparison below.
        var refused = OrdinaryUser.Run(() => PrefsStore.Open(profile.Path, profile.Log, out var refusal) is null ? refusal : "opened");

        Assert.Equal($"profile {profile.Path} is read-only, so nothing would be saved; make it writable or choose another with --profile", refused);
        Assert.Equal(before, File.ReadAllBytes(profile.Path));
        // A file that is merely read-only is not damaged, so it must not be renamed like an
        // unreadable one.
        Assert.Empty(Directory.GetFiles(profile.Folder, "*.corrupt-*"));
    }

    [Fact]
    public void AnEmptyFileBecomesTheProfileInPlace()
    {
        // SQLite takes a file of zero length as a new, empty database, so this is a fresh start:
        // nothing is set aside and nothing is logged.
        File.WriteAllBytes(profile.Path, Array.Empty<byte>());
        using (var store = profile.Open()) store.SetString("ukey", "ali");

        Assert.Empty(Directory.GetFiles(profile.Folder, "*.corrupt-*"));
        Assert.Empty(profile.Collector.Entries);
        using var reopened = profile.Open();
        Assert.Equal("ali", reopened.GetString("ukey"));
    }

    [Fact]
    public void AChangeTheDiskRefusesIsKeptLoggedOnceAndSavedWhenTheDiskTakesItAgain()
    {
        using (var store = profile.Open())
        {
            var connection = store.Backing!.Connection;
            // Moves everything into the database file and empties the WAL, so that the page count
            // read next covers all contents.
            Pragma(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            var pages = Pragma(connection, "PRAGMA page_count");
            // With the limit at the present size, any change that needs another page fails as it
            // would on a full disk.
            Pragma(connection, $"PRAGMA max_page_count = {pages}"); // a full disk, as far as this file knows

            store.SetString("big", new string('x', 20_000));
            store.SetString("bigger", new string('y', 30_000));
            Assert.Equal(20_000, store.GetString("big").Length);
            // Two writes failed but there is one error, so the log is not filled while the trouble
            // lasts. The value above is still readable because the store keeps it in memory.
            var error = Assert.Single(profile.Collector.Of(LogLevel.Error)).Message;
            Assert.Contains("could not save a change", error);

            Pragma(connection, "PRAGMA max_page_count = 1000000");
            // No retry is asked for: the next ordinary write must also carry the two that are
            // waiting, which the reopened store below confirms.
            store.SetInt("small", 1);
            Assert.True(profile.Collector.Contains("saving works again", LogLevel.Info));
        }
        using var reopened = profile.Open();
        Assert.Equal(20_000, reopened.GetString("big").Length);
        Assert.Equal(30_000, reopened.GetString("bigger").Length);
        Assert.Equal(1, reopened.GetInt("small"));
    }

    [Fact]
    public void ReplaceAllSwapsTheWholeContents()
    {
        using (var store = profile.Open())
        {
            store.SetInt("old", 1);
            // The new contents replace the old instead of being merged in, so "old" must be gone
            // at once and also after reopening.
            Assert.True(store.ReplaceAll(new Dictionary<string, PrefsValue> { ["new"] = PrefsValue.Of(2f) }, out var failure), failure);
            Assert.False(store.HasKey("old"));
            Assert.Equal(2f, store.GetFloat("new"));
        }
        using var reopened = profile.Open();
        Assert.False(reopened.HasKey("old"));
        Assert.Equal(2f, reopened.GetFloat("new"));
    }

    [Fact]
    public void SaveFoldsTheWalIntoTheDatabaseFile()
    {
        using var store = profile.Open();
        store.SetString("LastImages", new string('z', 50_000));
        store.Save();
        // Checked while the store is still open, since closing could fold the WAL in by itself.
        // Until then a value of 50,000 characters lies in the "-wal" file and the database file
        // stays small.
        Assert.True(new FileInfo(profile.Path).Length > 50_000, "the value is still only in the WAL");
    }

    private static void Apply(PrefsStore store, string step)
    {
        // Splits at the first space only, so a string value may itself contain spaces.
        var parts = step.Split(' ', 2);
        switch (parts[0])
        {
            case "int": store.SetInt("k", int.Parse(parts[1])); break;
            case "float": store.SetFloat("k", float.Parse(parts[1])); break;
            case "string": store.SetString("k", parts[1]); break;
            case "delete": store.DeleteKey("k"); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// The number or text in brackets is the default passed to the call; a name without brackets
    /// uses the store's own default. Only the listed forms exist, so a new one in a theory row
    /// needs an arm here.
    /// </summary>
    private static object Read(PrefsStore store, string read) => read switch
    {
        "GetInt" => store.GetInt("k"),
        "GetInt(-1)" => store.GetInt("k", -1),
        "GetInt(3)" => store.GetInt("k", 3),
        "GetInt(7)" => store.GetInt("k", 7),
        "GetInt(9)" => store.GetInt("k", 9),
        "GetFloat" => store.GetFloat("k"),
        "GetFloat(2.5)" => store.GetFloat("k", 2.5f),
        "GetString" => store.GetString("k"),
        "GetString(d)" => store.GetString("k", "d"),
        "HasKey" => store.HasKey("k"),
        _ => throw new ArgumentException(read),
    };

    private static void Set(PrefsStore store, string key, PrefsValue value)
    {
        switch (value.Type)
        {
            case PrefsType.Int: store.SetInt(key, value.Int); break;
            case PrefsType.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.String); break;
        }
    }

    private static void WithDatabase(string path, string sql)
    {
        // Without pooling the file is really closed on return, so the caller can read it and the
        // store can rename it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Makes a WAL-mode database at <paramref name="path"/> whose changes are still in its "-wal" file, as a game
    /// killed before a checkpoint leaves it; returns the WAL's bytes.
    /// </summary>
    internal static byte[] WithHotWal(string path, string sql)
    {
        // Built under another name because closing the last connection would fold the WAL into the
        // database and delete it. The copies are made while this connection is open, and only the
        // scratch files are affected when it closes.
        var scratch = path + ".scratch";
        using var connection = new SqliteConnection($"Data Source={scratch};Pooling=False");
        connection.Open();
        using (var command = connection.CreateCommand())
        {
            // The automatic checkpoint is off, so that even a long script leaves its changes in
            // the WAL.
            command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " + sql;
            command.ExecuteNonQuery();
        }
        // All three names follow the target path, because SQLite looks for the side files under
        // the database's own name.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(scratch + suffix, path + suffix, overwrite: true);
        return File.ReadAllBytes(path + "-wal");
    }

    /// <summary>
    /// Gives the first column of the first row as a number, or 0 when the statement returns no row.
    /// </summary>
    private static long Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
    }
}
