using Shahrgard.Platform.Rendering;

namespace Shahrgard.Platform.Web;

/// <summary>What a finished transfer produced; built on the transfer's thread, read on the main thread.</summary>
internal sealed record WebOutcome(
    WebResult Result,
    int ResponseCode,
    string Error,
    byte[] Bytes,
    string? Charset = null,
    Texture? Texture = null)
{
    public static WebOutcome Failure(WebResult result, string error, int responseCode = 0) =>
        new(result, responseCode, error, Array.Empty<byte>());
}
