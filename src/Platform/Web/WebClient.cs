using System.Net;
using System.Net.NetworkInformation;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Web;

/// <summary>
/// Web requests for the game: GET (text or bytes), GET of a PNG or JPEG picture, URL-encoded form POST, and
/// network reachability. Each call returns a <see cref="WebRequest"/> that a timed routine yields.
/// Only http and https addresses are fetched; every request has a time-out and a cap on the bytes it reads,
/// so nothing a server sends can hang or flood the game. Offline, every request fails at once.
/// </summary>
public sealed class WebClient
{
    /// <summary>Time-out of a request that names none: long enough for a slow picture, short enough that a stuck reply ends.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Cap on the body of a request that names none: 8 MiB.</summary>
    public const int DefaultMaxBytes = 8 * 1024 * 1024;

    private static readonly TimeSpan LongestTimeout = TimeSpan.FromHours(1);

    // One client for the process: it pools connections, and a client per world would leak sockets in tests.
    private static readonly HttpClient Http = CreateHttp();

    /// <summary>A client that logs failures to <paramref name="log"/>; <paramref name="offline"/> is the --offline switch.</summary>
    public WebClient(Log log, bool offline)
    {
        Log = log;
        Offline = offline;
    }

    private Log Log { get; }

    /// <summary>Set by --offline: no reachability, and every request fails at once with the reason "offline".</summary>
    public bool Offline { get; set; }

    /// <summary>
    /// Asked by <see cref="IsReachable"/> whether the machine has any network at all; the default asks the
    /// operating system. Tests and hosts may replace it.
    /// </summary>
    public Func<bool> NetworkCheck { get; set; } = HasNetworkInterface;

    /// <summary>
    /// What carries the requests: null for the real network (one pooled client for the process). Tests put a
    /// fixture handler here to answer from memory; caps, time-outs and picture decoding work the same.
    /// </summary>
    public HttpMessageHandler? Transport
    {
        get => transport;
        set
        {
            transport = value;
            transportClient = value is null ? null : new HttpClient(value, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        }
    }

    private HttpMessageHandler? transport;
    private HttpClient? transportClient;
    private readonly FailureReports reports = new();

    /// <summary>False when offline or when the machine reports no network at all; requests may still fail when true.</summary>
    public bool IsReachable
    {
        get
        {
            if (Offline) return false;
            try { return NetworkCheck(); }
            catch (Exception) { return false; }
        }
    }

    /// <summary>GET of an address; read the reply as <see cref="WebRequest.Text"/> or <see cref="WebRequest.Bytes"/>.</summary>
    public WebRequest Get(string url, TimeSpan? timeout = null, int? maxBytes = null) =>
        Send(HttpMethod.Get, url, null, false, timeout, maxBytes);

    /// <summary>GET of a PNG or JPEG picture, decoded into <see cref="WebRequest.Texture"/>; anything else is a data-processing error.</summary>
    public WebRequest GetTexture(string url, TimeSpan? timeout = null, int? maxBytes = null) =>
        Send(HttpMethod.Get, url, null, true, timeout, maxBytes);

    /// <summary>
    /// POST of a form, URL-encoded UTF-8, fields in their order; the reply is read like a GET's. A form with a
    /// secret field bound for plain http on another machine is not sent: it fails at once, logged.
    /// </summary>
    public WebRequest PostForm(string url, WebForm form, TimeSpan? timeout = null, int? maxBytes = null) =>
        Send(HttpMethod.Post, url, form, false, timeout, maxBytes);

    private WebRequest Send(HttpMethod method, string url, WebForm? form, bool picture, TimeSpan? timeout, int? maxBytes)
    {
        var request = new WebRequest(Log, method.Method, url ?? "", reports);
        if (Offline)
        {
            request.FailNow("offline");
            return request;
        }
        var uri = WebAddress.Parse(url);
        if (uri is null)
        {
            request.FailNow("not an http or https address");
            return request;
        }
        if (form is { CarriesSecret: true } && uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            request.FailNow("not sent: a password goes only over https (or plain http to this machine)");
            return request;
        }
        var message = new HttpRequestMessage(method, uri) { Content = form?.ToContent() };
        var wait = timeout is { } t && t > TimeSpan.Zero ? (t < LongestTimeout ? t : LongestTimeout) : DefaultTimeout;
        request.Start(transportClient ?? Http, message, picture, wait, maxBytes is > 0 ? maxBytes.Value : DefaultMaxBytes);
        return request;
    }

    private static HttpClient CreateHttp()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 10,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate | DecompressionMethods.Brotli,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            MaxResponseHeadersLength = 64,
        };
        var http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Shahrgard/1.0");
        return http;
    }

    private static bool HasNetworkInterface() => NetworkInterface.GetIsNetworkAvailable();
}
