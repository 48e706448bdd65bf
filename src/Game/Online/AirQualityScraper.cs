using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// Shows Tehran's current air-quality index with its Persian band label as 3D text, read once when the scene
/// starts from the span "ContentPlaceHolder1_lblAqi3h" of a public air-quality page.
/// </summary>
public sealed partial class AirQualityScraper : Component
{
    /// <summary>Shown after the reading (pre-shaped Persian, a leading space: air pollution index).</summary>
    public const string IndexWords = " ﺍﻮﻫ ﯽﮔﺩﻮﻟﺁ ﺺﺧﺎﺷ";

    /// <summary>The band labels by the highest reading each holds (pre-shaped Persian).</summary>
    public static readonly IReadOnlyList<(int Highest, string Label)> Bands = new[]
    {
        (50, "کﺎﭘ"), (100, "ﻢﻟﺎﺳ"), (200, "ﻢﻟﺎﺳﺎﻧ "), (300, "ﻢﻟﺎﺳﺎﻧﺭﺎﯿﺴﺑ"), (500, "کﺎﻧﺮﻄﺧ"),
    };

    /// <summary>The page fetched: the air-quality site's root address.</summary>
    public string url = "http://127.0.0.1:8080/";

    public TextMesh3D? airQualityTextMesh;

    /// <summary>Band label of the last reading that fell in a band.</summary>
    public string? keyfiat;

    protected override void OnStart() => StartRoutine(FetchAndParseData());

    public IEnumerator FetchAndParseData()
    {
        using var request = World.Web.Get(url);
        yield return request;
        string reading;
        if (request.Result == WebResult.Success)
        {
            var found = ExtractAirQualityWithRegex(request.Text);
            if (found is null)
            {
                World.Log.Error("Failed to find AQI data in the HTML.", this);
                reading = "N/A";
            }
            else
            {
                World.Log.Info("Air Quality Index (AQI): " + found, this);
                reading = found;
            }
        }
        else
        {
            World.Log.Error("Failed to fetch page: " + request.Error, this);
            reading = "Error";
        }
        DisplayAirQuality(reading);
    }

    /// <summary>The digits of the first span with the reading's id, or null.</summary>
    public string? ExtractAirQualityWithRegex(string html)
    {
        try
        {
            var match = Reading().Match(html);
            return match.Success ? match.Groups[1].Value : null;
        }
        catch (RegexMatchTimeoutException)
        {
            return null;
        }
    }

    /// <summary>Sets the band of a whole-number reading and shows label, reading and the index words.</summary>
    public void DisplayAirQuality(string airQuality)
    {
        if (airQualityTextMesh is null)
        {
            World.Log.Error("The air-quality 3D text is not assigned in the editor.", this);
            return;
        }
        if (int.TryParse(airQuality, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && BandOf(value) is { } label)
            keyfiat = label;
        airQualityTextMesh.Content = (keyfiat ?? "") + " " + airQuality + IndexWords;
    }

    /// <summary>The band label of a reading, or null outside 1..500.</summary>
    public static string? BandOf(int reading)
    {
        if (reading < 1) return null;
        foreach (var (highest, label) in Bands)
            if (reading <= highest) return label;
        return null;
    }

    // Digits are the ASCII ones, as the page writes them; the time-out keeps a hostile page from stalling a frame.
    [GeneratedRegex("<span id=\"ContentPlaceHolder1_lblAqi3h\"[^>]*>([0-9]+)</span>", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 500)]
    private static partial Regex Reading();
}
