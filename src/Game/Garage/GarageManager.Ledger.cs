using System.Globalization;
using Shahrgard.Game.Missions;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>The gold ledger: every change is a read of "GoldAmount", a sum and a write, then a gold text refresh.</summary>
public sealed partial class GarageManager
{
    /// <summary>The shared gold accessor.</summary>
    public GamesData? gamesData;

    /// <summary>The garage's gold text, looked up by its tag when the controller is created.</summary>
    public Text? CurrentGold;

    /// <summary>The garage's message box.</summary>
    public GarageMessageBox? messageBox;

    /// <summary>The first-run gold.</summary>
    public const int StartingGold = 100;

    // Content is expected to set the shared accessor; one made here reads the same store.
    private GamesData Gold => gamesData ??= new GamesData(World);

    /// <summary>Adds <paramref name="amount"/> when <paramref name="give"/>, takes it otherwise; the balance may go negative.</summary>
    public void GoldTransaction(bool give, int amount)
    {
        var balance = World.Prefs.GetInt(ProfileKeys.GoldAmount);
        balance = give ? balance + amount : balance - amount;
        World.Prefs.SetInt(ProfileKeys.GoldAmount, balance);
        Gold.gold = balance;
        ShowGold(CurrentGold);
    }

    /// <summary>Adds the delivery bonus "hazinebar" (0 when absent) and logs what was added.</summary>
    public void AddGoldBar()
    {
        var bonus = World.Prefs.GetInt(ProfileKeys.Hazinebar);
        Gold.gold += bonus;
        World.Log.Info(AsText(bonus), this);
        ShowGold(CityGold());
    }

    /// <summary>Takes a refuelling charge without checking the balance.</summary>
    public void FuelMinus(int m)
    {
        Gold.gold -= m;
        ShowGold(CityGold());
    }

    /// <summary>Takes a fine without checking the balance.</summary>
    public void AddJarime(int jarime)
    {
        Gold.gold -= jarime;
        ShowGold(CurrentGold);
    }

    public void loadhazinebar() => ShowGold(CurrentGold);

    public void LoadPlayerBasicValue()
    {
        ShowGold(CurrentGold);
        ShowGold(CurrentGold);
    }

    /// <summary>The first-run defaults, once per profile: car 0 selected and 100 gold, whatever was there.</summary>
    public void SetPlayerBasicValue()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(ProfileKeys.BasicValueGiven) != 0) return;
        // One commit: a crash between the marker and the gold must not lose the starting gold for good.
        prefs.Atomically(() =>
        {
            prefs.SetInt(ProfileKeys.CurrentSelectedCarForGameNumber, 0);
            prefs.SetInt(ProfileKeys.BasicValueGiven, 1);
            Gold.gold = StartingGold;
        });
        ShowGold(CurrentGold);
    }

    /// <summary>The city's gold text, looked up at each use; none outside the city.</summary>
    private Text? CityGold() => World.FindWithTag(SceneContract.Tags.Mamoryat)?.GetComponent<Level>()?.coin;

    private void ShowGold(Text? text)
    {
        if (text is not null) text.Content = AsText(Gold.gold);
    }

    private static string AsText(int n) => n.ToString(CultureInfo.InvariantCulture);
}
