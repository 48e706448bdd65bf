/*
 * Plays a whole trip from a script, garage to city to pump and back, and checks the state dumps it
 * leaves. Play must finish first, since Dump reads by name what the run recorded on the way. Scene
 * "00" holds both the loading screen and the garage, and "01" is the city.
 */
using System.Numerics;
using System.Text.Json;

namespace Shahrgard.Desktop.Tests.Journeys;

public class CityJourneyTests
{
    [Fact]
    public void APlayerDrivesFromTheGarageToAPumpRefuelsForGoldAndComesBack()
    {
        using var journey = new ScriptJourney();
        Assert.Equal(0, journey.Play("city-drive.txt"));

        var loading = journey.Dump("city-loading");
        Assert.Equal("00", loading.GetProperty("scene").GetString());
        Assert.Contains("loadingscene", ScriptJourney.ShownNames(loading));

        var arrived = journey.Dump("city-arrived");
        Assert.Equal("01", arrived.GetProperty("scene").GetString());
        var start = CarPosition(arrived);

        var driving = journey.Dump("city-second-gear");
        Assert.NotEqual("0KMH", ScriptJourney.TextOfTag(driving, "KMH"));

        var atPump = journey.Dump("city-at-pump");
        Assert.Equal("0KMH", ScriptJourney.TextOfTag(atPump, "KMH"));
        // Straight-line distance in world units, so driving round in a circle back to the start
        // would not pass.
        Assert.True(Vector3.Distance(start, CarPosition(atPump)) > 50, "the car drove off from the start point");
        Assert.Contains("Mamooli", ScriptJourney.ShownNames(atPump)); // the regular refill is offered
        Assert.Equal("100", GoldShownInTheCity(atPump));
        Assert.Equal("25", GoldShownInTheCity(journey.Dump("city-refuelled"))); // 100 - 75

        var garage = journey.Dump("city-garage");
        Assert.Equal("00", garage.GetProperty("scene").GetString());
        Assert.Equal("25", ScriptJourney.TextOfTag(garage, "CurrentGold"));
        // Exactly one manager may exist after the return: none fails, and so does a second one
        // added by loading the garage again.
        Assert.Single(ScriptJourney.Objects(garage), o => o.GetProperty("tag").GetString() == "GarageManager");
    }

    private static Vector3 CarPosition(JsonElement dump)
    {
        // Tag, layer and active state together pick the car; First throws if no object meets all
        // three.
        var car = ScriptJourney.Objects(dump).First(o =>
            o.GetProperty("tag").GetString() == "Player" && o.GetProperty("layer").GetString() == "car" && o.GetProperty("active").GetBoolean());
        var p = car.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    /// <summary>
    /// Gives null when the dump has no such object, so a missing label fails the comparison with
    /// the expected gold.
    /// </summary>
    private static string? GoldShownInTheCity(JsonElement dump) =>
        ScriptJourney.Objects(dump).Where(o => o.GetProperty("name").GetString() == "Gold Amount")
            .Select(o => o.GetProperty("text").GetString()).FirstOrDefault();
}
