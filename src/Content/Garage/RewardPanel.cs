/*
 * Lays out a hidden full-screen panel with a card of link buttons and a code field, and wires its
 * buttons to the garage controller or to the giftCheck component placed on the panel. The way in
 * is a button under the given main object, the way out is the card's close button, and both just
 * switch the panel's active state. The component is made before the confirm button, whose handler
 * needs it, and goes back to the caller.
 */
using Shahrgard.Content.Ui;
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// The gifts panel, opened from the garage by "openRewards": the three reward links (80 gold each, once), the
/// studio's Instagram page and Telegram channel, and the gift-code field with its confirm button. Messages of
/// the reward links come up in the garage's message box, above this panel.
/// </summary>
internal static class RewardPanel
{
    /// <summary>
    /// The garage must already hold its gamesData, since that reference is handed on here;
    /// assigning another one to the garage later does not reach the gift check.
    /// </summary>
    public static giftCheck Build(ScreenContext s, SceneObject main)
    {
        var g = s.Garage;
        // Hangs from the canvas, not from main, so hiding main takes away the opening button but
        // does not close a panel that is open.
        var panel = UiKit.Panel("rewardsPanel", s.Canvas, UiPlace.Fill, new Color(0, 0, 0, 0.6f), shown: false).SceneObject;
        var card = UiKit.Panel("Card", panel.Transform, UiPlace.Centre(0, 0, 660, 500), GarageStyle.Modal).Transform;
        UiKit.Label("Title", card, new UiPlace(0.5f, 0, 0, 16, 400, 44), Labels.Gifts, 32);
        UiKit.Button("closeRewards", card, new UiPlace(1, 0, -14, 14, 48, 48), "✕", GarageStyle.Quiet, () => panel.SetActive(false));

        UiKit.Label("JoinNote", card, new UiPlace(0.5f, 0, 0, 72, 600, 36), Labels.JoinNote, 22, GarageStyle.Gold);
        var rewards = new (string Name, string Label, Action Press)[]
        {
            ("linkInstagramFreeCoin", Labels.Instagram, g.linkInstagramFreeCoin),
            ("linkTelegramFreeCoin", Labels.Telegram, g.linkTelegramFreeCoin),
            ("linkRubikaFreeCoin", Labels.Rubika, g.linkRubikaFreeCoin),
        };
        for (var i = 0; i < rewards.Length; i++)
        {
            var r = rewards[i];
            // The offsets come out as -204, 0 and 204, so the 192-wide buttons stand 12 apart and
            // take 600 of the card's 660. A fourth entry would land at 408, outside the card.
            var button = UiKit.Button(r.Name, card, new UiPlace(0.5f, 0, (i - 1) * 204, 116, 192, 64), "", GarageStyle.Accent, r.Press);
            UiKit.Label("Label", button.Transform, new UiPlace(1, 0.5f, -12, 0, 112, 50), r.Label, 22, Color.White, TextAlignment.MiddleRight);
            UiKit.Picture("Coin", button.Transform, new UiPlace(0, 0.5f, 10, 0, 26, 26), GarageArt.Coin);
            UiKit.Label("Reward", button.Transform, new UiPlace(0, 0.5f, 40, 0, 36, 50), GarageManager.RewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), 22, Color.White, TextAlignment.MiddleLeft);
        }

        UiKit.Button("linkInstagram", card, new UiPlace(0.5f, 0, -120, 204, 228, 52), Labels.InstagramPage, GarageStyle.Button, g.linkInstagram);
        UiKit.Button("linkTelegram", card, new UiPlace(0.5f, 0, 120, 204, 228, 52), Labels.TelegramChannel, GarageStyle.Button, g.linkTelegram);

        UiKit.Label("GiftNote", card, new UiPlace(0.5f, 0, 0, 290, 600, 36), Labels.GiftNote, 22, GarageStyle.Soft);
        // The code field does not exist yet at this point; inputGift is assigned just below,
        // before Build returns.
        var check = panel.AddComponent<giftCheck>(c =>
        {
            c.gamesData = g.gamesData;
            c.giftCodes = GiftCodes.All.ToArray();
        });
        check.inputGift = UiKit.Field("inputGift", card, new UiPlace(0.5f, 0, -90, 336, 330, 56), Labels.GiftCode, 32);
        UiKit.Button("Check", card, new UiPlace(0.5f, 0, 180, 336, 170, 56), Labels.Confirm, GarageStyle.Go, check.Check);

        UiKit.Button("openRewards", main.Transform, new UiPlace(1, 0, -16, 138, 230, 50), Labels.Gifts, GarageStyle.Button,
            () => panel.SetActive(true));
        return check;
    }

    private static class Labels
    {
        /// <summary>
        /// These texts are shaped once, when the class is initialised, and then reused by each
        /// Build.
        /// </summary>
        public static readonly string Gifts = PersianText.Shape("هدیه ها");
        public static readonly string JoinNote = PersianText.Shape("عضو شوید و سکه هدیه بگیرید");
        public static readonly string Instagram = PersianText.Shape("اینستاگرام");
        public static readonly string Telegram = PersianText.Shape("تلگرام");
        public static readonly string Rubika = PersianText.Shape("روبیکا");
        public static readonly string InstagramPage = PersianText.Shape("صفحه اینستاگرام");
        public static readonly string TelegramChannel = PersianText.Shape("کانال تلگرام");
        public static readonly string GiftNote = PersianText.Shape("کد هدیه دارید؟");
        public static readonly string GiftCode = PersianText.Shape("کد هدیه");
        public static readonly string Confirm = PersianText.Shape("ثبت کد");
    }
}
