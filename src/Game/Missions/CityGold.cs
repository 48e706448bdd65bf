using System.Globalization;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Missions;

/// <summary>
/// Gold earned or lost on the road. Each change commits to the profile as one transaction together with what
/// goes with it, and the city's gold text (the <c>coin</c> of the <see cref="Level"/> on the object tagged
/// "Mamoryat", looked up at each change) shows the new balance at once.
/// </summary>
public static class CityGold
{
    /// <summary>
    /// Adds <paramref name="amount"/> (negative for a fine) after <paramref name="alongWith"/>, both in one commit;
    /// the balance has no bounds. Returns the new balance.
    /// </summary>
    public static int Change(World world, GamesData? gamesData, int amount, Action? alongWith = null)
    {
        var gold = gamesData ?? new GamesData(world);
        world.Prefs.Atomically(() =>
        {
            alongWith?.Invoke();
            gold.gold += amount;
        });
        var balance = gold.gold;
        Show(Display(world), balance);
        return balance;
    }

    /// <summary>The city's gold text; null outside the city.</summary>
    public static Text? Display(World world) =>
        world.FindWithTag(SceneContract.Tags.Mamoryat)?.GetComponent<Level>()?.coin;

    /// <summary>Writes a balance into a gold text as a plain decimal number.</summary>
    public static void Show(Text? text, int balance)
    {
        if (text is not null) text.Content = balance.ToString(CultureInfo.InvariantCulture);
    }
}
