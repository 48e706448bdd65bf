using System.Text;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Web;
using StbImageWriteSharp;

namespace Shahrgard.Platform.Tests.Web;

/// <summary>One test server per test class, with a route for each kind of reply the client must survive.</summary>
public sealed class WebServerFixture : IDisposable
{
    public const int BigSize = 2000;
    private static readonly TimeSpan Stall = TimeSpan.FromSeconds(10);

    public WebServerFixture() => Server = new TestHttpServer(Route);

    public TestHttpServer Server { get; }

    /// <summary>The 3x2 picture served at /png, with a distinct colour in each corner.</summary>
    public static Texture Picture { get; } = MakePicture();

    public void Dispose() => Server.Dispose();

    /// <summary>A client on its own log, and that log's collector.</summary>
    public static (WebClient Client, CollectorLogSink Log) NewClient(bool offline = false)
    {
        var sink = new CollectorLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (new WebClient(log, offline), sink);
    }

    /// <summary>Waits on the test's (main) thread until the request is done; fails after 10 s.</summary>
    public static WebRequest Finish(WebRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10)), $"{request.Url} not done after 10 s");
        return request;
    }

    private static async Task Route(TestHttpRequest r, Stream s, CancellationToken stop)
    {
        var ten = new byte[10];
        switch (r.Path)
        {
            case "/text":
                await TestHttpServer.Respond(s, 200, "سلام، world", stop);
                break;
            case "/status/404":
            case "/status/500":
                var code = int.Parse(r.Path[8..]);
                await TestHttpServer.Respond(s, code, $"status {code} body", stop);
                break;
            case "/echo":
                var type = r.Headers.TryGetValue("Content-Type", out var t) ? t : "";
                await TestHttpServer.Respond(s, 200, $"{r.Method}\n{type}\n{Encoding.ASCII.GetString(r.Body)}", stop);
                break;
            case "/never": // headers and a little body, then nothing more
                await TestHttpServer.WriteHead(s, 200, "Content-Length: 1000", ten, stop);
                await Task.Delay(Stall, stop);
                break;
            case "/silent": // not even a status line
                await Task.Delay(Stall, stop);
                break;
            case "/truncated": // promises 1000 bytes, sends 10, hangs up
                await TestHttpServer.WriteHead(s, 200, "Content-Length: 1000", ten, stop);
                break;
            case "/big":
                await TestHttpServer.Respond(s, 200, new byte[BigSize], "application/octet-stream", stop);
                break;
            case "/big-chunked": // no length up front: the cap must hold while reading
                var chunks = new MemoryStream();
                for (var i = 0; i < BigSize / 500; i++) chunks.Write(Encoding.ASCII.GetBytes($"1F4\r\n{new string('x', 500)}\r\n"));
                chunks.Write("0\r\n\r\n"u8);
                await TestHttpServer.WriteHead(s, 200, "Transfer-Encoding: chunked", chunks.ToArray(), stop);
                break;
            case "/png":
                await TestHttpServer.Respond(s, 200, Picture.EncodeToPng(), "image/png", stop);
                break;
            case "/jpg":
                await TestHttpServer.Respond(s, 200, RedJpeg(16, 8), "image/jpeg", stop);
                break;
            case "/notimage":
                await TestHttpServer.Respond(s, 200, "<html>not a picture</html>"u8.ToArray(), "image/png", stop);
                break;
            default:
                await TestHttpServer.Respond(s, 404, "no route", stop);
                break;
        }
    }

    private static Texture MakePicture()
    {
        var t = Texture.Solid(Color.White, 3, 2);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(2, 0, Color.Green);
        t.SetPixel(0, 1, Color.Blue);
        return t;
    }

    private static byte[] RedJpeg(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        for (var i = 0; i < rgb.Length; i += 3) rgb[i] = 255;
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, ms, 90);
        return ms.ToArray();
    }
}
