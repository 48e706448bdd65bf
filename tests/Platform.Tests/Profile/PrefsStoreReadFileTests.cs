/*
 * Checks PrefsStore.ReadFile on profiles that an interrupted game left behind, one with changes
 * only in the WAL and one with an open rollback journal. Both must give the last committed
 * contents and leave the files on disk as they were.
 */
using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests.Profile;

/// <summary>Reading a profile file whole (the export) only reads: it works wherever the file can be read.</summary>
public sealed class PrefsStoreReadFileTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose()
    {
        // A read-only folder does not let its files be deleted, so the permissions must come back
        // before the profile cleans up.
        OrdinaryUser.MakeWritable(profile.Folder);
        profile.Dispose();
    }

    private const string Profile = "PRAGMA application_id = 1397183044; PRAGMA user_version = 1; " +
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value NOT NULL) WITHOUT ROWID; ";

    [Fact]
    public void AProfileInAReadOnlyFolderWithItsLastChangesStillInTheWalIsReadWhole()
    {
        PrefsStoreTests.WithHotWal(profile.Path, Profile + "INSERT INTO prefs VALUES ('GoldAmount', 'int', 40), ('CarBought3', 'int', 1)");
        // SQLite normally needs this file to read a WAL and would create it here, which the
        // read-only folder forbids.
        File.Delete(profile.Path + "-shm");
        var files = Snapshot();
        OrdinaryUser.MakeReadOnly(profile.Folder);

        // Tuple elements are evaluated from left to right, so f is already set by the call when it
        // is read.
        var (values, failure) = OrdinaryUser.Run(() => (PrefsStore.ReadFile(profile.Path, out var f), f));

        Assert.True(values is not null, failure);
        Assert.Equal(PrefsValue.Of(40), values!["GoldAmount"]);
        Assert.Equal(PrefsValue.Of(1), values["CarBought3"]);
        Assert.Equal(files, Snapshot());
    }

    [Fact]
    public void AProfileWithAHotRollbackJournalIsReadAsItsLastCommitLeftIt()
    {
        var scratch = profile.Path + ".scratch";
        using (var connection = new SqliteConnection($"Data Source={scratch};Pooling=False"))
        {
            connection.Open();
            // With a cache this small SQLite must write changed pages to the file before the
            // commit, so the copy below really holds half-finished data.
            Execute(connection, "PRAGMA journal_mode = DELETE; PRAGMA cache_size = 1; " + Profile + "INSERT INTO prefs VALUES ('GoldAmount', 'int', 40)");
            // A game killed half way through a commit: the journal holds the pages as they were.
            using var tx = connection.BeginTransaction();
            Execute(connection, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) INSERT INTO prefs SELECT 'k' || i, 'int', i FROM n", tx);
            // Copied while the transaction is open, because ending it would roll back and remove
            // the journal.
            File.Copy(scratch, profile.Path);
            File.Copy(scratch + "-journal", profile.Path + "-journal");
        }

        var values = PrefsStore.ReadFile(profile.Path, out var failure);

        Assert.True(values is not null, failure);
        // Just the committed row may be left; any of the 2000 "k" rows would mean that the journal
        // was ignored.
        Assert.Equal(PrefsValue.Of(40), Assert.Single(values!).Value);
        Assert.True(File.Exists(profile.Path + "-journal"), "the export changed the file it reads");
    }

    /// <summary>
    /// Holds the name and hash of each file in a fixed order, so a file that was added, removed or
    /// altered changes the text.
    /// </summary>
    private string Snapshot() =>
        string.Join("\n", Directory.GetFiles(profile.Folder).Order().Select(f => $"{f} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))}"));

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? tx = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
