/*
 * Plays two garage scripts one after the other on the same profile, so whatever the first run
 * bought has to come back from disk in the second. The dumps each run writes give the gold and the
 * shown objects, and at the end the profile is opened directly to check the saved keys.
 */
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Tests.Journeys;

public class GarageJourneyTests
{
    [Fact]
    public void APlayerFitsAWheelBuysACarIsRefusedAnotherAndFindsEverythingAfterARestart()
    {
        using var journey = new ScriptJourney();
        Assert.Equal(0, journey.Play("garage-buy.txt"));
        var first = journey.Dump("garage-run1");
        Assert.Equal("0", ScriptJourney.TextOfTag(first, "CurrentGold")); // 100 - 40 (wheel) - 60 (car 3)
        Assert.Contains("Car1 Kooshk", ScriptJourney.ShownNames(first)); // refused at 100 with 0 gold

        Assert.Equal(0, journey.Play("garage-restart.txt"));
        var again = journey.Dump("garage-run2");
        Assert.Equal("0", ScriptJourney.TextOfTag(again, "CurrentGold"));
        Assert.Contains("Car3 Jeyran", ScriptJourney.ShownNames(again)); // the selected car is on display
        var car0 = journey.Dump("garage-run2-car0");
        Assert.Contains("Car0 Pardis", ScriptJourney.ShownNames(car0));
        // One shown wheel object for each corner of the car.
        Assert.Equal(4, ScriptJourney.ShownNames(car0).Count(n => n == "Wheel3"));

        using var store = PrefsStore.Open(journey.Profile, new Log(), out var refusal);
        Assert.True(store is not null, refusal);
        // In order: car 3 bought, car 1 still not bought after the refusal, wheel 3 chosen for car
        // 0, and that wheel recorded as bought.
        Assert.Equal((1, 0, 3, 1), (store.GetInt("CarBought3"), store.GetInt("CarBought1"), store.GetInt("selectedCarWheel0"), store.GetInt("CarWheel0WheelBought3")));
    }
}
