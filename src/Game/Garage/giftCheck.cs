using System.Globalization;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>
/// The gift-code field: a code typed exactly (ordinal, case-sensitive, untrimmed) adds its amount of gold, every
/// time it is confirmed. A text that is no code does nothing.
/// </summary>
public sealed class giftCheck : Component
{
    /// <summary>Where the player types a code.</summary>
    public InputField? inputGift;

    /// <summary>The gold accessor.</summary>
    public GamesData? gamesData;

    public int Gift1 = 5000;
    public int Gift2 = 150;
    public int Gift3 = 300;
    public int Gift4 = 500;

    /// <summary>The four codes, one per amount, compared first to fourth; content sets them. An empty code matches nothing.</summary>
    public string[] giftCodes = { "", "", "", "" };

    private GamesData Gold => gamesData ??= new GamesData(World);

    /// <summary>Bound to the gift field's confirm button.</summary>
    public void Check()
    {
        var currentGold = World.FindWithTag(SceneContract.Tags.GarageManager)?.GetComponent<GarageManager>()?.CurrentGold;
        var typed = inputGift?.Text ?? "";
        var amounts = new[] { Gift1, Gift2, Gift3, Gift4 };
        for (var i = 0; i < Math.Min(amounts.Length, giftCodes.Length); i++)
        {
            if (string.IsNullOrEmpty(giftCodes[i]) || !string.Equals(typed, giftCodes[i], StringComparison.Ordinal)) continue;
            var amount = amounts[i];
            World.Prefs.Atomically(() => Gold.gold += amount);
            if (currentGold is not null) currentGold.Content = Gold.gold.ToString(CultureInfo.InvariantCulture);
            return;
        }
    }
}
