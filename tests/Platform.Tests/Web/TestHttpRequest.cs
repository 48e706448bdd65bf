namespace Shahrgard.Platform.Tests.Web;

/// <summary>A request as the test server read it off the socket.</summary>
public sealed record TestHttpRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Target.Split('?')[0];
}
