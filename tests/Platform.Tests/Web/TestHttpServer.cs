/*
 * Tests get replies byte for byte from a small socket server that a handler delegate drives. The
 * constructor starts listening and launches the accept loop; each connection is then served on its
 * own task, which parses one request, queues it in Received and hands the raw stream to the
 * handler. The handler writes what it likes, through Respond for a well-formed reply or WriteHead
 * for headers that need not match the body. A single cancellation source, shared by the lifetime
 * timer and Dispose, ends the listener, the loop and pending reads.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Shahrgard.Platform.Tests.Web;

/// <summary>
/// A real HTTP/1.1 server on 127.0.0.1 over a raw socket, so a test can send any reply, also a broken one.
/// One request per connection. It stops when disposed, and by itself after <c>lifetime</c>.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    public delegate Task Handler(TestHttpRequest request, Stream reply, CancellationToken stop);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel test classes don't collide.
    /// The real number exists only after Start, which is why Port is filled in there.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop;
    private readonly Handler handler;

    public TestHttpServer(Handler handler, TimeSpan? lifetime = null)
    {
        this.handler = handler;
        stop = new CancellationTokenSource(lifetime ?? TimeSpan.FromSeconds(60));
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Dispose and the lifetime timer both cancel this one source, so this callback closes the
        // listening socket in either case.
        stop.Token.Register(listener.Stop);
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public ConcurrentQueue<TestHttpRequest> Received { get; } = new();

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public void Dispose() => stop.Cancel();

    /// <summary>Writes a whole reply with a correct Content-Length.</summary>
    public static Task Respond(Stream reply, int code, byte[] body, string contentType = "text/plain; charset=utf-8", CancellationToken stop = default) =>
        WriteHead(reply, code, $"Content-Type: {contentType}\r\nContent-Length: {body.Length}", body, stop);

    public static Task Respond(Stream reply, int code, string body, CancellationToken stop = default) =>
        Respond(reply, code, Encoding.UTF8.GetBytes(body), stop: stop);

    /// <summary>Writes a status line, the given header lines, and the first bytes of the body.</summary>
    public static async Task WriteHead(Stream reply, int code, string headers, byte[] body, CancellationToken stop)
    {
        var reason = code switch { 200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status" };
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {code} {reason}\r\n{headers}\r\nConnection: close\r\n\r\n");
        await reply.WriteAsync(head, stop);
        await reply.WriteAsync(body, stop);
        await reply.FlushAsync(stop);
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a handler that stalls on purpose doesn't keep the next connection
            // waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream, stop.Token);
                if (request is null) return;
                Received.Enqueue(request);
                await handler(request, stream, stop.Token);
            }
            catch (Exception)
            {
                // a client that went away (time-out, abort) ends its connection; the server goes on
            }
        }
    }

    private static async Task<TestHttpRequest?> ReadRequest(Stream stream, CancellationToken stop)
    {
        // The head is read one byte at a time up to the blank line, so no byte of the body is
        // swallowed with it. A peer that closes before that gives null, and Serve then drops the
        // connection without queueing anything.
        var buffer = new List<byte>();
        var one = new byte[1];
        while (buffer.Count < 64 * 1024)
        {
            if (await stream.ReadAsync(one, stop) == 0) return null;
            buffer.Add(one[0]);
            var n = buffer.Count;
            if (n >= 4 && buffer[n - 4] == '\r' && buffer[n - 3] == '\n' && buffer[n - 2] == '\r' && buffer[n - 1] == '\n') break;
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body is empty. A larger claim is cut to 1 MiB: 2000000
        // becomes 1048576, and the remainder stays unread.
        var length = headers.TryGetValue("Content-Length", out var l) ? Math.Min(int.Parse(l), 1024 * 1024) : 0;
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, stop);
        return new TestHttpRequest(first[0], first[1], headers, body);
    }
}
