using System.Collections;
using System.Globalization;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// The account screen: registration, log-in and log-out against the studio's account script. The profile keeps
/// only the logged-in name ("ukey"); the typed password lives in its field and in the request body alone, and a
/// password is never sent over plain http to another machine (the request fails with a log line instead).
/// </summary>
public sealed class Login : Component
{
    /// <summary>Address of the account script; registration and log-in both post to it.</summary>
    public string baseUrl = "http://127.0.0.1:5080/Register.php";

    public InputField? RegisterUserName;
    public InputField? RegisterPassword;
    public InputField? LogInUserName;
    public InputField? LogInPassword;

    /// <summary>Status line of the registration panel.</summary>
    public Text? InfoRegister;

    /// <summary>Status line of the log-in panel.</summary>
    public Text? InfoLogin;

    /// <summary>Status line of the account-info panel.</summary>
    public Text? InfoInfo;

    public Image? Panelregister;
    public Image? PanelLogin;
    public Image? PanelInfo;

    /// <summary>The gold accessor.</summary>
    public GamesData? gamesData;

    /// <summary>The garage controller; only its gold text is written here.</summary>
    public GarageManager? garageManager;

    private GamesData Gold => gamesData ??= new GamesData(World);

    public void AccountRegister() =>
        StartRoutine(RegisterNewAccount(RegisterUserName?.Text ?? "", RegisterPassword?.Text ?? "", Gold.gold));

    public void AccountLogin() =>
        StartRoutine(LogInAccount(LogInUserName?.Text ?? "", LogInPassword?.Text ?? "", Gold.gold));

    /// <summary>Logs out on this machine only; the server is not told.</summary>
    public void AccountLogout()
    {
        World.Prefs.SetString(ProfileKeys.Ukey, "");
        SetText(InfoInfo, "You are just loged Out.");
    }

    protected override void OnStart()
    {
        Shown(Panelregister, false);
        Shown(PanelInfo, false);
        Shown(PanelLogin, true);
        var name = World.Prefs.GetString(ProfileKeys.Ukey);
        SetText(InfoInfo, string.IsNullOrEmpty(name) ? "You are not loged in." : "You are loged in = " + name);
    }

    public IEnumerator RegisterNewAccount(string uName, string pWord, int coin)
    {
        using var request = PostAccountForm("NewAccount", uName, pWord, coin);
        yield return request;
        // No reply to show (no connection, time-out, a reply too large): the web layer has logged why.
        if (!HasReplyText(request)) yield break;
        World.Log.Info("response = " + request.Text, this);
        SetText(InfoRegister, "Response = " + request.Text);
    }

    public IEnumerator LogInAccount(string uName, string pWord, int coin)
    {
        using var request = PostAccountForm("LogIn", uName, pWord, coin);
        yield return request;
        if (request.Result == WebResult.ConnectionError) yield break;
        if (request.Result != WebResult.Success || request.Text != "1")
        {
            SetText(InfoLogin, "Login Failed.");
            yield break;
        }
        // The name and the gold of the press land together, or neither does.
        World.Prefs.Atomically(() =>
        {
            World.Prefs.SetString(ProfileKeys.Ukey, uName);
            Gold.gold = coin;
        });
        SetText(InfoLogin, "Welcome Dear " + uName);
        StartRoutine(ChangeScene());
        SetText(garageManager?.CurrentGold, coin.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Three seconds of game time after a log-in, the city by day loads in the background.</summary>
    public IEnumerator ChangeScene()
    {
        yield return new WaitSeconds(3);
        World.Scenes.LoadInBackground(SceneContract.Scenes.CityByDay);
    }

    /// <summary>The three fields, named "NewAccount…" or "LogIn…" followed by "Username", "Password" and "Coin", in that order.</summary>
    private WebRequest PostAccountForm(string kind, string uName, string pWord, int coin)
    {
        var form = new WebForm()
            .AddField(kind + "Username", uName)
            .AddSecretField(kind + "Password", pWord)
            .AddField(kind + "Coin", coin);
        return World.Web.PostForm(baseUrl, form, StudioRequests.Timeout, StudioRequests.MaxReplyBytes);
    }

    private static bool HasReplyText(WebRequest request) =>
        request.Result is WebResult.Success or WebResult.HttpError;

    private static void Shown(Image? panel, bool shown) => panel?.SceneObject.SetActive(shown);

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
