namespace Shahrgard.Game.Online;

/// <summary>
/// Bounds of the requests to the studio's server. Its replies are a line of text, so a slow server or a reply
/// of megabytes ends as a logged failure instead of a wait without end or a flood of text on the screen.
/// </summary>
public static class StudioRequests
{
    /// <summary>How long an account request or the user-list probe may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>The largest reply read: 64 KiB.</summary>
    public const int MaxReplyBytes = 64 * 1024;
}
