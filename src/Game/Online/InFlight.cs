using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// The web requests a component has in flight, so that stopping its routines (or hiding it) also ends their
/// transfers instead of leaving them to finish for nobody.
/// </summary>
internal sealed class InFlight
{
    private readonly HashSet<WebRequest> requests = new();

    /// <summary>Keeps <paramref name="request"/> until it is <see cref="Release"/>d or aborted.</summary>
    public WebRequest Track(WebRequest request)
    {
        requests.Add(request);
        return request;
    }

    /// <summary>Frees a finished request.</summary>
    public void Release(WebRequest request)
    {
        requests.Remove(request);
        request.Dispose();
    }

    /// <summary>Ends every transfer still running.</summary>
    public void AbortAll()
    {
        foreach (var r in requests) r.Dispose();
        requests.Clear();
    }

    public int Count => requests.Count;
}
