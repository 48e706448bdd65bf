/*
 * The life of a single WebRequest is tested with respect to threads: the transfer runs in the
 * background, but its outcome is taken over and logged only when the main thread reads the
 * request. One test drives a component's routine through world frames until the yielded request
 * completes; the others hold a request directly and poll or dispose it. Replies come from the
 * class's shared local server.
 */
using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Web;

namespace Shahrgard.Platform.Tests.Web;

public class WebRequestTests : IClassFixture<WebServerFixture>
{
    private readonly TestHttpServer server;

    public WebRequestTests(WebServerFixture fixture) => server = fixture.Server;

    private sealed class Fetcher : Component
    {
        public string Url = "";
        public WebResult Seen = WebResult.InProgress;
        public string Body = "";
        public int Thread;

        protected internal override void OnStart() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            // The request is disposed when the routine ends, so the result, text and thread id are
            // copied into fields for the test to read later.
            using var request = World.Web.Get(Url);
            yield return request;
            Seen = request.Result;
            Body = request.Text;
            Thread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void ARoutineYieldsTheRequestAndResumesOnTheMainThread()
    {
        var t = new TestWorld();
        var fetcher = t.World.CreateObject("fetcher").AddComponent<Fetcher>(f => f.Url = server.Url("/text"));

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The routine moves on only when frames are run, so the test has to keep pumping them
        // while the transfer proceeds. The deadline turns a hang into a failed assertion.
        while (fetcher.Seen == WebResult.InProgress && DateTime.UtcNow < deadline)
        {
            t.Frames();
            Thread.Sleep(2);
        }

        Assert.Equal(WebResult.Success, fetcher.Seen);
        Assert.Equal("سلام، world", fetcher.Body);
        Assert.Equal(Environment.CurrentManagedThreadId, fetcher.Thread);
        Assert.Equal(0, t.World.RoutineCount);
    }

    [Fact]
    public void AnOutcomeStaysInProgressUntilTheMainThreadReadsItAndIsLoggedOnce()
    {
        var (web, log) = WebServerFixture.NewClient();
        var request = web.Get(server.Url("/status/404"));
        Assert.Equal("", request.Text); // read while in flight: nothing yet, and nothing kept
        Assert.Empty(log.Entries); // the transfer thread never writes to the log

        WebServerFixture.Finish(request);
        // Reading a finished request again must not log its failure a second time; the single
        // warning below proves it.
        _ = request.IsDone;
        _ = request.Result;

        Assert.Equal(WebResult.HttpError, request.Result);
        Assert.Equal("status 404 body", request.Text);
        Assert.Single(log.Of(LogLevel.Warning));
    }

    [Fact]
    public void DisposingARequestInFlightAbortsItQuietly()
    {
        var (web, log) = WebServerFixture.NewClient();
        // This route sends nothing for 10 seconds, so the request is certain to be in flight when
        // it is disposed.
        var request = web.Get(server.Url("/silent"));
        Assert.False(request.IsDone);

        request.Dispose();

        Assert.True(request.IsDone);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Equal("aborted", request.Error);
        // The cancelled transfer gets time to wind down on its own thread. It must neither replace
        // the outcome nor write a log entry.
        Thread.Sleep(50);
        Assert.Equal("aborted", request.Error);
        Assert.Empty(log.Entries);
    }
}
