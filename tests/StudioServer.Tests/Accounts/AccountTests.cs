/*
 * Account behaviour is checked end to end: each test starts a database and a running studio
 * server, sends the same forms as the game, and compares the status and text of the reply. Where a
 * reply can't show the effect, such as a hash or the stored gold, the test opens its own store on
 * the same database and reads the row. The tests sit in an abstract class, and two sealed
 * subclasses at the end run them all once on SQLite and once on PostgreSQL.
 */
using System.Net;
using Shahrgard.StudioServer.Accounts;
using Shahrgard.StudioServer.Tests.Support;

namespace Shahrgard.StudioServer.Tests.Accounts;

/// <summary>Registration, log-in and the user list over HTTP, as the game sends them.</summary>
public abstract class AccountTests : BackendTests
{
    [SkippableFact]
    public async Task A_registered_player_logs_in_with_exactly_one()
    {
        var (db, studio) = await StartAsync();
        // Disposal runs in reverse order of declaration, so the server stops before its database
        // is removed. Keep the database first in each test.
        await using var _ = db;
        await using var __ = studio;

        var created = await studio.RegisterAsync("Sara", "kabab-koobideh", "100");
        Assert.Equal((HttpStatusCode.Created, AccountReplies.Created), created);

        Assert.Equal((HttpStatusCode.OK, "1"), await studio.LogInAsync("Sara", "kabab-koobideh", "250"));
        // Names are one name whatever their case; the password is compared exactly.
        Assert.Equal("1", (await studio.LogInAsync("SARA", "kabab-koobideh")).Text);
        // A wrong password and an unknown name get the same status and text, so the reply doesn't
        // tell which names exist.
        Assert.Equal((HttpStatusCode.Unauthorized, AccountReplies.WrongLogin), await studio.LogInAsync("Sara", "Kabab-koobideh"));
        Assert.Equal((HttpStatusCode.Unauthorized, AccountReplies.WrongLogin), await studio.LogInAsync("Nobody", "kabab-koobideh"));
    }

