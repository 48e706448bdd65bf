using System.Collections;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Routines;

namespace Shahrgard.Game.Garage;

/// <summary>
/// The studio's pages and the three reward links. A reward link pays 80 gold once per profile, two seconds after
/// its page opens. The flag and the gold are written together when the reward arrives, so a reward is never
/// paid twice and never lost: a press during the wait gets the already-granted message, and a game that ends
/// during the wait leaves the link unpaid, to be pressed again.
/// </summary>
public sealed partial class GarageManager
{
    /// <summary>Gold a reward link pays.</summary>
    public const int RewardCoins = 80;

    /// <summary>Shown (red) when a link's reward was already granted.</summary>
    public const string RewardAlreadyGranted = "ﺖﺳﺍ ﻩﺪﺷ ﺖﻓﺎﯾﺭﺩ ﻼﺒﻗ ﻪﯾﺪﻫ ﻪﻜﺳ";

    /// <summary>Shown (green) when a reward arrives.</summary>
    public const string RewardGranted = "ﺪﺷ ﺖﻓﺎﯾﺭﺩ ﻪﯾﺪﻫ ﻪﻜﺳ";

    public string instagramPage = "https://www.instagram.com/shahrgard.game";
    public string telegramChannel = "https://t.me/shahrgard_game";
    public string instagramRewardPage = "https://www.instagram.com/shahrgard.studio";
    public string telegramRewardChannel = "https://t.me/shahrgard_studio";
    public string rubikaRewardPage = "https://rubika.ir/shahrgard_game";

    // The flags of the rewards being waited for; they are written to the profile only with the gold.
    private readonly HashSet<string> rewardsOnTheWay = new(StringComparer.Ordinal);

    public void linkInstagram() => World.Services.OpenUrl(instagramPage);

    public void linkTelegram() => World.Services.OpenUrl(telegramChannel);

    public void linkInstagramFreeCoin() => RewardLink(instagramRewardPage, ProfileKeys.InstagramFreeCoin);

    public void linkTelegramFreeCoin() => RewardLink(telegramRewardChannel, ProfileKeys.TelegramFreeCoin);

    public void linkRubikaFreeCoin() => RewardLink(rubikaRewardPage, ProfileKeys.RubikaFreeCoin);

    /// <summary>Waits two seconds of game time, then pays <paramref name="coinReward"/> and sets <paramref name="rewardFlag"/> in one change.</summary>
    public IEnumerator addPadashOzviat(int coinReward, string rewardFlag)
    {
        yield return new WaitSeconds(2);
        try
        {
            World.Prefs.Atomically(() =>
            {
                Gold.gold += coinReward;
                World.Prefs.SetInt(rewardFlag, 1);
            });
        }
        finally
        {
            rewardsOnTheWay.Remove(rewardFlag);
        }
        ShowGold(CurrentGold);
        ShowMessage(RewardGranted, Color.Green);
    }

    private void RewardLink(string page, string rewardFlag)
    {
        World.Services.OpenUrl(page);
        if (World.Prefs.GetInt(rewardFlag) != 0 || !rewardsOnTheWay.Add(rewardFlag))
        {
            ShowMessage(RewardAlreadyGranted, Color.Red);
            return;
        }
        StartRoutine(addPadashOzviat(RewardCoins, rewardFlag));
    }

    private void ShowMessage(string message, Color colour)
    {
        if (messageBox is null) return;
        Show(messageBox.msgBox);
        if (messageBox.txtMsgBox is not { } text) return;
        text.Color = colour;
        text.Content = message;
    }
}
