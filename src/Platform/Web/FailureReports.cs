namespace Shahrgard.Platform.Web;

/// <summary>
/// Which hosts have failed in which way since they last answered, so each way a host fails is reported loudly
/// once: a server that is down would otherwise repeat the same warning for every picture, every minute.
/// Used on the main thread only.
/// </summary>
internal sealed class FailureReports
{
    private readonly HashSet<(string Host, string Error)> reported = new();

    /// <summary>True the first time <paramref name="host"/> fails with <paramref name="error"/> since it last answered.</summary>
    public bool IsNew(string host, string error) => reported.Add((host, error));

    /// <summary>The host answered: its next failure is news again.</summary>
    public void Succeeded(string host) => reported.RemoveWhere(r => r.Host == host);
}
