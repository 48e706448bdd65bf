using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Tests.Online;

/// <summary>
/// A web that answers from memory: each address has a reply (status, bytes, type) or a failure; an address
/// can be held, so its reply waits until the test lets it go. Unknown addresses answer 404.
/// </summary>
public sealed class FixtureWeb : HttpMessageHandler
{
    private readonly ConcurrentDictionary<string, Func<HttpResponseMessage>> replies = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> held = new();

    public const string Host = "http://studio.test";

    /// <summary>Every address asked for, in order.</summary>
    public ConcurrentQueue<string> Asked { get; } = new();

    public int AskedFor(string path) => Asked.Count(a => a == Url(path));

    public static string Url(string path) => Host + path;

    public FixtureWeb Reply(string path, byte[] body, string type = "application/octet-stream", HttpStatusCode status = HttpStatusCode.OK)
    {
        replies[Url(path)] = () => new HttpResponseMessage(status)
        {
            Content = new ByteArrayContent(body) { Headers = { { "Content-Type", type } } },
        };
        return this;
    }

    public FixtureWeb Text(string path, string text, HttpStatusCode status = HttpStatusCode.OK) =>
        Reply(path, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8", status);

    public FixtureWeb Picture(string path, Texture picture) => Reply(path, picture.EncodeToPng(), "image/png");

    /// <summary>The address refuses the connection.</summary>
    public FixtureWeb Refuse(string path)
    {
        replies[Url(path)] = () => throw new HttpRequestException("Connection refused");
        return this;
    }

    /// <summary>Replies to the address wait until <see cref="Release"/>.</summary>
    public void Hold(string path) => held[Url(path)] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string path)
    {
        if (held.TryRemove(Url(path), out var gate)) gate.SetResult();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var url = request.RequestUri!.GetLeftPart(UriPartial.Path);
        Asked.Enqueue(url);
        if (held.TryGetValue(url, out var gate)) await gate.Task.WaitAsync(token);
        return replies.TryGetValue(url, out var reply)
            ? reply()
            : new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("no such file") };
    }
}
