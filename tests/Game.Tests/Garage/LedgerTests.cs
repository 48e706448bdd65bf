/*
 * Exercises the garage's gold bookkeeping: first-run defaults, charges, purchases, the bonus and
 * the gold displays. Each test starts a GarageScene on an in-memory store, calls GarageManager
 * methods and compares the stored GoldAmount with the text shown. Starting the scene writes the
 * defaults when the BasicValueGiven marker is absent, so a test sets its own balance after Start.
 * Changes made straight in the store reach a display only through a later refresh.
 */
using Shahrgard.Game.Garage;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Game.Tests.Garage;

public class LedgerTests
{
    [Fact]
    public void AFreshStoreGetsTheFirstRunDefaultsAtTheFirstGarageStart()
    {
        var scene = new GarageScene().Start();
        Assert.Equal(100, scene.Prefs.GetInt("GoldAmount"));
        Assert.Equal(1, scene.Prefs.GetInt("BasicValueGiven"));
        Assert.True(scene.Prefs.HasKey("currentSelectedCarForGameNumber"));
        // The fallback of -1 separates a stored 0 from a missing key.
        Assert.Equal(0, scene.Prefs.GetInt("currentSelectedCarForGameNumber", -1));
        Assert.Equal("100", scene.GoldText.Content);
    }

    [Fact]
    public void ABalanceWithoutTheMarkerIsReplacedByTheDefaultsAndLaterStartsChangeNothing()
    {
        var log = new Shahrgard.Platform.Logging.Log();
        var store = PrefsStore.InMemory(log);
        store.SetInt("GoldAmount", 5000);
        store.SetInt("currentSelectedCarForGameNumber", 9);
        // The store holds a balance but no BasicValueGiven, so this start counts as the first run
        // and overwrites both values.
        new GarageScene(store).Start();
        Assert.Equal(100, store.GetInt("GoldAmount"));
        Assert.Equal(0, store.GetInt("currentSelectedCarForGameNumber"));

        store.SetInt("GoldAmount", 730);
        store.SetInt("currentSelectedCarForGameNumber", 9);
        // The second scene shares the store, where the marker is now set, so 730 and car 9
        // survive.
        var again = new GarageScene(store).Start();
        Assert.Equal(730, store.GetInt("GoldAmount"));
        Assert.Equal(9, again.Garage.currentShowingcarNumber);
        Assert.Equal("730", again.GoldText.Content);
    }

    /// <summary>
    /// Each row holds the change, the balance before and the balance after; 10 less a fuel charge
    /// of 75 gives -65, so charges are not stopped at zero.
    /// </summary>
    public static TheoryData<string, int, int> Changes => new()
    {
        { "give 30", 10, 40 },
        { "take 30", 10, -20 },
        { "fine 25", 10, -15 },
        { "regular fuel", 10, -65 },
        { "super fuel", 200, 80 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChargesAndFinesAreTakenWhateverTheBalance(string change, int before, int after)
    {
        var scene = new GarageScene().Start();
        var city = scene.AddCityGoldText();
        scene.Gold = before;
        var g = scene.Garage;
        Action act = change switch
        {
            "give 30" => () => g.GoldTransaction(true, 30),
            "take 30" => () => g.GoldTransaction(false, 30),
            "fine 25" => () => g.AddJarime(25),
            "regular fuel" => () => g.FuelMinus(75),
            _ => () => g.FuelMinus(120),
        };
        act();
        Assert.Equal(after, scene.Prefs.GetInt("GoldAmount"));
        // Fuel charges are shown in the city's text, the other changes in the garage's own.
        var shownIn = change.EndsWith("fuel", StringComparison.Ordinal) ? city : scene.GoldText;
        Assert.Equal(after.ToString(), shownIn.Content);
    }

    [Fact]
    public void APurchaseIsRefusedAfterFuelTookTheBalanceBelowZeroUntilItReachesThePrice()
    {
        var scene = new GarageScene().Start();
        scene.Gold = 10;
        scene.Garage.FuelMinus(75);
        Assert.Equal(-65, scene.Gold);
        scene.Garage.ButtonShowCar(5);
        scene.Garage.buyCar();
        Assert.Equal(0, scene.Prefs.GetInt("CarBought5"));
        Assert.Equal(-65, scene.Gold);

        scene.Garage.ResumeGame();
        // The balance is set to exactly the price, which must be enough and leave 0. Car 5 is
        // still the one shown, so it is not selected again.
        scene.Gold = scene.Cars.carDetailes[5].Gold;
        scene.Garage.buyCar();
        Assert.Equal(1, scene.Prefs.GetInt("CarBought5"));
        Assert.Equal(0, scene.Gold);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void TheDeliveryBonusAddsHazinebarAndLogsIt(bool stored, int bonus)
    {
        var scene = new GarageScene().Start();
        var city = scene.AddCityGoldText();
        // In the unstored case the key stays absent, and the bonus must then count as 0.
        if (stored) scene.Prefs.SetInt("hazinebar", bonus);
        scene.Gold = 100;
        scene.Garage.AddGoldBar();
        Assert.Equal(100 + bonus, scene.Gold);
        Assert.Equal((100 + bonus).ToString(), city.Content);
        Assert.Contains(scene.Log.Entries, e => e.Message == bonus.ToString());
    }

    [Fact]
    public void OutsideTheCityTheFuelChargeStandsWithoutADisplay()
    {
        var scene = new GarageScene().Start();
        scene.Garage.FuelMinus(75);
        Assert.Equal(25, scene.Gold);
        // The charge brings the store to 25, but without a city text the garage's text keeps its
        // old 100 and no error is logged.
        Assert.Equal("100", scene.GoldText.Content);
        Assert.Empty(scene.Log.Of(Shahrgard.Platform.Logging.LogLevel.Error));
    }

    [Fact]
    public void TheGoldDisplaysAreRefreshedFromTheStore()
    {
        var scene = new GarageScene().Start();
        scene.Prefs.SetInt("GoldAmount", 321);
        scene.Garage.loadhazinebar();
        Assert.Equal("321", scene.GoldText.Content);
        // A second, different value shows that LoadPlayerBasicValue refreshes the text itself and
        // does not rely on the call before it.
        scene.Prefs.SetInt("GoldAmount", 322);
        scene.Garage.LoadPlayerBasicValue();
        Assert.Equal("322", scene.GoldText.Content);
    }
}
