/*
 * Checks that a group of writes to the preference store takes effect as a whole or not at all.
 * Writes go through the open store while PrefsStore.ReadFile looks at the same path separately, so
 * the tests can tell what the store answers from what has reached the disk. One test lets nested
 * transactions succeed, one throws half way, and one makes SQLite refuse the write and then
 * retries it. The last two also close and reopen the store, since only a fresh store shows what
 * was really kept.
 */
using Microsoft.Data.Sqlite;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests.Profile;

public sealed class PrefsStoreTransactionTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void ChangesInsideReachTheFileOnlyWhenTheOutermostTransactionEnds()
    {
        using var store = profile.Open();
        store.SetInt("GoldAmount", 100);
        store.Atomically(() =>
        {
            store.SetInt("GoldAmount", 40);
            store.Atomically(() => store.SetInt("CarBought3", 1));
            // The inner transaction has ended here but the outer one has not, so the store answers
            // with the new values while the file still holds 100.
            Assert.Equal(40, store.GetInt("GoldAmount"));
            Assert.Equal(1, store.GetInt("CarBought3"));
            var onDisk = PrefsStore.ReadFile(profile.Path, out _)!;
            Assert.True(onDisk["GoldAmount"] == PrefsValue.Of(100) && !onDisk.ContainsKey("CarBought3"),
                "a change inside the transaction reached the file before the transaction ended");
        });
        var after = PrefsStore.ReadFile(profile.Path, out _)!;
        Assert.Equal(PrefsValue.Of(40), after["GoldAmount"]);
        Assert.Equal(PrefsValue.Of(1), after["CarBought3"]);
    }

    [Fact]
    public void AnExceptionUndoesEveryChangeOfTheTransactionAndPropagates()
    {
        using (var store = profile.Open())
        {
            store.SetInt("GoldAmount", 100);
            store.SetString("ukey", "ali");
            Assert.Throws<InvalidOperationException>(() => store.Atomically(() =>
            {
                store.SetInt("GoldAmount", 40);
                // A second write to the same key makes the undo prove itself: it has to return to
                // 100, the value before the transaction, and not to the intermediate 40.
                store.SetInt("GoldAmount", 30);
                store.DeleteKey("ukey");
                store.SetInt("CarBought3", 1);
                throw new InvalidOperationException("half way");
            }));
            Assert.Equal(100, store.GetInt("GoldAmount"));
            Assert.Equal("ali", store.GetString("ukey"));
            Assert.False(store.HasKey("CarBought3"));
        }
        using var reopened = profile.Open();
        Assert.Equal(100, reopened.GetInt("GoldAmount"));
        Assert.Equal("ali", reopened.GetString("ukey"));
        Assert.False(reopened.HasKey("CarBought3"));
    }

    [Fact]
    public void ATransactionTheDiskRefusesLandsWholeOnTheRetry()
    {
        using (var store = profile.Open())
        {
            var connection = store.Backing!.Connection;
            Pragma(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            // Capping the page count at its current size stops the database from growing. The
            // small integer might still fit in an existing page, but the 40,000-character string
            // needs new ones, so the transaction is refused.
            Pragma(connection, $"PRAGMA max_page_count = {Pragma(connection, "PRAGMA page_count")}");
            store.Atomically(() =>
            {
                store.SetInt("GoldAmount", -20);
                store.SetString("big", new string('x', 40_000));
            });
            // Atomically returned without throwing although the disk refused the data. The changes
            // stay pending in the store, which is why the later Save can write both once the cap
            // is lifted.
            var onDisk = PrefsStore.ReadFile(profile.Path, out _)!;
            Assert.False(onDisk.ContainsKey("GoldAmount") || onDisk.ContainsKey("big"), "half a refused transaction reached the file");
            Pragma(connection, "PRAGMA max_page_count = 1000000");
            store.Save();
        }
        using var reopened = profile.Open();
        Assert.Equal(-20, reopened.GetInt("GoldAmount"));
        Assert.Equal(40_000, reopened.GetString("big").Length);
    }

    /// <summary>
    /// Returns the first column of the first row as a number, or 0 when the statement yields no
    /// row.
    /// </summary>
    private static long Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
    }
}
