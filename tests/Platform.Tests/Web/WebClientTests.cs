/*
 * A real WebClient is run against the fixture's local server to check the contract that a request
 * ends in a WebResult, a response code and an error text instead of an exception. Most tests start
 * a request, pass it to Finish, which polls IsDone until the outcome is in, and then compare the
 * request and the collected log. Tests for requests that are refused up front skip Finish, because
 * such a request must be done on return. The server is shared by the tests of the class, while
 * each test makes its own client and log, so warnings from one test can't affect another.
 */
using System.Net;
using System.Net.Sockets;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Web;

namespace Shahrgard.Platform.Tests.Web;

public class WebClientTests : IClassFixture<WebServerFixture>
{
    private readonly TestHttpServer server;

    public WebClientTests(WebServerFixture fixture) => server = fixture.Server;

    [Fact]
    public void GetReadsTheWholeBodyAsUtf8Text()
    {
        var (web, log) = WebServerFixture.NewClient();
        var request = WebServerFixture.Finish(web.Get(server.Url("/text")));

        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("", request.Error);
        Assert.Equal("سلام، world", request.Text);
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    [Fact]
    public void FormPostSendsFieldsInOrderAsUtf8UrlEncoding()
    {
        var (web, _) = WebServerFixture.NewClient();
        var form = new WebForm()
            .AddField("NewAccountUsername", " علی رضا ")
            .AddField("NewAccountPassword", "p&ss=w+rd")
            .AddField("NewAccountCoin", 100);
        var request = WebServerFixture.Finish(web.PostForm(server.Url("/echo"), form));

        Assert.Equal(WebResult.Success, request.Result);
        var lines = request.Text.Split('\n');
        Assert.Equal("POST", lines[0]);
        Assert.StartsWith("application/x-www-form-urlencoded", lines[1]);
        // The /echo route replies with the method, the content type and the body on separate
        // lines, so index 2 is the form exactly as it was sent.
        Assert.Contains("%D8%B9", lines[2]); // "ع" as UTF-8 bytes
        // The split on & and = comes before decoding. The password holds both characters, which
        // are escaped on the wire; decoding first would break that field into pieces.
        var fields = lines[2].Split('&').Select(f => f.Split('=')).Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1])));
        Assert.Equal(new[] { ("NewAccountUsername", " علی رضا "), ("NewAccountPassword", "p&ss=w+rd"), ("NewAccountCoin", "100") }, fields);
    }

    [Theory]
    [InlineData("http://studio.example/Register.php")]
    [InlineData("http://192.0.2.10:5080/Register.php")]
    public void A_form_with_a_password_is_not_sent_over_plain_http_to_another_machine(string url)
    {
        var (web, log) = WebServerFixture.NewClient();
        // There is no Finish here: the refusal must be complete when PostForm returns, before
        // anything could be sent. AddSecretField is what marks the form as holding a password. The
        // second address shows that a numeric host with its own port is refused just like a named
        // one.
        var request = web.PostForm(url, new WebForm().AddField("LogInUsername", "Sara").AddSecretField("LogInPassword", "hunter2"));

        Assert.True(request.IsDone);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        var line = Assert.Single(log.Of(LogLevel.Warning)).Message;
        Assert.Contains("a password goes only over https", line);
        Assert.DoesNotContain("hunter2", line);
    }

    [Fact]
    public void A_form_with_a_password_goes_over_plain_http_to_this_machine()
    {
        var (web, _) = WebServerFixture.NewClient();
        var form = new WebForm().AddSecretField("LogInPassword", "hunter2");

        var request = WebServerFixture.Finish(web.PostForm(server.Url("/echo"), form));

        Assert.Equal(WebResult.Success, request.Result);
        Assert.EndsWith("LogInPassword=hunter2", request.Text);
    }

    /// <summary>
    /// A 0 for timeoutMs or maxBytes means that null is passed and the client uses its own setting.
    /// The code shows how far a failed request got: /never sends its headers and then stalls, so
    /// 200 is kept, while /silent sends nothing and leaves 0. The cap is inclusive: 2000 bytes pass
    /// with a cap of 2000 and fail with 1000, whether the length is announced or the reply comes in
    /// chunks.
    /// </summary>
    [Theory]
    [InlineData("/status/404", false, 0, 0, WebResult.HttpError, 404, "HTTP 404 Not Found")]
    [InlineData("/status/500", false, 0, 0, WebResult.HttpError, 500, "HTTP 500 Internal Server Error")]
    [InlineData("/never", false, 300, 0, WebResult.ConnectionError, 200, "timed out after 0.3 s")]
    [InlineData("/silent", false, 300, 0, WebResult.ConnectionError, 0, "timed out after 0.3 s")]
    [InlineData("/truncated", false, 0, 0, WebResult.ConnectionError, 200, "connection closed before the reply was complete")]
    [InlineData("/big", false, 0, 1000, WebResult.DataProcessingError, 200, "reply is larger than 1000 bytes")]
    [InlineData("/big-chunked", false, 0, 1000, WebResult.DataProcessingError, 200, "reply is larger than 1000 bytes")]
    [InlineData("/big", false, 0, WebServerFixture.BigSize, WebResult.Success, 200, "")]
    [InlineData("/notimage", true, 0, 0, WebResult.DataProcessingError, 200, "not a PNG or JPEG picture")]
    public void EveryReplyEndsInAnOutcomeWithAReason(string path, bool picture, int timeoutMs, int maxBytes, WebResult expected, int code, string error)
    {
        var (web, log) = WebServerFixture.NewClient();
        // The query is added to each path so that the last assertion can look for its value in the
        // log. The routes are still expected to match on the path alone.
        var url = server.Url(path + "?token=hidden");
        TimeSpan? timeout = timeoutMs > 0 ? TimeSpan.FromMilliseconds(timeoutMs) : null;
        int? cap = maxBytes > 0 ? maxBytes : null;
        var request = WebServerFixture.Finish(picture ? web.GetTexture(url, timeout, cap) : web.Get(url, timeout, cap));

        Assert.Equal(expected, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(error, request.Error);
        Assert.Null(request.Texture);
        // An HTTP error still delivers the body the server sent, so callers can show its reason.
        if (expected == WebResult.HttpError) Assert.Equal($"status {code} body", request.Text);
        // The one successful row sets its cap to exactly the size of the reply, so maxBytes
        // doubles as the expected length.
        if (expected == WebResult.Success) Assert.Equal(maxBytes, request.Bytes.Length);
        else Assert.True(log.Contains($"failed: {error}", LogLevel.Warning), $"no warning for {path}");
        Assert.False(log.Contains("hidden"), "the query, which may hold a token, must stay out of the log");
    }

    [Theory]
    [InlineData("/png", 3, 2)]
    [InlineData("/jpg", 16, 8)]
    public void PictureGetDecodesPngAndJpeg(string path, int width, int height)
    {
        var (web, _) = WebServerFixture.NewClient();
        var request = WebServerFixture.Finish(web.GetTexture(server.Url(path)));

        Assert.Equal(WebResult.Success, request.Result);
        var texture = Assert.IsType<Texture>(request.Texture);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        // PNG is lossless, so each pixel must match the served picture exactly.
        if (path == "/png")
        {
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    Assert.Equal(WebServerFixture.Picture.GetPixel(x, y), texture.GetPixel(x, y));
        }
        else
        {
            // JPEG is lossy, so a pixel in the middle of the 16x8 picture only has to be close to
            // pure red.
            var c = texture.GetPixel(8, 4);
            Assert.True(c.R8 > 240 && c.G8 < 15 && c.B8 < 15, $"JPEG pixel should be red, is {c}");
        }
    }

    [Fact]
    public void ARefusedConnectionIsAConnectionError()
    {
        // Binding to port 0 and closing again yields a port number on which nothing is listening,
        // so the connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var (web, log) = WebServerFixture.NewClient();

        var request = WebServerFixture.Finish(web.Get($"http://127.0.0.1:{port}/text"));

        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        // The wording comes from the system and differs between platforms, so only its presence is
        // checked.
        Assert.NotEqual("", request.Error);
        Assert.True(log.Contains($"Web: GET http://127.0.0.1:{port}/text failed: ", LogLevel.Warning));
    }

    [Fact]
    public void OfflineEveryRequestFailsAtOnceWithoutTouchingTheNetwork()
    {
        var (web, log) = WebServerFixture.NewClient(offline: true);
        // Other tests of the class use the same server and may have left requests in the queue.
        // Only growth from this count would show that an offline client reached the network.
        var before = server.Received.Count;

        var requests = new[]
        {
            web.Get(server.Url("/text")),
            web.GetTexture(server.Url("/png")),
            web.PostForm(server.Url("/echo"), new WebForm().AddField("a", "b")),
        };

        Assert.False(web.IsReachable);
        Assert.All(requests, r =>
        {
            Assert.True(r.IsDone, "an offline request is done at once");
            Assert.Equal(WebResult.ConnectionError, r.Result);
            Assert.Equal("offline", r.Error);
        });
        // The first fetch warns that the host is offline and the next one says so quietly; what is sent always warns.
        Assert.Equal(new[] { "GET", "POST" }, log.Of(LogLevel.Warning).Where(e => e.Message.EndsWith("failed: offline")).Select(e => e.Message.Split(' ')[1]));
        Assert.Single(log.Of(LogLevel.Info), e => e.Message.EndsWith("failed: offline"));
        // A request sent by mistake would arrive on another thread, so it gets a moment to show up
        // before the count is compared.
        Thread.Sleep(50);
        Assert.Equal(before, server.Received.Count);
    }

    [Fact]
    public void AHostThatKeepsFailingTheSameWayIsWarnedAboutOnceUntilItAnswersAgain()
    {
        var (web, log) = WebServerFixture.NewClient();
        // The first 404 warns. The second, though its query differs, is the same failure of the
        // same host and drops to Info. The 500 is a new kind of failure and warns again, which
        // makes two warnings.
        WebServerFixture.Finish(web.Get(server.Url("/status/404")));
        WebServerFixture.Finish(web.Get(server.Url("/status/404?again")));
        WebServerFixture.Finish(web.Get(server.Url("/status/500")));
        Assert.Equal(2, log.Of(LogLevel.Warning).Count());
        Assert.Single(log.Of(LogLevel.Info), e => e.Message.EndsWith("failed: HTTP 404 Not Found"));

        // A good reply clears what is remembered about the host, so the same 404 counts as news
        // again and becomes the third warning.
        WebServerFixture.Finish(web.Get(server.Url("/text")));
        WebServerFixture.Finish(web.Get(server.Url("/status/404")));

        Assert.Equal(3, log.Of(LogLevel.Warning).Count());
    }

    [Fact]
    public void ReachabilityFollowsTheOfflineSwitchAndTheNetworkCheck()
    {
        var (web, _) = WebServerFixture.NewClient();
        web.NetworkCheck = () => true;
        Assert.True(web.IsReachable);
        web.NetworkCheck = () => false;
        Assert.False(web.IsReachable);
        // A check that throws counts as no network; the exception must not reach the code that
        // asks.
        web.NetworkCheck = () => throw new InvalidOperationException("no interfaces");
        Assert.False(web.IsReachable);
        // The check is put back to true so that only the offline switch can explain the last
        // false.
        web.NetworkCheck = () => true;
        web.Offline = true;
        Assert.False(web.IsReachable);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void OnlyHttpAndHttpsAddressesAreFetched(string url)
    {
        var (web, log) = WebServerFixture.NewClient();

        // The address is judged before any transfer starts, so the request is already done without
        // Finish. The rows cover text that is no address, a path without a host, and schemes other
        // than http and https.
        var request = web.Get(url);

        Assert.True(request.IsDone);
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Equal("not an http or https address", request.Error);
        Assert.True(log.Contains("failed: not an http or https address", LogLevel.Warning));
    }
}
