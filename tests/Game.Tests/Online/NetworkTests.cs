/*
 * Runs the Network component against a local HTTP server, or against an address where no server is
 * expected, and reads the outcome from the world's log. Adding the component is enough to start
 * the requests; WaitFor then steps frames until two entries of the awaited level are there.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Tests;
using Shahrgard.Platform.Tests.Web;

namespace Shahrgard.Game.Tests.Online;

/// <summary>The user-list probe: two requests side by side, each answer logged under its label.</summary>
public sealed class NetworkTests
{
    [Theory]
    [InlineData(200, "Sara\nReza", LogLevel.Info, ":\nReceived: Sara\nReza")]
    [InlineData(500, "oops", LogLevel.Error, ": HTTP Error: HTTP 500 Internal Server Error")]
    public void Each_label_logs_the_answer_of_the_user_list(int status, string body, LogLevel level, string tail)
    {
        using var server = new TestHttpServer((_, s, stop) => TestHttpServer.Respond(s, status, body, stop));
        var world = new TestWorld();
        world.World.CreateObject("network").AddComponent<Network>(n =>
        {
            n.usersUrl = server.Url("/GetUsers.php");
            n.labelAddresses = new[] { "http://studio.example/placeholder", "http://studio.example/pages/error.html" };
        });

        WaitFor(world, () => world.Log.Of(level).Count() == 2);

        // Either answer may arrive first, so the messages are sorted before comparing. A label is
        // the last path segment of its address: ".../pages/error.html" logs as "error.html".
        Assert.Equal(new[] { "error.html" + tail, "placeholder" + tail }, world.Log.Of(level).Select(e => e.Message).Order());
        // Both requests go to usersUrl; the label addresses only name the log entries and are not
        // fetched.
        Assert.All(server.Received, r => Assert.Equal(("GET", "/GetUsers.php"), (r.Method, r.Target)));
    }

    [Fact]
    public void No_server_logs_an_error_under_each_label()
    {
        var world = new TestWorld();
        // labelAddresses is left unset here, so the component's own defaults supply the labels
        // "users" and "error.html".
        world.World.CreateObject("network").AddComponent<Network>(n => n.usersUrl = "http://127.0.0.1:1/GetUsers.php");

        WaitFor(world, () => world.Log.Of(LogLevel.Error).Count() == 2);

        Assert.All(world.Log.Of(LogLevel.Error), e => Assert.Matches("^(users|error.html): Error: .+", e.Message));
    }

    private static void WaitFor(TestWorld world, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            // Frames let the component go on, while the short sleep gives the requests real time
            // to finish.
            world.Frames(1);
            Thread.Sleep(2);
        }
        Assert.True(done(), "the probe's answers were not logged within 10 s");
    }
}
