/*
 * Plays the garage's reward panel through its buttons and checks the gold, the message box and the
 * Escape key. One test compares a link, which pays once, with a typed code, which pays on each
 * check. The other makes sure Escape closes an open screen without stopping time.
 */
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Services;

namespace Shahrgard.Content.Tests.Garage;

/// <summary>The gifts panel as a player uses it: the reward links and a gift code.</summary>
public sealed class RewardPanelTests
{
    [Fact]
    public void The_gifts_panel_pays_each_reward_link_once_and_a_typed_code_every_time()
    {
        var garage = new Showroom();
        var gold = garage.Gold;

        garage.Click("openRewards");
        garage.Click("linkRubikaFreeCoin");
        garage.Seconds(2.2f);
        Assert.Equal(gold + GarageManager.RewardCoins, garage.Gold);
        Assert.Equal(GarageManager.RewardGranted, garage.TextOf("txtMsgBox"));
        garage.Click("closeMessageBox");
        garage.Click("linkRubikaFreeCoin");
        garage.Seconds(2.2f);
        Assert.Equal(GarageManager.RewardAlreadyGranted, garage.TextOf("txtMsgBox"));
        garage.Click("closeMessageBox");

        garage.Click("inputGift");
        garage.World.Input.AddTypedText("SHAHRGARD5000");
        garage.Frames(1);
        garage.Click("Check");
        garage.Click("Check");

        // Two clicks on "Check" add 10000, so the code pays 5000 each time, while the link's
        // reward is counted once.
        Assert.Equal(gold + GarageManager.RewardCoins + 10000, garage.Gold);
        Assert.Equal((gold + GarageManager.RewardCoins + 10000).ToString(), garage.TextOf("CurrentGold"));
        // The second click on the link opened it again even though it paid nothing.
        Assert.Equal(2, ((RecordingUrlOpener)garage.World.Services.UrlOpener).Opened.Count);
    }

    [Theory]
    [InlineData("openRewards", "rewardsPanel")]
    [InlineData("openAccount", "accountScreen")]
    public void Escape_closes_the_open_screen_before_it_would_pause_the_garage(string open, string screen)
    {
        var garage = new Showroom();
        garage.Click(open);

        garage.Tap(Platform.Input.Key.Escape);

        Assert.False(garage.IsShown(screen), $"{screen} is still open");
        Assert.Equal(1, garage.World.Time.TimeScale);
    }
}
