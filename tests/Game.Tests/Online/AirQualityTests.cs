/*
 * Checks the scraper that pulls a reading out of an HTML page and labels it with a band, and the
 * fetcher that shows a reading from a JSON reply. Replies are registered on the in-memory web
 * first, then a component is created and the world is settled until a text or log line appears.
 * The band and digit rules are tested by calling the scraper's methods directly.
 */
using Shahrgard.Game.Online;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Tests.Online;

public class AirQualityTests
{
    /// <summary>
    /// Expected texts are built as label, space, reading and this suffix, whose own leading space
    /// parts it from the reading.
    /// </summary>
    private const string Words = " ﺍﻮﻫ ﯽﮔﺩﻮﻟﺁ ﺺﺧﺎﺷ";
    private const string Clean = "کﺎﭘ", Healthy = "ﻢﻟﺎﺳ", Unhealthy = "ﻢﻟﺎﺳﺎﻧ ", VeryUnhealthy = "ﻢﻟﺎﺳﺎﻧﺭﺎﯿﺴﺑ", Hazardous = "کﺎﻧﺮﻄﺧ";

    private readonly OnlineWorld w = new();

    /// <summary>
    /// Without the text the mesh field stays unassigned; the regex rows can afford that because
    /// they run no frames.
    /// </summary>
    private AirQualityScraper Scraper(bool withText = true) =>
        w.World.CreateObject("Air Quality").AddComponent<AirQualityScraper>(s =>
        {
            s.url = FixtureWeb.Url("/");
            if (withText) s.airQualityTextMesh = s.SceneObject.AddComponent<TextMesh3D>();
        });

    /// <summary>
    /// Both edges of each band are pinned: 1-50, 51-100, 101-200, 201-300 and 301-500. Zero,
    /// negatives and 501 belong to no band and give null.
    /// </summary>
    [Theory]
    [InlineData(1, Clean)]
    [InlineData(50, Clean)]
    [InlineData(51, Healthy)]
    [InlineData(100, Healthy)]
    [InlineData(101, Unhealthy)]
    [InlineData(200, Unhealthy)]
    [InlineData(201, VeryUnhealthy)]
    [InlineData(300, VeryUnhealthy)]
    [InlineData(301, Hazardous)]
    [InlineData(500, Hazardous)]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    [InlineData(501, null)]
    public void EachReadingFallsInItsBand(int reading, string? band) => Assert.Equal(band, AirQualityScraper.BandOf(reading));

    /// <summary>
    /// The span must hold decimal digits and nothing else. A span that fails does not end the
    /// search: with x in the first and 42 in the second, the result is 42.
    /// </summary>
    [Theory]
    [InlineData("<p><span id=\"ContentPlaceHolder1_lblAqi3h\" class=\"big\">153</span></p>", "153")]
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">7</span><span id=\"ContentPlaceHolder1_lblAqi3h\">99</span>", "7")] // the first
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">15.5</span>", null)]
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\"> 15 </span>", null)]
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">۱۵۳</span>", null)] // Persian digits are not the page's decimal digits
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">x</span><span id=\"ContentPlaceHolder1_lblAqi3h\">42</span>", "42")]
    [InlineData("<SPAN ID=\"ContentPlaceHolder1_lblAqi3h\">42</SPAN>", null)] // case matters
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi24h\">42</span>", null)]
    public void TheReadingIsTheDigitsOfTheFirstMatchingSpan(string html, string? reading) =>
        Assert.Equal(reading, Scraper(false).ExtractAirQualityWithRegex(html));

    /// <summary>
    /// A number outside the bands is still shown, with an empty label before it. 99999999999 is
    /// beyond the int range, so it must be carried through as text.
    /// </summary>
    [Theory]
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">153</span>", Unhealthy + " 153" + Words)] // two spaces after this label
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">0</span>", " 0" + Words)]
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">501</span>", " 501" + Words)]
    [InlineData("<span id=\"ContentPlaceHolder1_lblAqi3h\">99999999999</span>", " 99999999999" + Words)]
    [InlineData("<html>no reading here</html>", " N/A" + Words)]
    public void ThePageIsReadOnceAndShownWithItsBand(string page, string shown)
    {
        w.Web.Text("/", page);
        var scraper = Scraper();

        w.Settle(() => scraper.airQualityTextMesh!.Content.Length > 0, "the reading shown");

        Assert.Equal(shown, scraper.airQualityTextMesh!.Content);
        Assert.Equal(1, w.Web.AskedFor("/"));
        // Comparing two booleans checks both directions: the error is logged for the page without
        // a reading and absent for the others.
        Assert.Equal(shown.Contains("N/A"), w.Logged("Failed to find AQI data in the HTML.", LogLevel.Error));
    }

    [Fact]
    public void AnUnreachablePageShowsErrorAndALaterReadingOutsideTheBandsKeepsTheLastLabel()
    {
        w.Web.Refuse("/");
        var scraper = Scraper();
        w.Settle(() => scraper.airQualityTextMesh!.Content.Length > 0, "the failure shown");
        Assert.Equal(" Error" + Words, scraper.airQualityTextMesh!.Content);
        Assert.True(w.Logged("Failed to fetch page: Connection refused", LogLevel.Error));

        // 42 falls in 1-50 and sets the label. N/A is no number, so it replaces the reading and
        // leaves that label standing; the earlier Error text had none because no reading had come
        // yet.
        scraper.DisplayAirQuality("42");
        scraper.DisplayAirQuality("N/A");
        Assert.Equal(Clean + " N/A" + Words, scraper.airQualityTextMesh.Content);
    }

    [Fact]
    public void WithoutItsTextTheScraperSaysSoInTheLog()
    {
        w.Web.Text("/", "<span id=\"ContentPlaceHolder1_lblAqi3h\">42</span>");
        Scraper(withText: false);

        w.Settle(() => w.Logged("The air-quality 3D text is not assigned", LogLevel.Error), "the missing text reported");
    }

    [Theory]
    [InlineData("{\"status\":\"ok\",\"data\":{\"aqi\":153,\"city\":{\"name\":\"Tehran\"}}}", 200, "AQI: 153")]
    [InlineData("{\"status\":\"error\",\"data\":\"Invalid key\"}", 200, "Error fetching AQI data")]
    [InlineData("{\"status\":\"nope\",\"data\":{\"aqi\":1}}", 200, "Error fetching AQI data")]
    [InlineData("<html>maintenance</html>", 200, "Error fetching AQI data")]
    [InlineData("{\"status\":\"ok\"}", 200, "Error fetching AQI data")]
    [InlineData("forbidden", 403, "Request failed: HTTP 403 Forbidden")]
    public void TheServiceReplyIsShownInEnglishAndTheTokenNeverReachesTheLog(string reply, int status, string shown)
    {
        // The fixture looks addresses up without their query, so this path also answers the
        // address with the token set below.
        w.Web.Text("/feed/tehran/", reply, (System.Net.HttpStatusCode)status);
        var text = w.World.CreateObject("AQI").AddComponent<Text>();
        w.World.CreateObject("Fetcher").AddComponent<AirQualityFetcher>(f =>
        {
            f.apiUrl = FixtureWeb.Url("/feed/tehran/?token=s3cret-token");
            f.aqiText = text;
        });

        w.Settle(() => text.Content.Length > 0, "the reply shown");

        Assert.Equal(shown, text.Content);
        // The 403 row matters most here, since a failure message is a likely place for the
        // requested address to turn up.
        Assert.DoesNotContain(w.Log.Entries, e => e.Message.Contains("s3cret"));
    }
}
