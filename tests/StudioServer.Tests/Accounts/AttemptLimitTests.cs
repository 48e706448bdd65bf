/*
 * Each test starts a fresh server with small limits, uses up one budget through real requests, and
 * checks that the next request gets 429 with the matching text. The limit that isn't under test is
 * often set to 100, so it can't be the one that answers. All requests come from the same machine
 * and therefore share one address, except where a forwarded header names another. The last test
 * checks directly how an address is reduced to the key that is counted.
 */
using System.Net;
using Shahrgard.StudioServer.Accounts;
using Shahrgard.StudioServer.Tests.Support;

namespace Shahrgard.StudioServer.Tests.Accounts;

/// <summary>Log-ins are limited per address and failed log-ins per name; registrations per address.</summary>
public sealed class AttemptLimitTests
{
    /// <summary>
    /// The limits are set before change is applied, so change sees them and can adjust other
    /// options. The caller disposes both results, server first.
    /// </summary>
    private static async Task<(TestDatabase, RunningStudio)> StartAsync(AttemptLimits limits, Func<StudioServer.Cli.StudioOptions, StudioServer.Cli.StudioOptions>? change = null)
    {
        var db = await TestDatabase.CreateAsync(postgres: false);
        var options = db.Options() with { Limits = limits };
        return (db, await RunningStudio.StartAsync(change is null ? options : change(options)));
    }

    [Fact]
    public async Task A_name_that_failed_too_often_is_held_off_even_with_the_right_password_while_others_log_in()
    {
        var (db, studio) = await StartAsync(new AttemptLimits { FailuresPerName = 3, LoginsPerAddress = 100 });
        await using var _ = db;
        await using var __ = studio;
        await studio.RegisterAsync("Nima", "right");
        await studio.RegisterAsync("Dara", "right");

        // Good log-ins cost the name nothing.
        for (var i = 0; i < 5; i++) Assert.Equal("1", (await studio.LogInAsync("Nima", "right")).Text);
        // The failures use a lower-case name and still count against Nima, so changing the case
        // doesn't win extra guesses.
        for (var i = 0; i < 3; i++) Assert.Equal(AccountReplies.WrongLogin, (await studio.LogInAsync("nima", "guess" + i)).Text);

        Assert.Equal((HttpStatusCode.TooManyRequests, AccountReplies.TooManyLogins), await studio.LogInAsync("Nima", "right"));
        Assert.Equal("1", (await studio.LogInAsync("Dara", "right")).Text);
    }

    [Fact]
    public async Task An_address_that_tried_too_often_is_held_off()
    {
        var (db, studio) = await StartAsync(new AttemptLimits { LoginsPerAddress = 4, FailuresPerName = 100 });
        await using var _ = db;
        await using var __ = studio;
        await studio.RegisterAsync("Nima", "right");

        // Four different names, none of them registered, use up the address's budget of 4. The
        // fifth attempt is held off although its name and password are right.
        for (var i = 0; i < 4; i++) await studio.LogInAsync("Someone" + i, "x");

        Assert.Equal((HttpStatusCode.TooManyRequests, AccountReplies.TooManyLogins), await studio.LogInAsync("Nima", "right"));
    }

    [Fact]
    public async Task An_address_creates_only_so_many_accounts()
    {
        var (db, studio) = await StartAsync(new AttemptLimits { RegistrationsPerAddress = 2 });
        await using var _ = db;
        await using var __ = studio;

        await studio.RegisterAsync("One", "pw");
        await studio.RegisterAsync("Two", "pw");

        Assert.Equal((HttpStatusCode.TooManyRequests, AccountReplies.TooManyRegistrations), await studio.RegisterAsync("Three", "pw"));
        // The list runs from newest to oldest, so Two comes before One, and the refused Three is
        // absent.
        Assert.Equal("One\nTwo".Split('\n').Reverse(), (await studio.Http.GetStringAsync("GetUsers.php")).Split('\n'));
    }

    [Fact]
    public async Task Behind_a_trusted_balancer_each_player_address_has_its_own_budget()
    {
        // The test client connects over loopback, so loopback has to be listed as a proxy for its
        // X-Forwarded-For header to count.
        var (db, studio) = await StartAsync(new AttemptLimits { LoginsPerAddress = 2, FailuresPerName = 100 },
            o => o with { TrustedProxies = new[] { IPAddress.Loopback } });
        await using var _ = db;
        await using var __ = studio;
        await studio.RegisterAsync("Nima", "right");

        // The form is built by hand because the request needs an extra header that names the
        // player's address.
        async Task<string> LogInFrom(string player)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "Register.php")
            {
                Content = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["LogInUsername"] = "Nima", ["LogInPassword"] = "right", ["LogInCoin"] = "0",
                }),
            };
            request.Headers.Add("X-Forwarded-For", player);
            using var reply = await studio.Http.SendAsync(request);
            return await reply.Content.ReadAsStringAsync();
        }

        Assert.Equal("1", await LogInFrom("203.0.113.7"));
        Assert.Equal("1", await LogInFrom("203.0.113.7"));
        // The first address has spent its two log-ins, and even correct ones count. The next line
        // shows that another address behind the same proxy still has its full budget.
        Assert.Equal(AccountReplies.TooManyLogins, await LogInFrom("203.0.113.7"));
        Assert.Equal("1", await LogInFrom("198.51.100.20"));
    }

    /// <summary>
    /// An IPv4 address written in IPv6 form counts as the plain IPv4 one. A true IPv6 address keeps
    /// only its first 64 bits, so changing the last four groups doesn't give a fresh budget.
    /// </summary>
    [Theory]
    [InlineData("192.0.2.1", "192.0.2.1")]
    [InlineData("::ffff:192.0.2.1", "192.0.2.1")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::")]
    public void Limits_count_an_IPv6_home_network_as_one_address(string address, string counted) =>
        Assert.Equal(IPAddress.Parse(counted), AccountService.Partition(IPAddress.Parse(address)));
}