    /// <summary>
    /// Each row has a single defect, so the reason can only come from that rule. The long name has
    /// 25 letters. U+200B is an invisible space that would make two names look alike. The last coin
    /// value is a whole number but exceeds the 32-bit range.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "pw", "0", AccountReplies.NameEmpty)]
    [InlineData(" Sara", "pw", "0", AccountReplies.NameSpaces)]
    [InlineData("Sara ", "pw", "0", AccountReplies.NameSpaces)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXY", "pw", "0", AccountReplies.NameTooLong)]
    [InlineData("Sa<b>ra", "pw", "0", AccountReplies.NameCharacters)]
    [InlineData("Sa\u200Bra", "pw", "0", AccountReplies.NameCharacters)]
    [InlineData("Sara", "", "0", AccountReplies.PasswordEmpty)]
    [InlineData("Sara", "pw", "", AccountReplies.BadCoin)]
    [InlineData("Sara", "pw", "12.5", AccountReplies.BadCoin)]
    [InlineData("Sara", "pw", "99999999999", AccountReplies.BadCoin)]
    public async Task A_bad_registration_is_refused_with_a_reason(string name, string password, string coin, string reason)
    {
        var (db, studio) = await StartAsync();
        await using var _ = db;
        await using var __ = studio;

        Assert.Equal((HttpStatusCode.BadRequest, reason), await studio.RegisterAsync(name, password, coin));
        // The user list is read afterwards to show that the refused registration left no account
        // behind.
        Assert.Equal("", await studio.Http.GetStringAsync("GetUsers.php"));
    }

    /// <summary>
    /// The rows are the same name, another case, and full-width letters, which are different code
    /// points that must fold to the same name.
    /// </summary>
    [SkippableTheory]
    [InlineData("Sara")]
    [InlineData("sara")]
    [InlineData("ＳＡＲＡ")]
    public async Task A_name_that_reads_like_a_taken_one_is_refused(string again)
    {
        var (db, studio) = await StartAsync();
        await using var _ = db;
        await using var __ = studio;
        await studio.RegisterAsync("Sara", "first");

        Assert.Equal((HttpStatusCode.Conflict, AccountReplies.NameTaken), await studio.RegisterAsync(again, "second"));
        // The refused attempt must not have touched the first account: its password still works
        // and the second one doesn't.
        Assert.Equal("1", (await studio.LogInAsync("Sara", "first")).Text);
        Assert.NotEqual("1", (await studio.LogInAsync("Sara", "second")).Text);
    }

    [SkippableFact]
    public async Task Persian_names_with_the_zero_width_non_joiner_register()
    {
        var (db, studio) = await StartAsync();
        await using var _ = db;
        await using var __ = studio;

        // U+200C is a normal part of Persian spelling, so it has to be accepted although the
        // similar U+200B is refused. The password is not ASCII either.
        Assert.Equal(HttpStatusCode.Created, (await studio.RegisterAsync("می\u200Cخواهم", "رمز عبور")).Status);
        Assert.Equal("1", (await studio.LogInAsync("می\u200Cخواهم", "رمز عبور")).Text);
    }

    [SkippableFact]
    public async Task The_user_list_shows_the_newest_names_only_and_never_a_hash()
    {
        var (db, studio) = await StartAsync();
        await using var _ = db;
        await using var __ = studio;
        // Five more accounts than the list holds, so driver001 to driver005 must drop out. The
        // zero-padded numbers keep one name from being the start of another.
        var names = Enumerable.Range(1, AccountEndpoints.ListedNames + 5).Select(i => $"driver{i:000}").ToArray();
        foreach (var name in names) await studio.RegisterAsync(name, "secret-" + name);

        var listed = (await studio.Http.GetStringAsync("GetUsers.php")).Split('\n');

        Assert.Equal(AccountEndpoints.ListedNames, listed.Length);
        Assert.All(listed, n => Assert.StartsWith("driver", n));
        Assert.Contains(names[^1], listed);
        Assert.DoesNotContain(names[0], listed);
        Assert.DoesNotContain(listed, n => n.Contains("pbkdf2") || n.Contains("secret"));
    }

    [SkippableFact]
    public async Task Passwords_are_stored_as_slow_salted_hashes_and_never_logged()
    {
        var (db, studio) = await StartAsync();
        await using var _ = db;
        await using var __ = studio;
        const string password = "sib-zamini-42";
        await studio.RegisterAsync("Reza", password);
        await studio.RegisterAsync("Mina", password);
        await studio.LogInAsync("Reza", password);
        await studio.LogInAsync("Reza", "wrong-" + password);
        // Here the password is typed into the name field as well. The log must not show it even as
        // the name of a failed log-in.
        await studio.LogInAsync(password, password);

        await using var store = StoreOf(db);
        var reza = await store.FindAsync("reza");
        var mina = await store.FindAsync("mina");
        // The number between the dollar signs is the iteration count the hash was made with, 1000
        // under the test options. It is stored with the hash, so old hashes can still be checked
        // after the setting changes.
        Assert.StartsWith("pbkdf2-sha256$1000$", reza!.PasswordHash);
        // Both players chose the same password, so only a salt of their own can make the hashes
        // differ.
        Assert.NotEqual(reza.PasswordHash, mina!.PasswordHash);
        Assert.DoesNotContain(password, reza.PasswordHash);
        Assert.DoesNotContain(studio.Log, line => line.Contains(password));
    }

    [SkippableFact]
    public async Task A_log_in_keeps_the_gold_the_game_sent()
    {
        var (db, studio) = await StartAsync();
        await using var _ = db;
        await using var __ = studio;
        await studio.RegisterAsync("Omid", "pw", "100");
        // The amount sent at log-in replaces the 100 from registration, and a negative amount is
        // kept as it is.
        await studio.LogInAsync("Omid", "pw", "-35");

        await using var store = StoreOf(db);
        var omid = await store.FindAsync("omid");
        Assert.Equal(-35, omid!.Coin);
        Assert.NotNull(omid.LastLoginAt);
    }

    [SkippableFact]
    public async Task A_hash_made_at_another_cost_is_made_again_at_the_next_log_in()
    {
        var db = await DatabaseAsync();
        await using var _ = db;
        // The inner block stops the first server before the second one opens the same database
        // with a different cost.
        await using (var first = await RunningStudio.StartAsync(db.Options()))
            await first.RegisterAsync("Laleh", "pw");
        await using var second = await RunningStudio.StartAsync(db.Options() with { HashIterations = 1200 });

        // The password is known in plain form only during a log-in, so this is when the hash can
        // be remade at 1200 iterations. The second log-in below shows that the new hash works too.
        Assert.Equal("1", (await second.LogInAsync("Laleh", "pw")).Text);
        await using var store = StoreOf(db);
        Assert.StartsWith("pbkdf2-sha256$1200$", (await store.FindAsync("laleh"))!.PasswordHash);
        Assert.Equal("1", (await second.LogInAsync("Laleh", "pw")).Text);
    }

    [SkippableFact]
    public async Task Two_instances_on_one_database_serve_the_same_players()
    {
        var db = await DatabaseAsync();
        await using var _ = db;
        await using var a = await RunningStudio.StartAsync(db.Options());
        await using var b = await RunningStudio.StartAsync(db.Options());

        // Registered through one server and used through the other: neither may rely on accounts
        // held only in its own memory.
        await a.RegisterAsync("Babak", "pw");

        Assert.Equal("1", (await b.LogInAsync("Babak", "pw")).Text);
        Assert.Equal(HttpStatusCode.Conflict, (await b.RegisterAsync("babak", "other")).Status);
        Assert.Equal("Babak", await b.Http.GetStringAsync("GetUsers.php"));
    }

    /// <summary>
    /// A PostgreSQL connection on the test database decides the kind of store; without one, the
    /// SQLite file in the test's data folder is opened. The caller disposes the store.
    /// </summary>
    private static Shahrgard.StudioServer.Storage.IAccountStore StoreOf(TestDatabase db) =>
        db.Postgres is { } pg ? new Shahrgard.StudioServer.Storage.PostgresAccountStore(pg) : new Shahrgard.StudioServer.Storage.SqliteAccountStore(new Shahrgard.StudioServer.Files.DataFolder(db.Folder).Database);
}

/// <summary>
/// The inherited tests run here against a SQLite file.
/// </summary>
public sealed class AccountTestsOnSqlite : AccountTests
{
    protected override bool OnPostgres => false;
}

/// <summary>
/// The inherited tests run here against PostgreSQL, so both stores must give the same replies.
/// </summary>
public sealed class AccountTestsOnPostgres : AccountTests
{
    protected override bool OnPostgres => true;
}
