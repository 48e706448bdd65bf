using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Services;

/// <summary>
/// Services the game asks of the machine: opening a web address in the browser, and the analytics client.
/// A world starts with a <see cref="RecordingUrlOpener"/>; the windowed host installs a <see cref="ProcessUrlOpener"/>.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Services that log to <paramref name="log"/>, with a recording opener and a stopped analytics client.</summary>
    public PlatformServices(Log log)
    {
        Log = log;
        Analytics = new AnalyticsClient(log);
    }

    private Log Log { get; }

    /// <summary>What hands addresses to a browser.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    /// <summary>The local analytics client.</summary>
    public AnalyticsClient Analytics { get; }

    /// <summary>
    /// Opens an absolute http or https address in the browser; the game goes on running. Any other address,
    /// or a failure to start the browser, is a logged warning and returns false.
    /// </summary>
    public bool OpenUrl(string url)
    {
        var address = Web.WebAddress.Parse(url);
        if (address is null)
        {
            Log.Warning($"Not opened: {Web.WebAddress.ForLog(url ?? "")} is not an http or https address.");
            return false;
        }
        try
        {
            if (UrlOpener.Open(address))
            {
                Log.Info($"Opened {Web.WebAddress.ForLog(address.AbsoluteUri)} in the browser.");
                return true;
            }
            Log.Warning($"Could not open {Web.WebAddress.ForLog(address.AbsoluteUri)}: the browser did not start.");
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {Web.WebAddress.ForLog(address.AbsoluteUri)}: {e.Message}");
        }
        return false;
    }
}
