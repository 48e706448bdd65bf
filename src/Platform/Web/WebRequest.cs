using System.Text;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Platform.Web;

/// <summary>
/// One web request. The transfer runs in the background; a timed routine yields the request and resumes
/// in the frame it is done. Read every member on the main thread: the outcome becomes visible there, on the
/// first read that finds the transfer over, and a failure is logged at that moment, once (a failed GET as a warning
/// the first time its host fails that way, then as information, so a server that is down does not flood the log).
/// Until then <see cref="Result"/> is <see cref="WebResult.InProgress"/>.
/// </summary>
public sealed class WebRequest : IRoutineWait, IDisposable
{
    private readonly Log log;
    private readonly FailureReports? reports;
    private readonly CancellationTokenSource abort = new();
    private WebOutcome? finished;
    private WebOutcome? outcome;
    private string? text;

    internal WebRequest(Log log, string method, string url, FailureReports? reports = null)
    {
        this.log = log;
        this.reports = reports;
        Method = method;
        Url = url;
    }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>The address as given.</summary>
    public string Url { get; }

    /// <summary>True once the outcome is known (success or failure); what a routine waits for.</summary>
    public bool IsDone => Outcome is not null;

    /// <summary>The outcome kind; <see cref="WebResult.InProgress"/> while transferring.</summary>
    public WebResult Result => Outcome?.Result ?? WebResult.InProgress;

    /// <summary>The HTTP status of the reply, 0 when none arrived.</summary>
    public int ResponseCode => Outcome?.ResponseCode ?? 0;

    /// <summary>A one-line reason for a failure ("HTTP 404 Not Found", "offline", "timed out after 15 s", …); "" otherwise.</summary>
    public string Error => Outcome?.Error ?? "";

    /// <summary>The body as read (also for an HTTP error status); empty when none was read.</summary>
    public byte[] Bytes => Outcome?.Bytes ?? Array.Empty<byte>();

    /// <summary>The body as text, in the reply's charset or UTF-8, without a byte-order mark.</summary>
    public string Text => Outcome is { } o ? text ??= Decode(o.Bytes, o.Charset) : "";

    /// <summary>The decoded picture of a successful picture request; null otherwise.</summary>
    public Texture? Texture => Outcome?.Texture;

    /// <summary>Stops the transfer and frees it; a request released before it finished reads as aborted.</summary>
    public void Dispose()
    {
        abort.Cancel();
        outcome ??= WebOutcome.Failure(WebResult.ConnectionError, "aborted");
    }

    /// <summary>The outcome, published on the calling (main) thread once the transfer has finished.</summary>
    private WebOutcome? Outcome
    {
        get
        {
            if (outcome is not null) return outcome;
            var done = Volatile.Read(ref finished);
            if (done is null) return null;
            outcome = done;
            var host = WebAddress.Parse(Url)?.Authority ?? "";
            if (done.Result == WebResult.Success) reports?.Succeeded(host);
            // Only fetches repeat by themselves (a billboard every minute); what the player sends is always reported.
            else log.Write(reports is null || Method != "GET" || reports.IsNew(host, done.Error) ? LogLevel.Warning : LogLevel.Info,
                $"Web: {Method} {WebAddress.ForLog(Url)} failed: {done.Error}");
            return outcome;
        }
    }

    /// <summary>Ends the request at once, on the main thread (offline, bad address): logged now.</summary>
    internal void FailNow(string error)
    {
        Volatile.Write(ref finished, WebOutcome.Failure(WebResult.ConnectionError, error));
        _ = Outcome;
    }

    /// <summary>Starts the transfer on the thread pool.</summary>
    internal void Start(HttpClient http, HttpRequestMessage message, bool decodePicture, TimeSpan timeout, int maxBytes)
    {
        var name = WebAddress.LastSegment(message.RequestUri);
        var token = abort.Token;
        Task.Run(async () =>
        {
            WebOutcome result;
            try
            {
                result = await WebTransfer.RunAsync(http, message, decodePicture, name, timeout, maxBytes, token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                result = WebOutcome.Failure(WebResult.ConnectionError, WebTransfer.OneLine(e.Message));
            }
            Volatile.Write(ref finished, result);
        });
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        if (bytes.Length == 0) return "";
        var encoding = Encoding.UTF8;
        if (charset is not null)
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { /* unknown charset: UTF-8 is the web's default */ }
        }
        var preamble = encoding.Preamble;
        var skip = preamble.Length > 0 && bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }
}
