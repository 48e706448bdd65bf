/*
 * Builds the garage's account dialog once, hidden, and returns its Login component. Build attaches
 * Login and Network to the screen object, then creates the three panels and hands their fields,
 * status texts and panel images to Login. Clicks on log in, register and log out go straight to
 * Login's methods, while the tabs go through the local function Open, which shows one panel and
 * lights its tab. Closing only hides the screen, so each later opening reuses the same objects and
 * components.
 */
using Shahrgard.Content.Ui;
using Shahrgard.Game.Online;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The account screen, opened from the garage by "openAccount": three tabs over the log-in, registration and
/// account panels, each with its status line, all wired to <see cref="Login"/>. The screen's object carries
/// <see cref="Login"/> and the user-list probe <see cref="Network"/>; both start when the screen first opens,
/// so a garage without the studio's server starts quietly.
/// </summary>
internal static class AccountScreen
{
    /// <summary>
    /// The paths appended to studio begin with a slash, so it is expected without one at its end.
    /// </summary>
    public static Login Build(ScreenContext s, SceneObject main, string studio)
    {
        var screen = UiKit.Panel("accountScreen", s.Canvas, UiPlace.Fill, new Color(0, 0, 0, 0.6f), shown: false).SceneObject;
        var card = UiKit.Panel("Card", screen.Transform, UiPlace.Centre(0, 0, 640, 470), GarageStyle.Modal).Transform;
        UiKit.Label("Title", card, new UiPlace(0.5f, 0, 0, 16, 400, 44), Labels.Account, 32);
        UiKit.Button("closeAccount", card, new UiPlace(1, 0, -14, 14, 48, 48), "✕", GarageStyle.Quiet, () => screen.SetActive(false));

        // The callback sets only the address and the garage references; the fields, texts and
        // panels are assigned further down. That order works because the screen is inactive, so
        // Login does not start before Build has filled them in.
        var login = screen.AddComponent<Login>(l =>
        {
            l.baseUrl = studio + "/Register.php";
            l.gamesData = s.Garage.gamesData;
            l.garageManager = s.Garage;
        });
        screen.AddComponent<Network>(n =>
        {
            n.usersUrl = studio + "/GetUsers.php";
            n.labelAddresses = new[] { studio + "/users", studio + "/error.html" };
        });

        var logIn = Panel(card, "PanelLogin");
        login.LogInUserName = UiKit.Field("LogInUserName", logIn.Transform, Row(24), Labels.UserName, 24);
        login.LogInPassword = UiKit.Field("LogInPassword", logIn.Transform, Row(88), Labels.Password, 128, password: true);
        UiKit.Button("AccountLogin", logIn.Transform, new UiPlace(0.5f, 0, 0, 156, 240, 58), Labels.LogIn, GarageStyle.Go, login.AccountLogin);
        login.InfoLogin = Status("InfoLogin", logIn.Transform);

        var register = Panel(card, "Panelregister");
        login.RegisterUserName = UiKit.Field("RegisterUserName", register.Transform, Row(24), Labels.UserName, 24);
        login.RegisterPassword = UiKit.Field("RegisterPassword", register.Transform, Row(88), Labels.Password, 128, password: true);
        UiKit.Button("AccountRegister", register.Transform, new UiPlace(0.5f, 0, 0, 156, 240, 58), Labels.Register, GarageStyle.Go, login.AccountRegister);
        login.InfoRegister = Status("InfoRegister", register.Transform);

        var info = Panel(card, "PanelInfo");
        login.InfoInfo = UiKit.Label("InfoInfo", info.Transform, new UiPlace(0.5f, 0, 0, 40, 540, 60), "", 26);
        UiKit.Button("AccountLogout", info.Transform, new UiPlace(0.5f, 0, 0, 156, 240, 58), Labels.LogOut, GarageStyle.Button, login.AccountLogout);
        login.PanelLogin = logIn;
        login.Panelregister = register;
        login.PanelInfo = info;

        // Right to left, as the labels read: log-in first, on the right; the open panel's tab is lit.
        var panels = new[] { logIn, register, info };
        // Offsets are (1 - i) * 196, giving 196, 0 and -196 from the centre; with tabs 186 wide
        // that leaves gaps of 10. The order must match panels, because Open pairs the two arrays
        // by index.
        var tabs = new[] { ("showLogin", Labels.LogIn), ("showRegister", Labels.Register), ("showInfo", Labels.MyAccount) }
            .Select((t, i) => UiKit.Button(t.Item1, card, new UiPlace(0.5f, 0, (1 - i) * 196, 76, 186, 50), t.Item2, GarageStyle.Quiet))
            .ToArray();
        // Takes an index from 0 to 2; any other value would hide all the panels and leave every
        // tab unlit.
        void Open(int shown)
        {
            for (var k = 0; k < panels.Length; k++)
            {
                panels[k].SceneObject.SetActive(k == shown);
                tabs[k].GetComponent<Image>()!.Color = k == shown ? GarageStyle.Button : GarageStyle.Quiet;
            }
        }
        for (var i = 0; i < tabs.Length; i++)
        {
            // A copy for each pass, since the handlers run after the loop and would otherwise
            // share i, by then 3, so every tab would call Open(3).
            var shown = i;
            tabs[i].OnClick.Add(() => Open(shown));
        }

        // Each opening starts on the log-in panel, as the screen's own start does.
        UiKit.Button("openAccount", main.Transform, new UiPlace(1, 0, -16, 80, 230, 50), Labels.Account, GarageStyle.Button, () =>
        {
            Open(0);
            screen.SetActive(true);
        });
        return login;
    }

    /// <summary>
    /// All panels get the same place at the card's foot, so they overlap and rely on Open to show
    /// one at a time. In the 470-high card a panel's top is at 470 - 22 - 310 = 138, just below the
    /// tabs, which end at 126.
    /// </summary>
    private static Image Panel(Transform card, string name) =>
        UiKit.Panel(name, card, new UiPlace(0.5f, 1, 0, -22, 596, 310), GarageStyle.Shade);

    /// <summary>
    /// y is measured down from the panel's top. Rows at 24 and 88 are 52 high, so they end at 76
    /// and 140, above the button at 156.
    /// </summary>
    private static UiPlace Row(float y) => new(0.5f, 0, 0, y, 420, 52);

    /// <summary>
    /// Starts empty and spans 234 to 294 in the 310-high panel, below the button that ends at 214.
    /// </summary>
    private static Text Status(string name, Transform panel) =>
        UiKit.Label(name, panel, new UiPlace(0.5f, 1, 0, -16, 560, 60), "", 22, GarageStyle.Soft);

    /// <summary>
    /// Each caption is passed through PersianText.Shape once, when the class is initialised, and
    /// the shaped text is reused.
    /// </summary>
    private static class Labels
    {
        public static readonly string Account = PersianText.Shape("حساب کاربری");
        public static readonly string MyAccount = PersianText.Shape("حساب من");
        public static readonly string LogIn = PersianText.Shape("ورود");
        public static readonly string Register = PersianText.Shape("ثبت نام");
        public static readonly string LogOut = PersianText.Shape("خروج از حساب");
        public static readonly string UserName = PersianText.Shape("نام کاربری");
        public static readonly string Password = PersianText.Shape("رمز عبور");
    }
}
