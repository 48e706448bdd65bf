/*
 * Plays one script through in a single run and then reads its dumps in the order of the walk: out
 * of the car, at the cinema's door, inside, outside again, back at the car and driving. The checks
 * after Play only read files, so nothing moves between them. Position links the first dump to the
 * last by where the car stands.
 */
using System.Numerics;
using System.Text.Json;

namespace Shahrgard.Desktop.Tests.Journeys;

public class OnFootJourneyTests
{
    [Fact]
    public void APlayerStepsOutRunsToTheCinemaWatchesComesBackAndDrivesOff()
    {
        using var journey = new ScriptJourney();
        Assert.Equal(0, journey.Play("onfoot-cinema.txt"));

        var outside = journey.Dump("foot-out");
        // Kept for the last check, which measures how far the car has moved from here.
        var car = Position(outside, "Car0 Pardis");
        Assert.True(Vector3.Distance(car, Position(outside, "Character")) < 3, "the character did not step out beside the car");
        Assert.Contains("CharacterPanel", ScriptJourney.ShownNames(outside));
        Assert.DoesNotContain("DrivingCanvas", ScriptJourney.ShownNames(outside));

        var entrance = journey.Dump("foot-entrance");
        Assert.Contains("CinemaEnterUI", ScriptJourney.ShownNames(entrance));
        Assert.Contains("NEWMINIMAP", ScriptJourney.ShownNames(entrance)); // the map shows at the cinema's door

        var inside = journey.Dump("foot-inside");
        var shown = ScriptJourney.ShownNames(inside).ToList();
        Assert.Contains("Cinema Hall", shown);
        Assert.Contains("CanvasCinema", shown);
        Assert.DoesNotContain("Car0 Pardis", shown); // the parked car is away while the player is inside
        Assert.DoesNotContain("CharacterPanel", shown);

        var back = journey.Dump("foot-outside");
        Assert.DoesNotContain("Cinema Hall", ScriptJourney.ShownNames(back));
        Assert.Contains("CharacterPanel", ScriptJourney.ShownNames(back));
        Assert.Contains("Car0 Pardis", ScriptJourney.ShownNames(back));

        var door = journey.Dump("foot-at-the-door");
        Assert.Contains("ActionButton", ScriptJourney.ShownNames(door));

        var driving = journey.Dump("foot-driving");
        // Goes through hidden objects too, where ShownNames would not: the character must be gone
        // from the dump, not just inactive.
        Assert.DoesNotContain(ScriptJourney.Objects(driving), o => o.GetProperty("name").GetString() == "Character");
        Assert.Contains("NEWMINIMAP", ScriptJourney.ShownNames(driving));
        Assert.NotEqual("0KMH", ScriptJourney.TextOfTag(driving, "KMH"));
        Assert.True(Vector3.Distance(car, Position(driving, "Car0 Pardis")) > 10, "the car did not drive off");
    }

    /// <summary>
    /// Takes the first object of that name, shown or not, and reads its position as an array of x,
    /// y and z. First throws when the name is missing, so an absent object fails the test here.
    /// </summary>
    private static Vector3 Position(JsonElement dump, string name)
    {
        var o = ScriptJourney.Objects(dump).First(x => x.GetProperty("name").GetString() == name);
        var p = o.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }
}
