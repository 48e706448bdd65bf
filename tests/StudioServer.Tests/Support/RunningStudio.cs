using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Shahrgard.StudioServer;
using Shahrgard.StudioServer.Cli;

namespace Shahrgard.StudioServer.Tests.Support;

/// <summary>
/// One studio server on a free loopback port, with its log collected; stopped when disposed. Shared by the
/// game's tests, which talk to it through the game's own web client.
/// </summary>
public sealed class RunningStudio : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningStudio(WebApplication app, StudioOptions options, ConcurrentQueue<string> log, HttpMessageHandler? handler)
    {
        this.app = app;
        Options = options;
        Log = log;
        Http = new HttpClient(handler ?? new HttpClientHandler()) { BaseAddress = new Uri(Url + "/"), Timeout = TimeSpan.FromSeconds(30) };
    }

    public StudioOptions Options { get; }

    /// <summary>"http://127.0.0.1:PORT", no trailing "/".</summary>
    public string Url => Options.EffectivePublicUrl;

    public HttpClient Http { get; }

    /// <summary>Every line the server logged, exceptions included.</summary>
    public ConcurrentQueue<string> Log { get; }

    /// <summary>Options for a test server in <paramref name="dataDir"/>: a cheap hash and limits no test reaches by accident.</summary>
    public static StudioOptions TestOptions(string dataDir, string? postgres = null) => new()
    {
        DataDir = dataDir,
        Postgres = postgres,
        HashIterations = 1000,
        Limits = new Shahrgard.StudioServer.Accounts.AttemptLimits { LoginsPerAddress = 10_000, FailuresPerName = 10_000, RegistrationsPerAddress = 10_000 },
    };

    /// <summary>
    /// Starts a server with <paramref name="options"/> on a free port of 127.0.0.1, over https when the options
    /// name a certificate; <paramref name="handler"/> carries the test's requests.
    /// </summary>
    public static async Task<RunningStudio> StartAsync(StudioOptions options, HttpMessageHandler? handler = null)
    {
        var scheme = options.TlsCertificate is null ? "http" : "https";
        for (var attempt = 1; ; attempt++)
        {
            var onPort = options with { Urls = $"{scheme}://127.0.0.1:{FreePort()}", PublicUrl = null };
            var log = new ConcurrentQueue<string>();
            var app = await StudioApp.BuildAsync(onPort, l =>
            {
                l.AddProvider(new CollectingLoggerProvider(log));
                l.SetMinimumLevel(LogLevel.Trace);
            });
            try
            {
                await app.StartAsync();
                return new RunningStudio(app, onPort, log, handler);
            }
            catch (IOException e) when (e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException && attempt < 5)
            {
                // Tests run side by side: another server took the free port between our look and our bind.
                await app.DisposeAsync();
            }
        }
    }

    /// <summary>Posts an URL-encoded form to "/Register.php"; the status and the body.</summary>
    public async Task<(HttpStatusCode Status, string Text)> PostAsync(params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        using var reply = await Http.PostAsync("Register.php", content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public Task<(HttpStatusCode Status, string Text)> RegisterAsync(string name, string password, string coin = "100") =>
        PostAsync(("NewAccountUsername", name), ("NewAccountPassword", password), ("NewAccountCoin", coin));

    public Task<(HttpStatusCode Status, string Text)> LogInAsync(string name, string password, string coin = "100") =>
        PostAsync(("LogInUsername", name), ("LogInPassword", password), ("LogInCoin", coin));

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
