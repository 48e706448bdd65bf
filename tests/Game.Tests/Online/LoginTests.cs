/*
 * Drives the login screen as a player would: type into the fields, press register, log in or log
 * out, then run the scene until a text, a request or a warning appears. Most tests give
 * AccountScene a canned answer or a handler of their own, and one gives it no server at all. The
 * stored name is prepared before Start, as the opening texts depend on it, while gold and typed
 * fields are set after. Results are read from the info texts, the profile, the garage's gold and
 * log, and the requests received.
 */
using System.Text;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Tests.Web;

namespace Shahrgard.Game.Tests.Online;

/// <summary>The account screen against a fixture server: the wire format, the screen's texts, the profile.</summary>
public sealed class LoginTests
{
    /// <summary>
    /// A missing key and a stored empty name must look the same, because logging out leaves an
    /// empty name behind instead of removing the key.
    /// </summary>
    [Theory]
    [InlineData(false, "You are not loged in.")]
    [InlineData(true, "You are not loged in.")]
    public void The_screen_starts_on_the_log_in_panel_and_says_nobody_is_logged_in(bool emptyKey, string info)
    {
        using var scene = new AccountScene(AccountScene.Answer(200, "1"));
        if (emptyKey) scene.Prefs.SetString(ProfileKeys.Ukey, "");
        scene.Start();

        Assert.Equal(info, scene.Login.InfoInfo!.Content);
        // The order is register, log in, info, so the middle panel alone is open.
        Assert.Equal((false, true, false), (scene.Login.Panelregister!.SceneObject.ActiveSelf,
            scene.Login.PanelLogin!.SceneObject.ActiveSelf, scene.Login.PanelInfo!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_stored_name_is_shown_as_logged_in()
    {
        using var scene = new AccountScene(AccountScene.Answer(200, "1"));
        scene.Prefs.SetString(ProfileKeys.Ukey, "Sara");
        scene.Start();

        Assert.Equal("You are loged in = Sara", scene.Login.InfoInfo!.Content);
    }

    [Fact]
    public void Registration_posts_the_three_fields_as_typed_and_shows_the_reply()
    {
        using var scene = new AccountScene(AccountScene.Answer(201, "Account created."));
        scene.Start();
        scene.Garage.Gold = 345;
        // The outer spaces must survive untrimmed, and the Persian letters must come back intact
        // after form encoding. In the password, an unescaped & or = would split the field and a
        // bare + would be read as a space.
        scene.Type(scene.Login.RegisterUserName, " علی ");
        scene.Type(scene.Login.RegisterPassword, "p&ss=w+rd");

        scene.Login.AccountRegister();
        scene.RunUntil(() => scene.Login.InfoRegister!.Content.Length > 0, "a reply is shown");

        Assert.Equal("Response = Account created.", scene.Login.InfoRegister!.Content);
        var request = Assert.Single(scene.Received);
        Assert.Equal(("POST", "/Register.php"), (request.Method, request.Path));
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.Equal(new[] { ("NewAccountUsername", " علی "), ("NewAccountPassword", "p&ss=w+rd"), ("NewAccountCoin", "345") },
            AccountScene.Fields(request));
        Assert.True(scene.Garage.Log.Contains("response = Account created."));
        // Registering does not log the player in: no name is stored, and the gold is sent but not
        // changed.
        Assert.False(scene.Prefs.HasKey(ProfileKeys.Ukey));
        Assert.Equal(345, scene.Garage.Gold);
    }

    [Fact]
    public void A_log_in_answered_with_one_stores_the_name_sets_the_gold_of_the_press_and_opens_the_city_three_seconds_later()
    {
        // The server keeps its reply back until the test completes this, which opens a window for
        // changing the gold between the press and the answer.
        var release = new TaskCompletionSource();
        using var scene = new AccountScene(async (_, s, stop) =>
        {
            await release.Task.WaitAsync(stop);
            await TestHttpServer.Respond(s, 200, "1", stop);
        });
        scene.Start();
        scene.Garage.Gold = 500;
        scene.Type(scene.Login.LogInUserName, "Sara");
        scene.Type(scene.Login.LogInPassword, "kabab");

        scene.Login.AccountLogin();
        scene.RunUntil(() => scene.Received.Any(), "the server has the request");
        scene.Garage.Gold = 20; // spent while the reply was on its way
        release.SetResult();
        scene.RunUntil(() => scene.Login.InfoLogin!.Content.Length > 0, "the log-in is answered");

        Assert.Equal("Welcome Dear Sara", scene.Login.InfoLogin!.Content);
        Assert.Equal("Sara", scene.Prefs.GetString(ProfileKeys.Ukey));
        // The 500 sent with the press replaces the 20 left at the time of the reply, in the value
        // and in the text on screen.
        Assert.Equal(500, scene.Garage.Gold);
        Assert.Equal("500", scene.Garage.GoldText.Content);
        Assert.Equal(new[] { ("LogInUsername", "Sara"), ("LogInPassword", "kabab"), ("LogInCoin", "500") },
            AccountScene.Fields(scene.Received.Single()));

        // The two steps bracket the delay: still closed at about 2.8 s, open at about 3.3 s.
        scene.Garage.Seconds(2.8f);
        Assert.False(scene.InTheCity, "the city opened before three seconds");
        scene.Garage.Seconds(0.5f);
        Assert.True(scene.InTheCity, "the city did not open three seconds after the log-in");
    }

    /// <summary>
    /// Success takes both status 200 and a body of exactly 1. A line break or a space around the
    /// digit fails, and so does the right body with status 401.
    /// </summary>
    [Theory]
    [InlineData(200, "1\n")]
    [InlineData(200, " 1")]
    [InlineData(200, "Wrong user name or password.")]
    [InlineData(401, "1")]
    [InlineData(500, "<html><body><h1>500 Internal Server Error</h1></body></html>")]
    public void Any_other_reply_is_a_failed_log_in_that_keeps_the_name_and_the_gold(int status, string body)
    {
        using var scene = new AccountScene(AccountScene.Answer(status, body, "text/html; charset=utf-8"));
        scene.Prefs.SetString(ProfileKeys.Ukey, "Earlier");
        scene.Start();
        scene.Garage.Gold = 70;
        scene.Type(scene.Login.LogInUserName, "Sara");

        scene.Login.AccountLogin();
        scene.RunUntil(() => scene.Login.InfoLogin!.Content.Length > 0, "the log-in is answered");
        // Four seconds outlast the three-second delay of a successful log-in, so a city opening by
        // mistake would be seen.
        scene.Garage.Seconds(4);

        Assert.Equal("Login Failed.", scene.Login.InfoLogin!.Content);
        Assert.Equal("Earlier", scene.Prefs.GetString(ProfileKeys.Ukey));
        Assert.Equal(70, scene.Garage.Gold);
        Assert.False(scene.InTheCity);
    }

    /// <summary>
    /// Registration shows the body whatever the status, as with the 201 reply above, whereas a
    /// log-in turns such a page into its own failure text.
    /// </summary>
    [Fact]
    public void An_error_page_of_a_registration_is_shown_after_response()
    {
        const string page = "<html><body>Service Unavailable</body></html>";
        using var scene = new AccountScene(AccountScene.Answer(503, page, "text/html"));
        scene.Start();

        scene.Login.AccountRegister();
        scene.RunUntil(() => scene.Login.InfoRegister!.Content.Length > 0, "the reply is shown");

        Assert.Equal("Response = " + page, scene.Login.InfoRegister!.Content);
    }

    [Fact]
    public void No_server_is_a_logged_failure_that_leaves_the_screen_as_it_was()
    {
        using var scene = new AccountScene(reply: null);
        scene.Start();
        // A text already on the screen makes it visible that the failure writes nothing; an empty
        // one could not be told from one that was cleared.
        scene.Login.InfoRegister!.Content = "Response = earlier";

        scene.Login.AccountRegister();
        scene.Login.AccountLogin();
        scene.RunUntil(() => scene.Garage.Log.Of(LogLevel.Warning).Count() == 2, "both failures are logged");

        Assert.Equal("Response = earlier", scene.Login.InfoRegister.Content);
        // Without a reply the log-in text stays empty; the failed log-in message belongs to
        // replies that did arrive.
        Assert.Equal("", scene.Login.InfoLogin!.Content);
        Assert.All(scene.Garage.Log.Of(LogLevel.Warning), e => Assert.Contains("/Register.php failed", e.Message));
    }

    [Fact]
    public void A_reply_of_ten_megabytes_is_a_logged_failure_not_a_screen_of_text()
    {
        // 10 * 1024 * 1024 is 10,485,760 bytes, one per ASCII letter.
        var huge = Encoding.ASCII.GetBytes(new string('x', 10 * 1024 * 1024));
        using var scene = new AccountScene((_, s, stop) => TestHttpServer.Respond(s, 200, huge, stop: stop));
        scene.Start();

        scene.Login.AccountRegister();
        scene.Login.AccountLogin();
        scene.RunUntil(() => scene.Login.InfoLogin!.Content.Length > 0, "the log-in is answered");
        // The two requests finish independently, so the log-in text alone does not prove that the
        // registration has failed too.
        scene.RunUntil(() => scene.Garage.Log.Of(LogLevel.Warning).Count() == 2, "both failures are logged");

        // Unlike a missing server, an oversized reply counts as an answer to the log-in, while the
        // registration text stays empty.
        Assert.Equal("Login Failed.", scene.Login.InfoLogin!.Content);
        Assert.Equal("", scene.Login.InfoRegister!.Content);
        Assert.All(scene.Garage.Log.Of(LogLevel.Warning), e => Assert.Contains("larger than", e.Message));
    }

    [Fact]
    public void A_server_that_never_answers_keeps_the_game_running_and_the_screen_waiting()
    {
        // The handler waits with no time limit and ends when its stop token is cancelled.
        using var scene = new AccountScene(async (_, _, stop) => await Task.Delay(Timeout.Infinite, stop));
        scene.Start();
        scene.Garage.Seconds(5); // the garage's own timed routines end first
        var routines = scene.World.RoutineCount;

        scene.Login.AccountLogin();
        scene.RunUntil(() => scene.Received.Any(), "the server has the request");
        scene.Garage.Seconds(5);

        Assert.Equal("", scene.Login.InfoLogin!.Content);
        // Compared with the count taken before the press, exactly one routine more is alive: the
        // log-in still waiting for its reply.
        Assert.Equal(routines + 1, scene.World.RoutineCount);
    }

    /// <summary>
    /// One row uses a host name, the other an address from a private network range; being on a
    /// local network does not exempt a machine from the rule.
    /// </summary>
    [Theory]
    [InlineData("http://studio.example/Register.php")]
    [InlineData("http://10.1.2.3:5080/Register.php")]
    public void A_password_is_never_sent_over_plain_http_to_another_machine(string url)
    {
        using var scene = new AccountScene(AccountScene.Answer(200, "1"));
        scene.Start(url);
        scene.Type(scene.Login.LogInPassword, "kabab");

        scene.Login.AccountLogin();
        scene.Login.AccountRegister();
        // Two frames are enough because the refusal needs no reply from a server.
        scene.Garage.Frames(2);

        Assert.Equal(("", ""), (scene.Login.InfoLogin!.Content, scene.Login.InfoRegister!.Content));
        var refusals = scene.Garage.Log.Of(LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(2, refusals.Length);
        Assert.All(refusals, m => Assert.Contains("a password goes only over https", m));
        // The refusal is logged, so the typed password must not be part of its message.
        Assert.DoesNotContain(refusals, m => m.Contains("kabab"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Sara")]
    public void Log_out_writes_an_empty_name_and_says_so_without_asking_the_server(string? before)
    {
        using var scene = new AccountScene(AccountScene.Answer(200, "1"));
        if (before is not null) scene.Prefs.SetString(ProfileKeys.Ukey, before);
        scene.Start();

        scene.Login.AccountLogout();

        Assert.True(scene.Prefs.HasKey(ProfileKeys.Ukey));
        // The fallback value tells a stored empty name from a missing key, which would come back
        // as absent.
        Assert.Equal("", scene.Prefs.GetString(ProfileKeys.Ukey, "absent"));
        Assert.Equal("You are just loged Out.", scene.Login.InfoInfo!.Content);
        Assert.Empty(scene.Received);
    }
}
