/*
 * Turns one HTTP request message into a WebOutcome that WebRequest later publishes. RunAsync sends
 * the message, has ReadBodyAsync collect the body, then settles the result in a fixed order: size
 * cap, HTTP status, picture decoding. A single token carries both the caller's abort and the
 * timeout through sending and reading, and the catch blocks translate exceptions into short
 * reasons with the help of Describe and OneLine. Nothing is kept between calls, so transfers can
 * run side by side.
 */
using System.Globalization;
using System.Net.Http.Headers;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Web;

/// <summary>
/// One transfer, run off the main thread: send, read the body up to the cap, decode a picture when asked.
/// Every failure becomes an outcome with a one-line reason; nothing here throws.
/// </summary>
internal static class WebTransfer
{
    private const int ChunkSize = 64 * 1024;

    public static async Task<WebOutcome> RunAsync(
        HttpClient http, HttpRequestMessage message, bool decodePicture, string pictureName,
        TimeSpan timeout, int maxBytes, CancellationToken abort)
    {
        // Cancelling either the caller's token or the timer stops the transfer. The catch blocks
        // tell the two apart by looking at abort itself, so when both have fired the outcome reads
        // as aborted.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(abort);
        timer.CancelAfter(timeout);
        var token = timer.Token;
        // Stays 0 until headers arrive. A transfer cut off in the middle of the body therefore
        // reports a connection error together with the status already received.
        var code = 0;
        try
        {
            // Returns once the headers are in; the default option would buffer the whole body
            // first, before the maxBytes check could refuse it.
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            // Read before the status is checked, so an error reply keeps its body; an error reply
            // over the cap ends as DataProcessingError instead of HttpError.
            var body = await ReadBodyAsync(response.Content, maxBytes, token).ConfigureAwait(false);
            if (body is null)
                return WebOutcome.Failure(WebResult.DataProcessingError, $"reply is larger than {FormatSize(maxBytes)}", code);

            var charset = CharsetOf(response.Content.Headers.ContentType);
            if (!response.IsSuccessStatusCode)
            {
                var reason = string.IsNullOrWhiteSpace(response.ReasonPhrase) ? "" : " " + OneLine(response.ReasonPhrase);
                return new WebOutcome(WebResult.HttpError, code, $"HTTP {code}{reason}", body, charset);
            }
            if (!decodePicture) return new WebOutcome(WebResult.Success, code, "", body, charset);

            var texture = Texture.Decode(body, out var decodeError, pictureName);
            // Here, off the main thread, rather than by the renderer in the frame the picture is first drawn.
            texture?.PrepareMipmaps();
            return texture is null
                ? new WebOutcome(WebResult.DataProcessingError, code, decodeError ?? "not a picture", body, charset)
                : new WebOutcome(WebResult.Success, code, "", body, charset, texture);
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            return WebOutcome.Failure(WebResult.ConnectionError, "aborted", code);
        }
        catch (OperationCanceledException)
        {
            return WebOutcome.Failure(WebResult.ConnectionError, $"timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s", code);
        }
        catch (HttpRequestException e)
        {
            return WebOutcome.Failure(WebResult.ConnectionError, Describe(e), code);
        }
        catch (Exception e)
        {
            // IOException from a cut connection, or anything else the stack may raise: a failure, not a crash.
            return WebOutcome.Failure(WebResult.ConnectionError, Describe(e), code);
        }
        finally
        {
            message.Dispose();
        }
    }

    /// <summary>The whole body, or null when it is larger than <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        // A declared length over the cap is refused without reading. The header can be absent, as
        // in a chunked reply, so the loop below counts as well.
        if (content.Headers.ContentLength is { } declared && declared > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // Only a starting capacity: with no declared length and a cap of 1000 it is 1000, with a
        // cap of 1 MiB it is 65536. The minimum never exceeds maxBytes, so the cast to int cannot
        // overflow.
        var initial = (int)Math.Min(content.Headers.ContentLength ?? ChunkSize, maxBytes);
        using var buffer = new MemoryStream(Math.Max(initial, 0));
        var chunk = new byte[ChunkSize];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) break;
            // Tested before writing, so the buffer never holds more than the cap; a body of
            // exactly maxBytes passes.
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string? CharsetOf(MediaTypeHeaderValue? type)
    {
        // The header value may be quoted, and an encoding look-up would not know the name with its
        // quotes.
        var charset = type?.CharSet?.Trim('"', ' ');
        return string.IsNullOrEmpty(charset) ? null : charset;
    }

    private static string Describe(Exception e)
    {
        // A premature end can surface as the request exception, as the body stream's
        // HttpIOException, or wrapped inside another exception.
        if (e is HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded }
            || e is HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded }
            || e.InnerException is HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded })
            return "connection closed before the reply was complete";
        return OneLine(e.Message);
    }

    /// <summary>
    /// 2097152 gives "2 MiB", while 1500000 is no whole multiple and gives "1500000 bytes".
    /// </summary>
    private static string FormatSize(int bytes) =>
        bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes} bytes";

    /// <summary>
    /// Breaks become single spaces and empty pieces vanish: "a\r\n b" gives "a b". This keeps a
    /// reason on one log line.
    /// </summary>
    internal static string OneLine(string text) =>
        string.Join(' ', text.Split(new[] { '\r', '\n' }, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
