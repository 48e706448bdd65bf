/*
 * Plays the settings script and checks the choice in two places: in the city dump, where the wheel
 * is shown, the left steering button is not and the car is moving, and in the profile, where
 * quality and control type must be saved.
 */
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Desktop.Tests.Journeys;

public class SettingsJourneyTests
{
    [Fact]
    public void APlayerTriesEveryQualityChoosesTheSteeringWheelAndDrivesWithIt()
    {
        using var journey = new ScriptJourney();
        Assert.Equal(0, journey.Play("settings-tour.txt"));

        var city = journey.Dump("tour-city");
        Assert.Equal("01", city.GetProperty("scene").GetString());
        Assert.NotEqual("0KMH", ScriptJourney.TextOfTag(city, "KMH"));
        Assert.Contains("SteeringWheel", ScriptJourney.ShownNames(city));
        Assert.DoesNotContain("SteerLeft", ScriptJourney.ShownNames(city));

        using var store = PrefsStore.Open(journey.Profile, new Log(), out var refusal);
        Assert.Null(refusal);
        Assert.Equal((5, 2), (store!.GetInt("Quality"), store.GetInt("ControlType")));
    }
}
