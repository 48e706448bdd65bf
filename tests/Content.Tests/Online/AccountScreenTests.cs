/*
 * Walks one player through the account screen of a showroom connected to a running studio server:
 * registering, a refused log-in, a good one, the move to the city and logging out. The steps form
 * one chain, since each relies on the account, text or stored key left by the step before. Type
 * enters text through the keyboard input, and WaitForText runs frames until the server's answer
 * appears.
 */
using Shahrgard.Content.Tests.Garage;
using Shahrgard.Game.Profile;

namespace Shahrgard.Content.Tests.Online;

/// <summary>The garage's account screen against the real studio server, as a player uses it.</summary>
public sealed class AccountScreenTests : IDisposable
{
    /// <summary>
    /// Started anew for each test instance and stopped by Dispose, which xUnit calls after the
    /// test, so "Sara" is not registered when the test begins.
    /// </summary>
    private readonly StudioProcess studio = StudioProcess.Start();

    public void Dispose() => studio.Dispose();

    [Fact]
    public void A_player_registers_fails_with_a_wrong_password_logs_in_drives_to_the_city_and_logs_out_back_in_the_garage()
    {
        var garage = new Showroom(options: new ContentOptions { StudioUrl = studio.Url });
        // An amount chosen by the test, so that the check after logging in can tell that the gold
        // was carried through unchanged.
        garage.Prefs.SetInt(ProfileKeys.GoldAmount, 260);

        garage.Click("openAccount");
        Assert.True(garage.IsShown("LogInUserName"), "the screen opens on the log-in panel");
        garage.Click("showInfo");
        Assert.Equal("You are not loged in.", garage.TextOf("InfoInfo"));
        garage.Click("showRegister");
        Type(garage, "RegisterUserName", "Sara");
        Type(garage, "RegisterPassword", "kabab-42");
        garage.Click("AccountRegister");
        WaitForText(garage, "InfoRegister");
        Assert.Equal("Response = Account created. You can log in now.", garage.TextOf("InfoRegister"));

        garage.Click("showLogin");
        Type(garage, "LogInUserName", "Sara");
        // One digit away from the registered password, so only the password can be the reason for
        // the refusal.
        Type(garage, "LogInPassword", "kabab-41");
        garage.Click("AccountLogin");
        WaitForText(garage, "InfoLogin");
        Assert.Equal("Login Failed.", garage.TextOf("InfoLogin"));
        Assert.Equal("", garage.Prefs.GetString(ProfileKeys.Ukey));

        // Typed text goes into what the field already holds, so the wrong password has to be
        // emptied first.
        garage.World.Find("LogInPassword")!.GetComponent<Platform.Ui.InputField>()!.Text = "";
        Type(garage, "LogInPassword", "kabab-42");
        // WaitForText stops at any text that is not empty. Without this reset it would return at
        // once with the old "Login Failed."
        garage.World.Find("InfoLogin")!.GetComponent<Platform.Ui.Text>()!.Content = "";
        garage.Click("AccountLogin");
        WaitForText(garage, "InfoLogin");
        Assert.Equal("Welcome Dear Sara", garage.TextOf("InfoLogin"));
        Assert.Equal(("Sara", 260), (garage.Prefs.GetString(ProfileKeys.Ukey), garage.Gold));

        garage.Seconds(3.5f);
        Assert.Equal("01", garage.World.Scenes.ActiveScene.Name);

        garage.World.Scenes.LoadNow(SceneContract.Scenes.Garage);
        garage.Frames(2);
        garage.Click("openAccount");
        garage.Click("showInfo");
        Assert.Equal("You are loged in = Sara", garage.TextOf("InfoInfo"));
        garage.Click("AccountLogout");
        Assert.Equal("You are just loged Out.", garage.TextOf("InfoInfo"));
        // The default "absent" tells the two cases apart: logging out must leave the key stored as
        // an empty string, not delete it.
        Assert.Equal("", garage.Prefs.GetString(ProfileKeys.Ukey, "absent"));
        // Both passwords used above begin with this word, so one check shows that neither was
        // printed by the server.
        Assert.DoesNotContain("kabab", studio.Output);
    }

    /// <summary>Focuses the field with a click and types into it through the keyboard's text input.</summary>
    private static void Type(Showroom garage, string field, string text)
    {
        garage.Click(field);
        garage.World.Input.AddTypedText(text);
        garage.Frames(1);
    }

    /// <summary>
    /// The limit is 20 seconds of real time, because the answer comes from another process; the
    /// short sleep gives it time between frames.
    /// </summary>
    private static void WaitForText(Showroom garage, string name)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (garage.TextOf(name).Length == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, $"no answer in \"{name}\" after 20 s");
            garage.Frames(1);
            Thread.Sleep(5);
        }
    }
}
