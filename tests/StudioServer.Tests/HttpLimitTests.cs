/*
 * Sends requests the server must turn down, over real HTTP, and checks the status together with
 * the short text that goes with it. xUnit makes a new instance for each test case, so every row
 * gets its own server and SQLite database, started in InitializeAsync and stopped in DisposeAsync.
 * The oversized inputs are built from the limits in StudioApp and AccountService, so they follow
 * when a limit changes.
 */
using System.Net;
using System.Text;
using Shahrgard.StudioServer.Accounts;
using Shahrgard.StudioServer.Tests.Support;

namespace Shahrgard.StudioServer.Tests;

/// <summary>What the server answers to requests it will not serve: short texts with the right status, no traces.</summary>
public sealed class HttpLimitTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are filled by InitializeAsync, which xUnit awaits before the test body; a
    /// constructor could not await the start.
    /// </summary>
    private TestDatabase db = null!;
    private RunningStudio studio = null!;

    public async Task InitializeAsync()
    {
        db = await TestDatabase.CreateAsync(postgres: false);
        studio = await RunningStudio.StartAsync(db.Options());
    }

    public async Task DisposeAsync()
    {
        // The server goes first, because disposing the database deletes the folder the server
        // works in.
        await studio.DisposeAsync();
        await db.DisposeAsync();
    }

    /// <summary>
    /// The studio.db rows ask for the file plainly and through percent-encoded parent steps, and
    /// get the same 404 as a path that doesn't exist. The 405 rows use known paths with a method
    /// they don't take.
    /// </summary>
    [Theory]
    [InlineData("GET", "/nothing-here", HttpStatusCode.NotFound)]
    [InlineData("GET", "/studio.db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/files/index.html", HttpStatusCode.NotFound)]
    [InlineData("GET", "/%2e%2e/studio.db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/Adversite/..%2F..%2Fstudio.db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/Register.php", HttpStatusCode.MethodNotAllowed)]
    [InlineData("POST", "/GetUsers.php", HttpStatusCode.MethodNotAllowed)]
    [InlineData("DELETE", "/Register.php", HttpStatusCode.MethodNotAllowed)]
    public async Task Other_paths_and_methods_get_a_plain_status(string method, string path, HttpStatusCode status)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = method == "GET" ? null : new StringContent("") };
        using var reply = await studio.Http.SendAsync(request);

        Assert.Equal(status, reply.StatusCode);
        Assert.Equal("text/plain", reply.Content.Headers.ContentType?.MediaType);
        // A length under 40 leaves no room for an error page or a stack trace.
        Assert.True((await reply.Content.ReadAsStringAsync()).Length < 40);
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused_with_413()
    {
        // The password alone is as long as the whole body may be, so the field names and the other
        // values push the form over the limit.
        var huge = new string('a', StudioApp.MaxBodyBytes);
        var (status, text) = await studio.LogInAsync("Sara", huge);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Equal(AccountReplies.TooLarge, text);
    }

    [Fact]
    public async Task A_field_over_the_limit_is_refused_with_413()
    {
        // An oversized body gets this same reply, so the test reaches the field limit only while
        // the whole form stays under MaxBodyBytes.
        var (status, text) = await studio.RegisterAsync(new string('n', StudioApp.MaxFieldLength + 1), "pw");

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, AccountReplies.TooLarge), (status, text));
    }

    [Fact]
    public async Task A_long_password_within_the_body_limit_is_refused_with_a_reason()
    {
        // This length must not pass MaxFieldLength, or the answer would be 413 instead of the 400
        // that names the password.
        var (status, text) = await studio.RegisterAsync("Sara", new string('p', AccountService.MaxPasswordLength + 1));

        Assert.Equal((HttpStatusCode.BadRequest, AccountReplies.PasswordTooLong), (status, text));
    }

    /// <summary>
    /// After the JSON row, the forms in turn lack LogInCoin, repeat LogInUsername and mix both
    /// forms. The last has nine fields and is refused as too large, not as unknown.
    /// </summary>
    [Theory]
    [InlineData("application/json", "{\"LogInUsername\":\"a\"}", HttpStatusCode.UnsupportedMediaType, AccountReplies.NotAForm)]
    [InlineData("application/x-www-form-urlencoded", "LogInUsername=a&LogInPassword=b", HttpStatusCode.BadRequest, AccountReplies.UnknownForm)]
    [InlineData("application/x-www-form-urlencoded", "LogInUsername=a&LogInUsername=b&LogInPassword=b&LogInCoin=1", HttpStatusCode.BadRequest, AccountReplies.UnknownForm)]
    [InlineData("application/x-www-form-urlencoded",
        "LogInUsername=a&LogInPassword=b&LogInCoin=1&NewAccountUsername=a&NewAccountPassword=b&NewAccountCoin=1", HttpStatusCode.BadRequest, AccountReplies.UnknownForm)]
    [InlineData("application/x-www-form-urlencoded", "a=1&b=2&c=3&d=4&e=5&f=6&g=7&h=8&i=9", HttpStatusCode.RequestEntityTooLarge, AccountReplies.TooLarge)]
    public async Task A_form_that_is_not_one_of_the_two_is_refused(string type, string body, HttpStatusCode status, string reason)
    {
        using var content = new StringContent(body, Encoding.UTF8, type);
        using var reply = await studio.Http.PostAsync("Register.php", content);

        Assert.Equal((status, reason), (reply.StatusCode, await reply.Content.ReadAsStringAsync()));
    }
}
