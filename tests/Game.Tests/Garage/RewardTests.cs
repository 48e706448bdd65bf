/*
 * Presses the garage's links and follows the page opened, the delayed payment, the saved flag and
 * the message box. Start attaches a hidden message box to a running garage, and Seconds then moves
 * the scene's clock across the two-second wait. Gold and the flag live in the store, while a claim
 * still waiting belongs to the running garage. A shared store therefore lets one test close a
 * garage and open another on the same profile.
 */
using Shahrgard.Game.Garage;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Profile;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Services;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Garage;

/// <summary>The studio's pages and the reward links: 80 gold once per link, two seconds after the press.</summary>
public sealed class RewardTests
{
    private static GarageScene Start(PrefsStore? prefs = null)
    {
        var scene = new GarageScene(prefs).Start();
        var box = scene.Garage.messageBox!;
        box.msgBox = scene.World.CreateObject("msgBox");
        // The box starts hidden, so finding it active later proves that the garage opened it.
        box.msgBox.SetActive(false);
        box.txtMsgBox = scene.World.CreateObject("txtMsgBox").AddComponent<Text>();
        return scene;
    }

    /// <summary>
    /// The cast relies on the test world's opener being the recording one; it keeps the addresses
    /// in the order they were opened.
    /// </summary>
    private static IReadOnlyList<string> Opened(GarageScene scene) => ((RecordingUrlOpener)scene.World.Services.UrlOpener).Opened;

    /// <summary>
    /// Each row pairs the flag that must be saved with the press that earns it, so a link writing
    /// another link's flag fails.
    /// </summary>
    public static TheoryData<string, Action<GarageManager>> Links => new()
    {
        { ProfileKeys.InstagramFreeCoin, g => g.linkInstagramFreeCoin() },
        { ProfileKeys.TelegramFreeCoin, g => g.linkTelegramFreeCoin() },
        { ProfileKeys.RubikaFreeCoin, g => g.linkRubikaFreeCoin() },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_first_press_opens_the_page_and_pays_80_two_seconds_later_with_its_flag(string flag, Action<GarageManager> press)
    {
        var scene = Start();
        var gold = scene.Gold;

        press(scene.Garage);
        // At 1.9 seconds the page is open but neither gold nor flag has changed; the next 0.2
        // seconds pass the two-second mark.
        scene.Seconds(1.9f);
        Assert.Single(Opened(scene));
        Assert.Equal((gold, 0), (scene.Gold, scene.Prefs.GetInt(flag)));
        scene.Seconds(0.2f);

        // Comparing the pair checks that the payment and its flag arrive together.
        Assert.Equal((gold + 80, 1), (scene.Gold, scene.Prefs.GetInt(flag)));
        Assert.Equal((gold + 80).ToString(), scene.GoldText.Content);
        Assert.True(scene.Garage.messageBox!.msgBox!.ActiveSelf);
        Assert.Equal((GarageManager.RewardGranted, Color.Green), (scene.Garage.messageBox.txtMsgBox!.Content, scene.Garage.messageBox.txtMsgBox.Color));
    }

    [Fact]
    public void A_second_press_during_the_wait_or_after_it_opens_the_page_again_and_pays_nothing()
    {
        var scene = Start();
        var gold = scene.Gold;

        scene.Garage.linkInstagramFreeCoin();
        scene.Seconds(1);
        // One second in, the flag is not saved yet, so the refusal has to come from the garage
        // remembering the waiting claim.
        scene.Garage.linkInstagramFreeCoin();
        Assert.Equal((GarageManager.RewardAlreadyGranted, Color.Red), (scene.Garage.messageBox!.txtMsgBox!.Content, scene.Garage.messageBox.txtMsgBox.Color));
        scene.Seconds(3);
        scene.Garage.linkInstagramFreeCoin();
        scene.Seconds(3);

        // Presses at 0, 1 and 4 seconds each open the page, but only the first pays.
        Assert.Equal(gold + 80, scene.Gold);
        Assert.Equal(GarageManager.RewardAlreadyGranted, scene.Garage.messageBox.txtMsgBox.Content);
        Assert.Equal(3, Opened(scene).Count);
    }

    [Fact]
    public void The_three_reward_links_pay_once_each_and_open_pages_other_than_the_plain_links()
    {
        var scene = Start();
        var gold = scene.Gold;
        var g = scene.Garage;

        g.linkInstagramFreeCoin();
        g.linkTelegramFreeCoin();
        g.linkRubikaFreeCoin();
        scene.Seconds(2.5f);
        g.linkInstagram();
        g.linkTelegram();

        // Three payments of 80 make 240; the two plain links add nothing.
        Assert.Equal(gold + 240, scene.Gold);
        // Three reward pages and two plain ones must give five different addresses.
        Assert.Equal(5, Opened(scene).Distinct().Count());
    }

    [Fact]
    public void A_garage_closed_during_the_wait_leaves_the_reward_to_be_collected_later_once()
    {
        var store = PrefsStore.InMemory(new Shahrgard.Platform.Logging.Log());
        var first = Start(store);
        var gold = first.Gold;
        first.Garage.linkTelegramFreeCoin();
        first.Seconds(1);
        // Destroying the garage one second into the wait must cancel the payment, leaving both
        // gold and flag unchanged.
        first.World.Destroy(first.Garage.SceneObject);
        first.Seconds(2);
        Assert.Equal((gold, 0), (store.GetInt(ProfileKeys.GoldAmount), store.GetInt(ProfileKeys.TelegramFreeCoin)));

        // The new garage uses the same store. The lost claim must not block it, and after its one
        // payment the saved flag must refuse the next press.
        var again = Start(store);
        again.Garage.linkTelegramFreeCoin();
        again.Seconds(2.1f);
        again.Garage.linkTelegramFreeCoin();
        again.Seconds(2.1f);

        Assert.Equal((gold + 80, 1), (store.GetInt(ProfileKeys.GoldAmount), store.GetInt(ProfileKeys.TelegramFreeCoin)));
    }
}
