namespace Shahrgard.Platform.Web;

/// <summary>How a web request ended, or that it has not yet.</summary>
public enum WebResult
{
    /// <summary>Still transferring.</summary>
    InProgress,

    /// <summary>A 2xx reply, read in full and, for a picture, decoded.</summary>
    Success,

    /// <summary>No complete reply: offline, bad address, refused, unreachable, timed out, cut off or aborted.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status (not 2xx); the body is still readable.</summary>
    HttpError,

    /// <summary>The reply arrived but could not be used: larger than the cap, or not a PNG or JPEG picture.</summary>
    DataProcessingError,
}
