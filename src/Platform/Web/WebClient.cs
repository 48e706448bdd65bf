using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Web;

/// <summary>Web requests for the game: GET text, GET picture, form POST, reachability.</summary>
public sealed class WebClient
{
    public WebClient(Log log, bool offline)
    {
        Log = log;
        Offline = offline;
    }

    private Log Log { get; }

    public bool Offline { get; set; }
}
