using System.Net;
using System.Net.Sockets;
using System.Text;
using Shahrgard.Game.Online;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Tests.Web;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Online;

/// <summary>
/// A garage with the account screen: one object per <see cref="Login"/> field, named after it, and a fixture
/// server on loopback whose "/Register.php" answers what the test says. The city "01" is a scene with one
/// marker object, so a log-in's scene change can be seen.
/// </summary>
public sealed class AccountScene : IDisposable
{
    public const string CityMarker = "city marker";

    private readonly TestHttpServer server;

    /// <param name="reply">Writes the reply to a request; null: no server at all (the port is closed).</param>
    public AccountScene(TestHttpServer.Handler? reply, PrefsStore? prefs = null)
    {
        Garage = new GarageScene(prefs);
        Garage.World.Scenes.Register(1, SceneContract.Scenes.CityByDay, w => w.CreateObject(CityMarker));
        server = new TestHttpServer(reply ?? ((_, _, _) => Task.CompletedTask));
        Url = reply is null ? $"http://127.0.0.1:{ClosedPort()}/Register.php" : server.Url("/Register.php");
        if (reply is null) server.Dispose();
    }

    public GarageScene Garage { get; }

    public World World => Garage.World;

    public PrefsStore Prefs => Garage.Prefs;

    public string Url { get; }

    public Login Login { get; private set; } = null!;

    /// <summary>The requests the server read.</summary>
    public IEnumerable<TestHttpRequest> Received => server.Received;

    /// <summary>Starts the garage, then the account screen on it.</summary>
    public AccountScene Start(string? url = null)
    {
        Garage.Start();
        var screen = World.CreateObject("accountScreen");
        Login = screen.AddComponent<Login>(l =>
        {
            l.baseUrl = url ?? Url;
            l.gamesData = Garage.GamesData;
            l.garageManager = Garage.Garage;
            l.RegisterUserName = MakeField("RegisterUserName");
            l.RegisterPassword = MakeField("RegisterPassword");
            l.LogInUserName = MakeField("LogInUserName");
            l.LogInPassword = MakeField("LogInPassword");
            l.InfoRegister = MakeText("InfoRegister");
            l.InfoLogin = MakeText("InfoLogin");
            l.InfoInfo = MakeText("InfoInfo");
            l.Panelregister = MakePanel("Panelregister");
            l.PanelLogin = MakePanel("PanelLogin");
            l.PanelInfo = MakePanel("PanelInfo");
        });
        Garage.Frames(1);
        return this;
    }

    public void Type(InputField? field, string text) => field!.Text = text;

    /// <summary>Runs frames, letting real time pass for the transfer, until <paramref name="done"/>; fails after 10 s.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, $"after 10 s still not: {what}");
            Garage.Frames(1);
            Thread.Sleep(2);
        }
    }

    /// <summary>True once the scene "01" has replaced the garage.</summary>
    public bool InTheCity => World.Find(CityMarker) is not null;

    /// <summary>The form fields of a request, decoded, in order.</summary>
    public static (string, string)[] Fields(TestHttpRequest r) =>
        Encoding.ASCII.GetString(r.Body).Split('&').Select(f => f.Split('='))
            .Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1]))).ToArray();

    /// <summary>A handler answering every request with <paramref name="status"/> and <paramref name="body"/>.</summary>
    public static TestHttpServer.Handler Answer(int status, string body, string type = "text/plain; charset=utf-8") =>
        (_, s, stop) => TestHttpServer.Respond(s, status, Encoding.UTF8.GetBytes(body), type, stop);

    public void Dispose() => server.Dispose();

    private InputField MakeField(string name) => World.CreateObject(name).AddComponent<InputField>();

    private Text MakeText(string name) => World.CreateObject(name).AddComponent<Text>();

    private Image MakePanel(string name) => World.CreateObject(name).AddComponent<Image>();

    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
